using System.Numerics;

namespace Ironpath.Engine;

/// <summary>A ball around <see cref="RoundCollider.center"/>; a non-uniform scale grows it by the largest axis so it stays round.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal SphereShape WorldSphere
    {
        get
        {
            Transform t = transform;
            Vector3 s = t.lossyScale;
            // Signs are ignored: radius 0.5 under scale (1, -3, 2) becomes 1.5.
            return new SphereShape(t.TransformPoint(center), radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
        }
    }

    public override Bounds bounds => WorldSphere.Bounds;

    public override Vector3 ClosestPoint(Vector3 position) => WorldSphere.ClosestPoint(position);

    internal override ColliderShape Shape => ColliderShape.Sphere;

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => WorldSphere.Raycast(origin, direction, maxDistance, out distance, out normal);
}
