using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The controls page as authored: a dimmed backdrop that takes every press, a framed olive panel in the settings
/// panel's look with "CONTROLS", the scheme line, a two-column list (action, keys) and BACK, with CHANGE KEYS beside
/// it. Changing keys swaps the list for one row per action (its keys and CHANGE), MISSION and TANK to pick whose
/// actions, RESET TO DEFAULTS, a status line that says what the last change did, and a veil that asks for the key.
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

    /// <summary>
    /// Created by the first Build that reads it and reused by later ones, so reopening the page
    /// makes no new gradient.
    /// </summary>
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
        page.changeKeysBtn = FooterButton(body, "ChangeKeysBtn", ChangeKeysX, 340f, "CHANGE KEYS", page.ChangeKeysBtn_OnClick).gameObject;
        BuildRebinding(body, page);
        BuildListening(canvas, page);
        return canvas.gameObject;
    }

    // Beside BACK along the panel's foot: CHANGE KEYS in the list; MISSION, TANK and RESET TO DEFAULTS while rebinding.
    private const float ChangeKeysX = 360f;
    private const float FooterHeight = 96f;
    private const float BindFirstRowY = -195f;
    private const float BindRowStep = 46f;
    private const float BindLabelWidth = 330f;
    private const float ClashBtnWidth = 380f;

    private static Button FooterButton(Component body, string name, float x, float width, string label, Action onClick)
        => UiFactory.Button(body, name, UiLayout.At(UiAnchor.Bottom, new Vector2(x, 40f), new Vector2(width, FooterHeight), new Vector2(0.5f, 0f)),
            label, onClick, UiFactory.ButtonColor, 34);

    private static void BuildRebinding(Image body, ControlsPage page)
    {
        RectTransform group = UiFactory.Rect(body, "Rebinding", UiLayout.Fill);
        page.rebindingGroup = group.gameObject;
        page.bindStatusTxt = UiFactory.Text(group, "BindStatus", Row(-145f, 50f, ActionLeft - 20f, PanelSize.X - 2f * ActionLeft - ClashBtnWidth), "", 34,
            TextAnchor.MiddleLeft, ScreensFactory.Amber, FontStyle.Bold);
        page.bindStatusTxt.wrap = false;

        Button clash = UiFactory.Button(group, "ClashBtn", UiLayout.At(UiAnchor.TopRight, new Vector2(-(ActionLeft - 20f), -145f), new Vector2(ClashBtnWidth - 20f, 50f), new Vector2(1f, 0.5f)),
            "", page.ClashBtn_OnClick, UiFactory.ButtonColor, 34);
        page.clashTxt = UiFactory.Text(clash, "Text", UiLayout.Stretch(8f, 2f, 8f, 2f), "", 34, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);

        int count = ControlsPage.MaxBindRows;
        page.bindRows = new GameObject[count];
        page.bindLabelTxts = new Text[count];
        page.bindKeysTxts = new Text[count];
        page.bindChangeBtns = new Button[count];
        for (int i = 0; i < count; i++)
        {
            float y = BindFirstRowY - i * BindRowStep;
            int index = i;
            // The whole row is the button: a click (or Enter on it) asks for the action's new key.
            Button row = UiFactory.Button(group, "BindRow" + (i + 1), Row(y, BindRowStep - 2f, ActionLeft - 20f, PanelSize.X - 2f * (ActionLeft - 20f)),
                "", () => page.ChangeBtn_OnClick(index), i % 2 == 0 ? new Color(0f, 0f, 0f, 0.30f) : new Color(1f, 1f, 1f, 0.05f));
            page.bindRows[i] = row.gameObject;
            page.bindChangeBtns[i] = row;
            page.bindLabelTxts[i] = UiFactory.Text(row, "Action", UiLayout.At(UiAnchor.Left, new Vector2(20f, 0f), new Vector2(BindLabelWidth, BindRowStep - 2f), new Vector2(0f, 0.5f)),
                "", 34, TextAnchor.MiddleLeft, ScreensFactory.Paper, FontStyle.Bold);
            page.bindKeysTxts[i] = UiFactory.Text(row, "Keys", UiLayout.Stretch(BindLabelWidth + 40f, 0f, 20f, 0f), "", 34, TextAnchor.MiddleLeft,
                new Color(0.86f, 0.84f, 0.72f));
            page.bindKeysTxts[i].wrap = false;
        }

        page.missionTabBtn = FooterButton(group, "MissionKeysBtn", -515f, 200f, "MISSION", page.MissionTabBtn_OnClick).gameObject;
        page.tankTabBtn = FooterButton(group, "TankKeysBtn", -295f, 200f, "TANK", page.TankTabBtn_OnClick).gameObject;
        page.resetBtn = FooterButton(group, "ResetKeysBtn", ChangeKeysX + 20f, 380f, "RESET TO DEFAULTS", page.ResetBtn_OnClick).gameObject;
        group.gameObject.SetActive(false);
    }

    // While the page waits for a key: a veil over everything that takes every press, so the click that is to be the
    // new binding reaches no button beneath, and the question in the middle.
    private static void BuildListening(Canvas canvas, ControlsPage page)
    {
        Image veil = UiFactory.Image(canvas, "Listening", UiLayout.Fill, null, new Color(0f, 0f, 0f, 0.72f), raycastTarget: true);
        page.listeningVeil = veil.gameObject;
        Image box = UiFactory.Image(veil, "Box", UiLayout.Centered(Vector2.Zero, new Vector2(1100f, 240f)), null, new Color(0.07f, 0.08f, 0.06f, 0.96f));
        UiFactory.Image(box, "AccentLine", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 4f)),
            null, ScreensFactory.Amber);
        page.listeningTxt = UiFactory.Text(box, "Prompt", UiLayout.Stretch(30f, 20f, 30f, 20f), "", 38, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);
        page.listeningTxt.wrap = true;
        veil.gameObject.SetActive(false);
    }

    /// <summary>A row <paramref name="y"/> below the panel's top, from <paramref name="left"/>, <paramref name="width"/> wide.</summary>
    private static UiLayout Row(float y, float height, float left, float width)
        => UiLayout.At(UiAnchor.TopLeft, new Vector2(left, y), new Vector2(width, height), new Vector2(0f, 0.5f));
}
