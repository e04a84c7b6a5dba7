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
    private static string openTitle = "";
    private static int openFps;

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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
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
        bool fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        int width = fullScreen && windowedWidth > 0 ? windowedWidth : Raylib.GetScreenWidth();
        int height = fullScreen && windowedHeight > 0 ? windowedHeight : Raylib.GetScreenHeight();
        using DisplayHold hold = DisplayHold.Open();
        Raylib.CloseWindow();
        // Should the display server be busy for a moment all the same, ask again shortly.
        for (int attempt = 1; attempt <= ReopenAttempts; attempt++)
        {
            if (Open(width, height, openTitle, openFps, multisampled))
            {
                if (fullScreen) Raylib.ToggleBorderlessWindowed();
                return true;
            }
            Thread.Sleep(100 * attempt);
        }
        return false;
    }

    /// <summary>Borderless full screen at the monitor's own resolution, and back to the size the window had.</summary>
    public static void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            if (windowedWidth > 0) Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
    }
}
