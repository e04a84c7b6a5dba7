namespace Ironpath.Desktop;

/// <summary>The stored and command-line names of <see cref="GraphicsQuality"/>, and what "auto" means on a machine.</summary>
public static class GraphicsQualityNames
{
    public const string Choices = "auto, low, medium or high";

    public static string Of(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => "low",
        GraphicsQuality.Medium => "medium",
        GraphicsQuality.High => "high",
        _ => "auto",
    };

    /// <summary>The quality a name stands for; false (and Auto) for a name that is none of them.</summary>
    public static bool TryParse(string? name, out GraphicsQuality quality)
    {
        switch (name?.Trim().ToLowerInvariant())
        {
            case "auto":
                quality = GraphicsQuality.Auto;
                return true;
            case "low":
                quality = GraphicsQuality.Low;
                return true;
            case "medium":
                quality = GraphicsQuality.Medium;
                return true;
            case "high":
                quality = GraphicsQuality.High;
                return true;
            default:
                quality = GraphicsQuality.Auto;
                return false;
        }
    }

    /// <summary>
    /// What Auto means on this machine: a software renderer (llvmpipe and the like), whose every shaded pixel costs
    /// CPU time, gets the hard-edged shadows that keep the busiest mission within sixty frames a second; a graphics
    /// card gets everything.
    /// </summary>
    public static GraphicsQuality Resolve(GraphicsQuality wanted, string? glRenderer)
    {
        if (wanted != GraphicsQuality.Auto) return wanted;
        return AntiAliasingNames.IsSoftware(glRenderer) ? GraphicsQuality.Medium : GraphicsQuality.High;
    }

    /// <summary>The quality a stored setting asks for on this renderer; an unknown name counts as "auto".</summary>
    public static GraphicsQuality ForStored(string? stored, string? glRenderer)
    {
        TryParse(stored, out GraphicsQuality wanted);
        return Resolve(wanted, glRenderer);
    }
}
