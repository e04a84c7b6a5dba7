using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// What the light does to the static scenery, worked out once when it is merged: where the sun is blocked (for the
/// whole level, the moving things are added near the eye every frame) and how much sky each corner of every merged
/// triangle sees (ambient occlusion, one value per corner, in the order of each batch's corners).
/// </summary>
public sealed class StaticLighting
{
    /// <summary>The finest a level's shadow map is kept; a large level gets coarser cells rather than more than <see cref="MaxCells"/>.</summary>
    public const float FinestCell = 0.25f;

    public const int MaxCells = 2_200_000;

    /// <summary>Cells of the top-down map the occlusion is read from.</summary>
    public const float OcclusionCell = 0.5f;

    private StaticLighting(SunShadowMap? sunShadows, float[][] occlusion, SunShadowMap? overhead)
    {
        this.sunShadows = sunShadows;
        this.occlusion = occlusion;
        this.overhead = overhead;
    }

    /// <summary>The scenery's top-down height map (the sun straight overhead): the ground under anything moving on it.</summary>
    public SunShadowMap? overhead { get; }

    /// <summary>Null when there is no sun or no scenery.</summary>
    public SunShadowMap? sunShadows { get; }

    /// <summary>For each batch, the light each corner keeps (see <see cref="AmbientOcclusion"/>).</summary>
    public float[][] occlusion { get; }

    /// <param name="towardSun">Direction toward the sun in engine space; null for a scene without one.</param>
    public static StaticLighting Bake(IReadOnlyList<StaticBatch> batches, Vector3? towardSun)
    {
        var occlusion = new float[batches.Count][];
        if (!TryArea(batches, Vector2.Zero, out Vector2 min, out Vector2 max))
        {
            for (int i = 0; i < batches.Count; i++) occlusion[i] = Filled(batches[i].corners.Length, 1f);
            return new StaticLighting(null, occlusion, null);
        }

        // A level's bake takes a tenth of a second on one core: the two maps, then the batches' corners, are shared out.
        SunShadowMap? above = null, sun = null;
        bool sunny = towardSun is Vector3 l && l.LengthSquared() > 0f && Vector3.Normalize(l).Y >= SunShadowMap.LowestSun;
        Parallel.Invoke(
            () => above = Rasterized(batches, Vector3.UnitY, OcclusionCell, int.MaxValue),
            () => sun = sunny ? Rasterized(batches, towardSun!.Value, FinestCell, MaxCells) : null);
        Parallel.For(0, batches.Count, i => occlusion[i] = CornerOcclusion(batches[i], above!));
        return new StaticLighting(sun, occlusion, above);
    }

    private static float[] CornerOcclusion(StaticBatch batch, SunShadowMap above)
    {
        Vector3[] corners = batch.corners;
        var result = new float[corners.Length];
        if (batch.unlit)
        {
            Array.Fill(result, 1f);
            return result;
        }
        for (int t = 0; t < corners.Length; t += 3)
        {
            Vector3 a = corners[t], b = corners[t + 1], c = corners[t + 2];
            Vector3 n = Vector3.Cross(b - a, c - a);
            float length = n.Length();
            n = length > 1e-8f ? n / length : Vector3.UnitY;
            result[t] = AmbientOcclusion.At(above, a, n);
            result[t + 1] = AmbientOcclusion.At(above, b, n);
            result[t + 2] = AmbientOcclusion.At(above, c, n);
        }
        return result;
    }

    /// <summary>A map over every landing point of the scenery's corners, with a border of open cells all round.</summary>
    private static SunShadowMap Rasterized(IReadOnlyList<StaticBatch> batches, Vector3 towardSun, float finest, int maxCells)
    {
        Vector3 l = Vector3.Normalize(towardSun);
        var slope = new Vector2(l.X / l.Y, l.Z / l.Y);
        TryArea(batches, slope, out Vector2 min, out Vector2 max);
        Vector2 size = max - min;
        float cell = finest;
        if ((double)(size.X / cell + 2) * (size.Y / cell + 2) > maxCells)
            cell = MathF.Sqrt(size.X * size.Y / maxCells) * 1.05f;
        int width = (int)MathF.Ceiling(size.X / cell) + 2, depth = (int)MathF.Ceiling(size.Y / cell) + 2;
        var map = new SunShadowMap(min - new Vector2(cell), width, depth, cell, l);
        foreach (StaticBatch batch in batches)
        {
            if (batch.unlit) continue;
            Vector3[] corners = batch.corners;
            for (int t = 0; t < corners.Length; t += 3) map.AddTriangle(corners[t], corners[t + 1], corners[t + 2]);
        }
        return map;
    }

    /// <summary>The smallest rectangle holding where every lit corner's sun ray lands; false when there are none.</summary>
    private static bool TryArea(IReadOnlyList<StaticBatch> batches, Vector2 slope, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        bool any = false;
        foreach (StaticBatch batch in batches)
        {
            if (batch.unlit) continue;
            foreach (Vector3 c in batch.corners)
            {
                var landing = new Vector2(c.X - c.Y * slope.X, c.Z - c.Y * slope.Y);
                min = Vector2.Min(min, landing);
                max = Vector2.Max(max, landing);
                any = true;
            }
        }
        return any;
    }

    private static float[] Filled(int length, float value)
    {
        var a = new float[length];
        Array.Fill(a, value);
        return a;
    }
}
