/*
 * Plays scripted runs of the game as a child process and feeds it real mouse and key events
 * meanwhile. A test builds a DrivenRun, whose Play starts the game and reads its output line by
 * line; Answer turns locate and cue lines into xdotool calls, so the output is both the log and
 * the signal to act. Afterwards the test checks the returned log through Lines and Probe, and the
 * screenshots through Shot. Disposing the run deletes its folder, so the screenshots must be
 * checked before that.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The game in a real window driven by real X events from xdotool, as a player's hand would: each click is a press
/// and a release with no pause between, each key a single tap. The window script says where ("locate NAME X Y") and
/// when ("cue ..."); this driver answers with the events and the script checks what the game did.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class RealEventsWindowTests
{
    /// <summary>
    /// Play kills a longer run and reports exit code -1, which fails the first assertion of either
    /// test.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    /// <summary>Degrees the view turns per pixel of mouse motion at sensitivity 1, unzoomed.</summary>
    private const double DegreesPerPixel = 0.12;

    private readonly ITestOutputHelper output;

    public RealEventsWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Play_start_and_fire_each_take_one_quick_click_and_a_tapped_escape_pauses_and_resumes()
    {
        NeedsDriving();
        using var run = new DrivenRun("fast-clicks.json");
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        // Each wait after a click only passes if that one click was taken.
        foreach (string line in new[] { "reached LevelBtn1", "reached LoadingScreen", "gone Popup", "reached PauseScreen", "gone PauseScreen", "script done" })
        {
            Assert.Contains(line, log);
        }
        // The script must print the ammo text exactly twice, with one round fired in between;
        // 12/36 followed by 11/36 would pass.
        List<string> ammo = Lines(log, "text AmmoText: ");
        Assert.Equal(2, ammo.Count);
        Assert.Equal(Magazine(ammo[0]) - 1, Magazine(ammo[1]));
        ScreenAssert.NotBlank(run.Shot("pause.png"));
    }

    [SkippableFact]
    public void In_the_mouse_scheme_motion_turns_the_view_by_the_sensitivity_the_buttons_fire_and_zoom_and_pause_frees_the_pointer()
    {
        NeedsDriving();
        using var run = new DrivenRun("mouse-look.json");
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");

        Dictionary<string, string> briefing = Probe(log, "briefing");
        Dictionary<string, string> before = Probe(log, "before-turn");
        Dictionary<string, string> turned = Probe(log, "after-turn");
        Dictionary<string, string> fired = Probe(log, "after-fire");
        Dictionary<string, string> zoomHeld = Probe(log, "zoom-held");
        Dictionary<string, string> zoomReleased = Probe(log, "zoom-released");
        Dictionary<string, string> paused = Probe(log, "paused");
        Dictionary<string, string> resumed = Probe(log, "resumed");

        Assert.Equal("False", briefing["captured"]);
        Assert.Equal("True", before["captured"]);
        // At sensitivity 1 this is 200 * 0.12 = 24 degrees, with 1.2 degrees allowed either way
        // below. The sign counts: motion to the right must raise yaw.
        double expected = DrivenRun.TurnPixels * DegreesPerPixel * Number(before["sensitivity"]);
        double turn = Number(turned["yaw"]) - Number(before["yaw"]);
        Assert.True(Math.Abs(turn - expected) <= 0.05 * expected, $"turned {turn:F2} degrees for {DrivenRun.TurnPixels} pixels, expected {expected:F2}");
        Assert.Equal(int.Parse(turned["mag"], CultureInfo.InvariantCulture) - 1, int.Parse(fired["mag"], CultureInfo.InvariantCulture));
        Assert.Equal(("True", "False"), (zoomHeld["zoomed"], zoomReleased["zoomed"]));
        Assert.Equal(("False", "True"), (paused["captured"], resumed["captured"]));
        foreach (string shot in new[] { "briefing.png", "zoomed.png", "mouse-hud.png" }) ScreenAssert.NotBlank(run.Shot(shot));
    }

    private static void NeedsDriving()
    {
        TestMachine.NeedsDisplay();
        if (DrivenRun.Xdotool(out _, "version")) return;
        // On a CI machine a missing xdotool fails the test rather than skipping it, so the run
        // can't go green without having driven the window.
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xdotool is missing: .ci/run installs it.");
        Skip.If(true, "xdotool is not installed.");
    }

    /// <summary>
    /// Returns the rest of each log line that starts with the prefix, in log order; trimming also
    /// removes a carriage return left by the split.
    /// </summary>
    private static List<string> Lines(string log, string prefix)
    {
        var values = new List<string>();
        foreach (string line in log.Split('\n'))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal)) values.Add(line[prefix.Length..].Trim());
        }
        return values;
    }

    private static Dictionary<string, string> Probe(string log, string label)
    {
        // The space after the label keeps a label from matching a longer one that starts with it,
        // and Single demands that it was printed exactly once.
        string line = Assert.Single(Lines(log, "probe " + label + " "));
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            // Words with no key before an equals sign are ignored; only the first equals sign
            // splits, so a value may hold more of them.
            if (eq > 0) fields[pair[..eq]] = pair[(eq + 1)..];
        }
        return fields;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static int Magazine(string ammo) => int.Parse(ammo.Split('/')[0], CultureInfo.InvariantCulture);

    /// <summary>One run of the executable with a script, answered line by line with xdotool events.</summary>
    private sealed class DrivenRun : IDisposable
    {
        /// <summary>Sent in steps of 4 pixels, below the X server's acceleration threshold, so no step is scaled.</summary>
        public const int TurnPixels = 200;

        /// <summary>
        /// A fresh folder per run holds the script, the data and the screenshots, so no run starts
        /// from another's settings.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "ironpath-driven-" + Guid.NewGuid().ToString("N"));
        private readonly string script;
        private readonly StringBuilder log = new();
        /// <summary>
        /// Window id from the first successful search in Answer, kept for the rest of the run; null
        /// until then.
        /// </summary>
        private string? window;

        public DrivenRun(string scriptName)
        {
            Directory.CreateDirectory(folder);
            string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", scriptName));
            script = Path.Combine(folder, "script.json");
            // Puts this run's own folder in place of the SHOTS marker, so that the game writes
            // where Shot looks.
            File.WriteAllText(script, text.Replace("SHOTS", Path.Combine(folder, "shots"), StringComparison.Ordinal));
        }

        public string Shot(string name) => Path.Combine(folder, "shots", name);

        /// <summary>
        /// True only when xdotool started and exited with 0. A program that can't be started raises
        /// Win32Exception, turned into false here so that NeedsDriving can use the call as a probe.
        /// </summary>
        public static bool Xdotool(out string stdout, params string[] args)
        {
            stdout = "";
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in args) start.ArgumentList.Add(a);
            try
            {
                using Process process = Process.Start(start)!;
                stdout = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }

        public (int exitCode, string log) Play()
        {
            var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
            foreach (string a in new[] { "--script", script, "--data-dir", Path.Combine(folder, "data") }) start.ArgumentList.Add(a);
            using Process process = Process.Start(start)!;
            // Drained in the background, because a full error pipe would block the game.
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            // Lines are answered as they arrive, one at a time: the next is not read until xdotool
            // has finished with the last.
            Task reader = Task.Run(() =>
            {
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    lock (log) log.AppendLine(line);
                    Answer(line);
                }
            });
            if (!process.WaitForExit(RunLimit))
            {
                process.Kill(entireProcessTree: true);
                return (-1, $"The run did not finish within {RunLimit.TotalMinutes} minutes.\n{log}{stderr.Result}");
            }
            // The process can end before its last lines are read, so the reader gets up to ten
            // seconds to catch up.
            reader.Wait(TimeSpan.FromSeconds(10));
            lock (log) return (process.ExitCode, log + stderr.Result);
        }

        private void Answer(string line)
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || (words[0] != "locate" && words[0] != "cue")) return;
            // Searched for once a line asks for events, and again on later ones while no window
            // was found; xdotool prints one id per line and the first is taken.
            window ??= Xdotool(out string found, "search", "--name", "^Ironpath$") ? found.Split('\n')[0].Trim() : null;
            // A locate line without a window id falls through to the empty list, as does an
            // unknown cue, and nothing is sent. Move and click go in one call, so the click
            // follows the move at once.
            string[] events = words switch
            {
                ["locate", _, var x, var y] when window is not null => ["mousemove", "--window", window, x, y, "click", "1"],
                ["cue", "Escape"] => ["key", "Escape"],
                ["cue", "turn", _] => TurnSteps(),
                ["cue", "click"] => ["click", "1"],
                ["cue", "right-down"] => ["mousedown", "3"],
                ["cue", "right-up"] => ["mouseup", "3"],
                _ => [],
            };
            if (events.Length == 0) return;
            bool sent = Xdotool(out _, events);
            // The driver's own line joins the log, so a failed event shows beside the game's
            // output. A turn has 200 arguments, hence the cut at 8.
            lock (log) log.AppendLine($"driver: xdotool {string.Join(' ', events.Take(8))}{(events.Length > 8 ? " ..." : "")} -> {(sent ? "sent" : "FAILED")}");
        }

        private static string[] TurnSteps()
        {
            var args = new List<string>();
            // 200 / 4 gives 50 steps to the right; the -- ends option parsing before the numbers.
            for (int i = 0; i < TurnPixels / 4; i++) args.AddRange(["mousemove_relative", "--", "4", "0"]);
            return args.ToArray();
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
