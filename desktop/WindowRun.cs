using Ironpath.Engine;
using Ironpath.Phone;
using Ironpath.Game;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The game in a native window: 1280x720 to start unless --size says otherwise, resizable, 60 frames a second (or
/// <c>--fps</c>), F11 for full screen, F3 for the frame-time readout.
/// </summary>
public static class WindowRun
{
    public const string Title = "Ironpath";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Run(LaunchOptions options, SceneBuildList scenes, ScriptFile? script = null)
    {
        WindowSize size = options.windowSize ?? new WindowSize(DefaultWidth, DefaultHeight);
        if (!DesktopWindow.Open(size.width, size.height, Title, targetFps: options.fps))
        {
            Console.Error.WriteLine("Could not open a window (no display?). Run with --headless to play without one.");
            return 1;
        }

        try
        {
            // The UI layer's painter draws every canvas and immediate-mode label over the 3D view.
            IOverlayPainter overlay = OverlayFactory.Create(ContentLocation.FontDirectory);
            using var renderer = new RaylibRenderer(overlay);
            var readout = new FrameReadout(renderer.Counters, options.stats ? Console.WriteLine : null);
            renderer.readout = readout;
            // Sound comes from the audio backend when a device opens; otherwise the game runs silent.
            IAudioDevice audio = AudioFactory.Open();
            // A script's keys and pointer are laid over the real devices, so the window stays playable meanwhile.
            var input = new ScriptedInput(new RaylibInput());
            ScriptRunner? runner = script is null ? null : new ScriptRunner(script, input);
            using var host = new GameHost(new HostOptions
            {
                clock = new SystemClock(),
                input = input,
                renderer = renderer,
                audio = audio,
                scenes = scenes,
                dataDirectory = options.dataDirectory,
                contentDirectory = ContentLocation.Directory,
                screenWidth = Raylib.GetScreenWidth(),
                screenHeight = Raylib.GetScreenHeight(),
                randomSeed = options.seed ?? HostOptions.DefaultRandomSeed,
            });
            // Store and rating links go to the desktop's own opener, one argument and no shell.
            PhoneDevice.For(host).urlOpener = new DesktopUrlOpener();
            // Shared text goes to the desktop's clipboard, where other applications can paste it.
            PhoneDevice.For(host).clipboard = new RaylibClipboard();
            StartScene.Load(host, options.scene);
            // Edge smoothing as stored (or as given on the command line, which stores it): FXAA or a multisampled window.
            if (options.antiAliasing is AntiAliasing chosen && Prefs.Instance is Prefs prefs) prefs.AntiAliasing = AntiAliasingNames.Of(chosen);
            var smoothing = new WindowSmoothing(renderer);
            if (!smoothing.Apply(Prefs.Instance?.AntiAliasing))
            {
                Console.Error.WriteLine("Could not make the window again with the chosen anti-aliasing.");
                return 1;
            }
            if (options.stats) Console.WriteLine($"stats: renderer {DesktopWindow.Renderer ?? "unknown"}, anti-aliasing {AntiAliasingNames.Of(smoothing.Active)}");

            int frame = 0;
            while (!Raylib.WindowShouldClose() && !host.QuitRequested)
            {
                if (runner is not null && !runner.BeforeFrame(host)) break;
                // A changed setting takes effect within half a second.
                if (frame % 30 == 0 && !smoothing.Apply(Prefs.Instance?.AntiAliasing)) break;
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) DesktopWindow.ToggleFullScreen();
                if (Raylib.IsKeyPressed(KeyboardKey.F3)) readout.overlayVisible = !readout.overlayVisible;
                host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool last = options.frames is int limit && frame == limit - 1;
                if (last && options.screenshot is not null) host.RequestCapture(options.screenshot);
                host.Step();
                readout.EndFrame(host.ActiveScene.name);
                frame++;
                if (last) break;
            }
            readout.PrintSummary();
            (audio as IDisposable)?.Dispose();
            (overlay as IDisposable)?.Dispose();
            return runner?.ExitCode ?? 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
