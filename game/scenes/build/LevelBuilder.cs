using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Builds a level scene from its level file, as a designer would lay it out in the editor: ground, props and
/// ambience; "FPS Player" with a rack weapon for every catalogue weapon; the "GameUI" object; the route
/// "PlayerWaypoints" whose points carry the waves; the enemies; the allies on their own routes; and the
/// controller object with the mission controller, the player's route mover and the wave spawner.
/// </summary>
public static class LevelBuilder
{
    public const string ControllerObjectName = "LevelManager";
    public const string HudObjectName = "GameUI";

    private static readonly Vector3 RoutePointVolume = new(3f, 3f, 3f);

    /// <summary>A scene builder for the build list, reading game/content/Levels/<paramref name="levelName"/>.json.</summary>
    public static Action<Scene> SceneBuilder(string levelName) => scene =>
    {
        LevelFile level = LevelFile.Read(LevelFile.PathOf(levelName));
        DailyChallenge? daily = DailyRun.For(scene);
        if (daily is not null) DailyLevelChanges.Apply(level, daily);
        Build(level);
        if (daily is not null && EngineObject.FindObjectOfType<LevelManager>() is { } mission) mission.dailyChallenge = daily;
    };

    /// <summary>Builds <paramref name="level"/> into the active scene; call it from a scene builder.</summary>
    public static void Build(LevelFile level)
    {
        BuildSetting(level);

        BuildPlayer(level.player);
        new GameObject(HudObjectName);

        FpsRoute route = BuildRoute(RouteNames.Player, level.route, withVolumes: true);
        var enemies = new GameObject("Enemies");
        SoldierDress dress = SettingDress.For(level.ambience);
        for (int i = 0; i < level.route.Length; i++)
        {
            LevelFile.EnemyData[] placements = level.route[i].wave ?? [];
            LevelFile.HardTargetData? hardTarget = level.route[i].hardTarget;
            if (level.route[i].wave is null && hardTarget is null) continue;
            EnemyWave wave = route.transform.GetChild(i).gameObject.AddComponent<EnemyWave>();
            wave.resupplyMagazines = level.route[i].resupplyMagazines;
            wave.medicHealth = level.route[i].medicHealth;
            // The hard target's gunner is one more enemy of the wave: the wave is not won while it fights.
            if (hardTarget is not null)
            {
                HardTarget target = HardTargetBuilder.Build(hardTarget, $"Hard Target {i}", enemies.transform, level.enemySkill, level.enemyIdleRanges);
                wave.enemies.Add(target.gunner!.gameObject);
            }
            for (int j = 0; j < placements.Length; j++)
            {
                FpsNpc enemy = KitSoldierKinds.Create(2, ToVector(placements[j].position), placements[j].heading, placements[j].kind,
                    $"Enemy {i}.{j}", GameSounds.EnemyShot, enemies.transform);
                SetRanges(enemy, level.enemyIdleRanges);
                enemy.Dress(dress);
                enemy.SetSkill(level.enemySkill.accuracy, level.enemySkill.damage, level.enemySkill.health);
                wave.enemies.Add(enemy.gameObject);
            }
        }

        for (int i = 0; i < level.allies.Length; i++) BuildAlly(level.allies[i], i + 1, level.player);

        var controller = new GameObject(ControllerObjectName);
        LevelManager manager = controller.AddComponent<LevelManager>();
        manager.enemyShootRange = level.enemyRanges.shoot;
        manager.enemyAttackRange = level.enemyRanges.attack;
        manager.enemyListenRange = level.enemyRanges.listen;
        manager.inGameBGMusicVolume = level.ambience.musicVolume;
        manager.carriedWeapon = level.carriedWeapon;
        manager.ammunitionScale = level.ammunitionScale;
        controller.AddComponent<PlayerAutoMovement>();
        controller.AddComponent<EnemySpawner>();
        controller.AddComponent<MissionTallyKeeper>();
        controller.AddComponent<AchievementWatcher>();
        LevelExplosionsBuilder.Build(level);
        LevelSceneryBuilder.Build(level);
    }

    /// <summary>
    /// The level's setting without its fight: sky, fog and sun, the ground, the road, the props and the scatter, as
    /// the level itself lays them (for proving grounds that stand things in a real setting). Returns the ground's shape.
    /// </summary>
    public static TerrainField BuildSetting(LevelFile level)
    {
        BuildAmbience(level.ambience);
        var zones = FlatZones.For(level, level.road?.extend ?? 0f);
        TerrainField field = TerrainField.Flat;
        if (level.terrain is null)
        {
            float[] ground = level.ground.size;
            KitFactory.CreateBlock(TerrainBuilder.GroundName, new Vector3(0f, -0.5f, 0f), new Vector3(ground[0], 1f, ground[1]), Color.FromHex(level.ground.color)).isStatic = true;
        }
        else
        {
            field = TerrainField.Create(level, zones);
            TerrainBuilder.Build(level, field, zones);
        }
        if (level.road is not null) RoadBuilder.Build(level.road, zones.RouteLine);

        // Ground, road, props and scatter never move once built: the renderer may merge them.
        var props = new GameObject("Props") { isStatic = true };
        for (int i = 0; i < level.props.Length; i++)
        {
            LevelFile.PropData prop = level.props[i];
            if (prop.model == PropModel.None) BuildProp(prop, "Prop " + i, props.transform);
            else BuildModel(prop, field, $"{prop.model} {i}", i, props.transform);
        }
        ScatterBuilder.Build(level, field, zones);
        return field;
    }

    internal static void BuildAmbience(LevelFile.AmbienceData ambience)
    {
        RenderSettings.skyColor = Color.FromHex(ambience.skyColor);
        RenderSettings.ambientLight = Color.FromHex(ambience.ambientLight);
        RenderSettings.fog = ambience.fog;
        RenderSettings.fogColor = Color.FromHex(ambience.fogColor);
        RenderSettings.fogStartDistance = ambience.fogStart;
        RenderSettings.fogEndDistance = ambience.fogEnd;

        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = MathUtil.Euler(ambience.sunPitch, ambience.sunHeading, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = ambience.sunIntensity;
        sun.color = Color.FromHex(ambience.sunColor);
    }

    internal static void BuildProp(LevelFile.PropData prop, string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.position = ToVector(prop.position);
        go.transform.rotation = MathUtil.Euler(0f, prop.heading, 0f);
        go.transform.localScale = ToVector(prop.size);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.material = new Material(Color.FromHex(prop.color));
        switch (prop.shape)
        {
            case LevelFile.PropShape.Cylinder:
                renderer.mesh = Mesh.Cylinder;
                if (prop.solid) go.AddComponent<CapsuleCollider>();
                break;
            case LevelFile.PropShape.Sphere:
                renderer.mesh = Mesh.Sphere;
                if (prop.solid) go.AddComponent<SphereCollider>();
                break;
            default:
                renderer.mesh = Mesh.Box;
                if (prop.solid) go.AddComponent<BoxCollider>();
                break;
        }
    }

    /// <summary>A built model standing on the ground under its position, raised by the position's y.</summary>
    internal static void BuildModel(LevelFile.PropData prop, TerrainField field, string name, int variant, Transform parent)
    {
        var go = new GameObject(name, parent);
        float x = prop.position[0], z = prop.position[2];
        go.transform.position = new Vector3(x, field.HeightAt(x, z) + prop.position[1], z);
        go.transform.rotation = MathUtil.Euler(0f, prop.heading, 0f);
        go.transform.localScale = Vector3.One * prop.scale;
        Color? tint = prop.tint is null ? null : Color.FromHex(prop.tint);
        PropModels.Build(prop.model, new PropParts(go.transform, prop.solid), prop.length, tint, variant);
        go.AddComponent<KitSurface>().kind = SurfaceOf(prop.model);
    }

    /// <summary>What each model is mostly made of, for the debris a shot knocks off it.</summary>
    internal static SurfaceKind SurfaceOf(PropModel model) => model switch
    {
        PropModel.Crate or PropModel.CrateStack or PropModel.Fence or PropModel.Watchtower or PropModel.Pole
            or PropModel.Tree or PropModel.Pine or PropModel.DeadTree or PropModel.Barn or PropModel.Hedgerow => SurfaceKind.Wood,
        PropModel.Barrel or PropModel.StorageTank or PropModel.BurntCar or PropModel.BurntTruck or PropModel.BurntTank
            or PropModel.Hedgehog or PropModel.TractorWreck => SurfaceKind.Metal,
        PropModel.Wall or PropModel.House or PropModel.Ruin or PropModel.Factory or PropModel.Rock
            or PropModel.StoneWall or PropModel.Well => SurfaceKind.Stone,
        // Winter forest and mountain pass.
        PropModel.SnowPine or PropModel.LogCabin or PropModel.Sawmill or PropModel.LogPile or PropModel.Bridge => SurfaceKind.Wood,
        PropModel.Checkpoint or PropModel.SupplyHut or PropModel.FuelTank or PropModel.FuelDrums or PropModel.RadarMast => SurfaceKind.Metal,
        PropModel.RockWall or PropModel.Crag => SurfaceKind.Stone,
        // Desert
        PropModel.Hangar or PropModel.AircraftWreck or PropModel.FuelBowser => SurfaceKind.Metal,
        PropModel.AdobeHouse or PropModel.WadiWall or PropModel.PumpHouse or PropModel.ControlTower => SurfaceKind.Stone,
        PropModel.Palm => SurfaceKind.Wood,
        // The bombed city.
        PropModel.ApartmentRuin or PropModel.Facade or PropModel.RubblePile or PropModel.Barricade or PropModel.Cathedral
            or PropModel.Fountain => SurfaceKind.Stone,
        PropModel.BurntBus or PropModel.Tram or PropModel.StreetLamp or PropModel.BridgeGirder => SurfaceKind.Metal,
        PropModel.MarketStall => SurfaceKind.Wood,
        // The harbour at night.
        PropModel.Container or PropModel.ContainerStack or PropModel.DockCrane or PropModel.GantryCrane or PropModel.Bollard
            or PropModel.LampPost or PropModel.Floodlight or PropModel.ShipHull or PropModel.Forklift => SurfaceKind.Metal,
        PropModel.Warehouse or PropModel.Terminal or PropModel.QuayEdge => SurfaceKind.Stone,
        _ => SurfaceKind.Dirt,
    };

    /// <summary>The player with one rack weapon per catalogue weapon, named after it, in catalogue order.</summary>
    private static void BuildPlayer(LevelFile.PlacementData placement)
    {
        FpsCharacter player = KitFactory.CreatePlayer(ToVector(placement.position), placement.heading, PlayerAutoMovement.PlayerObjectName);
        WeaponsInfo? catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
        if (catalogue is null) return;
        foreach (Weapon weapon in catalogue.weapons)
        {
            KitFactory.CreateWeapon(player, weapon.weaponName, weapon.kind, WeaponSounds.ShotOf(weapon.weaponName), WeaponModels.InHand(weapon.weaponModel));
        }
    }

    private static FpsRoute BuildRoute(string name, LevelFile.RoutePointData[] points, bool withVolumes)
    {
        var positions = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) positions[i] = ToVector(points[i].position);
        FpsRoute route = KitFactory.CreateRoute(name, positions);
        Transform routeTransform = route.transform;
        var waypoints = new Waypoint[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            GameObject point = routeTransform.GetChild(i).gameObject;
            waypoints[i] = point.AddComponent<Waypoint>();
            waypoints[i].pointType = points[i].kind;
            if (!withVolumes) continue;
            // The player's body walks through this volume on its way from the previous point.
            point.layer = Engine.Physics.IgnoreRaycastLayer;
            BoxCollider volume = point.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.center = new Vector3(0f, RoutePointVolume.Y / 2f, 0f);
            volume.size = RoutePointVolume;
        }

        // Points are oriented in child order: a stop point takes the heading of the point before it.
        foreach (Waypoint waypoint in waypoints) waypoint.UpdateRotation();
        return route;
    }

    private static void BuildAlly(LevelFile.AllyData ally, int number, LevelFile.PlacementData player)
    {
        // Created where the player stands; its mover puts it in its formation slot at creation.
        FpsNpc soldier = KitFactory.CreateSoldier(1, ToVector(player.position), player.heading, "Ally " + number, GameSounds.AllyShot);
        NPCAutoMovement mover = soldier.gameObject.AddComponent<NPCAutoMovement>();
        mover.distanceFromPlayer = new Vector2(ally.distanceFromPlayer[0], ally.distanceFromPlayer[1]);
        mover.waypointGroup = BuildRoute(RouteNames.Ally(number), ally.route, withVolumes: false);
    }

    private static void SetRanges(FpsNpc npc, LevelFile.RangesData ranges)
    {
        npc.SetRanges(ranges.shoot, ranges.attack, ranges.listen);
    }

    private static Vector3 ToVector(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);
}
