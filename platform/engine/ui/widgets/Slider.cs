using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A horizontal slider, minimum at the left. Its value always lies in [<see cref="minValue"/>,
/// <see cref="maxValue"/>] (rounded with <see cref="wholeNumbers"/>), and every change of it raises
/// <see cref="onValueChanged"/>, whether it comes from the pointer or from code, including a change of the range
/// that clamps the value. Pressing on the track jumps the value there; dragging follows the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;

    public RectTransform? fillRect;
    public RectTransform? handleRect;

    public SliderEvent onValueChanged { get; } = new();

    public float minValue
    {
        get => min;
        set
        {
            if (min == value) return;
            min = value;
            Set(current, notify: true);
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            if (max == value) return;
            max = value;
            Set(current, notify: true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => whole;
        set
        {
            if (whole == value) return;
            whole = value;
            Set(current, notify: true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Moves the value one step toward the maximum (or, negative, the minimum): a twentieth of the range, or whole steps.</summary>
    public void Step(int steps)
    {
        if (!interactable) return;
        float size = (max - min) / 20f;
        if (whole) size = Math.Max(1f, MathF.Round(MathF.Abs(size))) * Math.Sign(max - min);
        value = current + steps * size;
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    bool IDragHandler.DragsAtOnce => true;

    private float Clamp(float input)
    {
        float low = Math.Min(min, max);
        float high = Math.Max(min, max);
        float v = float.IsNaN(input) ? low : Math.Clamp(input, low, high);
        return whole ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float next = Clamp(input);
        if (next == current) return;
        current = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect is { } fill && fill.IsAlive())
        {
            fill.anchorMin = new Vector2(0f, fill.anchorMin.Y);
            fill.anchorMax = new Vector2(t, fill.anchorMax.Y);
        }
        if (handleRect is { } handle && handle.IsAlive())
        {
            handle.anchorMin = new Vector2(t, handle.anchorMin.Y);
            handle.anchorMax = new Vector2(t, handle.anchorMax.Y);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (interactable) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable) SetFromPointer(eventData.position);
    }

    /// <summary>The track is the handle's (or fill's) parent area, so the handle's centre can reach both ends.</summary>
    private void SetFromPointer(Vector2 screenPoint)
    {
        RectTransform? track = TrackOf(handleRect) ?? TrackOf(fillRect) ?? GetComponent<RectTransform>();
        if (track is null) return;
        Rect r = track.GetWorldRect();
        if (r.width <= 0f) return;
        normalizedValue = (screenPoint.X - r.x) / r.width;
    }

    private static RectTransform? TrackOf(RectTransform? part)
        => part is not null && part.IsAlive() ? part.transform.parent?.gameObject.GetComponent<RectTransform>() : null;
}
