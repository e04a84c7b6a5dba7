namespace Ironpath.Game;

/// <summary>
/// What each wave brings, rising with its number: more infantry each wave, anti-tank rockets among them from the
/// second, light vehicles from the second and enemy tanks from the third.
/// </summary>
public readonly record struct WavePlan(int infantry, int rocketeers, int lightVehicles, int tanks)
{
    public const int MaxInfantry = 16;
    public const int MaxRocketeers = 5;
    public const int MaxLightVehicles = 4;
    public const int MaxTanks = 4;

    /// <summary>The plan of wave <paramref name="wave"/>, counted from 1.</summary>
    public static WavePlan For(int wave)
    {
        if (wave < 1) wave = 1;
        int infantry = Math.Min(MaxInfantry, 3 + 2 * wave);
        int rocketeers = wave < 2 ? 0 : Math.Min(MaxRocketeers, wave / 2 + 1);
        int light = wave < 2 ? 0 : Math.Min(MaxLightVehicles, wave / 2);
        int tanks = wave < 3 ? 0 : Math.Min(MaxTanks, (wave - 1) / 2);
        return new WavePlan(infantry, Math.Min(rocketeers, infantry), light, tanks);
    }

    /// <summary>How threatening the wave is, to check that waves only ever rise.</summary>
    public int Strength => infantry + 3 * rocketeers + 4 * lightVehicles + 10 * tanks;
}
