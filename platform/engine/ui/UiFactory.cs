using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Builders for the widgets that screens are made of, so a scene builder reads like the screen it makes.
/// Every widget gets a <see cref="RectTransform"/> placed by a <see cref="UiLayout"/>. Handlers passed here are
/// bound as the widget's authored (persistent) listeners: <c>RemoveAllListeners</c> leaves them in place.
/// Labels and decorative images are made without raycast targets, so they never steal the pointer; panels and
/// buttons catch it.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.09f, 0.11f, 0.09f, 0.88f);
    public static readonly Color ButtonColor = new(0.30f, 0.36f, 0.24f);
    public static readonly Color TextColor = new(0.95f, 0.95f, 0.90f);
    public static readonly Color TrackColor = new(0.05f, 0.06f, 0.05f, 0.9f);
    public static readonly Color AccentColor = new(0.93f, 0.70f, 0.20f);

    /// <summary>
    /// The smallest font size, in reference units, that stays legible on the smallest window the game opens:
    /// 640x360 draws the 1920x1080 reference at a third of its size, so this is an 11-pixel font there.
    /// </summary>
    public const int SmallestFontSize = 33;

    /// <summary>A canvas covering the window at the 1920x1080 reference.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty widget: a group or a layout box for other widgets.</summary>
    public static RectTransform Rect(Component parent, string name, UiLayout layout)
    {
        var go = new GameObject(name, parent.transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        layout.ApplyTo(rt);
        return rt;
    }

    /// <summary>A coloured backdrop that blocks the pointer from what lies behind it.</summary>
    public static Image Panel(Component parent, string name, UiLayout layout, Color? color = null, Sprite? sprite = null)
    {
        Image image = Image(parent, name, layout, sprite, color ?? PanelColor);
        image.raycastTarget = true;
        return image;
    }

    /// <summary>A picture or colour rectangle; decorative (no raycast target) unless told otherwise.</summary>
    public static Image Image(Component parent, string name, UiLayout layout, Sprite? sprite, Color? color = null, bool raycastTarget = false)
    {
        RectTransform rt = Rect(parent, name, layout);
        Image image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A bar or dial that shows <paramref name="fillAmount"/> of itself.</summary>
    public static Image FilledImage(Component parent, string name, UiLayout layout, Color color, FillMethod method, float fillAmount = 1f, Sprite? sprite = null)
    {
        Image image = Image(parent, name, layout, sprite, color);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = fillAmount;
        return image;
    }

    /// <summary>A label; it lets the pointer through to what lies below it.</summary>
    public static Text Text(Component parent, string name, UiLayout layout, string text, int fontSize = 36,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, FontStyle style = FontStyle.Normal)
    {
        RectTransform rt = Rect(parent, name, layout);
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? TextColor;
        label.fontStyle = style;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A push button with a centred label (child "Text"); <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(Component parent, string name, UiLayout layout, string label, Action? onClick,
        Color? color = null, int fontSize = 36, Sprite? sprite = null)
    {
        Image background = Image(parent, name, layout, sprite, color ?? ButtonColor, raycastTarget: true);
        Button button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        Brighten(button);
        if (onClick is not null) button.onClick.AddPersistentListener(onClick);
        if (label.Length > 0) Text(background, "Text", UiLayout.Stretch(8f, 4f, 8f, 4f), label, fontSize, style: FontStyle.Bold);
        return button;
    }

    /// <summary>A hold-to-act button (fire, zoom): pointer-down and pointer-up bindings instead of a click.</summary>
    public static PointerHandler HoldButton(Component parent, string name, UiLayout layout, string label,
        Action? onPointerDown, Action? onPointerUp, Color? color = null, int fontSize = 32, Sprite? sprite = null)
    {
        Image background = Image(parent, name, layout, sprite, color ?? ButtonColor, raycastTarget: true);
        PointerHandler handler = background.gameObject.AddComponent<PointerHandler>();
        if (onPointerDown is not null) handler.onPointerDown.AddPersistentListener(onPointerDown);
        if (onPointerUp is not null) handler.onPointerUp.AddPersistentListener(onPointerUp);
        if (label.Length > 0) Text(background, "Text", UiLayout.Fill, label, fontSize, style: FontStyle.Bold);
        return handler;
    }

    /// <summary>
    /// A horizontal slider: "Background" track, "Fill Area"/"Fill" bar and "Handle Slide Area"/"Handle" knob.
    /// The range is set before the value, so the value is clamped to the range given here.
    /// </summary>
    public static Slider Slider(Component parent, string name, UiLayout layout, float minValue, float maxValue, float value,
        Action<float>? onValueChanged = null, bool wholeNumbers = false)
    {
        RectTransform root = Rect(parent, name, layout);
        Panel(root, "Background", UiLayout.Stretch(Vector2.Zero, Vector2.One, 0f, 0f, 0f, 0f), TrackColor);
        RectTransform fillArea = Rect(root, "Fill Area", UiLayout.Stretch(0f, 0f, 0f, 0f));
        Image fill = Image(fillArea, "Fill", UiLayout.Stretch(new Vector2(0f, 0f), new Vector2(1f, 1f)), null, AccentColor);
        RectTransform handleArea = Rect(root, "Handle Slide Area", UiLayout.Stretch(0f, 0f, 0f, 0f));
        float knob = Math.Max(24f, layout.sizeDelta.Y + 16f);
        Image handle = Image(handleArea, "Handle", new UiLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(knob, knob)),
            global::Ironpath.Engine.Sprite.Circle, Color.white, raycastTarget: true);

        Slider slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        Brighten(slider);
        slider.wholeNumbers = wholeNumbers;
        slider.minValue = minValue;
        slider.maxValue = maxValue;
        slider.value = value;
        if (onValueChanged is not null) slider.onValueChanged.AddPersistentListener(onValueChanged);
        return slider;
    }

    /// <summary>
    /// A vertical scroll view: the root (background, <see cref="ScrollRect"/>), a clipping "Viewport" and a
    /// "Content" of <paramref name="contentHeight"/> pinned to the viewport's top edge. Put the entries under
    /// <c>scrollRect.content</c>, laid out from its top (anchors at the top, negative y going down).
    /// </summary>
    public static ScrollRect ScrollView(Component parent, string name, UiLayout layout, float contentHeight, Color? background = null)
    {
        Image root = Panel(parent, name, layout, background ?? new Color(0f, 0f, 0f, 0.25f));
        Image viewportImage = Image(root, "Viewport", UiLayout.Fill, null, Color.clear, raycastTarget: true);
        viewportImage.gameObject.AddComponent<RectMask>();
        RectTransform content = Rect(viewportImage, "Content",
            new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, contentHeight)));

        ScrollRect scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewportImage.rectTransform;
        scroll.content = content;
        return scroll;
    }

    /// <summary>Dark widgets read better brightening on hover and darkening when pressed.</summary>
    private static void Brighten(Selectable selectable)
    {
        selectable.highlightedColor = new Color(1.18f, 1.18f, 1.18f);
        selectable.pressedColor = new Color(0.72f, 0.72f, 0.72f);
        selectable.disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.6f);
    }
}
