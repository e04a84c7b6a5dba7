namespace Ironpath.Desktop;

/// <summary>How the window smooths the edges of the 3D view.</summary>
public enum AntiAliasing
{
    /// <summary>Picked for the machine: off on a software renderer, 4x multisampling on a graphics card.</summary>
    Auto,
    Off,

    /// <summary>A post pass that blurs along the edges it finds; cheap, a little soft.</summary>
    Fxaa,

    /// <summary>Four samples a pixel (the window is made with it); the sharpest and the dearest.</summary>
    Msaa4x,
}
