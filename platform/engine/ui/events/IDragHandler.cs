namespace Ironpath.Engine;

/// <summary>
/// Follows the pointer while a press that started on it is held and moving. A drag normally begins once the pointer
/// has left a small dead zone, so that a shaky tap on a button inside a scroll view still clicks.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);

    /// <summary>True for widgets such as sliders that follow the pointer from the first pixel.</summary>
    bool DragsAtOnce => false;
}
