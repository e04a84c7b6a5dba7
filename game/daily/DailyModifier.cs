namespace Ironpath.Game;

/// <summary>One way a day's challenge changes its mission; each is a change to the level's data as it is built.</summary>
public enum DailyModifier
{
    /// <summary>The mission is fought by moonlight: a dark sky, a dim blue moon and night haze.</summary>
    Night,

    /// <summary>Every soldier of every wave is a sniper.</summary>
    SnipersOnly,

    /// <summary>Half the usual reserve for both carried weapons.</summary>
    HalfAmmunition,

    /// <summary>The day names the primary weapon, whatever the player has equipped.</summary>
    GivenWeapon,

    /// <summary>Enemies take half as much again before they fall.</summary>
    HardenedEnemies,

    /// <summary>A thick fog that hides the enemy until he is close.</summary>
    ThickFog,
}
