using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ironpath.Bench;

/// <summary>
/// Plays shipped missions headless on many seeds, one game process per seed, several at once, and prints for each
/// level how many seeds cleared it and the median and longest time to the clear screen (game seconds). A fight that
/// stalls shows as a seed that fails or takes far longer than the median. Exit status 1 when any seed failed or took
/// more than twice its level's median. With --weapon and --difficulty every game starts from a data folder that
/// carries that loadout and that difficulty, as a player's own would; with --aim-errors that folder is a returning
/// player's (<see cref="CampaignArmoury.Return"/>). Build the game first: <c>dotnet build -c Release desktop</c>.
/// </summary>
public static partial class LevelSweep
{
    public const string Command = "sweep";

    public static int Run(string[] args)
    {
        SweepOptions options;
        try
        {
            options = SweepOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(SweepOptions.Usage);
            return 2;
        }
        if (!File.Exists(options.executable) || !File.Exists(options.script))
        {
            Console.Error.WriteLine($"Missing {(File.Exists(options.executable) ? options.script : options.executable)}; build the game with `dotnet build -c Release desktop` or name it with --exe/--script.");
            return 2;
        }

        // The difficulty table is played from a returning player's store; a plain sweep plays its script on a new one.
        bool returning = options.aimErrors.Length > 0;
        if (options.weapon is null && options.difficulty is null && !returning) return Sweep(options);
        string loadouts = Path.Combine(Path.GetTempPath(), $"ironpath-sweep-{Environment.ProcessId}-loadouts");
        try
        {
            string? content = Environment.GetEnvironmentVariable("IRONPATH_CONTENT_DIR") is { Length: > 0 } dir ? Path.Combine(dir, "Resources") : null;
            foreach (string level in options.levels)
            {
                string? weapon = options.weapon == SweepOptions.Recommended ? RecommendedWeapon(content, level) : options.weapon;
                string folder = returning ? Path.Combine(loadouts, level, weapon ?? "default") : Path.Combine(loadouts, weapon ?? "default");
                if (!Directory.Exists(folder))
                {
                    Directory.CreateDirectory(folder);
                    if (weapon is not null) CampaignArmoury.Equip(folder, content, weapon);
                    if (options.difficulty is { } difficulty) CampaignArmoury.ChooseDifficulty(folder, content, difficulty);
                    if (returning) CampaignArmoury.Return(folder, content, level);
                }
                options.loadoutFolders[level] = folder;
            }
            return Sweep(options);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            TryDelete(loadouts);
        }
    }

    /// <summary>The weapon the mission's record recommends (its file in the catalogue folder, named after the level).</summary>
    internal static string RecommendedWeapon(string? contentDirectory, string level)
    {
        string resources = contentDirectory ?? Path.Combine(RepositoryFolders.Root(), "game", "content", "Resources");
        string path = Path.Combine(resources, "Data", "Levels", level + ".json");
        if (!File.Exists(path)) throw new ArgumentException($"--weapon recommended: no mission record {path}");
        // Comments must be skipped explicitly, since JsonDocument rejects them by default.
        using var record = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path),
            new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
        // A missing property, a JSON null and an empty string all count as no recommendation and
        // throw.
        return record.RootElement.TryGetProperty("recommendedWeapon", out var weapon) && weapon.GetString() is { Length: > 0 } name
            ? name
            : throw new ArgumentException($"--weapon recommended: {path} recommends no weapon");
    }

    private static int Sweep(SweepOptions options)
    {
        if (options.aimErrors.Length > 0) return DifficultySweep.Run(options);

        bool allGood = true;
        Console.WriteLine($"{"level",-8} {"seeds",5} {"cleared",7} {"median s",8} {"max s",6} {"max/med",7}  failed or slow seeds");
        foreach (string level in options.levels)
        {
            // Holds an entry for a failed seed as well, with null as its time, so that Report can
            // name it.
            var times = new ConcurrentDictionary<int, double?>();
            Parallel.For(options.firstSeed, options.lastSeed + 1, new ParallelOptions { MaxDegreeOfParallelism = options.jobs },
                seed => times[seed] = PlayOnce(options, level, seed));
            // The &= operator does not short-circuit, so Report still runs and prints its row
            // after an earlier level has failed.
            allGood &= Report(level, times);
        }
        return allGood ? 0 : 1;
    }

    /// <summary>
    /// Prints one level's row and returns true only if no seed failed and none was slow. Times of
    /// 40, 42 and 100 s have a median of 42, so the limit is 84 and the third seed is reported as
    /// slow.
    /// </summary>
    private static bool Report(string level, ConcurrentDictionary<int, double?> times)
    {
        var cleared = new List<double>();
        var failed = new List<int>();
        // The parallel games fill the dictionary in no set order; sorting by seed makes the notes
        // come out the same way each time.
        foreach ((int seed, double? time) in times.OrderBy(t => t.Key))
        {
            if (time is double t) cleared.Add(t);
            else failed.Add(seed);
        }
        cleared.Sort();
        double median = cleared.Count == 0 ? 0 : cleared.Count % 2 == 1 ? cleared[cleared.Count / 2]
            : (cleared[cleared.Count / 2 - 1] + cleared[cleared.Count / 2]) / 2;
        double max = cleared.Count == 0 ? 0 : cleared[^1];
        // Failed seeds have no value and drop out here. With no clears the median is 0, but then
        // no time is left to compare with it.
        var slow = times.Where(t => t.Value is double v && v > 2 * median).Select(t => t.Key).Order().ToList();
        string notes = string.Join(" ", failed.Select(s => $"{s}:failed").Concat(slow.Select(s => $"{s}:{times[s]:F1}s")));
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{level,-8} {times.Count,5} {cleared.Count,7} {median,8:F1} {max,6:F1} {(median > 0 ? max / median : 0),7:F2}  {notes}"));
        return failed.Count == 0 && slow.Count == 0;
    }

    /// <summary>Game seconds from start to the clear screen, or none when the script failed or ran out of time.</summary>
    internal static double? PlayOnce(SweepOptions options, string level, int seed) => Play(options, level, seed).seconds;

    /// <summary>One game: its seconds to the clear screen (none for a failure) and, for a clear, the enemies the player killed of all.</summary>
    internal static (double? seconds, int playerKills, int kills) Play(SweepOptions options, string level, int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), $"ironpath-sweep-{Environment.ProcessId}-{level}-{seed}");
        Directory.CreateDirectory(data);
        try
        {
            if (options.loadoutFolders.TryGetValue(level, out string? loadout)) CopyFiles(loadout, data);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { options.executable, "--headless", "--scene", level, "--script", options.script,
                         "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data })
            {
                start.ArgumentList.Add(a);
            }
            using Process game = Process.Start(start)!;
            Task<string> output = game.StandardOutput.ReadToEndAsync();
            Task<string> errors = game.StandardError.ReadToEndAsync();
            if (!game.WaitForExit(TimeSpan.FromSeconds(options.timeoutSeconds)))
            {
                game.Kill(entireProcessTree: true);
                return (null, 0, 0);
            }
            string text = output.Result;
            _ = errors.Result;
            Match m = ClearLine().Match(text);
            if (game.ExitCode != 0 || !m.Success) return (null, 0, 0);
            Match k = KillLine().Match(text);
            return (double.Parse(m.Groups[1].Value.Replace(',', '.'), CultureInfo.InvariantCulture),
                k.Success ? int.Parse(k.Groups[1].Value, CultureInfo.InvariantCulture) : 0, k.Success ? int.Parse(k.Groups[2].Value, CultureInfo.InvariantCulture) : 0);
        }
        finally
        {
            TryDelete(data);
        }
    }

    /// <summary>
    /// Keeps the subfolders: a file a/b.json under the source arrives as a/b.json under the target,
    /// its folder being created first.
    /// </summary>
    private static void CopyFiles(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temporary-file cleaning; the sweep's figures do not depend on it.
        }
    }

    /// <summary>
    /// Group 1 holds the seconds, so "reached LevelClearScreen (frame 5012, 83.5 s)" gives 83.5.
    /// The pattern must match the game's own wording; if that changes, even cleared seeds count as
    /// failed.
    /// </summary>
    [GeneratedRegex(@"reached LevelClearScreen \(frame \d+, ([\d.,]+) s\)")]
    private static partial Regex ClearLine();

    [GeneratedRegex(@"player killed (\d+) of (\d+) enemies")]
    private static partial Regex KillLine();
}
