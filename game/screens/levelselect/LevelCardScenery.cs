using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// What a level card's picture shows, taken from the level's own file: its sky, haze and sun, its ground and road,
/// the buildings that stand along its route and the growth on its hills. So a card always looks like the mission
/// behind it, and a redesigned level repaints its own card.
/// </summary>
internal sealed class LevelCardScenery
{
    private static readonly PropModel[] LandmarkModels =
        [PropModel.House, PropModel.Ruin, PropModel.Factory, PropModel.StorageTank, PropModel.Watchtower, PropModel.Tent, PropModel.Pole,
         PropModel.Barn,
        // Winter forest and mountain pass.
        PropModel.LogCabin, PropModel.Sawmill, PropModel.SupplyHut, PropModel.FuelTank, PropModel.RadarMast,
        // The bombed city.
        PropModel.ApartmentRuin, PropModel.Facade, PropModel.Cathedral, PropModel.StreetLamp,
        // Desert
        PropModel.AdobeHouse, PropModel.PumpHouse, PropModel.Hangar, PropModel.ControlTower, PropModel.AircraftWreck,
        // The harbour at night.
        PropModel.Warehouse, PropModel.DockCrane, PropModel.GantryCrane, PropModel.ShipHull, PropModel.Terminal, PropModel.Floodlight,
        PropModel.ContainerStack];

    private static readonly PropModel[] GrowthModels = [PropModel.Tree, PropModel.Pine, PropModel.DeadTree, PropModel.Rock,
        // Winter forest and mountain pass.
        PropModel.SnowPine,
        // The bombed city: its heaps of rubble stand where the hills would grow trees.
        PropModel.RubblePile,
        // Desert
        PropModel.Palm, PropModel.Dune];

    public Color sky;
    public Color haze;
    public Color sun;
    public float sunHeading;
    public float sunPitch;
    public Color ground;
    public Color? road;
    public int seed;

    /// <summary>How many of each building kind the level places, most common first.</summary>
    public List<(PropModel model, int count)> landmarks = [];

    /// <summary>How many of each kind of tree or rock the level places, most common first.</summary>
    public List<(PropModel model, int count)> growth = [];

    public static LevelCardScenery From(LevelFile level)
    {
        LevelFile.AmbienceData light = level.ambience;
        var scenery = new LevelCardScenery
        {
            sky = Color.FromHex(light.skyColor),
            haze = Color.FromHex(light.fog ? light.fogColor : light.skyColor),
            sun = Color.FromHex(light.sunColor),
            sunHeading = light.sunHeading,
            sunPitch = light.sunPitch,
            ground = Color.FromHex(level.ground.color),
            road = level.road is null ? null : Color.FromHex(level.road.color),
            seed = level.terrain?.seed ?? 1,
        };
        var counts = new Dictionary<PropModel, int>();
        foreach (LevelFile.PropData prop in level.props) Count(counts, prop.model, 1);
        foreach (LevelFile.ScatterData strewn in level.scatter) Count(counts, strewn.model, strewn.count);
        scenery.landmarks = Ranked(counts, LandmarkModels);
        scenery.growth = Ranked(counts, GrowthModels);
        return scenery;
    }

    private static void Count(Dictionary<PropModel, int> counts, PropModel model, int count)
    {
        if (count > 0) counts[model] = counts.GetValueOrDefault(model) + count;
    }

    private static List<(PropModel, int)> Ranked(Dictionary<PropModel, int> counts, PropModel[] kinds)
    {
        var ranked = new List<(PropModel model, int count)>();
        foreach (PropModel kind in kinds)
        {
            if (!counts.TryGetValue(kind, out int n)) continue;
            // An insertion that passes only smaller counts: ties keep the order of the kinds above.
            int at = ranked.Count;
            while (at > 0 && ranked[at - 1].count < n) at--;
            ranked.Insert(at, (kind, n));
        }
        return ranked;
    }
}
