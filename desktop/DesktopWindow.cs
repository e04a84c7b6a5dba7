using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Opening the native window (and opening it again), switching it to and from full screen. Every window it opens gets
/// the input's event hooks before the game sees a frame of it.
/// </summary>
public static class DesktopWindow
{
    private const int ReopenAttempts = 8;

    private static int windowedWidth;
    private static int windowedHeight;
    private static int fullScreenWidth;
    private static int fullScreenHeight;
    private static string openTitle = "";
    private static int openFps;
    private static bool vsync;

    /// <summary>Whether the open window was made with four samples a pixel.</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>GL_RENDERER of the first window opened in this run, or its override; null when it could not be asked.</summary>
    public static string? Renderer { get; private set; }

    public static bool Open(int width, int height, string title, int targetFps, bool multisampled = false)
    {
        // Raylib crashes rather than failing when there is no display to open a window on, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        Raylib.SetTraceLogLevel(NativeLogs.RaylibLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0) | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        WindowIcon.Apply();
        openTitle = title;
        openFps = targetFps;
        Multisampled = multisampled;
        Renderer ??= GpuInfo.Renderer();
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        WindowHooks.WindowOpened();
        return true;
    }

    /// <summary>
    /// Closes the window and opens it again at the same size with or without multisampling, which can only be chosen
    /// when a window is made. Everything on the GPU goes with the old window: free it first.
    /// </summary>
    public static bool Reopen(bool multisampled)
    {
        // A window in full screen is made again at its windowed size and then put back in full screen.
        WindowMode mode = Mode;
        bool fullScreen = mode != WindowMode.Windowed;
        int fullWidth = Raylib.GetScreenWidth(), fullHeight = Raylib.GetScreenHeight();
        int width = fullScreen && windowedWidth > 0 ? windowedWidth : Raylib.GetScreenWidth();
        int height = fullScreen && windowedHeight > 0 ? windowedHeight : Raylib.GetScreenHeight();
        using DisplayHold hold = DisplayHold.Open();
        Raylib.CloseWindow();
        // Should the display server be busy for a moment all the same, ask again shortly.
        for (int attempt = 1; attempt <= ReopenAttempts; attempt++)
        {
            if (Open(width, height, openTitle, openFps, multisampled))
            {
                if (mode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
                if (mode == WindowMode.FullScreen)
                {
                    Raylib.SetWindowSize(fullWidth, fullHeight);
                    Raylib.ToggleFullscreen();
                }
                return true;
            }
            Thread.Sleep(100 * attempt);
        }
        return false;
    }

    /// <summary>How the open window sits now.</summary>
    public static WindowMode Mode => Raylib.IsWindowFullscreen() ? WindowMode.FullScreen
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless : WindowMode.Windowed;

    /// <summary>
    /// Windowed, borderless over the monitor, or full screen at the window's size (the monitor takes the mode
    /// nearest it). Leaving either full screen gives the window back the size it had before.
    /// </summary>
    public static void SetMode(WindowMode mode)
    {
        WindowMode now = Mode;
        if (now == mode) return;
        if (now == WindowMode.Windowed)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        if (now == WindowMode.FullScreen) Raylib.ToggleFullscreen();
        if (now == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                if (fullScreenWidth > 0) Raylib.SetWindowSize(fullScreenWidth, fullScreenHeight);
                Raylib.ToggleFullscreen();
                break;
            default:
                if (windowedWidth > 0) Raylib.SetWindowSize(windowedWidth, windowedHeight);
                break;
        }
    }

    /// <summary>
    /// The window's size when windowed; in full screen, the mode the monitor is asked for. A borderless window
    /// keeps covering the monitor and takes the size when it goes back to a window.
    /// </summary>
    public static void SetSize(int width, int height)
    {
        fullScreenWidth = width;
        fullScreenHeight = height;
        switch (Mode)
        {
            case WindowMode.Borderless:
                windowedWidth = width;
                windowedHeight = height;
                break;
            default:
                windowedWidth = width;
                windowedHeight = height;
                Raylib.SetWindowSize(width, height);
                break;
        }
    }

    /// <summary>Frames a second to aim for (0 uncapped), kept for a window made again.</summary>
    public static void SetTargetFps(int framesPerSecond)
    {
        openFps = framesPerSecond;
        Raylib.SetTargetFPS(framesPerSecond);
    }

    /// <summary>Waits for the monitor's refresh before each frame is shown; kept for a window made again.</summary>
    public static void SetVSync(bool on)
    {
        vsync = on;
        if (!Raylib.IsWindowReady()) return;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Frames a second the window aims for now; 0 uncapped.</summary>
    public static int TargetFps => openFps;

    public static bool VSync => vsync;

    /// <summary>
    /// Borderless full screen at the monitor's own resolution, and back to the size the window had; from the full
    /// screen of the OPTIONS page, back to the window too.
    /// </summary>
    public static void ToggleFullScreen() => SetMode(Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
}
