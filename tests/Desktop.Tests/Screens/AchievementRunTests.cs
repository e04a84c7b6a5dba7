/*
 * Runs the game twice on one data directory, the only link between the two processes: the first
 * run earns the achievement in Level1, the second opens the achievements page and must find it
 * there. Both are judged by the text lines in their logs.
 */
namespace Ironpath.Desktop.Tests;

/// <summary>An achievement earned in a scripted headless mission is on the page in the next run of the game.</summary>
public class AchievementRunTests
{
    [Fact]
    public void The_first_kill_s_achievement_is_toasted_kept_as_the_game_quits_mid_mission_and_shown_on_the_page_next_time()
    {
        using var run = new ReplayRun();
        string scripts = Path.Combine(AppContext.BaseDirectory, "scripts");
        (int fought, string fightLog) = run.Run(TimeSpan.FromMinutes(3), "--headless", "--scene", "Level1", "--seed", "11",
            "--script", Path.Combine(scripts, "achievement-first-kill.json"), "--data-dir", run.DataDirectory);
        Assert.True(fought == 0, fightLog);
        Assert.Contains("text AchievementToast/Box/Title: EARNED: FIRST BLOOD", fightLog);

        (int opened, string pageLog) = run.Run(TimeSpan.FromMinutes(2), "--headless", "--script", Path.Combine(scripts, "achievements-page.json"),
            "--data-dir", run.DataDirectory);
        Assert.True(opened == 0, pageLog);
        Assert.Contains("text Tile1/Status: EARNED", pageLog);
        // The leading 1 to 9 rules out a count of zero, while leaving room for more than one
        // achievement earned.
        Assert.Matches(@"text CountTxt: [1-9]\d* OF 20 EARNED", pageLog);
    }
}
