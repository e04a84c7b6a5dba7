/*
 * Creates the HUD's objects and connects them to the SkirmishHud that keeps them up to date. Build
 * adds that behaviour to a new canvas and stores in it each image and text it makes, using Bar for
 * the gauges and Line for the tally. The order of creation is the order of drawing, so the sight
 * comes first. With touch on, TouchButtons adds buttons that write straight to the shared
 * TankControls; pausing goes to the session.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Lays the skirmish HUD out, anchored to the corners its groups belong to: the tank's state top left, the tally
/// top right, the pause button top centre, the crosshair and banner in the middle, the gunner's sight (while
/// zoomed) under them all; in the touch scheme the drive
/// buttons bottom left and the fire buttons bottom right.
/// </summary>
public static class SkirmishHudLayout
{
    public const string ObjectName = "SkirmishHUD";

    /// <summary>
    /// The HUD's world, director, gun and view are left unset here. Until they are assigned,
    /// LateUpdate skips the read-outs that depend on them.
    /// </summary>
    public static SkirmishHud Build(SkirmishSession session, TankControls controls, bool touch)
    {
        Canvas canvas = UiFactory.Canvas(ObjectName, HudStyle.HudSortingOrder);
        // In play the arrows, Space and Enter are the game's keys: no focus walks the HUD's buttons.
        canvas.navigable = false;
        SkirmishHud hud = canvas.gameObject.AddComponent<SkirmishHud>();
        // First, so that every read-out draws over the sight's housing.
        hud.gunnerSight = GunnerSight.Build(canvas);

        // Three bars fit the height of 200: the last begins at 18 + 2 * 60 = 138 and ends at 186.
        Image state = HudWidgets.ReadoutBox(canvas, "TankState", UiLayout.At(UiAnchor.TopLeft, new Vector2(30f, -30f), new Vector2(470f, 200f), new Vector2(0f, 1f)), edgeOnRight: true);
        hud.hullFill = Bar(state, "Hull", "HULL", 0, HudStyle.ClearGreen);
        hud.turretFill = Bar(state, "Turret", "TURRET", 1, HudStyle.ClearGreen);
        hud.reloadFill = Bar(state, "Reload", "GUN", 2, HudStyle.Amber);
        // Bar returns only the fill, so the row is reached through its parent; the text must hang
        // there to lie over the track, 150 units in. It starts empty, which tells LateUpdate to
        // write the first status.
        hud.reloadLabel = UiFactory.Text(hud.reloadFill.transform.parent!.GetComponent<RectTransform>()!, "Status", UiLayout.Stretch(150f, 0f, 0f, 0f), "", 28,
            TextAnchor.MiddleCenter, HudStyle.Paper, FontStyle.Bold);
        hud.reloadLabel.outline = true;

        Image tally = HudWidgets.ReadoutBox(canvas, "Tally", UiLayout.At(UiAnchor.TopRight, new Vector2(-30f, -30f), new Vector2(400f, 200f), new Vector2(1f, 1f)), edgeOnRight: false);
        // These starting texts stand until LateUpdate has a world and a director to read.
        hud.waveText = Line(tally, "Wave", 0, "WAVE 1", 54, HudStyle.Amber);
        hud.scoreText = Line(tally, "Score", 1, "SCORE 0", 40, HudStyle.Paper);
        hud.killsText = Line(tally, "Kills", 2, "KILLS 0", 40, HudStyle.Paper);

        HudWidgets.ScreenButton(canvas, "PauseBtn", UiLayout.At(UiAnchor.Top, new Vector2(0f, -30f), new Vector2(120f, 90f), new Vector2(0.5f, 1f)), "II", session.Pause, primary: false);

        // Sits at the canvas centre, where the sight has its chevron's tip, so the aim does not
        // jump when zooming swaps one for the other.
        hud.crosshair = UiFactory.Text(canvas, "Crosshair", UiLayout.Centered(Vector2.Zero, new Vector2(160f, 160f)), "+", 64, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.85f));
        hud.crosshair.outline = true;
        // Empty until the first phase is shown, and tall enough for the two lines of the
        // breather's message.
        hud.banner = UiFactory.Text(canvas, "Banner", UiLayout.Centered(new Vector2(0f, 250f), new Vector2(1400f, 180f)), "", 64, TextAnchor.MiddleCenter, HudStyle.Amber, FontStyle.Bold);
        hud.banner.outline = true;

        // Otherwise touchPanel stays null and the controls get no input from the HUD.
        if (touch) hud.touchPanel = TouchButtons(canvas, controls);
        return hud;
    }

    /// <summary>
    /// Returns the fill, whose fillAmount the HUD drives from 0 to 1. Track and fill share the same
    /// insets, so the track shows wherever the fill stops short.
    /// </summary>
    private static Image Bar(Image box, string name, string label, int row, Color color)
    {
        var rowLayout = UiLayout.At(UiAnchor.TopLeft, new Vector2(24f, -18f - row * 60f), new Vector2(420f, 48f), new Vector2(0f, 1f));
        RectTransform rowRect = UiFactory.Rect(box, name, rowLayout);
        UiFactory.Image(rowRect, "Track", UiLayout.Stretch(150f, 10f, 0f, 10f), null, UiFactory.TrackColor);
        Image fill = UiFactory.FilledImage(rowRect, "Fill", UiLayout.Stretch(150f, 10f, 0f, 10f), color, FillMethod.Horizontal);
        // The right inset of 270 leaves 420 - 270 = 150 units for the label, just up to where the
        // track begins.
        Text text = UiFactory.Text(rowRect, "Label", UiLayout.Stretch(0f, 0f, 270f, 0f), label, 32, TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
        text.outline = true;
        return fill;
    }

    /// <summary>
    /// Lines are 58 high at steps of 60, so the third, from 134 to 192, still fits the tally's 200.
    /// </summary>
    private static Text Line(Image box, string name, int row, string text, int size, Color color)
    {
        Text line = UiFactory.Text(box, name, UiLayout.At(UiAnchor.TopRight, new Vector2(-28f, -14f - row * 60f), new Vector2(360f, 58f), new Vector2(1f, 1f)),
            text, size, TextAnchor.MiddleRight, color, FontStyle.Bold);
        line.outline = true;
        return line;
    }

    /// <summary>
    /// Hold buttons set a flag on press and clear it on release. Both halves are needed: without
    /// the second the tank would go on firing or driving after the finger lifts.
    /// </summary>
    private static GameObject TouchButtons(Canvas canvas, TankControls controls)
    {
        RectTransform panel = UiFactory.Rect(canvas, "TouchControls", UiLayout.Fill);
        HudWidgets.RoundHoldButton(panel, "FireBtn", new Vector2(-190f, 210f), 230f, "FIRE", 44, HudStyle.FireButton,
            () => controls.fireHeld = true, () => controls.fireHeld = false);
        HudWidgets.RoundHoldButton(panel, "MgBtn", new Vector2(-420f, 130f), 150f, "MG", 38, HudStyle.ActionButton,
            () => controls.machineGunHeld = true, () => controls.machineGunHeld = false);
        // Zoom is a switch, not a hold: each press flips it and the release does nothing.
        HudWidgets.RoundHoldButton(panel, "ZoomBtn", new Vector2(-150f, 450f), 140f, "ZOOM", 30, HudStyle.ActionButton,
            () => controls.zoomed = !controls.zoomed, () => { });
        // The four drive buttons form a cross about (250, 220). FWD spans 185 to 315 across and
        // the left button ends at 175, so neighbours do not overlap.
        Hold(panel, "ForwardBtn", new Vector2(250f, 330f), "FWD", () => controls.forwardHeld = true, () => controls.forwardHeld = false);
        Hold(panel, "ReverseBtn", new Vector2(250f, 110f), "REV", () => controls.reverseHeld = true, () => controls.reverseHeld = false);
        Hold(panel, "LeftBtn", new Vector2(110f, 220f), "<", () => controls.leftHeld = true, () => controls.leftHeld = false);
        Hold(panel, "RightBtn", new Vector2(390f, 220f), ">", () => controls.rightHeld = true, () => controls.rightHeld = false);
        return panel.gameObject;
    }

    private static void Hold(RectTransform panel, string name, Vector2 centre, string label, Action down, Action up)
    {
        // The pivot in the middle makes centre the button's own centre, measured from the bottom
        // left corner of the screen.
        var layout = UiLayout.At(UiAnchor.BottomLeft, centre, new Vector2(130f, 130f), new Vector2(0.5f, 0.5f));
        PointerHandler button = UiFactory.HoldButton(panel, name, layout, label, down, up, HudStyle.ActionButton, 40, Sprite.Circle);
        // Parented to the button, so the ring goes wherever the button does.
        UiFactory.Image(button, "Rim", UiLayout.Fill, HudSprites.ThinRing, HudStyle.ButtonRing);
    }
}
