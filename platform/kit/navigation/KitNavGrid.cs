using System.Numerics;
using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Where a soldier can stand, as a grid of half-metre cells over the level's solid geometry. A cell's height is the
/// highest surface over it (probed by rays straight down at its centre and four points around it, so a thin wall
/// between two cell centres is still seen); a cell is walkable when it has ground and none of its eight neighbours
/// rises or drops more than a step from it, which keeps a soldier's body clear of walls, props and cover and off
/// the tops of props. Cells are worked
/// out the first time a search touches them, so only the ground soldiers actually cross costs anything.
/// </summary>
internal sealed class KitNavGrid
{
    public const float CellSize = 0.5f;

    /// <summary>The rise a soldier walks up from one cell to the next; anything higher is a wall.</summary>
    public const float StepHeight = 0.5f;

    private const float SampleOffset = 0.2f;
    private const int BucketCells = 16;
    private const int MaxCellsPerSide = 2048;

    private const byte HeightKnown = 1;
    private const byte HasGround = 2;
    private const byte WalkKnown = 4;
    private const byte IsWalkable = 8;

    private readonly float originX, originZ;
    private readonly float probeTop, probeDepth;
    private readonly float[] heights;
    private readonly byte[] state;
    private readonly Collider[] solids;
    // The solids' footprints as they stood when the grid was made (they do not move), so a probe skips most at once.
    private readonly float[] footprints;
    private readonly int bucketsX, bucketsZ;
    private readonly int[] bucketStart;
    private readonly int[] bucketItems;

    private KitNavGrid(float originX, float originZ, int width, int depth, float probeTop, float probeDepth, Collider[] solids,
        int bucketsX, int bucketsZ, int[] bucketStart, int[] bucketItems)
    {
        this.originX = originX;
        this.originZ = originZ;
        Width = width;
        Depth = depth;
        this.probeTop = probeTop;
        this.probeDepth = probeDepth;
        this.solids = solids;
        footprints = new float[solids.Length * 4];
        for (int i = 0; i < solids.Length; i++)
        {
            Bounds b = solids[i].bounds;
            footprints[i * 4] = b.min.X;
            footprints[i * 4 + 1] = b.max.X;
            footprints[i * 4 + 2] = b.min.Z;
            footprints[i * 4 + 3] = b.max.Z;
        }
        this.bucketsX = bucketsX;
        this.bucketsZ = bucketsZ;
        this.bucketStart = bucketStart;
        this.bucketItems = bucketItems;
        heights = new float[width * depth];
        state = new byte[width * depth];
    }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>A grid over the solid colliders of <paramref name="colliders"/> on <paramref name="layerMask"/>; none when there are none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static KitNavGrid? Build(IReadOnlyList<Collider> colliders, int layerMask)
    {
        var solids = new List<Collider>();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            int layer = c.gameObject.layer;
            if (c.isTrigger || layer == Physics.IgnoreRaycastLayer || layer is < 0 or >= 32 || (layerMask & (1 << layer)) == 0) continue;
            // What moves (a body of its own) is no part of the ground plan: where it stood at the start says nothing later.
            if (c.attachedRigidbody is not null) continue;
            Bounds b = c.bounds;
            if (!float.IsFinite(b.min.X + b.min.Y + b.min.Z + b.max.X + b.max.Y + b.max.Z)) continue;
            solids.Add(c);
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        if (solids.Count == 0) return null;

        int width = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / CellSize) + 1, 1, MaxCellsPerSide);
        int depth = Math.Clamp((int)MathF.Ceiling((max.Z - min.Z) / CellSize) + 1, 1, MaxCellsPerSide);
        // A level wider than the grid keeps its middle: soldiers fight near the centre of what was built.
        float originX = (min.X + max.X) * 0.5f - width * CellSize * 0.5f;
        float originZ = (min.Z + max.Z) * 0.5f - depth * CellSize * 0.5f;

        int bucketsX = (width + BucketCells - 1) / BucketCells, bucketsZ = (depth + BucketCells - 1) / BucketCells;
        int[] counts = new int[bucketsX * bucketsZ + 1];
        float bucketSize = BucketCells * CellSize;
        for (int pass = 0; pass < 2; pass++)
        {
            int[]? items = pass == 1 ? new int[counts[^1]] : null;
            int[] fill = pass == 1 ? (int[])counts.Clone() : counts;
            for (int s = 0; s < solids.Count; s++)
            {
                Bounds b = solids[s].bounds;
                int x0 = Math.Clamp((int)((b.min.X - originX) / bucketSize), 0, bucketsX - 1);
                int x1 = Math.Clamp((int)((b.max.X - originX) / bucketSize), 0, bucketsX - 1);
                int z0 = Math.Clamp((int)((b.min.Z - originZ) / bucketSize), 0, bucketsZ - 1);
                int z1 = Math.Clamp((int)((b.max.Z - originZ) / bucketSize), 0, bucketsZ - 1);
                for (int z = z0; z <= z1; z++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        int bucket = z * bucketsX + x;
                        if (items is null) counts[bucket + 1]++;
                        else items[fill[bucket]++] = s;
                    }
                }
            }
            if (pass == 0)
            {
                for (int i = 1; i < counts.Length; i++) counts[i] += counts[i - 1];
                continue;
            }
            return new KitNavGrid(originX, originZ, width, depth, max.Y + 1f, max.Y - min.Y + 2f, solids.ToArray(),
                bucketsX, bucketsZ, counts, items!);
        }
        return null;
    }

    /// <summary>Whether the cell's footing has been worked out already (by a walk or a survey).</summary>
    public bool WorkedOut(int x, int z) => Contains(x, z) && (state[z * Width + x] & WalkKnown) != 0;

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>The cell under <paramref name="position"/>, clamped to the grid; false when it lies outside.</summary>
    public bool CellOf(Vector3 position, out int x, out int z)
    {
        float fx = (position.X - originX) / CellSize, fz = (position.Z - originZ) / CellSize;
        x = Math.Clamp((int)MathF.Floor(fx), 0, Width - 1);
        z = Math.Clamp((int)MathF.Floor(fz), 0, Depth - 1);
        return fx >= 0f && fz >= 0f && fx < Width && fz < Depth;
    }

    /// <summary>The centre of a cell, at the height of its surface (0 where it has none).</summary>
    public Vector3 Centre(int x, int z)
    {
        float h = Height(x, z);
        return new Vector3(originX + (x + 0.5f) * CellSize, float.IsNaN(h) ? 0f : h, originZ + (z + 0.5f) * CellSize);
    }

    /// <summary>Whether a soldier standing at <paramref name="position"/> stands clear of the level's walls.</summary>
    public bool WalkableAt(Vector3 position) => !CellOf(position, out int x, out int z) || Walkable(x, z);

    /// <summary>The highest surface over the cell; NaN where there is nothing to stand on.</summary>
    public float Height(int x, int z)
    {
        int i = z * Width + x;
        if ((state[i] & HeightKnown) == 0) Probe(x, z, i);
        return (state[i] & HasGround) != 0 ? heights[i] : float.NaN;
    }

    public bool Walkable(int x, int z)
    {
        if (!Contains(x, z)) return false;
        int i = z * Width + x;
        byte s = state[i];
        if ((s & WalkKnown) != 0) return (s & IsWalkable) != 0;
        bool walkable = WorkOutWalkable(x, z);
        state[i] |= (byte)(WalkKnown | (walkable ? IsWalkable : 0));
        return walkable;
    }

    /// <summary>A step from one cell to a neighbouring one: both walkable, a rise no more than a step, no corner cut.</summary>
    public bool CanStep(int ax, int az, int bx, int bz)
    {
        if (!Walkable(bx, bz) || !Walkable(ax, az)) return false;
        if (MathF.Abs(Height(ax, az) - Height(bx, bz)) > StepHeight) return false;
        if (ax != bx && az != bz) return Walkable(ax, bz) && Walkable(bx, az);
        return true;
    }

    /// <summary>Whether a soldier can walk the straight line between two points, cell by cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool WalkableLine(Vector3 from, Vector3 to)
    {
        CellOf(from, out int x, out int z);
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (int s = 1; s <= samples; s++)
        {
            float t = (float)s / samples;
            CellOf(new Vector3(from.X + dx * t, 0f, from.Z + dz * t), out int nx, out int nz);
            if (nx == x && nz == z) continue;
            if (Math.Abs(nx - x) > 1 || Math.Abs(nz - z) > 1 || !CanStep(x, z, nx, nz)) return false;
            x = nx;
            z = nz;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool WorkOutWalkable(int x, int z)
    {
        float h = Height(x, z);
        if (float.IsNaN(h)) return false;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                if (!Contains(x + dx, z + dz)) return false;
                float n = Height(x + dx, z + dz);
                // A wall beside it, or a drop: the top of a crate or a roof is no place to stand either.
                if (float.IsNaN(n) || MathF.Abs(n - h) > StepHeight) return false;
            }
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Probe(int x, int z, int index)
    {
        float cx = originX + (x + 0.5f) * CellSize, cz = originZ + (z + 0.5f) * CellSize;
        float highest = float.NegativeInfinity;
        for (int s = 0; s < 5; s++)
        {
            float px = cx + (s == 0 ? 0f : (s & 1) == 1 ? -SampleOffset : SampleOffset);
            float pz = cz + (s == 0 ? 0f : s <= 2 ? -SampleOffset : SampleOffset);
            highest = Math.Max(highest, Surface(px, pz, x / BucketCells, z / BucketCells));
        }
        state[index] |= HeightKnown;
        if (float.IsNegativeInfinity(highest)) return;
        heights[index] = highest;
        state[index] |= HasGround;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Surface(float px, float pz, int bucketX, int bucketZ)
    {
        int bucket = Math.Min(bucketZ, bucketsZ - 1) * bucketsX + Math.Min(bucketX, bucketsX - 1);
        var origin = new Vector3(px, probeTop, pz);
        float best = float.NegativeInfinity;
        for (int k = bucketStart[bucket]; k < bucketStart[bucket + 1]; k++)
        {
            int solid = bucketItems[k];
            int f = solid * 4;
            if (px < footprints[f] || px > footprints[f + 1] || pz < footprints[f + 2] || pz > footprints[f + 3]) continue;
            Collider c = solids[solid];
            // Switched off since the grid was built: a removed prop no longer stands there.
            if (!c.isActiveAndEnabled) continue;
            if (c.RaycastShape(origin, -Vector3.UnitY, probeDepth, out float distance, out _)) best = Math.Max(best, probeTop - distance);
        }
        return best;
    }
}
