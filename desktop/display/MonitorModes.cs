using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// The window sizes the OPTIONS page offers on a monitor: the monitor's own size and the common sizes of every
/// shape from 4:3 to 32:9 that fit on it, largest first. The graphics library does not list a monitor's video
/// modes, and a full-screen window takes the mode nearest its size, so these are the sizes a player can pick.
/// </summary>
public static class MonitorModes
{
    private static readonly ScreenResolution[] Common =
    [
        new(7680, 2160), new(5120, 1440), new(3840, 2160), new(3840, 1600), new(3840, 1080), new(3440, 1440), new(2560, 1600),
        new(2560, 1440), new(2560, 1080), new(2048, 1536), new(1920, 1200), new(1920, 1080), new(1680, 1050), new(1600, 1200),
        new(1600, 900), new(1440, 900), new(1366, 768), new(1280, 1024), new(1280, 800), new(1280, 720), new(1024, 768),
        new(800, 600), new(640, 480),
    ];

    public static ScreenResolution[] For(int monitorWidth, int monitorHeight)
    {
        var modes = new List<ScreenResolution>();
        if (monitorWidth >= WindowSize.MinWidth && monitorHeight >= WindowSize.MinHeight) modes.Add(new ScreenResolution(monitorWidth, monitorHeight));
        foreach (ScreenResolution mode in Common)
        {
            if (mode.width <= monitorWidth && mode.height <= monitorHeight && !modes.Contains(mode)) modes.Add(mode);
        }
        modes.Sort(static (a, b) => ((long)b.width * b.height).CompareTo((long)a.width * a.height));
        return modes.ToArray();
    }
}
