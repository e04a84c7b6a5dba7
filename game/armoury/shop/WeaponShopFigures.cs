using System.Globalization;

namespace Ironpath.Game;

/// <summary>
/// The numbers the armoury prints beside its bars, as the mission plays the gun: damage a trigger pull, rate of
/// fire, rounds a magazine and carried, reload time and effective range.
/// </summary>
public static class WeaponShopFigures
{
    /// <summary>How far from the aim point a shot may land and still strike the soldier aimed at (his shoulders to his knees).</summary>
    public const float TargetHalfWidthMetres = 0.5f;

    /// <summary>As far as any rifle bullet of the game reaches.</summary>
    public const float LongestRangeMetres = 300f;

    public static float ShotsPerSecond(Weapon weapon) => weapon.fireRate > 0f ? weapon.fireRate : WeaponKindFigures.FireRate(weapon.kind);

    public static float ReloadSeconds(Weapon weapon) => weapon.reloadTime > 0f ? weapon.reloadTime : WeaponKindFigures.ReloadSeconds(weapon.kind);

    /// <summary>
    /// The farthest a soldier is still hit by an aimed shot that strays to the edge of its cone (the centre of a
    /// shotgun's spread), in whole 5 m steps, up to the bullet's reach.
    /// </summary>
    public static int EffectiveRangeMetres(Weapon weapon)
    {
        float halfCone = 0.5f * weapon.inaccuracy * WeaponKindFigures.AimedSpreadShare(weapon.kind);
        if (halfCone <= 0f) return (int)LongestRangeMetres;
        float metres = TargetHalfWidthMetres / MathF.Tan(halfCone * MathF.PI / 180f);
        metres = Math.Min(metres, LongestRangeMetres);
        return Math.Max(5, (int)(MathF.Round(metres / 5f) * 5f));
    }

    /// <summary>"32 a shot"; a shotgun's pellets as "8 x 14 a shot".</summary>
    public static string Damage(Weapon weapon)
    {
        string each = Whole((int)weapon.damage);
        return (weapon.pellets > 1 ? Whole(weapon.pellets) + " x " + each : each) + " a shot";
    }

    /// <summary>Rounds a minute, as guns are rated.</summary>
    public static string FireRate(Weapon weapon) => Whole((int)MathF.Round(ShotsPerSecond(weapon) * 60f)) + " rpm";

    public static string Magazine(Weapon weapon) => Whole(weapon.magazineSize) + " rounds";

    public static string Ammo(Weapon weapon) => Whole(weapon.ammo) + " carried";

    public static string Reload(Weapon weapon) => ReloadSeconds(weapon).ToString("0.0", CultureInfo.InvariantCulture) + " s";

    public static string Range(Weapon weapon) => Whole(EffectiveRangeMetres(weapon)) + " m range";

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
