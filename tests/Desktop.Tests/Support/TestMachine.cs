namespace Ironpath.Desktop.Tests;

/// <summary>
/// What a window or sound test needs from the machine. Without it the test reports itself skipped, with the reason,
/// rather than passing without having run; in CI (which provides both) a missing one fails the test instead, since
/// there it is a broken setup. Use in a [SkippableFact] or [SkippableTheory].
/// </summary>
internal static class TestMachine
{
    private static bool InCi => Environment.GetEnvironmentVariable("CI") == "true";

    public static void NeedsDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Assert.False(InCi, "DISPLAY is not set: the window tests must run under xvfb-run (see .ci/run).");
        Skip.If(true, "No DISPLAY: run under xvfb-run -a to open the window.");
    }

    public static void NeedsPulseAudio()
    {
        if (AudioSelfCheck.IsPulseAudioAvailable()) return;
        Assert.False(InCi, "No PulseAudio server answers pactl: .ci/run must start pulseaudio.");
        Skip.If(true, "No PulseAudio server answers pactl: the sound check cannot run.");
    }
}
