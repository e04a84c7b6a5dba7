namespace Ironpath.Game;

/// <summary>How hard the enemies press the player; the numbers are the stored values and never change.</summary>
public enum DifficultyLevel
{
    /// <summary>Poorer shots, longer warnings, more help from the medic.</summary>
    Recruit = 0,

    /// <summary>The game as each level file balances it.</summary>
    Regular = 1,

    /// <summary>Sharper, harder-hitting enemies, shorter warnings, less patching up.</summary>
    Veteran = 2,
}
