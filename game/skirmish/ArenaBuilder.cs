using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Builds an arena scene from its file with the missions' own builders (ambience, terrain, road, props, scatter,
/// the background war explosions, the sky), the perimeter that closes it in and the land around it (see
/// <see cref="ArenaEdge"/>), then the skirmish on it: the player's tank at the file's player
/// placement, the view, the wave director, the HUD and the pause screen. Plain props small enough to shove
/// (crates, barrels) become light props the tank pushes aside; everything else stops it.
/// </summary>
public static class ArenaBuilder
{
    public const string PlayerTankName = "Player Tank";
    public const string ViewName = "Tank View";

    /// <summary>A plain prop of less than this volume, in cubic metres, is light enough to be shoved.</summary>
    public const float LightPropVolume = 1.6f;

    public static void Build(string arena) => BuildFile(SkirmishArenas.PathOf(arena), arena);

    /// <summary>Builds the arena of the file at <paramref name="path"/>; a file that cannot be read is shown as unavailable.</summary>
    public static void BuildFile(string path, string arena)
    {
        LevelFile level;
        try
        {
            level = LevelFile.Read(path);
        }
        catch (LevelFileException e)
        {
            (GameHost.HasCurrent ? GameHost.Current.Options.notice : StandardError.Notice)(e.Message);
            ArenaUnavailable.Build(e.Message);
            return;
        }
        Build(level, arena);
    }

    public static SkirmishSession Build(LevelFile level, string arena)
    {
        LevelBuilder.BuildAmbience(level.ambience);
        var zones = FlatZones.For(level, level.road?.extend ?? 0f);
        TerrainField field = TerrainField.Flat;
        if (level.terrain is null)
        {
            float[] ground = level.ground.size;
            Kit.KitFactory.CreateBlock(TerrainBuilder.GroundName, new Vector3(0f, -0.5f, 0f), new Vector3(ground[0], 1f, ground[1]), Color.FromHex(level.ground.color)).isStatic = true;
        }
        else
        {
            field = TerrainField.Create(level, zones);
            TerrainBuilder.Build(level, field, zones);
        }
        if (level.road is not null) RoadBuilder.Build(level.road, zones.RouteLine);

        var props = new GameObject("Props") { isStatic = true };
        var lightProps = new GameObject("LightProps");
        for (int i = 0; i < level.props.Length; i++)
        {
            LevelFile.PropData prop = level.props[i];
            if (prop.model != PropModel.None)
            {
                LevelBuilder.BuildModel(prop, field, $"{prop.model} {i}", i, props.transform);
                continue;
            }
            bool light = prop.solid && prop.size[0] * prop.size[1] * prop.size[2] < LightPropVolume;
            LevelBuilder.BuildProp(prop, "Prop " + i, light ? lightProps.transform : props.transform);
            if (light) lightProps.transform.GetChild(lightProps.transform.childCount - 1).gameObject.AddComponent<LightProp>();
        }
        ScatterBuilder.Build(level, field, zones);
        Vector2 fightingHalfSize = FightingHalfSize(level);
        ArenaEdge.Build(level, field, fightingHalfSize);

        var worldObject = new GameObject(SkirmishWorld.ObjectName);
        SkirmishWorld world = worldObject.AddComponent<SkirmishWorld>();
        world.arenaHalfSize = fightingHalfSize;
        ObjectPooler blasts = worldObject.AddComponent<ObjectPooler>();
        blasts.objectTemplate = ExplosionTemplate.Template;
        // Enough for the busiest wave: shells, rockets and gun blasts overlap for the effect's five seconds.
        blasts.poolSize = 32;
        blasts.shouldGrow = true;
        world.blasts = blasts;
        world.Prewarm(24);

        VehicleHealth player = VehicleFactory.Tank(PlayerTankName, VehicleFigures.PlayerTank(), SkirmishLayers.PlayerFaction, VehicleFactory.PlayerColor, world);
        world.player = player;
        TankControls controls = player.gameObject.AddComponent<TankControls>();
        Prefs? prefs = Prefs.Instance;
        if (prefs is not null)
        {
            controls.scheme = prefs.ControlScheme;
            controls.bindings = prefs.Bindings;
            controls.sensitivity = Math.Clamp(prefs.AimSensitivity / GameDefaults.DefaultSensitivity, 0.2f, 4f);
            controls.invertY = prefs.IsLookYInverted;
        }
        player.systems.Add(controls);
        CrewDecoy.Create(player);
        player.gameObject.SetActive(true);
        float[] start = level.player.position;
        player.GetComponent<TankDrive>()!.Place(new Vector3(start[0], start[1], start[2]), level.player.heading);

        TankCamera camera = BuildView(player, controls);
        LevelExplosionsBuilder.Build(level);
        LevelSkyBuilder.Build(level);

        var controller = new GameObject("SkirmishController");
        WaveDirector director = controller.AddComponent<WaveDirector>();
        director.arenaName = arena;
        SkirmishSession session = controller.AddComponent<SkirmishSession>();
        session.arenaScene = arena;
        session.otherArenaScene = SkirmishArenas.Next(arena);
        session.director = director;
        session.controls = controls;
        session.world = world;

        SkirmishHud hud = SkirmishHudLayout.Build(session, controls, controls.scheme == ControlScheme.Touch);
        hud.world = world;
        hud.director = director;
        hud.gun = player.GetComponent<TankGun>();
        hud.view = camera;
        return session;
    }

    /// <summary>
    /// Half the width and depth of the open ground the fight keeps to: the flat band about the file's route, short of
    /// the ridge at the ground's edges; all of the ground when it has no hills.
    /// </summary>
    public static Vector2 FightingHalfSize(LevelFile level)
    {
        var half = new Vector2(level.ground.size[0] * 0.5f, level.ground.size[1] * 0.5f);
        if (level.terrain is not { } terrain) return half - new Vector2(2f, 2f);
        float band = terrain.flatWidth + terrain.blendWidth * 0.5f;
        float maxX = 0f, maxZ = 0f;
        foreach (LevelFile.RoutePointData point in level.route)
        {
            maxX = Math.Max(maxX, Math.Abs(point.position[0]));
            maxZ = Math.Max(maxZ, Math.Abs(point.position[2]));
        }
        float rim = terrain.blendWidth;
        return new Vector2(Math.Min(half.X - rim, maxX + band), Math.Min(half.Y - rim, maxZ + band));
    }

    private static TankCamera BuildView(VehicleHealth player, TankControls controls)
    {
        var rig = new GameObject(ViewName);
        TankCamera follow = rig.AddComponent<TankCamera>();
        var viewObject = new GameObject("Camera", rig.transform) { tag = Camera.MainCameraTag };
        Camera view = viewObject.AddComponent<Camera>();
        view.fieldOfView = TankCamera.NormalFieldOfView;
        view.farClipPlane = 600f;
        viewObject.AddComponent<AudioListener>();
        follow.view = view;
        follow.controls = controls;
        follow.turret = player.GetComponent<TankTurret>();
        Vector3 start = player.transform.position;
        rig.transform.position = start + new Vector3(0f, 5f, -12f);
        return follow;
    }
}
