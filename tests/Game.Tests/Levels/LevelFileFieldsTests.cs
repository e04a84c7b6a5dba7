/*
 * Checks how a level file is read and how its ground is shaped. The first test writes a small JSON
 * text with one bad field to a temporary folder, reads it back, and expects an error carrying both
 * the file's name and the field's path. The second reads a shipped level, makes the flat zones
 * from its road, builds the terrain from them, and samples heights on and off the route.
 */
namespace Ironpath.Game.Tests;

/// <summary>The level file's terrain, road, scatter, model and skill fields: a broken one is named with its file.</summary>
public sealed class LevelFileFieldsTests
{
    /// <summary>
    /// Only a fragment, without outer braces: a case puts its broken field before it with a
    /// trailing comma and closes the object after it, so a valid route is present and the named
    /// field is the one at fault.
    /// </summary>
    private const string Route = """ "route": [ { "position": [0, 0, 1], "kind": "STOP" } ] """;

    [Theory]
    [InlineData("""{ "props": [ { "model": "Castle" } ], """ + Route + "}", "props[0].model")]
    [InlineData("""{ "props": [ { "model": "Crate", "tint": "green" } ], """ + Route + "}", "props[0].tint")]
    [InlineData("""{ "props": [ { "model": "Crate", "scale": 0 } ], """ + Route + "}", "props[0].scale")]
    [InlineData("""{ "terrain": { "cellSize": 0 }, """ + Route + "}", "terrain.cellSize")]
    [InlineData("""{ "ground": { "size": [100, 100] }, "terrain": { "cellSize": 0.1 }, """ + Route + "}", "terrain.cellSize")]
    [InlineData("""{ "road": { "width": -1 }, """ + Route + "}", "road.width")]
    [InlineData("""{ "scatter": [ { "model": "None" } ], """ + Route + "}", "scatter[0].model")]
    [InlineData("""{ "scatter": [ { "model": "Pine", "minDistance": 50, "maxDistance": 10 } ], """ + Route + "}", "scatter[0].maxDistance")]
    [InlineData("""{ "enemySkill": { "health": 0 }, """ + Route + "}", "enemySkill.health")]
    [InlineData("""{ "ambience": { "fogColor": "#12" }, """ + Route + "}", "ambience.fogColor")]
    [InlineData("""{ "ammunitionScale": 0, """ + Route + "}", "ammunitionScale")]
    [InlineData("""{ "ammunitionScale": 11, """ + Route + "}", "ammunitionScale")]
    [InlineData("""{ "carriedWeapon": " ", """ + Route + "}", "carriedWeapon")]
    [InlineData("""{ "carriedWeapon": 3, """ + Route + "}", "carriedWeapon")]
    public void A_broken_field_is_named_with_the_file(string json, string field)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Broken.json");
        File.WriteAllText(path, json);

        LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
        // The message must open with the bare file name, not the temporary folder's path.
        Assert.StartsWith("Broken.json", error.Message, StringComparison.Ordinal);
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void Terrain_stays_flat_along_the_route_and_rises_away_from_it()
    {
        LevelFile level = LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, "Level1.json"));
        FlatZones zones = FlatZones.For(level, level.road!.extend);
        TerrainField field = TerrainField.Create(level, zones);

        // Positions are x, y, z, so indices 0 and 2 give the spot on the ground. The height must
        // be exactly zero, with no tolerance.
        foreach (LevelFile.RoutePointData point in level.route) Assert.Equal(0f, field.HeightAt(point.position[0], point.position[2]));
        // 0.45 of the width lies just inside the edge when the ground is centred on zero: 90 m out
        // on ground 200 m wide.
        float far = field.HeightAt(level.ground.size[0] * 0.45f, 0f);
        Assert.True(far > 2f, $"the ground near the side edge is only {far} high");
    }
}
