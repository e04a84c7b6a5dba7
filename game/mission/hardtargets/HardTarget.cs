using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// An armoured vehicle or a helicopter that ends a stop. Its gunner (a kit soldier riding in it, see
/// <see cref="HardTargetBuilder"/>) is the enemy the wave counts and does the machine-gun fire; this behaviour brings
/// it into the fight once its wave is out and the squad is near, moves it (a car drives in and holds, a helicopter
/// flies in, hovers and strafes), fires a car's main gun, shows its damage, and leaves a burning wreck.
/// </summary>
public sealed partial class HardTarget : Behaviour
{
    /// <summary>Metres from the player within which a waiting target comes into the fight.</summary>
    public const float ComeInDistance = 95f;

    public HardTargetKind kind;
    public string displayName = "";

    /// <summary>The health it starts with, for the share its health bar shows.</summary>
    public float maxHealth = 1f;

    public FpsNpc? gunner;

    /// <summary>What moves: the model and the gunner ride in it.</summary>
    public Transform? frame;
    public GameObject? model;

    /// <summary>A helicopter's airframe, which banks into its sideways slides.</summary>
    public Transform? body;
    public Transform? turretPart;
    public Transform? mainGunMuzzle;
    public MuzzleFlash? mainGunFlash;

    /// <summary>The flare at the main gun while a shell is coming.</summary>
    public ScopeGlint? mainGunGlint;
    public ParticleSystem? smoke;
    public ParticleSystem? fire;
    public ObjectPooler? blasts;

    /// <summary>Drawn pieces that are charred when it is destroyed.</summary>
    public readonly List<MeshRenderer> paint = [];

    /// <summary>Height of the damage smoke over the frame.</summary>
    public float SmokeHeight { get; set; } = 2f;

    /// <summary>Raised once, when its health is gone.</summary>
    public event EventHandler? Destroyed;

    public HardTargetPhase phase { get; private set; } = HardTargetPhase.Waiting;

    public bool isDestroyed { get; private set; }

    /// <summary>Its wave is out and it is still in the fight.</summary>
    public bool IsFighting => gunner is { isDead: false } && gunner.gameObject.activeSelf && !isDestroyed;

    public float Health => gunner is null || isDestroyed ? 0f : Math.Max(0f, gunner.health);

    /// <summary>Health left as a share of the health it started with, 0 to 1.</summary>
    public float HealthShare => MathUtil.Clamp01(Health / Math.Max(1f, maxHealth));

    /// <summary>The middle of its armour, where concentrated fire goes.</summary>
    public Vector3 Centre => gunner is not null ? gunner.AimPoint : transform.position;

    protected override Type? RegistryType => typeof(HardTarget);

    private FpsCharacter? player;
    private CameraShake? shaker;
    private float phaseTime;

    protected override void Awake()
    {
        player = GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        PlaceForArrival();
        // Made with the level, so the moment it is destroyed builds nothing.
        charred = new Material[paint.Count];
        for (int i = 0; i < paint.Count; i++) charred[i] = PropParts.MaterialFor(PropParts.Shade(paint[i].material.color, 0.3f));
        body?.GetComponentsInChildren(rotors);
    }

    private Material[] charred = [];
    private readonly List<SpinningPart> rotors = [];

    protected override void OnEnable()
    {
        if (gunner is not null) gunner.Died += OnGunnerDied;
    }

    protected override void OnDisable()
    {
        if (gunner is not null) gunner.Died -= OnGunnerDied;
    }

    protected override void Start()
    {
        if (player is not null && player.mouseLook.IsAlive())
        {
            GameObject view = player.mouseLook.gameObject;
            shaker = view.GetComponent<CameraShake>() ?? view.AddComponent<CameraShake>();
        }
        if (ExplosionSounds.All.Count > 0) blastSounds = new BlastSoundRing(transform, WarExplosionsManager.SoundFullVolumeDistance);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || gunner is null || frame is null) return;
        if (!blastsWarmed) WarmBlasts();
        phaseTime += dt;
        switch (phase)
        {
            case HardTargetPhase.Waiting:
                if (gunner.gameObject.activeSelf && (gunner.hasTarget || PlayerWithin(ComeInDistance))) Enter(HardTargetPhase.Arriving);
                break;
            case HardTargetPhase.Arriving:
                if (Arrive(dt)) Enter(HardTargetPhase.Fighting);
                break;
            case HardTargetPhase.Fighting:
                Fight(dt);
                break;
            case HardTargetPhase.Falling:
                if (Fall(dt)) Enter(HardTargetPhase.Wrecked);
                break;
        }
        ShowDamage();
    }

    protected override void LateUpdate()
    {
        // The model shows while the wave is out, and stays as the wreck after the gunner has gone.
        bool shown = isDestroyed || (gunner is not null && gunner.gameObject.activeSelf);
        if (model is not null && model.activeSelf != shown) model.SetActive(shown);
    }

    /// <summary>Puts it at its spot in the fight at once, as if it had come in: for showing it off the level.</summary>
    public void PlaceInFight()
    {
        if (frame is null) return;
        frame.localPosition = kind == HardTargetKind.Helicopter ? new Vector3(0f, HoverHeight, 0f) : Vector3.Zero;
        lastFramePosition = frame.position;
        if (!isDestroyed) Enter(HardTargetPhase.Fighting);
    }

    private void Enter(HardTargetPhase next)
    {
        phase = next;
        phaseTime = 0f;
    }

    private bool PlayerWithin(float distance)
    {
        if (player is null) return false;
        Vector3 to = player.transform.position - transform.position;
        return to.X * to.X + to.Z * to.Z <= distance * distance;
    }

    private void PlaceForArrival()
    {
        if (frame is null) return;
        frame.localPosition = kind == HardTargetKind.Helicopter ? HeliArrivalStart : new Vector3(0f, 0f, -CarDriveIn);
        lastFramePosition = frame.position;
    }

    private bool Arrive(float dt) => kind == HardTargetKind.Helicopter ? FlyIn(dt) : DriveIn(dt);

    private void Fight(float dt)
    {
        if (kind == HardTargetKind.Helicopter) Hover(dt);
        else WorkMainGun(dt);
    }

    private void ShowDamage()
    {
        float share = HealthShare;
        SetPlaying(smoke, isDestroyed || share < 0.5f);
        SetPlaying(fire, isDestroyed || share < 0.25f);
    }

    private static void SetPlaying(ParticleSystem? system, bool on)
    {
        if (system is null) return;
        if (on && !system.isPlaying) system.Play();
        else if (!on && system.isPlaying) system.Stop();
    }

    private void OnGunnerDied(object? sender, EventArgs e)
    {
        if (isDestroyed) return;
        isDestroyed = true;
        CancelMainGun();
        for (int i = 0; i < paint.Count && i < charred.Length; i++) paint[i].material = charred[i];
        if (turretPart is not null)
        {
            // The blast lifts the turret off its ring and leaves it askew.
            turretPart.localPosition += new Vector3(0.15f, 0.3f, -0.25f);
            turretPart.localRotation *= MathUtil.Euler(-8f, 16f, 7f);
        }
        Blast(Centre, 1.6f);
        if (kind == HardTargetKind.Helicopter) BeginFall();
        else Enter(HardTargetPhase.Wrecked);
        Destroyed?.Invoke(this, EventArgs.Empty);
    }

    private bool blastsWarmed;
    private bool blastsOut;

    /// <summary>
    /// Sets every pooled blast off once, far under the ground, for one frame long before the fight, then takes them
    /// back: a blast's first showing sets up what it needs, and that must not fall in the middle of the fight.
    /// </summary>
    private void WarmBlasts()
    {
        if (blasts is null || blasts.pooledObjects.Count == 0) return;
        List<GameObject> copies = blasts.pooledObjects;
        if (!blastsOut)
        {
            for (int i = 0; i < copies.Count; i++)
            {
                copies[i].transform.position = transform.position - new Vector3(0f, 500f, 0f);
                copies[i].SetActive(true);
            }
            blastsOut = true;
            return;
        }
        for (int i = 0; i < copies.Count; i++) copies[i].SetActive(false);
        blastsWarmed = true;
    }

    /// <summary>One of its pooled blasts at <paramref name="point"/>, heard there and shaking the view by its distance.</summary>
    private void Blast(Vector3 point, float scale)
    {
        GameObject? blast = blasts?.GetObject();
        if (blast is not null)
        {
            blast.transform.position = point;
            blast.transform.localScale = Vector3.One * scale;
            blast.SetActive(true);
        }
        if (blastSounds is not null) blastSounds.Play(ExplosionSounds.All[Rng.Range(0, ExplosionSounds.All.Count)], point);
        if (shaker is not null && player is not null)
        {
            float near = 1f - MathUtil.Clamp01(Vector3.Distance(point, player.transform.position) / 70f);
            if (near > 0f) shaker.ShakeCamera(7f * near, 0.9f, true, WarExplosionsManager.ShakeSmoothing);
        }
    }

    private BlastSoundRing? blastSounds;
}
