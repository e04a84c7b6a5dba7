using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Records a session for replays: its input and clock through a <see cref="ReplayRecorder"/> laid over the devices,
/// the seed, the scene it starts at, the content's fingerprint and the preference file it starts from. At the end
/// the replay goes to the data folder's replays folder, the newest <see cref="KeptReplays"/> kept.
/// </summary>
public sealed class SessionRecording : Game.IRunReplayKeeper
{
    public const string FolderName = "replays";
    public const int KeptReplays = 20;

    // Far beyond a real preference file; one this big is left out rather than read whole.
    private const long MaxPreferenceBytes = 1024 * 1024;

    private readonly ReplayRecorder recorder;
    private readonly LaunchOptions options;
    private readonly string? preferences;
    private readonly string contentFingerprint;
    private readonly List<string> keepAfterFrame = new();
    private string folder = "";
    private int sceneFrom;
    private DateTime wallClock = HostOptions.DefaultWallClock;

    public SessionRecording(LaunchOptions options, IInputSource device)
    {
        this.options = options;
        recorder = new ReplayRecorder(device);
        // Read before the host opens the store, so the replay starts from what this session started from.
        preferences = ReadPreferences(Path.Combine(options.dataDirectory, PreferenceStore.FileName));
        contentFingerprint = ContentFingerprint.Of(Game.GameContent.ContentDirectory);
    }

    public IInputSource Input => recorder;

    public ReplayRecorder Recorder => recorder;

    /// <summary>Starts recording with the host's next frame; a script's notes are written down from now on.</summary>
    public void Attach(GameHost host, ScriptRunner? runner)
    {
        recorder.Attach(host);
        wallClock = host.UtcNow;
        if (runner is not null) runner.noted = recorder.Note;
        folder = Path.Combine(host.DataDirectory, Game.BestRunsStore.ReplayFolderName);
        host.Services.Set<Game.IRunReplayKeeper>(this);
        // A run starts with the first frame of its scene (a retry loads it again): what a watcher wants to see from.
        host.SceneShown += _ => sceneFrom = Math.Max(0, recorder.FrameCount - 1);
    }

    public string Folder => folder;

    public void KeepAfterFrame(string name) => keepAfterFrame.Add(name);

    /// <summary>Writes the replays the game asked to keep in the frame just run, each ending with that frame.</summary>
    public void AfterFrame(GameHost host)
    {
        if (keepAfterFrame.Count == 0) return;
        try
        {
            Directory.CreateDirectory(folder);
            ReplayRecord record = Record(host);
            record.watchFrom = Math.Min(sceneFrom, record.frameCount);
            foreach (string name in keepAfterFrame)
            {
                // The game names them; a name that is not a plain replay name never becomes a path.
                if (Game.BestRunsFile.IsReplayName(name)) ReplayFile.Write(Path.Combine(folder, name), record);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The replay of a best run could not be kept: {e.Message}");
        }
        keepAfterFrame.Clear();
    }

    public ReplayRecord Record(GameHost host) => new()
    {
        seed = options.seed ?? HostOptions.DefaultRandomSeed,
        scene = options.scene,
        contentFingerprint = contentFingerprint,
        preferences = preferences,
        screenWidth = recorder.StartWidth,
        screenHeight = recorder.StartHeight,
        startClock = recorder.StartClock,
        wallClock = wallClock,
        frameCount = recorder.FrameCount,
        frames = recorder.Log.Written.ToArray(),
        notes = new List<ReplayNote>(recorder.Notes),
        end = Game.RunEndValues.Read(host),
    };

    /// <summary>
    /// Writes the session's replay into the data folder; its path, or null when the folder cannot take it (the game
    /// has already told the player about a data folder it cannot write).
    /// </summary>
    public string? Finish(GameHost host)
    {
        // A data folder the game keeps nothing in (read only, a link, another copy's) gets no replay either.
        if (recorder.FrameCount == 0 || !host.Preferences.KeepsProgress) return null;
        try
        {
            string folder = Path.Combine(host.DataDirectory, FolderName);
            Directory.CreateDirectory(folder);
            string name = host.ActiveScene.name + "-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ReplayFile.Extension;
            string path = Path.Combine(folder, name);
            ReplayFile.Write(path, Record(host));
            KeepNewest(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The replay of this session could not be saved: {e.Message}");
            return null;
        }
    }

    private static void KeepNewest(string folder)
    {
        var files = new List<FileInfo>();
        foreach (FileInfo file in new DirectoryInfo(folder).EnumerateFiles("*" + ReplayFile.Extension))
        {
            // Only files of the game's own; a link put here is never followed, nor taken away.
            if (file.LinkTarget is null) files.Add(file);
        }
        if (files.Count <= KeptReplays) return;
        files.Sort((a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (int i = KeptReplays; i < files.Count; i++) files[i].Delete();
    }

    private static string? ReadPreferences(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxPreferenceBytes) return null;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
