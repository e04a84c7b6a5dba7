using Ironpath.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Rect = Ironpath.Engine.Rect;

namespace Ironpath.Desktop;

/// <summary>
/// The frame around the widget that has the keys' and pad's focus: a white border with a dark edge on both sides, so
/// it reads on the amber and the steel buttons and on light and dark backdrops alike (an amber one vanished on amber), a little outside the widget so the widget's own look stays whole.
/// Drawn over the focused widget's canvas, under any canvas above it.
/// </summary>
internal static class FocusPainter
{
    private static readonly RColor Bright = new(255, 255, 255, 255);
    private static readonly RColor Edge = new(0, 0, 0, 200);

    public static void DrawIfOn(GameHost host, Canvas canvas)
    {
        UiNavigation navigation = host.Ui.Navigation;
        if (navigation.highlighted is not { } focused || !ReferenceEquals(navigation.scope, canvas)) return;
        RectTransform? rect = focused.GetComponent<RectTransform>();
        if (rect is null) return;
        Rect r = rect.GetWorldRect();
        float scale = canvas.ScaleFor(host.ScreenWidth, host.ScreenHeight);
        float width = MathF.Max(3f, 6f * scale);
        float gap = MathF.Max(2f, 4f * scale);
        var inner = new Rectangle(r.x - gap - width, r.y - gap - width, r.width + 2f * (gap + width), r.height + 2f * (gap + width));
        var outer = new Rectangle(inner.X - 2f, inner.Y - 2f, inner.Width + 4f, inner.Height + 4f);
        Raylib.DrawRectangleLinesEx(outer, width + 4f, Edge);
        Raylib.DrawRectangleLinesEx(inner, width, Bright);
    }
}
