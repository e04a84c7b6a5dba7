using System.Numerics;

namespace Ironpath.Kit;

/// <summary>
/// The two places on a gun model the kit needs, in the model's frame: the <paramref name="muzzle"/>, where the flash
/// and the tracers start, and the <paramref name="sight"/>, the point the eye looks along when the gun is raised (over
/// the front post of iron sights, through the middle of a scope). <paramref name="scope"/> marks a telescopic sight,
/// looked through instead of over: zoomed, the view becomes the scope's picture.
/// </summary>
public readonly record struct GunPoints(Vector3 muzzle, Vector3 sight, bool scope = false);
