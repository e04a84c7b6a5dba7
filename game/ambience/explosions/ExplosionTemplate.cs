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
        ParticleSystem fire = Emitter("Fireball", parent, maxParticles: 24);
        fire.startColor = new Color(1f, 0.74f, 0.3f, 0.95f);
        fire.endColor = new Color(0.42f, 0.2f, 0.1f, 0f);
        fire.startSize = 2.2f;
        fire.endSize = 4.6f;
        fire.startLifetime = 0.8f;
        fire.lifetimeVariation = 0.45f;
        fire.startSpeed = 5.5f;
        fire.shapeAngle = 60f;
        fire.shapeRadius = 0.8f;
        fire.damping = 2.5f;
        fire.gravityModifier = -0.15f;
        return fire;
    }

    private static ParticleSystem FireGlow(Transform parent)
    {
        ParticleSystem glow = Emitter("FireGlow", parent, maxParticles: 16);
        glow.additive = true;
        glow.startColor = new Color(1f, 0.85f, 0.5f, 1f);
        glow.endColor = new Color(1f, 0.35f, 0.05f, 0f);
        glow.startSize = 3.2f;
        glow.endSize = 5.5f;
        glow.startLifetime = 0.45f;
        glow.lifetimeVariation = 0.3f;
        glow.startSpeed = 3f;
        glow.shapeAngle = 70f;
        glow.shapeRadius = 0.5f;
        glow.damping = 3f;
        return glow;
    }

    private static ParticleSystem Dirt(Transform parent)
    {
        ParticleSystem dirt = Emitter("Dirt", parent, maxParticles: 44);
        dirt.startColor = new Color(0.22f, 0.17f, 0.12f, 1f);
        dirt.endColor = new Color(0.32f, 0.27f, 0.2f, 0f);
        dirt.startSize = 0.65f;
        dirt.endSize = 0.35f;
        dirt.startLifetime = 1.7f;
        dirt.lifetimeVariation = 0.5f;
        dirt.startSpeed = 15f;
        dirt.shapeAngle = 32f;
        dirt.shapeRadius = 0.6f;
        dirt.damping = 0.3f;
        dirt.gravityModifier = 1.6f;
        return dirt;
    }

    private static ParticleSystem Sparks(Transform parent)
    {
        ParticleSystem sparks = Emitter("Sparks", parent, maxParticles: 32);
        sparks.additive = true;
        sparks.startColor = new Color(1f, 0.92f, 0.55f, 1f);
        sparks.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        sparks.startSize = 0.24f;
        sparks.endSize = 0.08f;
        sparks.startLifetime = 0.9f;
        sparks.lifetimeVariation = 0.5f;
        sparks.startSpeed = 20f;
        sparks.shapeAngle = 55f;
        sparks.damping = 0.8f;
        sparks.gravityModifier = 1f;
        return sparks;
    }

    private static ParticleSystem DustRing(Transform parent)
    {
        ParticleSystem dust = Emitter("DustRing", parent, maxParticles: 24);
        dust.startColor = new Color(0.52f, 0.46f, 0.35f, 0.55f);
        dust.endColor = new Color(0.6f, 0.55f, 0.45f, 0f);
        dust.startSize = 1.6f;
        dust.endSize = 5.5f;
        dust.startLifetime = 2.2f;
        dust.lifetimeVariation = 0.3f;
        dust.startSpeed = 9f;
        // Nearly flat: the dust rolls out along the ground.
        dust.shapeAngle = 84f;
        dust.shapeRadius = 0.5f;
        dust.damping = 2.2f;
        return dust;
    }

    private static ParticleSystem Smoke(Transform parent)
    {
        ParticleSystem smoke = Emitter("Smoke", parent, maxParticles: 48);
        smoke.startColor = new Color(0.16f, 0.15f, 0.14f, 0.8f);
        smoke.endColor = new Color(0.46f, 0.44f, 0.41f, 0f);
        smoke.startSize = 2.6f;
        smoke.endSize = 9.5f;
        smoke.startLifetime = 3.9f;
        smoke.lifetimeVariation = 0.35f;
        smoke.startSpeed = 3.6f;
        smoke.shapeAngle = 28f;
        smoke.shapeRadius = 1.2f;
        smoke.damping = 0.6f;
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
