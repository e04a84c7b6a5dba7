using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>One level of the catalogue; its place in <see cref="LevelsInfo.levels"/> is the level index.</summary>
public sealed class Level : DataAsset
{
    public string levelObjective = "Kill all the enemies.";
    public int clearReward = 100;

    /// <summary>Cash per enemy head shot; the clear screen also divides by it to count the head shots.</summary>
    public int rewardPerHeadshot = 20;

    /// <summary>Cash for each enemy officer the player kills, paid with the completion reward of a clear.</summary>
    public int rewardPerOfficer = 75;

    /// <summary>Cash for each hard target (armoured car, helicopter) the player destroys, paid like an officer's bounty.</summary>
    public int rewardPerHardTarget = 200;

    public Weapon? recommendedWeapon;
}
