namespace Ironpath.Engine;

/// <summary>A widget that reacts when a press starts on it (it is the top-most handler under the pointer).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
