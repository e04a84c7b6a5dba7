/*
 * Runs missions frame by frame and watches the PlayerAutoMovement carry the player along the
 * route. GoToNextDest starts a leg: a delay, a turn of the view towards the next point, then a
 * sprint, with look, move, fire and zoom locked meanwhile. OnPlayerCollided counts a point when
 * its volume is touched in turn and moves currentWaypoint, the index of the point due next. A stop
 * point or the last point ends the leg, which raises PlayerReachedDest once and frees the
 * controls.
 */
using Ironpath.Engine;
using Ironpath.Kit;
using static Ironpath.Game.Tests.Levels;
using static Ironpath.Game.Waypoint;

namespace Ironpath.Game.Tests;

public sealed class PlayerAutoMovementTests
{
    /// <summary>
    /// Length of one stepped frame in seconds, used to add up game time and to set the slack of the
    /// timing checks.
    /// </summary>
    private const float Frame = (float)TestGame.Frame;

    /// <summary>
    /// A lookSpeed of 0.5 is half a full circle per second, or 180 degrees: 90 degrees take 0.5
    /// seconds and 45 take 0.25.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.5f)]
    [InlineData(180f, 1.0f)]
    [InlineData(45f, 0.25f)]
    public void A_turn_runs_at_half_a_turn_per_second_by_default(float turn, float seconds)
    {
        using var mission = new MissionGame(RouteOnly(0f, PointOnHeading(turn, 10f)), start: MissionStart.Skipped);
        FpsMouseLook look = mission.Player.mouseLook;
        float startYaw = look.yaw;
        Assert.Equal(0.5f, mission.Mover.lookSpeed);

        mission.Mover.GoToNextDest(0f);
        float elapsed = 0f;
        // NaN means not sampled yet; the yaw is taken once, on the first frame at or past half the
        // expected time.
        float halfwayYaw = float.NaN;
        // The three second cap lets a turn that never completes fail in the range check below
        // instead of looping forever.
        while (MathF.Abs(look.yaw - startYaw) < turn - 1e-3f && elapsed < 3f)
        {
            mission.Game.Step();
            elapsed += Frame;
            if (float.IsNaN(halfwayYaw) && elapsed >= seconds / 2f) halfwayYaw = MathF.Abs(look.yaw - startYaw);
        }

        // Half a frame early covers rounding in the summed time; three frames late cover the start
        // of the leg and the step that completes the turn.
        Assert.InRange(elapsed, seconds - Frame / 2, seconds + 3 * Frame);
        // Ten percent of the turn either way: for 90 degrees the view must be between 36 and 54 at
        // half time, which a jump at the start or the end would miss.
        Assert.InRange(halfwayYaw, turn / 2f - turn * 0.1f, turn / 2f + turn * 0.1f);
    }

    [Fact]
    public void The_turn_takes_the_shorter_way_round()
    {
        // From 350 to 10 is 20 degrees to the right through north, against 340 to the left.
        using var mission = new MissionGame(RouteOnly(350f, PointOnHeading(10f, 10f)), start: MissionStart.Skipped);
        FpsMouseLook look = mission.Player.mouseLook;
        float startYaw = look.yaw;

        mission.Mover.GoToNextDest(0f);
        float previous = startYaw;
        for (int i = 0; i < 20; i++)
        {
            mission.Game.Step();
            Assert.True(look.yaw >= previous - 1e-4f, "the view only ever turns right");
            previous = look.yaw;
        }

        // The yaw runs on past 360 instead of wrapping, so the plain difference is 20. At 180
        // degrees per second that takes about 0.11 seconds, well within the frames stepped.
        Assert.Equal(20f, look.yaw - startYaw, 0.01f);
    }

    [Fact]
    public void With_the_heading_already_right_the_walk_starts_without_a_turn()
    {
        using var mission = new MissionGame(RouteOnly(0f, PointOnHeading(0f, 10f)), start: MissionStart.Skipped);
        float startYaw = mission.Player.mouseLook.yaw;

        mission.Mover.GoToNextDest(0f);
        mission.Game.Step(3);

        Assert.Equal(startYaw, mission.Player.mouseLook.yaw, 0.01f);
        // Three frames in, the mover is already pushing the forward axis fully, so no time went
        // into a turn.
        Assert.Equal(1f, mission.Player.input.moveAxisY);
        Assert.True(mission.Player.walker.sprinting);
    }

    [Fact]
    public void A_stop_point_ends_the_leg_and_the_next_leg_starts_after_it()
    {
        using var mission = new MissionGame(RouteOnly(0f, Point(0, 8), Point(0, 16, WaypointType.STOP), Point(3, 24)), start: MissionStart.Skipped);
        int arrivals = 0;
        mission.Mover.PlayerReachedDest += (sender, _) =>
        {
            Assert.Same(mission.Mover, sender);
            arrivals++;
        };

        mission.Mover.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => arrivals == 1, 20));
        Waypoint[] points = WaypointsOf(mission.Route);
        // Points 0 and 1 are done in one leg, as only the second is a stop, and the index now
        // names point 2.
        Assert.Equal(2, mission.Mover.currentWaypoint);
        Assert.True(points[0].visited && points[1].visited && !points[2].visited);
        AssertControlsFree(mission.Player);

        // Between legs the player stands where the leg ended.
        float z = mission.Player.transform.position.Z;
        // A mover still pushing, or one that starts the next leg unasked, would show within this
        // second as a change of Z or another arrival.
        mission.Game.RunSeconds(1);
        Assert.Equal(z, mission.Player.transform.position.Z, 0.1f);
        Assert.Equal(1, arrivals);

        mission.Mover.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => arrivals == 2, 20));
        Assert.Equal(3, mission.Mover.currentWaypoint);
        Assert.True(points[2].visited);
    }

    [Fact]
    public void A_route_of_intermediate_points_is_one_leg_announced_once_at_its_end()
    {
        using var mission = new MissionGame(RouteOnly(0f, Point(0, 6), Point(4, 12), Point(0, 18), Point(-4, 24)), start: MissionStart.Skipped);
        int arrivals = 0;
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;

        mission.Mover.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => mission.Mover.currentWaypoint == 4, 30));
        // Extra frames after the last point give a repeated announcement the chance to show up.
        mission.Game.Step(2);

        Assert.Equal(1, arrivals);
        AssertControlsFree(mission.Player);
    }

    [Fact]
    public void Volumes_out_of_turn_already_visited_or_off_the_route_are_ignored()
    {
        LevelFile level = RouteOnly(0f, Point(0, 8), Point(0, 16, WaypointType.STOP), Point(0, 24));
        level.allies = [Ally(2, 1, Point(5, 8))];
        using var mission = new MissionGame(level);
        PlayerAutoMovement mover = mission.Mover;
        Transform route = mission.Route.transform;
        Waypoint[] points = WaypointsOf(mission.Route);

        // The handler is called directly with the volume as sender, so order can be tested without
        // walking. Point 2 is refused because point 0 is due, and it must not be marked visited
        // either.
        mover.OnPlayerCollided(VolumeOf(route.GetChild(2)), EventArgs.Empty);
        Assert.Equal(0, mover.currentWaypoint);
        Assert.False(points[2].visited);

        mover.OnPlayerCollided(VolumeOf(route.GetChild(0)), EventArgs.Empty);
        Assert.Equal(1, mover.currentWaypoint);
        Assert.True(mover.pointReached);
        // Point 0 is intermediate, so reaching it keeps the leg going.
        Assert.True(mover.continueMoving);

        // Cleared by hand, so that a refused volume which still set the flag would be noticed.
        mover.pointReached = false;
        mover.OnPlayerCollided(VolumeOf(route.GetChild(0)), EventArgs.Empty);
        mover.OnPlayerCollided(VolumeOf(route.GetChild(2)), EventArgs.Empty);
        Assert.Equal(1, mover.currentWaypoint);
        Assert.False(mover.pointReached);

        // A volume without a route point, such as the ground, is just another contact.
        mover.OnPlayerCollided(GameObject.Find("Ground")!.GetComponent<Collider>(), EventArgs.Empty);
        Assert.Equal(1, mover.currentWaypoint);

        mover.OnPlayerCollided(VolumeOf(route.GetChild(1)), EventArgs.Empty);
        Assert.Equal(2, mover.currentWaypoint);
        // Point 1 is a stop: the leg ends here although point 2 is still ahead.
        Assert.False(mover.continueMoving);
    }

    [Fact]
    public void During_a_leg_fire_and_zoom_do_nothing_the_scope_is_left_and_the_crosshair_hidden()
    {
        using var mission = new MissionGame(RouteOnly(0f, PointOnHeading(90f, 12f)), start: MissionStart.Skipped);
        FpsCharacter player = mission.Player;
        // Zoomed in beforehand, so that the leg has a scope to leave.
        player.zoomed = true;

        mission.Mover.GoToNextDest(0f);
        mission.Game.Step(2);
        // Pressed once the leg is under way and held for ten frames; the locks must keep both from
        // reaching the input state or the weapon.
        mission.Input.PressKey(Key.F);
        mission.Input.PressKey(Key.Z);
        mission.Game.Step(10);

        Assert.True(player.input.fireLock && player.input.zoomLock && player.input.lookLock && player.input.moveLock);
        Assert.False(player.input.fireHeld || player.input.firePressed || player.input.zoomHeld);
        Assert.False(player.zoomed);
        Assert.False(player.crosshairEnabled);
        Assert.Equal(0, player.weaponRack.CurrentWeapon!.shotsFired);

        // Let go before the leg ends, so no key is still held when the locks come off.
        mission.Input.ReleaseKey(Key.F);
        mission.Input.ReleaseKey(Key.Z);
        Assert.True(mission.Game.RunUntil(() => mission.Mover.currentWaypoint == 1, 20));
        mission.Game.Step();
        AssertControlsFree(player);
    }

    [Fact]
    public void A_leg_started_after_the_route_is_used_up_raises_nothing_and_leaves_the_controls_free()
    {
        using var mission = new MissionGame(RouteOnly(0f, Point(0, 6, WaypointType.STOP)), start: MissionStart.Skipped);
        int arrivals = 0;
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;
        mission.Mover.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => arrivals == 1, 20));

        // The index already equals the number of points. The leg must end by itself without a
        // second arrival, or the player would stay locked with nowhere to go.
        mission.Mover.GoToNextDest(0f);
        mission.Game.RunSeconds(1);

        Assert.Equal(1, arrivals);
        Assert.False(mission.Mover.continueMoving);
        AssertControlsFree(mission.Player);
    }

    [Fact]
    public void With_the_world_stopped_the_delay_and_the_turn_stand_still()
    {
        using var mission = new MissionGame(RouteOnly(0f, PointOnHeading(90f, 12f)), start: MissionStart.Skipped);
        float startYaw = mission.Player.mouseLook.yaw;
        Time.timeScale = 0f;

        mission.Mover.GoToNextDest(0.5f);
        // Two seconds of frames are four times the delay, yet with a time scale of zero none of it
        // may count, so the yaw is compared exactly.
        mission.Game.RunSeconds(2);
        Assert.Equal(startYaw, mission.Player.mouseLook.yaw);

        Time.timeScale = 1f;
        // The 0.5 second delay and the 0.5 second turn need one second in full; the rest is slack.
        mission.Game.RunSeconds(1.2);
        Assert.Equal(90f, mission.Player.mouseLook.yaw - startYaw, 0.01f);
    }

    [Fact]
    public void A_turn_under_way_stands_still_while_the_world_is_stopped()
    {
        using var mission = new MissionGame(RouteOnly(0f, PointOnHeading(90f, 12f)), start: MissionStart.Skipped);
        FpsMouseLook look = mission.Player.mouseLook;
        float startYaw = look.yaw;

        mission.Mover.GoToNextDest(0f);
        mission.Game.RunSeconds(0.25);
        Time.timeScale = 0f;
        // The view takes the angle for the time counted so far on the next frame, then holds.
        mission.Game.Step();
        float frozenYaw = look.yaw;
        // A quarter second at 180 degrees per second is about 45 degrees; the wide window only
        // proves that the turn was caught midway.
        Assert.InRange(frozenYaw - startYaw, 20f, 70f);
        mission.Game.RunSeconds(1);
        Assert.Equal(frozenYaw, look.yaw);

        Time.timeScale = 1f;
        // About 45 degrees remain, a quarter second of turning, so the turn must resume from where
        // it froze and finish exactly at 90.
        mission.Game.RunSeconds(0.5);
        Assert.Equal(90f, look.yaw - startYaw, 0.01f);
    }

    [Fact]
    public void Route_points_face_along_the_route_and_stop_and_last_points_keep_the_heading_they_were_reached_with()
    {
        // A stop point first keeps its own rotation; then east, a stop, north, and the last point.
        using var mission = new MissionGame(
            RouteOnly(0f, Point(0, 8, WaypointType.STOP), Point(0, 16), Point(8, 16, WaypointType.STOP), Point(8, 24), Point(8, 32)),
            start: MissionStart.Skipped);
        Transform route = mission.Route.transform;
        float[] headings = new float[route.childCount];
        for (int i = 0; i < headings.Length; i++) headings[i] = MathUtil.ToEuler(route.GetChild(i).rotation).Y;

        // Point 1 looks from (0, 16) to (8, 16), which is 90, and point 3 from (8, 24) to (8, 32),
        // which is 0. Points 2 and 4 repeat the heading of the one before them.
        float[] expected = [0f, 90f, 90f, 0f, 0f];
        // DeltaAngle compares around the circle, so a heading read as 360 still matches 0.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(0f, MathUtil.DeltaAngle(expected[i], headings[i]), 0.01f);
    }

    /// <summary>
    /// A finished leg must undo both things it changed for the player: the four input locks and the
    /// hidden crosshair.
    /// </summary>
    private static void AssertControlsFree(FpsCharacter player)
    {
        FpsInput input = player.input;
        Assert.False(input.lookLock || input.moveLock || input.fireLock || input.zoomLock);
        Assert.True(player.crosshairEnabled);
    }

    /// <summary>
    /// Keeps the order of the route, so an index here means the same point as currentWaypoint. Each
    /// route point must carry a Waypoint, as a missing one would end up as null in the array.
    /// </summary>
    private static Waypoint[] WaypointsOf(FpsRoute route) => route.points.Select(p => p.GetComponent<Waypoint>()!).ToArray();
}
