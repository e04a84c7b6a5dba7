using System.Collections;
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Travels a route as an endless loop, starting at a random point of it. The position goes straight at the point
/// ahead while the facing follows at its own limited rate, so a slow turner slides sideways into sharp corners.
/// </summary>
public sealed class FollowWaypoints : Behaviour
{
    public FpsRoute? waypointGroup;

    /// <summary>World units per second.</summary>
    public float speed = 1f;

    /// <summary>Radians per second.</summary>
    public float rotationSpeed = 0.5f;
    public float distanceThreshold = 0.1f;

    /// <summary>Index in the route's points of the point being approached.</summary>
    public int pathIndex;

    protected override void Start()
    {
        RandomizeStartingPoint();
        StartCoroutine(FollowCo());
    }

    public void RandomizeStartingPoint()
    {
        if (waypointGroup is null || waypointGroup.points.Count == 0) return;
        List<Transform> points = waypointGroup.points;
        pathIndex = Rng.Range(0, points.Count);
        transform.position = points[pathIndex].position;
        Vector3 ahead = points[(pathIndex + 1) % points.Count].position - transform.position;
        if (ahead.LengthSquared() > 1e-8f) transform.rotation = MathUtil.LookRotation(ahead, Vector3.UnitY);
    }

    public IEnumerator FollowCo()
    {
        // Points passed in a row without moving; once every point has been passed so, the route has no leg to
        // travel (one point, or all within reach of each other) and the object waits for the next frame.
        int passedInPlace = 0;
        while (true)
        {
            List<Transform>? points = waypointGroup?.points;
            if (points is null || points.Count == 0)
            {
                yield return WaitForEndOfFrame.Instance;
                continue;
            }
            if (pathIndex < 0 || pathIndex >= points.Count) pathIndex = 0;

            Vector3 target = points[pathIndex].position;
            if (Vector3.Distance(transform.position, target) > distanceThreshold)
            {
                passedInPlace = 0;
                Step(target, Time.deltaTime);
                yield return WaitForEndOfFrame.Instance;
                continue;
            }

            pathIndex = (pathIndex + 1) % points.Count;
            if (++passedInPlace >= points.Count)
            {
                passedInPlace = 0;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    private void Step(Vector3 target, float dt)
    {
        Vector3 position = MathUtil.MoveTowards(transform.position, target, speed * dt);
        transform.position = position;
        Vector3 toTarget = target - position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        Vector3 facing = TurnToward(transform.forward, Vector3.Normalize(toTarget), rotationSpeed * dt);
        transform.rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
    }

    /// <summary><paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    internal static Vector3 TurnToward(Vector3 from, Vector3 to, float maxRadians)
    {
        float angle = MathUtil.Angle(from, to) * (MathF.PI / 180f);
        if (angle <= maxRadians || angle < 1e-6f) return to;
        Quaternion full = MathUtil.FromToRotation(from, to);
        Quaternion part = Quaternion.Slerp(Quaternion.Identity, full, maxRadians / angle);
        return Vector3.Normalize(Vector3.Transform(from, part));
    }
}
