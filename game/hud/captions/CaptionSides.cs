using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Turns a point in the world into a side of the player's view, on the ground plane.</summary>
public static class CaptionSides
{
    /// <summary>Within this many degrees of the view's heading a sound is ahead; beyond 180 minus it, behind.</summary>
    public const float AheadHalfAngle = 45f;

    /// <summary>
    /// The side of <paramref name="source"/> for a viewer at <paramref name="viewer"/> looking along
    /// <paramref name="viewForward"/>. A source at the viewer's own spot (or a view looking straight up or down)
    /// has no side to name.
    /// </summary>
    public static CaptionSide Of(Vector3 viewForward, Vector3 viewer, Vector3 source)
    {
        Vector2 look = new(viewForward.X, viewForward.Z);
        Vector2 to = new(source.X - viewer.X, source.Z - viewer.Z);
        if (look.LengthSquared() < 1e-6f || to.LengthSquared() < 0.25f) return CaptionSide.None;
        float heading = MathF.Atan2(look.X, look.Y) * MathUtil.Rad2Deg;
        float bearing = MathF.Atan2(to.X, to.Y) * MathUtil.Rad2Deg;
        // A positive turn is to the right.
        float turn = MathUtil.DeltaAngle(heading, bearing);
        float off = MathF.Abs(turn);
        if (off <= AheadHalfAngle) return CaptionSide.Ahead;
        if (off >= 180f - AheadHalfAngle) return CaptionSide.Behind;
        return turn > 0f ? CaptionSide.Right : CaptionSide.Left;
    }
}
