/*
 * Follows a mission from its conclusion to the end screens: the delay, the stopped world, the pay,
 * the saved progress, the interstitial and the popups at the end of the campaign. Mission builds a
 * game with HUD and services, WipeOutWaves wins it, and WaitForScreen measures how long a screen
 * takes to appear. Money is paid at the conclusion, but the level is recorded only when the clear
 * screen comes up, so the tests check the two at different moments. An open interstitial has to be
 * closed before the count-up runs or the screens below it are tapped.
 */
using Ironpath.Engine;
using Ironpath.Kit;
using Ironpath.Phone;

namespace Ironpath.Game.Tests;

public sealed class MissionEndTests
{
    /// <summary>
    /// One frame in seconds, the unit of tolerance for the screen delays.
    /// </summary>
    private const float Frame = (float)TestGame.Frame;

    /// <summary>
    /// What has to be in the preferences before the game boots, such as an opening balance, goes
    /// into beforeBoot.
    /// </summary>
    private static MissionGame Mission(Action<MissionGame>? beforeBoot = null, MissionStart start = MissionStart.Sequence)
    {
        var mission = new MissionGame(MissionGame.TestLevel, beforeBoot, start, withHud: true, bootExtras: GameServices.All());
        mission.Game.SettleAds();
        return mission;
    }

    /// <summary>Kills every wave from the current one on as it spawns; <paramref name="beforeLastDeath"/> runs just before the last kill.</summary>
    private static void WipeOutWaves(MissionGame mission, Action? beforeLastDeath = null)
    {
        List<EnemyWave> waves = mission.Spawner.enemyWaves;
        for (int wave = mission.Manager.waveCounter; wave < waves.Count; wave++)
        {
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 5));
            List<FpsNpc> soldiers = waves[wave].enemies.Select(e => e.GetComponent<FpsNpc>()!).ToList();
            for (int i = 0; i < soldiers.Count; i++)
            {
                // True once only, for the last soldier of the last wave. The mission is still
                // running then, so whatever the hook sets is in place when the conclusion pays
                // out.
                if (wave == waves.Count - 1 && i == soldiers.Count - 1) beforeLastDeath?.Invoke();
                MissionGame.Kill(soldiers[i]);
            }
            mission.Game.Step();
        }
    }

    /// <summary>
    /// Returns the delay in unscaled time, because the end screens set timeScale to 0 and scaled
    /// time would stand still. Tests that only need the screen pass 0 and ignore the result.
    /// </summary>
    private static float WaitForScreen<T>(MissionGame mission, float concludedAt) where T : Component
    {
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<T>() is not null, 4), $"no {typeof(T).Name}");
        return Time.unscaledTime - concludedAt;
    }

    [Theory]
    [InlineData(LevelManager.LevelConclusion.PLAYER_DIED, "You were killed by the enemies!")]
    [InlineData(LevelManager.LevelConclusion.OUT_OF_AMMO, "You ran out of ammo!")]
    public void The_fail_screen_gives_the_reason_two_seconds_after_the_failure_over_a_stopped_world(LevelManager.LevelConclusion how, string reason)
    {
        using MissionGame mission = Mission(start: MissionStart.Skipped);
        LevelManager manager = mission.Manager;
        // NaN means not failed yet, as any real number could be a valid time.
        float concludedAt = float.NaN;
        manager.MissionFailed += (_, _) => concludedAt = Time.unscaledTime;
        mission.Game.RunSeconds(0.5);

        if (how == LevelManager.LevelConclusion.PLAYER_DIED)
        {
            // No frame runs on this branch before the check for NaN below, so setting health to
            // zero must fail the mission at once.
            mission.Player.health = 0f;
        }
        else
        {
            // The second weapon to run dry concludes.
            manager.secondaryWB!.magazineAmmo = 0;
            manager.secondaryWB.reserveAmmo = 0;
            manager.primaryWB!.reserveAmmo = 0;
            // The secondary is already empty, so the single round left here is the last; firing it
            // is what fails the mission.
            manager.primaryWB.magazineAmmo = 1;
            mission.Input.PressKey(Key.F);
            // The result is not checked here, since the assertion after the branches covers both
            // ways of failing.
            mission.Game.RunUntil(() => !float.IsNaN(concludedAt), 1);
            mission.Input.ReleaseKey(Key.F);
        }
        Assert.False(float.IsNaN(concludedAt), "the mission did not fail");

        // Just short of the two seconds there must be no screen yet and the world must still be
        // moving.
        mission.Game.RunSeconds(1.9);
        Assert.Null(EngineObject.FindObjectOfType<LevelFailScreen>());
        Assert.NotEqual(0f, Time.timeScale);
        // The lower bound allows a millisecond of rounding, the upper one three frames for the
        // screen to be built and found.
        Assert.InRange(WaitForScreen<LevelFailScreen>(mission, concludedAt), 2f - 1e-3f, 2f + 3 * Frame);

        Assert.Equal(reason, EngineObject.FindObjectOfType<LevelFailScreen>()!.reasonTxt!.text);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(manager.gameUI!.gameObject.activeSelf, "the HUD is hidden");
        Assert.Equal(1f, AudioManager.Instance!.musicSource!.volume);
        Assert.NotNull(mission.Game.ShownInterstitial());
        Assert.False(mission.Game.Prefs.IsLevelCleared(0));
    }

    /// <summary>
    /// The screen works out the number of headshots from the cash: 60 / 20 = 3. A reward of 0 per
    /// headshot must show 0 instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(20, 60, 3)]
    [InlineData(20, 0, 0)]
    [InlineData(0, 60, 0)]
    public void The_clear_screen_counts_up_from_the_balance_before_the_pay_and_the_level_is_recorded(int perHeadshot, int headshotCash, int headshots)
    {
        using MissionGame mission = Mission(before => before.Game.Prefs.CurrentCash = 50);
        LevelManager manager = mission.Manager;
        manager.CurrentLevelInfo!.rewardPerHeadshot = perHeadshot;
        float concludedAt = float.NaN;
        manager.MissionCleared += (_, _) => concludedAt = Time.unscaledTime;
        mission.SetOff();

        // Headshot cash is set just before the last kill, so that it is part of the pay.
        WipeOutWaves(mission, () => manager.headshotCash = headshotCash);
        // Opening balance, completion reward and headshots: 50 + 100 + 60 = 210 in the first case,
        // 150 in the third.
        int total = 50 + 100 + headshotCash;
        Assert.Equal(total, mission.Game.Prefs.CurrentCash);
        Assert.False(mission.Game.Prefs.IsLevelCleared(0), "recorded with the screen, not at the conclusion");

        Assert.InRange(WaitForScreen<LevelClearScreen>(mission, concludedAt), 2f - 1e-3f, 2f + 3 * Frame);
        LevelClearScreen screen = EngineObject.FindObjectOfType<LevelClearScreen>()!;
        // The saved balance already holds the total, yet the screen has to start from the 50 held
        // before the pay.
        Assert.Equal("50", screen.totalCashTxt!.text);
        Assert.Equal($"HEADSHOTS ({headshots})", screen.headshotsTxt!.text);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(manager.gameUI!.gameObject.activeSelf);
        Prefs prefs = mission.Game.Prefs;
        // Clearing level 0 unlocks the next level and no further.
        Assert.Equal((true, true, false), (prefs.IsLevelCleared(0), prefs.IsLevelUnlocked(1), prefs.IsLevelUnlocked(2)));
        Assert.Equal(1f, AudioManager.Instance!.musicSource!.volume);
        Assert.NotNull(mission.Game.ShownInterstitial());
        Assert.False(PopupManager.Instance!.IsPopupVisible, "one level of three is no game end");
        Assert.False(prefs.IsGameEndPopupShown);

        // The count-up stands still under the interstitial and runs once it is closed, in front of the player.
        mission.Game.RunSeconds(5);
        Assert.Equal(("0", "50"), (screen.completionCashTxt!.text, screen.totalCashTxt.text));
        mission.Game.ShownInterstitial()!.Close();
        mission.Game.RunSeconds(5);
        Assert.Equal(("100", total.ToString(System.Globalization.CultureInfo.InvariantCulture)), (screen.completionCashTxt!.text, screen.totalCashTxt.text));
    }

    [Fact]
    public void The_first_clear_of_the_whole_game_shows_the_campaign_summary_then_the_game_end_popup_and_later_clears_neither()
    {
        using MissionGame mission = Mission(before =>
        {
            // Starts at 1, so level 0 is the only one left and clearing it below completes the
            // campaign.
            for (int level = 1; level < GameDefaults.TotalLevels; level++) before.Game.Prefs.MarkLevelClear(level);
        });
        mission.Manager.gameEndHeading = "ALL CLEAR";
        mission.Manager.gameEndMsg = "Every mission is done.";
        mission.SetOff();
        WipeOutWaves(mission);
        WaitForScreen<LevelClearScreen>(mission, 0f);

        // The campaign's summary comes first; the popup follows once the player goes on from it.
        CampaignCompleteScreen summary = EngineObject.FindObjectOfType<CampaignCompleteScreen>()!;
        // Neither the popup nor its saved flag may come before the player taps on from the
        // summary.
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());
        Assert.False(mission.Game.Prefs.IsGameEndPopupShown);
        mission.Game.ShownInterstitial()?.Close();
        mission.Game.Step();
        mission.Game.Tap(mission.Input, GameObject.Find("CampaignCompleteScreen/Panel/Body/ContinueBtn")!.GetComponent<Button>()!);
        Assert.False(summary.IsAlive());

        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal(("ALL CLEAR", "Every mission is done.", "MORE GAMES", "RATE US"),
            (popup.headingTxt!.text, popup.msgTxt!.text, popup.positiveBtnTxt!.text, popup.negativeBtnTxt!.text));
        Assert.True(popup.closeBtn!.gameObject.activeSelf);
        Assert.True(mission.Game.Prefs.IsGameEndPopupShown);

        // The interstitial came up over it; once it is closed the popup answers.
        mission.Game.ShownInterstitial()?.Close();
        mission.Game.Step();
        mission.Game.Tap(mission.Input, popup.positiveBtn!);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        // Closing the popup leaves the world stopped, as the clear screen is still up.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal([AppStoreManager.Instance!.MoreGamesLink], PhoneDevice.For(mission.Game.Host).RecordedUrls);

        // Second clear, on the same preferences: the flag saved above must now keep both the
        // summary and the popup away.
        mission.Game.Loader.RestartLevel();
        mission.Game.Step();
        mission.Game.ShownInterstitial()?.Close(); // the restart's interstitial holds the level until it is closed
        mission.SetOff();
        WipeOutWaves(mission);
        WaitForScreen<LevelClearScreen>(mission, 0f);
        // One more frame, so that a late popup or summary would have appeared before its absence
        // is checked.
        mission.Game.Step();
        Assert.False(PopupManager.Instance.IsPopupVisible);
        Assert.Null(EngineObject.FindObjectOfType<CampaignCompleteScreen>());
    }
}
