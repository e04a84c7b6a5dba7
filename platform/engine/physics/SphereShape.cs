using System.Numerics;

namespace Ironpath.Engine;

/// <summary>A sphere collider in world space.</summary>
internal readonly struct SphereShape
{
    public readonly Vector3 center;
    public readonly float radius;

    public SphereShape(Vector3 center, float radius)
    {
        this.center = center;
        this.radius = MathF.Abs(radius);
    }

    public Bounds Bounds => new(center, new Vector3(radius * 2f));

    public Vector3 ClosestPoint(Vector3 point) => GeometryMath.ClosestPointOnBall(center, radius, point);

    /// <summary>A ray that starts inside the sphere does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => GeometryMath.RaycastBall(center, radius, origin, direction, maxDistance, out distance, out normal);
}
