namespace Ironpath.Game;

/// <summary>The weapon a new player carries is in the catalogue, or a first mission would start empty-handed.</summary>
public sealed class StarterWeaponIsSold : IContentRule
{
    public string File => WeaponsInfo.ResourcePath + ".json";

    public string? Field => "weapons";

    public string? Problem(ContentUnderCheck content)
    {
        WeaponsInfo? weapons = content.Weapons;
        if (weapons is null) return null;
        foreach (Weapon weapon in weapons.weapons)
        {
            if (string.Equals(weapon.weaponName, GameDefaults.DefaultWeapon, StringComparison.Ordinal)) return null;
        }
        return $"{File}, field {Field}: no weapon is named \"{GameDefaults.DefaultWeapon}\", the weapon a new player carries.";
    }
}
