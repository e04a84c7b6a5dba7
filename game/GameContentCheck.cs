using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The content the game cannot start without, checked once before the first scene: the level and weapon catalogues,
/// readable and playable, with a record for every level scene and the weapon a new player carries. Without them
/// no mission could be armed or paid, so the game stops with the message instead of stalling later.
/// </summary>
public static class GameContentCheck
{
    /// <summary>What stops the game from starting on the running host's content, naming the file and field; null when it can start.</summary>
    public static string? FatalProblem(int totalLevels)
    {
        try
        {
            LevelsInfo? levels = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath);
            if (levels is null) return Missing(LevelsInfo.ResourcePath, "the level catalogue");
            if (levels.levels.Length < totalLevels)
            {
                return $"{LevelsInfo.ResourcePath}.json, field levels: lists {Count(levels.levels.Length)} levels, but the game has "
                    + $"{Count(totalLevels)} level scenes; every level needs its record.";
            }

            WeaponsInfo? weapons = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
            if (weapons is null) return Missing(WeaponsInfo.ResourcePath, "the weapon catalogue");
            if (Array.Find(weapons.weapons, w => string.Equals(w.weaponName, GameDefaults.DefaultWeapon, StringComparison.Ordinal)) is null)
            {
                return $"{WeaponsInfo.ResourcePath}.json, field weapons: no weapon is named \"{GameDefaults.DefaultWeapon}\", "
                    + "the weapon a new player carries.";
            }
            return null;
        }
        catch (DataAssetException e)
        {
            return e.Message;
        }
    }

    private static string Missing(string resourcePath, string what) =>
        $"{resourcePath}.json: {what} is missing (looked in {GameHost.Current.Assets.ContentRoot ?? "no content folder"}).";

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
