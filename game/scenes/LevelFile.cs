using System.Text.Json;
using System.Text.Json.Serialization;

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

    public GroundSpec ground = new();
    public AmbienceSpec ambience = new();
    public PlacementSpec player = new();
    public RangesSpec enemyRanges = new();

    /// <summary>The ranges wave enemies are authored with: what they react to before their wave is armed.</summary>
    public RangesSpec enemyIdleRanges = new() { shoot = 15f, attack = 10f, listen = 12f };
    public PropSpec[] props = [];
    public RoutePointSpec[] route = [];
    public AllySpec[] allies = [];

    public sealed class GroundSpec
    {
        /// <summary>Width (x) and depth (z) of the flat ground, centred on the origin.</summary>
        public float[] size = [100f, 100f];
        public string color = "#5B6B3AFF";
    }

    public sealed class AmbienceSpec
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

    public sealed class PlacementSpec
    {
        public float[] position = [0f, 0f, 0f];
        public float heading;
    }

    public sealed class RangesSpec
    {
        public float shoot = 45f;
        public float attack = 30f;
        public float listen = 60f;
    }

    public sealed class PropSpec
    {
        public PropShape shape = PropShape.Box;
        public float[] position = [0f, 0f, 0f];
        public float[] size = [1f, 1f, 1f];
        public float heading;
        public string color = "#7A7468FF";

        /// <summary>Solid props block bodies and shots; others are scenery only.</summary>
        public bool solid = true;
    }

    public sealed class RoutePointSpec
    {
        public float[] position = [0f, 0f, 0f];
        public Waypoint.WaypointType kind = Waypoint.WaypointType.INTERMEDIATE;

        /// <summary>The enemies of the wave this point carries; none for a point without a wave.</summary>
        public PlacementSpec[]? wave;
    }

    public sealed class AllySpec
    {
        /// <summary>x to the right, y ahead, in the frame of the player and of each route point.</summary>
        public float[] distanceFromPlayer = [0f, 0f];
        public RoutePointSpec[] route = [];
    }

    public enum PropShape
    {
        Box,
        Cylinder,
        Sphere,
    }

    /// <summary>Reads a level file; a broken one names the file and the field at fault.</summary>
    public static LevelFile Read(string path)
    {
        string shownName = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(shownName, null, $"cannot be read: {e.Message}", e);
        }

        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelFile>(json, Options);
        }
        catch (JsonException e)
        {
            string? field = e.Path is null or "$" ? null : e.Path.TrimStart('$', '.');
            int cut = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
            throw new LevelFileException(shownName, field, cut > 0 ? e.Message[..cut] : e.Message, e);
        }

        if (level is null) throw new LevelFileException(shownName, null, "holds no level");
        level.Validate(shownName);
        return level;
    }

    private void Validate(string file)
    {
        RequireLength(file, "ground.size", ground.size, 2);
        RequireLength(file, "player.position", player.position, 3);
        for (int i = 0; i < props.Length; i++)
        {
            RequireLength(file, $"props[{i}].position", props[i].position, 3);
            RequireLength(file, $"props[{i}].size", props[i].size, 3);
        }

        ValidateRoute(file, "route", route, carriesWaves: true);
        if (route.Length == 0) throw new LevelFileException(file, "route", "must hold at least one point");
        for (int i = 0; i < allies.Length; i++)
        {
            RequireLength(file, $"allies[{i}].distanceFromPlayer", allies[i].distanceFromPlayer, 2);
            ValidateRoute(file, $"allies[{i}].route", allies[i].route, carriesWaves: false);
        }
    }

    private static void ValidateRoute(string file, string field, RoutePointSpec[] points, bool carriesWaves)
    {
        for (int i = 0; i < points.Length; i++)
        {
            RequireLength(file, $"{field}[{i}].position", points[i].position, 3);
            PlacementSpec[]? wave = points[i].wave;
            if (wave is null) continue;
            if (!carriesWaves) throw new LevelFileException(file, $"{field}[{i}].wave", "only the player's route carries waves");
            // A wave without enemies could never be completed and would hold the mission forever.
            if (wave.Length == 0) throw new LevelFileException(file, $"{field}[{i}].wave", "must list at least one enemy, or be left out");
            for (int j = 0; j < wave.Length; j++) RequireLength(file, $"{field}[{i}].wave[{j}].position", wave[j].position, 3);
        }
    }

    private static void RequireLength(string file, string field, float[] values, int length)
    {
        if (values.Length != length) throw new LevelFileException(file, field, $"must hold {length} numbers, found {values.Length}");
    }
}
