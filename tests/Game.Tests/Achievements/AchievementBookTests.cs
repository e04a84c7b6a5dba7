/*
 * Runs the achievement store, its toasts and its page against a booted headless game. Arena
 * results go in through SkirmishRecords.Keep, single achievements through AchievementBook.Earn,
 * and the page's figures straight into Prefs. Each test then reads back what the store, the toast
 * or the tiles say, stepping the game first where something has to appear on screen.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>Each achievement is earned once, said with a toast that waits its turn and runs on real time, and the arenas count toward theirs.</summary>
public sealed class AchievementBookTests
{
    [Fact]
    public void Both_arenas_fought_earn_tanker_then_two_fronts_each_shown_in_turn_even_with_the_world_stopped()
    {
        using var game = new TestGame().Boot();
        Prefs prefs = game.Prefs;
        // Stopped before anything is earned, so the toasts below can only come and go on real
        // time.
        Time.timeScale = 0f;
        SkirmishRecords.Keep(prefs, SkirmishArenas.Desert, new SkirmishScore());
        Assert.True(prefs.IsAchievementEarned(Achievements.Tanker));
        Assert.False(prefs.IsAchievementEarned(Achievements.TwoFronts));
        Assert.Equal("1/2", AchievementBook.Progress(prefs, Achievements.TwoFronts));
        // The same arena again: progress counts different arenas, so a second Desert leaves it at
        // 1/2.
        SkirmishRecords.Keep(prefs, SkirmishArenas.Desert, new SkirmishScore());
        Assert.False(prefs.IsAchievementEarned(Achievements.TwoFronts));
        SkirmishRecords.Keep(prefs, SkirmishArenas.Town, new SkirmishScore());
        Assert.True(prefs.IsAchievementEarned(Achievements.TwoFronts));
        Assert.Null(AchievementBook.Progress(prefs, Achievements.TwoFronts));

        game.Step();
        AchievementToast toast = EngineObject.FindObjectOfType<AchievementToast>()!;
        Assert.Equal(Achievements.Tanker, toast.Showing!.id);
        Assert.Equal("EARNED: TANKER", toast.titleTxt!.text);
        // A tenth of a second past one toast's time: enough for the next to take over, too little
        // for that one to end as well.
        game.RunSeconds(AchievementToast.ShownSeconds + 0.1);
        Assert.Equal(Achievements.TwoFronts, toast.Showing!.id);
        game.RunSeconds(AchievementToast.ShownSeconds + 0.1);
        Assert.False(toast.IsAlive(), "the toast stayed up");
    }

    [Fact]
    public void An_achievement_is_earned_once_and_an_unknown_one_never()
    {
        using var game = new TestGame().Boot();
        Assert.True(AchievementBook.Earn(Achievements.Sidearm));
        Assert.False(AchievementBook.Earn(Achievements.Sidearm));
        // An unknown id is refused and, as the count of 1 shows, not stored.
        Assert.False(AchievementBook.Earn("NoSuchThing"));
        Assert.Equal(1, AchievementBook.EarnedCount(game.Prefs));
        Assert.Equal(Achievements.All.Length, Achievements.All.Select(a => a.id).Distinct().Count());
    }

    [Fact]
    public void The_page_shows_each_achievement_as_the_store_has_it()
    {
        using var game = new TestGame().Boot();
        game.Prefs.MarkAchievementEarned(Achievements.Decorated);
        game.Prefs.AchievementKills = 42;
        AchievementsScreen page = EngineObject.Instantiate(AchievementsScreenTemplate.Template).GetComponent<AchievementsScreen>()!;
        game.Step();
        // Tiles stand in the order of Achievements.All, so an index there finds the tile.
        int decorated = Array.FindIndex(Achievements.All, a => a.id == Achievements.Decorated);
        int centurion = Array.FindIndex(Achievements.All, a => a.id == Achievements.Centurion);
        Assert.Equal("EARNED", page.tiles[decorated].status.text);
        Assert.Equal("42/100", page.tiles[centurion].status.text);
        Assert.Equal("NOT YET", page.tiles[0].status.text);
        // The 42 kills are progress only, so Decorated alone is counted.
        Assert.Equal("1 OF 20 EARNED", page.countTxt!.text);
    }
}
