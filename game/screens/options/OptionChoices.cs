using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The steps of the OPTIONS page's choice buttons, and the names the buttons show for them.</summary>
public static class OptionChoices
{
    /// <summary>Frames a second; 0 is uncapped.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>Percent of the window's resolution; 0 lets the window choose (full on a graphics card, less on a large window drawn in software).</summary>
    public static readonly int[] RenderScales = [0, 50, 75, 100];

    public static readonly int[] TextSizes = [100, 125, 150];

    public static readonly WindowMode[] WindowModes = [WindowMode.Windowed, WindowMode.Borderless, WindowMode.FullScreen];

    public static int NearestFrameCap(int fps)
    {
        if (fps <= 0) return 0;
        int best = FrameCaps[0];
        foreach (int cap in FrameCaps)
        {
            if (cap > 0 && Math.Abs(cap - fps) < Math.Abs(best - fps)) best = cap;
        }
        return best;
    }

    public static int KnownRenderScale(int percent) => Array.IndexOf(RenderScales, percent) >= 0 ? percent : 0;

    public static int Next(int[] steps, int current)
    {
        int at = Array.IndexOf(steps, current);
        return steps[(at + 1) % steps.Length];
    }

    public static string FrameCapLabel(int fps) => fps <= 0 ? "UNCAPPED" : fps.ToString(CultureInfo.InvariantCulture);

    public static string RenderScaleLabel(int percent) => percent <= 0 ? "AUTO" : Percent(percent);

    public static string WindowModeLabel(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "BORDERLESS",
        WindowMode.FullScreen => "FULL SCREEN",
        _ => "WINDOWED",
    };

    public static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    public static string OnOff(bool on) => on ? "ON" : "OFF";

    /// <summary>
    /// The monitor mode after <paramref name="current"/> in the list (the first one when the current size is not
    /// among them); none when the monitor gave no modes.
    /// </summary>
    public static ScreenResolution? NextResolution(IReadOnlyList<ScreenResolution> modes, ScreenResolution? current)
    {
        if (modes.Count == 0) return null;
        for (int i = 0; i < modes.Count; i++)
        {
            if (current is ScreenResolution c && modes[i] == c) return modes[(i + 1) % modes.Count];
        }
        return modes[0];
    }
}
