namespace Ironpath.Game;

/// <summary>Where a hard target is in its fight.</summary>
public enum HardTargetPhase
{
    /// <summary>Its wave is not out yet, or the squad is still far off.</summary>
    Waiting = 0,
    Arriving = 1,
    Fighting = 2,

    /// <summary>A destroyed helicopter on its way down.</summary>
    Falling = 3,
    Wrecked = 4,
}
