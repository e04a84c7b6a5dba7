/*
 * Measures the plating of the armoured car and the helicopter by shooting at them with the
 * player's weapon. HitsToDestroy spawns the stop's wave, puts the target straight into its fight
 * and fires aimed single rounds until it falls, and two tests compare the count with expected
 * figures. The weak-spot test uses the same setup but compares the health lost to one round with
 * what the plating lets through. The missions start with their opening skipped, so each test
 * spawns the wave itself.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>How much fire a hard target takes, counted in the player's real rounds hitting it.</summary>
public sealed class HardTargetArmourTests
{
    /// <summary>
    /// Hits do not fall in proportion to damage. Against the car, going from 16 to 32 damage
    /// doubles the round but cuts the hits from 300 to 60, a fifth, because the plating costs weak
    /// rounds more of their force.
    /// </summary>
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
        int cashBefore = mission.Game.Prefs.CurrentCash;
        Assert.Equal(hits, HitsToDestroy(mission, damage));

        // The player's kill pays the bounty with the completion reward.
        Assert.True(mission.Manager.missionConcluded);
        Level level = mission.Manager.CurrentLevelInfo!;
        Assert.Equal(level.rewardPerHardTarget, mission.Manager.hardTargetCash);
        // The completion cash already includes the bounty, so the player's balance must rise by
        // this sum once, with the bounty not paid a second time.
        Assert.Equal(level.clearReward + level.rewardPerHardTarget, mission.Manager.levelClearCash);
        Assert.Equal(cashBefore + level.clearReward + level.rewardPerHardTarget, mission.Game.Prefs.CurrentCash);
    }

    [Theory]
    [InlineData("ArmouredCar")]
    [InlineData("Helicopter")]
    public void The_armourys_heavy_rifle_brings_it_down_in_five_to_eight_hits(string kind)
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, kind), start: MissionStart.Skipped);
        // Single throws unless exactly one weapon has this name, so a renamed or doubled catalogue
        // entry fails here and not in the hit count.
        Weapon heavy = mission.Manager.weaponsInfo!.weapons.Single(w => w.weaponName == "HeavyRifle");
        // The rack weapon takes the catalogue figure as the level start gives it.
        Assert.InRange(HitsToDestroy(mission, (int)heavy.damage), 5, 8);
    }

    /// <summary>The player's rounds of <paramref name="damage"/> that hit the stop's hard target until it is destroyed, each aimed at its middle.</summary>
    private static int HitsToDestroy(MissionGame mission, int damage)
    {
        // The order matters: the wave must be spawned and given half a second before the target is
        // looked up and placed. The gunner's ranges are then set to 0 to keep the player out of
        // its reach while the rounds are counted.
        mission.Spawner.SpawnNextWave(0f);
        mission.Game.RunSeconds(0.5);
        HardTarget target = mission.Spawner.enemyWaves[0].enemies[0].GetComponentInParent<HardTarget>()!;
        target.PlaceInFight();
        target.gunner!.SetRanges(0f, 0f, 0f);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        weapon.damage = damage;
        // Without spread or recoil each round goes where AimAt points, so the count depends on
        // damage and plating alone.
        weapon.spread = 0f;
        weapon.recoil = 0f;

        int fired = 0;
        // The cap ends the loop for a target that cannot be destroyed, and the assertion after it
        // then reports the health left.
        while (!target.isDestroyed && fired < 1000)
        {
            // A full magazine on each pass means no reload ever interrupts the count.
            weapon.magazineAmmo = weapon.magazineCapacity;
            ScriptedShooter.AimAt(mission.Player, target.Centre);
            mission.Input.PressKey(Key.F);
            mission.Game.Step();
            mission.Input.ReleaseKey(Key.F);
            // Waits out the weapon's interval with a little to spare. At 10 rounds a second that
            // is 0.12 s, so the next press is not lost to the rate of fire.
            mission.Game.RunSeconds(1.0 / weapon.fireRate + 0.02);
            fired++;
        }
        Assert.True(target.isDestroyed, $"still {target.Health} health after {fired} rounds");
        // Returns hits, not rounds fired, so a miss does not count. The counter is read without
        // taking off a starting value, so use this once for each mission.
        return mission.Player.hitsDelivered;
    }

    [Theory]
    [InlineData("ArmouredCar")]
    [InlineData("Helicopter")]
    public void A_round_on_its_weak_spot_counts_twice_before_the_plating(string kind)
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, kind), start: MissionStart.Skipped);
        mission.Spawner.SpawnNextWave(0f);
        mission.Game.RunSeconds(0.5);
        HardTarget target = mission.Spawner.enemyWaves[0].enemies[0].GetComponentInParent<HardTarget>()!;
        target.PlaceInFight();
        FpsNpc gunner = target.gunner!;
        gunner.SetRanges(0f, 0f, 0f);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        weapon.damage = 32;
        weapon.spread = 0f;
        weapon.recoil = 0f;

        // Fires one round at the point and returns the health it cost the gunner, whose health is
        // the target's. The 0.3 s lets the round land before the second reading.
        float WoundFrom(Vector3 point)
        {
            float before = gunner.health;
            weapon.magazineAmmo = weapon.magazineCapacity;
            ScriptedShooter.AimAt(mission.Player, point);
            mission.Input.PressKey(Key.F);
            mission.Game.Step();
            mission.Input.ReleaseKey(Key.F);
            mission.Game.RunSeconds(0.3);
            return before - gunner.health;
        }

        // The car's turret over its hull, the helicopter's cockpit at its nose: both face the squad.
        Vector3 spot = gunner.weakSpot!.transform.position;
        BulletArmour plating = gunner.armour;
        // The weak-spot factor multiplies the damage before the plating takes its share. As the
        // plating is not proportional, applying the factor afterwards would give a different
        // figure.
        Assert.Equal(plating.Absorb(32f * HardTargetBuilder.WeakSpotFactor), WoundFrom(spot), 3);
        Assert.Equal(plating.Absorb(32f), WoundFrom(target.Centre), 3);
    }

    [Fact]
    public void The_squads_rounds_do_a_tenth_of_their_damage()
    {
        BulletArmour plating = HardTargetFigures.ArmouredCar.Armour;
        // Absorb returns the damage that gets through, not the part held back: 5 becomes 0.5 on
        // the car. Default armour lets all 5 through.
        Assert.Equal(0.5f, plating.Absorb(5f), 4);
        Assert.Equal(5f, default(BulletArmour).Absorb(5f));
    }
}
