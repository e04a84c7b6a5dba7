/*
 * Writes small weapon and level catalogues to a temporary folder, boots a game on that folder and
 * checks whether loading the list succeeds or throws a DataAssetException. One theory varies a
 * gun's figures, one the weapon list and one the level list. The files must be on disk before the
 * load, so each test writes them first and boots afterwards. The using declarations dispose in
 * reverse order, so the game goes before the folder it reads.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A catalogue whose figures no mission can be played with is refused when it loads, naming the file, the entry and the field.</summary>
public sealed class CatalogueFiguresTests
{
    /// <summary>
    /// Valid entry that sits at index 0 in the figure tests. It carries the isSecondary flag,
    /// without which a list is refused, so a failure there can only come from the gun.
    /// </summary>
    private const string Pistol = """{ "assetType": "Weapon", "weaponName": "Pistol", "damage": 18, "ammo": 60, "magazineSize": 12, "inaccuracy": 2.5, "isSecondary": true }""";

    /// <summary>
    /// Each row overlays one figure on a playable gun; a null entry means the catalogue must load.
    /// The gun's ammo is 100, so a maxReserve of 99 is refused while exactly 100 passes. Damage of
    /// 0.5 is refused even though it is above zero.
    /// </summary>
    [Theory]
    [InlineData(""" "magazineSize": 0 """, "weapons[1]", "magazineSize")]
    [InlineData(""" "price": -5 """, "weapons[1]", "price")]
    [InlineData(""" "damage": -1 """, "weapons[1]", "damage")]
    [InlineData(""" "damage": 0.5 """, "weapons[1]", "damage")]
    [InlineData(""" "ammo": -1 """, "weapons[1]", "ammo")]
    [InlineData(""" "inaccuracy": -0.1 """, "weapons[1]", "inaccuracy")]
    [InlineData(""" "weaponName": "" """, "weapons[1]", "weaponName")]
    [InlineData(""" "weaponName": "Gun Mk2" """, "weapons[1]", "weaponName")]
    [InlineData(""" "pellets": 0 """, "weapons[1]", "pellets")]
    [InlineData(""" "pellets": 33 """, "weapons[1]", "pellets")]
    [InlineData(""" "pellets": 8 """, null, null)]
    [InlineData(""" "maxReserve": 99 """, "weapons[1]", "maxReserve")]
    [InlineData(""" "maxReserve": -30 """, "weapons[1]", "maxReserve")]
    [InlineData(""" "maxReserve": 100 """, null, null)]
    [InlineData(""" "maxReserve": 180 """, null, null)]
    [InlineData(""" "damage": 24 """, null, null)]
    public void A_weapon_that_cannot_be_played_is_refused(string figure, string? entry, string? field)
    {
        var gun = System.Text.Json.Nodes.JsonNode.Parse("""{ "assetType": "Weapon", "weaponName": "Gun", "damage": 24, "ammo": 100, "magazineSize": 30, "inaccuracy": 1 }""")!.AsObject();
        // A key replaces the gun's own figure or adds a new one. The clone is needed because a
        // JsonNode can have only one parent, and assigning a node still held by the parsed object
        // throws.
        foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse("{" + figure + "}")!.AsObject()) gun[key] = value?.DeepClone();
        // Listing the gun second is what makes its entry weapons[1].
        using var content = Catalogue(weapons: ["Pistol", "Gun"], gun: gun.ToJsonString());
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        if (entry is null)
        {
            Assert.Equal(2, Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons.Length);
            return;
        }
        DataAssetException error = Assert.Throws<DataAssetException>(() => Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath));
        // The error's File is the list being loaded, although the bad figure is in Gun.json; the
        // gun's file and field appear only in the message.
        Assert.Equal("Data/Weapons/WeaponsInfo.json", error.File);
        Assert.Equal(entry, error.Field);
        Assert.Contains("Gun.json", error.Message, StringComparison.Ordinal);
        Assert.Contains($"field {field}", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row fails because Gun, the sole entry, has no isSecondary flag. A null element is
    /// reported by its index, a null array by the field name alone.
    /// </summary>
    [Theory]
    [InlineData("""{ "assetType": "WeaponsInfo", "weapons": [] }""", "weapons", "at least one weapon")]
    [InlineData("""{ "assetType": "WeaponsInfo", "weapons": ["Gun"] }""", "weapons", "isSecondary")]
    [InlineData("""{ "assetType": "WeaponsInfo", "weapons": null }""", "weapons", "not null")]
    [InlineData("""{ "assetType": "WeaponsInfo", "weapons": ["Pistol", null] }""", "weapons[1]", "not null")]
    public void A_weapon_list_that_cannot_arm_a_mission_is_refused(string list, string field, string says)
    {
        using var content = Catalogue(weapons: [], gun: """{ "assetType": "Weapon", "weaponName": "Gun", "damage": 24, "ammo": 100, "magazineSize": 30 }""");
        // Replaces the empty list the helper wrote, keeping both weapon files beside it for the
        // rows that name them.
        File.WriteAllText(content.Combine("Data/Weapons/WeaponsInfo.json"), list);
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        DataAssetException error = Assert.Throws<DataAssetException>(() => Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath));
        Assert.Equal(field, error.Field);
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Levels are written inline, so a bad figure is reported at levels[0] with its field in the
    /// message, while a value of the wrong kind extends the path to levels[0].recommendedWeapon.
    /// </summary>
    [Theory]
    [InlineData("""{ "assetType": "LevelsInfo", "levels": [] }""", "levels", "at least one level")]
    [InlineData("""{ "assetType": "LevelsInfo", "levels": [ { "assetType": "Level", "clearReward": -100 } ] }""", "levels[0]", "field clearReward")]
    [InlineData("""{ "assetType": "LevelsInfo", "levels": [ { "assetType": "Level", "rewardPerHeadshot": -1 } ] }""", "levels[0]", "field rewardPerHeadshot")]
    [InlineData("""{ "assetType": "LevelsInfo", "levels": [ { "assetType": "Level", "recommendedWeapon": 3 } ] }""", "levels[0].recommendedWeapon", "found the number 3")]
    public void A_level_list_that_cannot_be_played_is_refused(string list, string field, string says)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.Combine("Data/Levels"));
        File.WriteAllText(content.Combine("Data/Levels/LevelsInfo.json"), list);
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        DataAssetException error = Assert.Throws<DataAssetException>(() => Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath));
        Assert.Equal("Data/Levels/LevelsInfo.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes both weapon files whatever the list names. The caller owns the returned folder and
    /// must dispose it.
    /// </summary>
    private static TempFolder Catalogue(string[] weapons, string gun)
    {
        var content = new TempFolder();
        Directory.CreateDirectory(content.Combine("Data/Weapons"));
        File.WriteAllText(content.Combine("Data/Weapons/Pistol.json"), Pistol);
        File.WriteAllText(content.Combine("Data/Weapons/Gun.json"), gun);
        string names = string.Join(", ", Array.ConvertAll(weapons, w => $"\"{w}\""));
        // With two dollar signs, single braces are literal JSON and only the doubled pair is
        // filled in; an empty array of names gives an empty list.
        File.WriteAllText(content.Combine("Data/Weapons/WeaponsInfo.json"), $$"""{ "assetType": "WeaponsInfo", "weapons": [{{names}}] }""");
        return content;
    }
}
