using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

/// <summary>Particles are simulated in the engine, so their counts and lives can be checked with no window.</summary>
public class ParticleSystemTests
{
    /// <summary>
    /// Builds a host holding one emitter. The setup runs inside Build, right after the component is
    /// added, and a playOnAwake switched off there still takes effect. The caller owns the host and
    /// must dispose of it.
    /// </summary>
    private static (GameHost host, ParticleSystem ps) Emitter(Action<ParticleSystem> setup)
    {
        var host = new GameHost();
        ParticleSystem ps = null!;
        host.Build(() =>
        {
            ps = new GameObject("Emitter").AddComponent<ParticleSystem>();
            setup(ps);
        });
        return (host, ps);
    }

    [Fact]
    public void Emits_at_its_rate_and_lets_particles_die_at_their_lifetime()
    {
        (GameHost host, ParticleSystem ps) = Emitter(p =>
        {
            p.emissionRate = 20f;
            p.startLifetime = 0.5f;
        });
        using (host)
        {
            // One second is two lifetimes, so the earliest particles are gone; if none died, about
            // 20 would be alive.
            host.RunFrames(60, 1.0 / 60);
            // Steady state: rate x lifetime particles alive.
            Assert.InRange(ps.particleCount, 9, 11);
            Assert.Contains(ps, host.Registry.Get<ParticleSystem>());
        }
    }

    [Fact]
    public void A_full_pool_drops_new_particles_instead_of_growing()
    {
        (GameHost host, ParticleSystem ps) = Emitter(p =>
        {
            p.maxParticles = 16;
            p.playOnAwake = false;
            p.startLifetime = 10f;
        });
        using (host)
        {
            // Emit works on a system that is not playing; 24 of the 40 are dropped.
            ps.Emit(40);
            Assert.Equal(16, ps.particleCount);
            Assert.False(ps.isPlaying);
        }
    }

    [Fact]
    public void A_one_shot_stops_after_its_duration_and_its_particles_live_out_their_lives()
    {
        (GameHost host, ParticleSystem ps) = Emitter(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            p.emissionRate = 30f;
            p.startLifetime = 1f;
        });
        using (host)
        {
            // 0.6 seconds is past the 0.5 second duration but short of any particle's one second
            // life, so about 30 x 0.5 = 15 are alive.
            host.RunFrames(36, 1.0 / 60);
            Assert.False(ps.isPlaying);
            int afterStop = ps.particleCount;
            Assert.InRange(afterStop, 12, 16);
            // At 1.1 seconds only those born in the first tenth have died.
            host.RunFrames(30, 1.0 / 60);
            Assert.InRange(ps.particleCount, 1, afterStop - 1);
            // The last particle is born by 0.5 seconds and dies by 1.5; this runs to about 1.77.
            host.RunFrames(40, 1.0 / 60);
            Assert.Equal(0, ps.particleCount);
        }
    }

    [Fact]
    public void Particles_fly_along_the_emitter_forward_fade_and_fall_with_gravity()
    {
        (GameHost host, ParticleSystem ps) = Emitter(p =>
        {
            p.playOnAwake = false;
            p.shapeAngle = 0f;
            p.startSpeed = 4f;
            p.startLifetime = 2f;
            p.gravityModifier = 1f;
            p.startColor = Color.white;
            p.endColor = Color.white.WithAlpha(0f);
            // A quarter turn about Y points forward along +X, so half a second at speed 4 gives x
            // = 2.
            p.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        });
        using (host)
        {
            ps.Emit(1);
            host.RunFrames(30, 1.0 / 60);
            Particle p = ps.particles[0];
            Assert.InRange(p.position.X, 1.9f, 2.1f);
            Assert.True(p.position.Y < -0.5f, $"gravity should pull it down, y = {p.position.Y}");
            // Half a second is a quarter of the two second life, so alpha has faded from 1 to
            // about 0.75.
            Assert.InRange(p.color.a, 0.7f, 0.8f);
        }
    }

    [Fact]
    public void Render_settings_belong_to_their_own_host()
    {
        // The static RenderSettings members act on the current host, and constructing a host makes
        // it current. The second therefore starts with fog off, and MakeCurrent brings back the
        // first one's values.
        using var first = new GameHost();
        RenderSettings.fog = true;
        RenderSettings.fogEndDistance = 77f;
        using var second = new GameHost();
        Assert.False(RenderSettings.fog);
        first.MakeCurrent();
        Assert.True(RenderSettings.fog);
        Assert.Equal(77f, RenderSettings.For(first).fogEndDistance);
    }
}
