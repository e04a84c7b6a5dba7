namespace Ironpath.Desktop;

/// <summary>How much light and shadow the renderer draws.</summary>
public enum GraphicsQuality
{
    /// <summary>Picked for the machine (see <see cref="GraphicsQualityNames.Resolve"/>).</summary>
    Auto,

    /// <summary>Baked ambient occlusion and the point lights only: no sun shadows, no clouds.</summary>
    Low,

    /// <summary>Sun shadows of the scenery and of everything moving near the eye, hard-edged; clouds in the sky.</summary>
    Medium,

    /// <summary>As medium with soft shadow edges (four samples a pixel) and detail on the ground.</summary>
    High,
}
