using System.Numerics;

namespace Ironpath.Game;

/// <summary>
/// Where a level's ground must stay flat: along the player's route (run on past both ends, as the road is) and
/// round every enemy and every ally route point, measured on the ground plane.
/// </summary>
public sealed class FlatZones
{
    private const float SpotRadius = 5f;

    private readonly List<Vector2> line = new();
    private readonly List<Vector2> spots = new();

    public IReadOnlyList<Vector2> RouteLine => line;

    public static FlatZones For(LevelFile level, float extend)
    {
        var zones = new FlatZones();
        var route = new List<Vector2> { Flat(level.player.position) };
        foreach (LevelFile.RoutePointData point in level.route) route.Add(Flat(point.position));
        Vector2 first = route[0], last = route[^1];
        Vector2 lead = route.Count > 1 ? Direction(route[1], first) : Vector2.UnitY;
        Vector2 trail = route.Count > 1 ? Direction(last, route[^2]) : Vector2.UnitY;
        zones.line.Add(first - lead * extend);
        zones.line.AddRange(route);
        zones.line.Add(last + trail * extend);

        foreach (LevelFile.RoutePointData point in level.route)
        {
            if (point.hardTarget is { } target) zones.spots.Add(Flat(target.position));
            if (point.wave is null) continue;
            foreach (LevelFile.EnemyData enemy in point.wave) zones.spots.Add(Flat(enemy.position));
        }
        foreach (LevelFile.AllyData ally in level.allies)
        {
            foreach (LevelFile.RoutePointData point in ally.route) zones.spots.Add(Flat(point.position));
        }
        return zones;
    }

    /// <summary>Distance on the ground plane to the nearest place that must stay flat.</summary>
    public float DistanceTo(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Count; i++) best = Math.Min(best, SegmentDistance(p, line[i], line[i + 1]));
        foreach (Vector2 spot in spots) best = Math.Min(best, Math.Max(0f, Vector2.Distance(p, spot) - SpotRadius));
        return best;
    }

    /// <summary>Distance on the ground plane to the player's route alone.</summary>
    public float RouteDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Count; i++) best = Math.Min(best, SegmentDistance(p, line[i], line[i + 1]));
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Direction(Vector2 to, Vector2 from)
    {
        Vector2 d = to - from;
        return d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    private static Vector2 Flat(float[] xyz) => new(xyz[0], xyz[2]);
}
