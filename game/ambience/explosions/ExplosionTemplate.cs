using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The bombardment's blast as authored: a fireball of glowing puffs over a swelling ball of light, dirt and sparks
/// thrown high, a ring of dust along the ground and a column of smoke that lingers after the flash has gone.
/// Figures are for scale 1; the effect scales them with its object.
/// </summary>
public static class ExplosionTemplate
{
    /// <summary>Long enough for the last smoke to fade out before the blast goes back to its pool.</summary>
    public const float LifeTime = 5f;

    public static readonly Template Template = new("WarExplosion", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("WarExplosion");
        root.AddComponent<Explosion>().lifeTime = LifeTime;
        ExplosionEffect effect = root.AddComponent<ExplosionEffect>();

        // Drawn in this order: the smoke and dust behind, the fire over them and the sparks brightest on top.
        effect.AddEmitter(Smoke(root.transform), burst: 10);
        effect.AddEmitter(DustRing(root.transform), burst: 22);
        effect.AddEmitter(Dirt(root.transform), burst: 40);
        effect.AddEmitter(Fireball(root.transform), burst: 22);
        effect.AddEmitter(FireGlow(root.transform), burst: 14);
        effect.AddEmitter(Sparks(root.transform), burst: 30);

        var flashObject = new GameObject("Flash", root.transform);
        Light flash = flashObject.AddComponent<Light>();
        flash.type = LightType.Point;
        flash.color = new Color(1f, 0.68f, 0.32f);
        flash.enabled = false;
        effect.flash = flash;

        var glowObject = new GameObject("Glow", root.transform);
        MeshRenderer glow = glowObject.AddComponent<MeshRenderer>();
        glow.mesh = Mesh.Sphere;
        glow.castShadows = false;
        // Its own material: the ball fades by its colour's alpha, blast by blast.
        glow.material = new Material(effect.glowColor) { unlit = true, transparent = true };
        glow.enabled = false;
        effect.glow = glow;
        return root;
    }

    private static ParticleSystem Fireball(Transform parent)
    {
        // Blended, not added: the flames must read against a bright dawn or noon sky as well as at dusk.
        ParticleSystem fire = Emitter("Fireball", parent, maxParticles: 24)
            .Look(new Color(1f, 0.74f, 0.3f, 0.95f), new Color(0.42f, 0.2f, 0.1f, 0f), startSize: 2.2f, endSize: 4.6f, lifetime: 0.8f, speed: 5.5f)
            .Spread(lifetimeVariation: 0.45f, angle: 60f, radius: 0.8f, damping: 2.5f);
        fire.gravityModifier = -0.15f;
        return fire;
    }

    private static ParticleSystem FireGlow(Transform parent)
    {
        ParticleSystem glow = Emitter("FireGlow", parent, maxParticles: 16)
            .Look(new Color(1f, 0.85f, 0.5f, 1f), new Color(1f, 0.35f, 0.05f, 0f), startSize: 3.2f, endSize: 5.5f, lifetime: 0.45f, speed: 3f)
            .Spread(lifetimeVariation: 0.3f, angle: 70f, radius: 0.5f, damping: 3f);
        glow.additive = true;
        return glow;
    }

    private static ParticleSystem Dirt(Transform parent)
    {
        ParticleSystem dirt = Emitter("Dirt", parent, maxParticles: 44)
            .Look(new Color(0.22f, 0.17f, 0.12f, 1f), new Color(0.32f, 0.27f, 0.2f, 0f), startSize: 0.65f, endSize: 0.35f, lifetime: 1.7f, speed: 15f)
            .Spread(lifetimeVariation: 0.5f, angle: 32f, radius: 0.6f, damping: 0.3f);
        dirt.gravityModifier = 1.6f;
        return dirt;
    }

    private static ParticleSystem Sparks(Transform parent)
    {
        ParticleSystem sparks = Emitter("Sparks", parent, maxParticles: 32)
            .Look(new Color(1f, 0.92f, 0.55f, 1f), new Color(1f, 0.4f, 0.1f, 0f), startSize: 0.24f, endSize: 0.08f, lifetime: 0.9f, speed: 20f)
            .Spread(lifetimeVariation: 0.5f, angle: 55f, radius: 0f, damping: 0.8f);
        sparks.additive = true;
        sparks.gravityModifier = 1f;
        return sparks;
    }

    private static ParticleSystem DustRing(Transform parent)
    {
        ParticleSystem dust = Emitter("DustRing", parent, maxParticles: 24)
            .Look(new Color(0.52f, 0.46f, 0.35f, 0.55f), new Color(0.6f, 0.55f, 0.45f, 0f), startSize: 1.6f, endSize: 5.5f, lifetime: 2.2f, speed: 9f)
            // Nearly flat: the dust rolls out along the ground.
            .Spread(lifetimeVariation: 0.3f, angle: 84f, radius: 0.5f, damping: 2.2f);
        return dust;
    }

    private static ParticleSystem Smoke(Transform parent)
    {
        ParticleSystem smoke = Emitter("Smoke", parent, maxParticles: 48)
            .Look(new Color(0.16f, 0.15f, 0.14f, 0.8f), new Color(0.46f, 0.44f, 0.41f, 0f), startSize: 2.6f, endSize: 9.5f, lifetime: 3.9f, speed: 3.6f)
            .Spread(lifetimeVariation: 0.35f, angle: 28f, radius: 1.2f, damping: 0.6f);
        smoke.gravityModifier = -0.06f;
        // Keeps feeding the column for a moment after the blast; the last puff fades before the pool takes it back.
        smoke.emissionRate = 24f;
        smoke.duration = 0.9f;
        return smoke;
    }

    private static ParticleSystem Emitter(string name, Transform parent, int maxParticles)
    {
        ParticleSystem system = new GameObject(name, parent).AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.loop = false;
        system.emissionRate = 0f;
        system.maxParticles = maxParticles;
        return system;
    }
}
