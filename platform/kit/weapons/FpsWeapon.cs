using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// One of the player's weapons. In hand it fires at <see cref="fireRate"/> (held down when automatic, once per
/// press otherwise), reloads over <see cref="reloadTime"/> from the reserve, and zooms the view to
/// <see cref="zoomFieldOfView"/>. Each bullet is hit scan from the view within the <see cref="spread"/> cone
/// (tighter while zoomed); a hit on a soldier's head does <see cref="headshotMultiplier"/> times the damage.
/// </summary>
public sealed class FpsWeapon : Behaviour
{
    private int magazine;
    private int reserve;
    private float nextShotTime;
    private float reloadEnds;
    private float raise = 1f;
    private float raiseSpeed;
    private float kick;
    private float bobPhase;

    // Kick per second the gun sheds after a shot.
    private const float KickRecovery = 3.5f;

    public bool owned = true;
    public int magazineCapacity = 30;

    /// <summary>Most rounds the reserve takes from a resupply; 0 for no limit.</summary>
    public int reserveCapacity;

    /// <summary>
    /// Adds up to <paramref name="rounds"/> to the reserve without passing <see cref="reserveCapacity"/> (a reserve
    /// already above it keeps what it has); the rounds actually taken.
    /// </summary>
    public int TakeRounds(int rounds)
    {
        if (rounds <= 0 || isUnarmed) return 0;
        int room = reserveCapacity > 0 ? Math.Max(0, reserveCapacity - reserve) : int.MaxValue - reserve;
        int taken = Math.Min(rounds, room);
        if (taken > 0) reserveAmmo = reserve + taken;
        return taken;
    }
    public int reloadAmount = 30;
    public int damage = 25;

    /// <summary>
    /// Full width of the shot cone, in degrees: a spread of 2 lands within a degree of the sight, so a rifle fired
    /// from the hip still puts most rounds on a soldier at 25 m.
    /// </summary>
    public float spread = 1f;

    public int rackIndex = -1;

    /// <summary>The empty-hands slot: no ammunition, never fires.</summary>
    public bool isUnarmed;

    /// <summary>Shots per second.</summary>
    public float fireRate = 8f;
    public bool automatic = true;
    public float reloadTime = 2f;

    /// <summary>Vertical field of view while zoomed; 0 for a weapon without zoom.</summary>
    public float zoomFieldOfView = 40f;

    /// <summary>How much of the spread is left while zoomed.</summary>
    public float zoomSpreadFactor = 0.3f;

    /// <summary>Upward kick of the view per shot, in degrees.</summary>
    public float recoil = 1f;

    public float range = 300f;
    public float headshotMultiplier = 3f;

    /// <summary>Bullets per shot (more than one for a shotgun); each does the full damage.</summary>
    public int pellets = 1;

    /// <summary>Reload by itself when the magazine runs empty and there is reserve.</summary>
    public bool autoReload = true;

    public AudioClip? shotClip;
    public AudioClip? reloadClip;
    public float shotVolume = 0.8f;

    /// <summary>The first-person model, posed each frame for hip fire, zoom, kick, reload and switching.</summary>
    public Transform? model;
    public Transform? muzzle;
    public MuzzleFlash? muzzleFlash;
    public Vector3 hipPosition = new(0.2f, -0.23f, 0.6f);
    /// <summary>Where the model sits while zoomed: its <see cref="sightPoint"/> on the view's centre, <see cref="SightAt"/> keeps the two together.</summary>
    public Vector3 aimPosition = new(0f, -0.085f, 0.4f);

    /// <summary>The point of the model the eye looks along, zoomed: over the front post, or the middle of a scope.</summary>
    public Vector3 sightPoint { get; private set; } = new(0f, 0.085f, 0f);

    /// <summary>A telescopic sight: zoomed, the eye is at the scope, so the model gives way to the scope's picture.</summary>
    public bool hasScope { get; private set; }

    /// <summary>
    /// Zoomed, the scope's picture is what the player sees: the gun is raised, the view has narrowed most of the way
    /// and no switch or reload is taking the gun down. The model is hidden meanwhile and the HUD draws the scope.
    /// </summary>
    public bool ScopeViewUp
    {
        get
        {
            FpsCharacter? character = Character;
            if (!hasScope || character is null || !character.zoomed || zoomFieldOfView <= 0f || !InHand || isReloading || raise < 1f) return false;
            Camera? camera = character.viewCamera;
            return camera is null || camera.fieldOfView <= character.ZoomedFieldOfView(this) + ScopeShowsWithin * (character.normalFieldOfView - character.ZoomedFieldOfView(this));
        }
    }

    // The scope's picture comes up when the view has narrowed this share of the way short of the zoom.
    private const float ScopeShowsWithin = 0.2f;

    /// <summary>At the hip the barrel turns in a little, toward the middle of the view.</summary>
    public float hipYaw = -3f;

    public FpsWeaponRack? rack;

    private AudioSource? audioSource;

    public event EventHandler? MagazineAmmoChanged;
    public event EventHandler? ReserveAmmoChanged;

    /// <summary>Raised after a shot that leaves the magazine and the reserve both at zero.</summary>
    public event EventHandler? AmmoFinished;

    /// <summary>Rounds in the magazine; raises <see cref="MagazineAmmoChanged"/> on every assignment.</summary>
    public int magazineAmmo
    {
        get => magazine;
        set
        {
            magazine = value;
            MagazineAmmoChanged?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>Rounds in reserve; raises <see cref="ReserveAmmoChanged"/> on every assignment.</summary>
    public int reserveAmmo
    {
        get => reserve;
        set
        {
            reserve = value;
            ReserveAmmoChanged?.Invoke(this, EventArgs.Empty);
        }
    }

    public bool isReloading { get; private set; }

    /// <summary>Shots fired since the scene started (all pellets of a shot count once).</summary>
    public int shotsFired { get; private set; }

    private FpsCharacter? Character => rack?.character;

    private bool InHand => rack is not null && !rack.switching && rack.CurrentWeapon == this;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnDisable()
    {
        // A weapon put away mid-reload starts the reload again when it is taken out.
        isReloading = false;
        kick = 0f;
    }

    /// <summary>
    /// Takes <paramref name="sight"/> (in the model's frame) as the gun's sight and sets the zoomed pose so that point
    /// lies on the view's centre; <paramref name="scope"/> marks a telescopic sight.
    /// </summary>
    public void SightAt(Vector3 sight, bool scope)
    {
        sightPoint = sight;
        hasScope = scope;
        aimPosition = new Vector3(-sight.X, -sight.Y, aimPosition.Z);
    }

    public void BeginLower(float seconds)
    {
        raiseSpeed = seconds > 0f ? -1f / seconds : -1000f;
        isReloading = false;
    }

    public void BeginRaise(float seconds)
    {
        raise = 0f;
        raiseSpeed = seconds > 0f ? 1f / seconds : 1000f;
    }

    /// <summary>Starts a reload when there is room in the magazine and rounds in reserve.</summary>
    public bool Reload()
    {
        if (isUnarmed || isReloading || magazine >= magazineCapacity || reserve <= 0) return false;
        isReloading = true;
        reloadEnds = Time.time + reloadTime;
        FpsCharacter? character = Character;
        if (character is not null) character.zoomed = false;
        if (audioSource is not null && reloadClip is not null) audioSource.PlayOneShot(reloadClip, shotVolume);
        return true;
    }

    private void FinishReload()
    {
        isReloading = false;
        int room = magazineCapacity - magazine;
        int load = Math.Min(Math.Min(reloadAmount, room), reserve);
        if (load <= 0) return;
        magazineAmmo = magazine + load;
        reserveAmmo = reserve - load;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        raise = MathUtil.Clamp01(raise + raiseSpeed * dt);
        if (isUnarmed) return;
        if (isReloading && Time.time >= reloadEnds) FinishReload();

        FpsCharacter? character = Character;
        if (character is null || !InHand || !character.TakesInput) return;
        FpsInput input = character.input;

        if (input.reloadPressed) Reload();
        if (input.holdToZoom)
        {
            // The scope is up exactly while the zoom input is held; a reload still takes it down.
            bool wanted = input.zoomHeld && zoomFieldOfView > 0f && !isReloading;
            if (character.zoomed != wanted && (!input.zoomLock || !wanted)) character.zoomed = wanted;
        }
        else if (input.zoomPressed && zoomFieldOfView > 0f && !isReloading) character.zoomed = !character.zoomed;

        bool trigger = automatic ? input.fireHeld || input.firePressed : input.firePressed;
        if (!trigger || isReloading || Time.time < nextShotTime) return;
        if (magazine > 0)
        {
            Fire(character);
            float interval = fireRate > 0f ? 1f / fireRate : 0f;
            // Keep the cadence exact while the trigger stays down; start it afresh after a pause.
            nextShotTime = Time.time - nextShotTime < interval ? nextShotTime + interval : Time.time + interval;
        }
        else if (autoReload)
        {
            Reload();
        }
    }

    private void Fire(FpsCharacter character)
    {
        magazineAmmo = magazine - 1;
        shotsFired++;

        Transform view = character.mouseLook.viewTransform;
        Vector3 origin = view.position;
        Vector3 forward = view.forward, right = view.right, up = view.up;
        float cone = 0.5f * spread * (character.zoomed ? zoomSpreadFactor : 1f);
        Vector3 tracerStart = muzzle is not null ? muzzle.position : origin + forward * 0.5f;
        ShotEffects effects = ShotEffects.Get();

        for (int p = 0; p < Math.Max(1, pellets); p++)
        {
            Vector3 direction = KitShots.Scatter(forward, right, up, cone);
            bool hitSomething = KitShots.Trace(origin, direction, range, KitLayers.PlayerShotMask, out RaycastHit hit, out FpsNpc? soldier, out Vector3 end);
            effects.Tracer(tracerStart, end);
            if (!hitSomething) continue;
            if (soldier is not null)
            {
                bool head = soldier.IsHead(hit.collider);
                if (head) soldier.ReportHeadshotTo(character);
                if (soldier.faction != FpsCharacter.Faction)
                {
                    soldier.TakeHit(soldier.DamageAt(hit.collider, damage * (head ? headshotMultiplier : 1f)), soldier.HitAt(hit.point, hit.collider));
                    character.ReportHit(soldier, head, soldier.isDead);
                }
                // Plated targets throw sparks off their metal, not blood.
                if (soldier.armour.IsPlated) effects.SurfaceImpact(hit.point, hit.normal, SurfaceKind.Metal);
                else effects.Impact(hit.point, hit.normal, KitColors.Blood, head ? 14 : 8);
            }
            else
            {
                effects.SurfaceHit(hit);
            }
        }

        muzzleFlash?.Flash();
        character.mouseLook.AddRecoil(recoil, Rng.Range(-0.35f, 0.35f) * recoil);
        kick = 1f;
        if (audioSource is not null && shotClip is not null) audioSource.PlayOneShot(shotClip, shotVolume);

        if (magazine == 0 && reserve == 0) AmmoFinished?.Invoke(this, EventArgs.Empty);
        else if (magazine == 0 && autoReload) Reload();
    }

    protected override void LateUpdate()
    {
        if (model is null) return;
        float dt = Time.deltaTime;
        FpsCharacter? character = Character;
        bool scoped = character is not null && character.zoomed && zoomFieldOfView > 0f && InHand;

        Vector3 pose = scoped ? aimPosition : hipPosition;
        float pitch = 0f, roll = 0f;

        // Walking sways the gun; the scope holds it steady.
        float speed = character?.Speed ?? 0f;
        if (speed > 0.1f && !scoped)
        {
            bobPhase += dt * (4f + speed * 1.2f);
            pose += new Vector3(MathF.Cos(bobPhase) * 0.012f, MathF.Abs(MathF.Sin(bobPhase)) * 0.014f, 0f);
        }

        // A shot throws the gun back and its muzzle up at once; it settles over about 0.3 s, so each shot
        // reads as a kick. Zoomed the gun stays on the sight line and only comes back at the eye.
        kick = Math.Max(0f, kick - dt * KickRecovery);
        float kickShape = kick * kick;
        pose.Z -= kickShape * (scoped ? 0.03f : 0.07f);
        if (!scoped)
        {
            pitch -= kickShape * (3f + 1.5f * recoil);
            pose.Y += kickShape * 0.015f;
        }

        if (isReloading)
        {
            float t = 1f - MathUtil.Clamp01((reloadEnds - Time.time) / Math.Max(0.01f, reloadTime));
            float dip = MathF.Sin(t * MathF.PI);
            pose.Y -= dip * 0.1f;
            pitch += dip * 30f;
            roll += dip * 20f;
        }

        float down = 1f - raise;
        pose.Y -= down * 0.3f;
        pitch += down * 40f;

        if (character is not null) pose.Z *= character.ZoomDepthScale;
        bool eyeAtScope = ScopeViewUp;
        if (model.gameObject.activeSelf == eyeAtScope) model.gameObject.SetActive(!eyeAtScope);
        model.localPosition = pose;
        model.localRotation = MathUtil.Euler(pitch, scoped ? 0f : hipYaw, roll);
    }
}
