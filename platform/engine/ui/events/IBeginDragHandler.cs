namespace Ironpath.Engine;

/// <summary>Told once when a press on it turns into a drag; only called on the drag handler itself.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
