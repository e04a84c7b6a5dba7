using System.Text.Json;
using System.Text.Json.Serialization;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// One level as its designer lays it out: ground, props, the player's route with the waves on its points, the
/// allies with their own routes, and the ambience. Read from game/content/Levels/&lt;name&gt;.json.
/// Positions are [x, y, z] in world units; headings are degrees about the vertical, 0 along +Z.
/// </summary>
public sealed class LevelFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public GroundData ground = new();
    public AmbienceData ambience = new();
    public LevelSkyData sky = new();
    public PlacementData player = new();
    public RangesData enemyRanges = new();

    /// <summary>The ranges wave enemies are authored with: what they react to before their wave is armed.</summary>
    public RangesData enemyIdleRanges = new() { shoot = 15f, attack = 10f, listen = 12f };
    /// <summary>How well the enemies shoot; the kit's soldiers as they are when left out.</summary>
    public SkillData enemySkill = new();
    public PropData[] props = [];

    /// <summary>Hills round the flat battlefield; none keeps the flat ground box of <see cref="ground"/>.</summary>
    public TerrainData? terrain;

    /// <summary>A road drawn along the player's route; none draws no road.</summary>
    public RoadData? road;

    /// <summary>Props strewn at random round the route (woods, rocks), away from where anyone fights.</summary>
    public ScatterData[] scatter = [];
    public ExplosionSettings? explosions;

    /// <summary>What falls from the sky; none keeps it dry.</summary>
    public WeatherData? weather;
    [RequiredInFile]
    public RoutePointData[] route = [];
    public AllyData[] allies = [];

    /// <summary>The primary weapon the mission is fought with (a catalogue weaponName), whatever is equipped; none keeps the player's.</summary>
    public string? carriedWeapon;

    /// <summary>Scales both carried weapons' reserve of rounds at the start (0.5 gives half); magazines start full.</summary>
    public float ammunitionScale = 1f;

    public sealed class GroundData
    {
        /// <summary>Width (x) and depth (z) of the flat ground, centred on the origin.</summary>
        public float[] size = [100f, 100f];
        public string color = "#5B6B3AFF";
    }

    public sealed class AmbienceData
    {
        public string skyColor = "#9DB4C8FF";
        public string ambientLight = "#5C6066FF";
        public bool fog = true;
        public string fogColor = "#A7B2BAFF";
        public float fogStart = 40f;
        public float fogEnd = 180f;
        public float sunHeading = 35f;
        public float sunPitch = 50f;
        public float sunIntensity = 1.1f;
        public string sunColor = "#FFF2DCFF";
        public float musicVolume = 0.2f;
    }

    public sealed class PlacementData
    {
        [RequiredInFile]
        public float[] position = [0f, 0f, 0f];
        public float heading;
    }

    public sealed class RangesData
    {
        public float shoot = 45f;
        public float attack = 30f;
        public float listen = 60f;
    }

    public sealed class SkillData
    {
        /// <summary>Scales every hit chance: below 1 a poorer shot than the kit's soldier.</summary>
        public float accuracy = 1f;

        /// <summary>Damage per bullet that finds the player or an ally.</summary>
        public float damage = 5f;

        /// <summary>How much a wave enemy takes before it falls.</summary>
        public float health = 100f;
    }

    public sealed class TerrainData
    {
        /// <summary>Metres between height samples.</summary>
        public float cellSize = 4f;

        /// <summary>Tallest hill, in metres above the battlefield.</summary>
        public float hillHeight = 8f;

        /// <summary>Rough width of one hill, in metres.</summary>
        public float hillSpread = 45f;

        /// <summary>Extra height at the edges of the ground, so the level ends in a ridge rather than a cliff.</summary>
        public float rimHeight = 14f;

        /// <summary>Half width of the flat band along the player's route, where the fighting is.</summary>
        public float flatWidth = 14f;

        /// <summary>Metres over which the flat band rises into the hills.</summary>
        public float blendWidth = 16f;

        /// <summary>Hills this far from the route get colliders (sight lines, shots); farther ones are only drawn.</summary>
        public float colliderReach = 70f;
        public int seed = 1;
    }

    public sealed class WeatherData
    {
        /// <summary>How thick the snow falls: 0 none, 1 a heavy fall.</summary>
        public float snow;

        /// <summary>The way the wind carries the flakes, degrees about the vertical as headings are.</summary>
        public float windHeading = 30f;
    }

    public sealed class RoadData
    {
        public float width = 5f;
        public string color = "#6B604EFF";

        /// <summary>How far the road runs on before the player's start and beyond the last route point.</summary>
        public float extend = 25f;
    }

    public sealed class ScatterData
    {
        public PropModel model = PropModel.Pine;
        public int count = 20;

        /// <summary>Distance band from the player's route within which the props are strewn.</summary>
        public float minDistance = 30f;
        public float maxDistance = 90f;
        public float minScale = 0.8f;
        public float maxScale = 1.3f;
        public string? color;
        public int seed = 1;
    }

    public sealed class PropData
    {
        public PropShape shape = PropShape.Box;

        /// <summary>
        /// A built model (house, sandbags, tree...) instead of a plain shape. A model stands with its base on the
        /// ground at the position's x and z, raised by the position's y; a plain shape is centred on its position.
        /// </summary>
        public PropModel model = PropModel.None;

        /// <summary>Uniform scale of a model.</summary>
        public float scale = 1f;

        /// <summary>Length in metres of a model that runs in a line (sandbags, fence, wall); 0 keeps its own.</summary>
        public float length;
        [RequiredInFile]
        public float[] position = [0f, 0f, 0f];
        public float[] size = [1f, 1f, 1f];
        public float heading;
        public string color = "#7A7468FF";

        /// <summary>A model's main colour, instead of its own; plain shapes use <see cref="color"/>.</summary>
        public string? tint;

        /// <summary>Solid props block bodies and shots; others are scenery only.</summary>
        public bool solid = true;
    }

    public sealed class RoutePointData
    {
        [RequiredInFile]
        public float[] position = [0f, 0f, 0f];
        public Waypoint.WaypointType kind = Waypoint.WaypointType.INTERMEDIATE;

        /// <summary>The enemies of the wave this point carries; none for a point without a wave.</summary>
        public EnemyData[]? wave;

        /// <summary>
        /// Magazines the squad passes the player for each carried weapon once this point's wave is wiped out (before
        /// the next leg); 0 for none. Only a point with a wave can carry it.
        /// </summary>
        public int resupplyMagazines;

        /// <summary>
        /// Health the squad's medic gives back to the player once this point's wave is wiped out (never above the
        /// player's full health); 0 for none. Only a point with a wave can carry it. Long missions need it: nothing
        /// else heals the player between the first stop and the last.
        /// </summary>
        public int medicHealth;

        /// <summary>
        /// An armoured vehicle that fights at this stop beside the wave (or alone, with the wave left empty); the
        /// stop is not won until it is destroyed. Only a STOP point can carry one.
        /// </summary>
        public HardTargetData? hardTarget;
    }

    public sealed class HardTargetData
    {
        [RequiredInFile]
        public HardTargetKind kind = HardTargetKind.ArmouredCar;

        /// <summary>Where it fights: a car's spot on the ground, the point a helicopter hovers above ([x, 0, z]).</summary>
        [RequiredInFile]
        public float[] position = [0f, 0f, 0f];

        /// <summary>The way it faces on arrival, degrees; a car drives in along it, a helicopter strafes across it.</summary>
        public float heading;

        /// <summary>How much it takes before it is destroyed; 0 keeps its kind's own figure.</summary>
        public float health;
    }

    public sealed class EnemyData
    {
        [RequiredInFile]
        public float[] position = [0f, 0f, 0f];
        public float heading;

        /// <summary>What the soldier does in the fight; a rifleman when left out.</summary>
        public SoldierKind kind = SoldierKind.Rifleman;
    }

    public sealed class AllyData
    {
        /// <summary>x to the right, y ahead, in the frame of the player and of each route point.</summary>
        public float[] distanceFromPlayer = [0f, 0f];
        [RequiredInFile]
        public RoutePointData[] route = [];
    }

    public enum PropShape
    {
        Box,
        Cylinder,
        Sphere,
    }

    /// <summary>
    /// The path of the level file called <paramref name="levelFile"/> in game/content/Levels; a full path (as tests
    /// give) is taken as it is.
    /// </summary>
    public static string PathOf(string levelFile) => Path.Combine(GameContent.LevelsDirectory, levelFile + ".json");

    /// <summary>
    /// Reads a level file; a broken one names the file and the field at fault. Nulls and values of the wrong kind
    /// are found before the serializer reads the file, so no half-read level reaches the figures' checks; a
    /// required field that is left out is reported after them, as the figures given may already be at fault.
    /// </summary>
    public static LevelFile Read(string path)
    {
        string shownName = Mods.ShownName(path) ?? Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = JsonText.ReadFile(path, JsonText.ContentFileLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(shownName, null, $"cannot be read: {e.Message}", e);
        }
        catch (JsonTextException e)
        {
            throw new LevelFileException(shownName, e.Field, e.Problem, e);
        }

        FieldProblem? missing;
        LevelFile? level;
        using (JsonDocument document = Parse(bytes, shownName))
        {
            if (JsonShape.Check(document.RootElement, typeof(LevelFile), enumsAsNames: true, out missing) is { } wrong)
                throw new LevelFileException(shownName, wrong.Field.Length == 0 ? null : wrong.Field, wrong.Problem);
            try
            {
                level = document.Deserialize<LevelFile>(Options);
            }
            catch (JsonException e)
            {
                string? field = e.Path is null or "$" ? null : e.Path.TrimStart('$', '.');
                int cut = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
                throw new LevelFileException(shownName, field, cut > 0 ? e.Message[..cut] : e.Message, e);
            }
        }

        if (level is null) throw new LevelFileException(shownName, null, "holds no level");
        level.Validate(shownName);
        if (missing is { } left) throw new LevelFileException(shownName, left.Field, left.Problem);
        return level;
    }

    /// <summary>The file's JSON, with every text and field name whole and no field given twice.</summary>
    private static JsonDocument Parse(byte[] bytes, string shownName)
    {
        try
        {
            return JsonText.Parse(bytes, DocumentOptions);
        }
        catch (JsonTextException e)
        {
            throw new LevelFileException(shownName, e.Field, e.Problem, e);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(shownName, null, $"is not valid JSON: {e.Message}", e);
        }
    }

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private void Validate(string file)
    {
        RequireLength(file, "ground.size", ground.size, 2);
        RequirePositive(file, "ground.size", ground.size[0]);
        RequirePositive(file, "ground.size", ground.size[1]);
        RequireColor(file, "ground.color", ground.color);
        ValidateAmbience(file);
        if (!(enemySkill.accuracy >= 0f)) throw new LevelFileException(file, "enemySkill.accuracy", "cannot be negative");
        RequirePositive(file, "enemySkill.health", enemySkill.health);
        if (!(ammunitionScale is > 0f and <= MaxAmmunitionScale)) throw new LevelFileException(file, "ammunitionScale", $"must lie above 0 and at most {MaxAmmunitionScale}, found {ammunitionScale}");
        if (carriedWeapon is { } weapon && string.IsNullOrWhiteSpace(weapon)) throw new LevelFileException(file, "carriedWeapon", "must name a weapon of the catalogue");
        if (!(enemySkill.damage >= 0f)) throw new LevelFileException(file, "enemySkill.damage", "cannot be negative");
        if (terrain is not null)
        {
            RequirePositive(file, "terrain.cellSize", terrain.cellSize);
            RequirePositive(file, "terrain.hillSpread", terrain.hillSpread);
            if (ground.size[0] / terrain.cellSize > 400 || ground.size[1] / terrain.cellSize > 400)
                throw new LevelFileException(file, "terrain.cellSize", "is too small for the ground: more than 400 cells a side");
        }
        if (weather is not null)
        {
            if (!(weather.snow is >= 0f and <= 1f)) throw new LevelFileException(file, "weather.snow", $"must lie between 0 and 1, found {weather.snow}");
            if (!float.IsFinite(weather.windHeading)) throw new LevelFileException(file, "weather.windHeading", "must be a number of degrees");
        }
        if (road is not null)
        {
            RequirePositive(file, "road.width", road.width);
            RequireColor(file, "road.color", road.color);
        }
        for (int i = 0; i < scatter.Length; i++)
        {
            if (scatter[i].model == PropModel.None) throw new LevelFileException(file, $"scatter[{i}].model", "must name a model");
            if (scatter[i].count < 0 || scatter[i].count > 500) throw new LevelFileException(file, $"scatter[{i}].count", "must lie between 0 and 500");
            if (!(scatter[i].maxDistance >= scatter[i].minDistance)) throw new LevelFileException(file, $"scatter[{i}].maxDistance", "must not be less than minDistance");
            if (scatter[i].color is not null) RequireColor(file, $"scatter[{i}].color", scatter[i].color!);
        }
        RequireLength(file, "player.position", player.position, 3);
        for (int i = 0; i < props.Length; i++)
        {
            RequireLength(file, $"props[{i}].position", props[i].position, 3);
            RequireLength(file, $"props[{i}].size", props[i].size, 3);
            RequireColor(file, $"props[{i}].color", props[i].color);
            if (props[i].tint is not null) RequireColor(file, $"props[{i}].tint", props[i].tint!);
            RequirePositive(file, $"props[{i}].scale", props[i].scale);
        }

        ValidateRoute(file, "route", route, carriesWaves: true);
        if (route.Length == 0) throw new LevelFileException(file, "route", "must hold at least one point");
        for (int i = 0; i < allies.Length; i++)
        {
            RequireLength(file, $"allies[{i}].distanceFromPlayer", allies[i].distanceFromPlayer, 2);
            ValidateRoute(file, $"allies[{i}].route", allies[i].route, carriesWaves: false);
        }
    }

    /// <summary>More than this after one wave would make ammunition no part of the fight.</summary>
    public const int MaxResupplyMagazines = 20;
    public const float MaxAmmunitionScale = 10f;

    /// <summary>Most a medic's stop may give back: a full player's health.</summary>
    public const int MaxMedicHealth = 100;

    private static void ValidateRoute(string file, string field, RoutePointData[] points, bool carriesWaves)
    {
        for (int i = 0; i < points.Length; i++)
        {
            RequireLength(file, $"{field}[{i}].position", points[i].position, 3);
            EnemyData[]? wave = points[i].wave;
            int resupply = points[i].resupplyMagazines;
            if (resupply is < 0 or > MaxResupplyMagazines)
                throw new LevelFileException(file, $"{field}[{i}].resupplyMagazines", $"must be 0 to {MaxResupplyMagazines}, found {resupply}");
            HardTargetData? hardTarget = points[i].hardTarget;
            if (hardTarget is not null) ValidateHardTarget(file, $"{field}[{i}]", points[i], carriesWaves);
            if (resupply > 0 && wave is null && hardTarget is null)
                throw new LevelFileException(file, $"{field}[{i}].resupplyMagazines", "only a point with a wave can carry a resupply");
            int medic = points[i].medicHealth;
            if (medic is < 0 or > MaxMedicHealth)
                throw new LevelFileException(file, $"{field}[{i}].medicHealth", $"must be 0 to {MaxMedicHealth}, found {medic}");
            if (medic > 0 && wave is null && hardTarget is null)
                throw new LevelFileException(file, $"{field}[{i}].medicHealth", "only a point with a wave can carry a medic's help");
            if (wave is null) continue;
            if (!carriesWaves) throw new LevelFileException(file, $"{field}[{i}].wave", "only the player's route carries waves");
            // A wave without enemies could never be completed and would hold the mission forever; a hard target
            // standing alone is the wave's one enemy.
            if (wave.Length == 0 && hardTarget is null) throw new LevelFileException(file, $"{field}[{i}].wave", "must list at least one enemy, or be left out");
            for (int j = 0; j < wave.Length; j++) RequireLength(file, $"{field}[{i}].wave[{j}].position", wave[j].position, 3);
        }
    }

    private static void ValidateHardTarget(string file, string point, RoutePointData data, bool carriesWaves)
    {
        string field = point + ".hardTarget";
        if (!carriesWaves) throw new LevelFileException(file, field, "only the player's route carries hard targets");
        if (data.kind != Waypoint.WaypointType.STOP) throw new LevelFileException(file, field, "only a STOP point can carry a hard target");
        RequireLength(file, field + ".position", data.hardTarget!.position, 3);
        if (!float.IsFinite(data.hardTarget.heading)) throw new LevelFileException(file, field + ".heading", "must be a number of degrees");
        if (!(data.hardTarget.health >= 0f) || !float.IsFinite(data.hardTarget.health))
            throw new LevelFileException(file, field + ".health", $"must be 0 (the kind's own) or more, found {data.hardTarget.health}");
    }

    private void ValidateAmbience(string file)
    {
        RequireColor(file, "ambience.skyColor", ambience.skyColor);
        RequireColor(file, "ambience.ambientLight", ambience.ambientLight);
        RequireColor(file, "ambience.fogColor", ambience.fogColor);
        RequireColor(file, "ambience.sunColor", ambience.sunColor);
    }

    private static void RequireColor(string file, string field, string text)
    {
        try
        {
            Engine.Color.FromHex(text);
        }
        catch (FormatException e)
        {
            throw new LevelFileException(file, field, e.Message, e);
        }
    }

    private static void RequirePositive(string file, string field, float value)
    {
        if (!(value > 0f)) throw new LevelFileException(file, field, $"must be greater than 0, found {value}");
    }

    private static void RequireLength(string file, string field, float[] values, int length)
    {
        if (values.Length != length) throw new LevelFileException(file, field, $"must hold {length} numbers, found {values.Length}");
    }
}
