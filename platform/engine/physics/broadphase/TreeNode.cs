using System.Numerics;

namespace Ironpath.Engine;

/// <summary>One node of the collider tree: a leaf holds a collider, a branch the box around its two children.</summary>
internal struct TreeNode
{
    public Vector3 min;
    public Vector3 max;
    public int parent;
    public int left;
    public int right;
    /// <summary>Leaves are 0; -1 marks a free node.</summary>
    public int height;
    public Collider? collider;

    public readonly bool IsLeaf => left < 0;
}
