using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>The executable's command line.</summary>
public sealed class LaunchOptions
{
    public bool headless { get; private init; }

    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? frames { get; private init; }

    /// <summary>A PNG of the last frame is written here (needs a window).</summary>
    public string? screenshot { get; private init; }

    public string dataDirectory { get; private init; } = "";

    /// <summary>The scene of the build list to start at, after the first scene has set up the services; null starts as the game does.</summary>
    public string? scene { get; private init; }

    /// <summary>A window script to play over the real input; see <see cref="ScriptFile"/>.</summary>
    public string? script { get; private init; }

    /// <summary>A replay file to play back (headless too) and check against its recorded end; see <see cref="ReplayPlayback"/>.</summary>
    public string? replay { get; private init; }

    /// <summary>Seed of the game's random numbers; the same seed and the same input play the same game headless.</summary>
    public int? seed { get; private init; }

    /// <summary>A UTC day to play as if it were today (the daily challenge of that day); null plays today.</summary>
    public DateOnly? date { get; private init; }

    /// <summary>The game's wall clock at the start: noon of <see cref="date"/> when one is given, else the system's UTC time.</summary>
    public DateTime WallClock() => date is DateOnly day ? day.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc) : Engine.WallClock.UtcNow;

    /// <summary>Print frame time, draw calls and triangles once a second (window only).</summary>
    public bool stats { get; private init; }

    /// <summary>An anti-aliasing choice to store as the setting before the window starts; null keeps the stored one.</summary>
    public AntiAliasing? antiAliasing { get; private init; }

    /// <summary>A graphics quality to store as the setting before the window starts; null keeps the stored one.</summary>
    public GraphicsQuality? graphicsQuality { get; private init; }

    /// <summary>Frames a second the window aims for; 0 runs uncapped.</summary>
    public int fps { get; private init; } = 60;

    /// <summary>--fps was given: the stored frame cap waits for another run.</summary>
    public bool fpsGiven { get; private init; }

    /// <summary>Measure the renderer against a plain Raylib loop instead of running the game.</summary>
    public bool benchRender { get; private init; }

    /// <summary>Measure a large window's frame against a 1280x720 one's instead of running the game.</summary>
    public bool benchWindow { get; private init; }

    /// <summary>Play the sound check through the sound card instead of running the game.</summary>
    public bool audioCheck { get; private init; }

    /// <summary>The window's size in pixels at the start; null opens the usual size.</summary>
    public WindowSize? windowSize { get; private init; }

    /// <summary>Print <see cref="Usage"/> and exit (--help, -h).</summary>
    public bool help { get; private init; }

    /// <summary>Print the version and exit.</summary>
    public bool version { get; private init; }

    /// <summary>Show what the graphics and sound libraries print as they start.</summary>
    public bool verbose { get; private init; }

    /// <summary>For level authors: saving the running mission's level file rebuilds the mission at its current stop.</summary>
    public bool watch { get; private init; }

    public const string Usage = """
        usage: Ironpath [options]
          --data-dir DIR          keep progress in DIR instead of the system's place for it (or IRONPATH_DATA_DIR)
          --headless              run without a window
          --frames N              quit after N frames
          --screenshot PATH       save the last frame as a PNG (needs a window)
          --scene NAME            start at a named scene (Level1, ArenaDesert, TestRange ...)
          --script FILE           play a scripted session
          --replay FILE           play a recorded run again and check that it ends as recorded
          --seed N                seed of the game's random numbers
          --date YYYY-MM-DD       play as if today were that UTC day (its daily challenge)
          --size WxH              open the window at this size in pixels (at least 640x360), whatever OPTIONS stored
          --fps N                 frames a second the window aims for (default: the stored frame cap, 60; 0 uncapped)
          --stats                 print frame time, draw calls and triangles once a second
          --anti-aliasing MODE    edge smoothing: auto, off, fxaa or msaa4x
          --graphics-quality Q    light and shadow: auto, low, medium or high
          --bench-render          measure the renderer against a plain Raylib loop
          --bench-window          measure a frame at --size (default 3840x2160) against one at 1280x720
          --audio-check           play the sound check through the sound card
          --verbose               show the graphics and sound libraries' start-up messages
          --watch                 rebuild the running mission at its stop when its level file is saved
          --version               print the version and exit
          --help, -h              print this list and exit
        """;

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static LaunchOptions Parse(string[] args, Func<string, string?> env)
    {
        // Asking for help or the version answers whatever else the line holds, mistakes included.
        foreach (string arg in args)
        {
            if (arg is "--help" or "-h") return new LaunchOptions { help = true };
            if (arg is "--version") return new LaunchOptions { version = true };
        }
        bool verbose = false, watch = false;
        bool headless = false, bench = false, benchWindow = false, audioCheck = false, stats = false;
        int? frames = null, seed = null;
        DateOnly? date = null;
        int fps = 60;
        bool fpsGiven = false;
        AntiAliasing? smoothing = null;
        GraphicsQuality? graphics = null;
        WindowSize? size = null;
        string? screenshot = null, scene = null, script = null, replay = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--bench-render":
                    bench = true;
                    break;
                case "--bench-window":
                    benchWindow = true;
                    break;
                case "--audio-check":
                    audioCheck = true;
                    break;
                case "--stats":
                    stats = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--watch":
                    watch = true;
                    break;
                case "--anti-aliasing":
                    string mode = Value(args, ref i, arg);
                    if (!AntiAliasingNames.TryParse(mode, out AntiAliasing parsed))
                        throw new ArgumentException($"--anti-aliasing needs one of {AntiAliasingNames.Choices}, got '{mode}'.");
                    smoothing = parsed;
                    break;
                case "--graphics-quality":
                    string level = Value(args, ref i, arg);
                    if (!GraphicsQualityNames.TryParse(level, out GraphicsQuality quality))
                        throw new ArgumentException($"--graphics-quality needs one of {GraphicsQualityNames.Choices}, got '{level}'.");
                    graphics = quality;
                    break;
                case "--fps":
                    string rate = Value(args, ref i, arg);
                    if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f > 1000)
                        throw new ArgumentException($"--fps needs a whole number from 0 (uncapped) to 1000, got '{rate}'.");
                    fps = f;
                    fpsGiven = true;
                    break;
                case "--frames":
                    string count = Value(args, ref i, arg);
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, got '{count}'.");
                    frames = n;
                    break;
                case "--seed":
                    string number = Value(args, ref i, arg);
                    if (!int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        throw new ArgumentException($"--seed needs a whole number, got '{number}'.");
                    seed = s;
                    break;
                case "--date":
                    string day = Value(args, ref i, arg);
                    if (!DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly d))
                        throw new ArgumentException($"--date needs a day written YYYY-MM-DD, such as 2027-01-04, got '{day}'.");
                    date = d;
                    break;
                case "--size":
                    size = WindowSize.Parse(Value(args, ref i, arg));
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, arg);
                    break;
                case "--scene":
                    scene = Value(args, ref i, arg);
                    break;
                case "--script":
                    script = Value(args, ref i, arg);
                    break;
                case "--replay":
                    replay = Value(args, ref i, arg);
                    break;
                case PreferenceLocation.DataDirOption:
                    Value(args, ref i, arg);
                    break;
                default:
                    if (arg.StartsWith(PreferenceLocation.DataDirOption + "=", StringComparison.Ordinal)) break;
                    throw new ArgumentException($"Unknown option '{arg}'.");
            }
        }
        if (headless && screenshot is not null)
            throw new ArgumentException("--screenshot needs a window; it cannot be combined with --headless.");

        if (replay is not null && (script is not null || scene is not null || seed is not null))
            throw new ArgumentException("--replay plays what was recorded: its scene, seed and input come from the file, so it cannot be combined with --script, --scene or --seed.");
        if (replay is not null && date is not null)
            throw new ArgumentException("--replay plays on the day it was recorded on, so it cannot be combined with --date.");

        return new LaunchOptions
        {
            replay = replay,
            headless = headless,
            frames = frames,
            screenshot = screenshot,
            scene = scene,
            script = script,
            seed = seed,
            date = date,
            windowSize = size,
            benchRender = bench,
            benchWindow = benchWindow,
            audioCheck = audioCheck,
            stats = stats,
            antiAliasing = smoothing,
            graphicsQuality = graphics,
            fps = fps,
            fpsGiven = fpsGiven,
            verbose = verbose,
            watch = watch,
            dataDirectory = PreferenceLocation.Resolve(args, env),
        };
    }

    /// <summary>
    /// The argument after <paramref name="option"/>. Another option there means the value was left out
    /// (<c>--scene --data-dir DIR</c>): taking it as the value would quietly drop the option it names.
    /// </summary>
    private static string Value(string[] args, ref int i, string option)
    {
        if (i + 1 >= args.Length || args[i + 1].Length == 0) throw new ArgumentException($"{option} needs a value after it.");
        if (PreferenceLocation.LooksLikeOption(args[i + 1]))
            throw new ArgumentException($"{option} needs a value after it, but is followed by the option '{args[i + 1]}'.");
        return args[++i];
    }
}
