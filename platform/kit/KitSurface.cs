using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Marks an object (and every collider under it) as made of <see cref="kind"/>, so shots striking it throw the
/// right debris. Anything unmarked is ground: dust.
/// </summary>
public sealed class KitSurface : Behaviour
{
    public SurfaceKind kind;

    public static SurfaceKind Of(Collider collider) => collider.GetComponentInParent<KitSurface>()?.kind ?? SurfaceKind.Dirt;
}
