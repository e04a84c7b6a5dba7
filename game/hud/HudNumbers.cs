using System.Globalization;

namespace Ironpath.Game;

/// <summary>The HUD's figures as text: plain decimal digits, no sign, no spaces, no unit.</summary>
public static class HudNumbers
{
    // Health and magazine figures repeat all game long; their texts are made once.
    private const int CachedCount = 1000;
    private static readonly string?[] Cached = new string?[CachedCount];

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
    public static string Ammo(int magazine, int reserve) => string.Concat(Text(magazine), "/", Text(reserve));
}
