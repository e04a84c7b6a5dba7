using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// How each kind of gun handles in the kit when its catalogue entry leaves the figure to the kind: shots a second,
/// seconds to reload and the share of the spread left when aimed. The shop shows these for such an entry; a test
/// holds them to the kit's own, so the armoury never promises a figure the mission does not play.
/// </summary>
public static class WeaponKindFigures
{
    public static float FireRate(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol => 5f,
        WeaponKind.Smg => 13f,
        WeaponKind.Shotgun => 1.3f,
        WeaponKind.Sniper => 1.1f,
        WeaponKind.Unarmed => 0f,
        _ => 9f,
    };

    public static float ReloadSeconds(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol => 1.4f,
        WeaponKind.Smg => 1.8f,
        WeaponKind.Shotgun => 2.6f,
        WeaponKind.Sniper => 2.8f,
        WeaponKind.Unarmed => 0f,
        _ => 2.1f,
    };

    public static float AimedSpreadShare(WeaponKind kind) => kind switch
    {
        WeaponKind.Shotgun => 0.7f,
        WeaponKind.Sniper => 0.05f,
        _ => 0.3f,
    };
}
