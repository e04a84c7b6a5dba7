/*
 * Checks the way from the main menu into a skirmish arena and back, and what the player sees when
 * an arena file is bad. The menu tests share MenuWithArenas, which boots a game with the menu and
 * the arenas as scenes, and drive it by tapping real buttons through the headless input. The
 * broken-file tests write their own JSON to a temporary folder, register it as a scene and read
 * the message on screen. One test needs no running game and looks just at the order of the build
 * list.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class SkirmishEntryTests
{
    /// <summary>The main menu with the arenas in the build list, as the game's own list has them after the levels.</summary>
    private static TestGame MenuWithArenas(string? dataDirectory = null)
    {
        // The services from ScreensFactory are created at boot, before the menu scene is loaded,
        // and the two steps give the new screen frames to settle before a test looks for its
        // buttons.
        var game = new TestGame(scenes =>
        {
            scenes.Add(LevelLoader.MainMenuScene, _ => MainMenuScreen.Build());
            foreach (string arena in SkirmishArenas.All) scenes.Add(arena, _ => ArenaBuilder.Build(arena));
        }, dataDirectory: dataDirectory, bootExtras: () => ScreensFactory.CreateServices()).Boot();
        game.Load(LevelLoader.MainMenuScene);
        game.Step(2);
        return game;
    }

    [Fact]
    public void The_menu_button_takes_the_player_into_the_arena_under_a_skirmish_tip_and_home_comes_back()
    {
        using var data = new TempFolder();
        using TestGame game = MenuWithArenas(data.Path);
        var play = (HeadlessInput)game.Host.Options.input;

        game.Tap(play, GameObject.Find("SkirmishBtn")!.GetComponent<Button>()!);
        // The first tap must leave the menu scene active, because it opens the choice of arena and
        // the second tap is what loads one.
        Assert.Equal(LevelLoader.MainMenuScene, SceneManager.GetActiveScene().name);
        // The buttons stand in the order of SkirmishArenas.All, so an arena's index in that array
        // picks its button.
        game.Tap(play, EngineObject.FindObjectOfType<ArenaChoice>()!.arenaBtns[Array.IndexOf(SkirmishArenas.All, SkirmishArenas.Desert)]);
        game.Step(2);

        Assert.Equal(SkirmishArenas.Desert, SceneManager.GetActiveScene().name);
        LoadingScreen cover = EngineObject.FindObjectOfType<LoadingScreen>()!;
        Assert.Contains(cover.tipsTxt!.text, SkirmishTips.All);
        Assert.NotNull(EngineObject.FindObjectOfType<SkirmishWorld>()!.player);
        // The extra 0.2 seconds carries the clock past the end of the loading cover, so the check
        // for null does not land on the frame where it is still up.
        game.RunSeconds(SkirmishLoader.CoverSeconds + 0.2);
        Assert.Null(EngineObject.FindObjectOfType<LoadingScreen>());

        EngineObject.FindObjectOfType<SkirmishSession>()!.GoHome();
        game.Step(2);
        Assert.Equal(LevelLoader.MainMenuScene, SceneManager.GetActiveScene().name);
        // Read after the return to the menu, so the last arena must outlive the arena's own scene.
        Assert.Equal(SkirmishArenas.Desert, game.Prefs.SkirmishLastArena);
    }

    [Fact]
    public void TANK_SKIRMISH_opens_a_choice_of_arena_with_each_best_score_and_the_chosen_one_is_played()
    {
        using var data = new TempFolder();
        using TestGame game = MenuWithArenas(data.Path);
        var play = (HeadlessInput)game.Host.Options.input;
        // One arena gets a record and the other none, so a single look at the choice covers both
        // texts. The score has five digits to show the thousands separator: 12345 must read
        // 12,345.
        game.Prefs.SetSkirmishBestScore(SkirmishArenas.Town, 12345);

        game.Tap(play, GameObject.Find("SkirmishBtn")!.GetComponent<Button>()!);
        ArenaChoice choice = EngineObject.FindObjectOfType<ArenaChoice>()!;
        Assert.Equal(SkirmishArenas.All.Length, choice.arenaBtns.Length);
        int desert = Array.IndexOf(SkirmishArenas.All, SkirmishArenas.Desert);
        int town = Array.IndexOf(SkirmishArenas.All, SkirmishArenas.Town);
        Assert.Equal(("NO RECORD YET", "BEST  12,345"), (choice.bestScoreTxts[desert].text, choice.bestScoreTxts[town].text));
        Assert.Contains("RUINED TOWN", Texts(choice.arenaBtns[town].gameObject));
        // Showing the records leaves them as they are stored.
        Assert.Equal(12345, PlayerPrefs.GetInt(game.Prefs.k_skirmishBestScore + SkirmishArenas.Town, 0));

        game.Tap(play, choice.arenaBtns[town]);
        game.Step(2);
        Assert.Equal(SkirmishArenas.Town, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("back button")]
    [InlineData("back key")]
    public void The_arena_choice_closes_back_to_the_menu(string closedWith)
    {
        using TestGame game = MenuWithArenas();
        var play = (HeadlessInput)game.Host.Options.input;
        game.Tap(play, GameObject.Find("SkirmishBtn")!.GetComponent<Button>()!);
        ArenaChoice choice = EngineObject.FindObjectOfType<ArenaChoice>()!;

        // Both ways out must end in the same state, so the checks after this branch are shared.
        // The key needs explicit steps before its effect is checked, while the button goes through
        // the Tap helper.
        if (closedWith == "back key")
        {
            play.TapKey(Key.Escape);
            game.Step(2);
        }
        else game.Tap(play, choice.backBtn!);

        Assert.False(choice.IsAlive());
        Assert.Equal(LevelLoader.MainMenuScene, SceneManager.GetActiveScene().name);
        Assert.False(PopupManager.Instance!.IsPopupVisible, "the back key closed the choice, it did not ask to quit");
    }

    private static List<string> Texts(GameObject root)
    {
        // GetComponentsInChildren fills the list it is handed, and the label is looked for among
        // all the texts under the button, so its place in the hierarchy may change without
        // breaking the test.
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        return texts.ConvertAll(t => t.text);
    }

    [Fact]
    public void The_game_lists_the_arenas_after_the_levels_so_no_level_moves()
    {
        SceneBuildList scenes = GameScenes.Create();
        // Level indices count from zero, so the last level is TotalLevels - 1. Every arena must
        // have a higher build index than that, or the levels after it would shift.
        int lastLevel = scenes.IndexOf(GameScenes.LevelSceneName(GameDefaults.TotalLevels - 1));
        foreach (string arena in SkirmishArenas.All) Assert.True(scenes.IndexOf(arena) > lastLevel, $"{arena} comes before the last level");
    }

    [Fact]
    public void An_arena_file_that_cannot_be_read_names_the_file_and_field_and_offers_the_way_home()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Broken.json");
        // The position has two numbers where the well-formed route further down has three, so
        // reading must fail at the first route point, which the message names as
        // route[0].position.
        File.WriteAllText(path, """{ "route": [ { "position": [0, 0] } ] }""");
        using var game = new TestGame(scenes =>
        {
            scenes.Add("Broken", _ => ArenaBuilder.BuildFile(path, "Broken"));
            // A bare object is enough for the menu here, since the test checks just the name of
            // the scene that the home button loads.
            scenes.Add(LevelLoader.MainMenuScene, _ => new GameObject("MenuGround"));
        }).Boot();

        game.Load("Broken");
        game.Step();

        Text problem = GameObject.Find("Problem")!.GetComponent<Text>()!;
        Assert.StartsWith("Broken.json", problem.text, StringComparison.Ordinal);
        Assert.Contains("route[0].position", problem.text, StringComparison.Ordinal);
        game.Tap((HeadlessInput)game.Host.Options.input, GameObject.Find("HomeBtn")!.GetComponent<Button>()!);
        Assert.Equal(LevelLoader.MainMenuScene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Each case gives the text that goes where the player field's name belongs, and the message it
    /// must lead to. The first is a JSON escape for a lone surrogate, the second carries a raw bad
    /// byte, and the third writes a whole player field and then opens a second one with the same
    /// name.
    /// </summary>
    [Theory]
    [InlineData("\"pla\\udfffyer\"", "Broken.json, field pla\\udfffyer: is a name that is not valid text")]
    [InlineData("\"pl\u0001yer\"", "Broken.json, field pl\\xFFyer: is a name that is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("\"player\": { \"heading\": 90 }, \"player\"", "Broken.json, field player: is given twice")]
    public void An_arena_file_with_broken_text_or_a_field_given_twice_is_shown_unavailable(string player, string says)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Broken.json");
        // The route is well formed here, so the name put in at the double braces is the one thing
        // that can fail. With two dollar signs single braces stay literal, which lets the JSON be
        // written as it is.
        string json = $$"""{ "route": [ { "position": [0, 0, 10] } ], {{player}}: { "position": [0, 0, 0] } }""";
        // U+0001 stands for a byte that no UTF-8 text holds.
        File.WriteAllBytes(path, Array.ConvertAll(System.Text.Encoding.UTF8.GetBytes(json), b => b == 1 ? (byte)0xFF : b));
        using var game = new TestGame(scenes =>
        {
            scenes.Add("Broken", _ => ArenaBuilder.BuildFile(path, "Broken"));
            scenes.Add(LevelLoader.MainMenuScene, _ => new GameObject("MenuGround"));
        }).Boot();

        game.Load("Broken");
        game.Step();

        // The file must be refused as a whole: no player tank may be left standing behind the
        // message.
        Assert.Null(GameObject.Find(ArenaBuilder.PlayerTankName));
        Assert.StartsWith(says, GameObject.Find("Problem")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
    }
}
