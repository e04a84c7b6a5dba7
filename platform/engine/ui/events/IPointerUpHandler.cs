namespace Ironpath.Engine;

/// <summary>Receives the end of a press that started on it, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
