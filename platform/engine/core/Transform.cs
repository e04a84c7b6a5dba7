/*
 * Keeps each object's place in the scene tree as three local values and derives the world matrix
 * and rotation from them on demand. Property setters write the local values and call MarkDirty,
 * which spreads downward to the children; a later read calls Refresh, which pulls upward through
 * the parents. MarkDirty also tells the collider index that a box may have moved. SetParent
 * relinks the tree and passes any resulting change of activity to World, so hierarchy changes
 * belong there and not in the child lists.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children. World values are cached and
/// recomputed only after this transform or one of its ancestors moved.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parentTransform;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;

    /// <summary>
    /// Starts true so that the first read computes the matrix and rotation. While it is false, the
    /// ancestors' flags are false too, because Refresh cleans the parent first.
    /// </summary>
    private bool worldDirty = true;
    private Matrix4x4 localToWorld;
    private Quaternion worldRot;

    /// <summary>The physics index holding colliders of this object, told of the first change after each read.</summary>
    internal ColliderIndex? colliderIndex;
    internal int indexedColliders;
    internal bool indexMovePending;

    public Transform? parent => parentTransform;

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root has no sibling list, so its index is its place among the live roots in World, or -1
    /// if it is not found there.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? GameHost.Current.World.RootIndex(this);

    /// <summary>
    /// Does nothing for a root, whose order is that of creation. The clamp uses the count after
    /// removal: with four children, int.MaxValue becomes 3, which is the last place.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        List<Transform> siblings = parentTransform.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Walking up from the new parent finds a cycle before any link changes. A cycle would make
        // the loops and recursions over parents run forever.
        for (Transform? t = newParent; t is not null; t = t.parentTransform)
        {
            if (t == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'.");
        }

        // World values and activity are taken before relinking, since these getters go through the
        // current parent.
        Vector3 worldPos = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        MarkDirty();

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRotation;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            // Divides axis by axis, the reverse of lossyScale: a world scale of 6 under a parent
            // scale of 2 gives a local scale of 3.
            localScl = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }

        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) GameHost.Current.World.ActiveChanged(gameObject, nowActive);
    }

    /// <summary>
    /// An axis that the parent flattens to zero has no quotient, so the world scale is kept as the
    /// local one.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// Searches the direct children by exact name, inactive ones included, and recurses on what
    /// follows the first slash. For "a/b", an "a" without a "b" does not end the search: the next
    /// child named "a" is tried.
    /// </summary>
    public Transform? Find(string childName)
    {
        int slash = childName.IndexOf('/', StringComparison.Ordinal);
        string head = slash < 0 ? childName : childName[..slash];
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.destroyed || child.name != head) continue;
            if (slash < 0) return child;
            Transform? deeper = child.Find(childName[(slash + 1)..]);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// True for the transform itself as well as for its descendants.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform)
        {
            if (t == other) return true;
        }
        return false;
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRot);
        set => localRotation = MathUtil.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            // Needs only the parent's matrix, so reading a position does not refresh this
            // transform's own cache.
            if (parentTransform is null) return localPos;
            return Vector3.Transform(localPos, parentTransform.localToWorldMatrix);
        }
        set
        {
            if (parentTransform is null)
            {
                localPosition = value;
                return;
            }
            // The parent's matrix maps local to world, so its inverse turns the wanted world point
            // into the local one to store.
            Matrix4x4.Invert(parentTransform.localToWorldMatrix, out Matrix4x4 inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRot;
        }
        set
        {
            // The world rotation is parent * local, so local is inverse(parent) * world. The order
            // matters, as quaternion products do not commute.
            localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// Multiplies the scales axis by axis up to the root, without the cache and without regard to
    /// rotation: 3 under a parent of 2 reads as 6.
    /// </summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. Code that converts many points should read it once instead of
    /// calling InverseTransformPoint in a loop.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inverse);
            return inverse;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>
    /// Applies rotation only, so the length of the vector is kept whatever the scale;
    /// TransformPoint applies scale and translation as well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 direction = target - position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it was.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(direction, worldUp);
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Both cases add a world-space offset. In Self the axes are turned by the rotation but not
        // scaled, so (0, 0, 2) moves two world units forward.
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion delta = MathUtil.Euler(eulers);
        // The right-hand factor acts first: delta on the right turns about the object's own axes,
        // delta on the left about the world's.
        if (relativeTo == Space.Self) localRotation = localRot * delta;
        else rotation = delta * rotation;
    }

    // A dirty transform's descendants are all dirty, and a watched transform that is dirty has already told its
    // index (the index reads the world box, which cleans it, whenever it clears the pending flag), so stopping at
    // a dirty transform loses no notice.
    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        NoteIndexedMove();
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // Vectors are rows here, so the leftmost matrix applies first: scale, then rotate, then
        // translate, and the parent's matrix last.
        Matrix4x4 local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            localToWorld = local;
            worldRot = localRot;
        }
        else
        {
            localToWorld = local * parentTransform.localToWorldMatrix;
            // Composed apart from the matrix, which also holds scale, and normalised so that
            // rounding does not build up down a deep tree.
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
    }

    /// <summary>
    /// Sends at most one notice until the index clears the pending flag, so many moves between two
    /// reads cost one entry.
    /// </summary>
    private void NoteIndexedMove()
    {
        if (colliderIndex is null || indexMovePending) return;
        indexMovePending = true;
        colliderIndex.NoteMoved(this);
    }

    /// <summary>A collider's own size or offset changed: its box in the physics index needs a look.</summary>
    internal void NoteShapeChanged() => NoteIndexedMove();

    internal List<Transform> Children => children;

    /// <summary>
    /// Keeps the local values and sends no activity change, unlike SetParent. World calls it on the
    /// top object of a destroyed tree; the objects below stay linked to each other.
    /// </summary>
    internal void DetachFromParent()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
        MarkDirty();
    }
}
