namespace Ironpath.Kit;

/// <summary>The kinds of first-person weapon the kit can build: each has its own model and handling.</summary>
public enum WeaponKind
{
    Unarmed,
    Pistol,
    Rifle,
    Smg,
    Shotgun,
    Sniper,
}
