using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>The game's icon on its window (taskbar, window list), shipped beside the fonts.</summary>
public static class WindowIcon
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "icon", "ironpath.png");

    /// <summary>Puts the icon on the open window; a missing icon file leaves the system's default.</summary>
    public static void Apply()
    {
        if (!File.Exists(Path)) return;
        Image icon = Raylib.LoadImage(Path);
        if (!Raylib.IsImageValid(icon)) return;
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
