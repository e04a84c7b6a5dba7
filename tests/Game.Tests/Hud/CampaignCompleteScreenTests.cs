/*
 * Plays the last mission of the shipped game to its end and follows the screens that come after
 * it: clear screen, campaign summary, then the game-end popup. The saved progress is filled in
 * first, so that the summary's figures can be worked out by adding the mission's own rewards to
 * known amounts. Two smaller tests cover the summary's back key, on a screen put up by hand, and
 * the format of the time played.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The end of the campaign in the shipped game: the last mission's clear, the summary, then the game-end popup.</summary>
public sealed class CampaignCompleteScreenTests
{
    /// <summary>
    /// Ends in a slash, so that a row or button name can be appended directly to make a full object
    /// path.
    /// </summary>
    private const string Summary = "CampaignCompleteScreen/Panel/Body/";

    [Fact]
    public void Clearing_the_last_mission_shows_the_campaign_summary_with_its_figures_then_the_game_end_popup()
    {
        using var game = new ShippedGame();
        Prefs prefs = game.Prefs;
        // Missions are numbered from zero, so the last one is the total less one. The loop below
        // clears each mission before it and unlocks its successor, which leaves the last mission
        // unlocked but not yet cleared.
        int last = GameDefaults.TotalLevels - 1;
        prefs.IsStartPopupShown = true;
        for (int i = 0; i < last; i++)
        {
            prefs.MarkLevelClear(i);
            prefs.SetLevelUnlockStatus(i + 1, true);
        }
        // Earlier missions: 2 + 3 stars, 1,000 earned of which 400 is left, ten minutes played.
        prefs.KeepBestStars(0, 2);
        // With two levels in all, mission 1 would be the last mission itself, so its stars are
        // left for the run below to earn. The expected star count further down uses the same
        // condition.
        if (last > 1) prefs.KeepBestStars(1, 3);
        prefs.EarnCash(1000);
        // Writing the balance directly stands for spending: it lowers what is left to 400 while
        // the total earned stays at 1,000. The summary shows the total earned, so the two must
        // differ here to tell them apart.
        prefs.CurrentCash = 400;
        prefs.AddMissionSeconds(600f);

        game.Host.LoadSceneNow(GameScenes.LevelSceneName(last));
        game.Frames(1);
        LevelManager mission = EngineObject.FindObjectOfType<LevelManager>()!;
        // NaN until the clear is reported. If the event never came, the expected seconds would be
        // NaN too and the range check on the time played would fail.
        float startedAt = Time.time, clearedAt = float.NaN;
        mission.MissionCleared += (_, _) => clearedAt = Time.time;
        // Enough health to outlast the waits between waves, so that the run cannot end in the
        // player's death.
        game.Player.health = game.Player.maxHealth = 1_000_000f;
        ClearEveryWave(game, mission);

        // The summary comes up while the clear screen still exists, and the popup must hold back
        // until the summary is left.
        Assert.True(game.Until(() => EngineObject.FindObjectOfType<CampaignCompleteScreen>() is not null, 10), "no campaign summary");
        Assert.NotNull(EngineObject.FindObjectOfType<LevelClearScreen>());
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());

        int earned = 1000 + mission.levelClearCash + mission.headshotCash;
        int stars = 2 + (last > 1 ? 3 : 0) + mission.starsEarned;
        // The 600 seconds from earlier missions plus this mission's length in game time. The start
        // is read a frame after the scene loads, hence the small tolerance in the range check.
        float seconds = 600f + (clearedAt - startedAt);
        Assert.Equal(earned, prefs.TotalCashEarned);
        Assert.Equal(400 + mission.levelClearCash + mission.headshotCash, prefs.CurrentCash);
        Assert.InRange(prefs.MissionSecondsPlayed, seconds - 0.05f, seconds + 0.05f);
        Assert.Equal(
            ($"{GameDefaults.TotalLevels} / {GameDefaults.TotalLevels}", $"{stars} / {3 * GameDefaults.TotalLevels}",
                HudNumbers.Text(earned), CampaignCompleteScreen.PlayTime(prefs.MissionSecondsPlayed)),
            (Figure("MissionsRow"), Figure("StarsRow"), Figure("CashRow"), Figure("TimeRow")));

        game.CloseAd();
        game.Tap(Summary + "ContinueBtn");
        Assert.Null(EngineObject.FindObjectOfType<CampaignCompleteScreen>());
        // Leaving the summary is what opens the popup, and by then the popup has also been
        // recorded as shown.
        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal((LevelScene.GameEndHeading, LevelScene.GameEndMsg, LevelManager.MoreGamesLabel, LevelManager.RateUsLabel),
            (popup.headingTxt!.text, popup.msgTxt!.text, popup.positiveBtnTxt!.text, popup.negativeBtnTxt!.text));
        Assert.True(prefs.IsGameEndPopupShown);
    }

    /// <summary>
    /// The HUD is loaded as well, because the pause screen could answer the same key. The test
    /// waits for the loading screen to go first, so that the mission is running and could be
    /// paused.
    /// </summary>
    [Fact]
    public void The_back_key_goes_on_from_the_summary_as_its_button_does()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true, bootExtras: GameServices.All());
        mission.Game.SettleAds();
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LoadingScreen>() is null, 10), "the start hold never ended");
        var summary = EngineObject.Instantiate(CampaignCompleteScreenTemplate.Template).GetComponent<CampaignCompleteScreen>()!;
        bool wentOn = false;
        summary.Show(CampaignSummary.Read(mission.Game.Prefs, mission.Game.Loader), () => wentOn = true);
        mission.Game.Step();

        mission.Input.PressKey(Key.Escape);
        mission.Game.Step();
        mission.Input.ReleaseKey(Key.Escape);
        mission.Game.Step(2);

        Assert.True(wentOn);
        Assert.False(summary.IsAlive());
        // The pattern also accepts a pause screen that is not found at all, since null does not
        // match it.
        Assert.False(EngineObject.FindObjectOfType<PauseScreen>() is { isActiveAndEnabled: true }, "the key also paused the mission");
    }

    /// <summary>
    /// Fractions are cut, not rounded: 59.9 stays 0:59. For 37,269 seconds, 10 hours take 36,000
    /// and 21 minutes take 1,260, which leaves 9, padded to two digits. Negative and NaN times read
    /// as 0:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(754f, "12:34")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(37_269f, "10:21:09")]
    [InlineData(-5f, "0:00")]
    [InlineData(float.NaN, "0:00")]
    public void Time_played_reads_as_minutes_and_seconds_with_hours_once_there_are_any(float seconds, string shown) =>
        Assert.Equal(shown, CampaignCompleteScreen.PlayTime(seconds));

    private static string Figure(string row) => GameObject.Find(Summary + row + "/Figure")!.GetComponent<Text>()!.text;

    /// <summary>Kills each wave as it comes; the route carries the player on to the next.</summary>
    private static void ClearEveryWave(ShippedGame game, LevelManager mission)
    {
        List<EnemyWave> waves = mission.enemySpawner!.enemyWaves;
        Assert.NotEmpty(waves);
        for (int wave = 0; wave < waves.Count; wave++)
        {
            int next = wave;
            // The counter is one ahead of the list index: wave 0 has come once the counter reaches
            // 1. Killing has to wait for that.
            Assert.True(game.Until(() => mission.enemySpawner.waveCounter > next, 120), $"wave {wave + 1} never came");
            foreach (GameObject enemy in waves[wave].enemies) MissionGame.Kill(enemy.GetComponent<FpsNpc>()!);
            game.Frames(1);
        }
        Assert.True(game.Until(() => mission.missionConcluded, 10), "the mission never concluded");
    }
}
