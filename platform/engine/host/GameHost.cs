using System.Diagnostics;

namespace Ironpath.Engine;

/// <summary>
/// Runs the game one frame at a time. Within a frame: posted main-thread work, a requested scene load,
/// first-frame hooks, physics steps with their trigger events, input, UI pointer and back-key dispatch, <c>Update</c>,
/// timed sequences, <c>LateUpdate</c>, rendering with the immediate-mode GUI, end-of-frame sequences, then
/// deferred destruction. While a full-screen overlay suspends the host, frames run only that overlay (see
/// <see cref="Suspend"/>).
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private const int MaxFixedStepsPerFrame = 16;

    [ThreadStatic]
    private static GameHost? current;

    private readonly IClock clock;
    private readonly IInputSource inputSource;
    private double lastClock;
    private int pendingSceneIndex = -1;
    private long loadRequestedAt;
    private long shownRequestedAt;
    private long loadBuiltAt;
    private string? pendingCapture;
    private readonly DateTime wallClockOrigin;
    private readonly double clockAtWallOrigin;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Options = options;
        clock = options.clock;
        inputSource = options.input;
        Renderer = options.renderer;
        Audio = options.audio;
        Display = options.display;
        Scenes = options.scenes;
        ScreenWidth = options.screenWidth;
        ScreenHeight = options.screenHeight;
        DataDirectory = options.dataDirectory ?? Path.Combine(Path.GetTempPath(), "ironpath-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The preference store, opened below, tells the player what is wrong with the folder and plays on without it.
        }

        current = this;
        Time = new TimeState();
        World = new World(this);
        Coroutines = new CoroutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Random = new RandomSource(options.randomSeed);
        Preferences = new PreferenceStore(DataDirectory, options.notice);
        Assets = new DataAssets(options.contentDirectory);
        lastClock = clock.Now;
        wallClockOrigin = options.wallClock.Kind == DateTimeKind.Utc ? options.wallClock : options.wallClock.ToUniversalTime();
        clockAtWallOrigin = lastClock;
    }

    /// <summary>The host running on this thread: the last one created or stepped here.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running on this thread.");

    public static bool HasCurrent => current is not null;

    public HostOptions Options { get; }

    public TimeState Time { get; }

    public InputFrame Input { get; } = new();

    public IRenderer Renderer { get; }

    public IAudioDevice Audio { get; }

    /// <summary>The window's mode, size, frame rate and 3D resolution, as the game's options set them.</summary>
    public IDisplaySettings Display { get; }

    public SceneBuildList Scenes { get; }

    public TemplateRegistry Templates { get; } = new();

    public ServiceDirectory Services { get; } = new();

    public MainThreadDispatcher Dispatcher { get; } = new();

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public RandomSource Random { get; }

    public PreferenceStore Preferences { get; }

    public DataAssets Assets { get; }

    public string DataDirectory { get; }

    /// <summary>
    /// The date and time (UTC) as the game sees it: the moment the host was made, moved on by the host's clock as of
    /// the current frame. Game code reads dates here, never from the system, so recorded runs replay the same day.
    /// </summary>
    public DateTime UtcNow
    {
        get
        {
            double seconds = Math.Max(0, lastClock - clockAtWallOrigin);
            long ticks = (long)Math.Min(seconds * TimeSpan.TicksPerSecond, DateTime.MaxValue.Ticks - wallClockOrigin.Ticks);
            return wallClockOrigin.AddTicks(ticks);
        }
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public Scene ActiveScene { get; private set; } = new("Untitled", -1);

    public bool QuitRequested { get; internal set; }

    public ComponentRegistry Registry => World.Registry;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => World.Objects;

    internal World World { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal event Action<Scene>? SceneLoaded;

    /// <summary>Raised once a loaded scene's first frame has been presented, with how long it took from the request.</summary>
    public event Action<SceneShownTiming>? SceneShown;

    /// <summary>Makes this host the one that the engine's statics resolve to on this thread.</summary>
    public void MakeCurrent() => current = this;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Builds objects as a level designer's scene would: creation hooks run once the builder returns.</summary>
    public void Build(Action build)
    {
        MakeCurrent();
        World.BeginConstruction();
        try
        {
            build();
        }
        finally
        {
            World.EndConstruction();
        }
    }

    public void RequestSceneLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {Scenes.Count} scenes.");
        pendingSceneIndex = buildIndex;
        NoteLoadRequested();
    }

    public void RequestSceneLoad(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
        pendingSceneIndex = index;
        NoteLoadRequested();
    }

    // A second request before the load is applied replaces the scene, not the moment the player asked.
    private void NoteLoadRequested()
    {
        if (loadRequestedAt == 0) loadRequestedAt = Stopwatch.GetTimestamp();
    }

    private void ReportSceneShown()
    {
        long requested = shownRequestedAt;
        shownRequestedAt = 0;
        Action<SceneShownTiming>? handler = SceneShown;
        if (handler is null) return;
        double shown = Stopwatch.GetElapsedTime(requested).TotalMilliseconds;
        double built = Stopwatch.GetElapsedTime(requested, loadBuiltAt).TotalMilliseconds;
        handler(new SceneShownTiming(ActiveScene.name, built, shown));
    }

    /// <summary>Loads a scene at once, outside the frame loop (the game's first scene, a test's fixture).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        RequestSceneLoad(buildIndex);
        MakeCurrent();
        ApplyPendingSceneLoad();
    }

    public void LoadSceneNow(string name) => LoadSceneNow(Scenes.IndexOf(name) is var i and >= 0 ? i : throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name)));

    /// <summary>A PNG of this frame, written once the frame is complete.</summary>
    public void RequestCapture(string path) => pendingCapture = path;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Advances a manual clock by <paramref name="dt"/> seconds and runs one frame.</summary>
    public void Step(double dt)
    {
        if (clock is ManualClock manual) manual.Advance(dt);
        Step();
    }

    public void Step()
    {
        MakeCurrent();
        double now = clock.Now;
        double realDelta = Math.Max(0, now - lastClock);
        lastClock = now;
        if (IsSuspended)
        {
            RunSuspendedFrame(realDelta);
            return;
        }
        Time.BeginFrame(now - suspendedSeconds, realDelta);

        Dispatcher.RunPending();
        ApplyPendingSceneLoad();
        World.RunStarts();

        for (int steps = 0; steps < MaxFixedStepsPerFrame && Time.TryBeginFixedStep(); steps++)
        {
            try
            {
                World.RunFixedUpdate();
                Physics.Step(Time.fixedDeltaTime);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        Input.Poll(inputSource);
        Ui.DispatchPointer();
        Ui.DispatchNavigation();
        Ui.DispatchBackKey();
        World.RunUpdate();
        Coroutines.ResumeAfterUpdate();
        World.RunLateUpdate();

        Ui.BeginGui();
        World.RunOnGui();
        Renderer.Render(this);
        Coroutines.ResumeEndOfFrame();
        string? capture = pendingCapture;
        pendingCapture = null;
        Renderer.Present(this, capture);
        if (shownRequestedAt != 0) ReportSceneShown();

        World.RunDeferredDestroys();
        Time.EndFrame();
    }

    public void RunFrames(int frames, double dt = 1.0 / 60)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, double dt = 1.0 / 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    /// <summary>Steps for <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds, double dt = 1.0 / 60)
    {
        int frames = (int)Math.Ceiling(seconds / dt - 1e-9);
        RunFrames(frames, dt);
    }

    private void ApplyPendingSceneLoad()
    {
        if (pendingSceneIndex < 0) return;
        int index = pendingSceneIndex;
        pendingSceneIndex = -1;
        // A load the new scene's builder asks for (the boot scene's menu) is timed from its own request.
        shownRequestedAt = loadRequestedAt;
        loadRequestedAt = 0;
        World.ClearForSceneLoad();
        ActiveScene = new Scene(Scenes.NameAt(index), index);
        World.BeginConstruction();
        try
        {
            Scenes.BuilderAt(index)(ActiveScene);
        }
        finally
        {
            World.EndConstruction();
        }
        loadBuiltAt = Stopwatch.GetTimestamp();
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>
    /// Raised once as the host is disposed (the game quitting), before the preference store closes: the last moment
    /// for a scene to keep what it holds only in memory.
    /// </summary>
    public event Action<GameHost>? Closing;

    public void Dispose()
    {
        Action<GameHost>? closing = Closing;
        Closing = null;
        if (closing is not null)
        {
            MakeCurrent();
            closing(this);
        }
        Preferences.Dispose();
        if (current == this) current = null;
    }
}
