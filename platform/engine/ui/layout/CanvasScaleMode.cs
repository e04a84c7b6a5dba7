namespace Ironpath.Engine;

/// <summary>How a <see cref="Canvas"/> fits its reference resolution into a window of another shape.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The whole reference area stays on screen: the scale follows the tighter of width and height, and the other
    /// side gains room. A layout that fits the reference fits every window shape, with the extra space between its
    /// anchored groups.
    /// </summary>
    Expand,

    /// <summary>The geometric blend of the width and height ratios set by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
