using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// A headless game with every service object, plain stand-ins for the level scenes (build indices from 1) and for
/// the main menu and the weapon shop, and the real level selection, whose cards show the shipped level files.
/// </summary>
internal sealed class LevelSelectionGame : IDisposable
{
    public const string LevelSelectionScene = "LevelSelection";

    /// <param name="levelFiles">The level files the cards show; the shipped ones when not given.</param>
    /// <param name="levelScene">Builds the scene of level i; a bare stand-in when not given.</param>
    public LevelSelectionGame(int totalLevels = GameDefaults.TotalLevels, string[]? levelFiles = null, Func<int, Action<Scene>>? levelScene = null)
    {
        IReadOnlyList<string> files = levelFiles ?? GameScenes.ShippedLevelFiles;
        Game = new TestGame(scenes =>
        {
            for (int i = 0; i < totalLevels; i++)
            {
                string name = GameScenes.LevelSceneName(i);
                scenes.Add(name, levelScene?.Invoke(i) ?? (_ => new GameObject(name + "Ground")));
            }
            scenes.Add(LevelLoader.MainMenuScene, _ => new GameObject("Menu"));
            scenes.Add(LevelLoader.WeaponSelectionScene, _ => new GameObject("Shop"));
            scenes.Add(LevelSelectionScene, _ => LevelSelectionLayout.Build(files));
        }, totalLevels: totalLevels, bootExtras: GameServices.All(), input: Input).Boot();
    }

    public TestGame Game { get; }

    public HeadlessInput Input { get; } = new();

    public string Scene => SceneManager.GetActiveScene().name;

    public LevelSelection Screen => EngineObject.FindObjectOfType<LevelSelection>() ?? throw new InvalidOperationException($"No level selection in {Scene}.");

    /// <summary>Loads the level selection and runs its first frame.</summary>
    public LevelSelection Open()
    {
        Game.Load(LevelSelectionScene);
        Game.Step();
        return Screen;
    }

    public Button Card(int levelIdx) => ButtonAt("LevelSelection/Backdrop/Levels/Viewport/Content/LevelBtn" + (levelIdx + 1));

    public Button ButtonAt(string path) => GameObject.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path} in {Scene}.");

    public void Tap(Component widget) => Game.Tap(Input, widget);

    /// <summary>How many button clicks have started since <paramref name="since"/> sounds were recorded.</summary>
    public int ClicksSince(int since)
    {
        int clicks = 0;
        for (int i = since; i < Game.Audio.played.Count; i++)
        {
            if (Game.Audio.played[i].clip == GameSounds.ButtonClick.name) clicks++;
        }
        return clicks;
    }

    public void UnlockThrough(int levelIdx)
    {
        for (int i = 0; i <= levelIdx; i++) Game.Prefs.SetLevelUnlockStatus(i, true);
    }

    public void Dispose() => Game.Dispose();
}
