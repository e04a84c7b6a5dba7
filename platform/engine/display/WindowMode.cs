namespace Ironpath.Engine;

/// <summary>How the game's window sits on the desktop; the numbers are stored and never change.</summary>
public enum WindowMode
{
    Windowed = 0,

    /// <summary>A borderless window over the whole monitor at the monitor's own resolution.</summary>
    Borderless = 1,

    /// <summary>The monitor switched to the chosen resolution, the game alone on it.</summary>
    FullScreen = 2,
}
