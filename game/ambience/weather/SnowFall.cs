using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Snow falling round the player: one particle system whose emitter rides a few metres above and ahead of the
/// camera while the flakes, once out, drift down in the world on their own. So the snow stays put as the squad
/// moves through it, and a single preallocated pool keeps it to no allocation a frame and one particle batch.
/// </summary>
public sealed class SnowFall : Behaviour
{
    /// <summary>Flakes a second at full density; with <see cref="FlakeLifetime"/> it sets how many are out at once.</summary>
    public const float FlakesPerSecond = 520f;

    /// <summary>Seconds a flake lives: about the time it takes to fall from the emitter to the ground.</summary>
    public const float FlakeLifetime = 5.5f;

    private const float FallSpeed = 1.8f;
    private const float Height = 9f;
    private const float Ahead = 6f;
    private const float Radius = 15f;

    /// <summary>Degrees off the vertical the flakes fall, away from the wind.</summary>
    private const float WindSlant = 12f;

    public ParticleSystem? flakes;

    private Camera? view;

    /// <summary>Builds the snowfall of <paramref name="density"/> (0 for none, 1 for a heavy fall) into the scene.</summary>
    public static SnowFall Create(float density, float windHeading)
    {
        var go = new GameObject("Snow Fall");
        go.transform.rotation = MathUtil.Euler(90f - WindSlant, windHeading, 0f);
        ParticleSystem system = go.AddComponent<ParticleSystem>();
        system.emissionRate = FlakesPerSecond * density;
        system.maxParticles = (int)MathF.Ceiling(system.emissionRate * FlakeLifetime) + 16;
        system.startLifetime = FlakeLifetime;
        system.lifetimeVariation = 0.25f;
        system.startSpeed = FallSpeed;
        system.shapeRadius = Radius;
        system.shapeAngle = 10f;
        system.startSize = 0.08f;
        system.endSize = 0.07f;
        system.startColor = new Color(0.96f, 0.97f, 1f, 0.9f);
        system.endColor = new Color(0.94f, 0.96f, 1f, 0.6f);
        SnowFall fall = go.AddComponent<SnowFall>();
        fall.flakes = system;
        return fall;
    }

    protected override void Update()
    {
        if (view is null || !view.IsAlive()) view = Camera.main;
        if (view is null) return;
        Transform eye = view.transform;
        Vector3 forward = eye.forward;
        forward.Y = 0f;
        float length = forward.Length();
        Vector3 ahead = length > 1e-4f ? forward * (Ahead / length) : Vector3.Zero;
        transform.position = eye.position + ahead + new Vector3(0f, Height, 0f);
    }
}
