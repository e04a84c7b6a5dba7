using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// A headless game: a manual clock, the preference store in a temporary folder, the shipped content, and a build
/// list whose scene 0 carries the service objects and whose further scenes the test adds (levels from index 1).
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const double Frame = 1.0 / 60;
    public const int FirstLevelIndex = 1;
    public const string BootScene = "Boot";

    private readonly TempFolder? ownData;

    public TestGame(Action<SceneBuildList>? addScenes = null, string? dataDirectory = null, string? contentDirectory = null,
        int totalLevels = GameDefaults.TotalLevels, Action? bootExtras = null, IInputSource? input = null)
    {
        if (dataDirectory is null)
        {
            ownData = new TempFolder();
            dataDirectory = ownData.Path;
        }

        var scenes = new SceneBuildList();
        scenes.Add(BootScene, _ =>
        {
            ServiceObjects.Build(FirstLevelIndex, totalLevels);
            bootExtras?.Invoke();
        });
        addScenes?.Invoke(scenes);
        Host = new GameHost(new HostOptions
        {
            dataDirectory = dataDirectory,
            contentDirectory = contentDirectory ?? GameContent.ResourcesDirectory,
            scenes = scenes,
            audio = Audio,
            input = input ?? new HeadlessInput(),
            notice = Notices.Add,
        });
    }

    public GameHost Host { get; }

    public HeadlessAudio Audio { get; } = new();

    public List<string> Notices { get; } = [];

    public Prefs Prefs => Prefs.Instance ?? throw new InvalidOperationException("Boot the game first.");

    public LevelLoader Loader => LevelLoader.Instance ?? throw new InvalidOperationException("Boot the game first.");

    /// <summary>Loads the first scene and runs its first frame, as a start of the game does.</summary>
    public TestGame Boot()
    {
        Host.LoadSceneNow(BootScene);
        Step();
        return this;
    }

    public void Load(string scene)
    {
        Host.LoadSceneNow(scene);
    }

    public void Step(int frames = 1)
    {
        Host.MakeCurrent();
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void RunSeconds(double seconds)
    {
        Host.MakeCurrent();
        Host.RunSeconds(seconds, Frame);
    }

    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        Host.MakeCurrent();
        return Host.RunUntil(condition, (int)Math.Ceiling(maxSeconds / Frame), Frame);
    }

    public void Dispose()
    {
        Host.Dispose();
        ownData?.Dispose();
    }
}
