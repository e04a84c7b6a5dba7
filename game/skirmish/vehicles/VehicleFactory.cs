/*
 * Assembles a tank or jeep as one object tree and registers it with the world. Tank and Jeep both
 * go through Build, which makes the root inactive, adds model, colliders and behaviours, hands the
 * same figures to health, drive, turret and gun, and adds the health to the world's vehicles. The
 * vehicle is returned still inactive, so it has to be activated before it drives, turns or sounds.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Builds the skirmish's vehicles with their behaviours wired: hull drive, turret, guns, health with smoke and
/// fire, colliders on the vehicle layer, engine sound and track marks.
/// </summary>
public static class VehicleFactory
{
    public static readonly Color PlayerColor = new(0.36f, 0.40f, 0.26f);
    public static readonly Color EnemyTankColor = new(0.52f, 0.47f, 0.36f);
    public static readonly Color EnemyJeepColor = new(0.45f, 0.42f, 0.33f);

    public static VehicleHealth Tank(string name, VehicleFigures figures, int faction, Color color, SkirmishWorld world)
        => Build(name, figures, faction, color, world, jeep: false);

    /// <summary>
    /// Takes no faction: a jeep is built on the enemy side.
    /// </summary>
    public static VehicleHealth Jeep(string name, VehicleFigures figures, Color color, SkirmishWorld world)
        => Build(name, figures, SkirmishLayers.EnemyFaction, color, world, jeep: true);

    private static VehicleHealth Build(string name, VehicleFigures figures, int faction, Color color, SkirmishWorld world, bool jeep)
    {
        var go = new GameObject(name);
        // Keeps Awake and OnEnable from running until everything is wired. On an active root,
        // EngineSound.OnEnable would run as the component is added, find no source and return
        // without starting the loop.
        go.SetActive(false);
        Transform root = go.transform;
        VehicleParts parts = jeep ? VehicleModels.Jeep(root, color) : VehicleModels.Tank(root, color);

        // The figures hold half extents, so width and length are doubled. Centring at half the
        // height rests the box on the root's origin: a height of 1.6 spans 0 to 1.6.
        Collider(root, "HullBody", new Vector3(0f, figures.hullHeight * 0.5f, 0f), new Vector3(figures.halfWidth * 2f, figures.hullHeight, figures.halfLength * 2f));
        // Parented to the turret so the box swings with it. A jeep gets no such box, though its
        // turret part is still turned by TankTurret.
        if (!jeep) Collider(parts.turret, "TurretBody", new Vector3(0f, 0.42f, 0f), new Vector3(2.4f, 0.75f, 3.0f));

        VehicleHealth health = go.AddComponent<VehicleHealth>();
        health.figures = figures;
        health.faction = faction;
        health.turretPart = parts.turret;
        health.paint.AddRange(parts.paint);
        health.smoke = Smoke(root, figures.hullHeight + 0.8f);
        health.fire = Fire(root, figures.hullHeight + 0.3f);

        TankDrive drive = go.AddComponent<TankDrive>();
        drive.figures = figures;
        // Taken once at build; a later change to the world's size does not reach this drive, which
        // clamps the hull by its own value.
        drive.arenaHalfSize = world.arenaHalfSize;
        TankTurret turret = go.AddComponent<TankTurret>();
        turret.figures = figures;
        turret.turret = parts.turret;
        turret.gun = parts.gun;
        TankGun gun = go.AddComponent<TankGun>();
        gun.figures = figures;
        gun.faction = faction;
        gun.muzzle = parts.muzzle;
        gun.machineGunMuzzle = parts.machineGunMuzzle;
        gun.muzzleSmoke = MuzzleSmoke(parts.muzzle);

        AudioSource effects = go.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        effects.spatialBlend = 1f;
        effects.minDistance = 8f;
        gun.sound = effects;
        // The engine has a source of its own because EngineSound rewrites pitch and volume every
        // frame, which would distort gun sounds played through the same one.
        var engineObject = new GameObject("Engine", root);
        AudioSource engineSource = engineObject.AddComponent<AudioSource>();
        engineSource.playOnAwake = false;
        engineSource.spatialBlend = 1f;
        engineSource.minDistance = 6f;
        engineSource.maxDistance = 120f;
        EngineSound engine = go.AddComponent<EngineSound>();
        engine.source = engineSource;

        TrackMark(parts.leftTrack);
        TrackMark(parts.rightTrack);

        health.systems.Add(drive);
        health.systems.Add(turret);
        health.systems.Add(gun);
        health.systems.Add(engine);
        // The vehicle is listed while still inactive, so code walking the list can meet one that
        // has not been activated yet.
        world.vehicles.Add(health);
        return health;
    }

    private static void Collider(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, parent) { layer = SkirmishLayers.Vehicle };
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
    }

    internal static ParticleSystem Smoke(Transform root, float height)
    {
        // At 9 particles a second living 3.5 seconds, about 32 are alive at once, under the cap of
        // 48; raising rate or lifetime means checking the cap too.
        ParticleSystem smoke = DamageEmitter(root, "DamageSmoke", new Vector3(0f, height, -1.2f), rate: 9f, radius: 0.5f, maxParticles: 48)
            .Look(new Color(0.18f, 0.18f, 0.17f, 0.75f), new Color(0.35f, 0.35f, 0.34f, 0f), startSize: 0.8f, endSize: 4.5f, lifetime: 3.5f, speed: 1.5f);
        // Negative gravity makes the smoke drift upwards.
        smoke.gravityModifier = -0.12f;
        return smoke;
    }

    internal static ParticleSystem Fire(Transform root, float height)
    {
        // Here 24 a second for 0.7 seconds keeps about 17 alive, within the cap of 32.
        ParticleSystem fire = DamageEmitter(root, "DamageFire", new Vector3(0.3f, height, -1.4f), rate: 24f, radius: 0.4f, maxParticles: 32)
            .Look(new Color(1f, 0.62f, 0.2f, 0.95f), new Color(0.9f, 0.2f, 0.05f, 0f), startSize: 0.9f, endSize: 0.3f, lifetime: 0.7f, speed: 2.2f);
        fire.additive = true;
        return fire;
    }

    /// <summary>A steady emitter over the engine deck, silent until the vehicle's damage starts it.</summary>
    private static ParticleSystem DamageEmitter(Transform root, string name, Vector3 at, float rate, float radius, int maxParticles)
    {
        var go = new GameObject(name, root);
        go.transform.localPosition = at;
        ParticleSystem system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.emissionRate = rate;
        system.shapeRadius = radius;
        system.maxParticles = maxParticles;
        return system;
    }

    private static ParticleSystem MuzzleSmoke(Transform muzzle)
    {
        var go = new GameObject("MuzzleSmoke", muzzle);
        ParticleSystem smoke = go.AddComponent<ParticleSystem>();
        smoke.playOnAwake = false;
        smoke.loop = false;
        // With a zero rate and no looping, playing the system releases nothing by itself; puffs
        // have to be emitted by count, up to the 28 set below.
        smoke.emissionRate = 0f;
        smoke.Look(new Color(0.85f, 0.8f, 0.7f, 0.8f), new Color(0.6f, 0.6f, 0.58f, 0f), startSize: 0.6f, endSize: 3f, lifetime: 1.2f, speed: 4f);
        smoke.damping = 2.5f;
        smoke.shapeAngle = 20f;
        smoke.maxParticles = 28;
        return smoke;
    }

    private static void TrackMark(Transform track)
    {
        var go = new GameObject("TrackMark", track);
        // The offset is local to the track, so the mark is laid low and behind it whichever way
        // the hull faces. Each stretch lasts 8 seconds: at a speed of 5 the trail is about 40
        // long.
        go.transform.localPosition = new Vector3(0f, -0.45f, -3f);
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        trail.time = 8f;
        trail.startWidth = 0.7f;
        trail.endWidth = 0.7f;
        trail.minVertexDistance = 0.6f;
        trail.color = new Color(0.12f, 0.1f, 0.08f, 0.45f);
    }
}
