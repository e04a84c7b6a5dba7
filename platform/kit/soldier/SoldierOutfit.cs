namespace Ironpath.Kit;

/// <summary>
/// What a soldier wears and carries, beside the colours of its side. Each kind of soldier a level can field gets its
/// own outfit here and its own case in <see cref="KitSoldierModel"/>; the rifleman is everyone's default.
/// </summary>
public enum SoldierOutfit
{
    Rifleman = 0,
    MachineGunner = 1,
    Sniper = 2,
    Grenadier = 3,
    Officer = 4,
}
