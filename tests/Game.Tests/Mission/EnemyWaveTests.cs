/*
 * Checks how the waves of a route are collected, spawned and armed, on a route of five points of
 * which three carry a wave. MissionGame builds the route with the start skipped, so nothing spawns
 * until a test calls SpawnNextWave. That call only schedules a spawn; a later frame activates the
 * enemies, moves CurrentWave on and raises waveCounter. Tests must therefore step the game between
 * a call and its effect.
 */
using Ironpath.Engine;
using Ironpath.Kit;
using static Ironpath.Game.Tests.Levels;
using static Ironpath.Game.Waypoint;

namespace Ironpath.Game.Tests;

public sealed class EnemyWaveTests
{
    /// <summary>P0 to P4, with waves on P1, P2 and P4 only.</summary>
    private static LevelFile FiveRoutePointsThreeWaves() => RouteOnly(0f,
        Point(0, 8),
        Point(0, 16, WaypointType.STOP, (-3, 40), (0, 42), (3, 40)),
        Point(0, 24, WaypointType.STOP, (-3, 50), (3, 50)),
        Point(0, 32),
        Point(0, 40, WaypointType.STOP, (0, 60)));

    [Fact]
    public void Waves_are_collected_from_the_route_points_that_carry_one_in_route_order()
    {
        using var mission = new MissionGame(FiveRoutePointsThreeWaves(), start: MissionStart.Skipped);
        Transform route = mission.Route.transform;

        // Child i of the route is point Pi, so the list must hold the waves of children 1, 2 and 4
        // and pass over the points without one.
        Assert.Equal(
            [route.GetChild(1).GetComponent<EnemyWave>()!, route.GetChild(2).GetComponent<EnemyWave>()!, route.GetChild(4).GetComponent<EnemyWave>()!],
            mission.Spawner.enemyWaves);
        Assert.Equal([3, 2, 1], mission.Spawner.enemyWaves.Select(w => w.enemies.Count));
    }

    [Fact]
    public void Every_enemy_starts_hidden_and_waves_spawn_one_by_one_on_a_later_frame()
    {
        using var mission = new MissionGame(FiveRoutePointsThreeWaves(), start: MissionStart.Skipped);
        EnemySpawner spawner = mission.Spawner;
        List<EnemyWave> waves = spawner.enemyWaves;
        Assert.All(waves.SelectMany(w => w.enemies), e => Assert.False(e.activeSelf));
        Assert.Null(spawner.CurrentWave);

        // Even a delay of zero waits for the next frame, so nothing has changed yet when the next
        // two asserts run.
        spawner.SpawnNextWave(0f);
        Assert.False(waves[0].enemies[0].activeSelf);
        Assert.Null(spawner.CurrentWave);

        mission.Game.Step();
        Assert.All(waves[0].enemies, e => Assert.True(e.activeSelf));
        Assert.False(waves[1].enemies[0].activeSelf);
        Assert.Same(waves[0], spawner.CurrentWave);

        // Two pending spawns activate two consecutive waves.
        spawner.SpawnNextWave(0f);
        spawner.SpawnNextWave(0f);
        mission.Game.Step();
        Assert.Same(waves[2], spawner.CurrentWave);
        // One wave from the first call and two from the pair make 3, so the counter is one ahead
        // of the current wave's index, 2.
        Assert.Equal(3, spawner.waveCounter);

        // A call after the last wave does nothing: the counter stays at 3 and the last wave stays
        // current.
        spawner.SpawnNextWave(0f);
        mission.Game.Step();
        Assert.Equal(3, spawner.waveCounter);
        Assert.Same(waves[2], spawner.CurrentWave);
    }

    /// <summary>
    /// The checks fall at 0.4 and 0.6 seconds, a tenth either side of the delay, so the length of a
    /// frame does not decide the result.
    /// </summary>
    [Fact]
    public void A_spawn_delay_runs_on_game_time()
    {
        using var mission = new MissionGame(FiveRoutePointsThreeWaves(), start: MissionStart.Skipped);
        mission.Spawner.SpawnNextWave(0.5f);
        mission.Game.RunSeconds(0.4);
        Assert.Null(mission.Spawner.CurrentWave);
        mission.Game.RunSeconds(0.2);
        Assert.NotNull(mission.Spawner.CurrentWave);
    }

    [Fact]
    public void Arming_a_partly_dead_wave_gives_every_soldier_the_ranges_and_sends_the_survivors_at_the_player()
    {
        using var mission = new MissionGame(FiveRoutePointsThreeWaves(), start: MissionStart.Skipped);
        EnemyWave wave = mission.Spawner.enemyWaves[0];
        mission.Spawner.SpawnNextWave(0f);
        mission.Game.Step();
        FpsNpc dead = wave.enemies[0].GetComponent<FpsNpc>()!;
        MissionGame.Kill(dead);
        mission.Game.Step();
        // An entry without an FpsNpc, which arming the wave has to get past without failing.
        wave.enemies.Add(new GameObject("Crate"));

        // Three different figures, so that ranges stored in the wrong fields would show.
        wave.SetWaveAttackRange(11f, 22f, 33f, runToPlayer: true);

        // Picks the survivors at indexes 1 and 2, leaving out the dead soldier at 0 and the crate
        // at 3.
        foreach (GameObject survivor in wave.enemies.Skip(1).Take(2))
        {
            FpsNpc npc = survivor.GetComponent<FpsNpc>()!;
            Assert.Equal((11f, 22f, 33f), (npc.shootRange, npc.attackRange, npc.listenRange));
            Assert.True(npc.isMovingToDestination);
        }
    }
}
