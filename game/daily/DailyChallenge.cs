using System.Globalization;

namespace Ironpath.Game;

/// <summary>
/// One day's challenge: the day (UTC), the mission (level index) and what is changed in it, with the weapon the day
/// names when <see cref="DailyModifier.GivenWeapon"/> is among the changes.
/// </summary>
public sealed class DailyChallenge(DateOnly date, int levelIdx, IReadOnlyList<DailyModifier> modifiers, string? weapon)
{
    public const string PlacePrefix = "Daily-";

    public DateOnly Date => date;

    public int LevelIdx => levelIdx;

    public IReadOnlyList<DailyModifier> Modifiers => modifiers;

    /// <summary>The weaponName the day names; null unless the primary weapon is given.</summary>
    public string? Weapon => weapon;

    public string DateText => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The day's place in the table of best runs ("Daily-2027-01-04").</summary>
    public string Place => PlacePrefix + DateText;

    public bool Has(DailyModifier modifier)
    {
        foreach (DailyModifier m in modifiers)
        {
            if (m == modifier) return true;
        }
        return false;
    }

    /// <summary>The same day, mission, changes and weapon: what two players on one day must both be given.</summary>
    public bool SameAs(DailyChallenge other)
    {
        if (other.Date != date || other.LevelIdx != levelIdx || other.Weapon != weapon || other.Modifiers.Count != modifiers.Count) return false;
        for (int i = 0; i < modifiers.Count; i++)
        {
            if (other.Modifiers[i] != modifiers[i]) return false;
        }
        return true;
    }

    public override string ToString() => $"{DateText} mission {levelIdx + 1}: {string.Join(", ", modifiers)}{(weapon is null ? "" : " (" + weapon + ")")}";
}
