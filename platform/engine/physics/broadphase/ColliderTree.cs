using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A bounding-volume tree over collider boxes that is changed in place: leaves are inserted where they grow the tree
/// least and the tree is rebalanced by rotations on the way up, so a query visits only the branches its ray or box
/// touches. Leaves hold a loosened box so that an object moving a little stays in its leaf. Nodes live in one array
/// that only grows, and queries walk it with a reusable stack, so once the tree has its size nothing allocates.
/// </summary>
internal sealed class ColliderTree
{
    private const int None = -1;

    private TreeNode[] nodes = new TreeNode[64];
    private int[] stack = new int[64];
    private int root = None;
    private int freeList = None;
    private int nodeCount;

    public ColliderTree() => ChainFree(0);

    public int Root => root;

    public ref readonly TreeNode Node(int id) => ref nodes[id];

    public int Add(Collider collider, Vector3 min, Vector3 max)
    {
        int leaf = Allocate();
        ref TreeNode n = ref nodes[leaf];
        n.min = min;
        n.max = max;
        n.height = 0;
        n.collider = collider;
        InsertLeaf(leaf);
        return leaf;
    }

    public void Remove(int leaf)
    {
        RemoveLeaf(leaf);
        Free(leaf);
    }

    /// <summary>True when the leaf's loosened box still holds the exact box; otherwise the leaf is moved to the new box.</summary>
    public bool Update(int leaf, Vector3 exactMin, Vector3 exactMax, float margin)
    {
        ref TreeNode n = ref nodes[leaf];
        if (Vector3.Min(n.min, exactMin) == n.min && Vector3.Max(n.max, exactMax) == n.max) return true;
        RemoveLeaf(leaf);
        Vector3 pad = new(margin);
        nodes[leaf].min = exactMin - pad;
        nodes[leaf].max = exactMax + pad;
        InsertLeaf(leaf);
        return false;
    }

    /// <summary>A stack for a depth-first walk, big enough for the whole tree.</summary>
    public int[] WalkStack()
    {
        if (stack.Length < nodes.Length) stack = new int[nodes.Length];
        return stack;
    }

    private int Allocate()
    {
        if (freeList == None)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            ChainFree(old);
        }
        int id = freeList;
        freeList = nodes[id].parent;
        nodes[id].parent = None;
        nodes[id].left = None;
        nodes[id].right = None;
        nodes[id].height = 0;
        nodeCount++;
        return id;
    }

    private void Free(int id)
    {
        nodes[id].collider = null;
        nodes[id].height = -1;
        nodes[id].parent = freeList;
        freeList = id;
        nodeCount--;
    }

    private void ChainFree(int from)
    {
        for (int i = from; i < nodes.Length; i++)
        {
            nodes[i].parent = i + 1 < nodes.Length ? i + 1 : None;
            nodes[i].height = -1;
            nodes[i].left = None;
            nodes[i].right = None;
        }
        freeList = from;
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        Vector3 d = max - min;
        return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
    }

    private void InsertLeaf(int leaf)
    {
        if (root == None)
        {
            root = leaf;
            nodes[leaf].parent = None;
            return;
        }

        Vector3 leafMin = nodes[leaf].min;
        Vector3 leafMax = nodes[leaf].max;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            int left = nodes[index].left;
            int right = nodes[index].right;
            float area = Area(nodes[index].min, nodes[index].max);
            float combined = Area(Vector3.Min(nodes[index].min, leafMin), Vector3.Max(nodes[index].max, leafMax));
            // Cost of making a new parent here, and the least growth every level below must pay if we descend.
            float cost = 2f * combined;
            float inherited = 2f * (combined - area);
            float costLeft = DescendCost(left, leafMin, leafMax) + inherited;
            float costRight = DescendCost(right, leafMin, leafMax) + inherited;
            if (cost < costLeft && cost < costRight) break;
            index = costLeft < costRight ? left : right;
        }

        int sibling = index;
        int oldParent = nodes[sibling].parent;
        int newParent = Allocate();
        ref TreeNode p = ref nodes[newParent];
        p.parent = oldParent;
        p.collider = null;
        p.min = Vector3.Min(leafMin, nodes[sibling].min);
        p.max = Vector3.Max(leafMax, nodes[sibling].max);
        p.height = nodes[sibling].height + 1;
        p.left = sibling;
        p.right = leaf;
        nodes[sibling].parent = newParent;
        nodes[leaf].parent = newParent;
        if (oldParent == None) root = newParent;
        else if (nodes[oldParent].left == sibling) nodes[oldParent].left = newParent;
        else nodes[oldParent].right = newParent;

        RefitUpward(newParent);
    }

    private float DescendCost(int child, Vector3 leafMin, Vector3 leafMax)
    {
        ref TreeNode c = ref nodes[child];
        float combined = Area(Vector3.Min(c.min, leafMin), Vector3.Max(c.max, leafMax));
        return c.IsLeaf ? combined : combined - Area(c.min, c.max);
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = None;
            return;
        }
        int parent = nodes[leaf].parent;
        int grandParent = nodes[parent].parent;
        int sibling = nodes[parent].left == leaf ? nodes[parent].right : nodes[parent].left;
        if (grandParent == None)
        {
            root = sibling;
            nodes[sibling].parent = None;
        }
        else
        {
            if (nodes[grandParent].left == parent) nodes[grandParent].left = sibling;
            else nodes[grandParent].right = sibling;
            nodes[sibling].parent = grandParent;
            RefitUpward(grandParent);
        }
        Free(parent);
        nodes[leaf].parent = None;
    }

    private void RefitUpward(int index)
    {
        while (index != None)
        {
            index = Balance(index);
            ref TreeNode n = ref nodes[index];
            ref TreeNode l = ref nodes[n.left];
            ref TreeNode r = ref nodes[n.right];
            n.height = 1 + Math.Max(l.height, r.height);
            n.min = Vector3.Min(l.min, r.min);
            n.max = Vector3.Max(l.max, r.max);
            index = n.parent;
        }
    }

    /// <summary>Rotates the taller child up when the two sides differ by more than one level; returns the subtree's root.</summary>
    private int Balance(int a)
    {
        if (nodes[a].IsLeaf || nodes[a].height < 2) return a;
        int b = nodes[a].left;
        int c = nodes[a].right;
        int balance = nodes[c].height - nodes[b].height;
        if (balance > 1) return RotateUp(a, c, b, rightSide: true);
        if (balance < -1) return RotateUp(a, b, c, rightSide: false);
        return a;
    }

    /// <summary>Lifts <paramref name="up"/> into <paramref name="a"/>'s place; <paramref name="a"/> keeps the other child and the lower grandchild.</summary>
    private int RotateUp(int a, int up, int other, bool rightSide)
    {
        int f = nodes[up].left;
        int g = nodes[up].right;

        nodes[up].left = a;
        nodes[up].parent = nodes[a].parent;
        nodes[a].parent = up;
        int upParent = nodes[up].parent;
        if (upParent == None) root = up;
        else if (nodes[upParent].left == a) nodes[upParent].left = up;
        else nodes[upParent].right = up;

        int keep = nodes[f].height > nodes[g].height ? f : g;
        int give = keep == f ? g : f;
        nodes[up].right = keep;
        if (rightSide) nodes[a].right = give;
        else nodes[a].left = give;
        nodes[give].parent = a;

        ref TreeNode an = ref nodes[a];
        an.min = Vector3.Min(nodes[other].min, nodes[give].min);
        an.max = Vector3.Max(nodes[other].max, nodes[give].max);
        an.height = 1 + Math.Max(nodes[other].height, nodes[give].height);
        ref TreeNode un = ref nodes[up];
        un.min = Vector3.Min(an.min, nodes[keep].min);
        un.max = Vector3.Max(an.max, nodes[keep].max);
        un.height = 1 + Math.Max(an.height, nodes[keep].height);
        return up;
    }

    /// <summary>Checks the tree's links, boxes and heights; for tests.</summary>
    internal void Validate()
    {
        if (root == None) return;
        if (nodes[root].parent != None) throw new InvalidOperationException("root has a parent");
        int leaves = ValidateNode(root);
        _ = leaves;
    }

    private int ValidateNode(int index)
    {
        ref TreeNode n = ref nodes[index];
        if (n.IsLeaf)
        {
            if (n.height != 0 || n.collider is null) throw new InvalidOperationException($"bad leaf {index}");
            return 1;
        }
        ref TreeNode l = ref nodes[n.left];
        ref TreeNode r = ref nodes[n.right];
        if (l.parent != index || r.parent != index) throw new InvalidOperationException($"bad links at {index}");
        if (n.height != 1 + Math.Max(l.height, r.height)) throw new InvalidOperationException($"bad height at {index}");
        if (Vector3.Min(l.min, r.min) != n.min || Vector3.Max(l.max, r.max) != n.max) throw new InvalidOperationException($"bad box at {index}");
        return ValidateNode(n.left) + ValidateNode(n.right);
    }
}
