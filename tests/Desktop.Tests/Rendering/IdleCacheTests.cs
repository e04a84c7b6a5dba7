/*
 * Checks that a cache releases entries no frame has asked for lately and keeps those in use.
 */
namespace Ironpath.Desktop.Tests;

public class IdleCacheTests
{
    private sealed class Thing(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void What_no_frame_asks_for_is_released_once_it_has_been_idle_and_what_is_used_stays()
    {
        var released = new List<string>();
        var cache = new IdleCache<Thing, string>(released.Add, idleFrames: 10, sweepEvery: 5);
        Thing shared = new("box"), oldTerrain = new("terrain 1"), newTerrain = new("terrain 2");
        cache.Add(shared, "gpu box");
        cache.Add(oldTerrain, "gpu terrain 1");

        // Thirty frames outlast the ten idle frames plus the five between sweeps, so the first
        // terrain must go. TryGet is what keeps the other two alive.
        for (int frame = 0; frame < 30; frame++)
        {
            Assert.True(cache.TryGet(shared, out _));
            if (frame == 3) cache.Add(newTerrain, "gpu terrain 2");
            if (frame >= 3) Assert.True(cache.TryGet(newTerrain, out _));
            cache.EndFrame();
        }

        Assert.Equal(["gpu terrain 1"], released);
        Assert.False(cache.TryGet(oldTerrain, out _));
        Assert.Equal(2, cache.Count);

        cache.Clear();
        // The list still holds the earlier release, so this also proves nothing is released twice;
        // sorting makes the release order irrelevant.
        Assert.Equal(["gpu box", "gpu terrain 1", "gpu terrain 2"], released.Order());
        Assert.Equal(0, cache.Count);
    }
}
