using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Moving through the widgets without a pointer: the arrow keys, the pad's D-pad or its left stick move the focus to
/// the nearest selectable in that direction, Enter, Space or the pad's A press it, and left and right move a focused
/// slider. Only the screen on top takes part: the highest canvas that has selectables, above which nothing covers
/// the window (a full-window backdrop that catches the pointer hides what lies under it, as it does for the
/// pointer); a canvas marked not <see cref="Canvas.navigable"/> (a play HUD, whose keys are the game's) is passed by.
/// The focus shows only once a key or the pad is used and hides again when the pointer moves or presses, so a
/// mouse player sees nothing of it; while it shows, a screen that opens has its first selectable focused (or the
/// one marked <see cref="Selectable.focusFirst"/>). A held direction repeats after a short wait. It runs on the
/// frame's unscaled time, so a paused game (time scale 0) is navigated like any other.
/// </summary>
public sealed class UiNavigation
{
    /// <summary>How far the left stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    // A graphic covering this much of the window, catching the pointer, hides everything drawn before it.
    private const float CoveringShare = 0.9f;

    private readonly GameHost host;
    private readonly List<Selectable> candidates = new(32);
    private readonly List<UiDrawItem> drawn = new(128);
    private Vector2 heldDirection;
    private float heldFor;
    private float nextRepeat;

    internal UiNavigation(GameHost host) => this.host = host;

    /// <summary>The selectable with the focus, whether it shows or not; null when none.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>The focus is shown: a key or the pad was used since the pointer last moved.</summary>
    public bool showing { get; private set; }

    /// <summary>The canvas of the screen on top that the focus moves in, as last found; null when none.</summary>
    public Canvas? scope { get; private set; }

    /// <summary>The focused selectable while the focus shows, for the painter's highlight; null otherwise.</summary>
    public Selectable? highlighted => showing && focused is { } f && f.IsAlive() && f.isActiveAndEnabled ? f : null;

    /// <summary>Puts the focus on <paramref name="selectable"/> and shows it, as a key press would.</summary>
    public void Focus(Selectable selectable)
    {
        showing = true;
        SetFocus(selectable);
    }

    /// <summary>The selectables the focus can reach now, in draw order; a reused list, do not keep it.</summary>
    public IReadOnlyList<Selectable> Candidates()
    {
        FindScope();
        return candidates;
    }

    internal void Dispatch()
    {
        InputFrame input = host.Input;
        bool pointerMoved = input.pointerDelta != Vector2.Zero && !input.pointerJustReleased;
        if (!input.pointerCaptured && (pointerMoved || input.GetButtonDown(PointerButton.Left) || input.GetButtonDown(PointerButton.Right)))
        {
            // The pointer is back in the player's hand; the focus stays where it was for the next key.
            showing = false;
        }
        Vector2 direction = HeldDirection(input);
        bool activate = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A);
        bool backFromPad = input.GetPadButtonDown(PadButton.B);
        bool step = Repeat(direction);
        if (!showing && !step && !activate && !backFromPad)
        {
            scope = null;
            return;
        }

        FindScope();
        if (candidates.Count == 0)
        {
            SetFocus(null);
            return;
        }
        if (backFromPad && !step && !activate) return;
        bool wasShowing = showing;
        showing = true;
        if (focused is null || !candidates.Contains(focused))
        {
            SetFocus(First());
            // The key that shows the focus only shows it; the next one moves or presses.
            if (!wasShowing) return;
            step = false;
            activate = false;
        }
        else if (!wasShowing)
        {
            return;
        }

        if (step) Move(direction);
        if (activate) Press();
    }

    /// <summary>The pad's B is a back key only where a screen with widgets is on top, never in the middle of play.</summary>
    internal bool PadBackCounts() => scope is not null && candidates.Count > 0;

    private static Vector2 HeldDirection(InputFrame input)
    {
        float x = 0f, y = 0f;
        if (input.GetKey(Key.LeftArrow) || input.GetPadButton(PadButton.DPadLeft) || input.GetPadAxis(PadAxis.LeftX) <= -StickThreshold) x -= 1f;
        if (input.GetKey(Key.RightArrow) || input.GetPadButton(PadButton.DPadRight) || input.GetPadAxis(PadAxis.LeftX) >= StickThreshold) x += 1f;
        // Screen y grows downward; the stick's +Y is up.
        if (input.GetKey(Key.UpArrow) || input.GetPadButton(PadButton.DPadUp) || input.GetPadAxis(PadAxis.LeftY) >= StickThreshold) y -= 1f;
        if (input.GetKey(Key.DownArrow) || input.GetPadButton(PadButton.DPadDown) || input.GetPadAxis(PadAxis.LeftY) <= -StickThreshold) y += 1f;
        // A diagonal counts as its larger lean, or as vertical when both are full: lists run up and down.
        if (x != 0f && y != 0f) x = 0f;
        return new Vector2(x, y);
    }

    /// <summary>True on the frame a direction is first held, and then every interval once the delay is over.</summary>
    private bool Repeat(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return false;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            return true;
        }
        heldFor += host.Time.unscaledDeltaTime;
        if (heldFor < nextRepeat) return false;
        nextRepeat += RepeatInterval;
        return true;
    }

    private void FindScope()
    {
        candidates.Clear();
        scope = null;
        IReadOnlyList<Canvas> canvases = host.Ui.SortedCanvases();
        float screenArea = (float)host.ScreenWidth * host.ScreenHeight;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = canvases[c];
            if (!canvas.navigable || !canvas.isActiveAndEnabled) continue;
            host.Ui.CollectDrawList(canvas, drawn);
            bool covered = false;
            for (int i = 0; i < drawn.Count; i++)
            {
                UiDrawItem item = drawn[i];
                Selectable? owner = OwnerOf(item.graphic);
                if (owner is null)
                {
                    if (item.graphic.raycastTarget && item.rect.width * item.rect.height >= CoveringShare * screenArea)
                    {
                        candidates.Clear();
                        covered = true;
                    }
                    continue;
                }
                if (owner.interactable && owner.isActiveAndEnabled && !candidates.Contains(owner)) candidates.Add(owner);
            }
            drawn.Clear();
            if (candidates.Count > 0 || covered)
            {
                scope = canvas;
                return;
            }
        }
    }

    private static Selectable? OwnerOf(Graphic graphic)
    {
        for (Transform? t = graphic.transform; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (go.GetComponent<Canvas>() is not null) return null;
            if (go.GetComponent<Selectable>() is { } selectable) return selectable;
        }
        return null;
    }

    private Selectable First()
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].focusFirst) return candidates[i];
        }
        return candidates[0];
    }

    private void SetFocus(Selectable? next)
    {
        if (ReferenceEquals(next, focused)) return;
        if (focused is { } old && old.IsAlive()) old.hasFocus = false;
        focused = next;
        if (next is null) return;
        next.hasFocus = true;
        next.GetComponentInParent<ScrollRect>()?.BringIntoView(next.GetComponent<RectTransform>());
    }

    private void Move(Vector2 direction)
    {
        Selectable current = focused!;
        if (current is Slider slider && direction.X != 0f)
        {
            slider.Step(direction.X > 0f ? 1 : -1);
            return;
        }
        Vector2 from = Centre(current);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            Selectable other = candidates[i];
            if (ReferenceEquals(other, current)) continue;
            Vector2 offset = Centre(other) - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead beats near but off to the side: a column of buttons is walked in order.
            float score = along + 2f * across;
            if (score < bestScore) (bestScore, best) = (score, other);
        }
        if (best is not null) SetFocus(best);
    }

    private void Press()
    {
        if (focused is not IPointerClickHandler click || !focused.interactable || !focused.isActiveAndEnabled) return;
        click.OnPointerClick(host.Ui.pointerData);
    }

    private static Vector2 Centre(Selectable selectable)
    {
        RectTransform? rect = selectable.GetComponent<RectTransform>();
        if (rect is null) return Vector2.Zero;
        Rect r = rect.GetWorldRect();
        return new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }
}
