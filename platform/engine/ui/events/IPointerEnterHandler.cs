/*
 * Signals pointer entry; eventData is reused, so copy values needed later.
 */
namespace Ironpath.Engine;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
