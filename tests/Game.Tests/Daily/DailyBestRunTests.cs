/*
 * Follows a daily challenge from the menu entry through its mission to the table of best runs, and
 * checks what a clear or a failure leaves behind. Two tests set a challenge on the level manager
 * of a test mission by hand, which has to happen before SetOff; the other goes through the menus
 * of the shipped game at a fixed time. Runs are looked up by the challenge's Place, a key made
 * from its date, which keeps them apart from those of the mission's scene.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A cleared daily challenge goes to the table under its day, apart from the mission's own, and stays there across restarts.</summary>
public sealed class DailyBestRunTests
{
    [Fact]
    public void A_cleared_daily_is_kept_under_its_day_leaves_the_campaign_as_it_was_and_is_there_after_a_restart()
    {
        // Built by hand so that the mission and its changes do not depend on the calendar. The
        // level index 0 is the one whose campaign progress is checked further down.
        var challenge = new DailyChallenge(new DateOnly(2027, 1, 4), 0, [DailyModifier.HardenedEnemies, DailyModifier.Night], null);
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true, bootExtras: GameServices.All());
        mission.Game.SettleAds();
        LevelManager manager = mission.Manager;
        manager.dailyChallenge = challenge;
        SightedShooter.Attach(mission);
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => manager.missionConcluded, maxSeconds: 400), "the mission did not end");
        Assert.Equal(LevelManager.LevelConclusion.ALL_ENEMIES_KILLED, manager.conclusion);
        // The clear screen follows the conclusion after a delay, and the table is read only once
        // it is there.
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LevelClearScreen>() is not null, 4), "no clear screen");

        BestRunTable table = BestRunsStore.For(mission.Game.Host).Table;
        // The expected score is worked out from the mission's own tally, so the test holds no
        // fixed number that a change in scoring would break.
        MissionScore.Work(manager.GetComponent<MissionTallyKeeper>()!.tally, out int score);
        Assert.Equal([score], table.RunsOf("Daily-2027-01-04").Select(r => r.score));
        // The same run must not turn up under the mission's scene as well.
        Assert.Empty(table.RunsOf(MissionGame.LevelScene));
        // The day's mission may lie ahead of the player's: clearing it opens nothing of the campaign.
        Assert.False(mission.Game.Loader.IsLevelUnlocked(1));
        Assert.False(mission.Game.Prefs.IsLevelCleared(0));
        Assert.Equal(0, mission.Game.Prefs.BestStars(0));
        Assert.True(mission.Game.Prefs.CurrentCash > 0, "the clear still pays");
        Assert.True(mission.Game.Prefs.IsAchievementEarned(Achievements.DailyDuty));

        // A second host on the same data directory plays the part of a restart: it can know the
        // run only from what was stored there.
        using var restarted = new GameHost(new HostOptions { dataDirectory = mission.Game.Host.DataDirectory, notice = static _ => { } });
        BestRun kept = Assert.Single(BestRunsStore.For(restarted).Table.RunsOf(challenge.Place));
        Assert.Equal(score, kept.score);
        // The trailing space shows that more text follows the day; only the day itself is fixed by
        // the challenge.
        Assert.StartsWith("2027-01-04 ", kept.date, StringComparison.Ordinal);
        // The first host is made current again before the end of the test, where the restarted one
        // is disposed first and the mission after it.
        mission.Game.Host.MakeCurrent();
    }

    [Fact]
    public void The_menu_s_entry_shows_today_and_its_briefing_shows_the_day_s_best_opens_its_table_and_starts_it()
    {
        // An hour before midnight in UTC: in a time zone ahead of it the date is already the 10th,
        // so reading local time would give the wrong day there.
        using var game = new ShippedGame(wallClock: new DateTime(2027, 3, 9, 23, 0, 0, DateTimeKind.Utc));
        Assert.True(game.Until(() => game.Scene == "MainMenu", 5));
        DailyChallenge today = DailyChallenges.Today(game.Host);
        Assert.Equal(new DateOnly(2027, 3, 9), today.Date);
        Transform entry = GameObject.Find(DailyMenuEntry.ButtonName)!.transform;
        Assert.Equal("DAILY  " + DailyTexts.Mission(today), entry.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal(DailyTexts.Changes(today), entry.Find("Changes")!.GetComponent<Text>()!.text);

        // Recorded before the briefing is opened, so that its text can show the run. The score has
        // four digits to bring out the thousands separator, 4321 becoming 4,321.
        BestRunsStore.For(game.Host).Record(game.Host, today.Place, 4321, "Carbine", DifficultyLevel.Veteran, 95f);
        game.Tap("MainMenu/Backdrop/" + DailyMenuEntry.ButtonName);
        DailyBriefing briefing = EngineObject.FindObjectOfType<DailyBriefing>()!;
        Assert.Equal("TODAY'S BEST: 4,321 (Carbine)", briefing.bestTxt!.text);
        Assert.Equal(DailyTexts.Mission(today), briefing.missionTxt!.text);
        Assert.Equal(DailyTexts.ShortName(today.Modifiers[0], today.Weapon), briefing.changeNames[0].text);

        game.Tap(ShippedGame.Widget("DailyBriefing/Panel/Body/BestRunsBtn"));
        BestRunsScreen table = EngineObject.FindObjectOfType<BestRunsScreen>()!;
        Assert.Equal(today.Place, table.Place);
        Assert.Equal("DAILY 2027-03-09", table.placeTxt!.text);
        table.CloseBtn_OnClick();
        game.Frames(2);

        game.Tap(ShippedGame.Widget("DailyBriefing/Panel/Body/StartBtn"));
        Assert.True(game.Until(() =>
        {
            // An ad may come up at any point of the loading and would hold it up, so each poll
            // closes one that is shown.
            if (game.ShownAd is not null) game.CloseAd();
            // Scenes count from 1 and level indices from 0, so index 0 waits for Level1.
            return game.Scene == "Level" + (today.LevelIdx + 1) && EngineObject.FindObjectOfType<LevelManager>() is not null;
        }, 20), "the day's mission");
        Assert.True(today.SameAs(EngineObject.FindObjectOfType<LevelManager>()!.dailyChallenge!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_daily_offers_no_video_to_skip_it_and_counts_no_failure_as_a_campaign_mission_does(bool daily)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true, bootExtras: GameServices.All());
        // Uses the same mission index as the campaign case, so that the two cases differ by the
        // challenge alone.
        if (daily) mission.Manager.dailyChallenge = new DailyChallenge(new DateOnly(2027, 1, 4), 0, [DailyModifier.Night, DailyModifier.ThickFog], null);
        mission.SetOff();
        mission.Player.health = 0f;
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LevelFailScreen>() is not null, 5), "no fail screen");
        Transform? skip = EngineObject.FindObjectOfType<LevelFailScreen>()!.transform.Find("Panel/Body/SkipBtn");
        // The button exists in both cases and is only switched off for a daily; Find returns
        // inactive children too.
        Assert.NotNull(skip);
        Assert.Equal(!daily, skip!.gameObject.activeSelf);
        // Nor does it count toward the campaign mission's failures in a row, which offer an easier difficulty.
        Assert.Equal(daily ? 0 : 1, mission.Game.Prefs.FailsInARow(0));
    }
}
