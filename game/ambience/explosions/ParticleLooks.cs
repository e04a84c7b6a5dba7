using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The figures every authored emitter sets, in one call each, so that a blast, a burning tank and a jet's vapour
/// read as a short list of numbers rather than a column of assignments. Both return the system for chaining.
/// </summary>
public static class ParticleLooks
{
    /// <summary>How a puff looks over its life: colour and size from birth to death, how long it lives, how fast it leaves.</summary>
    public static ParticleSystem Look(this ParticleSystem system, Color start, Color end, float startSize, float endSize,
        float lifetime, float speed)
    {
        system.startColor = start;
        system.endColor = end;
        system.startSize = startSize;
        system.endSize = endSize;
        system.startLifetime = lifetime;
        system.startSpeed = speed;
        return system;
    }

    /// <summary>How a burst spreads: how much lifetimes differ, the cone's half-angle, the source's radius and the drag.</summary>
    public static ParticleSystem Spread(this ParticleSystem system, float lifetimeVariation, float angle, float radius, float damping)
    {
        system.lifetimeVariation = lifetimeVariation;
        system.shapeAngle = angle;
        system.shapeRadius = radius;
        system.damping = damping;
        return system;
    }
}
