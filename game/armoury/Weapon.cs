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

    /// <summary>What the player reads ("HEAVY RIFLE"); <see cref="weaponName"/> stays the key every record and stored value uses.</summary>
    public string? displayName;

    /// <summary>The display name, else the key in capitals.</summary>
    public string DisplayName => string.IsNullOrWhiteSpace(displayName) ? weaponName.ToUpperInvariant() : displayName;

    /// <summary>Name of the sprite on the shop's weapon button; none until the shop's pictures exist.</summary>
    public string? weaponImage;

    /// <summary>Name of the template shown on the shop's turntable.</summary>
    public string? weaponModel;

    public int price;
    public float damage;
    public int ammo;

    /// <summary>
    /// Most rounds the gun carries in reserve: a resupply fills it up to this and no further, so rounds thrown away
    /// are gone. 0 (or left out) for <see cref="ammo"/>, the full load it sets out with.
    /// </summary>
    public int maxReserve;

    /// <summary>The reserve a resupply fills up to.</summary>
    public int ReserveCap => maxReserve > 0 ? maxReserve : ammo;
    public int magazineSize;
    public float inaccuracy;

    /// <summary>
    /// Bullets per shot, each doing the full <see cref="damage"/> within the <see cref="inaccuracy"/> cone: several
    /// for a shotgun, 1 for every other weapon (and for an entry that does not give the figure).
    /// </summary>
    public int pellets = 1;

    /// <summary>What one pull of the trigger can do: every pellet of a shotgun's shot, the one bullet of any other gun.</summary>
    public float ShotDamage => damage * Math.Max(1, pellets);
    public bool availableInShop = true;
    public bool isSecondary;

    // How the gun handles in hand, each 0 (or left out) for the figure of its kind: a marksman rifle of the sniper
    // kind may still fire as fast as the trigger is pulled, a heavy rifle work its bolt slower than any.

    /// <summary>Shots a second; 0 for the kind's rate.</summary>
    public float fireRate;

    /// <summary>Seconds to change the magazine; 0 for the kind's.</summary>
    public float reloadTime;

    /// <summary>Upward kick of the view a shot, degrees; 0 for the kind's.</summary>
    public float recoil;

    /// <summary>Vertical field of view while zoomed, degrees; 0 for the kind's.</summary>
    public float zoomFieldOfView;

    /// <summary>Which of the kit's first-person models and handlings the rack weapon of this entry uses.</summary>
    public WeaponKind kind = WeaponKind.Rifle;
}
