namespace Ironpath.Game;

/// <summary>
/// How a player of ordinary aim weighs one gun against another when choosing what to buy next: the damage a full
/// load puts on soldiers by the catalogue's figures. A shot counts all its pellets but no more than a soldier can
/// take (what goes beyond is lost on him and tells only on armour, the heavy rifle's trade), times the rounds, scaled
/// down by the spread (the kit's cone is as wide as the inaccuracy figure). Not used in play: the armoury's prices
/// are set against it, and the campaign runner shops by it.
/// </summary>
public static class WeaponWorth
{
    /// <summary>No soldier takes more than this in one hit.</summary>
    public const float MostASoldierTakes = 100f;

    public static float AgainstSoldiers(Weapon weapon) =>
        Math.Min(MostASoldierTakes, weapon.ShotDamage) * Math.Max(1, weapon.ammo + weapon.magazineSize) / (1f + Math.Max(0f, weapon.inaccuracy));
}
