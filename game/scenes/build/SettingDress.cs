using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Which way the enemy wears his uniform in a level's light: dark cloth by day, where what lies behind him is bright
/// haze, sand, snow or smoke; pale cloth at night, where it is black. Judged by the fog's colour, which everything
/// in the distance fades to, and the sky's.
/// </summary>
public static class SettingDress
{
    /// <summary>Below this relative luminance of fog and sky together the setting counts as night.</summary>
    public const float NightBelow = 0.06f;

    public static SoldierDress For(LevelFile.AmbienceData ambience)
    {
        float distance = 0.5f * (Luminance(Color.FromHex(ambience.fogColor)) + Luminance(Color.FromHex(ambience.skyColor)));
        return distance < NightBelow ? SoldierDress.Night : SoldierDress.Day;
    }

    /// <summary>Relative luminance of an sRGB colour, 0 black to 1 white.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
