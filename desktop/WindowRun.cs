using Ironpath.Engine;
using Ironpath.Phone;
using Ironpath.Game;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The game in a native window: 1280x720 to start unless --size says otherwise, resizable, 60 frames a second (or
/// <c>--fps</c>), F11 for full screen, F3 for the frame-time readout. Content the game cannot start with, or an
/// unexpected error, ends on a plain error screen with the message and QUIT.
/// </summary>
public static class WindowRun
{
    public const string Title = "Ironpath";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Frames the error screen stays up in a run limited by --frames, which has nobody to press QUIT.</summary>
    private const int ErrorScreenFramesWhenLimited = 30;

    public static int Run(LaunchOptions options, SceneBuildList scenes, ScriptFile? script = null, ReplayPlayback? playback = null)
    {
        WindowSize size = options.windowSize ?? new WindowSize(DefaultWidth, DefaultHeight);
        if (!DesktopWindow.Open(size.width, size.height, Title, targetFps: options.fps))
        {
            Console.Error.WriteLine("Could not open a window (no display?). Run with --headless to play without one.");
            return 1;
        }

        try
        {
            (int exitCode, string? contentProblem) = Play(options, scenes, script, playback);
            if (contentProblem is null) return exitCode;
            ShowError(options, GameFailure.ContentHeading, GameFailure.ContentBroken(contentProblem));
            return GameFailure.ContentExitCode;
        }
        catch (Exception e)
        {
            ShowError(options, GameFailure.UnexpectedHeading, GameFailure.Unexpected(e, options.dataDirectory));
            return GameFailure.UnexpectedExitCode;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>F11 is the OPTIONS page's window choice made quickly: it is kept for the next start as the page keeps it.</summary>
    private static void ToggleFullScreen()
    {
        DesktopWindow.ToggleFullScreen();
        if (Prefs.Instance is Prefs prefs) prefs.WindowMode = DesktopWindow.Mode;
    }

    private static void ShowError(LaunchOptions options, string heading, string message)
    {
        try
        {
            ErrorScreen.Show(heading, message, ContentLocation.FontDirectory, options.frames is null ? null : ErrorScreenFramesWhenLimited, options.screenshot);
        }
        catch (Exception e)
        {
            // The message is already on standard error; a window that cannot draw it any more only loses the copy on screen.
            Console.Error.WriteLine($"The error screen could not be shown: {e.Message}");
        }
    }

    /// <summary>The game's frames; the exit status, or the content problem that keeps it from starting.</summary>
    private static (int ExitCode, string? ContentProblem) Play(LaunchOptions options, SceneBuildList scenes, ScriptFile? script, ReplayPlayback? playback)
    {
        // The UI layer's painter draws every canvas and immediate-mode label over the 3D view.
        IOverlayPainter overlay = OverlayFactory.Create(ContentLocation.FontDirectory);
        // Sound comes from the audio backend when a device opens; otherwise the game runs silent.
        IAudioDevice audio = AudioFactory.Open();
        try
        {
            using var renderer = new RaylibRenderer(overlay);
            var readout = new FrameReadout(renderer.Counters, options.stats ? Console.WriteLine : null);
            renderer.readout = readout;
            // A script's keys and pointer are laid over the real devices, so the window stays playable meanwhile.
            var input = new ScriptedInput(new RaylibInput());
            ScriptRunner? runner = script is null ? null : new ScriptRunner(script, input);
            // A replay plays on its own clock, input and preferences; any other session is recorded.
            SessionRecording? recording = playback is null ? new SessionRecording(options, input) : null;
            HostOptions hostOptions = playback?.HostOptions(scenes, ContentLocation.Directory) ?? new HostOptions
            {
                clock = new SystemClock(),
                input = recording!.Input,
                replayable = true,
                scenes = scenes,
                dataDirectory = options.dataDirectory,
                contentDirectory = ContentLocation.Directory,
                screenWidth = Raylib.GetScreenWidth(),
                screenHeight = Raylib.GetScreenHeight(),
                randomSeed = options.seed ?? HostOptions.DefaultRandomSeed,
                wallClock = options.WallClock(),
            };
            hostOptions.renderer = renderer;
            hostOptions.audio = audio;
            // The OPTIONS page's graphics reach the window; a replay keeps the window as it is and only records them.
            if (playback is null) hostOptions.display = new DesktopDisplay(renderer, options, options.stats ? Console.WriteLine : null);
            using var host = new GameHost(hostOptions);
            if (options.watch) Game.LevelWatch.EnableFor(host);
            LoadTimesLog.AttachIfAsked(host, Environment.GetEnvironmentVariable);
            NativeHeapTrim.Attach(host);
            if (Game.GameContentCheck.FatalProblem(Game.GameDefaults.TotalLevels) is string problem) return (GameFailure.ContentExitCode, problem);
            // Store and rating links go to the desktop's own opener, one argument and no shell.
            PhoneDevice.For(host).urlOpener = new DesktopUrlOpener();
            // Shared text goes to the desktop's clipboard, where other applications can paste it.
            PhoneDevice.For(host).clipboard = new RaylibClipboard();
            StartScene.Load(host, playback is null ? options.scene : playback.Record.scene);
            recording?.Attach(host, runner);
            var watcher = new WindowReplayWatcher();
            if (playback is null) host.Services.Set<IReplayWatcher>(watcher);
            // Edge smoothing as stored (or as given on the command line, which stores it): FXAA or a multisampled window.
            if (options.antiAliasing is AntiAliasing chosen && Prefs.Instance is Prefs prefs) prefs.AntiAliasing = AntiAliasingNames.Of(chosen);
            var smoothing = new WindowSmoothing(renderer, options.stats ? Console.WriteLine : null);
            if (!smoothing.Apply(Prefs.Instance?.AntiAliasing))
            {
                Console.Error.WriteLine("Could not make the window again with the chosen anti-aliasing.");
                return (1, null);
            }
            // Light and shadow as stored (or as given on the command line, which stores it), resolved for this renderer.
            if (options.graphicsQuality is GraphicsQuality quality && Prefs.Instance is Prefs stored) stored.GraphicsQuality = GraphicsQualityNames.Of(quality);
            renderer.quality = GraphicsQualityNames.ForStored(Prefs.Instance?.GraphicsQuality, DesktopWindow.Renderer);
            if (options.stats)
                Console.WriteLine($"stats: renderer {DesktopWindow.Renderer ?? "unknown"}, anti-aliasing {AntiAliasingNames.Of(smoothing.Active)}, graphics {GraphicsQualityNames.Of(renderer.quality)}");

            int frame = 0;
            while (!Raylib.WindowShouldClose() && !host.QuitRequested)
            {
                if (runner is not null && !runner.BeforeFrame(host)) break;
                if (playback is not null && !playback.BeforeFrame(host)) break;
                // A changed setting takes effect within half a second.
                if (frame % 30 == 0 && !smoothing.Apply(Prefs.Instance?.AntiAliasing)) break;
                if (frame % 30 == 0) renderer.quality = GraphicsQualityNames.ForStored(Prefs.Instance?.GraphicsQuality, DesktopWindow.Renderer);
                // From the game's own input, which keeps a tap quicker than a frame; Raylib's polled state loses it.
                if (host.Input.GetKeyDown(Key.F11)) ToggleFullScreen();
                if (host.Input.GetKeyDown(Key.F3)) readout.overlayVisible = !readout.overlayVisible;
                // A replay lays the screens out at the sizes it was recorded at, so its pointer lands where it did.
                if (playback is null) host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool last = options.frames is int limit && frame == limit - 1;
                if (last && options.screenshot is not null) host.RequestCapture(options.screenshot);
                host.Step();
                recording?.AfterFrame(host);
                if (watcher.Take() is string watched)
                {
                    bool goOn = WindowReplayWatch.Run(watched, renderer, scenes, options.fps, runner);
                    host.MakeCurrent();
                    if (!goOn) break;
                }
                readout.EndFrame(host.ActiveScene.name);
                frame++;
                if (last) break;
            }
            readout.PrintSummary();
            recording?.Finish(host);
            if (playback is not null)
            {
                (string line, int exitCode) = playback.Verdict(host);
                (exitCode == 0 ? Console.Out : Console.Error).WriteLine(line);
                return (exitCode, null);
            }
            return (runner?.ExitCode ?? 0, null);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            (overlay as IDisposable)?.Dispose();
        }
    }
}
