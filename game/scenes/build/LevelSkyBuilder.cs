using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Puts a level's aircraft in its sky: the air-force manager with its jet template and air space, and the
/// helicopters patrolling a loop round the battlefield. Where the level file leaves the air space out it is
/// fitted over the player's route.
/// </summary>
public static class LevelSkyBuilder
{
    public const string AirForceObjectName = "AirForce";
    public const string PatrolRouteName = "HelicopterPatrol";
    public const int PatrolPoints = 8;

    /// <summary>How far the default air space runs on beyond either end of the route: jets turn outside the fight.</summary>
    private const float AirSpaceOverrun = 90f;

    public static void Build(LevelFile level)
    {
        LevelSkyData sky = level.sky;
        GetBattlefield(level, out Vector3 middle, out Vector2 extent);

        var airForce = new GameObject(AirForceObjectName);
        AirForceManager manager = airForce.AddComponent<AirForceManager>();
        manager.planeTemplate = JetTemplate(sky);
        manager.minPlanes = sky.minPlanes;
        manager.maxPlanes = sky.maxPlanes;
        manager.spawnAreaCenter = sky.airSpaceCenter is { } center ? new Vector3(center[0], center[1], center[2]) : middle + new Vector3(0f, sky.altitude, 0f);
        manager.spawnAreaSize = sky.airSpaceSize is { } size
            ? new Vector3(size[0], size[1], size[2])
            : new Vector3(MathF.Min(sky.airSpaceWidth, level.ground.size[0] * 1.5f), sky.airSpaceDepth, extent.Y * 2f + AirSpaceOverrun * 2f);

        if (sky.helicopters == 0) return;
        float height = sky.helicopterAltitude + (level.terrain?.hillHeight ?? 0f);
        FpsRoute patrol = PatrolRoute(middle + new Vector3(0f, height, 0f), extent, level.ground.size);
        for (int i = 0; i < sky.helicopters; i++) BuildHelicopter(i + 1, patrol, sky);
    }

    /// <summary>The jet as its template: model, free-flying body, contrails, vapour and engine roar.</summary>
    public static Template JetTemplate(LevelSkyData sky)
    {
        var colors = new List<Color>(sky.trailColors.Length);
        foreach (string hex in sky.trailColors) colors.Add(Color.FromHex(hex));
        return new Template("Jet", parent =>
        {
            var root = new GameObject("Jet", parent);
            var model = new GameObject("Model", root.transform);
            model.transform.localScale = new Vector3(1.6f, 1.6f, 1.6f);
            (Transform leftTip, Transform rightTip, Transform nozzle) = AircraftModels.Jet(model.transform);

            Rigidbody body = root.AddComponent<Rigidbody>();
            body.useGravity = false;

            AirPlane plane = root.AddComponent<AirPlane>();
            plane.planeVelocity = sky.planeSpeed;
            plane.turn = sky.planeTurn;
            plane.targetDistanceThresh = sky.targetReach;
            plane.randomTrailColors = new List<Color>(colors);
            plane.contrails = [Contrail(leftTip), Contrail(rightTip)];
            plane.trailParticle = Vapour(root.transform.InverseTransformPoint(nozzle.position), root.transform);

            // A background rumble under the fight: loud only when a jet sweeps low overhead. Each jet a little off
            // the others' pitch, so that several never drone in one voice.
            FlyoverSound(root, FlyoverSounds.JetRoar, minDistance: 35f, maxDistance: 700f, volume: 0.55f, Rng.Range(0.88f, 1.12f));
            return root;
        });
    }

    private static TrailRenderer Contrail(Transform tip)
    {
        TrailRenderer trail = tip.gameObject.AddComponent<TrailRenderer>();
        trail.time = 5f;
        trail.startWidth = 1f;
        trail.endWidth = 5.5f;
        trail.minVertexDistance = 5f;
        trail.color = new Color(0.97f, 0.97f, 0.95f, 0.85f);
        return trail;
    }

    private static ParticleSystem Vapour(Vector3 at, Transform root)
    {
        var exhaust = new GameObject("Exhaust", root);
        exhaust.transform.localPosition = at;
        // Puffed out backward, against the flight.
        exhaust.transform.localRotation = MathUtil.Euler(0f, 180f, 0f);
        ParticleSystem vapour = exhaust.AddComponent<ParticleSystem>();
        vapour.Look(new Color(0.95f, 0.95f, 0.95f, 0.5f), new Color(0.9f, 0.9f, 0.92f, 0f), startSize: 1.6f, endSize: 7f, lifetime: 2.4f, speed: 5f);
        vapour.damping = 0.8f;
        vapour.emissionRate = 16f;
        vapour.shapeAngle = 8f;
        return vapour;
    }

    private static void BuildHelicopter(int number, FpsRoute patrol, LevelSkyData sky)
    {
        var root = new GameObject("Helicopter " + number);
        Transform strobe = AircraftModels.Helicopter(root.transform);
        BlinkingBeacon beacon = strobe.gameObject.AddComponent<BlinkingBeacon>();
        beacon.lamp = AircraftModels.StrobeLamp(strobe);
        beacon.interval = 1.1f + 0.15f * number;

        FollowWaypoints follow = root.AddComponent<FollowWaypoints>();
        follow.waypointGroup = patrol;
        follow.speed = sky.helicopterSpeed;
        follow.rotationSpeed = sky.helicopterTurn;
        follow.distanceThreshold = 2f;

        FlyoverSound(root, FlyoverSounds.RotorChop, minDistance: 15f, maxDistance: 400f, volume: 0.45f, Rng.Range(0.94f, 1.06f));
    }

    /// <summary>A looped sound in the world that the craft carries, paused with the world's time.</summary>
    private static void FlyoverSound(GameObject craft, AudioClip clip, float minDistance, float maxDistance, float volume, float pitch)
    {
        AudioSource sound = craft.AddComponent<AudioSource>();
        sound.clip = clip;
        sound.loop = true;
        sound.spatialBlend = 1f;
        sound.minDistance = minDistance;
        sound.maxDistance = maxDistance;
        sound.volume = volume;
        sound.pitch = pitch;
        craft.AddComponent<WorldTimeSound>();
    }

    /// <summary>An oval loop round the battlefield, inside the ground so the helicopter never leaves the level.</summary>
    private static FpsRoute PatrolRoute(Vector3 middle, Vector2 extent, float[] ground)
    {
        float radiusX = MathF.Min(extent.X + 45f, ground[0] * 0.4f);
        float radiusZ = MathF.Min(extent.Y + 30f, ground[1] * 0.4f);
        var points = new Vector3[PatrolPoints];
        for (int i = 0; i < PatrolPoints; i++)
        {
            // Clockwise seen from above, so that it sweeps across in front of the player's line of advance.
            float angle = -i * MathF.Tau / PatrolPoints;
            points[i] = middle + new Vector3(MathF.Cos(angle) * radiusX, 0f, MathF.Sin(angle) * radiusZ);
        }
        return KitFactory.CreateRoute(PatrolRouteName, points);
    }

    /// <summary>The middle of the player's start and route on the ground, and its half extents in x and z.</summary>
    private static void GetBattlefield(LevelFile level, out Vector3 middle, out Vector2 extent)
    {
        float[] start = level.player.position;
        float minX = start[0], maxX = start[0], minZ = start[2], maxZ = start[2];
        foreach (LevelFile.RoutePointData point in level.route)
        {
            minX = MathF.Min(minX, point.position[0]);
            maxX = MathF.Max(maxX, point.position[0]);
            minZ = MathF.Min(minZ, point.position[2]);
            maxZ = MathF.Max(maxZ, point.position[2]);
        }
        middle = new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);
        extent = new Vector2((maxX - minX) * 0.5f, (maxZ - minZ) * 0.5f);
    }
}
