using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The popup as a level designer would author it: a canvas above the HUD that dims the screen and swallows every
/// press outside the dialog, and a framed olive panel with an amber-lined header, a wrapped message, two labelled
/// buttons on the bottom edge (an anchored x of 0 is the dialog's centre) and a close "X" in the header's corner.
/// The template binds no click listeners of its own: the callers supply every action.
/// </summary>
public static class PopupHandlerTemplate
{
    /// <summary>Above the HUD and the in-level screens, below the loading screen and a shown ad.</summary>
    public const int SortingOrder = 100;

    public const float ButtonOffsetX = 190f;

    private static readonly Vector2 PanelSize = new(980f, 560f);
    private static readonly Vector2 ButtonSize = new(320f, 96f);
    private const float HeaderHeight = 104f;
    private const float ButtonBottom = 44f;

    private static readonly Lazy<Sprite> BodyShade = new(() => ScreensFactory.VerticalGradient("PopupBody",
        new Color(0.19f, 0.21f, 0.16f), new Color(0.11f, 0.12f, 0.09f)));

    private static readonly Lazy<Sprite> HeaderShade = new(() => ScreensFactory.VerticalGradient("PopupHeader",
        new Color(0.12f, 0.13f, 0.10f), new Color(0.06f, 0.07f, 0.05f)));

    private static readonly Lazy<Sprite> Hazard = new(() => ScreensFactory.HazardStripes("PopupHazard",
        (int)PanelSize.X, 12, 28, ScreensFactory.Amber, ScreensFactory.Ink));

    public static readonly Template Template = new("Popup", Build);

    // The engine puts the root under a parent, when one is given, after the build.
    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("Popup", SortingOrder);
        PopupHandler handler = canvas.gameObject.AddComponent<PopupHandler>();

        UiFactory.Panel(canvas, "Blocker", UiLayout.Fill, new Color(0f, 0f, 0f, 0.68f));
        UiFactory.Image(canvas, "Shadow", UiLayout.Centered(new Vector2(14f, -14f), PanelSize + new Vector2(8f, 8f)),
            null, new Color(0f, 0f, 0f, 0.55f));

        // The frame is the panel itself; the body sits inside it, so the amber rim shows round the edge.
        Image frame = UiFactory.Panel(canvas, "Panel", UiLayout.Centered(Vector2.Zero, PanelSize), ScreensFactory.DarkAmber);
        UiFactory.Image(frame, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), BodyShade.Value, Color.white);
        BuildHeader(frame, handler);

        handler.msgTxt = UiFactory.Text(frame, "Message", UiLayout.Stretch(64f, ButtonBottom + ButtonSize.Y + 28f, 64f, HeaderHeight + 30f),
            "", 36, TextAnchor.MiddleCenter, ScreensFactory.Paper);
        handler.msgTxt.lineSpacing = 1.1f;

        UiFactory.Image(frame, "Hazard", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f),
            new Vector2(0f, 3f), new Vector2(-6f, 12f)), Hazard.Value, new Color(1f, 1f, 1f, 0.85f));

        handler.positiveBtn = LabelledButton(frame, "PositiveBtn", -ButtonOffsetX, ScreensFactory.Amber, ScreensFactory.Ink, out Text positiveLabel);
        handler.positiveBtnTxt = positiveLabel;
        handler.negativeBtn = LabelledButton(frame, "NegativeBtn", ButtonOffsetX, ScreensFactory.Steel, ScreensFactory.Paper, out Text negativeLabel);
        handler.negativeBtnTxt = negativeLabel;

        return canvas.gameObject;
    }

    private static void BuildHeader(Image frame, PopupHandler handler)
    {
        Image header = UiFactory.Image(frame, "Header", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f),
            new Vector2(0f, -3f), new Vector2(-6f, HeaderHeight)), HeaderShade.Value, Color.white);
        UiFactory.Image(header, "AccentLine", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 1f),
            Vector2.Zero, new Vector2(0f, 4f)), null, ScreensFactory.Amber);
        UiFactory.Image(header, "Tab", UiLayout.At(UiAnchor.Left, new Vector2(28f, 0f), new Vector2(10f, 46f), new Vector2(0f, 0.5f)),
            null, ScreensFactory.Amber);

        handler.headingTxt = UiFactory.Text(header, "Heading", UiLayout.Stretch(110f, 0f, 110f, 0f), "", 46,
            TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        handler.headingTxt.shadow = true;

        Button close = UiFactory.Button(header, "CloseBtn", UiLayout.At(UiAnchor.Right, new Vector2(-22f, 0f), new Vector2(68f, 68f),
            new Vector2(1f, 0.5f)), "X", null, ScreensFactory.Steel, 40);
        close.GetComponentInChildren<Text>()!.color = ScreensFactory.Amber;
        handler.closeBtn = close;
    }

    private static Button LabelledButton(Image frame, string name, float x, Color face, Color ink, out Text label)
    {
        var layout = UiLayout.At(UiAnchor.Bottom, new Vector2(x, ButtonBottom), ButtonSize, new Vector2(0.5f, 0f));
        // A placeholder label, so the label widget exists whatever text the first caller gives.
        Button button = UiFactory.Button(frame, name, layout, name, null, face, 38);
        label = button.GetComponentInChildren<Text>()!;
        label.color = ink;
        UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(0f, 6f)), null, new Color(0f, 0f, 0f, 0.35f));
        return button;
    }
}
