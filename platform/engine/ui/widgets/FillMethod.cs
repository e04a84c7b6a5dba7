namespace Ironpath.Engine;

public enum FillMethod
{
    /// <summary>Grows from the left edge (or the right with fill origin 1).</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge (or the top with fill origin 1).</summary>
    Vertical,

    /// <summary>Sweeps around the centre starting at the top, clockwise unless told otherwise.</summary>
    Radial360,
}
