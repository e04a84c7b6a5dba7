using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Strews a level's scatter props (woods, boulders, far houses) at seeded random spots in a distance band round the
/// player's route. They are scenery beyond the fighting, so they carry no colliders. Each one stands on the lowest
/// ground under its footprint, and spots on ground too steep for a building's footprint are drawn again, so nothing
/// hangs over a downhill side.
/// </summary>
public static class ScatterBuilder
{
    private const float EdgeMargin = 4f;

    /// <summary>Most the ground may rise across a footprint; the uphill side of the base is buried that deep at most.</summary>
    private const float MaxFootprintRise = 0.8f;

    /// <summary>Footprints up to this radius (trunks, stones) stand on any slope.</summary>
    private const float SmallFootprint = 1.5f;

    private const int RimSamples = 8;

    public static void Build(LevelFile level, TerrainField field, FlatZones zones)
    {
        if (level.scatter.Length == 0) return;
        var root = new GameObject("Scatter") { isStatic = true };
        float halfWidth = level.ground.size[0] * 0.5f - EdgeMargin, halfDepth = level.ground.size[1] * 0.5f - EdgeMargin;
        for (int s = 0; s < level.scatter.Length; s++)
        {
            LevelFile.ScatterData entry = level.scatter[s];
            var random = new Random(entry.seed);
            Color? tint = entry.color is null ? null : Color.FromHex(entry.color);
            int placed = 0;
            // Spots that fall outside the band or on a slope are drawn again, within a bound, so a narrow band
            // cannot hang the load.
            for (int attempt = 0; placed < entry.count && attempt < entry.count * 30; attempt++)
            {
                float x = Range(random, -halfWidth, halfWidth), z = Range(random, -halfDepth, halfDepth);
                float distance = zones.RouteDistance(x, z);
                if (distance < entry.minDistance || distance > entry.maxDistance) continue;
                // Measured at the largest scale the entry allows, before the scale is drawn.
                float radius = FootprintRadius(entry.model) * entry.maxScale;
                Footing(field, x, z, radius, out float lowest, out float rise);
                if (radius > SmallFootprint && rise > MaxFootprintRise) continue;
                var prop = new GameObject($"{entry.model} {placed}", root.transform);
                // Sunk a little below the lowest ground it covers, so no edge of its base shows daylight.
                prop.transform.position = new Vector3(x, lowest - 0.15f, z);
                prop.transform.rotation = MathUtil.Euler(0f, Range(random, 0f, 360f), 0f);
                prop.transform.localScale = Vector3.One * Range(random, entry.minScale, entry.maxScale);
                PropModels.Build(entry.model, new PropParts(prop.transform, solid: false), 0f, tint, random.Next(12));
                placed++;
            }
        }
    }

    /// <summary>Half the widest extent of a model's base at scale 1, in metres.</summary>
    public static float FootprintRadius(PropModel model) => model switch
    {
        PropModel.House => 5.5f,
        PropModel.Ruin => 5.5f,
        PropModel.Factory => 11f,
        PropModel.StorageTank => 3.8f,
        PropModel.Watchtower => 2f,
        PropModel.Tent => 2.8f,
        PropModel.BurntTruck => 3.5f,
        PropModel.BurntTank => 3.5f,
        PropModel.BurntCar => 2.4f,
        PropModel.Crater => 2.3f,
        PropModel.Rock => 1.1f,
        // The temperate countryside.
        PropModel.Barn => 7f,
        PropModel.HayBales => 1.4f,
        PropModel.TractorWreck => 2f,
        PropModel.Well => 1f,
        // Winter forest and mountain pass.
        PropModel.LogCabin => 4.2f,
        PropModel.Sawmill => 10f,
        PropModel.SupplyHut => 4.6f,
        PropModel.RadarMast => 3.6f,
        PropModel.FuelTank => 3.8f,
        PropModel.Crag => 3.8f,
        PropModel.SnowBank => 2.2f,
        PropModel.RockWall => 10f,
        PropModel.LogPile => 2.6f,
        // Desert
        PropModel.AdobeHouse => 4.5f,
        PropModel.WadiWall => 7f,
        PropModel.Dune => 8f,
        PropModel.PumpHouse => 5f,
        PropModel.Hangar => 14f,
        PropModel.ControlTower => 4.5f,
        PropModel.AircraftWreck => 9f,
        PropModel.FuelBowser => 3.7f,
        // The bombed city.
        PropModel.ApartmentRuin => 8.6f,
        PropModel.Facade => 6.5f,
        PropModel.RubblePile => 1.9f,
        PropModel.BurntBus => 5.6f,
        PropModel.Tram => 6.6f,
        PropModel.Cathedral => 20f,
        _ => 0.4f,
    };

    /// <summary>The lowest ground under a round footprint and how far the ground rises across it.</summary>
    public static void Footing(TerrainField field, float x, float z, float radius, out float lowest, out float rise)
    {
        float low = field.HeightAt(x, z), high = low;
        for (int i = 0; i < RimSamples; i++)
        {
            float angle = i * (MathF.PI * 2f / RimSamples);
            float h = field.HeightAt(x + MathF.Cos(angle) * radius, z + MathF.Sin(angle) * radius);
            low = Math.Min(low, h);
            high = Math.Max(high, h);
        }
        lowest = low;
        rise = high - low;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
