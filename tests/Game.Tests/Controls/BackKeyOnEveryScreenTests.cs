/*
 * Presses Escape on one screen after another and checks which of them answered. Each test builds
 * its own headless host (a mission, the level selection, the armoury or the main menu), puts a
 * page, popup or ad on top where needed, and sends the press through Back. The assertions then
 * look at both layers: the top one must have reacted, and the one under it must be as it was.
 * Where two screens are stacked, a second press follows to show that the lower one answers only
 * once the upper one is gone.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>Escape as the back key on every screen: the top-most screen answers, nothing under it sees the press.</summary>
public sealed class BackKeyOnEveryScreenTests
{
    /// <summary>
    /// The hosts step their frames through different members, such as hud.Frames and
    /// selection.Game.Step, so the stepping is passed in as a delegate. The frames run before the
    /// caller asserts, which gives the press time to be handled.
    /// </summary>
    private static void Back(HeadlessInput input, Action<int> frames)
    {
        input.TapKey(Key.Escape);
        frames(3);
    }

    [Fact]
    public void In_a_mission_the_back_key_pauses_and_on_the_pause_screen_it_resumes()
    {
        using var hud = new HudGame();
        // The second press comes while the time scale is 0, so the pause screen has to answer it
        // on frames in which scaled game time stands still.
        Back(hud.Input, hud.Frames);
        Assert.True(hud.PauseScreen.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        Back(hud.Input, hud.Frames);
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_controls_page_over_the_pause_screen_closes_first_and_the_next_back_resumes()
    {
        using var hud = new HudGame();
        Back(hud.Input, hud.Frames);
        hud.Tap(HudGame.Widget("PauseScreen/Panel/Body/ControlsBtn"));
        Assert.NotNull(EngineObject.FindObjectOfType<ControlsPage>());

        // One press may remove only the controls page. If the pause screen under it also saw the
        // key, the mission would already be running again here.
        Back(hud.Input, hud.Frames);
        Assert.Null(EngineObject.FindObjectOfType<ControlsPage>());
        Assert.True(hud.PauseScreen.gameObject.activeSelf);
        Back(hud.Input, hud.Frames);
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
    }

    /// <summary>
    /// The last value is the expected record of callbacks, and an empty one means that none ran. In
    /// the third row both negative and close have actions, and close wins.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Popups => new()
    {
        // buttons with actions: negative, close; what the back key runs
        { "only OK", false, false, "" },
        { "OK and NO", true, false, "negative" },
        { "OK, NO and close", true, true, "close" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void On_a_popup_the_back_key_does_what_its_close_or_negative_button_does_and_never_pauses_under_it(string popup, bool negative, bool close, string runs)
    {
        using var hud = new HudGame();
        var ran = new List<string>();
        // A null action stands for a button without one. The positive callback only records
        // itself, so a back key that wrongly pressed OK would appear in the list. The other two
        // hide the popup themselves, which the visibility check below relies on.
        PopupManager.Instance!.ShowPopup(popup, "", "OK", "NO", () => ran.Add("positive"),
            negative ? () => { ran.Add("negative"); PopupManager.Instance!.HidePopup(); } : null,
            close ? () => { ran.Add("close"); PopupManager.Instance!.HidePopup(); } : null);
        hud.Frames(1);

        Back(hud.Input, hud.Frames);

        Assert.Equal(runs, string.Join(' ', ran));
        // The popup stays up exactly when no callback ran. For "OK and NO" the list joins to
        // "negative", its length is not 0, and the popup must be gone.
        Assert.Equal(runs.Length == 0, PopupManager.Instance!.IsPopupVisible);
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
    }

    [Fact]
    public void The_loading_screen_takes_the_back_key_so_the_mission_under_it_does_not_pause()
    {
        using var hud = new HudGame();
        LoadingScreenManager.Instance!.ShowLoadingScreenFor(2f);
        hud.Frames(1);
        Back(hud.Input, hud.Frames);
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
    }

    [Fact]
    public void The_level_selection_goes_back_to_the_main_menu()
    {
        using var selection = new LevelSelectionGame();
        selection.Open();
        Back(selection.Input, selection.Game.Step);
        Assert.Equal(LevelLoader.MainMenuScene, selection.Scene);
    }

    [Fact]
    public void The_level_selection_with_a_popup_open_closes_only_as_the_popup_allows()
    {
        using var selection = new LevelSelectionGame();
        selection.Open();
        // A locked card raises the popup. It has to be up before the key is pressed, or the press
        // would lead to the main menu as in the test above.
        selection.Tap(selection.Card(1));
        Assert.True(PopupManager.Instance!.IsPopupVisible);

        // The locked-level notice has only OK: the key is taken and nothing happens.
        Back(selection.Input, selection.Game.Step);
        Assert.True(PopupManager.Instance!.IsPopupVisible);
        Assert.Equal(LevelSelectionGame.LevelSelectionScene, selection.Scene);
    }

    [Fact]
    public void The_armoury_goes_back_to_the_level_selection()
    {
        using var shop = new ShopGame();
        shop.Open();
        Back(shop.Input, shop.Game.Step);
        Assert.Equal(LevelLoader.LevelSelectionScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_settings_panel_closes_on_back_and_a_controls_page_over_it_closes_first()
    {
        using var menu = new MenuGame();
        Settings settings = menu.OpenSettings();
        menu.Tap(settings.transform.Find("Panel/Body/ControlsPageBtn")!.GetComponent<Button>()!);
        Assert.NotNull(EngineObject.FindObjectOfType<ControlsPage>());

        menu.Back();
        Assert.Null(EngineObject.FindObjectOfType<ControlsPage>());
        // The settings panel must outlive the first press, which belongs to the controls page over
        // it.
        Assert.Single(menu.OpenPanels);
        menu.Back();
        Assert.Empty(menu.OpenPanels);
        // The press is spent on closing the panel, so the menu below must not answer it with a
        // popup.
        Assert.False(menu.Popups.IsPopupVisible);
    }

    [Fact]
    public void A_full_screen_ad_over_a_mission_takes_the_back_key_and_the_pointer_first()
    {
        // The mouse scheme is needed because the touch scheme never captures the pointer, and then
        // there would be nothing for the ad to release.
        using var hud = new HudGame(HudGame.ReadyVideos, scheme: ControlScheme.Mouse);
        hud.Frames(3);
        Assert.True(hud.Host.Input.pointerCaptured);
        hud.Ads.Settle();
        AdsManager.Instance!.ShowInterstitialAd();
        hud.Ads.Settle();
        hud.Frames(3);
        Assert.True(hud.Ads.ShownAd is { isClosed: false }, "the interstitial is up");
        Assert.False(hud.Host.Input.pointerCaptured);

        Back(hud.Input, hud.Frames);
        // A closed ad may be gone altogether or still be held with isClosed set, so both count as
        // closed.
        Assert.True(hud.Ads.ShownAd is null or { isClosed: true }, "the back key closed the ad");
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
        hud.Frames(2);
        Assert.True(hud.Host.Input.pointerCaptured);
    }
}
