using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Scene queries against the running host's physics world. Ray casts return the closest hit, skip triggers unless
/// asked and always skip objects on <see cref="IgnoreRaycastLayer"/>; a ray that starts inside a shape does not hit it.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;

    private static PhysicsWorld World => GameHost.Current.Physics;

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
        => World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
        => World.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
        => World.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>The first hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Vector3 span = end - start;
        return World.Raycast(start, span, out hitInfo, span.Length(), layerMask, hitTriggers);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, bool hitTriggers = false)
        => Linecast(start, end, out _, layerMask, hitTriggers);

    /// <summary>
    /// Replaces the contents of <paramref name="into"/> with the colliders touching the ball; returns their count.
    /// Unlike ray casts this sees the ignore-raycast layer.
    /// </summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> into, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        return World.OverlapSphere(position, radius, into, layerMask, hitTriggers);
    }
}
