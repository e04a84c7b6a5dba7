using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class SkirmishEntryTests
{
    /// <summary>The main menu with the arenas in the build list, as the game's own list has them after the levels.</summary>
    private static TestGame MenuWithArenas(string? dataDirectory = null)
    {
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
        game.Step(2);

        Assert.Equal(SkirmishArenas.Desert, SceneManager.GetActiveScene().name);
        LoadingScreen cover = EngineObject.FindObjectOfType<LoadingScreen>()!;
        Assert.Contains(cover.tipsTxt!.text, SkirmishTips.All);
        Assert.NotNull(EngineObject.FindObjectOfType<SkirmishWorld>()!.player);
        game.RunSeconds(SkirmishLoader.CoverSeconds + 0.2);
        Assert.Null(EngineObject.FindObjectOfType<LoadingScreen>());

        EngineObject.FindObjectOfType<SkirmishSession>()!.GoHome();
        game.Step(2);
        Assert.Equal(LevelLoader.MainMenuScene, SceneManager.GetActiveScene().name);
        Assert.Equal(SkirmishArenas.Desert, game.Prefs.SkirmishLastArena);
    }

    [Fact]
    public void The_game_lists_the_arenas_after_the_levels_so_no_level_moves()
    {
        SceneBuildList scenes = GameScenes.Create();
        int lastLevel = scenes.IndexOf(GameScenes.LevelSceneName(GameDefaults.TotalLevels - 1));
        foreach (string arena in SkirmishArenas.All) Assert.True(scenes.IndexOf(arena) > lastLevel, $"{arena} comes before the last level");
    }

    [Fact]
    public void An_arena_file_that_cannot_be_read_names_the_file_and_field_and_offers_the_way_home()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Broken.json");
        File.WriteAllText(path, """{ "route": [ { "position": [0, 0] } ] }""");
        using var game = new TestGame(scenes =>
        {
            scenes.Add("Broken", _ => ArenaBuilder.BuildFile(path, "Broken"));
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

    [Theory]
    [InlineData("\"pla\\udfffyer\"", "Broken.json, field pla\\udfffyer: is a name that is not valid text")]
    [InlineData("\"pl\u0001yer\"", "Broken.json, field pl\\xFFyer: is a name that is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("\"player\": { \"heading\": 90 }, \"player\"", "Broken.json, field player: is given twice")]
    public void An_arena_file_with_broken_text_or_a_field_given_twice_is_shown_unavailable(string player, string says)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Broken.json");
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

        Assert.Null(GameObject.Find(ArenaBuilder.PlayerTankName));
        Assert.StartsWith(says, GameObject.Find("Problem")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
    }
}
