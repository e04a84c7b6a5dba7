using System.Globalization;

namespace Ironpath.Engine;

/// <summary>A size in pixels, written as "1920x1080" where it is stored or shown.</summary>
public readonly record struct ScreenResolution(int width, int height)
{
    public override string ToString() => width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "WxH"; false for anything else, a size below one pixel included.</summary>
    public static bool TryParse(string? text, out ScreenResolution resolution)
    {
        resolution = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        int x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w <= 0 || h <= 0) return false;
        resolution = new ScreenResolution(w, h);
        return true;
    }
}
