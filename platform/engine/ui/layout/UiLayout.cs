using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A widget placement for scene builders, applied to a <see cref="RectTransform"/>. Canvas units, y up.
/// <see cref="At"/> pins a fixed-size widget to an anchor point; <see cref="Stretch(float, float, float, float)"/>
/// spans the parent (or a part of it) with insets.
/// </summary>
public readonly record struct UiLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
{
    /// <summary>The whole parent.</summary>
    public static UiLayout Fill => Stretch();

    /// <summary>
    /// A widget of <paramref name="size"/> whose pivot sits <paramref name="position"/> away from the anchor point.
    /// The pivot defaults to the anchor, so a widget at the top-left anchor with position (20, -20) has its
    /// top-left corner 20 units in from the parent's corner.
    /// </summary>
    public static UiLayout At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => new(anchor, anchor, pivot ?? anchor, position, size);

    /// <summary>A widget centred on the parent's centre, moved by <paramref name="position"/>.</summary>
    public static UiLayout Centered(Vector2 position, Vector2 size) => At(UiAnchor.Center, position, size);

    /// <summary>The whole parent less the given insets (positive insets shrink the widget).</summary>
    public static UiLayout Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
        => Stretch(Vector2.Zero, Vector2.One, left, bottom, right, top);

    /// <summary>The part of the parent between two anchor points, less the given insets.</summary>
    public static UiLayout Stretch(Vector2 anchorMin, Vector2 anchorMax, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var offsetMin = new Vector2(left, bottom);
        var offsetMax = new Vector2(-right, -top);
        Vector2 size = offsetMax - offsetMin;
        return new UiLayout(anchorMin, anchorMax, pivot, offsetMin + size * pivot, size);
    }

    public void ApplyTo(RectTransform rt)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
    }
}
