namespace Ironpath.Desktop;

/// <summary>
/// Carries the stored anti-aliasing choice out in the window: FXAA by the renderer, multisampling by making the
/// window again with it. Checked every so often, so a change of the setting takes effect while the game runs.
/// </summary>
public sealed class WindowSmoothing
{
    private readonly RaylibRenderer renderer;
    private readonly Action<string>? report;
    private string? appliedName;

    /// <param name="report">Told of each change made while the game runs (the one at the start goes unreported).</param>
    public WindowSmoothing(RaylibRenderer renderer, Action<string>? report = null)
    {
        this.renderer = renderer;
        this.report = report;
    }

    /// <summary>What the window does now (never Auto).</summary>
    public AntiAliasing Active { get; private set; } = AntiAliasing.Off;

    /// <summary>Applies a stored choice; an unknown name counts as "auto". False when the window could not be made again.</summary>
    public bool Apply(string? storedName)
    {
        if (appliedName is not null && string.Equals(storedName, appliedName, StringComparison.Ordinal)) return true;
        bool whileRunning = appliedName is not null;
        appliedName = storedName;
        AntiAliasingNames.TryParse(storedName, out AntiAliasing wanted);
        AntiAliasing resolved = AntiAliasingNames.Resolve(wanted, DesktopWindow.Renderer);
        bool multisample = resolved == AntiAliasing.Msaa4x;
        bool remade = multisample != DesktopWindow.Multisampled;
        if (remade)
        {
            renderer.ReleaseGpu();
            if (!DesktopWindow.Reopen(multisample)) return false;
        }
        renderer.smoothing = resolved;
        renderer.softwareRenderer = AntiAliasingNames.IsSoftware(DesktopWindow.Renderer);
        Active = resolved;
        if (whileRunning) report?.Invoke($"stats: anti-aliasing {AntiAliasingNames.Of(resolved)}{(remade ? ", window made again" : "")}");
        return true;
    }
}
