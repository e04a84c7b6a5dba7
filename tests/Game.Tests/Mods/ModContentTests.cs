/*
 * Starts the game over mods folders holding good, broken, clashing and linked files, and checks
 * what reaches the mission list, the armoury and the notices. A ModdedGame needs its folder laid
 * out before the host starts, so the tests write their files in the callback given to its
 * constructor. Faults then show up in two places: the problems collected by the mod content, and
 * the notices the host was told, which also name a level that failed only when it was opened. The
 * path test needs no game and asks ModPaths directly.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// The mods folder as players fill it: the docs' example mod plays in the shipped game, what is broken or clashes
/// with the game's own names is named by file and field and left out while the rest plays, and nothing reached
/// through the mods folder may lie outside it.
/// </summary>
public sealed class ModContentTests
{
    /// <summary>
    /// A level that can be read, with one stop and one enemy wave. It is used where the file's name
    /// or place is under test, so that a refusal cannot be put down to its contents.
    /// </summary>
    private const string SmallLevel = """
        { "player": { "position": [0, 0, 0] },
          "route": [ { "position": [0, 0, 10], "kind": "STOP", "wave": [ { "position": [0, 0, 30], "heading": 180 } ] } ] }
        """;

    [Fact]
    public void The_example_mods_mission_is_played_to_its_clear_with_its_own_gun_and_leaves_the_campaign_alone()
    {
        using var game = new ModdedGame(static mods => ModdedGame.InstallExample(mods));
        Assert.Empty(game.Mods.Problems);
        Assert.Empty(game.Notices);
        Assert.Equal(["Outpost"], game.Mods.Levels.ConvertAll(static l => l.Name));
        WeaponsInfo catalogue = game.Host.Assets.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        // The mod's gun is expected at the very end of the catalogue, so the guns before it keep
        // their positions.
        Assert.Equal("Marksman", catalogue.weapons[^1].weaponName);
        Assert.Contains(catalogue.ShopWeapons, static w => w.weaponName == "Marksman");

        Prefs.Instance!.IsStartPopupShown = true;
        game.LoadScene("Mod:Outpost");
        Assert.Equal("Mod:Outpost", game.Scene);
        LevelManager manager = EngineObject.FindObjectOfType<LevelManager>()!;
        FpsCharacter player = GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;
        var conclusions = new List<LevelManager.LevelConclusion>();
        // Both events pass the conclusion as their sender, hence the cast. Gathering them in one
        // list means a failure, or a second conclusion, breaks the comparison below as surely as
        // none at all.
        manager.MissionCleared += (sender, _) => conclusions.Add((LevelManager.LevelConclusion)sender!);
        manager.MissionFailed += (sender, _) => conclusions.Add((LevelManager.LevelConclusion)sender!);
        ScriptedShooter.Attach(player, game.Input);

        // The limit is 18000 frames, five minutes of game time at 60 frames a second. A mission
        // that never concludes leaves the list empty and fails there.
        for (int i = 0; i < 300 * 60 && !manager.missionConcluded; i++) game.Frames(1);

        Assert.Equal([LevelManager.LevelConclusion.ALL_ENEMIES_KILLED], conclusions);
        Assert.Equal("Marksman", player.weaponRack.CurrentWeapon?.gameObject.name);
        // Clearing a mod's mission must not count as progress through the campaign.
        Assert.Equal(0, LevelLoader.Instance!.LevelsCleared);
    }

    /// <summary>
    /// Each row gives a path relative to the mods folder, the text written there, and a piece of
    /// the message expected. The piece is matched anywhere in a line, so it may stop before the
    /// message ends.
    /// </summary>
    public static TheoryData<string, string, string> BrokenMods() => new()
    {
        // A level that cannot be read: named when its mission is opened, by file and field.
        { "Broken/Levels/NoRoute.json", """{ "player": { "position": [0, 0, 0] } }""", "mods/Broken/Levels/NoRoute.json, field route" },
        { "Levels/Typo.json", """{ "player": { "position": [0, 0, 0] }, "rout": [] }""", "mods/Levels/Typo.json, field rout" },
        // A gun that cannot be used, or that would take a shipped gun's name.
        { "Broken/Weapons/Jammed.json", """{ "assetType": "Weapon", "weaponName": "Jammed", "damage": 0, "magazineSize": 5 }""",
            "mods/Broken/Weapons/Jammed.json, field damage" },
        { "Broken/Weapons/Blaster.json", """{ "assetType": "Weapon", "weaponName": "Blaster", "damage": 9, "magazineSize": 5, "laser": true }""",
            "mods/Broken/Weapons/Blaster.json, field laser" },
        { "Broken/Weapons/Rifle.json", """{ "assetType": "Weapon", "weaponName": "Rifle", "damage": 90, "magazineSize": 50 }""",
            "mods/Broken/Weapons/Rifle.json, field weaponName: refused: a gun named \"Rifle\" is already in the armoury" },
        // A mission under a shipped mission's or arena's name replaces nothing.
        { "Broken/Levels/Level3.json", SmallLevel, "mods/Broken/Levels/Level3.json: refused: a mission or arena named \"Level3\" is already in the game" },
        { "Arenas/ArenaTown.json", SmallLevel, "mods/Arenas/ArenaTown.json: refused: a mission or arena named \"ArenaTown\"" },
        // Names the table of best runs could not keep a run under.
        { "Levels/" + new string('L', 41) + ".json", SmallLevel, "mods/Levels/" + new string('L', 41) + ".json: refused: a mission's file name is at most 40" },
        { "Broken/Weapons/" + new string('G', 41) + ".json", "{ \"assetType\": \"Weapon\", \"weaponName\": \"" + new string('G', 41) + "\", \"damage\": 9, \"magazineSize\": 5 }",
            "mods/Broken/Weapons/" + new string('G', 41) + ".json, field weaponName: a gun's name is at most 40 characters" },
    };

    [Theory]
    [MemberData(nameof(BrokenMods))]
    public void A_broken_mod_is_named_by_file_and_field_and_the_rest_still_plays(string file, string text, string named)
    {
        using var game = new ModdedGame(mods =>
        {
            // The good mod goes in first and the broken file beside it, so both are found in the
            // same start.
            ModdedGame.InstallExample(mods);
            ModdedGame.Write(mods, file, text);
        });
        string brokenLevel = Path.GetFileNameWithoutExtension(file);
        // A broken level that was still listed has to be opened before its fault is known. One
        // refused by its name, such as Level3.json, also lies in a Levels folder but is not in the
        // list, so it is looked for among the problems, as guns are.
        if (Path.GetFileName(Path.GetDirectoryName(file)) == "Levels" && game.Mods.Levels.Exists(l => l.Name == brokenLevel))
        {
            // A level file is read when its mission is opened, as a shipped one is: back to the level selection.
            game.LoadScene(ModLevel.ScenePrefix + brokenLevel);
            // LoadScene has already stepped one frame; these two give the return to the level
            // selection time to happen.
            game.Frames(2);
            Assert.Equal(LevelLoader.LevelSelectionScene, game.Scene);
        }
        else
        {
            Assert.Contains(game.Mods.Problems, n => n.Contains(named, StringComparison.Ordinal));
        }
        // Whichever way the fault was found, the player must have been told of it.
        Assert.Contains(game.Notices, n => n.Contains(named, StringComparison.Ordinal));

        // The good mod beside it is untouched: its mission builds and its gun is in the armoury.
        Assert.Contains(game.Host.Assets.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons, static w => w.weaponName == "Marksman");
        Assert.DoesNotContain(game.Host.Assets.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons, static w => w.weaponName is "Jammed" or "Blaster");
        // Single fails on two matches as well as on none, so a mod's Rifle added beside the
        // shipped one would be caught.
        Assert.Single(game.Host.Assets.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons, static w => w.weaponName == "Rifle");
        // For a level that failed to open, this is the second mission loaded in the same game,
        // which shows that the failure does not stop the next one.
        game.LoadScene("Mod:Outpost");
        Assert.Equal("Mod:Outpost", game.Scene);
        Assert.NotNull(EngineObject.FindObjectOfType<LevelManager>());
    }

    [Theory]
    [InlineData("../Levels/Outside.json")]
    [InlineData("Levels/../../Outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("Levels//Outside.json")]
    public void A_path_given_to_the_mods_folder_that_climbs_out_or_is_absolute_is_refused(string path)
    {
        // The folder is left empty, so no file inside it can decide the answer.
        // Levels/../../Outside.json goes one folder down and two up, ending above the root, while
        // Levels//Outside.json climbs nowhere but has an empty step in it.
        using var mods = new TempFolder();
        Assert.Null(ModPaths.Inside(mods.Path, path, out string? refusal));
        Assert.Contains("not a path inside the mods folder", refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void Links_that_lead_out_of_the_mods_folder_are_refused_and_named_while_links_inside_it_are_followed()
    {
        // Declared before the game and so disposed after it: the links' targets exist for as long
        // as the game runs.
        using var outside = new TempFolder();
        string secret = Path.Combine(outside.Path, "Secret.json");
        File.WriteAllText(secret, SmallLevel);
        Directory.CreateDirectory(Path.Combine(outside.Path, "Levels"));
        // Laid out like a mod, with a Levels folder of its own, so that following the folder link
        // made below would add a mission named Stolen.
        File.WriteAllText(Path.Combine(outside.Path, "Levels", "Stolen.json"), SmallLevel);

        using var game = new ModdedGame(mods =>
        {
            ModdedGame.Write(mods, "Real/Levels/Inside.json", SmallLevel);
            Directory.CreateDirectory(Path.Combine(mods, "Levels"));
            File.CreateSymbolicLink(Path.Combine(mods, "Levels", "Secret.json"), secret);
            // This link starts and ends inside the mods folder, so it must be followed although it
            // is a link like the two others.
            File.CreateSymbolicLink(Path.Combine(mods, "Levels", "Shortcut.json"), Path.Combine(mods, "Real", "Levels", "Inside.json"));
            Directory.CreateSymbolicLink(Path.Combine(mods, "Elsewhere"), outside.Path);
        });

        // Shortcut is listed under the link's own name, not its target's, so one file gives two
        // missions. The loose Levels folder comes before the mod folder Real.
        Assert.Equal(["Shortcut", "Inside"], game.Mods.Levels.ConvertAll(static l => l.Name));
        Assert.Contains(game.Notices, static n => n.Contains("mods/Levels/Secret.json: refused", StringComparison.Ordinal)
            && n.Contains("leads outside the mods folder", StringComparison.Ordinal));
        Assert.Contains(game.Notices, static n => n.Contains("mods/Elsewhere: refused", StringComparison.Ordinal));
        // An index of -1 means no such scene is registered, so the outside levels cannot be opened
        // by name either.
        Assert.Equal(-1, game.Host.Scenes.IndexOf("Mod:Secret"));
        Assert.Equal(-1, game.Host.Scenes.IndexOf("Mod:Stolen"));
    }
}
