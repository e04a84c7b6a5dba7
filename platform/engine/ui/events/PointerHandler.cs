namespace Ironpath.Engine;

/// <summary>
/// Pointer-down and pointer-up bindings on a widget, for hold-to-act controls such as the fire button. The
/// pointer-up goes to the widget that got the pointer-down even if the pointer has slid off it by then.
/// The widget needs a raycast-target graphic on its object or below it to be found under the pointer.
/// </summary>
public sealed class PointerHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent onPointerDown { get; } = new();

    public UiEvent onPointerUp { get; } = new();

    /// <summary>True from this widget's pointer-down to its pointer-up.</summary>
    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        onPointerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isHeld = false;
        onPointerUp.Invoke();
    }

    protected override void OnDisable() => isHeld = false;
}
