/*
 * Tests how a mission is scored and concluded: wave changes, clearing, failing by death or empty
 * weapons, and the cash paid for it. Each mission test builds a MissionGame on the test level,
 * then either sets off and plays from the route's start or skips the start and spawns the first
 * wave itself when it needs one. Helpers reach the first stop, wipe out waves and fire single
 * shots. Conclusions are observed through MissionCleared and MissionFailed, which pass the
 * LevelConclusion as the event's sender. Deaths are counted at once, while spawning and moving on
 * need further frames, so the steps between kills and assertions matter.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class LevelManagerTests
{
    /// <summary>
    /// Works for waves still to come as well, because their soldiers already exist as inactive
    /// objects. Soldiers who have died stay in the list.
    /// </summary>
    private static List<FpsNpc> WaveSoldiers(MissionGame mission, int wave) =>
        mission.Spawner.enemyWaves[wave].enemies.Select(e => e.GetComponent<FpsNpc>()!).ToList();

    /// <summary>Sets off and waits until the player has halted at the first stop with wave 0 armed.</summary>
    private static void ReachFirstStop(MissionGame mission)
    {
        int arrivals = 0;
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => arrivals == 1, 30));
    }

    /// <summary>Kills every wave from the current one on, each on the frame after it has spawned.</summary>
    private static void WipeOutRemainingWaves(MissionGame mission)
    {
        // Begins at the manager's current wave, so it can be called at the outset (0) or after a
        // test has cleared wave 0 itself (1).
        for (int wave = mission.Manager.waveCounter; wave < mission.Spawner.enemyWaves.Count; wave++)
        {
            // The spawner's counter is the number of waves sent out, the manager's the index of
            // the wave being fought. Wave 0 is therefore out once the spawner's counter reaches 1.
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 5));
            foreach (FpsNpc npc in WaveSoldiers(mission, wave)) MissionGame.Kill(npc);
            // The frame lets the spawner act on the completed wave before the next one is waited
            // for.
            mission.Game.Step();
        }
    }

    [Fact]
    public void The_third_death_of_a_three_enemy_wave_spawns_the_next_and_sends_player_and_squad_on_after_a_second()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        ReachFirstStop(mission);
        LevelManager manager = mission.Manager;
        List<FpsNpc> wave0 = WaveSoldiers(mission, 0);
        Assert.Equal(3, wave0.Count);
        // Matching the manager's range shows the soldiers were armed on arrival, which the kills
        // below take as their starting point.
        Assert.True(wave0.All(n => n.shootRange == manager.enemyShootRange && n.isMovingToDestination), "the wave was armed at the stop");

        MissionGame.Kill(wave0[0]);
        MissionGame.Kill(wave0[1]);
        Assert.Equal((0, 2), (manager.waveCounter, manager.currentWaveEnemiesKilled));

        MissionGame.Kill(wave0[2]);
        // The third kill moves the counter on and resets the tally within the call itself, with no
        // frame in between; the next wave's objects become active only on the following step.
        Assert.Equal((1, 0), (manager.waveCounter, manager.currentWaveEnemiesKilled));
        Assert.False(mission.Spawner.enemyWaves[1].enemies[0].activeSelf);
        // The squad holds its fire from the moment the next leg is ordered.
        Assert.Equal(0f, mission.Ally(1).npcAI!.shootRange);

        mission.Game.Step();
        Assert.True(mission.Spawner.enemyWaves[1].enemies.All(e => e.activeSelf));
        Assert.False(manager.missionConcluded);

        System.Numerics.Vector3 standing = mission.Player.transform.position;
        // One step and 0.9 s fall just short of the one-second delay, so nobody may have moved and
        // no order may have been heard.
        mission.Game.RunSeconds(0.9);
        Assert.False(mission.Player.input.moveLock);
        Assert.Equal(standing, mission.Player.transform.position);
        Assert.DoesNotContain(mission.Game.Audio.played, p => p.clip == "MoveOut");

        // Now about 1.2 s after the last kill, past the delay: the player is locked to the route
        // and the squad is under way.
        mission.Game.RunSeconds(0.3);
        Assert.True(mission.Player.input.moveLock);
        Assert.True(mission.Ally(1).npcAI!.isMovingToDestination);
        Assert.Contains(mission.Game.Audio.played, p => p.clip == "MoveOut");
    }

    [Fact]
    public void The_last_waves_completion_clears_once_and_a_later_death_of_the_player_does_not_fail_it()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        LevelManager manager = mission.Manager;
        var cleared = new List<object?>();
        int failed = 0;
        // The sender argument carries the conclusion, not the manager, so it is what gets
        // collected.
        manager.MissionCleared += (sender, _) => cleared.Add(sender);
        manager.MissionFailed += (_, _) => failed++;
        mission.SetOff();

        WipeOutRemainingWaves(mission);

        Assert.Equal([LevelManager.LevelConclusion.ALL_ENEMIES_KILLED], cleared.Cast<LevelManager.LevelConclusion>());
        Assert.True(manager.missionConcluded);
        // The balance began at zero, so this is the clearing reward alone.
        Assert.Equal(100, mission.Game.Prefs.CurrentCash);

        // The mission is already won, so this death must neither raise a failure nor change the
        // cash.
        mission.Player.health = 0f;
        mission.Game.Step();
        Assert.Equal(0, failed);
        Assert.Single(cleared);
        Assert.Equal(100, mission.Game.Prefs.CurrentCash);
    }

    [Fact]
    public void The_last_enemy_dying_after_the_player_leaves_the_mission_failed_and_unpaid()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        var failures = new List<object?>();
        int cleared = 0;
        mission.Manager.MissionFailed += (sender, _) => failures.Add(sender);
        mission.Manager.MissionCleared += (_, _) => cleared++;
        mission.SetOff();

        // Health is put at or below zero twice, yet the failure must be reported a single time.
        mission.Player.health = 0f;
        mission.Player.health = -5f;
        WipeOutRemainingWaves(mission);

        Assert.Equal([LevelManager.LevelConclusion.PLAYER_DIED], failures.Cast<LevelManager.LevelConclusion>());
        Assert.Equal(0, cleared);
        Assert.Equal(0, mission.Game.Prefs.CurrentCash);
        // Deaths were still counted and waves still advanced after the conclusion.
        Assert.Equal(3, mission.Spawner.waveCounter);
    }

    [Fact]
    public void Head_shots_on_enemies_pay_on_top_of_the_clearing_reward()
    {
        // Stored cash 50, clearReward 100, rewardPerHeadshot 20 and three enemy head shots: 210.
        using var mission = new MissionGame(MissionGame.TestLevel, before => before.Game.Prefs.CurrentCash = 50);
        LevelManager manager = mission.Manager;
        // Pins the level's figures, so that a change to them fails here and not in the sums
        // further down.
        Assert.Equal((100, 20), (manager.CurrentLevelInfo!.clearReward, manager.CurrentLevelInfo.rewardPerHeadshot));
        ReachFirstStop(mission);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        weapon.spread = 0f;
        weapon.recoil = 0f;
        ScriptedShooter.Attach(mission, aimAtHead: true);

        Assert.True(mission.Game.RunUntil(() => manager.waveCounter == 1, 30));
        // Three enemies at 20 each: one head shot apiece, since a further hit on a survivor would
        // have paid again.
        Assert.Equal(60, manager.headshotCash);
        // The shooter has to go before the remaining waves, or its head shots would add 20 apiece
        // to the expected total.
        EngineObject.Destroy(GameObject.Find("Scripted Shooter"));
        mission.Game.Step();

        WipeOutRemainingWaves(mission);
        Assert.Equal(210, mission.Game.Prefs.CurrentCash);
        // Checks the stored value too, not just the property that reads it.
        Assert.Equal(210, PlayerPrefs.GetInt("Cash"));
    }

    /// <summary>
    /// The sum 2147483600 + 100 is 53 above int.MaxValue and would wrap to -2147483596 in plain
    /// integer arithmetic. The balance stops at the maximum, gaining 47, while TotalCashEarned
    /// still records the full 100.
    /// </summary>
    [Fact]
    public void A_clear_on_a_balance_near_the_largest_integer_leaves_the_largest_not_a_debt()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, before => before.Game.Prefs.CurrentCash = 2147483600);
        mission.SetOff();

        WipeOutRemainingWaves(mission);

        Assert.Equal(int.MaxValue, mission.Game.Prefs.CurrentCash);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(100, mission.Game.Prefs.TotalCashEarned);
    }

    [Fact]
    public void A_head_shot_pays_on_an_enemy_that_survives_it_and_never_on_an_ally()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, start: MissionStart.Skipped);
        LevelManager manager = mission.Manager;
        // With the start skipped no wave comes by itself; the second that follows gives it time to
        // be in place.
        mission.Spawner.SpawnNextWave(0f);
        mission.Game.RunSeconds(1);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        weapon.spread = 0f;
        weapon.recoil = 0f;

        FpsNpc ally = mission.Ally(1).npcAI!;
        // The ally is shot first, while headshotCash is still zero, so any payment for him would
        // show at once.
        ScriptedShooter.AimAt(mission.Player, ally.headCollider!.transform.position);
        FireOnce(mission);
        Assert.Equal(0, manager.headshotCash);

        FpsNpc enemy = WaveSoldiers(mission, 0)[1];
        // Far more health than one bullet takes, which separates the payment for the hit from the
        // kill.
        enemy.health = 10_000f;
        ScriptedShooter.AimAt(mission.Player, enemy.headCollider!.transform.position);
        FireOnce(mission);
        Assert.False(enemy.isDead);
        Assert.Equal(20, manager.headshotCash);
    }

    [Fact]
    public void With_only_one_carried_weapon_emptying_it_never_fails_the_mission()
    {
        // The stored selection names no catalogue weapon, so only the secondary weapon is carried.
        using var mission = new MissionGame(MissionGame.TestLevel, before => before.Game.Prefs.SelectedWeapon = "Renamed Carbine", MissionStart.Skipped);
        LevelManager manager = mission.Manager;
        Assert.Null(manager.primaryWB);
        FpsWeapon pistol = manager.secondaryWB!;
        int failures = 0;
        manager.MissionFailed += (_, _) => failures++;
        FpsWeaponRack rack = mission.Player.weaponRack;
        // Changing weapon is a coroutine spread over frames, so the test runs 1.5 s and then
        // confirms the pistol is in hand before firing.
        rack.StartCoroutine(rack.SelectWeapon(pistol.rackIndex));
        mission.Game.RunSeconds(1.5);
        Assert.Same(pistol, rack.CurrentWeapon);

        // One round and no reserve: the next shot leaves the weapon completely dry.
        pistol.magazineAmmo = 1;
        pistol.reserveAmmo = 0;
        FireOnce(mission);

        // Proves the shot was really fired; otherwise the absence of a failure would mean nothing.
        Assert.Equal(0, pistol.magazineAmmo);
        Assert.Equal(0, failures);
        Assert.False(manager.missionConcluded);
    }

    [Fact]
    public void With_the_squad_down_the_mission_goes_on_without_its_calls()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        LevelManager manager = mission.Manager;
        Assert.Equal(2, manager.alliesAlive);
        // Both allies fall before setting off, so every later order is given with no squad left to
        // call it out.
        MissionGame.Kill(mission.Ally(1).npcAI!);
        MissionGame.Kill(mission.Ally(2).npcAI!);
        Assert.Equal(0, manager.alliesAlive);
        mission.Game.Step();
        Assert.Contains(mission.Game.Audio.played, p => p.clip == "AllyDown");

        ReachFirstStop(mission);
        foreach (FpsNpc npc in WaveSoldiers(mission, 0)) MissionGame.Kill(npc);
        // Longer than the one-second delay before the next leg, so the player's move is due and a
        // call would have been heard.
        mission.Game.RunSeconds(1.5);

        Assert.Equal(1, manager.waveCounter);
        Assert.True(mission.Player.input.moveLock, "the player moves on alone");
        Assert.DoesNotContain(mission.Game.Audio.played, p => p.clip is "MoveOut" or "Attack");
    }

    [Fact]
    public void Running_dry_fails_only_when_both_carried_weapons_are_empty()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, start: MissionStart.Skipped);
        LevelManager manager = mission.Manager;
        var failures = new List<object?>();
        manager.MissionFailed += (sender, _) => failures.Add(sender);
        FpsWeapon primary = manager.primaryWB!;
        FpsWeapon secondary = manager.secondaryWB!;
        Assert.Equal(("Carbine", "Pistol"), (primary.name, secondary.name));
        mission.Game.RunSeconds(1);

        // The reserve goes to zero first, so the single round cannot be replaced by a reload. The
        // pistol still has ammunition, hence no failure yet.
        primary.reserveAmmo = 0;
        primary.magazineAmmo = 1;
        FireOnce(mission);
        Assert.Equal(0, primary.magazineAmmo);
        Assert.Empty(failures);

        // The pistol is drained before the primary gets its one round back, so this second shot is
        // the one that leaves both weapons empty.
        secondary.magazineAmmo = 0;
        secondary.reserveAmmo = 0;
        primary.magazineAmmo = 1;
        FireOnce(mission);
        Assert.Equal(0, primary.magazineAmmo);
        Assert.Equal([LevelManager.LevelConclusion.OUT_OF_AMMO], failures.Cast<LevelManager.LevelConclusion>());
    }

    [Fact]
    public void Enabling_the_controller_again_never_doubles_a_handler()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        LevelManager manager = mission.Manager;
        // Switching off and on runs the enable step a second time. A handler left subscribed twice
        // would count one death as two and could clear and pay twice, which the 1, 1 and 100 below
        // rule out.
        manager.enabled = false;
        manager.enabled = true;
        int cleared = 0;
        manager.MissionCleared += (_, _) => cleared++;
        mission.SetOff();
        mission.Game.RunSeconds(0.6);

        MissionGame.Kill(WaveSoldiers(mission, 0)[0]);
        Assert.Equal(1, manager.currentWaveEnemiesKilled);

        WipeOutRemainingWaves(mission);
        Assert.Equal(1, cleared);
        Assert.Equal(100, mission.Game.Prefs.CurrentCash);
    }

    /// <summary>
    /// Scene names count from 1 and level indices from 0, so the scene numbered TotalLevels + 1 has
    /// index TotalLevels, one past the last valid index. The error must come out of Load itself and
    /// name that index.
    /// </summary>
    [Fact]
    public void A_scene_outside_the_level_range_is_refused_with_a_plain_message()
    {
        using var game = new TestGame(scenes =>
        {
            // One scene past the catalogue's last level.
            for (int i = 1; i <= GameDefaults.TotalLevels + 1; i++) scenes.Add("Level" + i, _ => LevelBuilder.Build(MissionGame.TestLevel));
        }, totalLevels: GameDefaults.TotalLevels + 1);
        game.Boot();
        string beyond = "Level" + (GameDefaults.TotalLevels + 1);
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => game.Load(beyond));
        Assert.Contains("level index " + GameDefaults.TotalLevels, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Holds the trigger for two frames, short enough that a single round leaves the weapon, which
    /// the exact ammunition and cash figures in the tests rely on. The weapon in hand must have a
    /// round loaded and the aim must be set beforehand.
    /// </summary>
    private static void FireOnce(MissionGame mission)
    {
        mission.Input.PressKey(Key.F);
        mission.Game.Step(2);
        mission.Input.ReleaseKey(Key.F);
        // Past the weapon's cadence, so the next press fires again.
        mission.Game.RunSeconds(0.5);
    }
}
