/*
 * Plays scripted sessions of the game through DrivenRun and judges them afterwards from the exit
 * code, the log and the screenshots. Each test calls NeedsDriving first, then loads a script,
 * plays it to its end and copies the log to the test output before the first assertion, so a
 * failed run can be read. Named probes and text lines in the log give the state at chosen moments,
 * and the tests compare those moments with each other. The shared collection keeps these tests
 * from running beside the other window tests in it.
 */
using System.Globalization;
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
    /// <summary>Degrees the view turns per pixel of mouse motion at sensitivity 1, unzoomed.</summary>
    private const double DegreesPerPixel = 0.12;

    private readonly ITestOutputHelper output;

    public RealEventsWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Play_start_and_fire_each_take_one_quick_click_and_a_tapped_escape_pauses_and_resumes()
    {
        // Must come before the run is created: a skip is thrown from here, so no game is started
        // on a machine that cannot drive it.
        NeedsDriving();
        using var run = DrivenRun.FromFile("fast-clicks.json");
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        // Each wait after a click only passes if that one click was taken.
        foreach (string line in new[] { "reached LevelBtn1", "reached LoadingScreen", "gone Popup", "reached PauseScreen", "gone PauseScreen", "script done" })
        {
            Assert.Contains(line, log);
        }
        List<string> ammo = DrivenRun.Lines(log, "text AmmoText: ");
        Assert.Equal(2, ammo.Count);
        // One click must cost exactly one round: a lost click leaves the number unchanged, and one
        // taken twice lowers it by 2.
        Assert.Equal(Magazine(ammo[0]) - 1, Magazine(ammo[1]));
        ScreenAssert.NotBlank(run.Shot("pause.png"));
    }

    [SkippableFact]
    public void In_the_mouse_scheme_motion_turns_the_view_by_the_sensitivity_the_buttons_fire_and_zoom_and_pause_frees_the_pointer()
    {
        NeedsDriving();
        using var run = DrivenRun.FromFile("mouse-look.json");
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");

        Dictionary<string, string> briefing = DrivenRun.Probe(log, "briefing");
        Dictionary<string, string> before = DrivenRun.Probe(log, "before-turn");
        Dictionary<string, string> turned = DrivenRun.Probe(log, "after-turn");
        Dictionary<string, string> fired = DrivenRun.Probe(log, "after-fire");
        Dictionary<string, string> zoomHeld = DrivenRun.Probe(log, "zoom-held");
        Dictionary<string, string> zoomReleased = DrivenRun.Probe(log, "zoom-released");
        Dictionary<string, string> paused = DrivenRun.Probe(log, "paused");
        Dictionary<string, string> resumed = DrivenRun.Probe(log, "resumed");

        Assert.Equal("False", briefing["captured"]);
        Assert.Equal("True", before["captured"]);
        // At sensitivity 1, a motion of 100 pixels would give 12 degrees, with 0.6 degrees of
        // tolerance below.
        double expected = DrivenRun.TurnPixels * DegreesPerPixel * Number(before["sensitivity"]);
        // A plain difference with no wrap at 360, so the script's turn must not cross the point
        // where yaw starts again.
        double turn = Number(turned["yaw"]) - Number(before["yaw"]);
        Assert.True(Math.Abs(turn - expected) <= 0.05 * expected, $"turned {turn:F2} degrees for {DrivenRun.TurnPixels} pixels, expected {expected:F2}");
        // The count after the turn is the baseline, so the comparison covers just the shot and not
        // what came before it.
        Assert.Equal(int.Parse(turned["mag"], CultureInfo.InvariantCulture) - 1, int.Parse(fired["mag"], CultureInfo.InvariantCulture));
        Assert.Equal(("True", "False"), (zoomHeld["zoomed"], zoomReleased["zoomed"]));
        Assert.Equal(("False", "True"), (paused["captured"], resumed["captured"]));
        foreach (string shot in new[] { "briefing.png", "zoomed.png", "mouse-hud.png" }) ScreenAssert.NotBlank(run.Shot(shot));
    }

    [SkippableFact]
    public void Keys_changed_on_the_controls_page_by_real_clicks_and_key_presses_fire_and_reload_in_the_mission()
    {
        NeedsDriving();
        using var run = DrivenRun.FromFile("rebind-keys.json");
        (int exitCode, string log) = run.Play();
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");

        List<string> status = DrivenRun.Lines(log, "text BindStatus: ");
        Assert.Equal(["FIRE: K", "RELOAD: F (swapped)"], status);
        // Single also fails if the prompt was logged twice or not at all.
        Assert.Contains("F WAS FIRE'S.", Assert.Single(DrivenRun.Lines(log, "text Prompt: ")));
        int before = int.Parse(DrivenRun.Probe(log, "before")["mag"], CultureInfo.InvariantCulture);
        int fired = int.Parse(DrivenRun.Probe(log, "after-k")["mag"], CultureInfo.InvariantCulture);
        int reloaded = int.Parse(DrivenRun.Probe(log, "after-f")["mag"], CultureInfo.InvariantCulture);
        Assert.Equal(before - 1, fired);
        // A full return to the first count proves that F now reloads. Had it still fired, the
        // magazine would stand at before - 2.
        Assert.Equal(before, reloaded);
        foreach (string shot in new[] { "change-keys.png", "listening.png", "clash.png", "mission-hints.png" }) ScreenAssert.NotBlank(run.Shot(shot));
    }

    /// <summary>
    /// Shared by the window test classes. It returns if xdotool runs, fails where CI is "true", so
    /// that a missing tool cannot pass there as a skip, and skips elsewhere. Callers need a
    /// skippable fact or theory, as a plain one reports the skip as a failure.
    /// </summary>
    internal static void NeedsDriving()
    {
        TestMachine.NeedsDisplay();
        if (DrivenRun.Xdotool(out _, "version")) return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xdotool is missing: .ci/run installs it.");
        Skip.If(true, "xdotool is not installed.");
    }

    /// <summary>
    /// The log is read with a point as the decimal mark whatever the machine's language.
    /// </summary>
    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the part before the slash: "30/90" gives 30. Text that does not start with a whole
    /// number throws and fails the test.
    /// </summary>
    private static int Magazine(string ammo) => int.Parse(ammo.Split('/')[0], CultureInfo.InvariantCulture);
}
