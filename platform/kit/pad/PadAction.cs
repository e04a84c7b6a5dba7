namespace Ironpath.Kit;

/// <summary>What the player does with the game pad, in a mission and in the tank.</summary>
public enum PadAction
{
    // On foot: the route moves the player, so the left stick has nothing to do.
    Look = 0,
    Fire,
    Zoom,
    Reload,
    SwitchWeapon,
    PrimaryWeapon,
    SecondaryWeapon,
    Pause,

    // In the tank.
    Drive,
    Turn,
    Turret,
    MainGun,
    MachineGun,
    GunnerSight,

    Count,
}
