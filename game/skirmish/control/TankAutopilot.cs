using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Drives, aims and fires a vehicle by itself. It keeps its target between the near and far edge of its fighting
/// range, circling it there and changing direction now and then, backs off when blocked, aims the main gun ahead of
/// a moving target by the shell's flight time, and fires once the gun has come onto the aim. On the player's side
/// it is the tank's autoplay (the nearest vehicle first, else the nearest soldier, and it keeps near the middle of
/// the arena); on the enemy's side it hunts the player's tank.
/// </summary>
public sealed class TankAutopilot : Behaviour
{
    private const float ThinkInterval = 0.25f;
    private const float WatchSeconds = 1.5f;
    private const float HuntAfterSeconds = 6f;

    public bool playerSide;
    public float nearRange = 22f;
    public float farRange = 55f;
    public float fireRange = 130f;

    /// <summary>How far off, in metres, each aimed shot may land: the enemy's crews are not perfect gunners.</summary>
    public float aimError;

    public Vector3 TargetPoint { get; private set; }
    public bool HasTarget => targetVehicle is not null || targetSoldier is not null;

    private VehicleHealth? self;
    private TankDrive? drive;
    private TankTurret? turret;
    private TankGun? gun;
    private SkirmishWorld? world;
    private VehicleHealth? targetVehicle;
    private FpsNpc? targetSoldier;
    private float nextThink;
    private float circleSign = 1f;
    private float nextCircleFlip;
    private float blockedFor;
    private float backUpUntil;
    private Vector3 aimOffset;
    private float wantedHeading;
    private bool backing;
    private float watchUntil = -1f;
    private float lastSeen;

    protected override void Awake()
    {
        self = GetComponent<VehicleHealth>();
        drive = GetComponent<TankDrive>();
        turret = GetComponent<TankTurret>();
        gun = GetComponent<TankGun>();
    }

    protected override void Start()
    {
        world = SkirmishWorld.Of(this);
        circleSign = Rng.value < 0.5f ? -1f : 1f;
        nextCircleFlip = Time.time + Rng.Range(6f, 12f);
    }

    protected override void OnDisable()
    {
        if (drive is not null)
        {
            drive.throttle = 0f;
            drive.turn = 0f;
        }
        if (gun is not null)
        {
            gun.mainTrigger = false;
            gun.machineGunTrigger = false;
        }
    }

    protected override void Update()
    {
        if (Time.deltaTime <= 0f || self is null || drive is null || turret is null || gun is null || world is null) return;
        float now = Time.time;
        if (now >= nextThink)
        {
            nextThink = now + ThinkInterval;
            PickTarget();
            PlanMove(now);
        }
        Steer(now);
        Aim();
    }

    private void PickTarget()
    {
        // A vehicle just knocked out is watched a moment longer, to see that it stays down, before the next is picked.
        if (targetVehicle is { isDestroyed: true })
        {
            if (watchUntil < 0f) watchUntil = Time.time + WatchSeconds;
            if (Time.time < watchUntil) return;
        }
        watchUntil = -1f;
        VehicleHealth? lastVehicle = targetVehicle;
        FpsNpc? lastSoldier = targetSoldier;
        ChooseTarget();
        if (targetVehicle != lastVehicle || targetSoldier != lastSoldier) lastSeen = Time.time;
    }

    private void ChooseTarget()
    {
        targetVehicle = null;
        targetSoldier = null;
        if (!playerSide)
        {
            if (world!.player is { isDestroyed: false } player) targetVehicle = player;
            return;
        }
        Vector3 at = transform.position;
        float best = float.MaxValue;
        for (int i = 0; i < world!.vehicles.Count; i++)
        {
            VehicleHealth v = world.vehicles[i];
            if (v.isDestroyed || v.faction == self!.faction || !v.isActiveAndEnabled) continue;
            // Tanks are the worst threat: they count as if nearer than they are.
            float d = Vector3.Distance(at, v.transform.position) * (v.figures.hasMainGun ? 0.6f : 0.9f);
            if (d < best)
            {
                best = d;
                targetVehicle = v;
            }
        }
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc s = soldiers[i];
            if (!s.CanBeHit || s.faction == self!.faction) continue;
            float d = Vector3.Distance(at, s.transform.position);
            if (d < best)
            {
                best = d;
                targetVehicle = null;
                targetSoldier = s;
            }
        }
    }

    private Vector3 TargetPosition => targetVehicle is not null ? targetVehicle.transform.position : targetSoldier!.transform.position;

    private void PlanMove(float now)
    {
        Vector3 at = transform.position;
        if (!HasTarget)
        {
            wantedHeading = HeadingTo(at, Vector3.Zero);
            return;
        }
        if (now >= nextCircleFlip)
        {
            circleSign = -circleSign;
            nextCircleFlip = now + Rng.Range(6f, 12f);
        }
        Vector3 target = TargetPosition;
        float distance = FlatDistance(at, target);
        float toTarget = HeadingTo(at, target);
        // A target out of sight for long is hunted down: straight at it until it can be seen again.
        bool hunting = now - lastSeen > HuntAfterSeconds && distance > 12f;
        float heading;
        if (distance > farRange || hunting) heading = toTarget;
        else if (distance < nearRange) heading = toTarget + 180f - 35f * circleSign;
        else heading = toTarget + 80f * circleSign;

        // The autoplay keeps away from the arena's edges, where the enemies come in.
        if (playerSide)
        {
            Vector2 half = world!.arenaHalfSize;
            float outward = MathF.Max(MathF.Abs(at.X) / half.X, MathF.Abs(at.Z) / half.Y);
            if (outward > 0.45f) heading = MathUtil.LerpAngle(heading, HeadingTo(at, Vector3.Zero), (outward - 0.45f) * 2.5f);
        }
        wantedHeading = heading;
    }

    private void Steer(float now)
    {
        blockedFor = drive!.blocked ? blockedFor + Time.deltaTime : 0f;
        if (blockedFor > 0.6f && !backing)
        {
            backing = true;
            backUpUntil = now + Rng.Range(1.2f, 2f);
            circleSign = -circleSign;
            blockedFor = 0f;
        }
        if (backing && now >= backUpUntil) backing = false;
        float error = MathUtil.DeltaAngle(drive.yaw, wantedHeading);
        if (backing)
        {
            drive.throttle = -1f;
            drive.turn = circleSign;
            return;
        }
        drive.turn = Math.Clamp(error / 25f, -1f, 1f);
        drive.throttle = MathF.Abs(error) > 100f ? 0.25f : 1f;
    }

    private void Aim()
    {
        gun!.mainTrigger = false;
        gun.machineGunTrigger = false;
        if (!HasTarget || targetVehicle is { isDestroyed: true }) return;
        Vector3 muzzle = gun.muzzle is not null ? gun.muzzle.position : transform.position;
        Vector3 point;
        Vector3 velocity;
        if (targetVehicle is not null)
        {
            point = targetVehicle.Centre;
            velocity = targetVehicle.velocity;
        }
        else
        {
            // At a soldier's feet: the burst catches him even when the aim is a little off.
            point = targetSoldier!.transform.position + new Vector3(0f, 0.3f, 0f);
            velocity = Vector3.Zero;
        }
        float distance = Vector3.Distance(muzzle, point);
        bool useMainGun = gun.figures.hasMainGun;
        Vector3 aim = useMainGun
            ? LeadAim.AimPoint(muzzle, point, velocity, gun.figures.shellSpeed, -Physics.gravity.Y, out _)
            : point + new Vector3(0f, 0.6f, 0f);
        turret!.AimAt(aim + aimOffset);
        if (distance > fireRange || turret.YawError > 2f || MathF.Abs(turret.elevation - Math.Clamp(turret.aimElevation, gun.figures.minElevation, gun.figures.maxElevation)) > 1.5f) return;
        if (Physics.Linecast(muzzle, point + new Vector3(0f, 0.8f, 0f), SkirmishLayers.WorldMask)) return;
        lastSeen = Time.time;
        if (useMainGun && gun.Loaded && (targetVehicle is not null || distance > 12f))
        {
            gun.mainTrigger = true;
            aimOffset = aimError > 0f ? Rng.insideUnitSphere * aimError : Vector3.Zero;
        }
        if (distance < gun.figures.machineGunRange && (targetSoldier is not null || !useMainGun)) gun.machineGunTrigger = true;
    }

    private static float HeadingTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathUtil.Rad2Deg;

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X, z = a.Z - b.Z;
        return MathF.Sqrt(x * x + z * z);
    }
}
