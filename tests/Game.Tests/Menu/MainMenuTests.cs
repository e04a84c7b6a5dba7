/*
 * Drives the main menu through taps and the back key and reads the results from the services
 * around it: the ad banner, the recorded links and shares, the popup manager and the active scene.
 * The tests start from a fresh headless game with the menu already loaded. Back presses go to
 * whatever is on top, so a popup or a panel has to close before the exit question can appear.
 * Popups are looked up again after they reopen, because closing one removes its object.
 */
using Ironpath.Engine;
using Ironpath.Phone;

namespace Ironpath.Game.Tests;

public sealed class MainMenuTests
{
    [Fact]
    public void TheMenuShowsTheBannerAtFullMusicVolume_AndPlayGoesToTheLevelSelectionWithoutIt()
    {
        // The volume is lowered after boot but before the menu loads, so the full volume read
        // below must come from opening the menu.
        using var menu = new MenuGame(beforeMenu: () => AudioManager.Instance!.SetBGMusicVolume(0.2f));
        Assert.True(menu.BannerOnScreen);
        Assert.Equal(1f, AudioManager.Instance!.musicSource!.volume);

        // More games, rate and share leave the banner where it is.
        menu.Tap(menu.MenuButton("MoreGamesBtn"));
        menu.Tap(menu.MenuButton("RateUsBtn"));
        menu.Tap(menu.MenuButton("ShareBtn"));
        // Ads are settled before looking at the banner, so a change set off by one of the three
        // taps has had time to show.
        menu.Game.SettleAds();
        Assert.True(menu.BannerOnScreen);

        menu.Tap(menu.MenuButton("PlayBtn"));
        menu.Game.SettleAds();
        Assert.Equal(LevelLoader.LevelSelectionScene, menu.Scene);
        Assert.False(menu.BannerOnScreen);
        Assert.Contains("ButtonClick", menu.Game.Audio.played.Select(p => p.clip));
    }

    [Fact]
    public void RateAndMoreGamesOpenTheirLinks_AndRatingFromTheMenuDoesNotCountAsAVisit()
    {
        using var menu = new MenuGame();
        AppStoreManager store = AppStoreManager.Instance!;

        menu.Tap(menu.MenuButton("RateUsBtn"));
        menu.Tap(menu.MenuButton("MoreGamesBtn"));

        // The array comparison also fixes the order and the count: rating first, then more games,
        // and no further link opened.
        Assert.Equal(new[] { store.StoreListingLink, store.MoreGamesLink }, menu.Phone.RecordedUrls);
        Assert.False(store.IsStoreListingVisited);
    }

    [Fact]
    public void ShareSendsTheSentenceWithTheStoreLinkUnderIt_AsPlainTextInAChooser()
    {
        using var menu = new MenuGame();

        menu.Tap(menu.MenuButton("ShareBtn"));

        ShareRequest share = Assert.Single(menu.Phone.RecordedShares);
        Assert.Equal("Share via...", share.chooserTitle);
        Assert.Equal(ShareRequest.ActionSend, share.action);
        Assert.Equal("text/plain", share.type);
        Assert.Equal("I'm playing this game:\n" + AppStoreManager.Instance!.StoreListingLink, share.text);
        // The text must be the only extra, so adding a subject or a title to the share would fail
        // here.
        Assert.Equal(new[] { ShareRequest.ExtraText }, share.extras.Keys);
        Assert.NotNull(menu.Phone.ShownNotice);
    }

    [Fact]
    public void BackAsksToExit_BackAgainClosesTheQuestion_NoKeepsTheMenu_YesQuits()
    {
        using var menu = new MenuGame();

        menu.Back();
        PopupHandler question = Taps.OpenPopup();
        Assert.Equal((MainMenuScreen.ExitHeading, MainMenuScreen.ExitMessage), (question.headingTxt!.text, question.msgTxt!.text));
        Assert.Equal(("YES", "NO"), (question.positiveBtnTxt!.text, question.negativeBtnTxt!.text));
        // The close button is hidden, which leaves YES, NO and the back key as the ways out.
        Assert.False(question.closeBtn!.gameObject.activeSelf);

        menu.Back();
        Assert.False(menu.Popups.IsPopupVisible);
        // The manager's flag and the scene are checked separately: a popup could be reported as
        // closed while its object stays behind.
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());

        menu.Back();
        menu.Tap(Taps.OpenPopup().negativeBtn!);
        Assert.False(menu.Popups.IsPopupVisible);
        Assert.Equal(LevelLoader.MainMenuScene, menu.Scene);
        Assert.False(Application.isQuitRequested);

        menu.Back();
        menu.Tap(Taps.OpenPopup().positiveBtn!);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void BackWithSettingsOpenIsDone_AndTheNextBackAsksToExit()
    {
        using var menu = new MenuGame();
        menu.OpenSettings();

        menu.Back();
        // This one press must close the panel and do nothing more; if it also reached the menu,
        // the exit question would be open at once.
        Assert.Empty(menu.OpenPanels);
        Assert.False(menu.Popups.IsPopupVisible);
        Assert.Equal(LevelLoader.MainMenuScene, menu.Scene);

        menu.Back();
        Assert.Equal(MainMenuScreen.ExitHeading, Taps.OpenPopup().headingTxt!.text);
    }

    [Theory]
    [InlineData("DailyBtn", typeof(DailyBriefing))]
    [InlineData("AchievementsBtn", typeof(AchievementsScreen))]
    public void BackWithAPanelOpenedOverTheMenuClosesThatPanel_NotAskingToExit(string button, Type panel)
    {
        using var menu = new MenuGame();
        menu.Tap(GameObject.Find(button)!.GetComponent<Button>()!);
        menu.Game.Step(2);
        // Confirms that the panel really opened, since otherwise the zero after the back press
        // would prove nothing.
        Assert.Equal(1, OpenCount(panel));

        menu.Back();
        menu.Game.Step(2);
        Assert.Equal(0, OpenCount(panel));
        Assert.False(menu.Popups.IsPopupVisible);
        Assert.Equal(LevelLoader.MainMenuScene, menu.Scene);

        menu.Back();
        Assert.Equal(MainMenuScreen.ExitHeading, Taps.OpenPopup().headingTxt!.text);
    }

    /// <summary>
    /// Only active and enabled panels count, so one that is merely hidden reads as closed. A type
    /// other than the daily briefing falls through to the achievements count, so a new panel in the
    /// cases above needs a branch of its own here.
    /// </summary>
    private static int OpenCount(Type panel) => panel == typeof(DailyBriefing)
        ? Array.FindAll(EngineObject.FindObjectsOfType<DailyBriefing>(), p => p.isActiveAndEnabled).Length
        : Array.FindAll(EngineObject.FindObjectsOfType<AchievementsScreen>(), p => p.isActiveAndEnabled).Length;

    [Fact]
    public void BackClosesAnyOpenPopup_NotOnlyTheExitQuestion()
    {
        using var menu = new MenuGame();
        // A notice with a single labelled answer, so closing it cannot depend on a NO button as
        // the exit question might.
        menu.Popups.ShowPopup("Notice", "Something", "OK", "", () => { }, null, null);
        menu.Game.Step();

        menu.Back();
        Assert.False(menu.Popups.IsPopupVisible);
        menu.Back();
        Assert.Equal(MainMenuScreen.ExitHeading, Taps.OpenPopup().headingTxt!.text);
    }

    [Fact]
    public void EveryPressOfSettingsOpensAnotherPanel_EachClosedByItsOwnDoneButton()
    {
        using var menu = new MenuGame();
        Settings first = menu.OpenSettings();
        // The open panel takes every press, so the second one comes from the handler itself.
        EngineObject.FindObjectOfType<MainMenu>()!.SettingsBtn_OnClick();
        menu.Game.Step();
        // Fails unless there is exactly one panel besides the first, so it does not matter in
        // which order the panels are found.
        Settings second = menu.OpenPanels.Single(p => p != first);
        Assert.Equal(2, menu.OpenPanels.Length);

        // The later panel is closed first. The first must survive that, which shows that a Done
        // button acts on its own panel and not on all open ones.
        menu.Tap(second.doneBtn!);
        Assert.Same(first, Assert.Single(menu.OpenPanels));
        Assert.False(second.IsAlive());

        menu.Tap(first.doneBtn!);
        Assert.Empty(menu.OpenPanels);
        Assert.Equal(LevelLoader.MainMenuScene, menu.Scene);
    }
}
