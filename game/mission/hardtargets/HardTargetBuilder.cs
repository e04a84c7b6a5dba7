using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Builds a hard target as a level lays it out. The object tree is: the target's root at its placement (facing its
/// heading, carrying <see cref="HardTarget"/>), a frame the target moves about in, the drawn model in the frame,
/// and the gunner in the frame: the kit soldier that fights for the vehicle, whose colliders are the vehicle's
/// armour on the soldiers' layer, so bullets, sight and the squad treat it as an enemy of the wave. The gunner's
/// object is what the wave counts; when it dies the model stays behind as the wreck.
/// </summary>
public static class HardTargetBuilder
{
    public const string GunnerObjectName = "Gunner";

    private const float CarScale = 1.2f;

    /// <summary>A hit on the weak spot counts this many times over before the plating: a rifle round there does nearly twice its damage.</summary>
    public const float WeakSpotFactor = 1.5f;

    private static readonly Color CarPaint = Color.FromHex("#5C6150");
    private static readonly Color HeliPaint = Color.FromHex("#4F5540");

    /// <summary>
    /// A hard target of <paramref name="data"/>'s kind at its placement, its gunner shooting with the level's
    /// <paramref name="skill"/> (in machine-gunner bursts) and reacting first within <paramref name="idleRanges"/>.
    /// </summary>
    public static HardTarget Build(LevelFile.HardTargetData data, string name, Transform? parent,
        LevelFile.SkillData skill, LevelFile.RangesData idleRanges)
    {
        Vector3 at = new(data.position[0], data.position[1], data.position[2]);
        HardTarget target = Create(data.kind, at, data.heading, name, parent);
        FpsNpc gunner = target.gunner!;
        SoldierProfile p = HardTargetFigures.Gunner;
        gunner.accuracy = skill.accuracy * p.AccuracyFactor;
        gunner.damage = skill.damage * p.DamageFactor;
        if (data.health > 0f) SetHealth(target, data.health);
        gunner.SetRanges(idleRanges.shoot, idleRanges.attack, idleRanges.listen);
        return target;
    }

    /// <summary>A hard target of <paramref name="kind"/> with its kind's own figures, placed at <paramref name="position"/>.</summary>
    public static HardTarget Create(HardTargetKind kind, Vector3 position, float heading, string? name = null, Transform? parent = null)
    {
        HardTargetFigures figures = HardTargetFigures.Of(kind);
        var root = new GameObject(name ?? figures.DisplayName, parent);
        root.transform.position = position;
        root.transform.rotation = MathUtil.Euler(0f, heading, 0f);
        Transform frame = Empty("Frame", root.transform, Vector3.Zero);
        Transform model = Empty("Model", frame, Vector3.Zero);

        var gunnerObject = new GameObject(GunnerObjectName, frame) { layer = KitLayers.Soldier };
        var audio = gunnerObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;
        audio.minDistance = 12f;
        gunnerObject.AddComponent<KitSurface>().kind = SurfaceKind.Metal;
        FpsNpc gunner = gunnerObject.AddComponent<FpsNpc>();

        HardTarget target = root.AddComponent<HardTarget>();
        target.kind = kind;
        target.displayName = figures.DisplayName;
        target.frame = frame;
        target.model = model.gameObject;
        target.gunner = gunner;

        if (kind == HardTargetKind.Helicopter) BuildHelicopter(target, model, gunner);
        else BuildArmouredCar(target, model, gunner);

        SoldierProfile p = HardTargetFigures.Gunner;
        gunner.faction = 2;
        gunner.fixedMount = true;
        gunner.holdsGround = true;
        gunner.fireInterval = p.FireInterval;
        gunner.burstLength = p.BurstLength;
        gunner.burstPause = p.BurstPause;
        gunner.reactionTime = p.ReactionTime;
        gunner.aimTime = p.AimTime;
        gunner.minHitChance = p.MinHitChance;
        gunner.maxHitChance = p.MaxHitChance;
        gunner.accuracy = p.AccuracyFactor;
        gunner.damage = 5f * p.DamageFactor;
        gunner.rangeFactor = figures.RangeFactor;
        gunner.turnSpeed = figures.TurnSpeed;
        // Crew inside armour watch every way at once through their periscopes.
        gunner.fieldOfView = 360f;
        gunner.armour = figures.Armour;
        gunner.shotClip = GameSounds.EnemyShot;
        SetHealth(target, figures.Health);

        target.smoke = VehicleFactory.Smoke(model, target.SmokeHeight);
        target.fire = VehicleFactory.Fire(model, target.SmokeHeight - 0.5f);
        target.blasts = BlastPool(root.transform);
        return target;
    }

    private static void SetHealth(HardTarget target, float health)
    {
        target.gunner!.health = health;
        target.maxHealth = health;
    }

    private static void BuildArmouredCar(HardTarget target, Transform model, FpsNpc gunner)
    {
        // A little larger than the skirmish's own cars, as a real eight-wheeler is: at fifty metres every bit counts.
        model.localScale = Vector3.One * CarScale;
        VehicleParts parts = VehicleModels.ArmouredCar(model, CarPaint);
        target.paint.AddRange(parts.paint);
        target.turretPart = parts.turret;
        target.mainGunMuzzle = parts.muzzle;
        target.SmokeHeight = 2.2f;
        gunner.turret = parts.turret;
        MuzzleFlash flash = KitFactory.CreateMuzzleFlash(parts.machineGunMuzzle, Vector3.Zero, 0.5f);
        gunner.muzzle = flash.transform;
        gunner.muzzleFlash = flash;
        target.mainGunFlash = KitFactory.CreateMuzzleFlash(parts.muzzle, Vector3.Zero, 1.6f);
        target.mainGunGlint = WarningGlow(parts.muzzle);

        // The hull and the turret; the turret's box is square, so it fits whichever way the turret points.
        Armour(gunner.transform, "Hull", new Vector3(0f, 1.0f, 0f) * CarScale, new Vector3(2.6f, 1.2f, 6.0f) * CarScale);
        // The turret's plate is thinner than the hull's, and its ring jams: fire aimed high hurts the car more.
        gunner.weakSpot = Armour(gunner.transform, "Turret", new Vector3(0f, 2.0f, 0.2f) * CarScale, new Vector3(1.9f, 0.7f, 1.9f) * CarScale);
        gunner.weakSpotFactor = WeakSpotFactor;
    }

    private static void BuildHelicopter(HardTarget target, Transform model, FpsNpc gunner)
    {
        Transform body = Empty("Body", model, Vector3.Zero);
        Transform strobe = AircraftModels.Helicopter(body);
        AircraftModels.StrobeLamp(strobe);
        Transform noseGun = HelicopterGunship.Dress(body, HeliPaint);
        target.body = body;
        target.SmokeHeight = 2.6f;
        // The whole helicopter turns its nose to the target; the frame is what turns.
        gunner.turret = target.frame;
        MuzzleFlash flash = KitFactory.CreateMuzzleFlash(noseGun, Vector3.Zero, 0.6f);
        gunner.muzzle = flash.transform;
        gunner.muzzleFlash = flash;
        body.GetComponentsInChildren(target.paint);

        Armour(gunner.transform, "Cabin", new Vector3(0f, 1.4f, 0.4f), new Vector3(2.3f, 2.0f, 4.8f));
        Armour(gunner.transform, "TailBoom", new Vector3(0f, 1.9f, -4.2f), new Vector3(0.7f, 0.8f, 5.2f));
        // The cockpit's glass, a little proud of the cabin's front, with the crew behind it: its weak spot, always
        // towards whoever it fights, since it turns its nose on them.
        gunner.weakSpot = Armour(gunner.transform, "Cockpit", new Vector3(0f, 1.75f, 2.45f), new Vector3(1.5f, 1.1f, 1.0f));
        gunner.weakSpotFactor = WeakSpotFactor;
    }

    private static readonly Color Warning = Color.FromHex("#FF6A1A");

    /// <summary>A hot orange flare at the main gun's muzzle, pulsing while a shell is coming: seen from anywhere in front.</summary>
    private static ScopeGlint WarningGlow(Transform muzzle)
    {
        var at = new GameObject("Warning", muzzle);
        ScopeGlint glint = at.AddComponent<ScopeGlint>();
        glint.pulse = 0.5f;
        glint.parts =
        [
            Glow(at.transform, Mesh.Sphere, new Vector3(0.55f, 0.55f, 0.55f)),
            Glow(at.transform, Mesh.Box, new Vector3(2.6f, 0.14f, 0.04f)),
            Glow(at.transform, Mesh.Box, new Vector3(0.14f, 2.0f, 0.04f)),
        ];
        return glint;
    }

    private static MeshRenderer Glow(Transform parent, Mesh mesh, Vector3 size)
    {
        var go = new GameObject("Glow", parent);
        go.transform.localScale = size;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = new Material(Warning) { emission = Warning, unlit = true };
        renderer.enabled = false;
        return renderer;
    }

    /// <summary>A few of the bombardment's blasts of its own, made with the level, for the main gun and the destruction.</summary>
    private static ObjectPooler BlastPool(Transform root)
    {
        var go = new GameObject("Blasts", root);
        ObjectPooler pool = go.AddComponent<ObjectPooler>();
        pool.objectTemplate = ExplosionTemplate.Template;
        pool.poolSize = 3;
        pool.shouldGrow = false;
        return pool;
    }

    private static BoxCollider Armour(Transform gunner, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, gunner) { layer = KitLayers.Soldier };
        go.transform.localPosition = center;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private static Transform Empty(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go.transform;
    }
}
