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
            int basePoints = killPoints + WaveBonus * wavesCleared * (wavesCleared + 1) / 2;
            return basePoints + (int)(basePoints * 0.5f * Accuracy);
        }
    }

    public int Cash => Points / PointsPerCash;

    public void Kill(int points, bool vehicle)
    {
        kills++;
        if (vehicle) vehicleKills++;
        killPoints += points;
    }
}
