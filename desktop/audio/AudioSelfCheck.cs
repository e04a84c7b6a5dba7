using System.Diagnostics;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Proves that sound really leaves the game: plays synthesised clips through the engine and <see cref="RaylibAudio"/>,
/// a one-shot on the listener's left and a loop on its right, records with parec while each plays, and checks the
/// recordings are loud on the expected side. It plays into a PulseAudio null sink of its own, loaded under a unique
/// name for the check and unloaded after it, so no other program playing on the machine can pass or fail it. Needs
/// a running PulseAudio (CI: pulseaudio -D --exit-idle-time=-1) with pactl and parec.
/// </summary>
public static class AudioSelfCheck
{
    /// <summary>Exit codes of <see cref="Run"/> (2 stays the launcher's code for a bad command line).</summary>
    public const int Heard = 0, Wrong = 1, CannotCheck = 3;

    private const double LoudEnough = 300; // RMS in 16-bit units, about -40 dBFS
    private const double SideRatio = 4;

    /// <summary>Whether a PulseAudio server answers, so the check can load its sink.</summary>
    public static bool IsPulseAudioAvailable() => PrivateNullSink.IsServerAvailable();

    public static int Run(Action<string> log)
    {
        if (!IsPulseAudioAvailable())
        {
            log("No PulseAudio server answers pactl: the sound check cannot run.");
            return CannotCheck;
        }
        using PrivateNullSink? sink = PrivateNullSink.TryLoad(out string failure);
        if (sink is null)
        {
            log(failure + " The sound check cannot run.");
            return CannotCheck;
        }
        log($"Playing into the null sink '{sink.Name}', loaded for this check.");
        sink.RouteThisProcessHere();
        return PlayAndRecord(sink.Name, log);
    }

    private static int PlayAndRecord(string sinkName, Action<string> log)
    {
        using IAudioDevice device = RaylibAudio.TryOpen(log);
        if (device is not RaylibAudio)
        {
            log("The audio device did not open although PulseAudio is there.");
            return Wrong;
        }

        // The whole path a game sound takes: a host, a listener at the origin looking along +Z, and sources.
        using var host = new GameHost(new HostOptions { clock = new SystemClock(), audio = device, notice = log });
        host.Build(() => new GameObject("Ears").AddComponent<AudioListener>());
        AudioClip explosion = SoundSynth.Explosion();
        AudioClip music = SoundSynth.MusicLoop(bars: 1);

        (double left, double right) oneShot = Record(host, sinkName, log,
            () => AudioSource.PlayClipAtPoint(explosion, new Vector3(-5f, 0f, 0f), 1f, minDistance: 5f));
        // The explosion's tail must not ring into the second recording and blur which side the loop is on.
        StepFor(host, explosion.length);
        AudioSource? loop = null;
        (double left, double right) looped = Record(host, sinkName, log, () =>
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
        bool sides = oneShot.left > LoudEnough && oneShot.left > SideRatio * oneShot.right
                  && looped.right > LoudEnough && looped.right > SideRatio * looped.left && loopKeptPlaying;
        log(sides ? "Sound heard on the expected sides." : "The recording is silent or on the wrong side.");

        // Eight blasts at the listener on top of the loop: a sum far past full scale, which the master bus must hold.
        int peak = RecordPeak(host, sinkName, log, () =>
        {
            for (int i = 0; i < 8; i++) AudioSource.PlayClipAtPoint(explosion, Vector3.Zero, 1f);
        });
        bool unclipped = peak is > (int)LoudEnough and < short.MaxValue;
        log($"Eight blasts at once: peak {peak} of {short.MaxValue}; " + (unclipped ? "no sample at full scale." : "clipped or silent."));
        return sides && unclipped ? Heard : Wrong;
    }

    private static int RecordPeak(GameHost host, string sinkName, Action<string> log, Action startSound)
    {
        using var recorder = new SinkRecorder(sinkName);
        if (!recorder.WaitUntilFlowing(TimeSpan.FromSeconds(8)))
        {
            log($"The null sink '{sinkName}' delivered nothing to record.");
            return 0;
        }
        long start = recorder.Bytes;
        startSound();
        StepFor(host, 1.2);
        return recorder.StopAndMeasurePeak(start);
    }

    private static (double left, double right) Record(GameHost host, string sinkName, Action<string> log, Action startSound)
    {
        using var recorder = new SinkRecorder(sinkName);
        if (!recorder.WaitUntilFlowing(TimeSpan.FromSeconds(8)))
        {
            log($"The null sink '{sinkName}' delivered nothing to record.");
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
}
