namespace Ironpath.Engine;

/// <summary>
/// A widget the player can press. It tints its target graphic for its state: disabled when not interactable,
/// pressed while a press that began on it is held over it, highlighted while the pointer hovers it, else normal.
/// A non-interactable selectable still catches the pointer (its graphic stays a raycast target) but does nothing.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Takes the focus when its screen opens while the player uses keys or the pad (else the first one drawn does).</summary>
    public bool focusFirst;

    /// <summary>Has the keys' and pad's focus (see <see cref="UiNavigation"/>), shown or not.</summary>
    public bool hasFocus { get; internal set; }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    public SelectionState currentState
    {
        get
        {
            if (!interactable) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside || (hasFocus && GameHost.HasCurrent && GameHost.Current.Ui.Navigation.showing)) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        if (targetGraphic is { } graphic && graphic.IsAlive()) graphic.tintColor = Color.white;
    }

    // After Update, so a change of interactable made by game code shows in the same frame.
    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (targetGraphic is not { } graphic || !graphic.IsAlive()) return;
        graphic.tintColor = currentState switch
        {
            SelectionState.Disabled => disabledColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Highlighted => highlightedColor,
            _ => normalColor,
        };
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        isPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyTint();
    }
}
