namespace Ironpath.Game;

/// <summary>One skirmish's tally: kills by kind, waves cleared, main-gun shots and hits, and the points they make.</summary>
public sealed class SkirmishScore
{
    public const int WaveBonus = 250;

    /// <summary>Points per unit of cash earned.</summary>
    public const int PointsPerCash = 20;

    public int kills;
    public int vehicleKills;
    public int wavesCleared;
    public int shots;
    public int hits;
    public int killPoints;

    public float Accuracy => shots == 0 ? 0f : (float)hits / shots;

    /// <summary>Kills and cleared waves, plus up to half again for accuracy.</summary>
    public int Points
    {
        get
        {
            // The sum is worked out wide and brought back: a score past the largest integer stays the largest, never turns negative.
            int basePoints = Saturating.ToInt(killPoints + WaveBonus * ((double)wavesCleared * (wavesCleared + 1) / 2));
            return Saturating.Add(basePoints, (int)(basePoints * 0.5f * Accuracy));
        }
    }

    public int Cash => Points / PointsPerCash;

    public void Kill(int points, bool vehicle)
    {
        kills = Saturating.Add(kills, 1);
        if (vehicle) vehicleKills = Saturating.Add(vehicleKills, 1);
        killPoints = Saturating.Add(killPoints, points);
    }
}
