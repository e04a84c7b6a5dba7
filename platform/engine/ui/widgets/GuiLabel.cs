namespace Ironpath.Engine;

/// <summary>One immediate-mode label of this frame: screen pixels, top-left origin.</summary>
public readonly record struct GuiLabel(Rect screenRect, string text, int fontSize, Color color);
