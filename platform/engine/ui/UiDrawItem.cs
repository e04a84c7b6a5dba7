namespace Ironpath.Engine;

/// <summary>
/// One graphic of a canvas in draw order, laid out for the current window: its rectangle and the clip rectangle
/// of the masks above it, both in screen pixels (top-left origin), and the canvas scale for font sizes.
/// </summary>
public readonly record struct UiDrawItem(Graphic graphic, Rect rect, Rect clip, float scale);
