using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// A soldier. It notices the nearest living opponent (the other faction; the player fights on faction 1) that it
/// can hear within <see cref="listenRange"/> or see within <see cref="shootRange"/>, turns to it and shoots in
/// bursts while it has a clear line of sight. Its aim improves the longer the target stays in view and suffers
/// with distance and movement, so a fight can be won by acting first. An opponent within
/// <see cref="attackRange"/> makes it stop and fight instead of walking on. A target counts as in view only while
/// the two see each other (its eye the target's chest and the target's eye its chest), so it never fights from where
/// it cannot be fought back. Ordered moves find their way round the level's props and cover (an ally also bends its
/// path around the player by <see cref="PlayerClearance"/>); a soldier that cannot get where it was sent within
/// a few seconds stops and fights from where it stands, and one that stands still without sight of its target (or,
/// having given up a move, of any opponent) walks to the nearest place from which it has.
/// With all three ranges at 0 it holds fire. Switched off, it neither acts nor can be hit.
/// </summary>
public sealed partial class FpsNpc : Behaviour
{
    private const float EyeHeight = 1.6f;
    private const float ChestHeight = 1.15f;
    private const float CloseQuarters = 3f;
    private const float StopDistance = 0.05f;

    /// <summary>Seconds a soldier stands without sight of its target before it moves to where it can see it.</summary>
    private const float BlindPatience = 2.5f;

    /// <summary>Seconds of walking allowed beyond what the planned walk should take, before the move is given up.</summary>
    private const float MoveSlack = 3f;

    /// <summary>How far an ally walking past keeps from the player, so it never fills the edge of the view.</summary>
    public const float PlayerClearance = KitPlayerClearance.Distance;

    /// <summary>1 ally, 2 enemy.</summary>
    public int faction = 2;

    public float health = 100f;

    public float shootRange = 40f;
    public float attackRange = 25f;
    public float listenRange = 12f;

    /// <summary>Distance within which an ordered destination counts as reached.</summary>
    public float arrivalDistance = 1f;

    public float walkSpeed = 1.8f;
    public float runSpeed = 4.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float turnSpeed = 300f;

    /// <summary>Field of view within which it sees an opponent it has not yet been alerted to, in degrees.</summary>
    public float fieldOfView = 150f;

    /// <summary>Damage per bullet that finds its target.</summary>
    public float damage = 5f;

    public float fireInterval = 0.14f;
    public int burstLength = 3;
    public float burstPause = 1.2f;

    /// <summary>Seconds from noticing a target to the first burst.</summary>
    public float reactionTime = 0.8f;

    /// <summary>Seconds a target has to stay in view until the aim is at its best.</summary>
    public float aimTime = 3f;
    public float minHitChance = 0.08f;
    public float maxHitChance = 0.5f;

    /// <summary>Scales every hit chance: above 1 a marksman, below 1 a poor shot.</summary>
    public float accuracy = 1f;

    /// <summary>Seconds between looks around for the nearest opponent.</summary>
    public float thinkInterval = 0.25f;

    public Template? deadBodyTemplate;

    public Collider? headCollider;
    public Collider? bodyCollider;
    public Transform? muzzle;
    public MuzzleFlash? muzzleFlash;
    public AudioClip? shotClip;
    public float shotVolume = 0.9f;

    /// <summary>
    /// Moved only by what carries it (a vehicle's gunner): it never walks, neither when ordered nor to find sight.
    /// </summary>
    public bool fixedMount;

    /// <summary>Plating that takes a share of every bullet; none on a soldier.</summary>
    public BulletArmour armour;

    /// <summary>The part that turns to face the target, such as a turret; the soldier itself when none.</summary>
    public Transform? turret;

    public event EventHandler? Died;

    /// <summary>A bullet found this soldier and it lives on (a killing hit raises <see cref="Died"/> instead).</summary>
    public event EventHandler? Hit;

    /// <summary>The walk of the kit's soldier model; none for a soldier built some other way.</summary>
    internal KitSoldierGait? gait;

    private AudioSource? audioSource;
    private float currentYaw;

    private FpsNpc? targetSoldier;
    private FpsCharacter? targetPlayer;
    private bool targetVisible;
    private float timeInView;
    private float nextThink;
    private float nextShot;
    private int burstShots;
    private float alertUntil;

    private bool hasDestination;
    private Vector3 destination;
    private bool running;
    private bool isMoving;
    private float walkedThisFrame;
    private Vector3 heading;
    private readonly KitPlayerClearance clearance = new();
    private readonly KitSoldierPath path = new();
    private float walkBudget;
    private float blindFor;
    private bool gaveUpMove;
    private bool onOrder;
    private bool lookForFight;

    private bool idleTurning;
    private float idleYaw;
    private float nextIdleTurn;

    internal bool headshotReported;

    public bool isDead { get; private set; }

    /// <summary>Whether the killing hit (or the last hit, while alive) was a head shot.</summary>
    public bool lastHitWasHeadshot { get; private set; }

    /// <summary>Where the killing hit (or the last hit, while alive) struck.</summary>
    public BodyHit lastHit { get; private set; }

    /// <summary>Where on this soldier a bullet striking <paramref name="collider"/> at world <paramref name="point"/> lands.</summary>
    public BodyHit HitAt(Vector3 point, Collider collider) => BodyHit.At(point, transform.position, transform.right, IsHead(collider));

    /// <summary>
    /// A hit in <paramref name="zone"/> from <paramref name="origin"/>, where no point was traced (a soldier's bullet,
    /// a blast): on the side of him that faces it, in the middle when it is before or behind him.
    /// </summary>
    public BodyHit HitFrom(Vector3 origin, HitZone zone)
    {
        Vector3 to = origin - transform.position;
        to.Y = 0f;
        float length = to.Length();
        if (length < 1e-3f) return new BodyHit(zone);
        float across = Vector3.Dot(to / length, transform.right);
        return new BodyHit(zone, across > 0.35f ? HitSide.Right : across < -0.35f ? HitSide.Left : HitSide.Centre);
    }

    public bool hasTarget => targetSoldier is not null || targetPlayer is not null;

    public bool isMovingToDestination => hasDestination;

    /// <summary>Set when the last <see cref="GoToPosition"/> could not be completed and the soldier stopped short of it.</summary>
    public bool gaveUpLastMove => gaveUpMove;

    public bool isRunning => running && isMoving;

    public Vector3 AimPoint => transform.position + new Vector3(0f, ChestHeight, 0f);

    public Vector3 EyePoint => transform.position + new Vector3(0f, EyeHeight, 0f);

    /// <summary>Takes bullets: alive and switched on.</summary>
    public bool CanBeHit => !isDead && isActiveAndEnabled;

    protected internal override Type? RegistryType => typeof(FpsNpc);

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (headCollider is null)
        {
            Transform? head = transform.Find("Head");
            headCollider = head?.GetComponent<Collider>();
        }
        bodyCollider ??= GetComponent<Collider>();
        currentYaw = MathUtil.ToEuler((turret ?? transform).rotation).Y;
        idleYaw = currentYaw;
    }

    protected override void OnEnable()
    {
        float now = Time.time;
        nextThink = now + Rng.Range(0f, thinkInterval);
        nextIdleTurn = now + Rng.Range(2f, 6f);
    }

    protected override void Start()
    {
        // From where it stands rather than from the random source, so missions replay the same.
        Vector3 at = transform.position;
        gait?.Offset(at.X * 0.37f + at.Z * 0.61f);
    }

    protected override void OnDisable()
    {
        targetSoldier = null;
        targetPlayer = null;
        isMoving = false;
        CancelWarning();
        gait?.Rest();
    }

    public bool IsHead(Collider collider) => headCollider is not null && collider == headCollider;

    /// <summary>
    /// A part that takes a bullet worse than the rest (a vehicle's engine deck): its hits count
    /// <see cref="weakSpotFactor"/> times before any plating. None on a soldier, whose head is his weak spot.
    /// </summary>
    public Collider? weakSpot;
    public float weakSpotFactor = 1f;

    /// <summary>What a bullet of <paramref name="damage"/> striking <paramref name="collider"/> brings before the plating.</summary>
    public float DamageAt(Collider collider, float damage) =>
        weakSpot is not null && collider == weakSpot ? damage * weakSpotFactor : damage;

    /// <summary>Orders a move to <paramref name="position"/>, running when <paramref name="runToPos"/> is set.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        if (isDead || fixedMount) return;
        gaveUpMove = false;
        WalkTo(position, runToPos);
        onOrder = true;
    }

    /// <summary>Starts a walk, ordered or its own; the path is planned on the next step.</summary>
    private void WalkTo(Vector3 position, bool run)
    {
        destination = position;
        running = run;
        hasDestination = true;
        idleTurning = false;
        onOrder = false;
        lookForFight = false;
        blindFor = 0f;
        path.Forget();
    }

    /// <summary>Ends the attack under way: the target is dropped and an ordered move carries on.</summary>
    public void FinishAttack()
    {
        targetSoldier = null;
        targetPlayer = null;
        targetVisible = false;
        timeInView = 0f;
        burstShots = 0;
        CancelWarning();
    }

    /// <summary>A bullet's hit; the soldier dies when its health reaches zero.</summary>
    public void TakeHit(float amount, bool isHeadshot) => TakeHit(amount, BodyHit.Of(isHeadshot));

    /// <summary>A bullet's hit where it struck, from <see cref="HitAt"/>: he flinches and falls by it.</summary>
    public void TakeHit(float amount, BodyHit where)
    {
        if (!CanBeHit) return;
        lastHitWasHeadshot = where.IsHead;
        lastHit = where;
        health -= armour.Absorb(amount);
        alertUntil = Time.time + 6f;
        if (health <= 0f)
        {
            Die();
            return;
        }
        gait?.Hit(where);
        Hit?.Invoke(this, EventArgs.Empty);
    }

    internal void ReportHeadshotTo(FpsCharacter player)
    {
        if (headshotReported || !CanBeHit) return;
        headshotReported = true;
        player.ReportHeadshot(this);
    }

    private void Die()
    {
        isDead = true;
        hasDestination = false;
        path.Forget();
        FinishAttack();
        Died?.Invoke(this, EventArgs.Empty);
        // Switched off rather than destroyed: references held by waves and the mission stay valid. Before its body
        // comes on, so the live renderer lists shrink by the soldier before they grow by the body and never need
        // room for both in the middle of a fight.
        gameObject.SetActive(false);
        GameObject? body = TakeSpareBody();
        if (body is null && deadBodyTemplate is not null)
        {
            body = Instantiate(deadBodyTemplate);
            KitSoldierDress.Apply(body, dress);
        }
        if (body is not null)
        {
            body.SetActive(true);
            body.GetComponent<IDeathAnimation>()?.SetDeathAnim(lastHit);
            body.transform.position = transform.position;
            body.transform.rotation = transform.rotation;
        }
    }

    protected override void Update()
    {
        if (isDead) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float now = Time.time;

        if (now >= nextThink)
        {
            nextThink = now + thinkInterval * Rng.Range(0.8f, 1.2f);
            Think(now);
        }
        KeepTarget();

        Vector3 aim = default;
        float distance = 0f;
        bool engaged = false;
        if (hasTarget)
        {
            aim = TargetPoint();
            distance = Vector3.Distance(EyePoint, aim);
            engaged = targetVisible && (distance <= attackRange || distance <= CloseQuarters);
            if (targetVisible) timeInView += dt;
        }

        Move(dt, engaged);
        WatchSight(dt);
        Face(dt, aim);
        if (gait is not null)
        {
            if (hasTarget) gait.AimAt(PitchTo(aim));
            gait.Advance(walkedThisFrame, isRunning, hasTarget && targetVisible, dt);
        }
        if (hasTarget && targetVisible && distance <= shootRange) Shoot(now, aim, distance);
        else CancelWarning();
    }

    /// <summary>Degrees above the level from the shoulders to <paramref name="point"/>.</summary>
    private float PitchTo(Vector3 point)
    {
        Vector3 to = point - (transform.position + new Vector3(0f, KitSoldierMeshes.AimPivot.Y, 0f));
        float across = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return MathF.Atan2(to.Y, Math.Max(across, 0.1f)) * MathUtil.Rad2Deg;
    }

    private Vector3 TargetPoint() => targetSoldier is not null ? targetSoldier.AimPoint : targetPlayer!.AimPoint;

    private float NoticeRange => Math.Max(shootRange, listenRange);

    private void KeepTarget()
    {
        if (targetSoldier is not null && (!targetSoldier.CanBeHit || targetSoldier.faction == faction)) FinishAttack();
        if (targetPlayer is not null && (targetPlayer.isDead || !targetPlayer.isActiveAndEnabled)) FinishAttack();
        if (!hasTarget) return;
        float reach = NoticeRange;
        if (reach <= 0f || Vector3.DistanceSquared(EyePoint, TargetPoint()) > reach * reach) FinishAttack();
    }

    /// <summary>Picks the nearest opponent it notices; keeps the sight line of the one it picked.</summary>
    private void Think(float now)
    {
        float reach = NoticeRange;
        if (reach <= 0f)
        {
            FinishAttack();
            return;
        }
        Vector3 eye = EyePoint;
        bool alerted = now < alertUntil || hasTarget;
        float best = reach * reach;
        FpsNpc? bestSoldier = null;
        FpsCharacter? bestPlayer = null;
        bool bestVisible = false;

        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc other = soldiers[i];
            if (other == this || other.isDead || other.faction == faction || other.faction == 0) continue;
            Vector3 point = other.AimPoint;
            float d2 = Vector3.DistanceSquared(eye, point);
            if (d2 >= best) continue;
            if (!Notices(eye, point, d2, alerted, out bool visible)) continue;
            // One who holds his ground cannot go after an opponent out of his sight, so he takes one he can shoot.
            if (holdsGround && !visible) continue;
            best = d2;
            bestSoldier = other;
            bestPlayer = null;
            bestVisible = visible;
        }
        if (faction != FpsCharacter.Faction && faction != 0)
        {
            IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
            for (int i = 0; i < players.Count; i++)
            {
                FpsCharacter player = players[i];
                if (player.isDead) continue;
                Vector3 point = player.AimPoint;
                float d2 = Vector3.DistanceSquared(eye, point);
                if (d2 >= best) continue;
                if (!Notices(eye, point, d2, alerted, out bool visible)) continue;
                if (holdsGround && !visible) continue;
                best = d2;
                bestSoldier = null;
                bestPlayer = player;
                bestVisible = visible;
            }
        }

        // Seen only if it can be seen back: an eye over low cover does not make a fight the other side cannot answer.
        if (bestVisible)
        {
            Vector3 theirEye = bestSoldier is not null ? bestSoldier.EyePoint : bestPlayer!.EyePoint;
            bestVisible = KitFiringSpot.Sees(theirEye, AimPoint);
        }

        bool changed = bestSoldier != targetSoldier || bestPlayer != targetPlayer;
        if (changed)
        {
            FinishAttack();
            targetSoldier = bestSoldier;
            targetPlayer = bestPlayer;
            nextShot = now + reactionTime * Rng.Range(0.7f, 1.3f);
        }
        if (bestVisible && !targetVisible) timeInView = 0f;
        targetVisible = bestVisible;
    }

    private bool Notices(Vector3 eye, Vector3 point, float distanceSquared, bool alerted, out bool visible)
    {
        float distance = MathF.Sqrt(distanceSquared);
        visible = distance <= shootRange && HasLineOfSight(eye, point, distance);
        if (distance <= listenRange) return true;
        if (!visible) return false;
        if (alerted) return true;
        Vector3 to = point - eye;
        float yawTo = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        return MathF.Abs(MathUtil.DeltaAngle(currentYaw, yawTo)) <= fieldOfView * 0.5f;
    }

    private static bool HasLineOfSight(Vector3 eye, Vector3 point, float distance)
    {
        if (distance < 1e-3f) return true;
        Vector3 direction = (point - eye) / distance;
        return !Physics.Raycast(eye, direction, distance - 0.05f, KitLayers.WorldMask);
    }

    private void IdleLook(float dt)
    {
        if (hasTarget) return;
        float now = Time.time;
        if (!idleTurning && now >= nextIdleTurn)
        {
            idleTurning = true;
            idleYaw = currentYaw + Rng.Range(-50f, 50f);
            nextIdleTurn = now + Rng.Range(3f, 7f);
        }
        if (idleTurning && MathF.Abs(MathUtil.DeltaAngle(currentYaw, idleYaw)) < 0.5f) idleTurning = false;
    }

    private void Face(float dt, Vector3 aim)
    {
        float desired = currentYaw;
        float speed = turnSpeed;
        if (hasTarget && (targetVisible || !isMoving))
        {
            Vector3 to = aim - transform.position;
            if (to.X * to.X + to.Z * to.Z > 1e-6f) desired = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        }
        else if (isMoving)
        {
            // Where it is going this moment, which is not the destination while it steps around the player.
            if (heading.X * heading.X + heading.Z * heading.Z > 1e-6f) desired = MathF.Atan2(heading.X, heading.Z) * MathUtil.Rad2Deg;
        }
        else if (idleTurning)
        {
            desired = idleYaw;
            speed = 60f;
        }
        currentYaw = MathUtil.MoveTowardsAngle(currentYaw, desired, speed * dt);
        (turret ?? transform).rotation = MathUtil.Euler(0f, currentYaw, 0f);
    }

    private void Shoot(float now, Vector3 aim, float distance)
    {
        if (isRunning || holdFire)
        {
            CancelWarning();
            return;
        }
        Vector3 eye = EyePoint;
        Vector3 to = aim - eye;
        float yawTo = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        if (MathF.Abs(MathUtil.DeltaAngle(currentYaw, yawTo)) > 12f) return;
        if (!WarnedShotReady(now)) return;

        burstShots++;
        nextShot = burstShots >= burstLength ? now + burstPause * Rng.Range(0.7f, 1.3f) : now + fireInterval;
        if (burstShots >= burstLength) burstShots = 0;

        Vector3 from = muzzle is not null ? muzzle.position : eye;
        ShotEffects effects = ShotEffects.Get();
        bool landed = Rng.value < HitChance(distance);
        CountShot(landed);
        if (landed)
        {
            if (targetSoldier is not null) targetSoldier.TakeHit(damage, targetSoldier.HitFrom(from, HitZone.Torso));
            else targetPlayer!.ApplyDamage(damage, from);
            effects.Tracer(from, aim);
        }
        else
        {
            // A miss flies past the target and ends where it meets the level.
            Vector3 miss = aim + Rng.onUnitSphere * Rng.Range(0.5f, 1.6f) - from;
            float length = miss.Length();
            Vector3 direction = length > 1e-4f ? miss / length : Vector3.UnitZ;
            float reach = Math.Max(shootRange, length) * 1.5f;
            if (Physics.Raycast(from, direction, out RaycastHit hit, reach, KitLayers.WorldMask))
            {
                effects.Tracer(from, hit.point);
                effects.SurfaceHit(hit);
            }
            else
            {
                effects.Tracer(from, from + direction * reach);
            }
        }
        muzzleFlash?.Flash();
        gait?.Fire();
        if (audioSource is not null && shotClip is not null) audioSource.PlayOneShot(shotClip, shotVolume);
    }

    /// <summary>Rises with the time the target has been in view; falls with distance and with movement.</summary>
    public float HitChance(float distance)
    {
        float aimed = MathUtil.Clamp01(timeInView / Math.Max(0.01f, aimTime));
        float chance = MathUtil.LerpUnclamped(minHitChance, maxHitChance, aimed);
        chance *= 1f - 0.6f * MathUtil.Clamp01(distance / Math.Max(1f, shootRange));
        float targetSpeed = targetSoldier is not null ? (targetSoldier.isMoving ? targetSoldier.running ? targetSoldier.runSpeed : targetSoldier.walkSpeed : 0f)
            : targetPlayer?.Speed ?? 0f;
        if (targetSpeed > 0.5f) chance *= 0.55f;
        if (isMoving) chance *= 0.6f;
        return MathUtil.Clamp01(chance * accuracy);
    }
}
