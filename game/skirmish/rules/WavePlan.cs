namespace Ironpath.Game;

/// <summary>
/// What each wave brings, rising with its number and never levelling off: one more soldier a wave, and on top of
/// that one new threat at a time in a turn of three waves (a rocket team, then a light vehicle, then a tank), the
/// first rockets at wave 3, the first jeep at wave 5 and the first tank at wave 7, so no wave brings two new kinds
/// of enemy at once. Once the arena holds as many of a kind as it sensibly can, the waves harden instead: every wave
/// after <see cref="HardeningFrom"/> sends its enemies in with <see cref="HardeningPerWave"/> more health.
/// </summary>
public readonly record struct WavePlan(int infantry, int rocketeers, int lightVehicles, int tanks, float toughness = 1f)
{
    public const int MaxInfantry = 20;
    public const int MaxRocketeers = 6;
    public const int MaxLightVehicles = 5;
    public const int MaxTanks = 5;

    /// <summary>The last wave whose enemies come in with their plain health.</summary>
    public const int HardeningFrom = 9;

    /// <summary>Share of health every later wave adds to its enemies.</summary>
    public const float HardeningPerWave = 0.06f;

    /// <summary>The plan of wave <paramref name="wave"/>, counted from 1.</summary>
    public static WavePlan For(int wave)
    {
        if (wave < 1) wave = 1;
        int infantry = Math.Min(MaxInfantry, 6 + wave);
        int rocketeers = Turn(wave, first: 3, MaxRocketeers);
        int light = Turn(wave, first: 5, MaxLightVehicles);
        int tanks = Turn(wave, first: 7, MaxTanks);
        float toughness = 1f + HardeningPerWave * Math.Max(0, wave - HardeningFrom);
        return new WavePlan(infantry, Math.Min(rocketeers, infantry), light, tanks, toughness);
    }

    /// <summary>One more of a kind every third wave from <paramref name="first"/> on, up to <paramref name="most"/>.</summary>
    private static int Turn(int wave, int first, int most) => wave < first ? 0 : Math.Min(most, 1 + (wave - first) / 3);

    /// <summary>How threatening the wave is: its soldiers and vehicles weighed by what each takes to stop, times their toughness.</summary>
    public float Strength => (infantry + 3 * rocketeers + 4 * lightVehicles + 10 * tanks) * toughness;
}
