namespace Ironpath.Game;

/// <summary>What the player did in one mission, as the score counts it; kept by <see cref="MissionTallyKeeper"/>.</summary>
public sealed class MissionTally
{
    public int kills;
    public int headshots;
    public int shots;
    public int hits;
    public float seconds;
    public float damageTaken;
    public int alliesAtStart;
    public int alliesAlive;
    public int enemies;
    public DifficultyLevel difficulty = DifficultyLevel.Regular;

    /// <summary>Hits per shot, at most one (a shotgun's pellets can hit more often than it fires).</summary>
    public float Accuracy => shots <= 0 ? 0f : Math.Min(1f, (float)hits / shots);
}
