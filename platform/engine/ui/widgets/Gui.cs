namespace Ironpath.Engine;

/// <summary>
/// Immediate-mode drawing from <c>OnGUI</c>: each call adds a command for this frame only, drawn above every
/// canvas. Rectangles are in screen pixels with the origin at the top-left; font sizes are in pixels too.
/// </summary>
public static class Gui
{
    public static void Label(Rect screenRect, string text, int fontSize = 24, Color? color = null)
        => GameHost.Current.Ui.AddLabel(new GuiLabel(screenRect, text ?? "", fontSize, color ?? Color.white));
}
