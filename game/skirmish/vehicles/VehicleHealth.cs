using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Hull and turret health with armour by side. A blow above the hull's roof falls on the turret, anything lower on
/// the hull; the share that gets through depends on the face it strikes (front strongest, rear weakest). Smoke
/// rises once either part is badly hurt and fire below a quarter; at nothing left in either the vehicle is a wreck.
/// </summary>
public sealed class VehicleHealth : Behaviour
{
    public VehicleFigures figures = new();
    public int faction = SkirmishLayers.EnemyFaction;
    public float hull;
    public float turret;
    public ParticleSystem? smoke;
    public ParticleSystem? fire;

    /// <summary>Switched off when the vehicle is destroyed: its drive, guns and whoever steers it.</summary>
    public readonly List<Behaviour> systems = [];
    public readonly List<MeshRenderer> paint = [];
    public Transform? turretPart;

    public event EventHandler? Destroyed;

    public bool isDestroyed { get; private set; }

    /// <summary>Where it is now going, metres a second; its drive keeps it up to date.</summary>
    public Vector3 velocity;

    public Vector3 Centre => transform.position + new Vector3(0f, figures.hullHeight * 0.6f, 0f);

    public float HullShare => figures.hullHealth > 0f ? hull / figures.hullHealth : 0f;

    public float TurretShare => figures.turretHealth > 0f ? turret / figures.turretHealth : 0f;

    protected override void Awake()
    {
        hull = figures.hullHealth;
        turret = figures.turretHealth;
    }

    /// <summary>
    /// A shell or a blast: <paramref name="amount"/> before armour, coming from <paramref name="source"/> and landing
    /// at <paramref name="hitPoint"/>. Returns the damage that got through.
    /// </summary>
    public float TakeBlow(float amount, Vector3 source, Vector3 hitPoint)
    {
        if (isDestroyed || amount <= 0f) return 0f;
        ArmourSide side = Armour.SideFacing(transform.forward, Centre, source);
        float through = amount * Armour.Share(figures, side);
        bool onTurret = hitPoint.Y > transform.position.Y + figures.hullHeight;
        Apply(through, onTurret);
        return through;
    }

    /// <summary>Rifle and machine-gun rounds: only a small share gets through a tank's armour.</summary>
    public float TakeSmallArms(float amount)
    {
        if (isDestroyed || amount <= 0f) return 0f;
        float through = amount * figures.smallArmsShare;
        Apply(through, onTurret: false);
        return through;
    }

    /// <summary>Mends <paramref name="share"/> of each part's full health, up to full.</summary>
    public void Repair(float share)
    {
        if (isDestroyed) return;
        hull = Math.Min(figures.hullHealth, hull + figures.hullHealth * share);
        turret = Math.Min(figures.turretHealth, turret + figures.turretHealth * share);
        UpdateDamageLook();
    }

    private void Apply(float amount, bool onTurret)
    {
        if (onTurret) turret = Math.Max(0f, turret - amount);
        else hull = Math.Max(0f, hull - amount);
        UpdateDamageLook();
        if (hull <= 0f || turret <= 0f) Wreck();
    }

    private void UpdateDamageLook()
    {
        float worst = Math.Min(HullShare, TurretShare);
        SetPlaying(smoke, isDestroyed || worst < 0.55f);
        SetPlaying(fire, isDestroyed || worst < 0.25f);
    }

    private static void SetPlaying(ParticleSystem? system, bool on)
    {
        if (system is null) return;
        if (on && !system.isPlaying) system.Play();
        else if (!on && system.isPlaying) system.Stop();
    }

    private void Wreck()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        velocity = Vector3.Zero;
        gameObject.name = figures.kind + " wreck";
        for (int i = 0; i < systems.Count; i++) systems[i].enabled = false;
        for (int i = 0; i < paint.Count; i++) paint[i].material = PropParts.MaterialFor(PropParts.Shade(paint[i].material.color, 0.3f));
        if (turretPart is not null)
        {
            // The blast lifts the turret off its ring and leaves it askew.
            turretPart.localPosition += new Vector3(0.2f, 0.35f, -0.3f);
            turretPart.localRotation *= MathUtil.Euler(-9f, 14f, 6f);
        }
        UpdateDamageLook();
        SkirmishWorld.Of(this)?.Blast(Centre, 1.6f);
        Destroyed?.Invoke(this, EventArgs.Empty);
    }
}
