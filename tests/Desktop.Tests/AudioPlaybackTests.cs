using System.Diagnostics;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// Real sound: the game's sound check plays synthesised clips through the engine and Raylib into a PulseAudio null
/// sink of its own (loaded under a unique name and unloaded afterwards) and records it, so nothing else playing on
/// the machine reaches the recording. It runs in its own process because loading Raylib here would break the headless tests' proof
/// that no native code is loaded. It shares the window runs' one-at-a-time collection, so no game's sound can play
/// into its recording.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class AudioPlaybackTests
{
    private readonly ITestOutputHelper output;

    public AudioPlaybackTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_synthesised_sound_reaches_the_sound_card_on_the_side_it_comes_from_and_a_pile_of_blasts_does_not_clip()
    {
        TestMachine.NeedsPulseAudio();

        (int exitCode, string log) = RunGame("--audio-check");
        output.WriteLine(log);

        Assert.False(exitCode == 2 && log.Contains("--audio-check", StringComparison.Ordinal),
            "The game does not offer --audio-check yet: Program.cs should return AudioSelfCheck.Run(Console.WriteLine) for it.");
        Assert.True(exitCode == AudioSelfCheck.Heard, $"The sound check exited with {exitCode}:\n{log}");
        Assert.Contains("Sound heard on the expected sides.", log, StringComparison.Ordinal);
        Assert.Contains("no sample at full scale.", log, StringComparison.Ordinal);
        Assert.Matches("Playing into the null sink 'ironpath_check_[0-9]+_[0-9a-f]{32}', loaded for this check", log);
    }

    private static (int exitCode, string log) RunGame(params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Ironpath.dll");
        Assert.True(File.Exists(game), $"The game is not built at {game}.");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "The sound check did not finish within a minute.\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
