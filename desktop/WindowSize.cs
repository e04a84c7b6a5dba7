using System.Globalization;

namespace Ironpath.Desktop;

/// <summary>A window size asked for on the command line, as "WIDTHxHEIGHT" in pixels.</summary>
public readonly record struct WindowSize(int width, int height)
{
    // The window cannot be made smaller than the smallest shape the screens are laid out for.
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;

    /// <summary>Reads "1280x720"; anything else throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static WindowSize Parse(string text)
    {
        int separator = text.IndexOfAny(['x', 'X']);
        if (separator <= 0
            || !int.TryParse(text.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(text.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height))
            throw new ArgumentException($"--size needs a width and a height in pixels such as 1280x720, got '{text}'.");
        if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide)
            throw new ArgumentException($"--size must be at least {MinWidth}x{MinHeight} and at most {MaxSide} a side, got '{text}'.");
        return new WindowSize(width, height);
    }
}
