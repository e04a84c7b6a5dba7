using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Chooses each day's challenge from the day alone, so every player gets the same one with no server: a hash of the
/// day written yyyy-mm-dd seeds the game's own random source (whose sequence is the same on every machine), which
/// picks the mission, two changes and, when one of them gives the weapon, that weapon.
/// </summary>
public static class DailyChallenges
{
    public const int ModifiersPerDay = 2;

    private static readonly DailyModifier[] All = Enum.GetValues<DailyModifier>();

    /// <param name="date">The UTC day.</param>
    /// <param name="missions">How many missions the campaign has.</param>
    /// <param name="weapons">The weapons a day may give, in catalogue order; none leaves the given weapon out.</param>
    public static DailyChallenge For(DateOnly date, int missions, IReadOnlyList<string> weapons)
    {
        if (missions < 1) throw new ArgumentOutOfRangeException(nameof(missions), missions, "a daily challenge needs at least one mission");
        var random = new RandomSource(SeedOf(date));
        int levelIdx = random.Range(0, missions);

        var pool = new List<DailyModifier>(All.Length);
        foreach (DailyModifier modifier in All)
        {
            if (modifier != DailyModifier.GivenWeapon || weapons.Count > 0) pool.Add(modifier);
        }
        var chosen = new List<DailyModifier>(ModifiersPerDay);
        while (chosen.Count < ModifiersPerDay && pool.Count > 0)
        {
            int pick = random.Range(0, pool.Count);
            chosen.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        // Shown and applied in one order whatever order they were drawn in.
        chosen.Sort();
        string? weapon = chosen.Contains(DailyModifier.GivenWeapon) ? weapons[random.Range(0, weapons.Count)] : null;
        return new DailyChallenge(date, levelIdx, chosen, weapon);
    }

    /// <summary>Today's challenge for the running game: the host's UTC day, its missions and the shop's weapons.</summary>
    public static DailyChallenge Today(GameHost host)
    {
        int missions = LevelLoader.Instance?.TotalLevels ?? GameDefaults.TotalLevels;
        var weapons = new List<string>();
        if (Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath) is { } catalogue)
        {
            foreach (Weapon weapon in catalogue.ShopWeapons) weapons.Add(weapon.weaponName);
        }
        return For(DateOnly.FromDateTime(host.UtcNow), Math.Max(1, missions), weapons);
    }

    /// <summary>FNV-1a over the day's text: a fixed rule, unlike string hashing, which .NET varies from run to run.</summary>
    internal static int SeedOf(DateOnly date)
    {
        uint hash = 2166136261u;
        foreach (char c in date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
        {
            hash ^= c;
            hash = unchecked(hash * 16777619u);
        }
        return unchecked((int)hash);
    }
}
