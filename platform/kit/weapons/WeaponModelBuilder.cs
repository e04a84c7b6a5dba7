using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Builds a gun's parts under <paramref name="model"/>, in the weapon model's frame (metres, barrel along +Z, the
/// receiver's middle at the origin, the grip where the kit's hand holds it), and returns where its muzzle and its
/// sight are. A game hands one to <see cref="KitFactory.CreateWeapon"/> so the gun in hand is built by the same code
/// as its other showings; the kit then adds the hands, puts the muzzle flash, and with it the tracers, at the muzzle,
/// and raises the gun, zoomed, until the sight sits on the view's centre.
/// </summary>
public delegate GunPoints WeaponModelBuilder(Transform model);
