/*
 * Fills in a weapon's handling from its kind. Apply picks the kind's numbers, Set writes those
 * that all kinds have, and a case then adds what only its kind needs. Ammunition comes last,
 * worked out from the capacity just written.
 */
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>How each kind of weapon handles: the kit's defaults, which a game's catalogue may override.</summary>
internal static class WeaponHandling
{
    public static void Apply(FpsWeapon w, WeaponKind kind)
    {
        switch (kind)
        {
            case WeaponKind.Unarmed:
                w.isUnarmed = true;
                Set(w, capacity: 0, damage: 0, spread: 0f, rate: 0f, automatic: false, reload: 0f, zoom: 0f, recoil: 0f);
                // Leaves before the ammunition lines, so magazineAmmo and reserveAmmo keep
                // whatever values the weapon already had.
                return;
            case WeaponKind.Pistol:
                Set(w, capacity: 12, damage: 34, spread: 1.2f, rate: 5f, automatic: false, reload: 1.4f, zoom: 45f, recoil: 2.2f);
                // A short gun is held higher, or it sinks below the bottom of the view.
                w.hipPosition = new System.Numerics.Vector3(0.13f, -0.125f, 0.36f);
                w.aimPosition = new System.Numerics.Vector3(0f, 0f, 0.3f);
                break;
            case WeaponKind.Smg:
                Set(w, capacity: 32, damage: 20, spread: 2.4f, rate: 13f, automatic: true, reload: 1.8f, zoom: 45f, recoil: 0.7f);
                break;
            case WeaponKind.Shotgun:
                Set(w, capacity: 8, damage: 14, spread: 5f, rate: 1.3f, automatic: false, reload: 2.6f, zoom: 50f, recoil: 4f);
                w.pellets = 8;
                w.zoomSpreadFactor = 0.7f;
                break;
            case WeaponKind.Sniper:
                Set(w, capacity: 5, damage: 90, spread: 0.6f, rate: 1.1f, automatic: false, reload: 2.8f, zoom: 15f, recoil: 4.5f);
                w.zoomSpreadFactor = 0.05f;
                break;
            // Rifle has no case of its own and lands here, as would a kind added to the enum
            // without a case.
            default:
                Set(w, capacity: 30, damage: 28, spread: 1.6f, rate: 9f, automatic: true, reload: 2.1f, zoom: 38f, recoil: 1f);
                break;
        }
        // Reads the capacity Set has just written, so it must stay after the switch: a pistol
        // starts with 12 rounds loaded and 36 in reserve.
        w.magazineAmmo = w.magazineCapacity;
        w.reserveAmmo = w.magazineCapacity * 3;
    }

    /// <summary>
    /// Leaves pellets, zoomSpreadFactor and the hip and aim positions untouched; a kind that needs
    /// its own assigns them in its case.
    /// </summary>
    private static void Set(FpsWeapon w, int capacity, int damage, float spread, float rate, bool automatic, float reload, float zoom, float recoil)
    {
        w.magazineCapacity = capacity;
        w.reloadAmount = capacity;
        w.damage = damage;
        w.spread = spread;
        w.fireRate = rate;
        w.automatic = automatic;
        w.reloadTime = reload;
        w.zoomFieldOfView = zoom;
        w.recoil = recoil;
    }
}
