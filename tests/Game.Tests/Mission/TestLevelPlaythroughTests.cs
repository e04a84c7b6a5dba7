/*
 * Plays the whole test level with a scripted shooter in the player's place and checks the final
 * state of manager, mover, spawner and purse together. The shooter is attached before SetOff, and
 * the game then runs until the manager reports the mission concluded or 300 s have passed.
 */
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class TestLevelPlaythroughTests
{
    [Fact]
    public void A_scripted_shooter_plays_the_test_level_from_the_first_leg_to_the_clear()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        LevelManager manager = mission.Manager;
        // Clear and failure go into one list, so a failure or a second conclusion breaks the
        // comparison with a single ALL_ENEMIES_KILLED.
        var conclusions = new List<LevelManager.LevelConclusion>();
        manager.MissionCleared += (sender, _) => conclusions.Add((LevelManager.LevelConclusion)sender!);
        manager.MissionFailed += (sender, _) => conclusions.Add((LevelManager.LevelConclusion)sender!);
        int arrivals = 0;
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;
        ScriptedShooter.Attach(mission);

        mission.SetOff();
        bool concluded = mission.Game.RunUntil(() => manager.missionConcluded, maxSeconds: 300);

        Assert.True(concluded, $"still fighting wave {manager.waveCounter} after 300 s at route point {mission.Mover.currentWaypoint}");
        Assert.Equal([LevelManager.LevelConclusion.ALL_ENEMIES_KILLED], conclusions);
        Assert.False(mission.Player.isDead);
        Assert.Equal(3, arrivals);
        Assert.Equal(5, mission.Mover.currentWaypoint);
        Assert.All(mission.Route.points, p => Assert.True(p.GetComponent<Waypoint>()!.visited));
        Assert.Equal(3, mission.Spawner.waveCounter);
        // The spawner has counted three waves in, while the manager's counter stays at 2, the
        // index of the last wave.
        Assert.Equal(2, manager.waveCounter);
        Assert.DoesNotContain(manager.npcAIs, npc => npc.faction == 2 && !npc.isDead);
        Assert.Equal(100 + manager.headshotCash, mission.Game.Prefs.CurrentCash);
    }
}
