/*
 * Turns a daily challenge into display text and keeps no state. The menu entry puts Mission and
 * Changes on its button; Changes builds its line from ShortName, while Sentence gives the longer
 * wording. For a given weapon, both wordings go through WeaponName, which looks up the display
 * name in the weapons catalogue.
 */
using System.Globalization;

namespace Ironpath.Game;

/// <summary>What the player reads about a day's challenge: short names for the menu, a sentence each for the briefing.</summary>
public static class DailyTexts
{
    public const string Heading = "DAILY CHALLENGE";
    public const string EntryLabel = "DAILY";
    public const string NoRunToday = "No run today yet: clear it to set the day's best.";

    public static string ShortName(DailyModifier modifier, string? weapon) => modifier switch
    {
        DailyModifier.Night => "NIGHT",
        DailyModifier.SnipersOnly => "SNIPERS ONLY",
        DailyModifier.HalfAmmunition => "HALF AMMO",
        DailyModifier.GivenWeapon => (WeaponName(weapon) ?? "A GIVEN GUN") + " ISSUED",
        DailyModifier.HardenedEnemies => "TOUGH ENEMIES",
        DailyModifier.ThickFog => "THICK FOG",
        _ => modifier.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// "Half" and "half as much again" restate the 0.5 and 1.5 factors in DailyLevelChanges by
    /// hand, so a changed factor needs new wording here.
    /// </summary>
    public static string Sentence(DailyModifier modifier, string? weapon) => modifier switch
    {
        DailyModifier.Night => "Fought at night: a dark sky and only the moon to see by.",
        DailyModifier.SnipersOnly => "Every enemy soldier is a sniper. Watch for the glint.",
        DailyModifier.HalfAmmunition => "Half the usual reserve of rounds for both guns.",
        DailyModifier.GivenWeapon => $"You carry the {WeaponName(weapon) ?? "given gun"}, whatever you have equipped.",
        DailyModifier.HardenedEnemies => "Enemies take half as much again before they fall.",
        DailyModifier.ThickFog => "A thick fog hides the enemy until he is close.",
        _ => "",
    };

    /// <summary>The changes side by side, as the menu's entry shows them ("NIGHT + SNIPERS ONLY").</summary>
    public static string Changes(DailyChallenge challenge)
    {
        var names = new List<string>(challenge.Modifiers.Count);
        foreach (DailyModifier modifier in challenge.Modifiers) names.Add(ShortName(modifier, challenge.Weapon));
        return string.Join(" + ", names);
    }

    /// <summary>
    /// LevelIdx counts from 0: index 0 reads "MISSION 1".
    /// </summary>
    public static string Mission(DailyChallenge challenge) => "MISSION " + (challenge.LevelIdx + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps day and month names English whatever the device's language; the
    /// UTC label converts nothing.
    /// </summary>
    public static string Day(DailyChallenge challenge) =>
        challenge.Date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant() + " (UTC)";

    /// <summary>
    /// Returns null only for a null name, so each caller supplies its own fallback words.
    /// </summary>
    private static string? WeaponName(string? weapon)
    {
        if (weapon is null) return null;
        if (Engine.Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath) is { } catalogue)
        {
            foreach (Weapon w in catalogue.weapons)
            {
                if (w.weaponName == weapon) return w.DisplayName;
            }
        }
        // Without a catalogue or an exact, case-sensitive match, the raw name is shown in
        // capitals.
        return weapon.ToUpperInvariant();
    }
}
