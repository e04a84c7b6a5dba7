using System.Diagnostics;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The built executable run once in a folder of the test's own, its standard output and error read to the end
/// while it runs (so a talkative game never blocks on a full pipe) and handed back together.
/// </summary>
internal static class GameProcess
{
    /// <param name="environment">Variables set for the game on top of the test's own.</param>
    /// <returns>The exit code, or -1 with a line that says so when the run outlasts <paramref name="limit"/> and is killed.</returns>
    public static (int exitCode, string log) Run(string folder, TimeSpan limit, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
        foreach (string a in arguments) start.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach ((string name, string value) in environment) start.Environment[name] = value;
        }
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"The run did not finish within {limit.TotalMinutes} minutes.\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
