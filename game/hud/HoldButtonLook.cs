using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The pressed and hover look of a hold button (fire, zoom...), which has pointer bindings instead of a
/// <see cref="Button"/>'s tint: brighter under the pointer, darker and more opaque while held.
/// </summary>
public sealed class HoldButtonLook : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public PointerHandler? handler;
    public Image? face;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(1.2f, 1.2f, 1.2f);
    public Color pressedColor = new(0.65f, 0.65f, 0.65f);

    private Color authoredFace;
    private bool hovered;

    protected override void Awake()
    {
        handler ??= GetComponent<PointerHandler>();
        face ??= GetComponent<Image>();
        if (face is not null) authoredFace = face.color;
    }

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    protected override void OnDisable()
    {
        hovered = false;
        if (face is not null) face.color = authoredFace;
    }

    protected override void LateUpdate()
    {
        if (face is null) return;
        bool held = handler is not null && handler.isHeld;
        Color tint = held ? pressedColor : hovered ? highlightedColor : normalColor;
        // A held button also turns more opaque, so the thumb sees it took the press.
        float alpha = held ? Math.Min(1f, authoredFace.a + 0.15f) : authoredFace.a;
        face.color = new Color(
            Math.Min(1f, authoredFace.r * tint.r),
            Math.Min(1f, authoredFace.g * tint.g),
            Math.Min(1f, authoredFace.b * tint.b),
            alpha);
    }
}
