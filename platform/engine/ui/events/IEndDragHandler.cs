/*
 * Signals a drag's end; eventData is reused, so read it during the call.
 */
namespace Ironpath.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
