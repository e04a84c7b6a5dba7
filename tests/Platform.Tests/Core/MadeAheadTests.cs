using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>
/// What a scene makes ahead and switches on in the middle of play (pooled effects, a muzzle flash's light, bodies),
/// and the sequences a busy moment starts, find their room ready: switching them on allocates nothing.
/// </summary>
public class MadeAheadTests
{
    [Fact]
    public void Switching_on_components_made_switched_off_grows_no_live_list()
    {
        using GameHost host = CoreHost.Create();
        var renderers = new List<MeshRenderer>();
        var lights = new List<Light>();
        host.Build(() =>
        {
            // The scene itself, switched on at once.
            for (int i = 0; i < 1300; i++) new GameObject("Scenery " + i).AddComponent<Starter>();
            // Pooled things made switched off, never on before the moment they are needed.
            for (int i = 0; i < 600; i++)
            {
                var thing = new GameObject("Made ahead " + i);
                thing.SetActive(false);
                renderers.Add(thing.AddComponent<MeshRenderer>());
                lights.Add(thing.AddComponent<Light>());
            }
        });
        host.Step(CoreHost.Frame);
        // Their first switching on and off runs the code once, so the measurement below sees only the lists.
        renderers[0].gameObject.SetActive(true);
        renderers[0].gameObject.SetActive(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (MeshRenderer renderer in renderers) renderer.gameObject.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(600, host.Registry.Get<MeshRenderer>().Count);
        Assert.Equal(600, host.Registry.Get<Light>().Count);
    }

    [Fact]
    public void A_fresh_host_runs_a_burst_of_sequences_without_a_handle_on_bookkeeping_made_with_it()
    {
        using GameHost host = CoreHost.Create();
        Starter starter = null!;
        host.Build(() => starter = new GameObject("Starter").AddComponent<Starter>());
        host.Step(CoreHost.Frame);
        var routines = new Countdown[24];
        for (int i = 0; i < routines.Length; i++) routines[i] = new Countdown();
        // The first start runs the code once.
        starter.StartSequence(routines[0].Set(1));
        host.Step(CoreHost.Frame);
        host.Step(CoreHost.Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (Countdown routine in routines) starter.StartSequence(routine.Set(3));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < 4; i++) host.Step(CoreHost.Frame);

        Assert.Equal(0, allocated);
        Assert.All(routines, r => Assert.Equal(0, r.left));
    }

    private sealed class Starter : Behaviour
    {
    }

    /// <summary>Yields a frame a given number of times.</summary>
    private sealed class Countdown : IEnumerator
    {
        public int left;

        public object? Current => null;

        public Countdown Set(int frames)
        {
            left = frames;
            return this;
        }

        public bool MoveNext()
        {
            if (left <= 0) return false;
            left--;
            return true;
        }

        public void Reset() => left = 0;
    }
}
