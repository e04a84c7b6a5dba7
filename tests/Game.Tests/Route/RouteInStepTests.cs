using Ironpath.Engine;
using Ironpath.Kit;
using static Ironpath.Game.Tests.Levels;
using static Ironpath.Game.Waypoint;

namespace Ironpath.Game.Tests;

/// <summary>
/// Accurate fire can wipe out the next wave (spawned, not yet armed) before the squad sets off: the legs asked
/// for then follow one another, so route and waves stay in step.
/// </summary>
public sealed class RouteInStepTests
{
    private static void KillWave(MissionGame mission, int wave)
    {
        foreach (GameObject enemy in mission.Spawner.enemyWaves[wave].enemies) MissionGame.Kill(enemy.GetComponent<FpsNpc>()!);
    }

    private static int AttackCalls(MissionGame mission) => mission.Game.Audio.played.Count(p => p.clip == "Attack");

    [Fact]
    public void When_the_next_wave_dies_within_the_leg_delay_each_stop_is_arrived_at_once_and_the_mission_clears_at_the_last_stop()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        var stopsArrivedAt = new List<int>();
        var attackCallsAtArrival = new List<int>();
        mission.Mover.PlayerReachedDest += (_, _) =>
        {
            stopsArrivedAt.Add(mission.Mover.currentWaypoint - 1);
            attackCallsAtArrival.Add(AttackCalls(mission));
        };
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => stopsArrivedAt.Count == 1, 30));

        // Wave 0 falls at the first stop; wave 1 comes in on the next frame and falls 0.3 s later, before the
        // squad has set off for the stop it guards.
        KillWave(mission, 0);
        mission.Game.Step();
        Assert.Equal(2, mission.Spawner.waveCounter);
        mission.Game.RunSeconds(0.3);
        KillWave(mission, 1);
        Assert.Equal(2, mission.Manager.waveCounter);
        mission.Game.Step();
        Assert.Equal(3, mission.Spawner.waveCounter);

        Assert.True(mission.Game.RunUntil(() => stopsArrivedAt.Count == 3, 40), $"arrivals at {string.Join(", ", stopsArrivedAt)}");
        mission.Game.RunSeconds(3);
        Assert.Equal([1, 2, 4], stopsArrivedAt);
        Assert.Equal(mission.Route.points.Count, mission.Mover.currentWaypoint);
        Assert.Equal(3, AttackCalls(mission));
        Assert.False(mission.Manager.missionConcluded);
        for (int ally = 1; ally <= 2; ally++)
        {
            NPCAutoMovement squad = mission.Ally(ally);
            int points = squad.waypointGroup!.points.Count;
            Assert.True(mission.Game.RunUntil(() => squad.currentWaypoint >= points, 15), $"ally {ally} at point {squad.currentWaypoint}");
            mission.Game.RunSeconds(1);
            Assert.Equal(points, squad.currentWaypoint);
            Assert.NotEqual(0f, squad.npcAI!.shootRange); // its last leg ended and it fights again
        }

        LevelManager.LevelConclusion? conclusion = null;
        mission.Manager.MissionCleared += (sender, _) => conclusion = (LevelManager.LevelConclusion)sender!;
        KillWave(mission, 2);
        Assert.Equal(LevelManager.LevelConclusion.ALL_ENEMIES_KILLED, conclusion);
        mission.Game.RunSeconds(2);
        Assert.Equal([1, 2, 4], stopsArrivedAt);
    }

    [Fact]
    public void Two_legs_asked_for_at_once_walk_one_after_the_other_and_a_mover_switched_off_on_the_way_takes_new_legs_afterwards()
    {
        LevelFile level = RouteOnly(0f, Point(0, 8, WaypointType.STOP), Point(0, 16, WaypointType.STOP), Point(0, 24, WaypointType.STOP));
        using var mission = new MissionGame(level, start: MissionStart.Skipped);
        PlayerAutoMovement mover = mission.Mover;
        var stopsArrivedAt = new List<int>();
        mover.PlayerReachedDest += (_, _) => stopsArrivedAt.Add(mover.currentWaypoint - 1);

        mover.GoToNextDest(0f);
        mover.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => stopsArrivedAt.Count == 2, 20));
        mission.Game.RunSeconds(1);
        Assert.Equal([0, 1], stopsArrivedAt);

        // Switched off on the way to the last stop: its leg ends with it, and a leg asked for later is not kept waiting.
        mover.GoToNextDest(0f);
        mission.Game.RunSeconds(0.3);
        mover.gameObject.SetActive(false);
        mission.Game.Step();
        mover.gameObject.SetActive(true);
        mover.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => stopsArrivedAt.Count == 3, 20), $"arrivals at {string.Join(", ", stopsArrivedAt)}");
        Assert.Equal([0, 1, 2], stopsArrivedAt);
    }
}
