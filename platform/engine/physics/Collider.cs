using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A shape the physics world can hit with rays or enter as a trigger volume. Shapes follow the object's world
/// position, rotation and scale; only enabled colliders on active objects take part (the registry list).
/// </summary>
public abstract class Collider : Behaviour
{
    private static int lastPhysicsId;

    /// <summary>Stable key for trigger pair bookkeeping; never reused, so a destroyed collider cannot alias a new one.</summary>
    internal readonly int physicsId = Interlocked.Increment(ref lastPhysicsId);

    private bool trigger;

    /// <summary>A trigger volume reports entries instead of stopping rays (unless a cast asks for triggers).</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            if (indexLeaf != NotIndexed) transform.colliderIndex?.TriggerChanged(this);
        }
    }

    internal const int NotIndexed = -1;
    internal const int Unboxed = -2;

    /// <summary>The collider's leaf in the physics index, or <see cref="NotIndexed"/> / <see cref="Unboxed"/>.</summary>
    internal int indexLeaf = NotIndexed;

    /// <summary>When the collider joined the physics world, last enable first; breaks ties between equal hits.</summary>
    internal long indexOrder;

    protected internal override Type? RegistryType => typeof(Collider);

    /// <summary>The rigid body on this object or the nearest ancestor that carries one.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    private Vector3 centerField;

    /// <summary>Where the shape sits on its object, in local units.</summary>
    public Vector3 center
    {
        get => centerField;
        set => SetShape(ref centerField, value);
    }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 position);

    internal abstract ColliderShape Shape { get; }

    /// <summary>Distance along a unit direction to the first entry into the shape; rays starting inside miss.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>A shape setting changed: the physics index must look at this collider's box again.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        transform.NoteShapeChanged();
    }

    internal static float MaxAbs(float a, float b) => Math.Max(MathF.Abs(a), MathF.Abs(b));
}
