using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// One run of the executable with a window script, answered line by line with real X events from xdotool, as a
/// player's hand would make them: each "locate NAME X Y" gets one quick click there, each "cue ..." what it names.
/// The answers go out one after another on a thread of their own, so a cue may wait on what the game prints next
/// (a setting taking effect, the window changing size) while the game's output is still read.
/// Cues: "Escape" and "click"; "key NAME" (an arrow, Return, space, Escape or a lower-case letter); "turn N" (relative motion); "right-down", "right-up"; "smoothing MODE" waits until the
/// game reports that anti-aliasing, then taps Escape; "F11 twice" goes to full screen and back, each time waiting
/// for the window's new size, then taps Escape; "focus-away" gives the focus to a second X window, "focus-back"
/// gives it back, each waiting until the X server says it is so; "wheel N" turns the wheel N notches toward the
/// player over the window's middle; "window-size" notes the window's size as the X server has it ("window WxH").
/// </summary>
internal sealed class DrivenRun : IDisposable
{
    /// <summary>Sent in steps of 4 pixels, below the X server's acceleration threshold, so no step is scaled.</summary>
    public const int TurnPixels = 200;

    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(4);
    private static readonly TimeSpan CueLimit = TimeSpan.FromSeconds(40);
    private const string AwayTitle = "ironpath-away";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironpath-driven-" + Guid.NewGuid().ToString("N"));
    private readonly string script;
    private string[] extraArguments;
    private readonly Dictionary<string, string> environment;
    private readonly StringBuilder log = new();
    private BlockingCollection<string> answers = new();
    private Process? away;

    /// <param name="scriptText">The script; "SHOTS" in it stands for the run's screenshot folder.</param>
    public DrivenRun(string scriptText, string[]? arguments = null, Dictionary<string, string>? environment = null)
    {
        Directory.CreateDirectory(folder);
        script = Path.Combine(folder, "script.json");
        File.WriteAllText(script, scriptText.Replace("SHOTS", Path.Combine(folder, "shots"), StringComparison.Ordinal));
        extraArguments = arguments ?? [];
        this.environment = environment ?? [];
    }

    public static DrivenRun FromFile(string scriptName, string[]? arguments = null, Dictionary<string, string>? environment = null)
        => new(ScriptText(scriptName), arguments, environment);

    public static string ScriptText(string scriptName) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", scriptName));

    public string Shot(string name) => Path.Combine(folder, "shots", name);

    /// <summary>The rest of every line of the log that starts with <paramref name="prefix"/>.</summary>
    public static List<string> Lines(string log, string prefix)
    {
        var values = new List<string>();
        foreach (string line in log.Split('\n'))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal)) values.Add(line[prefix.Length..].Trim());
        }
        return values;
    }

    /// <summary>The fields of the one "probe LABEL" line: name=value pairs.</summary>
    public static Dictionary<string, string> Probe(string log, string label)
    {
        string line = Assert.Single(Lines(log, "probe " + label + " "));
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq > 0) fields[pair[..eq]] = pair[(eq + 1)..];
        }
        return fields;
    }

    public static bool Xdotool(out string stdout, params string[] args)
    {
        stdout = "";
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        try
        {
            using Process process = Process.Start(start)!;
            Task<string> errors = process.StandardError.ReadToEndAsync();
            stdout = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            errors.Wait();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public (int exitCode, string log) Play()
    {
        // A second play is a restart on the same data folder: its answers and its log start afresh.
        if (answers.IsAddingCompleted)
        {
            answers.Dispose();
            answers = new BlockingCollection<string>();
            lock (log) log.Clear();
        }
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
        foreach (string a in new[] { "--script", script, "--data-dir", Path.Combine(folder, "data") }) start.ArgumentList.Add(a);
        foreach (string a in extraArguments) start.ArgumentList.Add(a);
        foreach ((string name, string value) in environment) start.Environment[name] = value;
        using Process process = Process.Start(start)!;
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        Task reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lock (log) log.AppendLine(line);
                if (line.StartsWith("locate ", StringComparison.Ordinal) || line.StartsWith("cue ", StringComparison.Ordinal)) answers.Add(line);
            }
            answers.CompleteAdding();
        });
        Task driver = Task.Run(() =>
        {
            foreach (string line in answers.GetConsumingEnumerable()) Answer(line);
        });
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"The run did not finish within {RunLimit.TotalMinutes} minutes.\n{Log}{stderr.Result}");
        }
        reader.Wait(TimeSpan.FromSeconds(10));
        driver.Wait(TimeSpan.FromSeconds(10));
        return (process.ExitCode, Log + stderr.Result);
    }

    private string Log
    {
        get
        {
            lock (log) return log.ToString();
        }
    }

    private void Note(string text)
    {
        lock (log) log.AppendLine("driver: " + text);
    }

    // The game makes its window again to change the anti-aliasing, so the window is looked up for every answer.
    private static string? GameWindow()
        => Xdotool(out string found, "search", "--name", "^Ironpath$") ? found.Split('\n')[0].Trim() : null;

    private void Answer(string line)
    {
        string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words)
        {
            case ["locate", _, var x, var y]:
                Send(GameWindow() is string window ? ["mousemove", "--window", window, x, y, "click", "1"] : []);
                break;
            case ["cue", "Escape"]:
                Send(["key", "Escape"]);
                break;
            case ["cue", "key", var name] when name is "Up" or "Down" or "Left" or "Right" or "Return" or "space" or "Escape"
                || (name.Length == 1 && char.IsAsciiLetterLower(name[0])):
                Send(["key", name]);
                break;
            case ["cue", "turn", _]:
                Send(TurnSteps());
                break;
            case ["cue", "click"]:
                Send(["click", "1"]);
                break;
            case ["cue", "right-down"]:
                Send(["mousedown", "3"]);
                break;
            case ["cue", "right-up"]:
                Send(["mouseup", "3"]);
                break;
            case ["cue", "smoothing", var mode]:
                Note(Until($"anti-aliasing {mode} taken", () => Log.Contains($"stats: anti-aliasing {mode}", StringComparison.Ordinal)));
                Send(["key", "Escape"]);
                break;
            case ["cue", "F11", "twice"]:
                FullScreenAndBack();
                Send(["key", "Escape"]);
                break;
            case ["cue", "focus-away"]:
                FocusAway();
                break;
            case ["cue", "wheel", var notches]:
                if (GameWindow() is string wheelWindow)
                {
                    (int w, int h) = SizeOf(WindowSize());
                    Send(["mousemove", "--window", wheelWindow, (w / 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
                        (h / 2).ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "--repeat", notches, "--delay", "40", "5"]);
                }
                break;
            case ["cue", "window-size"]:
                Note("window " + (WindowSize() ?? "unknown"));
                break;
            case ["cue", "focus-back"]:
                if (GameWindow() is string game) Focus(game, "the game");
                break;
        }
    }

    private void Send(string[] events)
    {
        if (events.Length == 0)
        {
            Note("no window to send the events to");
            return;
        }
        bool sent = Xdotool(out _, events);
        Note($"xdotool {string.Join(' ', events.Take(8))}{(events.Length > 8 ? " ..." : "")} -> {(sent ? "sent" : "FAILED")}");
    }

    private void FullScreenAndBack()
    {
        string? size = WindowSize();
        Send(["key", "F11"]);
        Note(Until("full screen", () => WindowSize() is string now && now != size));
        Note($"full screen at {WindowSize()}");
        Send(["key", "F11"]);
        Note(Until("back to the window", () => WindowSize() == size));
    }

    /// <summary>Replaces the script for the next <see cref="Play"/>, which keeps this run's data folder: a restart of the game.</summary>
    public void UseScript(string scriptText, string[]? arguments = null)
    {
        File.WriteAllText(script, scriptText.Replace("SHOTS", Path.Combine(folder, "shots"), StringComparison.Ordinal));
        extraArguments = arguments ?? extraArguments;
    }

    private static (int width, int height) SizeOf(string? size)
    {
        string[] parts = (size ?? "").Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) ? (w, h) : (0, 0);
    }

    private static string? WindowSize()
    {
        if (GameWindow() is not string window || !Xdotool(out string geometry, "getwindowgeometry", window)) return null;
        foreach (string line in geometry.Split('\n'))
        {
            string trimmed = line.Trim();
            if (trimmed.StartsWith("Geometry: ", StringComparison.Ordinal)) return trimmed["Geometry: ".Length..];
        }
        return null;
    }

    private void FocusAway()
    {
        if (away is null)
        {
            var start = new ProcessStartInfo("xmessage") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { "-title", AwayTitle, "-geometry", "+0+0", "looking away" }) start.ArgumentList.Add(a);
            away = Process.Start(start);
        }
        string? window = null;
        Note(Until("the second window", () => (window = Xdotool(out string found, "search", "--name", $"^{AwayTitle}$") ? found.Split('\n')[0].Trim() : null) is not null));
        if (window is not null) Focus(window, "the second window");
    }

    private void Focus(string window, string what)
    {
        Send(["windowfocus", window]);
        Note(Until($"{what} has the focus", () => Xdotool(out string focused, "getwindowfocus") && focused.Trim() == window));
    }

    private static string Until(string what, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < CueLimit)
        {
            if (condition()) return $"{what} after {clock.Elapsed.TotalSeconds:F1} s";
            Thread.Sleep(50);
        }
        return $"{what}: NOT within {CueLimit.TotalSeconds} s";
    }

    private static string[] TurnSteps()
    {
        var args = new List<string>();
        for (int i = 0; i < TurnPixels / 4; i++) args.AddRange(["mousemove_relative", "--", "4", "0"]);
        return args.ToArray();
    }

    /// <summary>With IRONPATH_KEEP_SHOTS set to a folder, the run's screenshots are copied there to be looked at.</summary>
    private void KeepShots()
    {
        string? keep = Environment.GetEnvironmentVariable("IRONPATH_KEEP_SHOTS");
        string shots = Path.Combine(folder, "shots");
        if (string.IsNullOrEmpty(keep) || !Directory.Exists(shots)) return;
        Directory.CreateDirectory(keep);
        foreach (string shot in Directory.GetFiles(shots)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }

    public void Dispose()
    {
        if (away is { HasExited: false }) away.Kill();
        away?.Dispose();
        answers.Dispose();
        KeepShots();
        Directory.Delete(folder, recursive: true);
    }
}
