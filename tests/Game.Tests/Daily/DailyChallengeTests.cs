/*
 * Checks the choice of the daily challenge in two ways: through Today, which takes the date from a
 * running game's clock, and through For, which is given the date, the number of missions and the
 * weapons directly. The short helper On wraps For with a fixed weapon list, so most tests need no
 * game at all. Two challenges are compared with SameAs, while the year-long test gathers sets and
 * counts to show that the choices spread.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The day's challenge comes from the day alone: the same all day long for everyone, another one on other days.</summary>
public sealed class DailyChallengeTests
{
    private static readonly string[] Weapons = ["Rifle", "Carbine", "SMG", "Shotgun", "DMR", "LMG", "Sniper", "HeavyRifle"];

    /// <summary>
    /// The invariant culture makes the dates read alike whatever the machine's regional settings
    /// are.
    /// </summary>
    private static DailyChallenge On(string day) => DailyChallenges.For(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture), GameDefaults.TotalLevels, Weapons);

    [Theory]
    [InlineData("2027-01-04")]
    [InlineData("2027-01-05")]
    [InlineData("2028-02-29")]
    [InlineData("2030-12-31")]
    [InlineData("2000-01-01")]
    public void One_day_gives_one_challenge_from_its_first_second_to_its_last_and_on_every_host(string day)
    {
        DateOnly date = On(day).Date;
        DailyChallenge? expected = null;
        foreach (TimeOnly time in new[] { new TimeOnly(0, 0, 0), new TimeOnly(12, 30), new TimeOnly(23, 59, 59) })
        {
            // A new game for each time of day, so agreement cannot come from a challenge that one
            // host has kept.
            using var game = new ShippedGame(wallClock: date.ToDateTime(time, DateTimeKind.Utc));
            DailyChallenge today = DailyChallenges.Today(game.Host);
            // The first time of day sets the expectation, and the later ones are held against it.
            expected ??= today;
            Assert.Equal(date, today.Date);
            Assert.True(expected.SameAs(today), $"{day} {time}: {today} against {expected}");
        }
        Assert.True(On(day).SameAs(On(day)));
        Assert.Equal("Daily-" + day, expected!.Place);
    }

    /// <summary>
    /// The pairs are neighbouring days, the same day a year apart, and both sides of a month's and
    /// a year's end. The last pair swaps month and day: a seed that merely added them would get 3 +
    /// 1 and 1 + 3, and so the same challenge.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04", "2027-01-05")]
    [InlineData("2027-01-04", "2028-01-04")]
    [InlineData("2027-01-31", "2027-02-01")]
    [InlineData("2027-12-31", "2028-01-01")]
    [InlineData("2027-03-01", "2027-01-03")]
    public void Other_days_give_other_challenges(string one, string other)
    {
        Assert.False(On(one).SameAs(On(other)), $"{one} and {other} both give {On(one)}");
    }

    [Fact]
    public void Over_a_year_every_mission_and_every_change_comes_up_and_each_day_is_well_formed()
    {
        var missions = new HashSet<int>();
        var changes = new HashSet<DailyModifier>();
        var weapons = new HashSet<string>();
        int sameAsYesterday = 0;
        DailyChallenge? yesterday = null;
        for (var day = new DateOnly(2027, 1, 1); day.Year == 2027; day = day.AddDays(1))
        {
            DailyChallenge challenge = DailyChallenges.For(day, GameDefaults.TotalLevels, Weapons);
            Assert.InRange(challenge.LevelIdx, 0, GameDefaults.TotalLevels - 1);
            // Counting distinct changes also catches a day that draws the same one twice.
            Assert.Equal(DailyChallenges.ModifiersPerDay, challenge.Modifiers.Distinct().Count());
            // Holds both ways: a weapon is named exactly when the day's changes include a given
            // one.
            Assert.Equal(challenge.Has(DailyModifier.GivenWeapon), challenge.Weapon is not null);
            missions.Add(challenge.LevelIdx);
            changes.UnionWith(challenge.Modifiers);
            if (challenge.Weapon is { } w) weapons.Add(w);
            // The first day has no yesterday and is skipped. A repeat needs the same mission and
            // the same changes in the same order; the weapon is left out.
            if (yesterday is not null && yesterday.LevelIdx == challenge.LevelIdx && yesterday.Modifiers.SequenceEqual(challenge.Modifiers)) sameAsYesterday++;
            yesterday = challenge;
        }
        // The indices were all checked to be in range, so a full count means that no mission was
        // missed.
        Assert.Equal(GameDefaults.TotalLevels, missions.Count);
        Assert.Equal(Enum.GetValues<DailyModifier>().Length, changes.Count);
        Assert.Equal(Weapons.Length, weapons.Count);
        // Chance alone repeats a day now and then; a seed that ignores the day would repeat it every day.
        Assert.InRange(sameAsYesterday, 0, 10);
    }

    [Fact]
    public void A_catalogue_with_no_weapon_to_give_never_gives_one()
    {
        // Goes through the 31 days of January with three missions and an empty weapon list.
        for (var day = new DateOnly(2027, 1, 1); day.Month == 1; day = day.AddDays(1))
        {
            DailyChallenge challenge = DailyChallenges.For(day, 3, []);
            Assert.False(challenge.Has(DailyModifier.GivenWeapon), challenge.ToString());
            // The day still gets its full number of changes, so the given weapon has to be left
            // out of the draw rather than dropped afterwards.
            Assert.Equal(DailyChallenges.ModifiersPerDay, challenge.Modifiers.Count);
        }
    }
}
