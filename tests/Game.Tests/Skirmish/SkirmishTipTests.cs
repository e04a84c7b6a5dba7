/*
 * Draws a loading tip on each of 24 successive frames and then takes one value from the game's
 * random source. Three fresh games are compared: two that draw tips and one that does not.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The skirmish's loading tip replays with the run's seed and leaves the fight's random draws alone.</summary>
public sealed class SkirmishTipTests
{
    [Fact]
    public void A_run_with_the_same_seed_shows_the_same_tips_and_draws_the_same_fight()
    {
        (int[] firstTips, float firstFight) = TipsOverFrames(drawTips: true);
        (int[] secondTips, float secondFight) = TipsOverFrames(drawTips: true);
        (_, float fightWithoutTips) = TipsOverFrames(drawTips: false);

        // Equal tips show the replay, and an equal fight value without tips shows that drawing
        // them uses up none of the fight's numbers.
        Assert.Equal(firstTips, secondTips);
        Assert.Equal(firstFight, secondFight);
        Assert.Equal(fightWithoutTips, firstFight);
        Assert.True(firstTips.Distinct().Count() > 1, "the tip never changes with the frame the arena is entered on");
        Assert.All(firstTips, tip => Assert.InRange(tip, 0, SkirmishTips.All.Length - 1));
    }

    private static (int[] Tips, float Fight) TipsOverFrames(bool drawTips)
    {
        using TestGame game = new TestGame().Boot();
        var tips = new int[24];
        for (int i = 0; i < tips.Length; i++)
        {
            // Stepping before each draw puts every tip on a different frame.
            game.Step();
            if (drawTips) tips[i] = SkirmishLoader.DrawTip();
        }
        return (tips, GameHost.Current.Random.Value);
    }
}
