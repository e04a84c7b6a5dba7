using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Strews a level's scatter props (woods, boulders) at seeded random spots in a distance band round the player's
/// route. They are scenery beyond the fighting, so they carry no colliders.
/// </summary>
public static class ScatterBuilder
{
    private const float EdgeMargin = 4f;

    public static void Build(LevelFile level, TerrainField field, FlatZones zones)
    {
        if (level.scatter.Length == 0) return;
        var root = new GameObject("Scatter");
        float halfWidth = level.ground.size[0] * 0.5f - EdgeMargin, halfDepth = level.ground.size[1] * 0.5f - EdgeMargin;
        for (int s = 0; s < level.scatter.Length; s++)
        {
            LevelFile.ScatterSpec spec = level.scatter[s];
            var random = new Random(spec.seed);
            Color? tint = spec.color is null ? null : Color.FromHex(spec.color);
            int placed = 0;
            // Spots that fall outside the band are drawn again, within a bound, so a narrow band cannot hang the load.
            for (int attempt = 0; placed < spec.count && attempt < spec.count * 30; attempt++)
            {
                float x = Range(random, -halfWidth, halfWidth), z = Range(random, -halfDepth, halfDepth);
                float distance = zones.RouteDistance(x, z);
                if (distance < spec.minDistance || distance > spec.maxDistance) continue;
                var prop = new GameObject($"{spec.model} {placed}", root.transform);
                // Sunk a little, so a trunk on a slope does not float over the downhill side.
                prop.transform.position = new Vector3(x, field.HeightAt(x, z) - 0.15f, z);
                prop.transform.rotation = MathUtil.Euler(0f, Range(random, 0f, 360f), 0f);
                prop.transform.localScale = Vector3.One * Range(random, spec.minScale, spec.maxScale);
                PropModels.Build(spec.model, new PropParts(prop.transform, solid: false), 0f, tint, random.Next(12));
                placed++;
            }
        }
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
