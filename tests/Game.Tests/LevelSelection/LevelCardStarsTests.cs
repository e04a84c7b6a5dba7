/*
 * Checks that level cards show the best star counts held in the preferences, which are written
 * before the screen opens.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LevelCardStarsTests
{
    [Fact]
    public void Each_card_shows_the_best_stars_kept_for_its_level_and_none_before_a_clear()
    {
        using var selection = new LevelSelectionGame();
        selection.UnlockThrough(2);
        selection.Game.Prefs.KeepBestStars(0, 3);
        selection.Game.Prefs.KeepBestStars(1, 1);
        selection.Open();
        selection.Game.Step();

        int[] expected = [3, 1, 0];
        for (int level = 0; level < expected.Length; level++)
        {
            LevelCardStars stars = selection.Card(level).GetComponent<LevelCardStars>()!;
            Assert.Equal(expected[level], stars.shown);
            // A cleared level enables its unlit stars too, so the lit ones are counted by colour;
            // level 2 is unlocked but has no clear, so its stars stay hidden.
            Assert.All(stars.stars, s => Assert.Equal(expected[level] > 0, s.enabled));
            Assert.Equal(expected[level], stars.stars.Count(s => s.color == LevelClearScreen.StarLit));
        }
        Assert.Equal(0, selection.Game.Prefs.BestStars(2));
    }
}
