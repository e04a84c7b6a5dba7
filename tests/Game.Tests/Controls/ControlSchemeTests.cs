/*
 * Follows the choice between touch and mouse from the settings screen to its effects: stored
 * preferences, buttons or key hints in the mission, pointer capture and the rows of the controls
 * page. Menu tests run in a MenuGame and mission tests in a HudGame; they act through taps,
 * clicks, keys and window focus, then let frames pass before reading the outcome. The last test
 * stands apart and covers store links that fail to open.
 */
using Ironpath.Engine;
using Ironpath.Kit;
using Ironpath.Phone;

namespace Ironpath.Game.Tests;

public sealed class ControlSchemeTests
{
    [Fact]
    public void The_scheme_and_inverted_look_chosen_in_settings_are_stored_under_their_own_keys_and_survive_a_restart()
    {
        using var data = new TempFolder();
        // The block ends the first game before the second opens the same folder, so the choice can
        // only come back from what was stored. The folder is declared first and therefore disposed
        // last.
        using (var menu = new MenuGame(data.Path))
        {
            Settings settings = menu.OpenSettings();
            Assert.True(settings.mouseControlsBtn!.gameObject.activeSelf);
            // The visible button shows the setting in force, and tapping it switches to the other:
            // tapping the mouse button selects touch.
            menu.Tap(settings.mouseControlsBtn!);
            menu.Tap(settings.invertYOffBtn!);
            // Touch is stored as 0 and inverted look as 1. The fallback of -1 keeps a missing key
            // from passing for a stored 0.
            Assert.Equal((0, 1), (PlayerPrefs.GetInt("ControlScheme", -1), PlayerPrefs.GetInt("InvertLookY", -1)));
        }

        using var again = new MenuGame(data.Path);
        Settings reopened = again.OpenSettings();
        Assert.Equal(ControlScheme.Touch, Prefs.Instance!.ControlScheme);
        Assert.True(reopened.touchControlsBtn!.gameObject.activeSelf);
        Assert.False(reopened.mouseControlsBtn!.gameObject.activeSelf);
        Assert.True(reopened.invertYOnBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void In_the_touch_scheme_the_mission_shows_the_buttons_and_never_captures_the_pointer()
    {
        using var hud = new HudGame(scheme: ControlScheme.Touch);
        hud.Frames(3);
        Assert.True(HudGame.Widget("GameUI/Controls/FireBtn").activeInHierarchy);
        Assert.Null(GameObject.Find("GameUI/KeyHints"));
        Assert.Equal(FpsControlScheme.Touch, hud.Player.input.scheme);
        Assert.False(hud.Host.Input.pointerCaptured);
    }

    [Fact]
    public void In_the_mouse_scheme_the_buttons_step_back_for_key_hints_and_the_pointer_is_captured_until_a_popup_or_the_pause_needs_it()
    {
        using var hud = new HudGame(scheme: ControlScheme.Mouse);
        hud.Frames(3);
        Assert.Null(GameObject.Find("GameUI/Controls"));
        Assert.NotNull(GameObject.Find("GameUI/KeyHints"));
        Assert.Equal(FpsControlScheme.Mouse, hud.Player.input.scheme);
        Assert.True(hud.Host.Input.pointerCaptured);

        PopupManager.Instance!.ShowPopup("Notice", "", "OK", "", PopupManager.Instance.HidePopup, null, null);
        hud.Frames(2);
        Assert.False(hud.Host.Input.pointerCaptured);
        // The popup's positive button runs HidePopup, and with the popup gone the pointer is
        // captured again without a click.
        hud.Tap(hud.Popup!.positiveBtn!);
        hud.Frames(2);
        Assert.True(hud.Host.Input.pointerCaptured);

        hud.Input.TapKey(Key.Escape);
        hud.Frames(3);
        Assert.False(hud.Host.Input.pointerCaptured);
        // Resuming recaptures the pointer directly here because the window kept its focus; the
        // focus test below has a different outcome.
        hud.Tap(HudGame.Widget("PauseScreen/Panel/Body/ResumeBtn"));
        hud.Frames(2);
        Assert.True(hud.Host.Input.pointerCaptured);
    }

    [Fact]
    public void After_the_window_lost_the_focus_a_click_in_the_view_takes_aim_again_without_firing()
    {
        using var hud = new HudGame(scheme: ControlScheme.Mouse);
        hud.Frames(3);
        FpsWeapon rifle = hud.Weapon(HudGame.RifleIndex);
        // Taken before the focus is lost, as the baseline for both clicks further down.
        int magazine = rifle.magazineAmmo;

        hud.Input.SetFocus(false);
        hud.Frames(2);
        hud.Input.SetFocus(true);
        hud.Frames(3);
        // Looking away paused the mission; back in it, the pointer waits for a click in the view.
        Assert.True(hud.PauseScreen.gameObject.activeSelf);
        hud.Tap(HudGame.Widget("PauseScreen/Panel/Body/ResumeBtn"));
        hud.Frames(2);
        // After a loss of focus, resuming alone is not enough: the pointer stays free and the
        // prompt asks for a click.
        Assert.False(hud.Host.Input.pointerCaptured);
        Assert.NotNull(GameObject.Find("GameUI/AimPrompt"));

        hud.Input.Click(960f, 300f);
        hud.Frames(4);
        Assert.True(hud.Host.Input.pointerCaptured);
        Assert.Null(GameObject.Find("GameUI/AimPrompt"));
        // The first click only captured the pointer, so no round may be missing.
        Assert.Equal(magazine, rifle.magazineAmmo);

        // The same click at the same spot now costs one round, which shows that the first one was
        // held back and did not merely miss the view.
        hud.Input.Click(960f, 300f);
        hud.Frames(4);
        Assert.Equal(magazine - 1, rifle.magazineAmmo);
    }

    [Theory]
    [InlineData(ControlScheme.Mouse, 9)]
    [InlineData(ControlScheme.Touch, 7)]
    public void The_controls_page_lists_every_action_of_the_scheme_in_use(ControlScheme scheme, int rows)
    {
        using var hud = new HudGame(scheme: scheme);
        ControlsPage page = hud.Instantiate<ControlsPage>(ControlsPageTemplate.Template);
        hud.Frames(1);
        int shown = page.rows.Count(r => r.activeSelf);
        Assert.Equal(rows, shown);
        Assert.Contains(ControlsList.SchemeName(scheme), page.schemeTxt!.text);
        // Only the shown rows are compared, which relies on the page filling its rows from the
        // top.
        Assert.Equal(ControlsList.For(scheme).Select(e => e.keys), page.keysTxts.Take(shown).Select(t => t.text));
    }

    [Fact]
    public void A_link_that_cannot_open_is_told_with_its_address_and_a_rating_that_never_opened_is_asked_again()
    {
        using var menu = new MenuGame();
        ((RecordingUrlOpener)menu.Phone.urlOpener).canOpen = false;
        AppStoreManager store = AppStoreManager.Instance!;

        menu.Tap(menu.MenuButton("MoreGamesBtn"));
        PopupHandler notice = Taps.OpenPopup();
        Assert.Equal(AppStoreManager.LinkFailedHeading, notice.headingTxt!.text);
        Assert.Contains(store.MoreGamesLink, notice.msgTxt!.text);
        // The notice has to be closed before the rating popup is asked for, so that the next
        // OpenPopup finds the new one.
        menu.Tap(notice.positiveBtn!);
        Assert.False(menu.Popups.IsPopupVisible);

        store.ShowRatingPopup();
        menu.Game.Step();
        // Accepting the rating tries the link, which fails, so the popup open afterwards is the
        // failure notice with the listing's address.
        menu.Tap(Taps.OpenPopup().positiveBtn!);
        Assert.Contains(store.StoreListingLink, Taps.OpenPopup().msgTxt!.text);
        // The listing counts as visited only if it really opened; while this stays false the
        // player can be asked again.
        Assert.False(store.IsStoreListingVisited);
    }
}
