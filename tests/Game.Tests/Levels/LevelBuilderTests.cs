/*
 * Builds the test level through MissionGame and counts what a mission relies on, then feeds
 * LevelFile.Read small faulty levels and checks the file and field it names. The two tests share
 * no state: one needs a running mission, the other just a temporary file.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class LevelBuilderTests
{
    [Fact]
    public void The_test_level_holds_every_object_a_mission_needs()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);

        Assert.NotNull(GameObject.Find("GameUI"));
        Assert.Equal(5, mission.Route.points.Count);
        Assert.All(mission.Route.points, p => Assert.True(p.GetComponent<Collider>()!.isTrigger));
        Assert.Equal(3, mission.Spawner.enemyWaves.Count);
        Assert.All(mission.Spawner.enemyWaves, w => Assert.Equal(3, w.enemies.Count));
        Assert.Equal(2, mission.Manager.npcMovementControllers.Length);
        // Two allies plus three waves of three enemies, so soldiers of both sides are in the
        // manager's list from the start.
        Assert.Equal(2 + 9, mission.Manager.npcAIs.Length);

        // One rack weapon per catalogue weapon, named after it, so the loadout can find the carried two.
        WeaponsInfo catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        // Compares the sequences item by item, so the rack must also keep the catalogue's order.
        Assert.Equal(catalogue.weapons.Select(w => w.weaponName), mission.Player.weaponRack.weaponObjects.Select(o => o!.name));
        Assert.NotNull(mission.Manager.primaryWB);
        Assert.NotNull(mission.Manager.secondaryWB);
    }

    [Theory]
    [InlineData("""{ "route": [ { "position": [0, 0], "kind": "STOP" } ] }""", "route[0].position")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1], "kind": "HALT" } ] }""", "route[0].kind")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1], "wave": [] } ] }""", "route[0].wave")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "allies": [ { "route": [ { "position": [1, 0, 1], "wave": [ { } ] } ] } ] }""", "allies[0].route[0].wave")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "weather": "rain" }""", null)]
    [InlineData("""{ "route": [] }""", "route")]
    public void A_broken_level_file_names_the_file_and_the_field(string json, string? field)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Broken.json");
        File.WriteAllText(path, json);

        LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
        Assert.StartsWith("Broken.json", error.Message, StringComparison.Ordinal);
        // The case with weather given as a text passes null, which here leaves the field
        // unchecked; it does not demand an exception without a field.
        if (field is not null) Assert.Equal(field, error.Field);
    }
}
