using System.Diagnostics;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Proves that sound really leaves the game: plays synthesised clips through the engine and <see cref="RaylibAudio"/>,
/// a one-shot on the listener's left and a loop on its right, records the PulseAudio null sink "virt" with parec while each
/// plays, and checks the recordings are loud on the expected side. Needs a running PulseAudio with that sink
/// (CI: pulseaudio -D --exit-idle-time=-1; pactl load-module module-null-sink sink_name=virt; pactl set-default-sink virt).
/// </summary>
public static class AudioSelfCheck
{
    public const string SinkName = "virt";

    /// <summary>Exit codes of <see cref="Run"/> (2 stays the launcher's code for a bad command line).</summary>
    public const int Heard = 0, Wrong = 1, CannotCheck = 3;

    private const double LoudEnough = 300; // RMS in 16-bit units, about -40 dBFS
    private const double SideRatio = 4;

    /// <summary>Whether a PulseAudio server with the null sink is reachable.</summary>
    public static bool IsNullSinkAvailable()
    {
        string? sinks = RunTool("pactl", "list", "short", "sinks");
        return sinks is not null && sinks.Split('\n').Any(line => line.Split('\t').ElementAtOrDefault(1) == SinkName);
    }

    public static int Run(Action<string> log)
    {
        if (!IsNullSinkAvailable())
        {
            log($"No PulseAudio null sink '{SinkName}': the sound check cannot run.");
            return CannotCheck;
        }
        using IAudioDevice device = RaylibAudio.TryOpen(log);
        if (device is not RaylibAudio)
        {
            log("The audio device did not open although the null sink is there.");
            return Wrong;
        }

        // The whole path a game sound takes: a host, a listener at the origin looking along +Z, and sources.
        using var host = new GameHost(new HostOptions { clock = new SystemClock(), audio = device, notice = log });
        host.Build(() => new GameObject("Ears").AddComponent<AudioListener>());
        AudioClip explosion = SoundSynth.Explosion();
        AudioClip music = SoundSynth.MusicLoop(bars: 1);

        (double left, double right) oneShot = Record(host, log,
            () => AudioSource.PlayClipAtPoint(explosion, new Vector3(-5f, 0f, 0f), 1f, minDistance: 5f));
        // The explosion's tail must not ring into the second recording and blur which side the loop is on.
        StepFor(host, explosion.length);
        AudioSource? loop = null;
        (double left, double right) looped = Record(host, log, () =>
        {
            host.Build(() =>
            {
                var go = new GameObject("Music");
                go.transform.position = new Vector3(5f, 0f, 0f);
                loop = go.AddComponent<AudioSource>();
                loop.clip = music;
                loop.loop = true;
                loop.spatialBlend = 1f;
                loop.minDistance = 5f;
            });
        });
        bool loopKeptPlaying = loop?.isPlaying == true;
        log($"One-shot on the left: RMS left {oneShot.left:F0}, right {oneShot.right:F0}.");
        log($"Loop on the right: RMS left {looped.left:F0}, right {looped.right:F0}; still playing: {loopKeptPlaying}.");

        bool ok = oneShot.left > LoudEnough && oneShot.left > SideRatio * oneShot.right
               && looped.right > LoudEnough && looped.right > SideRatio * looped.left && loopKeptPlaying;
        log(ok ? "Sound heard on the expected sides." : "The recording is silent or on the wrong side.");
        return ok ? Heard : Wrong;
    }

    private static (double left, double right) Record(GameHost host, Action<string> log, Action startSound)
    {
        using var recorder = new SinkRecorder(SinkName);
        if (!recorder.WaitUntilFlowing(TimeSpan.FromSeconds(8)))
        {
            log($"The null sink '{SinkName}' delivered nothing to record.");
            return (0, 0);
        }
        long start = recorder.Bytes;
        startSound();
        StepFor(host, 1.2);
        return recorder.StopAndMeasure(start);
    }

    private static void StepFor(GameHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            Thread.Sleep(15);
        }
    }

    private static string? RunTool(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string arg in args) start.ArgumentList.Add(arg);
            using Process process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // the tool is not installed
        }
    }
}
