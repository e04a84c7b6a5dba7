using Ironpath.Engine;
using static Ironpath.Game.Waypoint;

namespace Ironpath.Game.Tests;

/// <summary>Small level files for the tests, laid out in code.</summary>
internal static class Levels
{
    public static LevelFile.RoutePointData Point(float x, float z, WaypointType kind = WaypointType.INTERMEDIATE, params (float x, float z)[] wave) =>
        new()
        {
            position = [x, 0f, z],
            kind = kind,
            wave = wave.Length == 0 ? null : Array.ConvertAll(wave, e => new LevelFile.EnemyData { position = [e.x, 0f, e.z], heading = 180f }),
        };

    /// <summary>A flat level with the player at the origin facing <paramref name="heading"/> and only a route.</summary>
    public static LevelFile RouteOnly(float heading, params LevelFile.RoutePointData[] route) =>
        new()
        {
            ground = new LevelFile.GroundData { size = [200f, 200f] },
            player = new LevelFile.PlacementData { heading = heading },
            route = route,
        };

    /// <summary>A point at <paramref name="distance"/> from the origin on <paramref name="heading"/>.</summary>
    public static LevelFile.RoutePointData PointOnHeading(float heading, float distance, WaypointType kind = WaypointType.STOP)
    {
        float radians = heading * MathF.PI / 180f;
        return Point(MathF.Sin(radians) * distance, MathF.Cos(radians) * distance, kind);
    }

    public static LevelFile.AllyData Ally(float right, float ahead, params LevelFile.RoutePointData[] route) =>
        new() { distanceFromPlayer = [right, ahead], route = route };

    public static Collider VolumeOf(Transform point) => point.GetComponent<Collider>()!;
}
