namespace Ironpath.Engine;

/// <summary>A push button: a press and a release over it, while it is interactable, raise <see cref="onClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }
}
