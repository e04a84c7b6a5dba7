using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>Opening the native window and switching it to and from full screen.</summary>
public static class DesktopWindow
{
    private static int windowedWidth;
    private static int windowedHeight;

    public static bool Open(int width, int height, string title, int targetFps)
    {
        // Raylib crashes rather than failing when there is no display to open a window on, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        return true;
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
