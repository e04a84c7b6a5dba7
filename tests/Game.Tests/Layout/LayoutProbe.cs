using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Walks every canvas on screen and lists what a player would see as a broken layout: a control, a panel that
/// catches the pointer, or a text that reaches past the window's edge; two that overlap (unless one holds the
/// other, as a button holds its label, or the pair is allowed); a text that spills out of its own box; text drawn
/// smaller than is legible. Only the live layer counts: what lies under a full-window backdrop or dimmer drawn
/// later is behind a dialog.
/// </summary>
internal static class LayoutProbe
{
    /// <summary>Smallest text height a player can read; at 640x360 it is an 11-pixel font.</summary>
    public const float MinTextPixels = 11f;

    // Rounding of anchored positions, and the antialiased rim of a glyph.
    private const float Slack = 1.5f;

    public static List<string> Problems(GameHost host, IReadOnlyList<(string a, string b)> allowedOverlaps)
    {
        host.MakeCurrent();
        List<LayoutElement> elements = LiveElements(host, out List<string> problems);
        var window = new Rect(0f, 0f, host.ScreenWidth, host.ScreenHeight);
        foreach (LayoutElement e in elements)
        {
            if (!Inside(window, e.box)) problems.Add($"off the window {LayoutElement.Describe(window)}: {e}");
        }
        for (int i = 0; i < elements.Count; i++)
        {
            for (int j = i + 1; j < elements.Count; j++)
            {
                LayoutElement a = elements[i], b = elements[j];
                if (a.Contains(b) || b.Contains(a) || !Overlap(a.box, b.box) || Allowed(allowedOverlaps, a, b)) continue;
                problems.Add($"overlap: {a} and {b}");
            }
        }
        return problems;
    }

    private static List<LayoutElement> LiveElements(GameHost host, out List<string> problems)
    {
        problems = [];
        var items = new List<UiDrawItem>();
        var drawn = new List<UiDrawItem>();
        // The engine hands out one reused list; walk a copy of it.
        var sorted = new List<Canvas>(host.Ui.SortedCanvases());
        foreach (Canvas canvas in sorted)
        {
            host.Ui.CollectDrawList(canvas, drawn);
            items.AddRange(drawn);
        }

        int firstLive = 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (CoversWindow(items[i], host)) firstLive = i + 1;
        }

        var elements = new List<LayoutElement>();
        var controls = new HashSet<GameObject>();
        for (int i = firstLive; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            // The draw list's clip starts as the window; only a mask above the item cuts it, so that what reaches
            // past the window's edge is seen as such rather than cut to it.
            Rect clip = IsWindow(item.clip, host) ? Unbounded : item.clip;
            Rect visible = Intersect(item.rect, clip);
            if (visible.width <= 0f || visible.height <= 0f || item.graphic.drawColor.a <= 0.01f) continue;
            if (item.graphic is Text text && text.text.Length > 0)
            {
                float pixels = text.fontSize * item.scale;
                string path = PathOf(text.gameObject);
                if (pixels < MinTextPixels - 0.01f)
                    problems.Add($"text {pixels:0.0} px high (below {MinTextPixels}) at {host.ScreenWidth}x{host.ScreenHeight}: {path} \"{text.text}\"");
                Rect ink = TextBox.Of(text, item.rect, pixels);
                if (!Inside(Grow(item.rect, Slack), ink))
                    problems.Add($"text spills out of its box {LayoutElement.Describe(item.rect)}: {path} \"{text.text}\" drawn at {LayoutElement.Describe(ink)}");
                Rect shown = Intersect(ink, clip);
                if (shown.width > 0f && shown.height > 0f) elements.Add(new LayoutElement(text.gameObject, path, shown, isText: true));
            }
            if (ControlOf(item.graphic.gameObject) is { } control)
            {
                if (controls.Add(control))
                {
                    Rect box = Intersect(control.GetComponent<RectTransform>()!.GetWorldRect(), clip);
                    if (box.width > 0f && box.height > 0f) elements.Add(new LayoutElement(control, PathOf(control), box, isText: false));
                }
            }
            else if (item.graphic is Image { raycastTarget: true })
            {
                // A panel that catches the pointer (a bar, a strip, a banner): what it covers can be neither seen nor touched.
                elements.Add(new LayoutElement(item.graphic.gameObject, PathOf(item.graphic.gameObject), visible, isText: false));
            }
        }
        // Immediate-mode labels are drawn over every canvas, at a size given in pixels.
        foreach (GuiLabel label in host.Ui.Labels)
        {
            if (label.text.Length == 0) continue;
            if (label.fontSize < MinTextPixels)
                problems.Add($"label {label.fontSize} px high (below {MinTextPixels}) at {host.ScreenWidth}x{host.ScreenHeight}: \"{label.text}\"");
            elements.Add(new LayoutElement(null, "label \"" + label.text + "\"", label.screenRect, isText: true));
        }
        return elements;
    }

    private static readonly Rect Unbounded = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private static bool IsWindow(Rect clip, GameHost host)
        => clip.x <= 0f && clip.y <= 0f && clip.xMax >= host.ScreenWidth && clip.yMax >= host.ScreenHeight;

    /// <summary>A full-window backdrop or dimmer: everything drawn before it is out of play.</summary>
    private static bool CoversWindow(UiDrawItem item, GameHost host)
        => item.graphic is Image { raycastTarget: true } image && image.drawColor.a >= 0.5f
            && item.rect.x <= 0.5f && item.rect.y <= 0.5f && item.rect.xMax >= host.ScreenWidth - 0.5f && item.rect.yMax >= host.ScreenHeight - 0.5f
            && item.clip.width >= host.ScreenWidth - 0.5f && item.clip.height >= host.ScreenHeight - 0.5f;

    /// <summary>The button, slider or hold button this graphic belongs to (itself or the nearest above it), if any.</summary>
    private static GameObject? ControlOf(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            GameObject g = t.gameObject;
            if (g.GetComponent<Canvas>() is not null) return null;
            if ((g.GetComponent<Selectable>() is { enabled: true } || g.GetComponent<PointerHandler>() is { enabled: true })
                && g.GetComponent<RectTransform>() is not null) return g;
        }
        return null;
    }

    private static bool Allowed(IReadOnlyList<(string a, string b)> allowed, LayoutElement x, LayoutElement y)
    {
        foreach ((string a, string b) in allowed)
        {
            if (x.path.EndsWith(a, StringComparison.Ordinal) && y.path.EndsWith(b, StringComparison.Ordinal)
                || x.path.EndsWith(b, StringComparison.Ordinal) && y.path.EndsWith(a, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static string PathOf(GameObject go)
    {
        string path = go.name;
        for (Transform? t = go.transform.parent; t is not null; t = t.parent) path = t.gameObject.name + "/" + path;
        return path;
    }

    private static bool Inside(Rect outer, Rect inner)
        => inner.x >= outer.x - Slack && inner.y >= outer.y - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static bool Overlap(Rect a, Rect b)
        => MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x) > Slack && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y) > Slack;

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y));
    }
}
