using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>How much fire a hard target takes, counted in the player's real rounds hitting it.</summary>
public sealed class HardTargetArmourTests
{
    [Theory]
    [InlineData("ArmouredCar", 18, 200)] // a pistol round
    [InlineData("ArmouredCar", 16, 300)] // an SMG round
    [InlineData("ArmouredCar", 24, 100)] // the carbine's
    [InlineData("ArmouredCar", 32, 60)] // the rifle's
    [InlineData("ArmouredCar", 200, 7)] // a heavy rifle's
    [InlineData("Helicopter", 24, 72)]
    [InlineData("Helicopter", 200, 6)]
    public void Rounds_that_hit_before_it_is_destroyed(string kind, int damage, int hits)
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, kind), start: MissionStart.Skipped);
        mission.Spawner.SpawnNextWave(0f);
        mission.Game.RunSeconds(0.5);
        HardTarget target = mission.Spawner.enemyWaves[0].enemies[0].GetComponentInParent<HardTarget>()!;
        target.PlaceInFight();
        FpsNpc gunner = target.gunner!;
        gunner.SetRanges(0f, 0f, 0f);
        int cashBefore = mission.Game.Prefs.CurrentCash;
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        weapon.damage = damage;
        weapon.spread = 0f;
        weapon.recoil = 0f;

        int fired = 0;
        while (!target.isDestroyed && fired < hits * 2)
        {
            weapon.magazineAmmo = weapon.magazineCapacity;
            ScriptedShooter.AimAt(mission.Player, target.Centre);
            mission.Input.PressKey(Key.F);
            mission.Game.Step();
            mission.Input.ReleaseKey(Key.F);
            mission.Game.RunSeconds(1.0 / weapon.fireRate + 0.02);
            fired++;
        }

        Assert.True(target.isDestroyed, $"still {target.Health} health after {fired} rounds");
        Assert.Equal(hits, mission.Player.hitsDelivered);
        Assert.True(mission.Manager.missionConcluded);
        // The player's kill pays the bounty with the completion reward.
        Level level = mission.Manager.CurrentLevelInfo!;
        Assert.Equal(level.rewardPerHardTarget, mission.Manager.hardTargetCash);
        Assert.Equal(level.clearReward + level.rewardPerHardTarget, mission.Manager.levelClearCash);
        Assert.Equal(cashBefore + level.clearReward + level.rewardPerHardTarget, mission.Game.Prefs.CurrentCash);
    }

    [Fact]
    public void The_squads_rounds_do_a_tenth_of_their_damage()
    {
        BulletArmour plating = HardTargetFigures.ArmouredCar.Armour;
        Assert.Equal(0.5f, plating.Absorb(5f), 4);
        Assert.Equal(5f, default(BulletArmour).Absorb(5f));
    }
}
