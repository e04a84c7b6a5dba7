/*
 * Turns two held triggers into fire, paced by two separate clocks: the main gun counts reloadLeft
 * down by frame time, while the machine gun compares the running time with nextRound. Shells are
 * handed to the world with a velocity and fly from there; machine gun rounds strike at once along
 * a ray. The triggers, muzzles and figures are set from outside, and a frame of zero length, as in
 * a pause, fires nothing.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The main gun (a shell each reload, fired while the trigger is held and the gun is loaded) and the coaxial
/// machine gun beside it (rounds at its rate while its trigger is held; each meets the first thing on its line).
/// </summary>
public sealed class TankGun : Behaviour
{
    /// <summary>
    /// Radius of the random offset added to a unit forward, so a round strays by about 0.7 degrees
    /// at most, or 1.2 units at a range of 100.
    /// </summary>
    private const float MachineGunSpread = 0.012f;

    public VehicleFigures figures = new();
    public int faction = SkirmishLayers.EnemyFaction;
    public Transform? muzzle;
    public Transform? machineGunMuzzle;
    public bool mainTrigger;
    public bool machineGunTrigger;
    public AudioSource? sound;
    public ParticleSystem? muzzleSmoke;

    public float reloadLeft { get; private set; }
    public int shellsFired { get; private set; }

    private float nextRound;
    private int roundCount;
    private VehicleHealth? health;
    private SkirmishWorld? world;

    public bool Loaded => figures.hasMainGun && reloadLeft <= 0f;

    /// <summary>0 just after a shot, 1 when loaded.</summary>
    public float ReloadProgress => figures.reloadSeconds <= 0f ? 1f : 1f - Math.Clamp(reloadLeft / figures.reloadSeconds, 0f, 1f);

    protected override void Awake() => health = GetComponent<VehicleHealth>();

    protected override void Start() => world = SkirmishWorld.Of(this);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        // Counting down before the trigger test lets a held trigger fire in the very frame the
        // reload ends.
        if (reloadLeft > 0f) reloadLeft -= dt;
        if (mainTrigger && Loaded) FireShell();
        if (machineGunTrigger && figures.machineGunDamage > 0f && Time.time >= nextRound) FireRound();
    }

    private void FireShell()
    {
        // Leaves before the reload starts, so a gun without muzzle or world stays loaded.
        if (muzzle is null || world is null) return;
        reloadLeft = figures.reloadSeconds;
        shellsFired++;
        Vector3 velocity = muzzle.forward * figures.shellSpeed + (health?.velocity ?? Vector3.Zero);
        world.FireShell(muzzle.position, velocity, figures.shellDamage, figures.splashRadius, 1f, faction);
        muzzleSmoke?.Emit(14);
        world.Flash(muzzle.position + muzzle.forward * 0.6f, 0.3f);
        sound?.PlayOneShot(SkirmishSounds.Cannon, 0.9f);
    }

    private void FireRound()
    {
        Transform? from = machineGunMuzzle ?? muzzle;
        if (from is null) return;
        // Timed from now, so a frame fires at most one round however long it lasted.
        nextRound = Time.time + figures.machineGunInterval;
        roundCount++;
        Vector3 start = from.position;
        Vector3 direction = Vector3.Normalize(from.forward + Rng.insideUnitSphere * MachineGunSpread);
        ShotEffects effects = ShotEffects.Get();
        Vector3 end = start + direction * figures.machineGunRange;
        if (Physics.Raycast(start, direction, out RaycastHit hit, figures.machineGunRange, SkirmishLayers.ShotMask))
        {
            end = hit.point;
            effects.Impact(hit.point, hit.normal, KitColors.Dust, 3);
            if (hit.collider is { } struck) world?.BulletHit(struck, figures.machineGunDamage, faction);
        }
        // Tracers show on rounds 3, 6, 9 and sounds play on 2, 4, 6, though every round can hit.
        if (roundCount % 3 == 0) effects.Tracer(start, end);
        if (roundCount % 2 == 0) sound?.PlayOneShot(SkirmishSounds.MachineGun, 0.35f);
    }
}
