using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The moving pieces of a built vehicle model that its behaviours drive.</summary>
public sealed class VehicleParts
{
    public Transform turret = null!;
    public Transform gun = null!;
    public Transform muzzle = null!;
    public Transform machineGunMuzzle = null!;
    public Transform leftTrack = null!;
    public Transform rightTrack = null!;
    public readonly List<MeshRenderer> paint = [];
}
