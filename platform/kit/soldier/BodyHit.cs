using System.Numerics;

namespace Ironpath.Kit;

/// <summary>Where on a soldier's body a bullet struck: the zone and the side.</summary>
public readonly record struct BodyHit(HitZone Zone, HitSide Side = HitSide.Centre)
{
    /// <summary>The hips, in metres above the feet: below them a hit is in the legs.</summary>
    public const float HipHeight = 0.88f;

    /// <summary>How far off the middle of the body, in metres, a hit counts as on one side.</summary>
    public const float CentreHalfWidth = 0.07f;

    public bool IsHead => Zone == HitZone.Head;

    /// <summary>A hit known only as head shot or not, with no point to place it (a grenade, a soldier's bullet).</summary>
    public static BodyHit Of(bool isHeadshot) => new(isHeadshot ? HitZone.Head : HitZone.Torso);

    /// <summary>
    /// The hit at world <paramref name="point"/> on a soldier standing at <paramref name="feet"/> with his right
    /// hand toward <paramref name="right"/>; <paramref name="onHead"/> when the bullet found the head's own zone.
    /// </summary>
    public static BodyHit At(Vector3 point, Vector3 feet, Vector3 right, bool onHead)
    {
        float height = point.Y - feet.Y;
        // The head is the head's own zone, so a head shot here is always one the damage counts as such.
        HitZone zone = onHead ? HitZone.Head : height < HipHeight ? HitZone.Legs : HitZone.Torso;
        float across = Vector3.Dot(point - feet, right);
        HitSide side = across > CentreHalfWidth ? HitSide.Right : across < -CentreHalfWidth ? HitSide.Left : HitSide.Centre;
        return new BodyHit(zone, side);
    }
}
