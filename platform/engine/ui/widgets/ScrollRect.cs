using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A vertical scroll view: <see cref="content"/> (a child of <see cref="viewport"/>) slides up and down behind the
/// viewport, by drag and by wheel, and always stays clamped so that it covers the viewport (content shorter than
/// the viewport stays aligned to the top). <see cref="verticalNormalizedPosition"/> is 1 at the top of the content
/// and 0 at its bottom. Content is moved through its anchored position.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private bool dragging;

    public UiValueEvent<float> onValueChanged { get; } = new();

    public float verticalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out CanvasRect view, out CanvasRect box)) return 1f;
            float range = box.height - view.height;
            if (range <= 0f) return view.yMin > box.yMin ? 1f : 0f;
            return (view.yMin - box.yMin) / range;
        }
        set
        {
            if (!TryGetBounds(out CanvasRect view, out CanvasRect box)) return;
            float range = box.height - view.height;
            float wantedMin = range <= 0f ? view.yMax - box.height : view.yMin - Math.Clamp(value, 0f, 1f) * range;
            MoveContent(wantedMin - box.yMin);
        }
    }

    /// <summary>Scrolls as little as needed for <paramref name="item"/> (inside the content) to show whole in the viewport.</summary>
    public void BringIntoView(RectTransform? item)
    {
        if (item is null || content is null || !TryGetBounds(out CanvasRect view, out _)) return;
        CanvasRect box = item.ResolveCanvasRect(out _);
        if (box.yMax > view.yMax) MoveContent(view.yMax - box.yMax);
        else if (box.yMin < view.yMin) MoveContent(view.yMin - box.yMin);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From where the press began, so the content stays under the finger despite the drag dead zone.
        if (content is null || !TryPointerInCanvas(eventData.pressPosition, out dragStartPointer)) return;
        dragStartContent = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !TryPointerInCanvas(eventData.position, out Vector2 pointer)) return;
        // From the start of the drag rather than frame by frame, so content held at an end follows the finger
        // again only once the finger is back where the clamping began.
        float wanted = dragStartContent.Y + (pointer.Y - dragStartPointer.Y);
        MoveContent(wanted - content.anchoredPosition.Y);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        MoveContent(-eventData.scrollDelta * scrollSensitivity);
        if (dragging) dragStartContent = content.anchoredPosition;
    }

    // Content may grow or shrink at any time (a list filled in Start); keep it inside the bounds every frame.
    protected override void LateUpdate() => MoveContent(0f);

    protected override void OnDisable() => dragging = false;

    /// <summary>Moves the content up by <paramref name="deltaY"/> canvas units, then clamps it.</summary>
    private void MoveContent(float deltaY)
    {
        if (content is null || !TryGetBounds(out CanvasRect view, out CanvasRect box)) return;
        float before = box.yMin;
        float yMin = box.yMin + deltaY;
        float yMax = box.yMax + deltaY;
        float range = box.height - view.height;
        if (range <= 0f) yMin += view.yMax - yMax;
        else if (yMax < view.yMax) yMin += view.yMax - yMax;
        else if (yMin > view.yMin) yMin -= yMin - view.yMin;
        float shift = yMin - before;
        if (MathF.Abs(shift) < 1e-4f) return;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, content.anchoredPosition.Y + shift);
        onValueChanged.Invoke(verticalNormalizedPosition);
    }

    private bool TryGetBounds(out CanvasRect view, out CanvasRect box)
    {
        RectTransform? window = viewport ?? GetComponent<RectTransform>();
        if (content is null || window is null)
        {
            view = default;
            box = default;
            return false;
        }
        view = window.ResolveCanvasRect(out _);
        box = content.ResolveCanvasRect(out _);
        return true;
    }

    private bool TryPointerInCanvas(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        RectTransform? window = viewport ?? GetComponent<RectTransform>();
        if (window is null)
        {
            canvasPoint = default;
            return false;
        }
        window.ResolveCanvasRect(out float scale);
        canvasPoint = new Vector2(screenPoint.X / scale, (GameHost.Current.ScreenHeight - screenPoint.Y) / scale);
        return true;
    }
}
