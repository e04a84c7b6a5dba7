using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>The game's icon on its window (taskbar, window list), shipped beside the fonts (see ContentLocation).</summary>
public static class WindowIcon
{
    /// <summary>Puts the icon on the open window; a missing icon file leaves the system's default.</summary>
    public static void Apply()
    {
        if (!File.Exists(ContentLocation.IconFile)) return;
        Image icon = Raylib.LoadImage(ContentLocation.IconFile);
        if (!Raylib.IsImageValid(icon)) return;
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
