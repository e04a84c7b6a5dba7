using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A drag stick: the pointer's offset from the base's centre, as a vector of length at most 1, with the knob
/// following it. Nothing in a mission reads it; a level may carry it for a control layout with a stick.
/// Put it on the base's object, so the base's image catches the pointer.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? bgImg;
    public Image? knobImg;
    public Vector2 inputVector;
    public int pointerId = -1;

    public Vector2 Input => inputVector;

    public int PointerId => pointerId;

    // The knob sits under the finger from the first pixel, not after a drag threshold.
    bool IDragHandler.DragsAtOnce => true;

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (bgImg is null || knobImg is null) return;
        RectTransform area = bgImg.rectTransform;
        if (!area.ScreenPointToLocal(eventData.position, out Vector2 local)) return;
        Rect size = area.rect;
        if (size.width <= 0f || size.height <= 0f) return;

        Vector2 value = new(local.X / size.width * 2f, local.Y / size.height * 2f);
        if (value.Length() > 1f) value = Vector2.Normalize(value);
        inputVector = value;
        knobImg.rectTransform.anchoredPosition = new Vector2(value.X * size.width / 2.5f, value.Y * size.height / 2.5f);
        pointerId = eventData.pointerId;
    }

    public void OnPointerUp(PointerEventData eventData) => Reset();

    public void Reset()
    {
        inputVector = Vector2.Zero;
        if (knobImg is not null) knobImg.rectTransform.anchoredPosition = Vector2.Zero;
        pointerId = -1;
    }
}
