using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The weapon catalogue, at <see cref="ResourcePath"/>. Catalogue order breaks every tie; no lookup caches,
/// so a changed selection is seen at once.
/// </summary>
public sealed class WeaponsInfo : DataAsset
{
    public const string ResourcePath = "Data/Weapons/WeaponsInfo";

    private static readonly Comparison<Weapon> ByPrice = static (x, y) => x.price == y.price ? 0 : x.price > y.price ? 1 : -1;

    public Weapon[] weapons = [];

    /// <summary>
    /// A catalogue the missions can be played with: at least one weapon, every one with usable figures, and one
    /// marked as the secondary weapon every mission carries (without it a mission never runs dry and never ends).
    /// </summary>
    protected override FieldProblem? Check()
    {
        if (weapons.Length == 0) return new(nameof(weapons), "must list at least one weapon");
        bool secondary = false;
        for (int i = 0; i < weapons.Length; i++)
        {
            if (CatalogueFigures.Of(weapons[i]) is { } problem) return CatalogueFigures.InEntry(nameof(weapons), i, weapons[i], problem);
            secondary |= weapons[i].isSecondary;
        }
        if (!secondary) return new(nameof(weapons), "must mark one weapon \"isSecondary\": true, the weapon every mission carries");
        return null;
    }

    /// <summary>The first weapon named exactly as the stored selection (which falls back to the default weapon).</summary>
    public Weapon? SelectedWeapon
    {
        get
        {
            Prefs? prefs = Prefs.Instance;
            if (prefs is null) return null;
            string selected = prefs.SelectedWeapon;
            foreach (Weapon weapon in weapons)
            {
                if (string.Equals(weapon.weaponName, selected, StringComparison.Ordinal)) return weapon;
            }
            return null;
        }
    }

    public Weapon? SecondaryWeapon
    {
        get
        {
            foreach (Weapon weapon in weapons)
            {
                if (weapon.isSecondary) return weapon;
            }
            return null;
        }
    }

    /// <summary>A fresh list on every call: the shop addresses its buttons by position in it.</summary>
    public List<Weapon> ShopWeapons
    {
        get
        {
            var list = new List<Weapon>(weapons.Length);
            foreach (Weapon weapon in weapons)
            {
                if (weapon.availableInShop) list.Add(weapon);
            }
            list.Sort(ByPrice);
            return list;
        }
    }

    /// <summary>The hardest-hitting trigger pull: a shotgun counts all its pellets.</summary>
    public Weapon? BestDamageWeapon => Best(static (candidate, best) => candidate.ShotDamage > best.ShotDamage);

    public Weapon? BestAmmoWeapon => Best(static (candidate, best) => candidate.ammo > best.ammo);

    public Weapon? BestMagazineWeapon => Best(static (candidate, best) => candidate.magazineSize > best.magazineSize);

    public Weapon? BestAccuracyWeapon => Best(static (candidate, best) => candidate.inaccuracy < best.inaccuracy);

    /// <summary>Only a strictly better figure replaces the candidate, so the lowest index wins a tie.</summary>
    private Weapon? Best(Func<Weapon, Weapon, bool> isBetter)
    {
        if (weapons.Length == 0) return null;
        Weapon best = weapons[0];
        for (int i = 1; i < weapons.Length; i++)
        {
            if (isBetter(weapons[i], best)) best = weapons[i];
        }
        return best;
    }
}
