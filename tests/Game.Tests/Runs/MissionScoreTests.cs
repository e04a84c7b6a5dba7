/*
 * Works out mission scores from hand-made tallies, with no game running. The table of cases checks
 * totals, and a separate test checks the wording and points of the lines that lead to one of those
 * totals. Both go through MissionScore.Work, which returns the lines and gives the total as an out
 * value. The Tally helper builds the input, so a change to a rate or a par time shows up as
 * changed numbers here.
 */
using Ironpath.Game;

namespace Ironpath.Tests.Runs;

/// <summary>The score's rule, case by case: each line's points, the floor at zero and the difficulty's weight.</summary>
public class MissionScoreTests
{
    /// <summary>
    /// Par in these cases comes to 20 s an enemy: 240 s for twelve, 20 s for one. A clear in 10 s
    /// against one enemy is 10 s under par and earns 20. The heavy damage case has 100 for the kill
    /// and 50 for accuracy against -1800, which the floor turns into 0.
    /// </summary>
    public static readonly TheoryData<string, MissionTally, int> Cases = new()
    {
        // 12 kills 1200, 3 heads 150, 40/50 hits 400, 150 s of a 240 s par 180, 35 damage -70, 2 allies 300.
        { "a regular clear", Tally(kills: 12, heads: 3, shots: 50, hits: 40, seconds: 150f, damage: 35f, allies: 2, enemies: 12), 2160 },
        { "the same on veteran weighs half again", Tally(kills: 12, heads: 3, shots: 50, hits: 40, seconds: 150f, damage: 35f, allies: 2, enemies: 12, difficulty: DifficultyLevel.Veteran), 3240 },
        { "the same on recruit weighs three quarters", Tally(kills: 12, heads: 3, shots: 50, hits: 40, seconds: 150f, damage: 35f, allies: 2, enemies: 12, difficulty: DifficultyLevel.Recruit), 1620 },
        { "no shot fired is no accuracy, not a division by zero", Tally(kills: 0, heads: 0, shots: 0, hits: 0, seconds: 10f, damage: 0f, allies: 0, enemies: 1), 20 },
        { "pellets hitting more than fired count as full accuracy", Tally(kills: 1, heads: 0, shots: 2, hits: 9, seconds: 20f, damage: 0f, allies: 0, enemies: 1), 600 },
        { "over par gives no time points, never fewer", Tally(kills: 1, heads: 0, shots: 1, hits: 1, seconds: 500f, damage: 0f, allies: 0, enemies: 1), 600 },
        { "heavy damage floors the score at zero", Tally(kills: 1, heads: 0, shots: 10, hits: 1, seconds: 500f, damage: 900f, allies: 0, enemies: 1), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_score_follows_the_rule(string description, MissionTally tally, int expected)
    {
        MissionScore.Work(tally, out int total);
        Assert.True(expected == total, $"{description}: expected {expected}, got {total}");
    }

    [Fact]
    public void The_working_shows_each_line_and_adds_up_to_the_score()
    {
        MissionTally tally = Tally(kills: 12, heads: 3, shots: 50, hits: 40, seconds: 150f, damage: 35f, allies: 2, enemies: 12, difficulty: DifficultyLevel.Veteran);
        // The helper sets the starting allies equal to the survivors; raising them to 3 makes the
        // line read 2/3. The points stay at 300 because they follow the allies still alive.
        tally.alliesAtStart = 3;
        List<ScoreLine> lines = MissionScore.Work(tally, out int total);

        // The order of the lines matters to this comparison. The difficulty line holds what the
        // weight adds, not the weighted total: the lines above it sum to 2160, and half of that is
        // 1080.
        Assert.Equal(
            [
                new ScoreLine("KILLS", "12 x 100", 1200),
                new ScoreLine("HEAD SHOTS", "3 x 50", 150),
                new ScoreLine("ACCURACY", "80%", 400),
                new ScoreLine("TIME", "2:30 (PAR 4:00)", 180),
                new ScoreLine("DAMAGE TAKEN", "35", -70),
                new ScoreLine("ALLIES KEPT", "2/3", 300),
                new ScoreLine("DIFFICULTY", "VETERAN x 1.50", 1080),
            ], lines);
        // Adding the points gives 2160 + 1080 = 3240, so the lines alone account for the total.
        int sum = 0;
        foreach (ScoreLine line in lines) sum += line.points;
        Assert.Equal(total, sum);
    }

    /// <summary>
    /// Allies at start are taken to equal the allies alive, so a tally with losses has to set
    /// alliesAtStart afterwards.
    /// </summary>
    private static MissionTally Tally(int kills, int heads, int shots, int hits, float seconds, float damage, int allies, int enemies, DifficultyLevel difficulty = DifficultyLevel.Regular) => new()
    {
        kills = kills,
        headshots = heads,
        shots = shots,
        hits = hits,
        seconds = seconds,
        damageTaken = damage,
        alliesAlive = allies,
        alliesAtStart = allies,
        enemies = enemies,
        difficulty = difficulty,
    };
}
