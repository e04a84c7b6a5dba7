using System.Numerics;

namespace Ironpath.Engine;

/// <summary>Where a ray first touched a collider. Only meaningful when the cast that filled it returned true.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public Vector3 point { get; }

    /// <summary>Unit surface normal at the hit point, facing the ray's origin side.</summary>
    public Vector3 normal { get; }

    public float distance { get; }

    public Collider collider { get; }

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
