using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// One weapon of the catalogue: its shop figures and the combat figures the loadout copies onto the rack weapon.
/// The file name (the asset's object name) is the same text as <see cref="weaponName"/>, since the loadout finds
/// the rack weapon by one and every other lookup uses the other.
/// </summary>
public sealed class Weapon : DataAsset
{
    public string weaponName = "New Weapon";

    /// <summary>Name of the sprite on the shop's weapon button; none until the shop's pictures exist.</summary>
    public string? weaponImage;

    /// <summary>Name of the template shown on the shop's turntable.</summary>
    public string? weaponModel;

    public int price;
    public float damage;
    public int ammo;
    public int magazineSize;
    public float inaccuracy;

    /// <summary>
    /// Bullets per shot, each doing the full <see cref="damage"/> within the <see cref="inaccuracy"/> cone: several
    /// for a shotgun, 1 for every other weapon (and for an entry that does not give the figure).
    /// </summary>
    public int pellets = 1;
    public bool availableInShop = true;
    public bool isSecondary;

    /// <summary>Which of the kit's first-person models and handlings the rack weapon of this entry uses.</summary>
    public WeaponKind kind = WeaponKind.Rifle;
}
