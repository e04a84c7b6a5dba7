using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// The widgets' event system and the immediate-mode GUI of one host. Once per frame, before <c>Update</c>, it finds
/// the top-most raycast-target graphic under the pointer (the canvas with the highest sorting order first, then the
/// last-drawn graphic: children over parents, later siblings over earlier ones) and sends the press, release, click,
/// drag and wheel of the pointer to that widget only, bubbling from the graphic up to the first enabled component
/// that handles the event. A graphic without a handler above it (a backdrop panel) simply swallows the pointer.
/// A press that turns into a drag handled elsewhere (a scroll view under a button) releases the button without a click.
/// A captured pointer (mouse look) is out of the widgets' reach: a press under way lets go without a click.
/// It also sends the back key (Escape) to the top-most screen that takes it, see <see cref="IBackKeyHandler"/>, and
/// moves the keys' and pad's focus, see <see cref="UiNavigation"/>.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Screen pixels the pointer may wander before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly GameHost host;
    private readonly List<Canvas> sortedCanvases = new(8);
    private readonly List<UiDrawItem> scratch = new(128);
    private readonly List<GuiLabel> labels = new(16);
    private readonly PointerEventData pointer = new();
    private readonly List<IBackKeyHandler> backKeyHandlers = new(16);

    private IPointerEnterHandler? hoverTarget;
    private IPointerDownHandler? pressTarget;
    private IPointerClickHandler? clickTarget;
    private IDragHandler? dragTarget;
    private bool eligibleForClick;
    private Graphic? frameHit;
    private int frameHitFrame = -1;

    private float textScaleValue = 1f;

    internal UiSystem(GameHost host)
    {
        this.host = host;
        Navigation = new UiNavigation(host);
    }

    /// <summary>The focus that the keys and the pad move through the screen on top.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>Runs once a frame after the pointer, before the back key, so the pad's B knows whether a screen is up.</summary>
    internal void DispatchNavigation() => Navigation.Dispatch();

    /// <summary>The player's text size, 1 to <see cref="MaxTextScale"/>: every canvas text grows by it as far as its box has room (see <see cref="TextFit"/>).</summary>
    public float textScale
    {
        get => textScaleValue;
        set => textScaleValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 1f, MaxTextScale);
    }

    public const float MaxTextScale = 2f;

    /// <summary>The window's font, regular or bold, so text grows exactly as far as it fits; none reckons with the widest glyphs.</summary>
    public Func<bool, IGlyphAdvance>? glyphs;

    internal GameHost Host => host;

    /// <summary>The pointer as widgets see it.</summary>
    public PointerEventData pointerData => pointer;

    /// <summary>True while the left button (the finger) is down and the press began after the UI started.</summary>
    public bool isPressActive { get; private set; }

    /// <summary>
    /// Whether the latest press began over a widget (any raycast-target graphic). It holds for the whole press and
    /// until the next one starts, so a drag-to-aim can ignore presses that belong to the UI.
    /// </summary>
    public bool pressStartedOverWidget { get; private set; }

    /// <summary>The immediate-mode labels of this frame, in call order.</summary>
    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>Whether a raycast-target graphic lies under the pointer's position of this frame.</summary>
    public bool IsPointerOverWidget() => CurrentHit() is not null;

    /// <summary>Whether a raycast-target graphic lies under the screen point (pixels, top-left origin).</summary>
    public bool IsPointerOverWidget(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The enabled canvases from the bottom one to the top one (draw order). Reused list; do not keep.</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        sortedCanvases.Clear();
        IReadOnlyList<Canvas> all = host.Registry.Get<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            Canvas c = all[i];
            int at = sortedCanvases.Count;
            while (at > 0 && sortedCanvases[at - 1].sortingOrder > c.sortingOrder) at--;
            sortedCanvases.Insert(at, c);
        }
        return sortedCanvases;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the canvas's enabled graphics on active objects, in draw order, laid out
    /// for the current window. A child object with a canvas of its own is left to that canvas.
    /// </summary>
    public void CollectDrawList(Canvas canvas, List<UiDrawItem> into)
    {
        into.Clear();
        if (!canvas.isActiveAndEnabled) return;
        int width = host.ScreenWidth;
        int height = host.ScreenHeight;
        float scale = canvas.ScaleFor(width, height);
        Visit(canvas.gameObject, canvas.FullRect(width, height, scale), new Rect(0f, 0f, width, height), scale, height, into, isRoot: true);
    }

    private void Visit(GameObject go, CanvasRect parentRect, Rect clip, float scale, float screenHeight, List<UiDrawItem> into, bool isRoot)
    {
        if (go.destroyed || !go.activeSelf) return;
        CanvasRect box = parentRect;
        Graphic? graphic = null;
        bool masks = false;
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !isRoot:
                    return;
                case RectTransform rt when !isRoot && !rt.destroyed:
                    box = rt.LayoutIn(parentRect);
                    break;
                case Graphic g when graphic is null && g.enabled && !g.destroyed:
                    graphic = g;
                    break;
                case RectMask m when m.enabled && !m.destroyed:
                    masks = true;
                    break;
            }
        }
        Rect screen = box.ToScreen(scale, screenHeight);
        if (masks) clip = Intersect(clip, screen);
        if (graphic is not null) into.Add(new UiDrawItem(graphic, screen, clip, graphic is Text text ? scale * TextFactor(text, screen, scale) : scale));
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, box, clip, scale, screenHeight, into, isRoot: false);
    }

    /// <summary>Kept on the text until its string, box, size or the text size changes, so a still screen measures nothing.</summary>
    private float TextFactor(Text text, Rect box, float scale)
    {
        float wanted = textScaleValue;
        if (!(wanted > 1f)) return 1f;
        float basePixels = text.fontSize * scale;
        ref TextFitMemo memo = ref text.fitMemo;
        if (memo.wanted == wanted && memo.width == box.width && memo.height == box.height && memo.basePixels == basePixels
            && string.Equals(memo.text, text.text, StringComparison.Ordinal) && memo.bold == (text.fontStyle == FontStyle.Bold)) return memo.factor;
        bool bold = text.fontStyle == FontStyle.Bold;
        float factor = TextFit.Factor(glyphs?.Invoke(bold), text, box.width, box.height, basePixels, wanted);
        memo = new TextFitMemo(text.text, box.width, box.height, basePixels, wanted, bold, factor);
        return factor;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.x, b.x);
        float y = Math.Max(a.y, b.y);
        float xMax = Math.Min(a.xMax, b.xMax);
        float yMax = Math.Min(a.yMax, b.yMax);
        return new Rect(x, y, Math.Max(0f, xMax - x), Math.Max(0f, yMax - y));
    }

    /// <summary>The top-most raycast-target graphic under the screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        IReadOnlyList<Canvas> canvases = SortedCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            CollectDrawList(canvases[c], scratch);
            for (int i = scratch.Count - 1; i >= 0; i--)
            {
                UiDrawItem item = scratch[i];
                if (item.graphic.raycastTarget && item.rect.Contains(screenPoint) && item.clip.Contains(screenPoint))
                {
                    scratch.Clear();
                    return item.graphic;
                }
            }
        }
        scratch.Clear();
        return null;
    }

    private Graphic? CurrentHit()
    {
        if (frameHitFrame != host.Time.frameCount)
        {
            frameHit = Raycast(host.Input.pointerPosition);
            frameHitFrame = host.Time.frameCount;
        }
        return frameHit;
    }

    internal void AddLabel(GuiLabel label) => labels.Add(label);

    internal void BeginGui() => labels.Clear();

    internal void DispatchPointer()
    {
        InputFrame input = host.Input;
        frameHitFrame = -1;
        Graphic? hit = CurrentHit();
        GameObject? hitObject = hit?.gameObject;
        pointer.position = input.pointerPosition;
        pointer.delta = input.pointerDelta;
        pointer.scrollDelta = input.scrollDelta;
        pointer.pointerCurrentRaycast = hit;

        if (input.pointerCaptured)
        {
            // The hidden pointer belongs to the aim; nothing under its last position is hovered or pressed.
            UpdateHover(null);
            if (isPressActive) CancelPress();
            return;
        }

        UpdateHover(hitObject);

        if (input.GetButtonDown(PointerButton.Left)) Press(hit, hitObject);
        else if (isPressActive && input.GetButton(PointerButton.Left)) Drag();

        if (isPressActive && input.GetButtonUp(PointerButton.Left)) Release(hitObject);

        if (pointer.scrollDelta != 0f) FindHandler<IScrollHandler>(hitObject)?.OnScroll(pointer);
    }

    private void UpdateHover(GameObject? hitObject)
    {
        IPointerEnterHandler? next = FindHandler<IPointerEnterHandler>(hitObject);
        if (ReferenceEquals(next, hoverTarget)) return;
        IPointerEnterHandler? previous = hoverTarget;
        hoverTarget = next;
        if (previous is IPointerExitHandler exit && IsLive(previous)) exit.OnPointerExit(pointer);
        next?.OnPointerEnter(pointer);
    }

    private void Press(Graphic? hit, GameObject? hitObject)
    {
        isPressActive = true;
        pressStartedOverWidget = hit is not null;
        pointer.pressPosition = pointer.position;
        pointer.dragging = false;
        eligibleForClick = true;
        pressTarget = FindHandler<IPointerDownHandler>(hitObject);
        clickTarget = FindHandler<IPointerClickHandler>(hitObject);
        dragTarget = FindHandler<IDragHandler>(hitObject);
        pressTarget?.OnPointerDown(pointer);
        if (dragTarget is not null && dragTarget.DragsAtOnce) BeginDrag();
    }

    private void Drag()
    {
        if (dragTarget is null || !IsLive(dragTarget)) return;
        if (!pointer.dragging)
        {
            if (Vector2.Distance(pointer.position, pointer.pressPosition) < DragThreshold) return;
            BeginDrag();
        }
        if (pointer.delta != Vector2.Zero) dragTarget.OnDrag(pointer);
    }

    private void BeginDrag()
    {
        IDragHandler drag = dragTarget!;
        pointer.dragging = true;
        object? pressed = (object?)pressTarget ?? clickTarget;
        if (pressed is not null && !ReferenceEquals(pressed, drag))
        {
            // The drag belongs to something else (a scroll view): the pressed widget lets go and will not click.
            IPointerUpHandler? up = pressTarget as IPointerUpHandler;
            pressTarget = null;
            clickTarget = null;
            eligibleForClick = false;
            if (up is not null && IsLive(up)) up.OnPointerUp(pointer);
        }
        if (drag is IBeginDragHandler begin) begin.OnBeginDrag(pointer);
    }

    private void CancelPress()
    {
        IPointerDownHandler? pressed = pressTarget;
        isPressActive = false;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        eligibleForClick = false;
        pointer.dragging = false;
        if (pressed is IPointerUpHandler up && IsLive(pressed)) up.OnPointerUp(pointer);
    }

    /// <summary>Lets <paramref name="handler"/> take the back key while it is registered (from its enable to its disable hook).</summary>
    public void RegisterBackKey(IBackKeyHandler handler)
    {
        if (!backKeyHandlers.Contains(handler)) backKeyHandlers.Add(handler);
    }

    public void UnregisterBackKey(IBackKeyHandler handler) => backKeyHandlers.Remove(handler);

    /// <summary>
    /// On a press of the back key (Escape, the pad's Start, or its B over a screen of widgets), asks the registered handlers from the highest priority down (the latest registered
    /// first among equals) until one takes it. Runs once a frame, after the pointer, before <c>Update</c>.
    /// </summary>
    internal void DispatchBackKey()
    {
        InputFrame input = host.Input;
        bool pressed = input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start)
            || (input.GetPadButtonDown(PadButton.B) && Navigation.PadBackCounts());
        if (!pressed) return;
        // Handlers may open or close screens while handling; each is asked at most once, in the order of this moment.
        int count = backKeyHandlers.Count;
        if (count == 0) return;
        IBackKeyHandler[] order = System.Buffers.ArrayPool<IBackKeyHandler>.Shared.Rent(count);
        try
        {
            backKeyHandlers.CopyTo(order);
            SortByPriority(order, count);
            for (int i = 0; i < count; i++)
            {
                IBackKeyHandler handler = order[i];
                if (handler is Behaviour b && !b.isActiveAndEnabled) continue;
                if (handler.OnBackKey()) return;
            }
        }
        finally
        {
            Array.Clear(order, 0, count);
            System.Buffers.ArrayPool<IBackKeyHandler>.Shared.Return(order);
        }
    }

    /// <summary>
    /// Offers the back key, as a press now, to the live handlers ranked below <paramref name="asker"/>, highest first,
    /// and tells whether one took it. For a screen that ranks high only to close what it opens itself (the main menu
    /// sits above its popups) but must let any panel opened over it answer before it acts.
    /// </summary>
    public bool OfferBackKeyBelow(IBackKeyHandler asker)
    {
        ArgumentNullException.ThrowIfNull(asker);
        int count = backKeyHandlers.Count;
        if (count == 0) return false;
        IBackKeyHandler[] order = System.Buffers.ArrayPool<IBackKeyHandler>.Shared.Rent(count);
        try
        {
            backKeyHandlers.CopyTo(order);
            SortByPriority(order, count);
            int limit = asker.backKeyPriority;
            for (int i = 0; i < count; i++)
            {
                IBackKeyHandler handler = order[i];
                if (ReferenceEquals(handler, asker) || handler.backKeyPriority >= limit) continue;
                if (handler is Behaviour b && !b.isActiveAndEnabled) continue;
                if (handler.OnBackKey()) return true;
            }
            return false;
        }
        finally
        {
            Array.Clear(order, 0, count);
            System.Buffers.ArrayPool<IBackKeyHandler>.Shared.Return(order);
        }
    }

    // Insertion sort, highest first; later registrations win ties, as the screen opened last lies on top.
    private static void SortByPriority(IBackKeyHandler[] items, int count)
    {
        Array.Reverse(items, 0, count);
        for (int i = 1; i < count; i++)
        {
            IBackKeyHandler item = items[i];
            int priority = item.backKeyPriority;
            int j = i - 1;
            while (j >= 0 && items[j].backKeyPriority < priority)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void Release(GameObject? hitObject)
    {
        IPointerDownHandler? pressed = pressTarget;
        IPointerClickHandler? click = clickTarget;
        IDragHandler? drag = dragTarget;
        bool wasDragging = pointer.dragging;
        bool clicks = eligibleForClick && click is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hitObject), click);
        isPressActive = false;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        eligibleForClick = false;
        pointer.dragging = false;

        if (pressed is IPointerUpHandler up && IsLive(pressed)) up.OnPointerUp(pointer);
        if (clicks && IsLive(click!)) click!.OnPointerClick(pointer);
        if (wasDragging && drag is IEndDragHandler end && IsLive(drag)) end.OnEndDrag(pointer);
    }

    private static bool IsLive(object handler) => handler is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>The first enabled component implementing <typeparamref name="T"/> on the object or its ancestors.</summary>
    private static T? FindHandler<T>(GameObject? start) where T : class
    {
        if (start is null) return null;
        for (Transform? t = start.transform; t is not null; t = t.parent)
        {
            List<Component> components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i] is Behaviour b && b.isActiveAndEnabled) return handler;
            }
        }
        return null;
    }
}
