using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// The physics world's broadphase: every enabled collider sits in a <see cref="ColliderTree"/> under a slightly
/// loosened box, so ray casts and overlap tests look only at colliders near them. Colliders that have not moved are
/// never touched again; a transform that holds colliders reports its first change after each look (see
/// <see cref="Transform"/>), and the next query refits just those. Colliders whose box is not finite are kept
/// aside in a short list that every query checks.
/// </summary>
internal sealed class ColliderIndex
{
    // Loosening of a leaf's box: small for a collider where it was built, larger once it has moved, so a walking
    // soldier changes leaf only every few steps. The relative part keeps float rounding far from the box's edge.
    private const float BuiltMargin = 0.02f;
    private const float MovingMargin = 0.5f;
    private const float RelativeMargin = 1e-5f;
    // A box must hold the exact box by at least this much to be kept, so a hit found by a shape's own arithmetic
    // always lies inside its leaf's box.
    private const float Skin = 1e-4f;

    private readonly ColliderTree tree = new();
    private readonly List<Collider> unboxed = new();
    private readonly List<Transform> moved = new(256);
    private readonly List<Collider> triggers = new(64);
    private long nextOrder;

    /// <summary>The enabled trigger volumes in the order they were enabled, for the trigger search.</summary>
    public IReadOnlyList<Collider> Triggers => triggers;

    public void Add(Collider c)
    {
        c.indexOrder = ++nextOrder;
        // The newest collider has the highest order, so the list stays in order.
        if (c.isTrigger) triggers.Add(c);
        Transform t = c.transform;
        t.colliderIndex = this;
        t.indexedColliders++;
        Bounds b = c.bounds;
        if (IsBoxable(b))
        {
            Pad(b, BuiltMargin, out Vector3 min, out Vector3 max);
            c.indexLeaf = tree.Add(c, min, max);
        }
        else
        {
            c.indexLeaf = Collider.Unboxed;
            unboxed.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (c.isTrigger && c.indexLeaf != Collider.NotIndexed) triggers.Remove(c);
        if (c.indexLeaf >= 0) tree.Remove(c.indexLeaf);
        else if (c.indexLeaf == Collider.Unboxed) unboxed.Remove(c);
        else return;
        c.indexLeaf = Collider.NotIndexed;
        Transform t = c.transform;
        if (--t.indexedColliders == 0) t.colliderIndex = null;
    }

    /// <summary>A collider of this index became a trigger or stopped being one.</summary>
    public void TriggerChanged(Collider c)
    {
        if (!c.isTrigger)
        {
            triggers.Remove(c);
            return;
        }
        int at = triggers.Count;
        while (at > 0 && triggers[at - 1].indexOrder > c.indexOrder) at--;
        triggers.Insert(at, c);
    }

    /// <summary>Called by a watched transform on its first change since the index last read it.</summary>
    public void NoteMoved(Transform t) => moved.Add(t);

    /// <summary>Brings the boxes of everything that moved up to date; cheap when nothing did.</summary>
    public void Sync()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            Transform t = moved[i];
            t.indexMovePending = false;
            if (t.indexedColliders == 0) continue;
            List<Component> components = t.gameObject.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is Collider { indexLeaf: not Collider.NotIndexed } c) Refit(c);
            }
            // Reading the world box (in Refit) refreshed the transform, which is what lets it report its next change.
        }
        moved.Clear();
    }

    private void Refit(Collider c)
    {
        Bounds b = c.bounds;
        bool boxable = IsBoxable(b);
        if (c.indexLeaf >= 0)
        {
            if (boxable)
            {
                Pad(b, Skin, out Vector3 skinMin, out Vector3 skinMax);
                tree.Update(c.indexLeaf, skinMin, skinMax, MovingMargin);
                return;
            }
            tree.Remove(c.indexLeaf);
            c.indexLeaf = Collider.Unboxed;
            unboxed.Add(c);
        }
        else if (boxable)
        {
            unboxed.Remove(c);
            Pad(b, MovingMargin, out Vector3 min, out Vector3 max);
            c.indexLeaf = tree.Add(c, min, max);
        }
    }

    public void Raycast(ref RayQuery q)
    {
        Sync();
        for (int i = 0; i < unboxed.Count; i++) q.Consider(unboxed[i]);
        int root = tree.Root;
        if (root < 0) return;
        Vector3 o = q.origin;
        Vector3 inverse = new(1f / q.unit.X, 1f / q.unit.Y, 1f / q.unit.Z);
        int[] stack = tree.WalkStack();
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            ref readonly TreeNode n = ref tree.Node(stack[--top]);
            if (!RayTouches(o, q.unit, inverse, n.min, n.max, q.bestDistance)) continue;
            if (n.IsLeaf)
            {
                q.Consider(n.collider!);
                continue;
            }
            stack[top++] = n.left;
            stack[top++] = n.right;
        }
    }

    /// <summary>Replaces <paramref name="into"/> with the colliders whose box may touch <paramref name="box"/>, in the order they joined.</summary>
    public void Near(Bounds box, List<Collider> into)
    {
        Sync();
        into.Clear();
        for (int i = 0; i < unboxed.Count; i++) into.Add(unboxed[i]);
        int root = tree.Root;
        if (root >= 0)
        {
            Vector3 min = box.min;
            Vector3 max = box.max;
            int[] stack = tree.WalkStack();
            int top = 0;
            stack[top++] = root;
            while (top > 0)
            {
                ref readonly TreeNode n = ref tree.Node(stack[--top]);
                if (n.min.X > max.X || n.min.Y > max.Y || n.min.Z > max.Z || n.max.X < min.X || n.max.Y < min.Y || n.max.Z < min.Z) continue;
                if (n.IsLeaf)
                {
                    into.Add(n.collider!);
                    continue;
                }
                stack[top++] = n.left;
                stack[top++] = n.right;
            }
        }
        SortByOrder(into);
    }

    internal void ValidateTree()
    {
        Sync();
        tree.Validate();
    }

    /// <summary>Whether the collider's leaf box holds its exact box; for tests.</summary>
    internal bool Holds(Collider c)
    {
        if (c.indexLeaf < 0) return c.indexLeaf == Collider.Unboxed;
        Sync();
        ref readonly TreeNode n = ref tree.Node(c.indexLeaf);
        Bounds b = c.bounds;
        return n.collider == c && Vector3.Min(n.min, b.min) == n.min && Vector3.Max(n.max, b.max) == n.max;
    }

    private static void SortByOrder(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Collider item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].indexOrder > item.indexOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Slab test of the ray's stretch [0, <paramref name="maxDistance"/>] against a box; NaNs count as touching.</summary>
    private static bool RayTouches(Vector3 o, Vector3 d, Vector3 inverse, Vector3 min, Vector3 max, float maxDistance)
    {
        float enter = 0f;
        float exit = maxDistance;
        return Slab(o.X, d.X, inverse.X, min.X, max.X, ref enter, ref exit)
            && Slab(o.Y, d.Y, inverse.Y, min.Y, max.Y, ref enter, ref exit)
            && Slab(o.Z, d.Z, inverse.Z, min.Z, max.Z, ref enter, ref exit);
    }

    private static bool Slab(float o, float d, float inverse, float min, float max, ref float enter, ref float exit)
    {
        if (d == 0f) return o >= min && o <= max;
        float near = (min - o) * inverse;
        float far = (max - o) * inverse;
        if (near > far) (near, far) = (far, near);
        if (near > enter) enter = near;
        if (far < exit) exit = far;
        return !(enter > exit);
    }

    private static bool IsBoxable(Bounds b)
    {
        Vector3 c = b.center;
        Vector3 e = b.extents;
        return float.IsFinite(c.X) && float.IsFinite(c.Y) && float.IsFinite(c.Z)
            && float.IsFinite(e.X) && float.IsFinite(e.Y) && float.IsFinite(e.Z)
            && float.IsFinite(Reach(b) * 4f);
    }

    private static float Reach(Bounds b)
    {
        Vector3 m = Vector3.Abs(b.center) + b.extents;
        return Math.Max(m.X, Math.Max(m.Y, m.Z));
    }

    private static void Pad(Bounds b, float margin, out Vector3 min, out Vector3 max)
    {
        Vector3 pad = new(margin + RelativeMargin * Reach(b));
        min = b.min - pad;
        max = b.max + pad;
    }
}
