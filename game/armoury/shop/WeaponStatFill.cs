namespace Ironpath.Game;

/// <summary>
/// How full each of the shop's comparison bars stands for a weapon, measured against the catalogue's best figure.
/// Damage (a whole shot's), ammunition and accuracy leave a quarter of headroom above the best weapon, so the top weapon reads
/// strong rather than maxed out; the largest magazine fills its bar. A mark of zero gives an empty bar rather than
/// a division by zero.
/// </summary>
public static class WeaponStatFill
{
    private const int HeadroomPercent = 25;

    /// <summary>A whole shot's worth, so a shotgun's bar shows all its pellets rather than one.</summary>
    public static float Damage(Weapon weapon, Weapon best)
        => Ratio(weapon.ShotDamage, best.ShotDamage + best.ShotDamage * HeadroomPercent / 100f);

    /// <summary>The headroom is whole rounds: a best of 90 measures against 112, not 112.5.</summary>
    public static float Ammo(Weapon weapon, Weapon best)
        => Ratio(weapon.ammo, best.ammo + best.ammo * HeadroomPercent / 100);

    public static float MagazineSize(Weapon weapon, Weapon best)
        => Ratio(weapon.magazineSize, best.magazineSize);

    /// <summary>The lowest inaccuracy is the best; an inaccuracy of 0 or less counts as no figure at all.</summary>
    public static float Accuracy(Weapon weapon, Weapon best)
    {
        if (weapon.inaccuracy <= 0f || best.inaccuracy <= 0f) return 0f;
        float bestAccuracy = 1f / best.inaccuracy;
        return Ratio(1f / weapon.inaccuracy, bestAccuracy + bestAccuracy * HeadroomPercent / 100f);
    }

    private static float Ratio(float figure, float mark) => mark > 0f ? figure / mark : 0f;
}
