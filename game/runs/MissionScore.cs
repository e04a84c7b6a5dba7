using System.Globalization;

namespace Ironpath.Game;

/// <summary>
/// The score of a cleared mission, worked out in lines the clear screen shows one under another: points for each
/// kill and head shot, for accuracy, for finishing under the par time (twenty seconds an enemy), for each ally
/// kept alive, less two points for each point of health lost; the sum (never below zero) weighed by the difficulty.
/// </summary>
public static class MissionScore
{
    public const int PointsPerKill = 100;
    public const int PointsPerHeadshot = 50;
    public const int PointsForFullAccuracy = 500;
    public const int ParSecondsPerEnemy = 20;
    public const int PointsPerSecondUnderPar = 2;
    public const int PointsPerAlly = 150;
    public const int PointsPerDamage = 2;

    /// <summary>The difficulty's weight in percent: RECRUIT 75, REGULAR 100, VETERAN 150.</summary>
    public static int DifficultyPercent(DifficultyLevel difficulty) => difficulty switch
    {
        DifficultyLevel.Recruit => 75,
        DifficultyLevel.Veteran => 150,
        _ => 100,
    };

    /// <summary>The lines of the working, the difficulty's last; <paramref name="total"/> is the score.</summary>
    public static List<ScoreLine> Work(MissionTally tally, out int total)
    {
        int seconds = Math.Max(0, (int)MathF.Round(tally.seconds));
        int par = tally.enemies * ParSecondsPerEnemy;
        int accuracyPercent = (int)MathF.Round(tally.Accuracy * 100f);
        int damage = Math.Max(0, (int)MathF.Round(tally.damageTaken));
        var lines = new List<ScoreLine>
        {
            new("KILLS", $"{N(tally.kills)} x {PointsPerKill}", Times(tally.kills, PointsPerKill)),
            new("HEAD SHOTS", $"{N(tally.headshots)} x {PointsPerHeadshot}", Times(tally.headshots, PointsPerHeadshot)),
            new("ACCURACY", $"{N(accuracyPercent)}%", (int)MathF.Round(tally.Accuracy * PointsForFullAccuracy)),
            new("TIME", $"{Clock(seconds)} (PAR {Clock(par)})", Math.Max(0, par - seconds) * PointsPerSecondUnderPar),
            new("DAMAGE TAKEN", N(damage), -Times(damage, PointsPerDamage)),
            new("ALLIES KEPT", $"{N(tally.alliesAlive)}/{N(tally.alliesAtStart)}", Times(Math.Max(0, tally.alliesAlive), PointsPerAlly)),
        };
        long sum = 0;
        foreach (ScoreLine line in lines) sum += line.points;
        sum = Math.Max(0, sum);
        int percent = DifficultyPercent(tally.difficulty);
        long weighed = (sum * percent + 50) / 100;
        total = (int)Math.Min(int.MaxValue, weighed);
        lines.Add(new ScoreLine("DIFFICULTY", $"{DifficultyFigures.NameOf(tally.difficulty)} x {(percent / 100f).ToString("0.00", CultureInfo.InvariantCulture)}", (int)Math.Min(int.MaxValue, weighed - sum)));
        return lines;
    }

    private static int Times(int count, int points) => (int)Math.Clamp((long)count * points, int.MinValue, int.MaxValue);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Clock(int seconds) => $"{N(seconds / 60)}:{(seconds % 60).ToString("00", CultureInfo.InvariantCulture)}";
}
