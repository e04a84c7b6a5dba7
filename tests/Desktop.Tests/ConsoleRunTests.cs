/*
 * Starts the executable as a separate process and checks its exit status and exactly what lands on
 * standard output and standard error. The option tests expect an answer without a window; the two
 * sound tests need a display and use NoSoundServer to make the audio device fail predictably. All
 * go through Run, which gathers both streams and limits the time.
 */
using System.Diagnostics;
using Ironpath.Tests;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// What the executable prints on a console: the option list and the version on request, and otherwise nothing from
/// the native libraries unless --verbose asks for it, even on a machine without sound.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public sealed class ConsoleRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// Kept by hand: a new option is checked against the help text only once it is added here.
    /// </summary>
    private static readonly string[] EveryOption =
    [
        "--data-dir", "--headless", "--frames", "--screenshot", "--scene", "--script", "--seed", "--size", "--fps",
        "--stats", "--anti-aliasing", "--bench-render", "--audio-check", "--verbose", "--version", "--help", "-h",
        "--watch",
    ];

    /// <summary>
    /// The last two rows pair help with a bad value and an unknown option, so help must win over
    /// mistakes before or after it. Splitting on spaces means a row cannot hold an argument
    /// containing one.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames nonsense --help")]
    [InlineData("--headless -h --no-such-option")]
    public void Help_lists_every_option_and_exits_at_once(string line)
    {
        (int status, string stdout, string stderr) = Run(line.Split(' '));

        Assert.Equal(0, status);
        Assert.Equal("", stderr);
        Assert.StartsWith("usage: Ironpath", stdout, StringComparison.Ordinal);
        foreach (string option in EveryOption) Assert.Contains(option, stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_stamped_version_and_exits_at_once()
    {
        (int status, string stdout, string stderr) = Run(["--version", "--frames", "0"]);

        // Zero frames is an error by itself, as the next test shows, so status 0 proves that the
        // version request takes precedence.
        Assert.Equal((0, ""), (status, stderr));
        Assert.Equal($"Ironpath {GameVersion.Number}", stdout.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Number);
    }

    [Fact]
    public void A_mistake_in_the_options_prints_the_option_list_to_standard_error()
    {
        (int status, string stdout, string stderr) = Run(["--frames", "0"]);

        Assert.Equal(2, status);
        Assert.Equal("", stdout);
        Assert.Contains("--frames needs a positive whole number", stderr, StringComparison.Ordinal);
        Assert.Contains("--verbose", stderr, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Without_a_sound_server_the_window_says_once_why_it_is_silent_and_nothing_else()
    {
        TestMachine.NeedsDisplay();
        using var data = new TempFolder();

        (int status, string stdout, string stderr) = Run(["--frames", "30", "--data-dir", data.Path], NoSoundServer);

        output.WriteLine(stderr);
        Assert.Equal(0, status);
        Assert.Equal("", stdout);
        // Blank lines are dropped, so Single fails on any second line with text, such as a library
        // message that slipped through.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The start and end are fixed while the reason between the brackets is left open, as it
        // depends on the machine.
        Assert.StartsWith("No audio device: the game runs silent (", line, StringComparison.Ordinal);
        Assert.EndsWith(").", line, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Verbose_shows_the_libraries_start_up_messages()
    {
        TestMachine.NeedsDisplay();
        using var data = new TempFolder();

        (int status, string stdout, string stderr) = Run(["--frames", "30", "--data-dir", data.Path, "--verbose"], NoSoundServer);

        Assert.Equal(0, status);
        // Library messages may arrive on either stream, so the two are joined for the search.
        string all = stdout + stderr;
        Assert.Contains("INFO: Initializing raylib", all, StringComparison.Ordinal);
        Assert.Contains("INFO: GL: OpenGL device information", all, StringComparison.Ordinal);
        Assert.Contains("No audio device: the game runs silent (", stderr, StringComparison.Ordinal);
    }

    /// <summary>A sound server address nothing answers at, so the sound library falls through to probing ALSA.</summary>
    private static void NoSoundServer(ProcessStartInfo start) => start.Environment["PULSE_SERVER"] = "unix:/nonexistent/ironpath-test-no-server";

    /// <summary>
    /// The optional setUp runs last before the start, so it can change the environment or override
    /// what is set here.
    /// </summary>
    private static (int Status, string Stdout, string Stderr) Run(string[] args, Action<ProcessStartInfo>? setUp = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        setUp?.Invoke(start);
        using Process process = Process.Start(start)!;
        // Reading starts before the wait, since verbose output could fill a pipe and block the
        // game.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            // No test expects -1, so a hang fails at its status check.
            return (-1, stdout.Result, "The game did not finish within two minutes.\n" + stderr.Result);
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
