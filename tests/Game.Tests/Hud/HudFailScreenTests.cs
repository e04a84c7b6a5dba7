/*
 * Drives the level-fail screen through a booted HudGame, tapping its buttons and reading the
 * outcome from the popup, the stored progress and the active scene. Each test builds the game
 * first, since the ad settings given to it decide which way the skip button goes: a "not ready"
 * popup without a video, or a video whose reward clears the level. ShowFailScreen then puts the
 * screen up with the world stopped, so all that follows has to work at time scale 0. Waits go
 * through RunUntil, which also lets the ads worker catch up between frames.
 */
using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class HudFailScreenTests
{
    private const string Reason = "You were killed by the enemies!";

    /// <summary>The fail screen as the end sequence puts it up: world stopped, HUD hidden, reason written.</summary>
    private static LevelFailScreen ShowFailScreen(HudGame game)
    {
        Time.timeScale = 0f;
        game.Hud.EnableUI(false);
        LevelFailScreen screen = game.Instantiate<LevelFailScreen>(LevelFailScreenTemplate.Template);
        screen.reasonTxt!.text = Reason;
        // The screen gets one frame to itself before the caller taps or reads it.
        game.Frames(1);
        return screen;
    }

    /// <summary>
    /// Looked up afresh on each use. Widget throws when no active object has this path, so a tap
    /// also proves that the button is there and showing.
    /// </summary>
    private static GameObject SkipButton => HudGame.Widget("LevelFailScreen/Panel/Body/SkipBtn");

    [Fact]
    public void The_fail_screen_shows_the_reason_it_was_given()
    {
        using var game = new HudGame();
        LevelFailScreen screen = ShowFailScreen(game);
        Assert.Equal(Reason, screen.reasonTxt!.text);
        // ShowFailScreen writes the text field directly; this goes through the screen's own
        // setter, which must replace the earlier reason.
        screen.SetReasonTxt("You ran out of ammo!");
        Assert.Equal("You ran out of ammo!", screen.reasonTxt.text);
    }

    [Fact]
    public void Skip_without_a_video_shows_the_not_ready_popup_with_a_single_OK_that_closes_it()
    {
        using var game = new HudGame(HudGame.NoVideos);
        LevelFailScreen screen = ShowFailScreen(game);
        Assert.False(AdsManager.Instance!.IsRewardedAdAvailable());

        game.Tap(SkipButton);

        PopupHandler popup = game.Popup!;
        Assert.True(PopupManager.Instance!.IsPopupVisible);
        // Expected heading and message come from the screen's own fields, so rewording them there
        // leaves the test valid; only the "OK" label is fixed here.
        Assert.Equal(screen.videoNotRdyHeading, popup.headingTxt!.text);
        Assert.Equal(screen.videoNotRdyMsg, popup.msgTxt!.text);
        Assert.Equal("OK", popup.positiveBtnTxt!.text);
        Assert.True(popup.positiveBtn!.gameObject.activeSelf);
        Assert.False(popup.negativeBtn!.gameObject.activeSelf);
        Assert.False(popup.closeBtn!.gameObject.activeSelf);

        game.Tap(popup.positiveBtn);
        game.Frames(1);

        Assert.False(PopupManager.Instance.IsPopupVisible);
        Assert.True(screen.IsAlive() && screen.gameObject.activeInHierarchy);
        // Closing the popup must have no side effect: no ad, no cleared level, no change of scene.
        Assert.Null(AdsStandIn.Current.ShownAd);
        Assert.False(game.Game.Prefs.IsLevelCleared(0));
        Assert.Equal(HudGame.LevelScene, SceneManager.GetActiveScene().name);

        // The screen stays usable: skip asks again.
        game.Tap(SkipButton);
        Assert.True(PopupManager.Instance.IsPopupVisible);
    }

    [Fact]
    public void A_watched_video_stores_the_skip_before_OK_is_tapped_and_OK_leads_to_the_level_selection()
    {
        using var game = new HudGame(HudGame.ReadyVideos);
        LevelFailScreen screen = ShowFailScreen(game);
        Prefs prefs = game.Game.Prefs;
        int cash = prefs.CurrentCash;
        Assert.True(game.RunUntil(() => AdsManager.Instance!.IsRewardedAdAvailable(), 2));
        // Level 1 has to start locked, or finding it unlocked after the video would prove nothing.
        Assert.False(prefs.IsLevelUnlocked(1));

        game.Tap(SkipButton);
        Assert.True(game.RunUntil(() => AdsStandIn.Current.ShownAd is not null, 1), "no video was shown");
        // The popup must wait for the reward, which ReadyVideos pays after a one-second countdown;
        // the three-second limit below leaves room for that.
        Assert.False(PopupManager.Instance!.IsPopupVisible);

        Assert.True(game.RunUntil(() => PopupManager.Instance.IsPopupVisible, 3), "the completed popup never came");
        PopupHandler popup = game.Popup!;
        Assert.Equal(screen.videoCompletedHeading, popup.headingTxt!.text);
        Assert.Equal(screen.videoCompletedMsg, popup.msgTxt!.text);
        Assert.Equal("OK", popup.positiveBtnTxt!.text);
        Assert.False(popup.negativeBtn!.gameObject.activeSelf);
        Assert.False(popup.closeBtn!.gameObject.activeSelf);
        // Stored at once, whatever the player does next; and no cash for a skipped level.
        Assert.True(prefs.IsLevelCleared(0));
        Assert.True(prefs.IsLevelUnlocked(1));
        Assert.Equal(cash, prefs.CurrentCash);

        // The test ad is closed first if it is still up; the popup waits beneath it.
        AdsStandIn.Current.ShownAd?.Close();
        game.Frames(1);
        game.Tap(game.Popup!.positiveBtn!);
        // A timeout is not checked here because the assertion below then fails with the name of
        // the scene that is still active.
        game.RunUntil(() => SceneManager.GetActiveScene().name == "LevelSelection", 1);

        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")] // it closes the video, and it is not the fail screen's back key as well
    public void A_video_closed_before_its_reward_changes_nothing_and_skip_can_be_tried_again(string closedWith)
    {
        // ReadyVideos builds a new object on each read, so these changes stay within this test.
        var settings = HudGame.ReadyVideos;
        settings.rewardCountdownSeconds = 5;
        settings.closeAllowedAfterSeconds = 0.5;
        using var game = new HudGame(settings);
        LevelFailScreen screen = ShowFailScreen(game);
        Assert.True(game.RunUntil(() => AdsManager.Instance!.IsRewardedAdAvailable(), 2));

        game.Tap(SkipButton);
        Assert.True(game.RunUntil(() => AdsStandIn.Current.ShownAd is not null, 1));
        // Sixty frames must take the video past the 0.5 seconds after which it may be closed, yet
        // stay short of the 5-second countdown, so that it closes with no reward earned.
        game.Frames(60);
        TestAdOverlay video = AdsStandIn.Current.ShownAd!;
        string scene = SceneManager.GetActiveScene().name;
        if (closedWith == "back key") game.Input.TapKey(Key.Escape);
        else game.Tap(video.closeButton.gameObject);
        // Ten frames give a wrong reaction, such as a popup or a scene change, time to show before
        // the checks.
        game.Frames(10);

        Assert.True(video.isClosed);
        Assert.False(video.rewardEarned);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        Assert.False(game.Game.Prefs.IsLevelCleared(0));
        Assert.False(game.Game.Prefs.IsLevelUnlocked(1));
        Assert.True(screen.gameObject.activeInHierarchy);

        Assert.True(game.RunUntil(() => AdsManager.Instance!.IsRewardedAdAvailable(), 2), "no new video after the close");
        game.Tap(SkipButton);
        Assert.True(game.RunUntil(() => AdsStandIn.Current.ShownAd is not null, 1));
    }

    [Theory]
    [InlineData("HomeBtn", "MainMenu")]
    [InlineData("RetryBtn", HudGame.LevelScene)]
    public void The_fail_screen_leads_home_or_to_a_retry(string button, string scene)
    {
        using var game = new HudGame();
        LevelFailScreen screen = ShowFailScreen(game);

        game.Tap(HudGame.Widget("LevelFailScreen/Panel/Body/" + button));
        // Waiting for the old screen to die works for both rows. A retry loads the scene that is
        // already active, so its name alone could not show that a reload took place.
        game.RunUntil(() => !screen.IsAlive(), 3);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.False(screen.IsAlive());
    }
}
