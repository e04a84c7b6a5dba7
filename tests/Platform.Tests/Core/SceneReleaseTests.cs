using System.Collections;
using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>
/// What a scene made is let go when the next one loads: nothing the engine keeps for reuse (sequence bookkeeping,
/// the physics' scratch lists) holds on to it.
/// </summary>
public sealed class SceneReleaseTests
{
    /// <summary>Runs finished and unfinished sequences and delayed calls, as a level's blasts and soldiers do.</summary>
    private sealed class Busy : Behaviour
    {
        public int calls;

        protected override void Start()
        {
            for (int i = 0; i < 4; i++)
            {
                Invoke(() => calls++, 0.05f * i);
                StartCoroutine(Short());
            }
            StartCoroutine(Endless());
            Invoke(() => calls++, 100f);
        }

        private static IEnumerator Short()
        {
            yield return null;
            yield return new WaitForSeconds(0.1f);
        }

        private static IEnumerator Endless()
        {
            while (true) yield return new WaitForSeconds(0.2f);
        }
    }

    private static SceneBuildList Scenes(List<WeakReference> made) => new SceneBuildList()
        .Add("Level", _ =>
        {
            var go = new GameObject("busy");
            made.Add(new WeakReference(go.AddComponent<Busy>()));
            made.Add(new WeakReference(go));
            // A trigger volume with a body standing in it, as a route point with the player at it.
            var volume = new GameObject("volume");
            volume.AddComponent<BoxCollider>().isTrigger = true;
            var body = new GameObject("body");
            body.AddComponent<SphereCollider>();
            body.AddComponent<Rigidbody>().isKinematic = true;
            made.Add(new WeakReference(volume));
            made.Add(new WeakReference(body));
        })
        .Add("Menu", _ => new GameObject("menu"));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayLevelsAndGoToMenu(GameHost host, int levels)
    {
        for (int i = 0; i < levels; i++)
        {
            host.LoadSceneNow("Level");
            host.RunSeconds(1.0, CoreHost.Frame);
            Assert.True(GameObject.Find("busy")!.GetComponent<Busy>()!.calls >= 4);
        }
        host.LoadSceneNow("Menu");
        host.RunFrames(3, CoreHost.Frame);
    }

    [Fact]
    public void After_a_load_no_object_of_the_scenes_before_is_kept_alive_by_the_engine()
    {
        var made = new List<WeakReference>();
        using GameHost host = CoreHost.Create(new HostOptions { scenes = Scenes(made) });

        PlayLevelsAndGoToMenu(host, 3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(12, made.Count);
        for (int i = 0; i < made.Count; i++) Assert.False(made[i].IsAlive, $"object {i} of the levels left is still held");
    }
}
