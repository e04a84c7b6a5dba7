/*
 * Fills two dictionaries keyed by level and aim error, one with clears and median times, the other
 * with kill counts, and turns them into two Markdown tables. For each error one autoplay script
 * goes into a temporary folder that the game processes read from, so the folder is removed only
 * after the last game. LevelSweep.Play runs each seed in its own process, and the seeds of one
 * level and error run in parallel. Both table builders walk the same levels and errors as the
 * games did, so every key they look up has been stored.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Ironpath.Bench;

/// <summary>
/// The difficulty table: every level played by the ordinary-aim autoplay at each aim error on every seed, one game
/// process per seed, several at once, and the share of seeds cleared per level and error, printed and written as
/// Markdown when asked. A seed that fails is the game's verdict on that aim, not a fault of the sweep.
/// </summary>
public static class DifficultySweep
{
    public static int Run(SweepOptions options)
    {
        var rates = new Dictionary<(string level, float error), (int cleared, int seeds, double medianSeconds)>();
        var shares = new Dictionary<(string level, float error), (int player, int all)>();
        // The process id in the name keeps two sweeps running at the same time from overwriting
        // each other's scripts.
        string folder = Path.Combine(Path.GetTempPath(), $"ironpath-difficulty-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        try
        {
            foreach (float error in options.aimErrors)
            {
                string script = WriteScript(folder, error, options);
                SweepOptions withScript = options.WithScript(script);
                foreach (string level in options.levels)
                {
                    // Seeds finish on several threads and in no fixed order; Median sorts, so the
                    // order of arrival does not matter.
                    var cleared = new ConcurrentBag<double>();
                    int playerKills = 0, kills = 0;
                    // The upper bound of Parallel.For is exclusive, hence the + 1: seeds 1 to 20
                    // make 20 games. The call returns only when all of them are done, so the
                    // totals can be read plainly afterwards.
                    Parallel.For(options.firstSeed, options.lastSeed + 1, new ParallelOptions { MaxDegreeOfParallelism = options.jobs }, seed =>
                    {
                        (double? seconds, int mine, int all) = LevelSweep.Play(withScript, level, seed);
                        // A failed seed leaves no trace but its absence from the bag, and its
                        // kills stay out of the totals.
                        if (seconds is not double s) return;
                        cleared.Add(s);
                        // The two totals are captured by the lambda and shared by its threads, so
                        // a plain += could lose updates.
                        Interlocked.Add(ref playerKills, mine);
                        Interlocked.Add(ref kills, all);
                    });
                    int seeds = options.lastSeed - options.firstSeed + 1;
                    double median = Median(cleared);
                    rates[(level, error)] = (cleared.Count, seeds, median);
                    shares[(level, error)] = (playerKills, kills);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level} at {error} deg: {cleared.Count}/{seeds}, median clear {Clock(median)}, player's kills {Share(playerKills, kills)}"));
                }
            }
        }
        finally
        {
            // An IOException thrown from this finally block would cost the finished sweep its
            // table, or hide the exception that ended it.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left for the system's temporary-file cleaning.
            }
        }

        string table = Table(options, rates) + KillTable(options, shares);
        Console.WriteLine(table);
        // Printed first and written second, so the figures are on the console even when the path
        // cannot be written.
        if (options.table is not null) File.WriteAllText(options.table, table);
        return 0;
    }

    private static string WriteScript(string folder, float error, SweepOptions options)
    {
        string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"aim-{error}.json"));
        // With two dollar signs single braces are literal JSON and double ones interpolate. The
        // invariant culture keeps 1.5 from becoming 1,5, and the boolean is spelled out because C#
        // would write True. LevelSweep.Play searches the game's output for the screen name waited
        // for here, so the two must agree.
        string text = string.Create(CultureInfo.InvariantCulture,
            $$"""
            { "steps": [
              { "autoplay": true, "aimError": {{error}}, "reactionTime": {{options.reactionSeconds}}, "heads": {{(options.heads ? "true" : "false")}} },
              { "waitFor": "LevelClearScreen", "timeout": 600 }
            ]}
            """);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The dash covers a level no seed cleared, where both counts are 0; 5 of 20 gives "25 %".
    /// </summary>
    private static string Share(int part, int all) => all <= 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / all:F0} %");

    /// <summary>Of the enemies killed in the cleared games, the share the player's own shots killed, the squad the rest.</summary>
    private static string KillTable(SweepOptions options, Dictionary<(string level, float error), (int player, int all)> shares)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.AppendLine();
        b.AppendLine("The player's share of the kills in the games that cleared (the squad killed the rest):");
        b.AppendLine();
        b.Append("| level |");
        foreach (float e in options.aimErrors) b.Append(string.Create(c, $" {e} deg |"));
        b.AppendLine();
        b.Append("|:------|");
        foreach (float _ in options.aimErrors) b.Append("------:|");
        b.AppendLine();
        // One row per aim error: column 0 the player's kills, column 1 all kills. The last line
        // divides the sums, so levels with more kills weigh more: 10/20 and 30/180 give 40/200, 20
        // %, not the mean of the two shares.
        var totals = new int[options.aimErrors.Length, 2];
        foreach (string level in options.levels)
        {
            b.Append(string.Create(c, $"| {level} |"));
            for (int i = 0; i < options.aimErrors.Length; i++)
            {
                (int player, int all) = shares[(level, options.aimErrors[i])];
                totals[i, 0] += player;
                totals[i, 1] += all;
                b.Append(string.Create(c, $" {Share(player, all)} ({player}/{all}) |"));
            }
            b.AppendLine();
        }
        b.Append("| all |");
        for (int i = 0; i < options.aimErrors.Length; i++) b.Append(string.Create(c, $" {Share(totals[i, 0], totals[i, 1])} |"));
        b.AppendLine();
        return b.ToString();
    }

    /// <summary>
    /// Middle value, or the mean of the middle two: 40, 50, 70, 90 gives 60. An empty set gives 0,
    /// which Clock prints as a dash.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = new List<double>(values);
        if (sorted.Count == 0) return 0;
        sorted.Sort();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>Game time as minutes and seconds, "-" for no clear to time.</summary>
    private static string Clock(double seconds)
        => seconds <= 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60)}:{(int)(seconds % 60):00}");

    private static string Table(SweepOptions options, Dictionary<(string level, float error), (int cleared, int seeds, double medianSeconds)> rates)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.AppendLine(options.difficulty is { } played ? "## " + Ironpath.Game.DifficultyFigures.NameOf(played) : "# Difficulty");
        b.AppendLine();
        b.AppendLine(string.Create(c, $"Share of seeds {options.firstSeed}-{options.lastSeed} on which the ordinary-aim autoplay clears each level, by its aim error, and the"));
        b.AppendLine("median game time from the start to the clear screen of the seeds that cleared it");
        b.AppendLine(string.Create(c, $"(a hand's wandering error round the {(options.heads ? "head" : "chest")}, reaction time {options.reactionSeconds} s, scope beyond 20 m, glints and grenadiers first, a returning player's store, {(options.weapon switch { null => "the loadout a new player carries", SweepOptions.Recommended => "each mission's recommended weapon as the primary", _ => "the " + options.weapon + " as the primary weapon" })})."));
        b.AppendLine("Made with:");
        b.AppendLine();
        b.AppendLine("```");
        // Rebuilds the command from the options, leaving out weapon, difficulty and levels when
        // they are at their defaults. Errors are formatted invariantly because a decimal comma
        // would clash with the comma that separates them.
        b.AppendLine("dotnet build -c Release desktop && dotnet run -c Release --project bench -- sweep --aim-errors "
            + string.Join(",", options.aimErrors.Select(e => e.ToString(c))) + string.Create(c, $" --seeds {options.firstSeed}-{options.lastSeed}{(options.weapon is null ? "" : " --weapon " + options.weapon)}")
            + (options.difficulty is { } chosen ? " --difficulty " + chosen.ToString().ToLowerInvariant() : "")
            + (options.levels.Length == Ironpath.Game.GameScenes.ShippedLevelFiles.Count ? "" : " --levels " + string.Join(",", options.levels))
            + " --table bench/DIFFICULTY.md");
        b.AppendLine("```");
        b.AppendLine();
        // Only recommended weapons differ from level to level, so only then does the table get a
        // weapon column; heading, alignment row and body must all follow this flag.
        bool perMission = options.weapon == SweepOptions.Recommended;
        b.Append(perMission ? "| level | weapon |" : "| level |");
        foreach (float e in options.aimErrors) b.Append(string.Create(c, $" {e} deg |"));
        b.AppendLine();
        b.Append(perMission ? "|:------|:-------|" : "|:------|");
        foreach (float _ in options.aimErrors) b.Append("------:|");
        b.AppendLine();
        foreach (string level in options.levels)
        {
            b.Append(string.Create(c, $"| {level} |"));
            // LevelSweep.Run names the last part of a loadout folder after the weapon, so the file
            // name of that path is the weapon's name.
            if (perMission) b.Append(string.Create(c, $" {Path.GetFileName(options.loadoutFolders[level])} |"));
            foreach (float e in options.aimErrors)
            {
                (int cleared, int seeds, double median) = rates[(level, e)];
                // 17 of 20 prints as "85 %". The floor of 1 turns an empty seed range into 0 %
                // instead of NaN.
                b.Append(string.Create(c, $" {100.0 * cleared / Math.Max(1, seeds):F0} % ({cleared}/{seeds}), {Clock(median)} |"));
            }
            b.AppendLine();
        }
        return b.ToString();
    }
}
