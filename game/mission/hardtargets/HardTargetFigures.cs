using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// What makes each hard target hard: how much it takes, the plating on every bullet, and how its gunner fights. The
/// gunner's fire is a machine gunner's: long bursts, hit chance falling with range, the level's damage per round.
/// </summary>
public sealed record HardTargetFigures(
    string DisplayName,
    float Health,
    float ArmourStops,
    float ArmourLeastShare,
    float TurnSpeed,
    float RangeFactor)
{
    /// <summary>
    /// Plating that stops 12 of each hit: a pistol or an SMG round loses most of itself, a rifle round about half,
    /// a heavy round almost nothing, and a tenth always gets through.
    /// </summary>
    public static readonly HardTargetFigures ArmouredCar = new("ARMOURED CAR", 1200f, 12f, 0.1f, 45f, 1.5f);

    /// <summary>A little less health and plating than the car: it is harder to hit, high up and sliding sideways.</summary>
    public static readonly HardTargetFigures Helicopter = new("HELICOPTER", 1000f, 10f, 0.1f, 70f, 1.8f);

    public static HardTargetFigures Of(HardTargetKind kind) => kind == HardTargetKind.Helicopter ? Helicopter : ArmouredCar;

    public BulletArmour Armour => new(ArmourStops, ArmourLeastShare);

    /// <summary>
    /// The gunner's figures, scaled by the level's enemy skill: a machine gunner's bursts and rounds, but twice his
    /// pause between bursts and two thirds of his aim. It outlasts any soldier by far while the player deals with
    /// the soldiers round it, so its fire has to stay a threat rather than a sentence.
    /// </summary>
    public static SoldierProfile Gunner
    {
        get
        {
            SoldierProfile gunner = SoldierProfile.Of(SoldierKind.MachineGunner);
            return gunner with { BurstPause = gunner.BurstPause * 2f, AccuracyFactor = gunner.AccuracyFactor * 0.67f };
        }
    }
}
