namespace Ironpath.Kit;

/// <summary>
/// Everything the player does with keys and mouse buttons, in a mission, in the tank and on foot in a test scene.
/// <see cref="ActionTable"/> says which keys do each by default; <see cref="ActionBindings"/> holds the player's own.
/// </summary>
public enum InputAction
{
    // A mission.
    Fire = 0,
    Zoom,
    Reload,
    SwitchWeapon,
    PrimaryWeapon,
    SecondaryWeapon,
    LookLeft,
    LookRight,
    LookUp,
    LookDown,

    // A mission and the tank alike.
    Pause,

    // The tank.
    TankForward,
    TankReverse,
    TankTurnLeft,
    TankTurnRight,
    TankMainGun,
    TankMachineGun,
    TankSightHold,
    TankSightToggle,

    // Free walking, in the kit's test scenes only.
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Sprint,

    Count,
}
