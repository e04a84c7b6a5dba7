/*
 * Delivers wheel input; a positive scrollDelta in eventData means scrolling up.
 */
namespace Ironpath.Engine;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
