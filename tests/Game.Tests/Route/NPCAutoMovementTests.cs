/*
 * Loads a mission with one ally and walks it along its own route, where its target at each point
 * is a slot offset from that point rather than the point itself. GoToNextDest starts a leg after a
 * delay in seconds; the leg runs through intermediate points to a stop or to the end of the route,
 * and currentWaypoint counts the points done. The ally's shoot, attack and listen ranges are zero
 * until the leg ends, then return to the values kept on NPCAutoMovement. Tests therefore wait for
 * the count first and step on before they check the ranges.
 */
using System.Numerics;
using Ironpath.Kit;
using static Ironpath.Game.Tests.Levels;
using static Ironpath.Game.Waypoint;

namespace Ironpath.Game.Tests;

public sealed class NPCAutoMovementTests
{
    /// <summary>
    /// The player's route is a single stop 30 ahead, separate from the points handed to the ally,
    /// so each test shapes the ally's route alone.
    /// </summary>
    private static LevelFile WithAlly(float playerHeading, LevelFile.AllyData ally)
    {
        LevelFile level = RouteOnly(playerHeading, Point(0, 30, WaypointType.STOP));
        level.allies = [ally];
        return level;
    }

    [Fact]
    public void An_ally_starts_in_its_slot_beside_the_player_facing_the_same_way()
    {
        // Facing +X, the player's right is -Z: two to the right and one ahead is (1, 0, -2).
        using var mission = new MissionGame(WithAlly(90f, Ally(2, 1, Point(10, 0, WaypointType.STOP))), start: MissionStart.Skipped);
        NPCAutoMovement ally = mission.Ally(1);

        Assert.Equal(1f, ally.transform.position.X, 0.05f);
        Assert.Equal(-2f, ally.transform.position.Z, 0.05f);
        // A dot product above 0.999 allows the two headings to differ by about 2.5 degrees.
        Assert.True(Vector3.Dot(ally.transform.forward, mission.Player.transform.forward) > 0.999f);
    }

    [Fact]
    public void The_ally_holds_its_fire_from_the_first_frame_and_through_a_legs_delay_and_gets_it_back_at_its_stop()
    {
        using var mission = new MissionGame(WithAlly(0f, Ally(2, 1, Point(0, 8, WaypointType.STOP), Point(0, 16, WaypointType.STOP))), start: MissionStart.Skipped);
        NPCAutoMovement ally = mission.Ally(1);
        FpsNpc npc = ally.npcAI!;
        (float shoot, float attack, float listen) authored = (ally.npcShootRange, ally.npcAttackRange, ally.npcListenRange);
        Assert.True(authored.shoot > 0 && authored.attack > 0 && authored.listen > 0);
        AssertRanges(npc, 0, 0, 0);

        ally.GoToNextDest(1f);
        // Still inside the one second delay: the ally has not set off, yet its ranges must already
        // be zero.
        mission.Game.RunSeconds(0.8);
        AssertRanges(npc, 0, 0, 0);
        Assert.False(npc.isMovingToDestination);

        Assert.True(mission.Game.RunUntil(() => ally.currentWaypoint == 1, 20));
        mission.Game.Step();
        AssertRanges(npc, authored.shoot, authored.attack, authored.listen);
        // Heading 0 puts the slot of (0, 8) two along +X and one along +Z, at (2, 0, 9). The walk
        // may end anywhere within arrivalDistance of it.
        Assert.True(Vector3.Distance(ally.transform.position, new Vector3(2, 0, 9)) <= npc.arrivalDistance + 0.05f);
    }

    [Fact]
    public void At_a_route_point_the_slot_is_taken_in_that_points_own_frame()
    {
        // The first point faces the second (east) and the stop point keeps that heading: ahead is +X, right is -Z.
        using var mission = new MissionGame(WithAlly(0f, Ally(2, 1, Point(0, 8), Point(8, 8, WaypointType.STOP))), start: MissionStart.Skipped);
        NPCAutoMovement ally = mission.Ally(1);

        ally.GoToNextDest(0f);
        // The count goes to 2 in one leg because the first point is not a stop.
        Assert.True(mission.Game.RunUntil(() => ally.currentWaypoint == 2, 20));

        // The stop is at (8, 8) facing east: one ahead makes X 9, two to the right makes Z 6.
        Assert.True(Vector3.Distance(ally.transform.position, new Vector3(9, 0, 6)) <= ally.npcAI!.arrivalDistance + 0.05f);
    }

    [Fact]
    public void An_ally_already_in_its_slot_counts_the_point_as_reached_at_once()
    {
        // The slot of a point at the origin is (2, 0, 1): where the ally stands at load.
        using var mission = new MissionGame(WithAlly(0f, Ally(2, 1, Point(0, 0, WaypointType.STOP), Point(0, 16))), start: MissionStart.Skipped);
        NPCAutoMovement ally = mission.Ally(1);

        ally.GoToNextDest(0f);
        // Two frames are far too few to walk anywhere, so the point can only count because the
        // ally already stands in the slot.
        mission.Game.Step(2);

        Assert.Equal(1, ally.currentWaypoint);
        Assert.Equal(ally.npcShootRange, ally.npcAI!.shootRange);
    }

    [Fact]
    public void A_route_ending_at_an_intermediate_point_ends_the_leg_there_with_the_ranges_back()
    {
        using var mission = new MissionGame(WithAlly(0f, Ally(2, 1, Point(0, 5), Point(0, 10))), start: MissionStart.Skipped);
        NPCAutoMovement ally = mission.Ally(1);

        ally.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => ally.currentWaypoint == 2, 20));
        mission.Game.Step();

        // Neither point is a stop; the leg ends because no point is left, and that ending must
        // restore the ranges too.
        Assert.False(ally.continueMoving);
        Assert.Equal(ally.npcShootRange, ally.npcAI!.shootRange);
    }

    [Fact]
    public void A_leg_after_the_route_is_used_up_still_lets_the_ally_fight()
    {
        using var mission = new MissionGame(WithAlly(0f, Ally(2, 1, Point(0, 0, WaypointType.STOP))), start: MissionStart.Skipped);
        NPCAutoMovement ally = mission.Ally(1);
        ally.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => ally.currentWaypoint == 1, 5));
        mission.Game.Step(2);

        // The only point is used up, so this leg has no destination. Its delay still zeroes the
        // ranges, seen at 0.5 seconds, and they have to be back by 1.5 seconds or the ally would
        // never fire again.
        ally.GoToNextDest(1f);
        mission.Game.RunSeconds(0.5);
        Assert.Equal(0f, ally.npcAI!.shootRange);
        mission.Game.RunSeconds(1);

        AssertRanges(ally.npcAI, ally.npcShootRange, ally.npcAttackRange, ally.npcListenRange);
    }

    [Fact]
    public void An_ally_whose_slot_lies_inside_a_bunker_ends_its_leg_beside_it_and_fights_on_from_there()
    {
        // The slot of the first stop, (2, 0, 13), is in the middle of a solid block; the second stop is past it.
        LevelFile level = WithAlly(0f, Ally(2, 1, Point(0, 12, WaypointType.STOP), Point(0, 24, WaypointType.STOP)));
        // The block spans X from -1 to 5 and Z from 10 to 16, which leaves the slot three units
        // from the nearest side and out of reach.
        level.props = [new LevelFile.PropData { position = [2f, 1.5f, 13f], size = [6f, 3f, 6f] }];
        using var mission = new MissionGame(level, start: MissionStart.Skipped);
        NPCAutoMovement ally = mission.Ally(1);

        ally.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => ally.currentWaypoint == 1, 12), $"still walking, at {ally.transform.position}");
        mission.Game.Step();

        Vector3 at = ally.transform.position;
        // The near face is at Z 10, so the limit of 10.3 proves that the ally halted on the
        // approach side, and the X limit that it stayed in front of the block's width.
        Assert.True(at.Z is > 7f and < 10.3f && MathF.Abs(at.X - 2f) < 3.5f, $"stopped at {at}, not in front of the bunker");
        AssertRanges(ally.npcAI!, ally.npcShootRange, ally.npcAttackRange, ally.npcListenRange);
        // The next leg goes on round the bunker to the slot beyond it.
        ally.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => ally.currentWaypoint == 2, 20), $"stuck at {ally.transform.position}");
        Assert.True(Vector3.Distance(ally.transform.position, new Vector3(2, 0, 25)) <= ally.npcAI!.arrivalDistance + 0.05f);
    }

    /// <summary>
    /// Compares the three ranges as one tuple, so a failure shows them together. The match is
    /// exact: ranges are either zero or the kept values, with nothing in between.
    /// </summary>
    private static void AssertRanges(FpsNpc npc, float shoot, float attack, float listen) =>
        Assert.Equal((shoot, attack, listen), (npc.shootRange, npc.attackRange, npc.listenRange));
}
