using System.Globalization;

namespace Ironpath.Bench;

/// <summary>What the level sweep plays: levels, a seed range, how many games at once, the game and the script.</summary>
public sealed class SweepOptions
{
    public const string Usage =
        "usage: sweep [--levels Level1,Level2,Level3] [--seeds 1-100] [--jobs N] [--timeout SECONDS] [--exe Ironpath.dll] [--script clear-mission.json]\n"
        + "       [--weapon Sniper|recommended] [--difficulty recruit|regular|veteran]\n"
        + "       [--aim-errors 0,1,2,3 [--reaction SECONDS] [--heads yes|no] [--table bench/DIFFICULTY.md]]";

    /// <summary>Aim errors in degrees to play each level at (the ordinary-aim autoplay); empty plays the script as it is.</summary>
    public float[] aimErrors = [];
    public float reactionSeconds = 0.25f;
    public bool heads;

    /// <summary>Where the difficulty table goes as Markdown; none prints it only.</summary>
    public string? table;

    /// <summary>
    /// The primary weapon every game is played with, owned and equipped beforehand; <see cref="Recommended"/> plays each
    /// mission with the weapon its record recommends; none plays the default loadout.
    /// </summary>
    public string? weapon;

    public const string Recommended = "recommended";

    /// <summary>The difficulty every game is played at, stored beforehand; none plays the stored default (regular).</summary>
    public Ironpath.Game.DifficultyLevel? difficulty;

    /// <summary>By level: a data folder holding the preferences that own and equip its weapon, copied into every game's own.</summary>
    public Dictionary<string, string> loadoutFolders = new(StringComparer.Ordinal);

    public string[] levels = [.. Ironpath.Game.GameScenes.ShippedLevelFiles];
    public int firstSeed = 1;
    public int lastSeed = 100;
    public int jobs = Math.Max(1, Environment.ProcessorCount - 1);
    public double timeoutSeconds = 300;
    public string executable = Path.Combine(RepositoryRoot(), "desktop", "bin", "Release", "net10.0", "Ironpath.dll");
    public string script = Path.Combine(RepositoryRoot(), "tests", "Desktop.Tests", "scripts", "clear-mission.json");

    /// <summary>The same sweep playing another script.</summary>
    public SweepOptions WithScript(string path)
    {
        var copy = (SweepOptions)MemberwiseClone();
        copy.script = path;
        return copy;
    }

    public static SweepOptions Parse(string[] args)
    {
        var options = new SweepOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{name} needs a value");
            string value = args[++i];
            switch (name)
            {
                case "--levels":
                    options.levels = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    if (options.levels.Length == 0) throw new ArgumentException("--levels names no level");
                    break;
                case "--seeds":
                    string[] range = value.Split('-');
                    options.firstSeed = Number(name, range[0]);
                    options.lastSeed = range.Length > 1 ? Number(name, range[1]) : options.firstSeed;
                    if (range.Length > 2 || options.lastSeed < options.firstSeed) throw new ArgumentException($"--seeds '{value}' is not a range like 1-100");
                    break;
                case "--jobs":
                    options.jobs = Math.Max(1, Number(name, value));
                    break;
                case "--timeout":
                    options.timeoutSeconds = Math.Max(1, Number(name, value));
                    break;
                case "--exe":
                    options.executable = Path.GetFullPath(value);
                    break;
                case "--script":
                    options.script = Path.GetFullPath(value);
                    break;
                case "--aim-errors":
                    options.aimErrors = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(v => Degrees(name, v)).ToArray();
                    if (options.aimErrors.Length == 0) throw new ArgumentException("--aim-errors names no error");
                    break;
                case "--reaction":
                    options.reactionSeconds = Degrees(name, value);
                    break;
                case "--heads":
                    options.heads = value.ToLowerInvariant() switch
                    {
                        "yes" or "true" => true,
                        "no" or "false" => false,
                        _ => throw new ArgumentException($"--heads '{value}' is neither yes nor no"),
                    };
                    break;
                case "--weapon":
                    options.weapon = value.Trim();
                    if (options.weapon.Length == 0) throw new ArgumentException("--weapon names no weapon");
                    break;
                case "--difficulty":
                    options.difficulty = Ironpath.Game.DifficultyFigures.Named(value)
                        ?? throw new ArgumentException($"--difficulty '{value}' is none of recruit, regular, veteran");
                    break;
                case "--table":
                    options.table = Path.GetFullPath(value);
                    break;
                default:
                    throw new ArgumentException($"unknown option {name}");
            }
        }
        return options;
    }

    private static float Degrees(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && f <= 45f
            ? f : throw new ArgumentException($"{option} '{text}' is not a number from 0 to 45");

    private static int Number(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0
            ? n : throw new ArgumentException($"{option} '{text}' is not a whole number");

    /// <summary>The folder holding Ironpath.sln, found upward from here (the bench runs from its bin folder).</summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Ironpath.sln"))) return d.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
