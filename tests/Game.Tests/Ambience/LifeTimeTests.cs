/*
 * Tests that LifeTime removes its object after 3 seconds by default, or after the value set,
 * counted in game time. The object is made in the scene's set-up callback, then the game is run
 * and IsAlive checked.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LifeTimeTests
{
    [Theory]
    [InlineData(null, 3.0)]
    [InlineData(0.5f, 0.5)]
    public void The_object_is_gone_its_lifetime_after_its_first_frame_and_not_before(float? lifetime, double seconds)
    {
        GameObject shortLived = null!;
        using var scene = new AmbienceScene(() =>
        {
            shortLived = new GameObject("Casing");
            LifeTime life = shortLived.AddComponent<LifeTime>();
            if (lifetime is { } l) life.Lifetime = l;
        });

        // The two checks straddle the end: for 3 seconds they fall at 2.9 and 3.05.
        scene.Game.RunSeconds(seconds - 0.1);
        Assert.True(shortLived.IsAlive());
        scene.Game.RunSeconds(0.15);
        Assert.False(shortLived.IsAlive());
    }

    [Fact]
    public void Its_time_is_game_time_so_a_stopped_world_keeps_it()
    {
        GameObject shortLived = null!;
        using var scene = new AmbienceScene(() =>
        {
            shortLived = new GameObject("Casing");
            shortLived.AddComponent<LifeTime>();
        });
        // Five seconds would outlast the default 3 if real time counted.
        Time.timeScale = 0f;

        scene.Game.RunSeconds(5);

        Assert.True(shortLived.IsAlive());
    }
}
