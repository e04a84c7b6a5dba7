using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Turns the turret towards the wanted heading at its traverse rate and lifts the gun towards the wanted elevation
/// at its elevation rate; both turn by the shortest way and never faster than the rate.
/// </summary>
public sealed class TankTurret : Behaviour
{
    public VehicleFigures figures = new();
    public Transform? turret;
    public Transform? gun;

    /// <summary>The heading the turret should face, degrees in the world.</summary>
    public float aimYaw;

    /// <summary>The gun's wanted elevation, degrees up from the hull.</summary>
    public float aimElevation;

    /// <summary>Where the turret faces relative to the hull.</summary>
    public float turretYaw { get; private set; }
    public float elevation { get; private set; }

    private TankDrive? drive;

    protected override void Awake() => drive = GetComponent<TankDrive>();

    public float HullYaw => drive is not null ? drive.yaw : MathUtil.ToEuler(transform.rotation).Y;

    /// <summary>The heading the turret faces in the world.</summary>
    public float WorldYaw => MathUtil.Repeat(HullYaw + turretYaw, 360f);

    /// <summary>Points the wanted heading and elevation at <paramref name="point"/>, as seen from the gun.</summary>
    public void AimAt(Vector3 point)
    {
        Vector3 from = gun is not null ? gun.position : transform.position;
        Vector3 to = point - from;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        if (flat < 0.01f) return;
        aimYaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        aimElevation = MathF.Atan2(to.Y, flat) * MathUtil.Rad2Deg;
    }

    /// <summary>How far, in degrees, the turret still has to swing to face its wanted heading.</summary>
    public float YawError => MathF.Abs(MathUtil.DeltaAngle(WorldYaw, aimYaw));

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float wanted = MathUtil.DeltaAngle(HullYaw, aimYaw);
        turretYaw = MathUtil.MoveTowardsAngle(turretYaw, wanted, figures.turretRate * dt);
        turretYaw = MathUtil.DeltaAngle(0f, turretYaw);
        float lift = Math.Clamp(aimElevation, figures.minElevation, figures.maxElevation);
        elevation = MathUtil.MoveTowards(elevation, lift, figures.elevationRate * dt);
        if (turret is not null) turret.localRotation = MathUtil.Euler(0f, turretYaw, 0f);
        if (gun is not null) gun.localRotation = MathUtil.Euler(-elevation, 0f, 0f);
    }
}
