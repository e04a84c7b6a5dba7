using System.Text;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Plays a replay file in a host of its own: the recorded seed, screen and starting scene, the preference file the
/// run started from in a data folder of the replay's own (so nothing of the player's progress is touched), and frame
/// by frame the recorded clock readings, input and script notes. At the end the run's figures are compared with the
/// recorded ones.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    public const int MismatchExitCode = 5;
    public const int OtherContentExitCode = 6;

    private readonly ReplayRecord record;
    private readonly ReplayPlayer player;
    private readonly ScriptedInput input;
    private readonly ScriptShooter shooter;
    private readonly ReplayClock clock;
    private int nextNote;
    private bool bound;

    private ReplayPlayback(ReplayRecord record, string dataDirectory)
    {
        this.record = record;
        DataDirectory = dataDirectory;
        player = new ReplayPlayer(new ReplayFrameLog(record.frames), record.frameCount, record.format);
        // A script's autoplay turns the view itself, so it is run again over the recorded keys, as it ran then.
        input = new ScriptedInput(player);
        shooter = new ScriptShooter(input);
        clock = new ReplayClock { Now = record.startClock };
    }

    public ReplayRecord Record => record;

    public string DataDirectory { get; }

    public IInputSource Input => input;

    public IClock Clock => clock;

    public int Frame => player.Frame;

    /// <summary>
    /// Reads <paramref name="path"/> and checks it was recorded on <paramref name="contentDirectory"/> as it is now;
    /// the message for the player when it cannot be played, with its exit status.
    /// </summary>
    public static (ReplayPlayback? Playback, string? Problem, int ExitCode) Open(string path, string contentDirectory)
    {
        ReplayRecord record;
        try
        {
            record = ReplayFile.Read(path);
        }
        catch (ReplayFileException e)
        {
            return (null, e.Message, 2);
        }
        string fingerprint = ContentFingerprint.Of(contentDirectory);
        if (fingerprint != record.contentFingerprint)
        {
            return (null, $"The replay {path} was recorded on other content: its content fingerprint is {record.contentFingerprint}, "
                + $"the content folder {contentDirectory} has {fingerprint}. It is not played, as it would not show what happened.", OtherContentExitCode);
        }
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (record.preferences is not null) FileReplacement.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), record.preferences);
        return (new ReplayPlayback(record, folder), null, 0);
    }

    public HostOptions HostOptions(SceneBuildList scenes, string contentDirectory) => new()
    {
        clock = clock,
        input = input,
        scenes = scenes,
        dataDirectory = DataDirectory,
        contentDirectory = contentDirectory,
        screenWidth = record.screenWidth,
        screenHeight = record.screenHeight,
        randomSeed = record.seed,
        wallClock = record.wallClock ?? Engine.HostOptions.DefaultWallClock,
        replayable = true,
        // The replay's own copy of the preferences has nothing to tell the player.
        notice = static _ => { },
    };

    /// <summary>Readies the next recorded frame before the host steps it; false once the recording is played through.</summary>
    public bool BeforeFrame(GameHost host)
    {
        if (!bound)
        {
            // Work from other threads (the ads' loads) runs in the frames it ran in when recorded.
            host.Dispatcher.ReplayCounts(() => player.DispatchedThisFrame);
            bound = true;
        }
        while (nextNote < record.notes.Count && record.notes[nextNote].frame <= player.Frame)
        {
            ScriptNotes.Apply(record.notes[nextNote].text, shooter);
            nextNote++;
        }
        if (player.Finished) return false;
        shooter.BeforeFrame();
        return player.BeginFrame(host, clock);
    }

    /// <summary>Compares the run's figures now with the recorded ones; null when they all match, else what differs.</summary>
    public string? Compare(GameHost host)
    {
        List<ReplayEndValue> now = Game.RunEndValues.Read(host);
        var differences = new StringBuilder();
        foreach (ReplayEndValue recorded in record.end)
        {
            string? replayed = null;
            foreach (ReplayEndValue value in now)
            {
                if (value.name == recorded.name) replayed = value.value;
            }
            if (replayed == recorded.value) continue;
            if (differences.Length > 0) differences.Append(", ");
            differences.Append(recorded.name).Append(" recorded ").Append(recorded.value).Append(", replayed ").Append(replayed ?? "(none)");
        }
        return differences.Length == 0 ? null : differences.ToString();
    }

    /// <summary>The recorded figures as one line ("scene Level1, kills 7, ...").</summary>
    public string Summary()
    {
        var line = new StringBuilder();
        foreach (ReplayEndValue value in record.end)
        {
            if (line.Length > 0) line.Append(", ");
            line.Append(value.name).Append(' ').Append(value.value);
        }
        return line.ToString();
    }

    /// <summary>The end of a played replay as a line for the player and the exit status.</summary>
    public (string Line, int ExitCode) Verdict(GameHost host)
    {
        if (!player.Finished) return ($"replay stopped at frame {player.Frame} of {record.frameCount}", MismatchExitCode);
        string? differences = Compare(host);
        return differences is null
            ? ($"replay matches the recording after {record.frameCount} frames: {Summary()}", 0)
            : ($"replay does not match the recording after {record.frameCount} frames: {differences}", MismatchExitCode);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind costs nothing that matters.
        }
    }
}
