namespace Ironpath.Kit;

/// <summary>
/// Object layers the kit puts its bodies on, and the ray masks built from them. The player's shots must not stop
/// at the player's own body, and sight lines, footing and walls only care about the level's geometry, never about
/// the soldiers standing in the way.
/// </summary>
public static class KitLayers
{
    public const int Player = 8;
    public const int Soldier = 9;

    /// <summary>What the player's bullets can hit: soldiers and the level, not the player.</summary>
    public const int PlayerShotMask = ~((1 << Player) | (1 << Engine.Physics.IgnoreRaycastLayer));

    /// <summary>The level's geometry alone: used for sight lines, ground and walls.</summary>
    public const int WorldMask = ~((1 << Player) | (1 << Soldier) | (1 << Engine.Physics.IgnoreRaycastLayer));
}
