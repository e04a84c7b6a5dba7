namespace Ironpath.Engine;

/// <summary>Everything a host is plugged into; the defaults run headless with a manual clock.</summary>
public sealed class HostOptions
{
    public IClock clock = new ManualClock();
    public IInputSource input = new HeadlessInput();
    public IRenderer renderer = new NullRenderer();
    public IAudioDevice audio = new HeadlessAudio();

    /// <summary>The window and monitor the game may change from its options; a recorder when there is no window.</summary>
    public IDisplaySettings display = new RecordingDisplay();
    public SceneBuildList scenes = new();

    /// <summary>Folder of the preference file; a fresh temporary folder when not given.</summary>
    public string? dataDirectory;

    /// <summary>Root of the data assets ("Data/Levels/LevelsInfo" resolves below it).</summary>
    public string contentDirectory = "";

    public int screenWidth = 1920;
    public int screenHeight = 1080;
    public const int DefaultRandomSeed = 12345;

    public int randomSeed = DefaultRandomSeed;

    /// <summary>A fixed day for hosts that are not told the date, so headless runs and tests do the same on any day.</summary>
    public static readonly DateTime DefaultWallClock = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The UTC date and time when the host is made. The game's wall clock runs on from it by the host's own clock, so a
    /// replay that starts from the recorded moment reads the same dates in the same frames. The desktop fills it in.
    /// </summary>
    public DateTime wallClock = DefaultWallClock;
    public string applicationIdentifier = "com.ironpath.game";

    /// <summary>
    /// The session is recorded or replayed: services that finish work on other threads (the ads' loads) hand their
    /// outcome to the main thread, so it lands in a frame a replay can find again.
    /// </summary>
    public bool replayable;

    /// <summary>Where the engine says things a player or developer should know (a preference file kept aside).</summary>
    public Action<string> notice = StandardError.Notice;
}
