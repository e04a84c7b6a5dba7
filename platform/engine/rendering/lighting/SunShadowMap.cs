using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Where the sun is blocked, kept as heights on a grid over the ground plane. Every sun ray is followed down to where it
/// meets the plane y = 0 (at <c>p.xz - p.y * slope</c>), and the cell it lands in keeps the height of the highest
/// surface met along the whole ray. A point below the height kept for its ray has something between it and the sun.
/// One sample of this grid answers for any point in the level, on the ground, a wall or a soldier, which is what makes
/// sun shadows affordable on a software renderer. With the sun straight overhead the grid is a plain top-down height map.
/// </summary>
public sealed class SunShadowMap
{
    /// <summary>Kept where no surface lies on a cell's rays: below anything a level holds.</summary>
    public const float Open = -1000f;

    /// <summary>
    /// How far a point is moved out along its surface's normal before it is looked up, against self-shadowing. Kept
    /// small for the ground, or a soldier's shadow would start a step from his boots; walls and rocks turned half away
    /// from the sun move out up to <see cref="GrazingOffset"/> times further, so the staircase of cells along their
    /// shadowed edge stays off the lit face beside it.
    /// </summary>
    public const float NormalOffset = 0.12f;

    public const float GrazingOffset = 2.5f;

    /// <summary>Height above the blocking height over which a point goes from shadowed to lit.</summary>
    public const float EdgeSoftness = 0.08f;

    /// <summary>A sun lower than this (the y of the direction toward it) casts no shadows: they would run off the level.</summary>
    public const float LowestSun = 0.15f;

    private readonly float[] heights;

    /// <param name="min">The corner of the covered area on the plane y = 0 with the least x and z.</param>
    /// <param name="towardSun">Direction from the scene toward the sun, in engine space.</param>
    public SunShadowMap(Vector2 min, int width, int depth, float cellSize, Vector3 towardSun)
    {
        if (width < 1 || depth < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A shadow map needs at least one cell, got {width}x{depth}.");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        this.min = min;
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        Vector3 l = Vector3.Normalize(towardSun);
        this.towardSun = l;
        castsShadows = l.Y >= LowestSun;
        slope = castsShadows ? new Vector2(l.X / l.Y, l.Z / l.Y) : Vector2.Zero;
        heights = new float[width * depth];
        Array.Fill(heights, Open);
    }

    public Vector2 min { get; }

    public Vector3 towardSun { get; }

    public int width { get; }

    /// <summary>Cells along z.</summary>
    public int depth { get; }

    public float cellSize { get; }

    /// <summary>How far a ray moves on the plane for each metre it falls: the sun's x and z over its y.</summary>
    public Vector2 slope { get; }

    /// <summary>False for a sun too low to cast shadows worth drawing: nothing is ever in shadow then.</summary>
    public bool castsShadows { get; }

    /// <summary>The heights row by row (z rows of x cells), as a texture holds them.</summary>
    public Span<float> cells => heights;

    /// <summary>Where the sun ray through <paramref name="p"/> meets the plane y = 0.</summary>
    public Vector2 Landing(Vector3 p) => new(p.X - p.Y * slope.X, p.Z - p.Y * slope.Y);

    /// <summary>The cell a landing point falls in, as fractional cell coordinates (cell centres at whole numbers plus a half).</summary>
    public Vector2 CellOf(Vector2 landing) => (landing - min) / cellSize;

    /// <summary>Raises the cells under a triangle's shadow to its heights (a surface only ever raises what it covers).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector2 pa = CellOf(Landing(a)), pb = CellOf(Landing(b)), pc = CellOf(Landing(c));
        float minX = MathF.Min(pa.X, MathF.Min(pb.X, pc.X)), maxX = MathF.Max(pa.X, MathF.Max(pb.X, pc.X));
        float minZ = MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y)), maxZ = MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y));
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(width - 1, (int)MathF.Floor(maxX));
        int z0 = Math.Max(0, (int)MathF.Floor(minZ)), z1 = Math.Min(depth - 1, (int)MathF.Floor(maxZ));
        if (x0 > x1 || z0 > z1) return;

        float area = Cross(pb - pa, pc - pa);
        float lowest = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), highest = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        // Seen along the sun, a triangle edge-on (a wall in line with the light, a limb thinner than a cell) covers no
        // cell centre: its edges still mark the cells they cross, so thin things keep a shadow.
        if (MathF.Abs(area) < 1e-6f || (x0 == x1 && z0 == z1))
        {
            RaiseAlong(pa, a.Y, pb, b.Y);
            RaiseAlong(pb, b.Y, pc, c.Y);
            RaiseAlong(pc, c.Y, pa, a.Y);
            return;
        }
        // Edges grown by half a cell, so a triangle covers every cell it touches and no cell is left between two.
        float inv = 1f / area;
        float sign = area > 0f ? 1f : -1f;
        float growAB = 0.5f * (pb - pa).Length(), growBC = 0.5f * (pc - pb).Length(), growCA = 0.5f * (pa - pc).Length();
        for (int z = z0; z <= z1; z++)
        {
            int row = z * width;
            float cz = z + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, cz);
                float wa = Cross(pc - pb, p - pb), wb = Cross(pa - pc, p - pc), wc = Cross(pb - pa, p - pa);
                if (sign * wa < -growBC || sign * wb < -growCA || sign * wc < -growAB) continue;
                float h = Math.Clamp((wa * a.Y + wb * b.Y + wc * c.Y) * inv, lowest, highest);
                if (h > heights[row + x]) heights[row + x] = h;
            }
        }
    }

    /// <summary>Every triangle of <paramref name="mesh"/> placed by <paramref name="world"/>.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 world)
    {
        ReadOnlySpan<Vector3> vertices = mesh.vertices;
        ReadOnlySpan<int> triangles = mesh.triangles;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            AddTriangle(Vector3.Transform(vertices[triangles[t]], world), Vector3.Transform(vertices[triangles[t + 1]], world),
                Vector3.Transform(vertices[triangles[t + 2]], world));
        }
    }

    /// <summary>Raises the cells along a segment (in cell coordinates), in steps of half a cell.</summary>
    private void RaiseAlong(Vector2 from, float fromHeight, Vector2 to, float toHeight)
    {
        int steps = Math.Min(4096, (int)MathF.Ceiling(Vector2.Distance(from, to) * 2f));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0f : (float)i / steps;
            Raise(Vector2.Lerp(from, to, t), float.Lerp(fromHeight, toHeight, t));
        }
    }

    private void Raise(Vector2 cell, float h)
    {
        int x = (int)MathF.Floor(cell.X), z = (int)MathF.Floor(cell.Y);
        if (x < 0 || z < 0 || x >= width || z >= depth) return;
        int at = z * width + x;
        if (h > heights[at]) heights[at] = h;
    }

    /// <summary>The kept height at a landing point, filtered between the four nearest cells as a texture sample is.</summary>
    public float BlockingHeight(Vector2 landing)
    {
        Vector2 c = CellOf(landing) - new Vector2(0.5f);
        int x = (int)MathF.Floor(c.X), z = (int)MathF.Floor(c.Y);
        float fx = c.X - x, fz = c.Y - z;
        float h00 = At(x, z), h10 = At(x + 1, z), h01 = At(x, z + 1), h11 = At(x + 1, z + 1);
        return float.Lerp(float.Lerp(h00, h10, fx), float.Lerp(h01, h11, fx), fz);
    }

    /// <summary>
    /// How much sun reaches a surface point with the given normal: 0 in shadow, 1 in the open, as the lit shader works
    /// it out. Beyond the map's edge every point is in the open.
    /// </summary>
    public float Sunlight(Vector3 point, Vector3 normal)
    {
        if (!castsShadows) return 1f;
        Vector3 p = point + normal * OffsetFor(normal, towardSun);
        float above = p.Y - BlockingHeight(Landing(p));
        return Math.Clamp(above / EdgeSoftness + 0.5f, 0f, 1f);
    }

    /// <summary>How far out along its normal a point of a face is looked up (the lit shader works it out alike).</summary>
    public static float OffsetFor(Vector3 normal, Vector3 towardSun)
    {
        float facing = Math.Clamp(Vector3.Dot(normal, towardSun), 0f, 1f);
        float upright = 1f - Math.Clamp(normal.Y, 0f, 1f);
        return NormalOffset * (1f + (GrazingOffset - 1f) * (1f - facing) * upright);
    }

    /// <summary>A cell's height; cells off the map count as open, as the lit shader takes them.</summary>
    public float At(int x, int z) => x < 0 || z < 0 || x >= width || z >= depth ? Open : heights[z * width + x];

    /// <summary>A map of the same shape and sun holding the same heights.</summary>
    public SunShadowMap Copy()
    {
        var copy = new SunShadowMap(min, width, depth, cellSize, towardSun);
        heights.CopyTo(copy.heights, 0);
        return copy;
    }

    /// <summary>
    /// The block of cells (columns <c>x0</c> to <c>x1</c>, rows <c>z0</c> to <c>z1</c>) that anything inside
    /// <paramref name="bounds"/> can raise; empty (a first above its last) when it lands off the map.
    /// </summary>
    public (int x0, int z0, int x1, int z1) CellsUnder(in Bounds bounds)
    {
        Vector3 lo = bounds.min, hi = bounds.max;
        // A landing point moves against the slope as it rises: the lowest and highest corners bound it either way.
        float xLow = lo.X - lo.Y * slope.X, xHigh = lo.X - hi.Y * slope.X, xFarLow = hi.X - lo.Y * slope.X, xFarHigh = hi.X - hi.Y * slope.X;
        float zLow = lo.Z - lo.Y * slope.Y, zHigh = lo.Z - hi.Y * slope.Y, zFarLow = hi.Z - lo.Y * slope.Y, zFarHigh = hi.Z - hi.Y * slope.Y;
        float leastX = MathF.Min(MathF.Min(xLow, xHigh), MathF.Min(xFarLow, xFarHigh));
        float mostX = MathF.Max(MathF.Max(xLow, xHigh), MathF.Max(xFarLow, xFarHigh));
        float leastZ = MathF.Min(MathF.Min(zLow, zHigh), MathF.Min(zFarLow, zFarHigh));
        float mostZ = MathF.Max(MathF.Max(zLow, zHigh), MathF.Max(zFarLow, zFarHigh));
        int x0 = Math.Max(0, (int)MathF.Floor((leastX - min.X) / cellSize) - 1);
        int x1 = Math.Min(width - 1, (int)MathF.Floor((mostX - min.X) / cellSize) + 1);
        int z0 = Math.Max(0, (int)MathF.Floor((leastZ - min.Y) / cellSize) - 1);
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((mostZ - min.Y) / cellSize) + 1);
        return (x0, z0, x1, z1);
    }

    /// <summary>Copies the block of cells from column <paramref name="x0"/>, row <paramref name="z0"/> to <paramref name="x1"/>, <paramref name="z1"/> from a map of the same shape.</summary>
    public void CopyBlock(SunShadowMap from, int x0, int z0, int x1, int z1)
    {
        if (from.width != width || from.depth != depth) throw new ArgumentException("The maps differ in shape.", nameof(from));
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(width - 1, x1);
        z1 = Math.Min(depth - 1, z1);
        if (x0 > x1) return;
        for (int z = z0; z <= z1; z++) from.heights.AsSpan(z * width + x0, x1 - x0 + 1).CopyTo(heights.AsSpan(z * width + x0));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
