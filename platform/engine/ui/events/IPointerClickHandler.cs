namespace Ironpath.Engine;

/// <summary>Receives a click: a press and its release both over this handler, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
