/*
 * Checks a patroller that follows a closed route at constant speed while its heading turns at a
 * separate, limited rate. It picks a random starting point, so the tests seed the random numbers
 * before the scene loads to repeat a run or to try many starts. Its path index names the point it
 * is bound for, and the tests watch that index together with the position and rotation after each
 * frame.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class FollowWaypointsTests
{
    private static readonly Vector3[] Square =
    [
        new(0f, 0f, 0f), new(20f, 0f, 0f), new(20f, 0f, 20f), new(0f, 0f, 20f),
    ];

    /// <summary>
    /// Everything is set inside the scene's build action, before the first frame, so the follower
    /// has its route and speeds when it picks its start.
    /// </summary>
    private static FollowWaypoints AddFollower(IReadOnlyList<Vector3> points, float speed = 5f, float rotationSpeed = 0.5f)
    {
        FpsRoute route = KitFactory.CreateRoute("Loop", points);
        FollowWaypoints follower = new GameObject("Patrol").AddComponent<FollowWaypoints>();
        follower.waypointGroup = route;
        follower.speed = speed;
        follower.rotationSpeed = rotationSpeed;
        return follower;
    }

    [Fact]
    public void It_starts_at_a_random_point_of_its_route_facing_the_next_one_and_bound_for_it()
    {
        var starts = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            FollowWaypoints follower = null!;
            // At speed 0 it stays exactly on its starting point after the first frame, so the
            // position can be looked up in the array by equality.
            using var scene = new AmbienceScene(() => follower = AddFollower(Square, speed: 0f), seed);
            int start = Array.IndexOf(Square, follower.transform.position);
            Assert.InRange(start, 0, Square.Length - 1);
            // The remainder closes the loop: from point 3 the next is (3 + 1) % 4 = 0.
            int next = (start + 1) % Square.Length;
            Assert.True(Vector3.Distance(Vector3.Normalize(Square[next] - Square[start]), follower.transform.forward) < 1e-3f);
            // The point it stands on counts as reached at once: it is already bound for the next one.
            Assert.Equal(next, follower.pathIndex);
            starts.Add(start);
        }
        // Thirty seeds have to reach all four points between them, so a start fixed to one point,
        // or one that leaves out the last, fails here.
        Assert.Equal(new[] { 0, 1, 2, 3 }, starts.Order().ToArray());
    }

    [Fact]
    public void It_travels_at_its_speed_and_goes_round_the_loop_after_the_last_point()
    {
        FollowWaypoints follower = null!;
        using var scene = new AmbienceScene(() => follower = AddFollower(Square, speed: 10f, rotationSpeed: 10f), seed: 3);
        var visited = new List<int>();
        int last = follower.pathIndex;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            Vector3 before = follower.transform.position;
            scene.Game.Step();
            // At 10 m/s and 60 frames a second this allows about 0.17 m a frame, so a jump to a
            // waypoint would be caught.
            Assert.True(Vector3.Distance(before, follower.transform.position) <= 10f * (float)TestGame.Frame + 1e-3f);
            // Only changes of target are recorded, one for each point reached. With sides of 20 m,
            // 200 m of travel gives about ten.
            if (follower.pathIndex != last) visited.Add(last = follower.pathIndex);
        }
        // 20 s at 10 m/s is 200 m: two and a half times round the 80 m square, every point in turn.
        Assert.InRange(visited.Count, 9, 11);
        for (int i = 1; i < visited.Count; i++) Assert.Equal((visited[i - 1] + 1) % Square.Length, visited[i]);
    }

    [Fact]
    public void A_slow_turner_slides_into_the_corner_while_its_nose_follows_at_its_own_rate()
    {
        FollowWaypoints follower = null!;
        using var scene = new AmbienceScene(() => follower = AddFollower(Square, speed: 10f, rotationSpeed: 0.2f), seed: 1);
        for (int frame = 0; frame < 120; frame++)
        {
            Quaternion facing = follower.transform.rotation;
            scene.Game.Step();
            float degrees = MathUtil.Angle(facing, follower.transform.rotation);
            // The turning speed is in radians a second, so 0.2 comes to about 0.19 degrees a frame
            // after conversion.
            Assert.True(degrees <= 0.2f * (float)TestGame.Frame * 180f / MathF.PI + 1e-2f, $"turned {degrees} degrees in one frame");
        }
    }

    /// <summary>
    /// With one point the next point is the same one again; with three, 0.01 m apart, each counts
    /// as reached from the others. A search for the next target that ran until one was out of reach
    /// would never return, so getting through the steps is itself part of the check.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_route_with_nowhere_to_go_waits_instead_of_switching_targets_forever(int pointCount)
    {
        // Every point within reach of each other: there is never a leg to travel.
        var points = new Vector3[pointCount];
        for (int i = 0; i < pointCount; i++) points[i] = new Vector3(i * 0.01f, 0f, 0f);
        FollowWaypoints follower = null!;
        using var scene = new AmbienceScene(() => follower = AddFollower(points));

        scene.Game.Step(30);

        Assert.InRange(follower.pathIndex, 0, pointCount - 1);
        // The farthest point lies at 0.02 m, so the follower may not have wandered off along X.
        Assert.True(follower.transform.position.X <= 0.03f);
    }
}
