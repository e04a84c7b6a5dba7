using System.Numerics;

namespace Ironpath.Kit;

/// <summary>
/// Turns a stick's raw position into aim: a round dead zone in the middle (a worn stick never rests at zero), the
/// rest of the travel stretched to start from nothing, so there is no jump at its edge, and a power curve on the
/// distance so small pushes give fine aim and a full push a quick turn. The direction is kept as it is.
/// </summary>
public static class PadStickCurve
{
    public const float DefaultDeadZone = 0.15f;
    public const float DefaultExponent = 2f;

    public static Vector2 Apply(Vector2 raw, float deadZone = DefaultDeadZone, float exponent = DefaultExponent)
    {
        float length = raw.Length();
        if (!float.IsFinite(length) || length <= deadZone) return Vector2.Zero;
        float zone = Math.Clamp(deadZone, 0f, 0.95f);
        float travel = Math.Min(1f, (Math.Min(length, 1f) - zone) / (1f - zone));
        return raw / length * MathF.Pow(travel, Math.Max(1f, exponent));
    }

    /// <summary>The same for one axis (a throttle): the sign kept, the dead zone and curve on its size.</summary>
    public static float Apply(float raw, float deadZone = DefaultDeadZone, float exponent = 1f)
        => Apply(new Vector2(raw, 0f), deadZone, exponent).X;
}
