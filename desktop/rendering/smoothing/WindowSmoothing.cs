namespace Ironpath.Desktop;

/// <summary>
/// Carries the stored anti-aliasing choice out in the window: FXAA by the renderer, multisampling by making the
/// window again with it. Checked every so often, so a change of the setting takes effect while the game runs.
/// </summary>
public sealed class WindowSmoothing
{
    private readonly RaylibRenderer renderer;
    private string? appliedName;

    public WindowSmoothing(RaylibRenderer renderer) => this.renderer = renderer;

    /// <summary>What the window does now (never Auto).</summary>
    public AntiAliasing Active { get; private set; } = AntiAliasing.Off;

    /// <summary>Applies a stored choice; an unknown name counts as "auto". False when the window could not be made again.</summary>
    public bool Apply(string? storedName)
    {
        if (appliedName is not null && string.Equals(storedName, appliedName, StringComparison.Ordinal)) return true;
        appliedName = storedName;
        AntiAliasingNames.TryParse(storedName, out AntiAliasing wanted);
        AntiAliasing resolved = AntiAliasingNames.Resolve(wanted, DesktopWindow.Renderer);
        bool multisample = resolved == AntiAliasing.Msaa4x;
        if (multisample != DesktopWindow.Multisampled)
        {
            renderer.ReleaseGpu();
            if (!DesktopWindow.Reopen(multisample)) return false;
        }
        renderer.smoothing = resolved;
        renderer.softwareRenderer = AntiAliasingNames.IsSoftware(DesktopWindow.Renderer);
        Active = resolved;
        return true;
    }
}
