namespace Ironpath.Game;

/// <summary>
/// How a player of ordinary aim weighs one gun against another: the damage a full load puts on soldiers, the faster
/// the better, by the catalogue's figures. A shot counts all its pellets but no more than a soldier can take (what
/// goes beyond is lost on him and tells only on armour, the heavy rifle's trade); it is multiplied by the rounds and
/// the rate of fire (a hand that wanders a couple of degrees misses often, and the gun that fires more hits more), and
/// divided by that wander plus the gun's own spread. Played with the ordinary-aim autoplay, the guns clear missions in
/// this order: LMG, rifle, SMG, carbine, then the marksman's guns, which want a steadier hand. Not used in play: the
/// campaign runner shops by it and the armoury's prices are checked against it.
/// </summary>
public static class WeaponWorth
{
    /// <summary>No soldier takes more than this in one hit.</summary>
    public const float MostASoldierTakes = 100f;

    /// <summary>How far, in degrees, an ordinary hand's aim wanders from the mark.</summary>
    public const float OrdinaryAimError = 2f;

    /// <summary>A catalogue entry without its own rate counts as one shot a second.</summary>
    public static float AgainstSoldiers(Weapon weapon) =>
        Math.Min(MostASoldierTakes, weapon.ShotDamage) * Math.Max(1, weapon.ammo + weapon.magazineSize) * (weapon.fireRate > 0f ? weapon.fireRate : 1f)
        / (OrdinaryAimError + Math.Max(0f, weapon.inaccuracy));
}
