namespace Ironpath.Desktop.Tests;

/// <summary>
/// A folder for one replay test: runs the executable with a short script (recording the session into its data
/// folder, as every session is), then plays the replay it left with <c>--replay</c>.
/// </summary>
internal sealed class ReplayRun : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironpath-replay-test-" + Guid.NewGuid().ToString("N"));

    public ReplayRun() => Directory.CreateDirectory(folder);

    public string DataDirectory => Path.Combine(folder, "data");

    public string Folder => folder;

    /// <summary>The mission or arena script for <paramref name="scene"/>, playing <paramref name="seconds"/> after its start.</summary>
    public string Script(string scene, int seconds)
    {
        string name = scene.StartsWith("Arena", StringComparison.Ordinal) ? "replay-arena.json" : "replay-mission.json";
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", name));
        string path = Path.Combine(folder, "script.json");
        File.WriteAllText(path, text.Replace("SECONDS", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        return path;
    }

    /// <summary>The one replay the recorded session left.</summary>
    public string Replay()
    {
        string[] replays = Directory.GetFiles(Path.Combine(DataDirectory, SessionRecording.FolderName), "*" + Engine.ReplayFile.Extension);
        Assert.Single(replays);
        return replays[0];
    }

    public (int exitCode, string log) Run(TimeSpan limit, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
        => GameProcess.Run(folder, limit, arguments, environment);

    public (int exitCode, string log) Run(TimeSpan limit, params string[] arguments) => Run(limit, null, arguments);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
