using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>Footing against the level's geometry: the kit's bodies stand on the first surface below them.</summary>
internal static class KitGround
{
    /// <summary>The height of the ground under <paramref name="feet"/>, probing from <paramref name="above"/> up.</summary>
    public static bool TryFind(Vector3 feet, float above, float below, out float groundY)
    {
        Vector3 origin = new(feet.X, feet.Y + above, feet.Z);
        if (Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, above + below, KitLayers.WorldMask))
        {
            groundY = hit.point.Y;
            return true;
        }
        groundY = feet.Y;
        return false;
    }
}
