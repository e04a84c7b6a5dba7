using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironpath.Game;

/// <summary>
/// What flies over a level: jets crossing one box of air space with their contrails, and helicopters patrolling a
/// loop round the battlefield. Every field may be left out of a level file; the defaults suit the shipped levels.
/// </summary>
public sealed class LevelSkyData : IJsonOnDeserialized
{
    public const int MostPlanes = 12;
    public const int MostHelicopters = 4;

    public int minPlanes = 2;
    public int maxPlanes = 4;

    /// <summary>Centre of the jets' air space, [x, y, z]; none puts it over the middle of the route at <see cref="altitude"/>.</summary>
    public float[]? airSpaceCenter;

    /// <summary>
    /// Full edge lengths of the air space, [x, y, z]; none spans the battlefield round the route, at most
    /// <see cref="airSpaceWidth"/> across and <see cref="airSpaceDepth"/> deep.
    /// </summary>
    public float[]? airSpaceSize;

    /// <summary>Low enough that the jets and their trails show through the level's haze.</summary>
    public float altitude = 60f;
    public float airSpaceDepth = 20f;
    public float airSpaceWidth = 220f;

    /// <summary>Metres per second.</summary>
    public float planeSpeed = 55f;

    /// <summary>Degrees the jets turn by at most per physics step.</summary>
    public float planeTurn = 0.55f;

    /// <summary>Metres from its target at which a jet is given the next one.</summary>
    public float targetReach = 60f;

    /// <summary>Contrail colours, one picked at random per jet; none keeps the white of the model.</summary>
    public string[] trailColors = ["#F4F2EEB8", "#FFE6D2B0", "#DCE8F4B0", "#E8E0F0A8"];

    public int helicopters = 1;
    public float helicopterAltitude = 30f;
    public float helicopterSpeed = 16f;

    /// <summary>Radians per second the helicopters turn their nose by.</summary>
    public float helicopterTurn = 0.9f;

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (minPlanes < 0) Fail("minPlanes", "cannot be negative");
        if (maxPlanes < minPlanes) Fail("maxPlanes", $"must not be less than minPlanes ({minPlanes})");
        if (maxPlanes > MostPlanes) Fail("maxPlanes", $"must not be more than {MostPlanes}");
        if (airSpaceCenter is not null && airSpaceCenter.Length != 3) Fail("airSpaceCenter", "must hold 3 numbers");
        if (airSpaceSize is not null && (airSpaceSize.Length != 3 || airSpaceSize[0] < 0f || airSpaceSize[1] < 0f || airSpaceSize[2] < 0f))
            Fail("airSpaceSize", "must hold 3 numbers, none negative");
        if (!(airSpaceDepth >= 0f)) Fail("airSpaceDepth", "cannot be negative");
        if (!(airSpaceWidth >= 0f)) Fail("airSpaceWidth", "cannot be negative");
        if (!(planeSpeed > 0f)) Fail("planeSpeed", "must be greater than 0");
        if (!(planeTurn > 0f)) Fail("planeTurn", "must be greater than 0");
        if (!(targetReach >= 0f)) Fail("targetReach", "cannot be negative");
        for (int i = 0; i < trailColors.Length; i++)
        {
            try
            {
                Engine.Color.FromHex(trailColors[i]);
            }
            catch (FormatException e)
            {
                Fail($"trailColors[{i}]", e.Message);
            }
        }
        if (helicopters < 0 || helicopters > MostHelicopters) Fail("helicopters", $"must lie between 0 and {MostHelicopters}");
        if (!(helicopterSpeed > 0f)) Fail("helicopterSpeed", "must be greater than 0");
        if (!(helicopterTurn > 0f)) Fail("helicopterTurn", "must be greater than 0");
    }

    private static void Fail(string field, string problem) => throw new JsonException($"{field} {problem}");
}
