namespace Ironpath.Desktop;

/// <summary>The stored and command-line names of <see cref="AntiAliasing"/>.</summary>
public static class AntiAliasingNames
{
    public const string Choices = "auto, off, fxaa or msaa4x";

    public static string Of(AntiAliasing mode) => mode switch
    {
        AntiAliasing.Off => "off",
        AntiAliasing.Fxaa => "fxaa",
        AntiAliasing.Msaa4x => "msaa4x",
        _ => "auto",
    };

    /// <summary>The mode a name stands for; false for a name that is none of them.</summary>
    public static bool TryParse(string? name, out AntiAliasing mode)
    {
        switch (name?.Trim().ToLowerInvariant())
        {
            case "auto":
                mode = AntiAliasing.Auto;
                return true;
            case "off":
                mode = AntiAliasing.Off;
                return true;
            case "fxaa":
                mode = AntiAliasing.Fxaa;
                return true;
            case "msaa4x":
            case "4x":
                mode = AntiAliasing.Msaa4x;
                return true;
            default:
                mode = AntiAliasing.Auto;
                return false;
        }
    }

    /// <summary>
    /// What Auto means on this machine: a software renderer (llvmpipe and the like) cannot hold 60 frames with
    /// multisampling, so it gets none; a graphics card gets four samples.
    /// </summary>
    public static AntiAliasing Resolve(AntiAliasing wanted, string? glRenderer)
    {
        if (wanted != AntiAliasing.Auto) return wanted;
        return IsSoftware(glRenderer) ? AntiAliasing.Off : AntiAliasing.Msaa4x;
    }

    /// <summary>An unknown renderer counts as software: the cheap choice is the safe one.</summary>
    public static bool IsSoftware(string? glRenderer)
    {
        if (string.IsNullOrWhiteSpace(glRenderer)) return true;
        string r = glRenderer.ToLowerInvariant();
        return r.Contains("llvmpipe") || r.Contains("softpipe") || r.Contains("swrast") || r.Contains("software")
            || r.Contains("swiftshader") || r.Contains("gdi generic");
    }
}
