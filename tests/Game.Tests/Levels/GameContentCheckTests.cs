namespace Ironpath.Game.Tests;

/// <summary>The content the game cannot start without: named with its file and field, or nothing when the shipped content is used.</summary>
public sealed class GameContentCheckTests
{
    private const string Pistol = """{ "assetType": "Weapon", "weaponName": "Pistol", "damage": 18, "ammo": 60, "magazineSize": 12, "isSecondary": true }""";
    private const string Carbine = """{ "assetType": "Weapon", "weaponName": "Carbine", "damage": 24, "ammo": 150, "magazineSize": 30 }""";
    private const string TwoLevels = """{ "assetType": "LevelsInfo", "levels": [ { "assetType": "Level" }, { "assetType": "Level" } ] }""";

    [Fact]
    public void The_shipped_content_can_start()
    {
        using TestGame game = new TestGame().Boot();
        Assert.Null(GameContentCheck.FatalProblem(GameDefaults.TotalLevels));
    }

    [Theory]
    [InlineData(null, "Pistol,Carbine", 2, "Data/Levels/LevelsInfo.json: the level catalogue is missing")]
    [InlineData(TwoLevels, "Pistol,Carbine", 3, "Data/Levels/LevelsInfo.json, field levels: lists 2 levels, but the game has 3 level scenes")]
    [InlineData(TwoLevels, null, 2, "Data/Weapons/WeaponsInfo.json: the weapon catalogue is missing")]
    [InlineData(TwoLevels, "Pistol", 2, "Data/Weapons/WeaponsInfo.json, field weapons: no weapon is named \"Carbine\"")]
    [InlineData(TwoLevels, "Pistol,Carbine", 2, null)]
    public void Content_the_game_cannot_start_with_is_named(string? levels, string? weapons, int levelScenes, string? problem)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.Combine("Data/Levels"));
        Directory.CreateDirectory(content.Combine("Data/Weapons"));
        if (levels is not null) File.WriteAllText(content.Combine("Data/Levels/LevelsInfo.json"), levels);
        File.WriteAllText(content.Combine("Data/Weapons/Pistol.json"), Pistol);
        File.WriteAllText(content.Combine("Data/Weapons/Carbine.json"), Carbine);
        if (weapons is not null)
        {
            string names = string.Join(", ", Array.ConvertAll(weapons.Split(','), w => $"\"{w}\""));
            File.WriteAllText(content.Combine("Data/Weapons/WeaponsInfo.json"), $$"""{ "assetType": "WeaponsInfo", "weapons": [{{names}}] }""");
        }
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        string? found = GameContentCheck.FatalProblem(levelScenes);

        if (problem is null) Assert.Null(found);
        else Assert.StartsWith(problem, found, StringComparison.Ordinal);
    }
}
