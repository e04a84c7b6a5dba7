using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The game's build list: the boot scene that creates the service objects and goes on to the main menu, the three
/// front-end scenes by name, then the level scenes "Level1" … "LevelN" at consecutive build indices.
/// </summary>
public static class GameScenes
{
    public const string BootScene = "Boot";

    /// <summary>Which level file each level scene is built from, in level order: five settings of three missions.</summary>
    private static readonly string[] LevelFiles =
    [
        "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9", "Level10", "Level11", "Level12",
        "Level13", "Level14", "Level15",
    ];

    /// <summary>The shipped level files in level order.</summary>
    public static IReadOnlyList<string> ShippedLevelFiles => LevelFiles;

    /// <summary>The scenes a new player opens first after the menu, built once ahead of time to have their code ready.</summary>
    private static readonly string[] AheadScenes = [LevelLoader.LevelSelectionScene, "Level1"];

    public static SceneBuildList Create() => Create(GameDefaults.TotalLevels);

    public static SceneBuildList Create(int totalLevels)
    {
        var scenes = new SceneBuildList();
        int firstLevelIndex = -1;
        // Built when the game starts, by which time the list below is complete.
        scenes.Add(BootScene, _ => BuildBoot(firstLevelIndex, totalLevels));
        // A daily run ends when the player goes back to the menus.
        scenes.Add(LevelLoader.MainMenuScene, _ =>
        {
            DailyRun.End();
            MainMenuScreen.Build();
        });
        scenes.Add(LevelLoader.LevelSelectionScene, _ =>
        {
            DailyRun.End();
            LoadAhead.WaitForArt();
            LevelSelectionLayout.Build(LevelFiles);
        });
        scenes.Add(LevelLoader.WeaponSelectionScene, AfterLoadAhead(_ => WeaponShopScene.Build()));

        // The loader learns where the levels start from the list itself, so the two cannot disagree.
        firstLevelIndex = scenes.Count;
        for (int i = 0; i < totalLevels; i++)
        {
            string file = i < LevelFiles.Length ? LevelFiles[i] : LevelFiles[^1];
            scenes.Add(LevelSceneName(i), AfterLoadAhead(LevelScene.Builder(file)));
        }
        // After the levels, so that no level's build index moves.
        foreach (string arena in SkirmishArenas.All) scenes.Add(arena, AfterLoadAhead(_ => ArenaBuilder.Build(arena)));
        return scenes;
    }

    /// <summary>These scenes share caches with the background build (materials, models), so they are built once it is over.</summary>
    private static Action<Scene> AfterLoadAhead(Action<Scene> build) => scene =>
    {
        LoadAhead.WaitUntilDone();
        build(scene);
    };

    /// <summary>The scene name of level <paramref name="levelIdx"/>: "Level1" for level 0, as the catalogue names it.</summary>
    public static string LevelSceneName(int levelIdx) => "Level" + (levelIdx + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Every service object, once; the main menu loads at the start of the next frame.</summary>
    private static void BuildBoot(int firstLevelIndex, int totalLevels)
    {
        BuildServices(firstLevelIndex, totalLevels);
        Mods.Install(GameHost.Current);
        // While the player looks at the menu, the next screens are prepared on a background thread. It starts once the
        // first screen is up: its painting takes every core, and begun sooner it holds back the game's first frame.
        GameHost host = GameHost.Current;
        void BeginAhead(SceneShownTiming _)
        {
            host.SceneShown -= BeginAhead;
            LoadAhead.Begin(host.Options.contentDirectory, Create(totalLevels), () => BuildLocalServices(firstLevelIndex, totalLevels),
                AheadScenes, LevelFiles);
        }
        host.SceneShown += BeginAhead;
        SceneManager.LoadScene(LevelLoader.MainMenuScene);
    }

    private static void BuildServices(int firstLevelIndex, int totalLevels)
    {
        BuildLocalServices(firstLevelIndex, totalLevels);
        ServicesFactory.CreateServices();
    }

    /// <summary>The service objects that stay inside the game: no ads, store or sharing (they reach outside it).</summary>
    private static void BuildLocalServices(int firstLevelIndex, int totalLevels)
    {
        ServiceObjects.Build(firstLevelIndex, totalLevels);
        ScreensFactory.CreateServices();
    }
}
