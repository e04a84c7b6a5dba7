using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The player character: health and its notifications, the scope zoom and crosshair state, and the parts that
/// make up the player (input, body mover, look and weapon rack). Soldiers' shots wound it; the body's contacts
/// with trigger volumes are announced through <see cref="Collided"/>. The player fights on faction 1.
/// </summary>
public sealed class FpsCharacter : Behaviour
{
    public const int Faction = 1;

    private float healthValue = 100f;
    private float deathSink;
    private float viewHeight;

    public float maxHealth = 100f;

    /// <summary>Scope zoom on: the view narrows to the current weapon's zoom field of view.</summary>
    public bool zoomed;

    public bool crosshairEnabled = true;

    public FpsInput input = null!;
    public FpsWalker walker = null!;
    public FpsMouseLook mouseLook = null!;
    public FpsWeaponRack weaponRack = null!;

    /// <summary>The camera whose field of view the zoom narrows; the look's camera when not set.</summary>
    public Camera? viewCamera;

    public float normalFieldOfView = 60f;

    /// <summary>How quickly the field of view follows the zoom, per second.</summary>
    public float zoomSpeed = 14f;

    public Color crosshairColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>The crosshair widget, shown while <see cref="crosshairEnabled"/> is set and the player lives.</summary>
    public Text? crosshair;

    /// <summary>Raised on every assignment of <see cref="health"/>.</summary>
    public event EventHandler? HealthChanged;

    /// <summary>Raised each time the health falls below 1.</summary>
    public event EventHandler? Died;

    /// <summary>A shot of the player hit a soldier's head; the soldier is the sender, once per soldier.</summary>
    public event EventHandler? HeadshotDelivered;

    /// <summary>
    /// A bullet of the player struck an enemy soldier (the sender); <see cref="lastHitWasHead"/> and
    /// <see cref="lastHitKilled"/> say how. Raised once per bullet, so a shotgun's pellets each count.
    /// </summary>
    public event EventHandler? HitDelivered;

    /// <summary>A wound was taken; <see cref="lastWoundFrom"/> says where the shot came from, when known.</summary>
    public event EventHandler? Wounded;

    /// <summary>The body entered a trigger volume; the volume's collider is the sender.</summary>
    public event EventHandler? Collided;

    public float health
    {
        get => healthValue;
        set
        {
            bool wasAlive = healthValue >= 1f;
            healthValue = value;
            HealthChanged?.Invoke(this, EventArgs.Empty);
            if (wasAlive && value < 1f)
            {
                zoomed = false;
                Died?.Invoke(this, EventArgs.Empty);
            }
        }
    }

    public bool isDead => healthValue < 1f;

    /// <summary>Whether the last bullet reported by <see cref="HitDelivered"/> struck the head.</summary>
    public bool lastHitWasHead { get; private set; }

    /// <summary>Whether the last bullet reported by <see cref="HitDelivered"/> killed.</summary>
    public bool lastHitKilled { get; private set; }

    /// <summary>Where the last wound's shot was fired from; null when the wound came from no known place.</summary>
    public Vector3? lastWoundFrom { get; private set; }

    /// <summary>Bullets of the player that struck an enemy since the scene started.</summary>
    public int hitsDelivered { get; private set; }

    // Soldiers look their opponents up in the registry instead of searching the scene.
    protected internal override Type? RegistryType => typeof(FpsCharacter);

    /// <summary>Whether the player acts on input this frame: alive, input switched on and the game not paused.</summary>
    public bool TakesInput => !isDead && input.IsAlive() && input.isActiveAndEnabled && Time.timeScale > 0f;

    /// <summary>The shown field of view against the normal one; aiming slows down by this much while zoomed.</summary>
    public float ZoomFovRatio => viewCamera is null || normalFieldOfView <= 0f ? 1f : viewCamera.fieldOfView / normalFieldOfView;

    /// <summary>
    /// How much farther the first-person gun must sit for the zoomed view to show it at its unzoomed size: the view
    /// narrows round the world, not round the hands holding the gun.
    /// </summary>
    public float ZoomDepthScale
    {
        get
        {
            if (viewCamera is null || normalFieldOfView <= 0f || viewCamera.fieldOfView <= 0f) return 1f;
            float half = MathUtil.Deg2Rad * 0.5f;
            return MathF.Tan(normalFieldOfView * half) / MathF.Tan(viewCamera.fieldOfView * half);
        }
    }

    /// <summary>The view a weapon's zoom figures are given against; a wider or narrower chosen view keeps each gun's magnification.</summary>
    public const float ReferenceFieldOfView = 60f;

    /// <summary>
    /// The field of view <paramref name="weapon"/> zooms to: its <see cref="FpsWeapon.zoomFieldOfView"/> magnifies the
    /// <see cref="ReferenceFieldOfView"/>, and it magnifies the player's chosen view by as much, so a scope shows a
    /// soldier at 100 m the same size however wide the player likes the unzoomed view.
    /// </summary>
    public float ZoomedFieldOfView(FpsWeapon weapon)
    {
        if (weapon.zoomFieldOfView <= 0f || normalFieldOfView <= 0f) return normalFieldOfView;
        float half = MathUtil.Deg2Rad * 0.5f;
        float magnification = MathF.Tan(ReferenceFieldOfView * half) / MathF.Tan(weapon.zoomFieldOfView * half);
        return 2f * MathF.Atan(MathF.Tan(normalFieldOfView * half) / magnification) / MathUtil.Deg2Rad;
    }

    /// <summary>Where soldiers aim at the player: the upper chest.</summary>
    public Vector3 AimPoint => (mouseLook.IsAlive() ? mouseLook.viewTransform.position : transform.position + new Vector3(0f, 1.6f, 0f)) - new Vector3(0f, 0.35f, 0f);

    /// <summary>Where the player looks from: the view's position.</summary>
    public Vector3 EyePoint => mouseLook.IsAlive() ? mouseLook.viewTransform.position : transform.position + new Vector3(0f, 1.6f, 0f);

    /// <summary>How fast the body is moving over the ground, for the soldiers' aim.</summary>

    public float Speed => walker.IsAlive() ? walker.currentSpeed : 0f;

    public FpsWeapon? CurrentWeapon => weaponRack.IsAlive() ? weaponRack.CurrentWeapon : null;

    protected override void Awake()
    {
        input ??= GetComponent<FpsInput>()!;
        walker ??= GetComponent<FpsWalker>()!;
        mouseLook ??= GetComponentInChildren<FpsMouseLook>(includeInactive: true)!;
        weaponRack ??= GetComponentInChildren<FpsWeaponRack>(includeInactive: true)!;
        if (viewCamera is null && mouseLook is not null) viewCamera = mouseLook.GetComponent<Camera>();
        if (viewCamera is not null) viewCamera.fieldOfView = normalFieldOfView;
        if (mouseLook is not null) viewHeight = mouseLook.transform.localPosition.Y;
    }

    protected override void Start() => Time.timeScale = 1f;

    protected override void OnDisable()
    {
        if (crosshair.IsAlive()) crosshair!.enabled = false;
    }

    /// <summary>A soldier's hit: the wound is taken off the health. The dead take no more wounds.</summary>
    public void ApplyDamage(float amount) => Wound(amount, null);

    /// <summary>A soldier's hit fired from <paramref name="from"/>, so the HUD can show which way it came.</summary>
    public void ApplyDamage(float amount, Vector3 from) => Wound(amount, from);

    private void Wound(float amount, Vector3? from)
    {
        if (isDead || amount <= 0f) return;
        lastWoundFrom = from;
        health = healthValue - amount;
        Wounded?.Invoke(this, EventArgs.Empty);
        if (mouseLook.IsAlive()) mouseLook.AddRecoil(1.2f, Rng.Range(-1.5f, 1.5f));
    }

    internal void ReportHeadshot(FpsNpc soldier) => HeadshotDelivered?.Invoke(soldier, EventArgs.Empty);

    internal void ReportHit(FpsNpc soldier, bool head, bool killed)
    {
        lastHitWasHead = head;
        lastHitKilled = killed;
        hitsDelivered++;
        HitDelivered?.Invoke(soldier, EventArgs.Empty);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.isTrigger) return;
        Collided?.Invoke(other, EventArgs.Empty);
    }

    protected override void LateUpdate()
    {
        ShowCrosshair();
        float dt = Time.deltaTime;
        if (viewCamera is not null)
        {
            FpsWeapon? weapon = CurrentWeapon;
            bool scoped = zoomed && weapon is not null && weapon.zoomFieldOfView > 0f;
            float target = scoped ? ZoomedFieldOfView(weapon!) : normalFieldOfView;
            viewCamera.fieldOfView += (target - viewCamera.fieldOfView) * (1f - MathF.Exp(-zoomSpeed * dt));
        }
        if (isDead && mouseLook.IsAlive() && deathSink < 1f)
        {
            // The view slumps to the ground when the player falls.
            deathSink = Math.Min(1f, deathSink + dt * 1.5f);
            Transform view = mouseLook.transform;
            Vector3 p = view.localPosition;
            view.localPosition = new Vector3(p.X, MathUtil.LerpUnclamped(viewHeight, 0.35f, deathSink), p.Z);
        }
    }

    // After the timed sequences, which switch the crosshair off and on around the route legs.
    private void ShowCrosshair()
    {
        if (!crosshair.IsAlive()) return;
        crosshair!.enabled = crosshairEnabled && !isDead;
        crosshair.color = crosshairColor;
    }
}
