using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Lays out a level's HUD as a designer would in the editor: the object "GameUI" with its canvas, the health
/// read-out at the top left, the ammunition read-out and the pause button at the top right, and the control panel
/// with the four thumb buttons at the bottom right, leaving the left side and the centre (where the player
/// character draws its crosshair) free for aiming by drag.
/// </summary>
public static class HudFactory
{
    public const string ControlPanelName = "Controls";

    // Button centres from the screen's bottom-right corner: fire under the right thumb, the rest within reach round it.
    public static readonly Vector2 FireCenter = new(-250f, 260f);
    public static readonly Vector2 ReloadCenter = new(-560f, 170f);
    public static readonly Vector2 ZoomCenter = new(-500f, 450f);
    public static readonly Vector2 SwitchCenter = new(-250f, 560f);

    private static readonly Vector2 ReadoutSize = new(300f, 104f);

    // Wide enough for a machine gun's "100/300": six digits and the slash, right of the bullet.
    private static readonly Vector2 AmmoReadoutSize = new(340f, 104f);
    private const float PauseSize = 104f;

    /// <summary>
    /// Builds the HUD into the active scene and, when given the mission controller, hands it the clear and fail
    /// screen templates it has not been given yet. Call it from the level's scene builder; the scene must hold
    /// "FPS Player" by the time the creation hooks run.
    /// </summary>
    public static GameUI Build(LevelManager? mission = null)
    {
        GameUI? hud = null;
        GameHost.Current.Build(() => hud = BuildHud());
        if (mission is not null)
        {
            mission.levelClearScreenTemplate ??= LevelClearScreenTemplate.Template;
            mission.levelFailScreenTemplate ??= LevelFailScreenTemplate.Template;
        }
        return hud!;
    }

    private static GameUI BuildHud()
    {
        Canvas canvas = UiFactory.Canvas(LevelBuilder.HudObjectName, HudStyle.HudSortingOrder);
        // In play the arrows, Space and Enter are the game's keys: no focus walks the HUD's buttons.
        canvas.navigable = false;
        ScopeView.BuildUnder(canvas);
        FeedbackFactory.BuildUnder(canvas);
        Text hpText = BuildHealth(canvas, out Image hpIcon);
        Text ammoText = BuildAmmo(canvas);
        GameObject panel = BuildControlPanel(canvas);

        HudControlScheme scheme = canvas.gameObject.AddComponent<HudControlScheme>();
        scheme.controlPanel = panel;
        scheme.keyHints = BuildKeyHints(canvas);
        scheme.aimPrompt = BuildAimPrompt(canvas);
        scheme.firstHintsTemplate = FirstHintsTemplate.Template;

        GameUI hud = canvas.gameObject.AddComponent<GameUI>();
        hud.pauseScreenTemplate = PauseScreenTemplate.Template;
        hud.playerHPTxt = hpText;
        hud.playerHPImg = hpIcon;
        hud.ammoTxt = ammoText;
        BuildPauseButton(canvas, hud);
        return hud;
    }

    private static Text BuildHealth(Canvas canvas, out Image icon)
    {
        Image box = HudWidgets.ReadoutBox(canvas, "Health",
            UiLayout.At(UiAnchor.TopLeft, new Vector2(HudStyle.EdgeMargin, -HudStyle.EdgeMargin), ReadoutSize), edgeOnRight: false);
        // The icon is authored in the number's colour, so both show the same colour before and after a change.
        icon = UiFactory.Image(box, "HealthIcon", UiLayout.At(UiAnchor.Left, new Vector2(34f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f)),
            HudSprites.HealthCross, HudStyle.Paper);
        Text number = UiFactory.Text(box, "HealthText", UiLayout.Stretch(118f, 0f, 24f, 0f), "100", 64,
            TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
        number.outline = true;
        number.wrap = false;
        return number;
    }

    private static Text BuildAmmo(Canvas canvas)
    {
        float right = HudStyle.EdgeMargin + PauseSize + 20f;
        Image box = HudWidgets.ReadoutBox(canvas, "Ammo",
            UiLayout.At(UiAnchor.TopRight, new Vector2(-right, -HudStyle.EdgeMargin), AmmoReadoutSize), edgeOnRight: true);
        UiFactory.Image(box, "AmmoIcon", UiLayout.At(UiAnchor.Left, new Vector2(30f, 0f), new Vector2(30f, 60f), new Vector2(0f, 0.5f)),
            HudSprites.Bullet, HudStyle.Amber);
        Text ammo = UiFactory.Text(box, "AmmoText", UiLayout.Stretch(80f, 0f, 30f, 0f), "0/0", 56,
            TextAnchor.MiddleRight, HudStyle.Paper, FontStyle.Bold);
        ammo.outline = true;
        ammo.wrap = false;
        return ammo;
    }

    private static void BuildPauseButton(Canvas canvas, GameUI hud)
    {
        var layout = UiLayout.At(UiAnchor.TopRight, new Vector2(-HudStyle.EdgeMargin, -HudStyle.EdgeMargin), new Vector2(PauseSize, PauseSize));
        Button pause = UiFactory.Button(canvas, "PauseBtn", layout, "", hud.PauseBtn_OnClick, HudStyle.HudBox);
        UiFactory.Image(pause, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 6f)),
            null, HudStyle.HudBoxEdge);
        UiFactory.Image(pause, "BarLeft", UiLayout.Centered(new Vector2(-15f, 0f), new Vector2(16f, 48f)), null, HudStyle.Paper);
        UiFactory.Image(pause, "BarRight", UiLayout.Centered(new Vector2(15f, 0f), new Vector2(16f, 48f)), null, HudStyle.Paper);
    }

    /// <summary>Children in this order, which is the numbering of <see cref="Controls.EnableButton"/>: fire 1, reload 2, zoom 3, switch 4.</summary>
    private static GameObject BuildControlPanel(Canvas canvas)
    {
        RectTransform panel = UiFactory.Rect(canvas, ControlPanelName, UiLayout.Fill);
        Controls controls = panel.gameObject.AddComponent<Controls>();
        HudWidgets.RoundHoldButton(panel, "FireBtn", FireCenter, 270f, "FIRE", 52, HudStyle.FireButton,
            controls.FireBtn_OnPinterDown, controls.FireBtn_OnPointerUp);
        HudWidgets.RoundHoldButton(panel, "ReloadBtn", ReloadCenter, 160f, "RELOAD", UiFactory.SmallestFontSize, HudStyle.ActionButton,
            controls.ReloadBtn_OnPinterDown, controls.ReloadBtn_OnPointerUp);
        HudWidgets.RoundHoldButton(panel, "ZoomBtn", ZoomCenter, 160f, "ZOOM", UiFactory.SmallestFontSize, HudStyle.ActionButton,
            controls.ZoomBtn_OnPinterDown, controls.ZoomBtn_OnPointerUp);
        HudWidgets.RoundHoldButton(panel, "SwitchBtn", SwitchCenter, 150f, "SWITCH", UiFactory.SmallestFontSize, HudStyle.ActionButton,
            controls.SwitchBtn_OnPinterDown, controls.SwitchBtn_OnPointerUp);
        return panel.gameObject;
    }

    /// <summary>
    /// The mouse scheme's reminder in the bottom-left corner, where the joystick would be: small, out of the aim, and
    /// clear of the gun, which the first-person view holds on the right.
    /// </summary>
    private static GameObject BuildKeyHints(Canvas canvas)
    {
        Image box = UiFactory.Image(canvas, "KeyHints", UiLayout.At(UiAnchor.BottomLeft, new Vector2(HudStyle.EdgeMargin, HudStyle.EdgeMargin),
            new Vector2(640f, 112f), new Vector2(0f, 0f)), null, HudStyle.HudBox);
        string[] lines = BoundKeyTexts.CornerLines(BoundKeyTexts.Current);
        var texts = new Text[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            Text text = UiFactory.Text(box, "KeyHintsText" + (i + 1), UiLayout.At(UiAnchor.TopLeft, new Vector2(18f, -8f - 48f * i), new Vector2(604f, 48f), new Vector2(0f, 1f)),
                lines[i], 34, TextAnchor.MiddleLeft, HudStyle.Muted, FontStyle.Bold);
            text.wrap = false;
            texts[i] = text;
        }
        BoundKeysText keeper = BoundKeysText.Attach(box.gameObject, BoundKeyTexts.CornerLines, texts);
        // Two lines with the default keys; a third when long names need it.
        keeper.fitBox = box.GetComponent<RectTransform>();
        keeper.fitLineHeight = 48f;
        keeper.fitPadding = 16f;
        keeper.Refresh(force: true);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    public const string AimPromptText = "CLICK TO TAKE AIM";

    private static GameObject BuildAimPrompt(Canvas canvas)
    {
        Text prompt = UiFactory.Text(canvas, "AimPrompt", UiLayout.Centered(new Vector2(0f, -120f), new Vector2(900f, 70f)), AimPromptText, 44,
            TextAnchor.MiddleCenter, HudStyle.Amber, FontStyle.Bold);
        prompt.outline = true;
        prompt.gameObject.SetActive(false);
        return prompt.gameObject;
    }
}
