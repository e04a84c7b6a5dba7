using System.Numerics;

namespace Ironpath.Desktop;

/// <summary>
/// A hand's aim error: an offset of the sight, in degrees of yaw and pitch, that wanders smoothly and keeps coming
/// back toward the target (an Ornstein-Uhlenbeck process), rather than jumping anew every frame as white noise
/// would. <see cref="degrees"/> is the typical distance of the sight from the target (the root mean square of the
/// offset's length over a long run); <see cref="settleSeconds"/> is how long the hand takes to drift back.
/// </summary>
public sealed class AimWander(float degrees, float settleSeconds, int seed)
{
    private readonly Random random = new(seed);

    public float degrees { get; } = Math.Max(0f, degrees);

    public float settleSeconds { get; } = Math.Max(0.01f, settleSeconds);

    /// <summary>The current offset: x is yaw (positive right), y is pitch (positive down), degrees.</summary>
    public Vector2 offset { get; private set; }

    /// <summary>Starts the wander at a random point of its long-run spread, as a hand that was already moving.</summary>
    public void Restart() => offset = degrees <= 0f ? Vector2.Zero : new Vector2(Gauss(), Gauss()) * (degrees / MathF.Sqrt(2f));

    /// <summary>Advances the wander by <paramref name="seconds"/> (the exact discrete form, so any frame rate gives the same spread).</summary>
    public Vector2 Step(float seconds)
    {
        if (degrees <= 0f || seconds <= 0f) return offset;
        float keep = MathF.Exp(-seconds / settleSeconds);
        float perAxis = degrees / MathF.Sqrt(2f);
        float kick = perAxis * MathF.Sqrt(1f - keep * keep);
        offset = offset * keep + new Vector2(Gauss(), Gauss()) * kick;
        return offset;
    }

    private float Gauss()
    {
        double u1 = 1.0 - random.NextDouble();
        double u2 = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
