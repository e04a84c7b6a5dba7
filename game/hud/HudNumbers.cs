using System.Globalization;

namespace Ironpath.Game;

/// <summary>The HUD's figures as text: plain decimal digits, no sign, no spaces, no unit.</summary>
public static class HudNumbers
{
    // Health and magazine figures repeat all game long; their texts are made once.
    private const int CachedCount = 1000;
    private static readonly string?[] Cached = new string?[CachedCount];

    // The ammunition read-out changes with every shot, so its texts are kept too: one row per reserve figure
    // (a reserve changes only on a reload or a resupply), grown to the largest magazine figure shown with it. A
    // machine gun's reserve, topped up wave after wave, passes a thousand.
    private const int AmmoRowLength = 32;
    private const int CachedReserveCount = 2000;
    private static readonly string?[]?[] CachedAmmo = new string?[]?[CachedReserveCount];

    /// <summary>The largest whole number not above <paramref name="health"/> (19.99 is 19, -0.5 is -1), never below 0.</summary>
    public static int ShownHealth(float health)
    {
        double floor = Math.Floor(health);
        if (double.IsNaN(floor) || floor < 0) return 0;
        return floor >= int.MaxValue ? int.MaxValue : (int)floor;
    }

    public static string Text(int value)
    {
        if (value < 0 || value >= CachedCount) return value.ToString(CultureInfo.InvariantCulture);
        return Cached[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Magazine, then reserve: a magazine of 30 and a reserve of 90 read "30/90".</summary>
    public static string Ammo(int magazine, int reserve)
    {
        if (magazine < 0 || magazine >= CachedCount || reserve < 0 || reserve >= CachedReserveCount) return ComposeAmmo(magazine, reserve);
        string?[] row = AmmoRow(reserve, magazine);
        return row[magazine] ??= ComposeAmmo(magazine, reserve);
    }

    /// <summary>Makes every figure text up to 999 now, so that none is made while a mission is played.</summary>
    public static void MakeFigureTexts()
    {
        for (int value = 0; value < CachedCount; value++) Text(value);
    }

    /// <summary>
    /// Makes now the texts of <see cref="Ammo"/> for one reserve figure with every magazine figure from 0 to
    /// <paramref name="largestMagazine"/>, so that firing through them later makes none.
    /// </summary>
    public static void MakeAmmoTexts(int reserve, int largestMagazine)
    {
        if (reserve < 0 || reserve >= CachedReserveCount || largestMagazine < 0) return;
        largestMagazine = Math.Min(largestMagazine, CachedCount - 1);
        string?[] row = AmmoRow(reserve, largestMagazine);
        for (int magazine = 0; magazine <= largestMagazine; magazine++) row[magazine] ??= ComposeAmmo(magazine, reserve);
    }

    private static string?[] AmmoRow(int reserve, int magazine)
    {
        string?[]? row = CachedAmmo[reserve];
        if (row is not null && row.Length > magazine) return row;
        var grown = new string?[Math.Max(magazine + 1, AmmoRowLength)];
        row?.CopyTo(grown, 0);
        // Hosts on other threads may race here; the loser's texts are simply made again.
        CachedAmmo[reserve] = grown;
        return grown;
    }

    private static string ComposeAmmo(int magazine, int reserve) => string.Concat(Text(magazine), "/", Text(reserve));
}
