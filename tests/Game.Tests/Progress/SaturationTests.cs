/*
 * Puts stored values at or near the limits of int and float, adds to them through the game's own
 * calls and compares the result with the clamped sum. The cash and counter cases go through a
 * store on disk and a booted game, the play time through PlayerPrefs, and the skirmish score and
 * Saturating.Add are called directly. Ordinary values sit beside the extreme ones, so that
 * clamping cannot disturb a normal sum.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>Every count and balance that adds up stops at the largest value of its type instead of wrapping around.</summary>
public sealed class SaturationTests
{
    public enum Count
    {
        CashFromAMission,
        CashEarned,
        CashFromASkirmish,
        LaunchCounter,
        SkirmishGames,
    }

    [Theory]
    // The balance of the report: 2147483600 and a clear's 720 came out as -2147482976.
    [InlineData(Count.CashFromAMission, 2147483600, 720)]
    [InlineData(Count.CashFromAMission, int.MaxValue, int.MaxValue)]
    [InlineData(Count.CashFromAMission, 100, 720)]
    [InlineData(Count.CashFromAMission, -500, 720)]
    [InlineData(Count.CashEarned, int.MaxValue - 1, 2)]
    [InlineData(Count.CashFromASkirmish, 2147483600, 720)]
    [InlineData(Count.CashFromASkirmish, 100, 720)]
    [InlineData(Count.LaunchCounter, int.MaxValue, 1)]
    [InlineData(Count.LaunchCounter, 41, 1)]
    [InlineData(Count.SkirmishGames, int.MaxValue, 1)]
    [InlineData(Count.SkirmishGames, 6, 1)]
    public void A_count_near_the_largest_integer_stops_there_and_one_below_adds_exactly(Count count, int stored, int added)
    {
        using var data = new TempFolder();
        // The key must be the one the game itself uses, since the value is planted before boot and
        // read back by key at the end.
        string key = count switch
        {
            Count.CashFromAMission or Count.CashFromASkirmish => "Cash",
            Count.CashEarned => "TotalCashEarned",
            Count.LaunchCounter => "LaunchCounter",
            _ => "SkirmishGames",
        };
        // Stored by an earlier run: the launch counter is advanced as the game starts.
        using (var earlier = new PreferenceStore(data.Path, _ => { })) earlier.SetInt(key, stored);
        using TestGame game = new TestGame(dataDirectory: data.Path).Boot();
        Prefs prefs = game.Prefs;

        // LaunchCounter has no case here because booting the game has already added its one.
        switch (count)
        {
            case Count.CashFromAMission:
            case Count.CashEarned:
                prefs.EarnCash(added);
                break;
            case Count.CashFromASkirmish:
                prefs.AddCash(added);
                break;
            case Count.SkirmishGames:
                SkirmishRecords.Keep(prefs, SkirmishArenas.Desert, new SkirmishScore());
                break;
        }

        // Summed as long so that the expectation cannot wrap itself: 2147483600 + 720 is
        // 2147484320, cut to 2147483647, while -500 + 720 stays 220.
        int expected = (int)Math.Min((long)stored + added, int.MaxValue);
        Assert.Equal(expected, PlayerPrefs.GetInt(key));
        // EarnCash also feeds the lifetime total, which starts at zero in this fresh folder and so
        // takes the whole amount even when the balance is capped.
        if (count == Count.CashFromAMission) Assert.Equal(added, prefs.TotalCashEarned);
    }

    /// <summary>
    /// A stored NaN or negative time counts as zero, so adding 10 gives 10. Infinity, or a sum
    /// beyond the float range, ends at float.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue, 3.4e38f, float.MaxValue)]
    [InlineData(float.PositiveInfinity, 10f, float.MaxValue)]
    [InlineData(float.NaN, 10f, 10f)]
    [InlineData(-20f, 10f, 10f)]
    [InlineData(90f, 10.5f, 100.5f)]
    public void Time_played_stays_a_finite_number_of_seconds(float stored, float added, float expected)
    {
        using TestGame game = new TestGame().Boot();
        PlayerPrefs.SetFloat(game.Prefs.k_missionSecondsPlayed, stored);

        game.Prefs.AddMissionSeconds(added);

        Assert.Equal(expected, game.Prefs.MissionSecondsPlayed);
        Assert.Equal(expected, PlayerPrefs.GetFloat(game.Prefs.k_missionSecondsPlayed));
    }

    /// <summary>
    /// The expected points agree with kill points raised by half the hit ratio, plus 250 for the
    /// first wave, 500 for the second and so on: 600 x 1.375 + 750 = 1575. With no shots there is
    /// no accuracy bonus.
    /// </summary>
    [Theory]
    // kill points, waves cleared, shots, hits, points
    [InlineData(600, 2, 4, 3, 1575)]
    [InlineData(100, 0, 3, 2, 133)]
    [InlineData(int.MaxValue, 0, 1, 1, int.MaxValue)]
    [InlineData(2_000_000_000, 5, 0, 0, 2_000_003_750)]
    [InlineData(1_500_000_000, 1, 2, 2, int.MaxValue)]
    [InlineData(0, 200_000, 0, 0, int.MaxValue)]
    public void A_skirmish_score_past_the_largest_integer_stays_the_largest(int killPoints, int waves, int shots, int hits, int points)
    {
        var score = new SkirmishScore { wavesCleared = waves, shots = shots, hits = hits };
        score.Kill(killPoints, vehicle: false);
        // Only the int.MaxValue row adds a second large kill, whose plain int sum would wrap to
        // -2; the check on killPoints below guards that running total.
        score.Kill(killPoints == int.MaxValue ? int.MaxValue : 0, vehicle: true);

        Assert.Equal(points, score.Points);
        Assert.Equal(points / SkirmishScore.PointsPerCash, score.Cash);
        Assert.True(score.killPoints >= 0);
    }

    /// <summary>
    /// Opposite signs cannot overflow, so int.MaxValue plus int.MinValue must come out as exactly
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    [InlineData(5, 7, 12)]
    public void Adding_stops_at_either_end_of_the_integers(int total, int amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(total, amount));
}
