namespace Ironpath.Engine;

/// <summary>
/// The display of a host without a window: it does nothing, keeps the last value of each setting it was given and
/// counts the calls, so tests see what the game asked of the window.
/// </summary>
public sealed class RecordingDisplay : IDisplaySettings
{
    public static readonly ScreenResolution[] TestMonitorModes =
        [new(3840, 2160), new(2560, 1440), new(1920, 1080), new(1600, 900), new(1280, 720)];

    private readonly ScreenResolution[] modes;

    public RecordingDisplay(ScreenResolution[]? modes = null) => this.modes = modes ?? TestMonitorModes;

    public IReadOnlyList<ScreenResolution> Resolutions => modes;

    public WindowMode? windowMode { get; private set; }
    public ScreenResolution? resolution { get; private set; }
    public int? frameCap { get; private set; }
    public bool? vsync { get; private set; }
    public float? renderScale { get; private set; }

    /// <summary>Every call so far.</summary>
    public int calls { get; private set; }

    /// <summary>The settings handed over at the start of the run, if they were.</summary>
    public DisplayChoice? restored { get; private set; }

    public void Restore(DisplayChoice stored)
    {
        restored = stored;
        windowMode = stored.windowMode;
        resolution = stored.resolution;
        frameCap = stored.frameCap;
        vsync = stored.vsync;
        renderScale = stored.renderScale;
        calls++;
    }

    public void SetWindowMode(WindowMode mode)
    {
        windowMode = mode;
        calls++;
    }

    public void SetResolution(ScreenResolution value)
    {
        resolution = value;
        calls++;
    }

    public void SetFrameCap(int framesPerSecond)
    {
        frameCap = framesPerSecond;
        calls++;
    }

    public void SetVSync(bool on)
    {
        vsync = on;
        calls++;
    }

    public void SetRenderScale(float scale)
    {
        renderScale = scale;
        calls++;
    }
}
