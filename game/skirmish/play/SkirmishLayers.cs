using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Vehicles' colliders sit on the soldiers' layer: sight lines, footing and the level's walls look through them
/// as they look through soldiers, while shells and machine-gun rounds meet them.
/// </summary>
public static class SkirmishLayers
{
    public const int Vehicle = KitLayers.Soldier;

    /// <summary>What shells and bullets can hit: everything drawn and solid.</summary>
    public const int ShotMask = ~(1 << Engine.Physics.IgnoreRaycastLayer);

    /// <summary>The level's own geometry: ground under the tracks and walls in their way.</summary>
    public const int WorldMask = KitLayers.WorldMask;

    public const int PlayerFaction = FpsCharacter.Faction;
    public const int EnemyFaction = 2;
}
