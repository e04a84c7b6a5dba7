namespace Ironpath.Engine;

/// <summary>
/// What the game may ask of the window and the monitor it is on. The desktop carries each call out at once; a host
/// without a window keeps what it was asked (see <see cref="RecordingDisplay"/>). Calls are made on the main thread.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>The monitor's own modes, largest first; empty when there is no monitor to ask.</summary>
    IReadOnlyList<ScreenResolution> Resolutions { get; }

    /// <summary>
    /// The stored settings at the start of a run. What the command line set for this run (a size, a frame rate)
    /// stays as given; the calls below are the player's changes and always apply.
    /// </summary>
    void Restore(DisplayChoice stored);

    void SetWindowMode(WindowMode mode);

    /// <summary>The window's size when windowed, and the monitor's mode in full screen.</summary>
    void SetResolution(ScreenResolution resolution);

    /// <summary>Frames a second to aim for; 0 runs uncapped.</summary>
    void SetFrameCap(int framesPerSecond);

    void SetVSync(bool on);

    /// <summary>The share of the window's width and height the 3D view is drawn at (0.5 to 1); 0 lets the window choose.</summary>
    void SetRenderScale(float scale);
}
