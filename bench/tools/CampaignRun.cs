/*
 * Runs the campaign as a loop over levels in which the only lasting state is the player's data
 * folder. Run turns the arguments into Options, settles the folder and hands over to Play, which
 * alternates between CampaignArmoury, opening the game's preferences in this process, and
 * PlayMission, starting the game as a child process on the same folder. The two take turns: an
 * armoury call closes its host before the child starts, and the next one reads what the child has
 * saved. Earnings and time come from readings taken before and after a try. The loop stops at the
 * first level that no try clears.
 */
using System.Diagnostics;
using System.Globalization;
using Ironpath.Game;

namespace Ironpath.Bench;

/// <summary>
/// Plays the whole campaign headless on one data folder, mission after mission, as a player would: before each try it
/// visits the armoury (<see cref="CampaignArmoury"/>), then plays the mission in a game process with the ordinary-aim
/// autoplay, and tries a failed mission again. Prints one line per mission (cleared or not, tries, cash, the weapon
/// carried, the time in the mission) and the campaign's totals. Exit status 0 when every mission was cleared.
/// Build the game first: <c>dotnet build -c Release desktop</c>.
/// </summary>
public static class CampaignRun
{
    public const string Command = "campaign";

    public const string Usage =
        "usage: campaign [--aim-error DEGREES] [--reaction SECONDS] [--seed N] [--tries N] [--timeout SECONDS] [--exe Ironpath.dll] [--data-dir DIR]\n"
        + "  plays every mission in order with the ordinary-aim autoplay (default aim error 2 degrees), buying the best\n"
        + "  affordable weapon between missions and retrying a failed mission up to --tries times (default 5).";

    private sealed class Options
    {
        public float aimError = 2f;
        public float reaction = 0.25f;
        public int seed = 1;
        public int tries = 5;
        /// <summary>
        /// Serves twice in PlayMission: as the script's limit on waiting for GameUI to go, and as
        /// the wall-clock limit on the whole process.
        /// </summary>
        public double timeoutSeconds = 600;
        public string executable = Path.Combine(RepositoryFolders.Root(), "desktop", "bin", "Release", "net10.0", "Ironpath.dll");
        public string? dataDirectory;
    }

    /// <summary>
    /// Returns 2 when the arguments are bad or the game is not built, otherwise the status from
    /// Play: 0 for a finished campaign, 1 for an unfinished one.
    /// </summary>
    public static int Run(string[] args)
    {
        Options options;
        try
        {
            options = Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Checked before the data folder is created, so this early return leaves nothing to clean
        // up.
        if (!File.Exists(options.executable))
        {
            Console.Error.WriteLine($"Missing {options.executable}; build the game with `dotnet build -c Release desktop` or name it with --exe.");
            return 2;
        }

        // Only a folder made here is deleted at the end. One named with --data-dir is kept, and a
        // later run on it starts from the preferences it holds. The process id in the temporary
        // name keeps runs going on at once apart.
        bool ownData = options.dataDirectory is null;
        string data = options.dataDirectory ?? Path.Combine(Path.GetTempPath(), $"ironpath-campaign-{Environment.ProcessId}");
        Directory.CreateDirectory(data);
        // Unset and empty both give null, on which CampaignArmoury falls back to the repository's
        // own Resources folder. The child game inherits the same environment variable.
        string? content = Environment.GetEnvironmentVariable("IRONPATH_CONTENT_DIR") is { Length: > 0 } dir ? Path.Combine(dir, "Resources") : null;
        try
        {
            return Play(options, data, content);
        }
        finally
        {
            if (ownData) TryDelete(data);
        }
    }

    /// <summary>
    /// Plays the levels in order and prints a row for each one tried. A row covers all tries of its
    /// level: purchases, earnings and seconds add up over failed tries too.
    /// </summary>
    private static int Play(Options options, string data, string? content)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"campaign: {GameDefaults.TotalLevels} missions, aim error {options.aimError} deg, reaction {options.reaction} s, seed {options.seed}, up to {options.tries} tries each"));
        Console.WriteLine($"{"mission",-8} {"result",-8} {"tries",5} {"earned",7} {"cash",7}  {"weapon",-12} {"time",7}  bought");
        var total = Stopwatch.StartNew();
        int cleared = 0;
        float secondsBefore = 0f;
        for (int level = 0; level < GameDefaults.TotalLevels; level++)
        {
            string scene = GameScenes.LevelSceneName(level);
            bool won = false;
            int tries = 0, earned = 0;
            float seconds = 0f;
            var bought = new List<string>();
            // The default is never printed: Parse keeps tries at 1 or more, so the loop body runs
            // and fills it.
            CampaignArmoury.Visit visit = default;
            while (!won && tries < options.tries)
            {
                tries++;
                visit = CampaignArmoury.Shop(data, content);
                if (visit.bought) bought.Add(visit.weapon);
                // The total earned is compared rather than the cash in hand, because the purchase
                // just made has lowered the cash.
                int earnedBefore = visit.cashEarned;
                secondsBefore = CampaignArmoury.SecondsPlayed(data, content);
                // A retry gets a new seed, so it does not simply repeat the lost fight. With
                // --seed 1, the third try of level index 2 plays seed 1000 + 100 + 3 = 1103. The
                // step of 50 keeps the seeds of neighbouring levels apart for up to 50 tries.
                int seed = options.seed * 1000 + level * 50 + tries;
                // The briefing flag must come from this try's own visit, since an earlier try on
                // the same folder may have changed whether the popup is still due.
                won = PlayMission(options, data, scene, seed, visit.briefingToCome, out string problem);
                if (problem.Length > 0) Console.Error.WriteLine($"{scene} try {tries}: {problem}");
                // Read only after PlayMission has returned, with a fresh host, so that the figures
                // are those the child process left in the folder.
                CampaignArmoury.Visit after = CampaignArmoury.Look(data, content);
                earned += after.cashEarned - earnedBefore;
                seconds += CampaignArmoury.SecondsPlayed(data, content) - secondsBefore;
                // Takes over just the cash after the mission; the weapon shown stays the one
                // carried into the last try.
                visit = visit with { cash = after.cash };
            }
            if (won) cleared++;
            Console.WriteLine(string.Create(c,
                $"{scene,-8} {(won ? "cleared" : "FAILED"),-8} {tries,5} {earned,7} {visit.cash,7}  {visit.weapon,-12} {CampaignCompleteScreen.PlayTime(seconds),7}  {string.Join(", ", bought)}"));
            // Later levels are not tried after a failure, so the cleared count is also the length
            // of the unbroken run from the first level.
            if (!won) break;
        }

        CampaignArmoury.Visit end = CampaignArmoury.Look(data, content);
        Console.WriteLine(string.Create(c,
            $"campaign {(cleared == GameDefaults.TotalLevels ? "finished" : "NOT finished")}: {cleared}/{GameDefaults.TotalLevels} missions, {end.stars}/{3 * GameDefaults.TotalLevels} stars, "
            + $"{end.cashEarned} cash earned, {CampaignCompleteScreen.PlayTime(CampaignArmoury.SecondsPlayed(data, content))} in missions, {total.Elapsed.TotalSeconds:F0} s to run"));
        return cleared == GameDefaults.TotalLevels ? 0 : 1;
    }

    /// <summary>One try of a mission in its own game process; true when it reached the clear screen.</summary>
    private static bool PlayMission(Options options, string data, string scene, int seed, bool briefing, out string problem)
    {
        // The invariant culture keeps a decimal point in the script's numbers; a decimal comma
        // would break the JSON.
        CultureInfo c = CultureInfo.InvariantCulture;
        string script = Path.Combine(data, "campaign-mission.json");
        string autoplay = string.Create(c, $"{{ \"autoplay\": true, \"aimError\": {options.aimError}, \"reactionTime\": {options.reaction} }}");
        // The order matters: a pending briefing is dismissed first, then the autoplay is switched
        // on, and GameUI must have appeared before its going can mean the end of the mission. The
        // clear screen is optional because a lost mission ends without it; the output text tells
        // the two endings apart.
        string steps = (briefing ? "{ \"waitFor\": \"PositiveBtn\", \"timeout\": 30 }, { \"click\": \"PositiveBtn\" }, " : "")
            + autoplay + ", { \"waitFor\": \"GameUI\", \"timeout\": 30 }, "
            + "{ \"waitGone\": \"GameUI\", \"timeout\": " + options.timeoutSeconds.ToString(c) + " }, "
            + "{ \"waitFor\": \"LevelClearScreen\", \"timeout\": 1, \"optional\": true }";
        // Written anew for each try under the same name, inside the data folder.
        File.WriteAllText(script, "{ \"steps\": [ " + steps + " ] }");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { options.executable, "--headless", "--scene", scene, "--script", script,
                     "--seed", seed.ToString(c), "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }
        using Process game = Process.Start(start)!;
        // Both streams are drained while the game runs. If they were read only after the wait, a
        // full pipe would block the game and the wait would run into its limit.
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        // Game seconds run many times faster than real ones headless; the wall-clock limit only catches a hang.
        if (!game.WaitForExit(TimeSpan.FromSeconds(options.timeoutSeconds)))
        {
            game.Kill(entireProcessTree: true);
            problem = "the game did not finish in time";
            return false;
        }
        string text = output.Result;
        string err = errors.Result;
        problem = game.ExitCode == 0 ? "" : $"the game exited with {game.ExitCode}: {LastLines(text + err)}";
        // A clean exit without this text is an ordinary defeat: problem stays empty, nothing goes
        // to the error stream, and Play may try again.
        return game.ExitCode == 0 && text.Contains("reached LevelClearScreen", StringComparison.Ordinal);
    }

    /// <summary>
    /// Joins the last four lines that are not blank, to keep the error on one line. Of six lines it
    /// takes those from index 2; with two, Math.Max holds the start at 0 and both are kept.
    /// </summary>
    private static string LastLines(string text)
    {
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(" | ", lines[Math.Max(0, lines.Length - 4)..]);
    }

    /// <summary>
    /// Reads the arguments as pairs of name and value, so a name at the end without a value is
    /// refused. A repeated option keeps its last value.
    /// </summary>
    private static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (i + 1 >= args.Length) throw new ArgumentException($"{name} needs a value");
            string value = args[++i];
            switch (name)
            {
                case "--aim-error": o.aimError = Float(name, value, 45f); break;
                case "--reaction": o.reaction = Float(name, value, 10f); break;
                case "--seed": o.seed = Whole(name, value); break;
                // Zero is raised to 1, because Play needs at least one try to have a visit to
                // report.
                case "--tries": o.tries = Math.Max(1, Whole(name, value)); break;
                case "--timeout": o.timeoutSeconds = Math.Max(1, Whole(name, value)); break;
                case "--exe": o.executable = Path.GetFullPath(value); break;
                case "--data-dir": o.dataDirectory = Path.GetFullPath(value); break;
                default: throw new ArgumentException($"unknown option {name}");
            }
        }
        return o;
    }

    /// <summary>
    /// Both ends of the range are allowed. NaN parses as a float but fails the comparisons, so it
    /// is refused like any text that is no number.
    /// </summary>
    private static float Float(string option, string text, float max) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && f <= max
            ? f : throw new ArgumentException($"{option} '{text}' is not a number from 0 to {max.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>
    /// Accepts zero and up; a negative number or one too large for an int ends in the same
    /// exception, which Run turns into the usage text and status 2.
    /// </summary>
    private static int Whole(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0
            ? n : throw new ArgumentException($"{option} '{text}' is not a whole number");

    /// <summary>
    /// Swallows IOException alone, so that a file still in use does not replace the campaign's exit
    /// status; other exceptions go on to the caller.
    /// </summary>
    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temporary-file cleaning.
        }
    }
}
