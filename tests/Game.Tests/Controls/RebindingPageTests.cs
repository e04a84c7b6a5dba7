/*
 * Changes bindings on the controls page and compares three views of the result: the texts on the
 * page, the live bindings and the strings stored in PlayerPrefs. OpenPage and Rebind carry the
 * shared steps, and Rebind hands the menu's tap and step methods to Rebinding.OnPage, which itself
 * asserts that the page starts and stops listening. The last two tests start a skirmish on stored
 * bindings, to show that they reach the tank and that a bad one does not.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The controls page's rebinding from the main menu's settings: clashes, defaults, the hints, the store.</summary>
public sealed class RebindingPageTests
{
    /// <summary>
    /// Goes through the settings by taps, as the page is only looked up once its button has been
    /// pressed; the page must exist by then.
    /// </summary>
    private static ControlsPage OpenPage(MenuGame menu)
    {
        Settings settings = menu.OpenSettings();
        menu.Tap(GameObject.Find("Settings/Panel/Body/ControlsPageBtn")!.transform);
        return EngineObject.FindObjectOfType<ControlsPage>()!;
    }

    private static void Rebind(MenuGame menu, ControlsPage page, InputAction action, InputBinding binding)
        => Rebinding.OnPage(page, menu.Tap, menu.Game.Step, menu.Input, action, binding);

    private static InputBinding K(Key key) => InputBinding.Of(key);

    [Theory]
    // Fire takes R from reload; swapped, reload gets fire's left button; cleared, reload is left without a key.
    [InlineData(true, "Mouse:Left", "SWAPPED: RELOAD NOW HAS LEFT BUTTON")]
    [InlineData(false, "None", "CLEARED: RELOAD HAS LOST IT")]
    public void A_key_another_action_held_is_swapped_or_cleared_from_it_as_chosen_and_the_page_says_which(bool swap, string reloadStored, string told)
    {
        using var menu = new MenuGame();
        ControlsPage page = OpenPage(menu);
        menu.Tap(page.changeKeysBtn!.transform);
        // The page starts on swapping, so one tap turns it to clearing; the text checked next
        // proves which of the two is in force.
        if (!swap) menu.Tap(GameObject.Find("ControlsPage/Panel/Body/Rebinding/ClashBtn")!.transform);
        Assert.Equal(swap ? "CLASH: SWAP" : "CLASH: CLEAR", page.clashTxt!.text);

        Rebind(menu, page, InputAction.Fire, K(Key.R));

        // The rebinding is already done here, but the page keeps its account of the clash on show
        // until a key is pressed.
        Assert.True(page.isTelling);
        Assert.Contains("R WAS RELOAD'S.", page.listeningTxt!.text);
        Assert.Contains(told, page.listeningTxt.text);
        Assert.Equal(swap ? "FIRE: R (swapped)" : "FIRE: R (cleared)", page.bindStatusTxt!.text);
        // Only the first slot changes: R takes the place of the left button, while F and Space
        // stay. The swap stores Mouse:Left for reload, whereas clearing stores the word None
        // rather than removing the entry.
        Assert.Equal(("Key:R,Key:F,Key:Space", reloadStored), (PlayerPrefs.GetString("KeyBindingFire", ""), PlayerPrefs.GetString("KeyBindingReload", "")));
        // The row is looked up in the table that orders the page's rows, so reordering the actions
        // does not break the test.
        int reloadRow = Array.IndexOf(ActionTable.Rebindable(ActionContext.Mission), InputAction.Reload);
        Assert.Equal(swap ? "Left button" : "Not bound", page.bindKeysTxts[reloadRow].text);

        // Any key lets the account go; the key pressed binds nothing.
        menu.Input.TapKey(Key.J);
        menu.Game.Step(3);
        Assert.False(page.isTelling);
        Assert.False(page.listeningVeil!.activeSelf);
        // Had the page still been listening, J would have ended up among fire's keys.
        Assert.False(menu.Game.Prefs.Bindings.Holds(InputAction.Fire, K(Key.J)));
    }

    [Fact]
    public void Escape_cancels_a_rebinding_and_the_tank_s_keys_clash_only_with_the_tank_s()
    {
        using var menu = new MenuGame();
        ControlsPage page = OpenPage(menu);
        menu.Tap(page.changeKeysBtn!.transform);
        menu.Tap(page.bindChangeBtns[0]);
        Assert.Equal(InputAction.Fire, page.listeningFor);
        menu.Back();
        // InputAction.Count is the value for not listening to any action.
        Assert.Equal(InputAction.Count, page.listeningFor);
        // Back ends only the listening. The page stays in its rebinding view, and a further back
        // would be needed to leave that.
        Assert.True(page.isRebinding);
        Assert.Equal("Nothing changed", page.bindStatusTxt!.text);
        Assert.True(menu.Game.Prefs.Bindings.IsDefault(InputAction.Fire));

        // R reloads in a mission, not in the tank: the tank's main gun takes it without a clash.
        Rebind(menu, page, InputAction.TankMainGun, K(Key.R));
        // No "(swapped)" or "(cleared)" follows the key, which is how the status tells that there
        // was no clash.
        Assert.Equal("MAIN GUN: R", page.bindStatusTxt.text);
        Assert.True(menu.Game.Prefs.Bindings.IsDefault(InputAction.Reload));
        // The pause is played in both: Q, which switches weapons in a mission, is taken from there; the back key it
        // gives up is no other action's, so the switch is left without Q rather than handed Escape.
        Rebind(menu, page, InputAction.Pause, K(Key.Q));
        // The order counts: the wheel and Tab keep their places after Q has been taken out.
        Assert.Equal(new[] { InputBinding.Wheel, K(Key.Tab) }, menu.Game.Prefs.Bindings.Of(InputAction.SwitchWeapon));
        // The page is still set to swap, yet the status says cleared, because Escape cannot be
        // handed over.
        Assert.Equal("PAUSE: Q (cleared)", page.bindStatusTxt.text);
    }

    [Fact]
    public void Reset_to_defaults_brings_every_action_back_and_stores_it_and_the_list_names_the_keys_bound_until_then()
    {
        using var menu = new MenuGame();
        ControlsPage page = OpenPage(menu);
        // Three mission actions and one of the tank are changed, so a reset that covers one
        // context only would be caught.
        Rebind(menu, page, InputAction.Zoom, InputBinding.Of(PointerButton.Middle));
        Rebind(menu, page, InputAction.Reload, K(Key.T));
        Rebind(menu, page, InputAction.LookLeft, K(Key.J));
        Rebind(menu, page, InputAction.TankForward, K(Key.I));

        // Nothing is being listened for now, so a single back leaves the rebinding view and shows
        // the list of keys again.
        menu.Back();
        Assert.False(page.isRebinding);
        string[] keys = page.keysTxts.Select(t => t.text).ToArray();
        // Too long for the column with its words: the keys alone.
        Assert.Equal("J / Right arrow / Up arrow / Down arrow", keys[0]);
        Assert.Equal("Middle button, hold (Z)", keys[2]);
        Assert.Equal("T", keys[3]);

        menu.Tap(page.changeKeysBtn!.transform);
        menu.Tap(page.resetBtn!.transform);
        Assert.Equal("Every key is back to its default", page.bindStatusTxt!.text);
        // Actions that cannot be rebound are checked for their live default only. For the others
        // the reset must also write the encoded default to the store, not just drop the entry.
        foreach (ActionInfo row in ActionTable.All)
        {
            Assert.True(menu.Game.Prefs.Bindings.IsDefault(row.action), row.label);
            if (row.rebindable) Assert.Equal(Prefs.EncodeBindings(row.defaults), PlayerPrefs.GetString("KeyBinding" + row.action, ""));
        }
        menu.Back();
        // The expected texts come from untouched bindings, so the list must read as it does for a
        // player who never changed a key.
        Assert.Equal(ControlsList.For(ControlScheme.Mouse, new ActionBindings()).Select(e => e.keys), page.keysTxts.Select(t => t.text));
    }

    [Fact]
    public void Bindings_changed_on_the_page_are_kept_across_a_restart_and_drive_the_tank()
    {
        // Both games share this folder. The menu game is disposed at the end of its block, before
        // the skirmish opens the same data, and the folder goes last.
        using var data = new TempFolder();
        using (var menu = new MenuGame(data.Path))
        {
            ControlsPage page = OpenPage(menu);
            Rebind(menu, page, InputAction.TankForward, K(Key.I));
            Rebind(menu, page, InputAction.TankMachineGun, InputBinding.Of(PointerButton.Middle));
        }

        using var skirmish = new SkirmishGame(dataDirectory: data.Path);
        Assert.Equal(K(Key.I), skirmish.Game.Prefs.Bindings.Primary(InputAction.TankForward));
        // The key and the button are held rather than tapped, since the speed and the trigger are
        // read while they are down.
        skirmish.Input.PressKey(Key.I);
        skirmish.Input.PointerDown(960f, 540f, PointerButton.Middle);
        skirmish.Game.Step(2);
        skirmish.Game.RunSeconds(1);
        Assert.True(skirmish.Drive.speed > 0.5f);
        Assert.True(skirmish.Gun.machineGunTrigger);
        skirmish.Input.ReleaseKey(Key.I);
        skirmish.Game.Step(2);
        skirmish.Session.Pause();
        skirmish.Game.Step(2);
        // Single throws on none or several, so just one text of this name may exist while the
        // pause is open.
        Text keys = EngineObject.FindObjectsOfType<Text>().Single(t => t.gameObject.name == "Keys");
        // "MIDDLE BUTTON" would make the line too long for the panel: the tightest names stand in.
        Assert.Equal("I / S THROTTLE   A / D TURN   MOUSE AIMS\nLEFT FIRES   MIDDLE MACHINE GUN   RIGHT / Z ZOOM", keys.text);
    }

    /// <summary>
    /// The cases include an unknown key name, W four times over, the back key, a mouse button given
    /// by number and a leading space; none of them may be accepted.
    /// </summary>
    [Theory]
    [InlineData("Key:Nope")]
    [InlineData("Key:W,Key:W,Key:W,Key:W")]
    [InlineData("Key:Escape")]
    [InlineData("Mouse:5")]
    [InlineData("")]
    [InlineData(" Key:W")]
    public void A_stored_binding_that_does_not_read_falls_back_to_the_default_and_is_named(string stored)
    {
        using var skirmish = new SkirmishGame(beforeArena: _ =>
        {
            // Written before the arena starts, so the skirmish reads them from the store. Reverse
            // gets a valid key to show that one bad entry does not spoil its neighbour.
            PlayerPrefs.SetString("KeyBindingTankForward", stored);
            PlayerPrefs.SetString("KeyBindingTankReverse", "Key:I");
        });
        ActionBindings bindings = skirmish.Game.Prefs.Bindings;
        Assert.True(bindings.IsDefault(InputAction.TankForward));
        Assert.Equal(new[] { K(Key.I) }, bindings.Of(InputAction.TankReverse));
        string notice = Assert.Single(skirmish.Game.Notices, n => n.Contains("KeyBindingTankForward", StringComparison.Ordinal));
        Assert.Contains("FORWARD plays with Key:W,Key:UpArrow", notice);
        // The fallback leaves the stored text as it was. The question mark would come back if the
        // entry had been deleted.
        Assert.Equal(stored, PlayerPrefs.GetString("KeyBindingTankForward", "?"));

        // The default has to drive the tank as well, not merely be listed.
        skirmish.Input.PressKey(Key.W);
        skirmish.Game.Step(2);
        skirmish.Game.RunSeconds(1);
        Assert.True(skirmish.Drive.speed > 0.5f);
    }
}
