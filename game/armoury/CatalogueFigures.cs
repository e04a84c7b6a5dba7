using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The figures a catalogue entry must have to be played: a weapon that does no harm or holds no shot, a negative
/// price or reward, would start a mission that can never be won, or a shop that pays the player to buy.
/// </summary>
internal static class CatalogueFigures
{
    /// <summary>More bullets a shot than any shotgun fires would only multiply the work of every trigger pull.</summary>
    public const int MostPellets = 32;

    /// <summary>The first figure of <paramref name="weapon"/> the game cannot use, by field; null when all are usable.</summary>
    public static FieldProblem? Of(Weapon weapon)
    {
        if (string.IsNullOrWhiteSpace(weapon.weaponName)) return new(nameof(weapon.weaponName), "must name the weapon");
        // The level's loadout finds the rack weapon by the file's name, every other lookup by weaponName.
        if (weapon.name.Length > 0 && !string.Equals(weapon.name, weapon.weaponName, StringComparison.Ordinal))
            return new(nameof(weapon.weaponName), $"must be the file's own name \"{weapon.name}\", found \"{weapon.weaponName}\"");
        if (weapon.price < 0) return Negative(nameof(weapon.price), weapon.price);
        // The rack weapon hits for the whole part of the figure, so anything under 1 does no harm at all.
        if (!(weapon.damage >= 1f) || !float.IsFinite(weapon.damage))
            return new(nameof(weapon.damage), $"must be at least 1 (a weapon that does no harm cannot win a mission), found {Shown(weapon.damage)}");
        if (weapon.ammo < 0) return Negative(nameof(weapon.ammo), weapon.ammo);
        if (weapon.maxReserve != 0 && weapon.maxReserve < weapon.ammo)
            return new(nameof(weapon.maxReserve), $"must be 0 (the starting reserve) or at least ammo ({weapon.ammo.ToString(CultureInfo.InvariantCulture)}), found {weapon.maxReserve.ToString(CultureInfo.InvariantCulture)}");
        if (weapon.magazineSize < 1) return new(nameof(weapon.magazineSize), $"must hold at least 1 shot, found {weapon.magazineSize}");
        if (weapon.pellets < 1 || weapon.pellets > MostPellets)
            return new(nameof(weapon.pellets), $"must be 1 to {MostPellets} bullets a shot, found {weapon.pellets.ToString(CultureInfo.InvariantCulture)}");
        if (!(weapon.inaccuracy >= 0f) || !float.IsFinite(weapon.inaccuracy))
            return new(nameof(weapon.inaccuracy), $"must be 0 or more, found {Shown(weapon.inaccuracy)}");
        if (Handling(nameof(weapon.fireRate), weapon.fireRate, MostShotsPerSecond) is { } rate) return rate;
        if (Handling(nameof(weapon.reloadTime), weapon.reloadTime, LongestReloadSeconds) is { } reload) return reload;
        if (Handling(nameof(weapon.recoil), weapon.recoil, MostRecoilDegrees) is { } recoil) return recoil;
        if (Handling(nameof(weapon.zoomFieldOfView), weapon.zoomFieldOfView, WidestZoomDegrees) is { } zoom) return zoom;
        return null;
    }

    // Beyond these the gun is unplayable: a trigger faster than the frame, a reload that outlasts a wave, a kick
    // that throws the view off the fight, a "zoom" wider than the view itself.
    private const float MostShotsPerSecond = 30f;
    private const float LongestReloadSeconds = 10f;
    private const float MostRecoilDegrees = 20f;
    private const float WidestZoomDegrees = 60f;

    /// <summary>A handling figure: 0 leaves the kind's, anything else must lie in (0, <paramref name="most"/>].</summary>
    private static FieldProblem? Handling(string field, float value, float most) =>
        value >= 0f && value <= most ? null : new(field, $"must be 0 (the kind's own) or up to {Shown(most)}, found {Shown(value)}");

    /// <summary>The first reward of <paramref name="level"/> that cannot be paid; null when both can.</summary>
    public static FieldProblem? Of(Level level)
    {
        if (level.clearReward < 0) return Negative(nameof(level.clearReward), level.clearReward);
        if (level.rewardPerHeadshot < 0) return Negative(nameof(level.rewardPerHeadshot), level.rewardPerHeadshot);
        if (level.rewardPerHardTarget < 0) return Negative(nameof(level.rewardPerHardTarget), level.rewardPerHardTarget);
        return null;
    }

    /// <summary>A problem of entry <paramref name="index"/> of <paramref name="list"/>, naming the entry's own file.</summary>
    public static FieldProblem InEntry(string list, int index, DataAsset entry, FieldProblem problem)
    {
        string file = entry.name.Length == 0 ? "" : $" ({entry.name}.json)";
        return new($"{list}[{index.ToString(CultureInfo.InvariantCulture)}]", $"{entry.GetType().Name} \"{entry.name}\"{file}, field {problem.Field}: {problem.Problem}");
    }

    private static FieldProblem Negative(string field, int value) => new(field, $"cannot be negative, found {value.ToString(CultureInfo.InvariantCulture)}");

    private static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);
}
