/*
 * Compares the hint texts with literal strings in two situations. The first test feeds default
 * bindings straight to the text builders, without a running game; the second rebinds actions
 * through Prefs while a mission's HUD is up. Order matters there, because each rebinding adds to
 * the ones before it and the HUD needs a frame before its labels are read. The hint strip and the
 * controls page are created only after the changes, so they show that new screens pick up the
 * current keys too.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>Every text that names a key names the one bound: as authored with the defaults, the new one after a rebinding.</summary>
public sealed class BoundHintsTests
{
    [Fact]
    public void With_the_defaults_the_lists_and_hints_read_as_authored()
    {
        var defaults = new ActionBindings();
        Assert.Equal(
            ["Move the mouse (arrow keys)", "Left button, hold for automatic (F, Space)", "Right button, hold (Z)", "R", "Mouse wheel, Q, Tab", "1 / 2", "Escape",
             "Click in the view", "F11"],
            ControlsList.For(ControlScheme.Mouse, defaults).Select(e => e.keys));
        Assert.Equal(
            ["Drag in the open view (arrow keys)", "FIRE button, hold for automatic (F, Space)", "ZOOM button, hold (Z, right button)", "RELOAD button (R)",
             "SWITCH button (Q, Tab)", "Pause button, top right (Escape)", "F11"],
            ControlsList.For(ControlScheme.Touch, defaults).Select(e => e.keys));
        // The third corner line is empty with the defaults; it fills only when the names grow too
        // long for two lines.
        Assert.Equal(["LEFT FIRE   RIGHT ZOOM", "R RELOAD   Q SWITCH   ESC PAUSE", ""], BoundKeyTexts.CornerLines(defaults));
        Assert.Equal(["AIM  MOUSE", "FIRE  LEFT BUTTON", "ZOOM  RIGHT BUTTON", "RELOAD  R", "SWITCH  WHEEL / Q", "PAUSE  ESC"], BoundKeyTexts.FirstHintCells(defaults));
        Assert.Equal("W / S THROTTLE   A / D TURN   MOUSE AIMS\nLEFT FIRES   SPACE MACHINE GUN   RIGHT / Z ZOOM", BoundKeyTexts.TankKeys(defaults));
        // Tips are written with the default keys in their text, so with default bindings they must
        // come back unchanged.
        foreach (string tip in SkirmishTips.All) Assert.Equal(tip, BoundKeyTexts.Tip(tip, defaults));
    }

    [Fact]
    public void A_rebinding_in_the_middle_of_a_mission_rewrites_the_corner_hints_and_the_next_first_hints_and_tips()
    {
        using var hud = new HudGame(scheme: ControlScheme.Mouse);
        hud.Frames(3);
        // The labels are fetched once and read again after the rebinding, so the HUD has to
        // rewrite these same objects and not build new ones.
        Text[] corner = [HudGame.Widget("GameUI/KeyHints/KeyHintsText1").GetComponent<Text>()!, HudGame.Widget("GameUI/KeyHints/KeyHintsText2").GetComponent<Text>()!];
        Assert.Equal("LEFT FIRE   RIGHT ZOOM", corner[0].text);

        Prefs prefs = hud.Game.Prefs;
        prefs.Rebind(InputAction.Fire, InputBinding.Of(PointerButton.Middle), swap: true);
        prefs.Rebind(InputAction.Reload, InputBinding.Of(Key.T), swap: true);
        prefs.Rebind(InputAction.SwitchWeapon, InputBinding.Of(Key.E), swap: true);
        prefs.Rebind(InputAction.Pause, InputBinding.Of(Key.P), swap: true);
        prefs.Rebind(InputAction.TankMachineGun, InputBinding.Of(Key.G), swap: true);
        prefs.Rebind(InputAction.TankSightHold, InputBinding.Of(Key.H), swap: true);
        // A single frame must be enough for the corner hints to catch up with the changed
        // bindings.
        hud.Frames(1);

        Assert.Equal(["MIDDLE FIRE   RIGHT ZOOM", "T RELOAD   E SWITCH   P PAUSE"], corner.Select(t => t.text));
        RectTransform box = HudGame.Widget("GameUI/KeyHints").GetComponent<RectTransform>()!;
        // This is the height for two lines. With three the box measures 160 below, so the extra
        // line adds 48.
        Assert.Equal(112f, box.sizeDelta.Y);
        // Long names take a third line, and the box grows to hold it.
        prefs.Rebind(InputAction.Zoom, InputBinding.Of(Key.RightShift), swap: true);
        prefs.Rebind(InputAction.Reload, InputBinding.Of(Key.LeftControl), swap: true);
        hud.Frames(1);
        // PAUSE is pushed down whole: a key and its action stay together on a line.
        Assert.Equal(["MIDDLE FIRE   R-SHIFT ZOOM", "L-CTRL RELOAD   E SWITCH", "P PAUSE"],
            new[] { 1, 2, 3 }.Select(i => HudGame.Widget("GameUI/KeyHints/KeyHintsText" + i).GetComponent<Text>()!.text));
        Assert.Equal(160f, box.sizeDelta.Y);
        // Puts the short names back, so the strip and the page below are checked with T for reload
        // and the right button for zoom.
        prefs.Rebind(InputAction.Reload, InputBinding.Of(Key.T), swap: true);
        prefs.Rebind(InputAction.Zoom, InputBinding.Of(PointerButton.Right), swap: true);
        GameObject strip = hud.Instantiate<Transform>(FirstHintsTemplate.Template).gameObject;
        hud.Frames(1);
        // The hint widgets are numbered from 1, in the same order as the expected cells.
        string[] cells = [.. Enumerable.Range(1, 6).Select(i => strip.transform.Find("Strip/Hint" + i)!.GetComponent<Text>()!.text)];
        Assert.Equal(["AIM  MOUSE", "FIRE  MIDDLE BUTTON", "ZOOM  RIGHT BUTTON", "RELOAD  T", "SWITCH  E / Q", "PAUSE  P"], cells);
        Assert.Equal("The machine gun (G) makes short work of infantry; save the main gun for armour.", BoundKeyTexts.Tip(SkirmishTips.All[2], prefs.Bindings));
        // Two bindings meet in this tip: H comes from the TankSightHold rebinding above, while Z
        // was never reassigned.
        Assert.Equal("Zoom to the gunner's sight (H or Z) for long shots.", BoundKeyTexts.Tip(SkirmishTips.All[6], prefs.Bindings));
        // The pause screen's controls page lists them too.
        ControlsPage page = hud.Instantiate<ControlsPage>(ControlsPageTemplate.Template);
        hud.Frames(1);
        // One character past what the column holds with its words: the keys alone.
        Assert.Equal("Middle button (F, Space)", page.keysTxts[1].text);
        // Index 6 is the pause row of the mouse list. Escape is still listed behind the new key,
        // so rebinding pause does not drop it.
        Assert.Equal("P, Escape", page.keysTxts[6].text);
    }
}
