namespace Ironpath.Game;

/// <summary>
/// One skirmish's tally: kills by kind, waves cleared, main-gun shots and hits, and the points they make. Accuracy
/// is a bonus, never a penalty: each kill and each cleared wave earns up to half its points again, by the accuracy
/// at that moment, and what is earned stays earned, so a missed shot never takes points away.
/// </summary>
public sealed class SkirmishScore
{
    public const int WaveBonus = 250;

    /// <summary>Points per unit of cash earned.</summary>
    public const int PointsPerCash = 20;

    /// <summary>The most a perfect aim adds to what a kill or a wave earns.</summary>
    public const float MostAccuracyBonus = 0.5f;

    public int kills;
    public int vehicleKills;
    public int wavesCleared;
    public int shots;
    public int hits;
    public int killPoints;

    /// <summary>The accuracy bonuses earned so far.</summary>
    public int accuracyPoints;

    public float Accuracy => shots == 0 ? 0f : (float)hits / shots;

    /// <summary>Kills and cleared waves, and the accuracy bonuses they earned.</summary>
    public int Points
    {
        get
        {
            // The sum is worked out wide and brought back: a score past the largest integer stays the largest, never turns negative.
            int basePoints = Saturating.ToInt(killPoints + WaveBonus * ((double)wavesCleared * (wavesCleared + 1) / 2));
            return Saturating.Add(basePoints, accuracyPoints);
        }
    }

    public int Cash => Points / PointsPerCash;

    public void Kill(int points, bool vehicle)
    {
        kills = Saturating.Add(kills, 1);
        if (vehicle) vehicleKills = Saturating.Add(vehicleKills, 1);
        killPoints = Saturating.Add(killPoints, points);
        EarnAccuracyBonus(points);
    }

    /// <summary>Wave n cleared is worth n times the wave bonus.</summary>
    public void ClearWave()
    {
        wavesCleared = Saturating.Add(wavesCleared, 1);
        EarnAccuracyBonus(Saturating.ToInt((double)WaveBonus * wavesCleared));
    }

    private void EarnAccuracyBonus(int points)
    {
        if (points <= 0) return;
        accuracyPoints = Saturating.Add(accuracyPoints, (int)(points * (double)MostAccuracyBonus * Accuracy));
    }
}
