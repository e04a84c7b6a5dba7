/*
 * Tests the sky settings of level files from two sides. Levels listed by ShippedLevels are played
 * as missions and their aircraft compared with their own settings, while small JSON texts probe
 * defaults, overrides and rejected values. Both sides go through LevelFile.Read, so its validation
 * runs in each test. The MissionGame has to be built before any Find call, because those calls
 * search the running scene.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class LevelSkyTests
{
    public static TheoryData<string> Missions => ShippedLevels.Files;

    private static LevelFile Read(string name) => LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json"));

    /// <summary>
    /// Writes a real file because the reader takes a path. The fixed name matters: the error test
    /// expects messages to begin with it. The folder is removed on return, also when Read throws.
    /// </summary>
    private static LevelFile ReadJson(string json)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Sky.json");
        File.WriteAllText(path, json);
        return LevelFile.Read(path);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_has_jets_with_contrails_and_roar_a_patrolling_helicopter_and_falling_bodies(string name)
    {
        LevelFile level = Read(name);
        using var mission = new MissionGame(level);
        AirForceManager airForce = GameObject.Find(LevelSkyBuilder.AirForceObjectName)!.GetComponent<AirForceManager>()!;

        Assert.True(level.sky.minPlanes >= 2 && level.sky.helicopters >= 1, "every mission has a busy sky");
        Assert.InRange(airForce.planes.Count, level.sky.minPlanes, level.sky.maxPlanes);
        foreach (GameObject jet in airForce.planes)
        {
            AirPlane plane = jet.GetComponent<AirPlane>()!;
            Assert.Equal(2, plane.contrails.Length);
            Assert.NotNull(plane.trailParticle);
            Assert.NotEmpty(plane.randomTrailColors);
            AudioSource roar = jet.GetComponent<AudioSource>()!;
            Assert.True(roar.loop && roar.clip == FlyoverSounds.JetRoar && roar.spatialBlend == 1f);
        }
        FollowWaypoints[] helicopters = EngineObject.FindObjectsOfType<FollowWaypoints>();
        Assert.Equal(level.sky.helicopters, helicopters.Length);
        Assert.All(helicopters, h => Assert.Equal(LevelSkyBuilder.PatrolPoints, h.waypointGroup!.points.Count));
        Assert.All(mission.Manager.npcAIs, npc => Assert.Same(DeadBodyTemplates.For(npc.faction, npc.outfit), npc.deadBodyTemplate));

        // A few seconds in, the jets are still up in their air space and flying.
        Vector3[] before = airForce.planes.Select(p => p.transform.position).ToArray();
        // ToArray has already copied the start positions; a lazy query would be evaluated again
        // after the run and give distances of zero.
        mission.Game.RunSeconds(3);
        for (int i = 0; i < before.Length; i++)
        {
            Vector3 now = airForce.planes[i].transform.position;
            // More than 100 m between the samples is a net speed above about 33 m/s over the 3
            // seconds.
            Assert.True(Vector3.Distance(before[i], now) > 100f);
            Assert.InRange(now.Y, 20f, 120f);
        }
    }

    [Fact]
    public void A_level_file_without_sky_settings_gets_the_defaults_and_set_fields_are_taken()
    {
        LevelFile plain = ReadJson("""{ "route": [ { "position": [0, 0, 40] } ] }""");
        Assert.Equal(2, plain.sky.minPlanes);
        Assert.Equal(4, plain.sky.maxPlanes);
        Assert.Equal(1, plain.sky.helicopters);

        // Equal bounds leave 5 as the one possible count, and an air space of zero height leaves
        // 150 as the one altitude, so random placement cannot blur the checks. Zero helicopters
        // has to be kept, not replaced by the default of 1.
        LevelFile set = ReadJson("""
            { "route": [ { "position": [0, 0, 40] } ],
              "sky": { "minPlanes": 5, "maxPlanes": 5, "airSpaceCenter": [0, 150, 0], "airSpaceSize": [50, 0, 50], "helicopters": 0, "trailColors": [] } }
            """);
        using var mission = new MissionGame(set);
        AirForceManager airForce = EngineObject.FindObjectOfType<AirForceManager>()!;
        Assert.Equal(5, airForce.planes.Count);
        Assert.All(airForce.planes, p => Assert.Equal(150f, p.transform.position.Y, 3));
        Assert.Empty(EngineObject.FindObjectsOfType<FollowWaypoints>());
    }

    /// <summary>
    /// Each row breaks one setting. In the first, the fault lies in the pair, a minimum of 3 over a
    /// maximum of 2, and is reported on maxPlanes. List entries are named by their zero-based
    /// index, and an unknown key is an error too.
    /// </summary>
    [Theory]
    [InlineData("""{ "minPlanes": 3, "maxPlanes": 2 }""", "maxPlanes")]
    [InlineData("""{ "minPlanes": -1 }""", "minPlanes")]
    [InlineData("""{ "maxPlanes": 40 }""", "maxPlanes")]
    [InlineData("""{ "airSpaceCenter": [0, 80] }""", "airSpaceCenter")]
    [InlineData("""{ "airSpaceSize": [10, -1, 10] }""", "airSpaceSize")]
    [InlineData("""{ "planeSpeed": 0 }""", "planeSpeed")]
    [InlineData("""{ "trailColors": ["#FFFFFF", "white"] }""", "trailColors[1]")]
    [InlineData("""{ "helicopters": 9 }""", "helicopters")]
    [InlineData("""{ "jets": 3 }""", "jets")]
    public void Broken_sky_settings_name_the_file_and_the_field(string sky, string field)
    {
        // The route is valid, so the sky block is the one thing to reject. With the doubled dollar
        // sign, single braces stay literal JSON and double braces insert the row's text.
        LevelFileException error = Assert.Throws<LevelFileException>(() => ReadJson($$"""{ "route": [ { "position": [0, 0, 1] } ], "sky": {{sky}} }"""));

        Assert.StartsWith("Sky.json", error.Message, StringComparison.Ordinal);
        Assert.StartsWith("sky", error.Field, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }
}
