/*
 * Checks the rules that decide whether the game's content is complete enough to start, first on
 * the shipped content and then on small content folders written for one case each. WriteContent
 * lays out such a folder, TestGame boots on it, and the test then asks a single rule through
 * ContentRules.Check, or the combined checks FirstProblem and FatalProblem. Each of them answers
 * null when nothing is wrong, otherwise a message that starts with the file. The game must be
 * booted before a check runs, as the checks receive just the number of level scenes and no folder.
 */
namespace Ironpath.Game.Tests;

/// <summary>The content the game cannot start without: named with its file and field, or nothing when the shipped content is used.</summary>
public sealed class GameContentCheckTests
{
    private const string Pistol = """{ "assetType": "Weapon", "weaponName": "Pistol", "damage": 18, "ammo": 60, "magazineSize": 12, "isSecondary": true }""";
    private const string Carbine = """{ "assetType": "Weapon", "weaponName": "Carbine", "damage": 24, "ammo": 150, "magazineSize": 30 }""";
    /// <summary>
    /// Neither level recommends a weapon, so this catalogue gives the rule on recommended weapons
    /// nothing to refuse.
    /// </summary>
    private const string TwoLevels = """{ "assetType": "LevelsInfo", "levels": [ { "assetType": "Level" }, { "assetType": "Level" } ] }""";
    private const string Rifle = """{ "assetType": "Weapon", "weaponName": "Rifle", "damage": 30, "ammo": 90, "magazineSize": 20 }""";
    /// <summary>
    /// The second level does the asking, which is why the expected problem names levels[1]; the
    /// index assumed in Each_rule_names_the_file_and_field_it_refuses depends on it.
    /// </summary>
    private const string AsksForRifle = """{ "assetType": "LevelsInfo", "levels": [ { "assetType": "Level" }, { "assetType": "Level", "recommendedWeapon": "Rifle" } ] }""";
    /// <summary>
    /// Here the first level asks, for a weapon that the accepting test does list in its shop.
    /// </summary>
    private const string AsksForCarbine = """{ "assetType": "LevelsInfo", "levels": [ { "assetType": "Level", "recommendedWeapon": "Carbine" }, { "assetType": "Level" } ] }""";

    /// <summary>
    /// Passes type names, which are plain strings, and leaves RuleNamed to find the rule again. A
    /// rule added to ContentRules.All gets its case against the shipped content without a change
    /// here.
    /// </summary>
    public static TheoryData<string> RuleNames()
    {
        var names = new TheoryData<string>();
        foreach (IContentRule rule in ContentRules.All) names.Add(rule.GetType().Name);
        return names;
    }

    [Fact]
    public void The_shipped_content_can_start()
    {
        using TestGame game = new TestGame().Boot();
        // Null means that no problem was found, so the game may start.
        Assert.Null(GameContentCheck.FatalProblem(GameDefaults.TotalLevels));
    }

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void The_shipped_content_keeps_every_rule(string ruleName)
    {
        using TestGame game = new TestGame().Boot();
        Assert.Null(ContentRules.Check(RuleNamed(ruleName), new ContentUnderCheck(GameDefaults.TotalLevels)));
    }

    /// <summary>Each rule on a small copy of the content that breaks it alone, naming its file and field.</summary>
    [Theory]
    [InlineData(nameof(LevelCatalogueIsPresent), null, "Pistol,Carbine", 2, "Data/Levels/LevelsInfo.json: the level catalogue is missing (looked in ")]
    [InlineData(nameof(LevelRecordForEveryScene), TwoLevels, "Pistol,Carbine", 3, "Data/Levels/LevelsInfo.json, field levels: lists 2 levels, but the game has 3 level scenes; every level needs its record.")]
    [InlineData(nameof(WeaponCatalogueIsPresent), TwoLevels, null, 2, "Data/Weapons/WeaponsInfo.json: the weapon catalogue is missing (looked in ")]
    [InlineData(nameof(StarterWeaponIsSold), TwoLevels, "Pistol,Rifle", 2, "Data/Weapons/WeaponsInfo.json, field weapons: no weapon is named \"Carbine\", the weapon a new player carries.")]
    [InlineData(nameof(RecommendedWeaponsAreSold), AsksForRifle, "Pistol,Carbine", 2, "Data/Levels/LevelsInfo.json, field levels[1].recommendedWeapon: \"Rifle\" is not sold in Data/Weapons/WeaponsInfo.json, field weapons.")]
    public void Each_rule_names_the_file_and_field_it_refuses(string ruleName, string? levels, string? weapons, int levelScenes, string problem)
    {
        IContentRule rule = RuleNamed(ruleName);
        // Declared before the game so that it is disposed after it: using variables are released
        // in reverse order, and the folder outlives the game that was booted on it.
        using var content = new TempFolder();
        WriteContent(content, levels, weapons);
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        // Asks this rule alone, with the scene count from the case: two level records against
        // three scenes is what breaks LevelRecordForEveryScene.
        string? found = ContentRules.Check(rule, new ContentUnderCheck(levelScenes));

        Assert.NotNull(found);
        Assert.StartsWith(problem, found, StringComparison.Ordinal);
        Assert.StartsWith(rule.File, found, StringComparison.Ordinal);
        // A rule's field may contain [] for any entry, while the message gives the index. With
        // AsksForRifle, levels[].recommendedWeapon becomes levels[1].recommendedWeapon. Rules
        // without a field, such as those for a missing catalogue, skip this step.
        if (rule.Field is not null) Assert.Contains("field " + rule.Field.Replace("[]", "[1]", StringComparison.Ordinal), found, StringComparison.Ordinal);
        // The combined check must give the same text, which shows that the content of the case
        // does not trip a different rule first.
        Assert.Equal(found, ContentRules.FirstProblem(levelScenes));
    }

    [Fact]
    public void A_recommended_weapon_the_shop_sells_keeps_the_rule()
    {
        using var content = new TempFolder();
        // Level one recommends Carbine and the shop lists it, so both the single rule and the
        // combined check must stay silent.
        WriteContent(content, AsksForCarbine, "Pistol,Carbine,Rifle");
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        Assert.Null(ContentRules.Check(new RecommendedWeaponsAreSold(), new ContentUnderCheck(2)));
        Assert.Null(ContentRules.FirstProblem(2));
    }

    [Fact]
    public void A_catalogue_that_is_not_json_is_named_by_its_loader_for_the_rule_that_reads_it()
    {
        using var content = new TempFolder();
        // The file exists but cannot be parsed, so the message must say that it is not valid JSON
        // instead of calling the catalogue missing.
        WriteContent(content, "{ not json", "Pistol,Carbine");
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        string? found = ContentRules.Check(new LevelCatalogueIsPresent(), new ContentUnderCheck(2));

        Assert.StartsWith("Data/Levels/LevelsInfo.json: is not valid JSON", found, StringComparison.Ordinal);
    }

    /// <summary>
    /// Finds a rule by the name of its type, compared exactly. An unknown name throws, so a
    /// misspelt case fails with its cause and not with a null reference later.
    /// </summary>
    private static IContentRule RuleNamed(string name)
    {
        foreach (IContentRule rule in ContentRules.All)
        {
            if (rule.GetType().Name == name) return rule;
        }
        throw new ArgumentException($"no content rule is named {name}", nameof(name));
    }

    /// <summary>
    /// Writes a content folder in which a null argument leaves that catalogue file out, the way the
    /// tests produce a missing catalogue.
    /// </summary>
    private static void WriteContent(TempFolder content, string? levels, string? weapons)
    {
        Directory.CreateDirectory(content.Combine("Data/Levels"));
        Directory.CreateDirectory(content.Combine("Data/Weapons"));
        if (levels is not null) File.WriteAllText(content.Combine("Data/Levels/LevelsInfo.json"), levels);
        File.WriteAllText(content.Combine("Data/Weapons/Pistol.json"), Pistol);
        File.WriteAllText(content.Combine("Data/Weapons/Carbine.json"), Carbine);
        // The three weapon files are written whatever the catalogue lists. A case with
        // "Pistol,Carbine" thus has a Rifle that exists but is not sold, which is the state
        // RecommendedWeaponsAreSold has to refuse.
        File.WriteAllText(content.Combine("Data/Weapons/Rifle.json"), Rifle);
        if (weapons is not null)
        {
            // Turns Pistol,Carbine into "Pistol", "Carbine" for the JSON list. Names are not
            // trimmed, so a space after the comma would become part of the name.
            string names = string.Join(", ", Array.ConvertAll(weapons.Split(','), w => $"\"{w}\""));
            File.WriteAllText(content.Combine("Data/Weapons/WeaponsInfo.json"), $$"""{ "assetType": "WeaponsInfo", "weapons": [{{names}}] }""");
        }
    }

    [Theory]
    [InlineData(null, "Pistol,Carbine", 2, "Data/Levels/LevelsInfo.json: the level catalogue is missing")]
    [InlineData(TwoLevels, "Pistol,Carbine", 3, "Data/Levels/LevelsInfo.json, field levels: lists 2 levels, but the game has 3 level scenes")]
    [InlineData(TwoLevels, null, 2, "Data/Weapons/WeaponsInfo.json: the weapon catalogue is missing")]
    [InlineData(TwoLevels, "Pistol", 2, "Data/Weapons/WeaponsInfo.json, field weapons: no weapon is named \"Carbine\"")]
    [InlineData(TwoLevels, "Pistol,Carbine", 2, null)]
    public void Content_the_game_cannot_start_with_is_named(string? levels, string? weapons, int levelScenes, string? problem)
    {
        // Lays out the folder as WriteContent does, but without Rifle.json, since no case here
        // mentions that weapon.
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

        // Goes through the check that covers all the start conditions, so a case must leave the
        // other conditions intact for its own problem to be the one reported.
        string? found = GameContentCheck.FatalProblem(levelScenes);

        // The last case, with two records, two scenes and Carbine on sale, expects silence.
        if (problem is null) Assert.Null(found);
        else Assert.StartsWith(problem, found, StringComparison.Ordinal);
    }
}
