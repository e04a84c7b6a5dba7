using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Lamps that carry a light of their own share the renderer's few point lights with the fight's blasts and
/// flashes, which go to the lights nearest the eye: wherever the player fights, the scenery must leave most of them free.
/// </summary>
public sealed class SceneryLightBudgetTests
{
    public static TheoryData<string> Missions => ShippedLevels.Files;

    /// <summary>The renderer draws eight point lights at most; blasts land up to 80 m from the player.</summary>
    private const int MostSceneryLightsInReach = 5;
    private const float BlastReach = 80f;

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_stop_leaves_the_blasts_most_of_the_point_lights(string name)
    {
        using var mission = new MissionGame(LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json")));
        var sceneryLights = new List<Vector3>();
        foreach (Light light in GameHost.Current.Registry.Get<Light>())
        {
            if (light.type == LightType.Point && light.intensity > 0f && IsScenery(light.transform)) sceneryLights.Add(light.transform.position);
        }

        foreach (Transform point in mission.Route.points)
        {
            int inReach = sceneryLights.Count(at => Vector3.Distance(at, point.position) < BlastReach);
            Assert.True(inReach <= MostSceneryLightsInReach, $"{name}: {inReach} lamp lights within {BlastReach} m of the route point at {point.position}");
        }
    }

    private static bool IsScenery(Transform t)
    {
        while (t.parent is not null) t = t.parent;
        return t.gameObject.name is "Props" or "Scatter";
    }
}
