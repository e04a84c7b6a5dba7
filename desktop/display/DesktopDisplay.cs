using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The OPTIONS page's graphics carried out in the window: its mode, size, frame rate, vsync and the 3D view's
/// resolution. At the start of a run a size or frame rate given on the command line stays as given, so a run made
/// for a test or a measurement looks as it was asked to; the player's changes in the menu always apply.
/// </summary>
public sealed class DesktopDisplay : IDisplaySettings
{
    private readonly RaylibRenderer renderer;
    private readonly bool sizeGiven;
    private readonly bool frameRateGiven;
    private readonly Action<string>? report;

    /// <param name="report">Told of each change, for the --stats log.</param>
    public DesktopDisplay(RaylibRenderer renderer, LaunchOptions options, Action<string>? report = null)
    {
        this.renderer = renderer;
        sizeGiven = options.windowSize is not null;
        frameRateGiven = options.fpsGiven;
        this.report = report;
    }

    public IReadOnlyList<ScreenResolution> Resolutions
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            return MonitorModes.For(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public void Restore(DisplayChoice stored)
    {
        if (!sizeGiven)
        {
            if (stored.resolution is ScreenResolution size) SetResolution(size);
            SetWindowMode(stored.windowMode);
        }
        if (!frameRateGiven) SetFrameCap(stored.frameCap);
        SetVSync(stored.vsync);
        SetRenderScale(stored.renderScale);
    }

    public void SetWindowMode(WindowMode mode)
    {
        DesktopWindow.SetMode(mode);
        report?.Invoke($"stats: window mode {mode}, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    public void SetResolution(ScreenResolution resolution)
    {
        DesktopWindow.SetSize(Math.Clamp(resolution.width, WindowSize.MinWidth, WindowSize.MaxSide),
            Math.Clamp(resolution.height, WindowSize.MinHeight, WindowSize.MaxSide));
        report?.Invoke($"stats: resolution {resolution}");
    }

    public void SetFrameCap(int framesPerSecond)
    {
        DesktopWindow.SetTargetFps(Math.Max(0, framesPerSecond));
        report?.Invoke($"stats: frame cap {framesPerSecond}");
    }

    public void SetVSync(bool on)
    {
        DesktopWindow.SetVSync(on);
        report?.Invoke($"stats: vsync {(on ? "on" : "off")}");
    }

    public void SetRenderScale(float scale)
    {
        renderer.renderScale = scale <= 0f || float.IsNaN(scale) ? 0f : Math.Clamp(scale, RenderScale.MinChosen, 1f);
        report?.Invoke($"stats: render scale {renderer.renderScale:0.00}");
    }
}
