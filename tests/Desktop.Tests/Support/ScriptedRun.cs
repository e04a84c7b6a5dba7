namespace Ironpath.Desktop.Tests;

/// <summary>
/// One run of the executable with a window script, in a fresh temporary folder that holds the script, the run's
/// data folder and its screenshots ("SHOTS" in the script stands for that folder); all of it goes on dispose.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironpath-scripted-" + Guid.NewGuid().ToString("N"));
    private readonly string script;

    /// <param name="scriptName">A script of the test project's scripts folder, read when <paramref name="text"/> is not given.</param>
    public ScriptedRun(string? scriptName, string? text = null)
    {
        Directory.CreateDirectory(folder);
        text ??= File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", scriptName!));
        script = Path.Combine(folder, "script.json");
        File.WriteAllText(script, text.Replace("SHOTS", Path.Combine(folder, "shots"), StringComparison.Ordinal));
    }

    public string Shot(string name) => Path.Combine(folder, "shots", name);

    public (int exitCode, string log) Play(TimeSpan limit, params string[] options)
        => GameProcess.Run(folder, limit, ["--script", script, "--data-dir", Path.Combine(folder, "data"), .. options]);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
