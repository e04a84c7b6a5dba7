using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// The placement of a widget inside its parent's rectangle, in canvas units. Anchors are fractions of the parent
/// with (0, 0) at the parent's BOTTOM-left and (1, 1) at its top-right; y grows upward, so a positive
/// <see cref="anchoredPosition"/>.Y moves a widget up. <see cref="anchoredPosition"/> is the pivot's offset from the
/// anchor point (from the anchors' pivot-weighted point when they are apart), and <see cref="sizeDelta"/> is the
/// size beyond the anchors' span: with equal anchors it is the widget's size. The object's Transform gives only the
/// hierarchy and the draw order (later siblings on top); its position, rotation and scale are not used by widgets.
/// A canvas's own rectangle is always the whole window.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>Fill the parent, inset by the given offsets (left and bottom in <paramref name="min"/>, right and top as negatives in <paramref name="max"/>).</summary>
    public void Stretch(Vector2 min = default, Vector2 max = default)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>The rectangle in canvas units relative to the pivot (x, y = lower-left corner), as laid out now.</summary>
    public Rect rect
    {
        get
        {
            CanvasRect r = ResolveCanvasRect(out _);
            return new Rect(-pivot.X * r.width, -pivot.Y * r.height, r.width, r.height);
        }
    }

    /// <summary>The widget's rectangle in screen pixels (origin top-left, y down) for the current window.</summary>
    public Rect GetWorldRect()
    {
        CanvasRect r = ResolveCanvasRect(out float scale);
        return r.ToScreen(scale, GameHost.Current.ScreenHeight);
    }

    /// <summary>
    /// A screen point in this widget's local space: canvas units from the pivot, y up. False when the widget is on
    /// no canvas, so the point has no meaning here.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        CanvasRect r = ResolveCanvasRect(out float scale);
        if (GetComponentInParent<Canvas>() is null)
        {
            local = default;
            return false;
        }
        float canvasX = screenPoint.X / scale;
        float canvasY = (GameHost.Current.ScreenHeight - screenPoint.Y) / scale;
        local = new Vector2(canvasX - (r.xMin + pivot.X * r.width), canvasY - (r.yMin + pivot.Y * r.height));
        return true;
    }

    /// <summary>This rectangle inside a parent rectangle; both in canvas units.</summary>
    internal CanvasRect LayoutIn(CanvasRect parent)
    {
        Vector2 min = offsetMin;
        Vector2 max = offsetMax;
        return new CanvasRect(
            parent.xMin + anchorMin.X * parent.width + min.X,
            parent.yMin + anchorMin.Y * parent.height + min.Y,
            parent.xMin + anchorMax.X * parent.width + max.X,
            parent.yMin + anchorMax.Y * parent.height + max.Y);
    }

    /// <summary>Walks up to the canvas; objects without a rect transform in between pass their parent's rectangle on.</summary>
    internal CanvasRect ResolveCanvasRect(out float scale)
    {
        GameHost host = GameHost.Current;
        if (GetComponent<Canvas>() is { } canvas)
        {
            scale = canvas.ScaleFor(host.ScreenWidth, host.ScreenHeight);
            return canvas.FullRect(host.ScreenWidth, host.ScreenHeight, scale);
        }
        CanvasRect parentRect = ResolveParent(transform.parent, host, out scale);
        return LayoutIn(parentRect);
    }

    private static CanvasRect ResolveParent(Transform? parent, GameHost host, out float scale)
    {
        for (Transform? t = parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<RectTransform>() is { } rt) return rt.ResolveCanvasRect(out scale);
            if (t.gameObject.GetComponent<Canvas>() is { } canvas)
            {
                scale = canvas.ScaleFor(host.ScreenWidth, host.ScreenHeight);
                return canvas.FullRect(host.ScreenWidth, host.ScreenHeight, scale);
            }
        }
        scale = 1f;
        return new CanvasRect(0f, 0f, host.ScreenWidth, host.ScreenHeight);
    }
}
