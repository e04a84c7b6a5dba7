using System.Numerics;

namespace Ironpath.Game;

/// <summary>
/// Armour by side: a blow from within 45 degrees of the hull's nose strikes the front, one from within 45 degrees of
/// its tail the rear, anything else a side. Only the horizontal direction counts.
/// </summary>
public static class Armour
{
    public static ArmourSide SideFacing(Vector3 hullForward, Vector3 hullCentre, Vector3 source)
    {
        var to = new Vector2(source.X - hullCentre.X, source.Z - hullCentre.Z);
        var nose = new Vector2(hullForward.X, hullForward.Z);
        if (to.LengthSquared() < 1e-6f || nose.LengthSquared() < 1e-6f) return ArmourSide.Side;
        float cos = Vector2.Dot(Vector2.Normalize(to), Vector2.Normalize(nose));
        const float Cos45 = 0.70710677f;
        if (cos >= Cos45) return ArmourSide.Front;
        if (cos <= -Cos45) return ArmourSide.Rear;
        return ArmourSide.Side;
    }

    /// <summary>The share of a blow on <paramref name="side"/> that gets through the armour of <paramref name="figures"/>.</summary>
    public static float Share(VehicleFigures figures, ArmourSide side) => side switch
    {
        ArmourSide.Front => figures.frontArmour,
        ArmourSide.Rear => figures.rearArmour,
        _ => figures.sideArmour,
    };
}
