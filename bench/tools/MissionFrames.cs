using System.Diagnostics;
using System.Globalization;

namespace Ironpath.Bench;

/// <summary>
/// "mission-frames [LEVEL...] [--seconds S] [--csv DIR] [--same-process]": plays the first seconds of each mission
/// headless as a new player would (the menu, the level selection's load through the loading screen, the objective
/// popup closed, the fire held on the nearest enemy), times every frame's work on the main thread and prints the
/// longest frames of play, those the loading screen does not cover. Each mission runs in a fresh process, as the
/// first mission of a game, where whatever is made or compiled on first use shows; --same-process plays them in turn.
/// </summary>
internal static class MissionFrames
{
    public const string Command = "mission-frames";
    private const string ResultMark = "RESULT ";

    public static int Run(string[] args)
    {
        var levels = new List<string>();
        double seconds = 15;
        string? csv = null;
        bool sameProcess = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seconds":
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--csv":
                    csv = args[++i];
                    break;
                case "--same-process":
                    sameProcess = true;
                    break;
                default:
                    levels.Add(args[i]);
                    break;
            }
        }
        if (levels.Count == 0) levels.AddRange(Game.GameScenes.ShippedLevelFiles);
        if (csv is not null) Directory.CreateDirectory(csv);

        if (levels.Count == 1 && !sameProcess)
        {
            Report(MissionFrameRun.Play(levels[0], seconds, csv));
            return 0;
        }
        var results = new List<string>();
        foreach (string level in levels)
        {
            if (sameProcess) results.Add(MissionFrameRun.Play(level, seconds, csv));
            else results.Add(InFreshProcess(level, seconds, csv));
        }
        Console.WriteLine();
        Console.WriteLine("level    frames  covered  play max ms  at s    2nd ms  3rd ms  play mean ms  cpu max ms");
        double worst = 0, worstCpu = 0;
        foreach (string line in results)
        {
            Console.WriteLine(line);
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 3 && double.TryParse(fields[3], CultureInfo.InvariantCulture, out double max)) worst = Math.Max(worst, max);
            if (fields.Length > 8 && double.TryParse(fields[8], CultureInfo.InvariantCulture, out double cpu)) worstCpu = Math.Max(worstCpu, cpu);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "longest frame of play over {0} missions: {1:F2} ms on the wall clock, {2:F2} ms of the main thread's CPU time",
            results.Count, worst, worstCpu));
        return 0;
    }

    private static string InFreshProcess(string level, double seconds, string? csv)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet Ironpath.Bench.dll", the host needs the assembly named again; the apphost does not.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(MissionFrames).Assembly.Location);
        start.ArgumentList.Add(Command);
        start.ArgumentList.Add(level);
        start.ArgumentList.Add("--seconds");
        start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        if (csv is not null)
        {
            start.ArgumentList.Add("--csv");
            start.ArgumentList.Add(csv);
        }
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
        string? result = null;
        while (child.StandardOutput.ReadLine() is string line)
        {
            if (line.StartsWith(ResultMark, StringComparison.Ordinal)) result = line[ResultMark.Length..];
            else Console.WriteLine(line);
        }
        child.WaitForExit();
        return result ?? $"{level,-8} failed (exit {child.ExitCode})";
    }

    /// <summary>The one-line summary the parent process gathers.</summary>
    public static void Report(string summary) => Console.WriteLine(ResultMark + summary);
}
