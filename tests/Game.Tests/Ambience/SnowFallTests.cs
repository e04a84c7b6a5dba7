using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// A level's falling snow: there only when its file asks, as thick as it asks, and always round the player: the
/// flakes come down from above the camera and the emitter keeps up as the squad moves on.
/// </summary>
public sealed class SnowFallTests
{
    private const double Frame = 1.0 / 60;

    private static LevelFile WithSnow(float? snow)
    {
        LevelFile level = MissionGame.TestLevel;
        level.weather = snow is null ? null : new LevelFile.WeatherData { snow = snow.Value };
        return level;
    }

    [Theory]
    [InlineData(null, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1f, 1f)]
    public void The_level_file_sets_how_thick_the_snow_falls(float? snow, float density)
    {
        using var mission = new MissionGame(WithSnow(snow));
        SnowFall[] falls = EngineObject.FindObjectsOfType<SnowFall>();

        if (density == 0f)
        {
            Assert.Empty(falls);
            return;
        }
        ParticleSystem flakes = Assert.Single(falls).flakes!;
        Assert.Equal(SnowFall.FlakesPerSecond * density, flakes.emissionRate, 3);
        // The pool holds every flake a full lifetime can put out, so none is dropped and none is made mid-fight.
        Assert.True(flakes.maxParticles >= flakes.emissionRate * SnowFall.FlakeLifetime);
    }

    [Fact]
    public void Flakes_fall_round_the_camera_and_the_snow_follows_the_player_along_the_route()
    {
        using var mission = new MissionGame(WithSnow(0.8f));
        SnowFall fall = Assert.Single(EngineObject.FindObjectsOfType<SnowFall>());
        ParticleSystem flakes = fall.flakes!;
        Transform eye = Camera.main!.transform;
        Vector3 start = eye.position;

        mission.SetOff();
        bool arrived = false;
        mission.Mover.PlayerReachedDest += (_, _) => arrived = true;
        Assert.True(mission.Game.Host.RunUntil(() => arrived, 60 * 60, Frame), "the player never reached the first stop");
        mission.Game.Host.RunFrames(6 * 60, Frame);

        Assert.True(Vector3.Distance(start, eye.position) > 5f, "the player did not move far enough to tell");
        Vector3 above = fall.transform.position - eye.position;
        Assert.InRange(above.Y, 5f, 12f);
        Assert.InRange(new Vector2(above.X, above.Z).Length(), 0f, 8f);
        Assert.InRange(flakes.particleCount, flakes.emissionRate * 4f, flakes.maxParticles);
        AssertRoundTheCamera(flakes, eye.position, fall.transform.position.Y);
    }

    private static void AssertRoundTheCamera(ParticleSystem flakes, Vector3 camera, float emitterHeight)
    {
        int near = 0;
        foreach (Particle flake in flakes.particles)
        {
            // The emitting disc leans with the wind, which lifts its far edge about 3 m over its centre.
            Assert.True(flake.position.Y < emitterHeight + 4f, $"a flake at {flake.position} is above the emitter at {emitterHeight}");
            Assert.True(flake.velocity.Y < 0f, $"a flake at {flake.position} is not falling");
            if (new Vector2(flake.position.X - camera.X, flake.position.Z - camera.Z).Length() < 25f) near++;
        }
        // Most flakes are in sight: the ones left behind by the squad's move are the rest.
        Assert.True(near > flakes.particleCount / 2, $"only {near} of {flakes.particleCount} flakes are near the camera");
    }
}
