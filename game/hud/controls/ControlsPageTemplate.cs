using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The controls page as authored: a dimmed backdrop that takes every press, a framed olive panel in the settings
/// panel's look with "CONTROLS", the scheme line, a two-column list (action, keys) and BACK.
/// </summary>
public static class ControlsPageTemplate
{
    /// <summary>Over the settings panel and the pause screen, under the popup.</summary>
    public const int SortingOrder = 60;

    private static readonly Vector2 PanelSize = new(1280f, 840f);

    // A little above the middle, so the panel clears the main menu's banner along the bottom edge.
    private static readonly Vector2 PanelCentre = new(0f, 30f);
    private const float FirstRowY = -220f;
    private const float RowStep = 56f;
    private const float ActionLeft = 70f;
    private const float ActionWidth = 420f;

    private static readonly Lazy<Sprite> BodyShade = new(() => ScreensFactory.VerticalGradient("ControlsBody",
        new Color(0.19f, 0.21f, 0.16f), new Color(0.11f, 0.12f, 0.09f)));

    public static readonly Template Template = new("ControlsPage", Build);

    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("ControlsPage", SortingOrder);
        ControlsPage page = canvas.gameObject.AddComponent<ControlsPage>();

        Image body = SettingsFrame.Create(canvas, PanelCentre, PanelSize, BodyShade.Value, "CONTROLS");

        page.schemeTxt = UiFactory.Text(body, "SchemeText", Row(-150f, 60f, ActionLeft, PanelSize.X - 2f * ActionLeft), "", 34,
            TextAnchor.MiddleLeft, ScreensFactory.Amber, FontStyle.Bold);

        int count = ControlsList.MaxRows;
        page.rows = new GameObject[count];
        page.actionTxts = new Text[count];
        page.keysTxts = new Text[count];
        for (int i = 0; i < count; i++)
        {
            float y = FirstRowY - i * RowStep;
            RectTransform row = UiFactory.Rect(body, "Row" + (i + 1), Row(y, RowStep - 6f, ActionLeft - 20f, PanelSize.X - 2f * (ActionLeft - 20f)));
            if (i % 2 == 0) UiFactory.Image(row, "Shade", UiLayout.Fill, null, new Color(0f, 0f, 0f, 0.22f));
            page.rows[i] = row.gameObject;
            page.actionTxts[i] = UiFactory.Text(row, "Action", UiLayout.At(UiAnchor.Left, new Vector2(20f, 0f), new Vector2(ActionWidth, RowStep - 6f), new Vector2(0f, 0.5f)),
                "", 34, TextAnchor.MiddleLeft, ScreensFactory.Paper, FontStyle.Bold);
            page.keysTxts[i] = UiFactory.Text(row, "Keys", UiLayout.Stretch(ActionWidth + 40f, 0f, 20f, 0f), "", 34, TextAnchor.MiddleLeft,
                new Color(0.86f, 0.84f, 0.72f));
        }

        Button back = UiFactory.Button(body, "BackBtn", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(320f, 96f), new Vector2(0.5f, 0f)),
            "BACK", page.BackBtn_OnClick, ScreensFactory.Amber, 40);
        back.GetComponentInChildren<Text>()!.color = ScreensFactory.Ink;
        return canvas.gameObject;
    }

    /// <summary>A row <paramref name="y"/> below the panel's top, from <paramref name="left"/>, <paramref name="width"/> wide.</summary>
    private static UiLayout Row(float y, float height, float left, float width)
        => UiLayout.At(UiAnchor.TopLeft, new Vector2(left, y), new Vector2(width, height), new Vector2(0f, 0.5f));
}
