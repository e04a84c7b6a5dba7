using System.Globalization;

namespace Ironpath.Game;

/// <summary>
/// A weapon a level recommends is one the shop sells: the level select compares the player's gun with its price and
/// sends the player to buy it, which cannot be done for a weapon the catalogue does not list.
/// </summary>
public sealed class RecommendedWeaponsAreSold : IContentRule
{
    public string File => LevelsInfo.ResourcePath + ".json";

    public string? Field => "levels[].recommendedWeapon";

    public string? Problem(ContentUnderCheck content)
    {
        LevelsInfo? levels = content.Levels;
        WeaponsInfo? weapons = content.Weapons;
        if (levels is null || weapons is null) return null;
        for (int i = 0; i < levels.levels.Length; i++)
        {
            Weapon? recommended = levels.levels[i].recommendedWeapon;
            if (recommended is null || Array.IndexOf(weapons.weapons, recommended) >= 0) continue;
            string index = i.ToString(CultureInfo.InvariantCulture);
            return $"{File}, field levels[{index}].recommendedWeapon: \"{recommended.weaponName}\" is not sold in "
                + $"{WeaponsInfo.ResourcePath}.json, field weapons.";
        }
        return null;
    }
}
