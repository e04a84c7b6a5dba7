namespace Ironpath.Kit;

/// <summary>What a soldier does in a fight; each asks something different of the player.</summary>
public enum SoldierKind
{
    /// <summary>The line soldier: short bursts, fair aim.</summary>
    Rifleman,

    /// <summary>Long bursts of poorly aimed fire; heavy, slow on his feet and slow to fall.</summary>
    MachineGunner,

    /// <summary>Far back, one slow and deadly shot at a time, each warned by a glint at the scope.</summary>
    Sniper,

    /// <summary>A rifleman who now and then throws a grenade whose landing spot is marked on the ground.</summary>
    Grenadier,

    /// <summary>Leads with a pistol; worth extra cash to the player who kills him.</summary>
    Officer,
}
