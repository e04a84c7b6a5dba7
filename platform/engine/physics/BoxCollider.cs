/*
 * Builds the world-space box anew from the transform, centre and size on each query, so bounds,
 * nearest points and ray hits share one shape with no cached copy to refresh.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> (local units), turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeField = Vector3.One;

    public Vector3 size
    {
        get => sizeField;
        // Writing sizeField directly would skip the transform's shape-change notice.
        set => SetShape(ref sizeField, value);
    }

    internal OrientedBox WorldBox
    {
        get
        {
            Transform t = transform;
            // Halved to extents from the centre: size (2, 4, 6) at scale (1, 0.5, 1) gives (1, 1,
            // 3).
            return new OrientedBox(t.TransformPoint(center), t.rotation, size * t.lossyScale * 0.5f);
        }
    }

    public override Bounds bounds => WorldBox.Bounds;

    public override Vector3 ClosestPoint(Vector3 position) => WorldBox.ClosestPoint(position);

    internal override ColliderShape Shape => ColliderShape.Box;

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => WorldBox.Raycast(origin, direction, maxDistance, out distance, out normal);
}
