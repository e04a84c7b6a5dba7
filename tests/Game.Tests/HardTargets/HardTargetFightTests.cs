using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>A hard target in a mission: the stop it fights at is not won while it lives.</summary>
public sealed class HardTargetFightTests
{
    private static HardTarget TargetOf(MissionGame mission) =>
        mission.Spawner.enemyWaves[0].enemies[0].GetComponentInParent<HardTarget>()!;

    [Theory]
    [InlineData("ArmouredCar", false)]
    [InlineData("Helicopter", false)]
    [InlineData("ArmouredCar", true)]
    public void The_stop_is_not_won_while_the_hard_target_lives_and_is_won_when_it_is_destroyed(string kind, bool withSoldiers)
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, kind, withSoldiers));
        HardTarget target = TargetOf(mission);
        int arrivals = 0, clears = 0;
        mission.Manager.MissionCleared += (_, _) => clears++;
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => arrivals == 1, 30), "the player never reached the stop");
        foreach (GameObject enemy in mission.Spawner.enemyWaves[0].enemies)
        {
            FpsNpc npc = enemy.GetComponent<FpsNpc>()!;
            if (npc != target.gunner) MissionGame.Kill(npc);
        }

        // Players who cannot hurt it are kept alive, so only the target decides the stop.
        mission.Player.maxHealth = 1_000_000f;
        mission.Player.health = 1_000_000f;
        mission.Game.RunSeconds(20);
        Assert.True(target.IsFighting);
        Assert.Equal(0, clears);
        Assert.False(mission.Manager.missionConcluded, "the mission ended while the hard target fought on");

        // Brought down by something other than the player's bullet: no bounty.
        target.gunner!.TakeHit(100_000f, false);
        mission.Game.Step();
        Assert.True(target.isDestroyed);
        Assert.Equal(1, clears);
        Assert.Equal(0, mission.Manager.hardTargetCash);
    }
}
