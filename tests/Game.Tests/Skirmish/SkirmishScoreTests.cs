/*
 * Checks that points go up or stay, but do not go down, and that accuracy is rewarded by bonuses.
 * One test sets up two bare scores with Fire and compares them. The other lets the autoplay fight
 * a whole skirmish and checks the points on each look.
 */
using System.Numerics;

namespace Ironpath.Game.Tests;

public sealed class SkirmishScoreTests
{
    [Fact]
    public void A_miss_takes_no_points_away_and_a_good_aim_earns_more()
    {
        var steady = new SkirmishScore();
        var wild = new SkirmishScore();
        Fire(steady, hits: 4, misses: 0);
        Fire(wild, hits: 4, misses: 12);
        steady.Kill(100, vehicle: false);
        wild.Kill(100, vehicle: false);

        int before = steady.Points;
        Fire(steady, hits: 0, misses: 20);
        Assert.Equal(before, steady.Points);

        // The steady score now has 4 hits in 24 shots against 4 in 16 for the wild one, so its
        // lead comes from the bonus its kill earned while the aim was 4 out of 4.
        steady.ClearWave();
        wild.ClearWave();
        Assert.True(steady.Points > wild.Points, $"{steady.Points} for a steady aim, {wild.Points} for a wild one");
        // One hit in four earns a quarter of the bonus on top of the kill and the wave.
        Assert.Equal(100 + SkirmishScore.WaveBonus + 12 + 31, wild.Points);
    }

    [Fact]
    public void The_score_never_falls_over_a_whole_skirmish_played_by_the_autoplay()
    {
        using var skirmish = new SkirmishGame(SkirmishArenas.Desert, seed: 2);
        Assert.True(TankAutoplay.Start());
        int highest = 0;
        int falls = 0;
        string firstFall = "";
        bool Watch()
        {
            int points = skirmish.World.score.Points;
            // The highest value is kept after a fall, so 500, 450, 470 counts two falls. The
            // increment runs only when points are below it, and the text is written for the first
            // fall alone.
            if (points < highest && falls++ == 0) firstFall = $"{highest} fell to {points} at {skirmish.World.score.shots} shots, {skirmish.World.score.hits} hits";
            highest = Math.Max(highest, points);
            return skirmish.Director.phase == SkirmishPhase.Over;
        }

        bool lost = skirmish.Game.RunUntil(Watch, maxSeconds: 420);
        if (!lost)
        {
            // The autoplay holds out longer than a test should wait: the tank is knocked out, and the tally goes on to the end.
            skirmish.Tank.TakeBlow(1e6f, skirmish.Tank.transform.position + new Vector3(0f, 0f, 5f), skirmish.Tank.Centre);
            Assert.True(skirmish.Game.RunUntil(Watch, maxSeconds: 30), "the skirmish does not end");
        }

        Assert.Equal(0, falls);
        Assert.True(skirmish.World.score.wavesCleared >= 1 && skirmish.World.score.hits > 0, "a skirmish with something scored");
        Assert.True(skirmish.World.score.shots > skirmish.World.score.hits, "the autoplay missed too, or the test proves nothing");
        Assert.Equal(highest, skirmish.World.score.Points);
        Assert.True(firstFall.Length == 0, firstFall);
    }

    private static void Fire(SkirmishScore score, int hits, int misses)
    {
        score.shots += hits + misses;
        score.hits += hits;
    }
}
