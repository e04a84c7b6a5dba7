using System.Numerics;

namespace Ironpath.Game;

/// <summary>
/// The heights of a level's ground on a grid centred on the origin. Where the fighting is (along the player's route,
/// round every soldier and every route point) the ground is flat at height 0, so the flat ground collider there is
/// exact; away from it the ground rises into rolling hills and, at the edges, into a ridge that closes the view.
/// </summary>
public sealed class TerrainField
{
    private readonly float[,] heights;

    private TerrainField(float[,] heights, Vector2 origin, float cellSize)
    {
        this.heights = heights;
        Origin = origin;
        CellSize = cellSize;
    }

    /// <summary>World x and z of the grid's first sample.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int SamplesX => heights.GetLength(0);

    public int SamplesZ => heights.GetLength(1);

    public float[,] Heights => heights;

    /// <summary>Flat ground everywhere, for a level without terrain.</summary>
    public static TerrainField Flat { get; } = new(new float[2, 2], Vector2.Zero, 1f);

    public float this[int x, int z] => heights[x, z];

    public static TerrainField Create(LevelFile level, FlatZones zones)
    {
        LevelFile.TerrainData entry = level.terrain ?? throw new ArgumentException("The level has no terrain.", nameof(level));
        float width = level.ground.size[0], depth = level.ground.size[1];
        int nx = (int)MathF.Ceiling(width / entry.cellSize) + 1, nz = (int)MathF.Ceiling(depth / entry.cellSize) + 1;
        var origin = new Vector2(-width * 0.5f, -depth * 0.5f);
        var noise = new ValueNoise(entry.seed);
        var heights = new float[nx, nz];
        for (int ix = 0; ix < nx; ix++)
        {
            for (int iz = 0; iz < nz; iz++)
            {
                float x = origin.X + ix * entry.cellSize, z = origin.Y + iz * entry.cellSize;
                float distance = zones.DistanceTo(x, z);
                float rise = SmoothStep((distance - entry.flatWidth) / Math.Max(0.01f, entry.blendWidth));
                if (rise <= 0f) continue;
                float hills = entry.hillHeight * noise.Fractal(x / entry.hillSpread, z / entry.hillSpread);
                // The last fifth of the ground towards each edge climbs into the rim.
                float edge = Math.Max(EdgeRise(x, width), EdgeRise(z, depth));
                heights[ix, iz] = rise * (hills + entry.rimHeight * edge * edge);
            }
        }
        return new TerrainField(heights, origin, entry.cellSize);
    }

    /// <summary>The ground's height under a world point, read off the grid; 0 outside it.</summary>
    public float HeightAt(float x, float z)
    {
        float fx = (x - Origin.X) / CellSize, fz = (z - Origin.Y) / CellSize;
        if (fx < 0f || fz < 0f || fx > SamplesX - 1 || fz > SamplesZ - 1) return 0f;
        int ix = Math.Min((int)fx, SamplesX - 2), iz = Math.Min((int)fz, SamplesZ - 2);
        float tx = fx - ix, tz = fz - iz;
        float a = heights[ix, iz] + (heights[ix + 1, iz] - heights[ix, iz]) * tx;
        float b = heights[ix, iz + 1] + (heights[ix + 1, iz + 1] - heights[ix, iz + 1]) * tx;
        return a + (b - a) * tz;
    }

    private static float EdgeRise(float coordinate, float extent)
    {
        float half = extent * 0.5f;
        return SmoothStep((MathF.Abs(coordinate) - half * 0.6f) / (half * 0.4f));
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
