/*
 * Drives missions into unusual states and checks that the level manager copes: an end screen with
 * no screen component, ammo running out after the clear, more ally deaths than allies counted, and
 * an arrival with no wave spawned. Most of the work is done through MissionGame; the stray ally
 * needs a scene of its own and so uses TestGame directly. Tests that need a cleared mission set
 * off first and then call WipeOutWaves, which leaves the mission concluded.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The corners of a mission that a normal playthrough never reaches.</summary>
public sealed class MissionEdgeCaseTests
{
    private static void WipeOutWaves(MissionGame mission)
    {
        List<EnemyWave> waves = mission.Spawner.enemyWaves;
        // Starts at the manager's current wave. A wave counts as spawned once the spawner's
        // counter has passed its index, so wave 0 waits for a counter of 1; the step after the
        // kills lets the mission react before the next wait.
        for (int wave = mission.Manager.waveCounter; wave < waves.Count; wave++)
        {
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 5));
            foreach (GameObject enemy in waves[wave].enemies) MissionGame.Kill(enemy.GetComponent<FpsNpc>()!);
            mission.Game.Step();
        }
    }

    [Fact]
    public void A_clear_screen_template_without_its_screen_is_still_shown_and_the_level_is_still_recorded()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true, bootExtras: GameServices.All());
        mission.Game.SettleAds();
        mission.Manager.levelClearScreenTemplate = new Template("Bare screen", parent => new GameObject("Bare screen", parent));
        mission.SetOff();
        WipeOutWaves(mission);
        // The end screen is due two seconds after the conclusion; 2.2 leaves a little room.
        mission.Game.RunSeconds(2.2);

        Assert.NotNull(GameObject.Find("Bare screen"));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(mission.Manager.gameUI!.gameObject.activeSelf);
        Prefs prefs = mission.Game.Prefs;
        Assert.Equal((true, true), (prefs.IsLevelCleared(0), prefs.IsLevelUnlocked(1)));
        Assert.Equal(1f, AudioManager.Instance!.musicSource!.volume);
        Assert.NotNull(mission.Game.ShownInterstitial());
    }

    [Fact]
    public void Both_weapons_running_dry_after_the_clear_changes_nothing()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        LevelManager manager = mission.Manager;
        int failed = 0;
        manager.MissionFailed += (_, _) => failed++;
        mission.SetOff();
        WipeOutWaves(mission);
        Assert.True(manager.missionConcluded);

        (manager.secondaryWB!.magazineAmmo, manager.secondaryWB.reserveAmmo) = (0, 0);
        (manager.primaryWB!.magazineAmmo, manager.primaryWB.reserveAmmo) = (1, 0);
        // The route mover holds the fire keys on the move; drive the trigger as a script does.
        FpsInput input = mission.Player.input;
        (input.fireLock, input.fireHeld, input.firePressed) = (true, true, true);
        // One round is left in the primary and nothing elsewhere, so the held trigger spends it
        // and the second weapon runs dry only after the clear.
        mission.Game.RunSeconds(0.5);
        input.fireHeld = false;

        Assert.Equal(0, manager.primaryWB.magazineAmmo);
        Assert.Equal(0, failed);
        // With the half second above this makes three seconds, past the two a fail screen would
        // take to come up.
        mission.Game.RunSeconds(2.5);
        Assert.Null(EngineObject.FindObjectOfType<LevelFailScreen>());
    }

    [Fact]
    public void An_ally_without_a_route_mover_can_take_the_allies_alive_below_zero_and_the_mission_goes_on()
    {
        // Builds the usual level and adds a soldier of the player's faction who has no route to
        // follow.
        using var game = new TestGame(scenes => scenes.Add(MissionGame.LevelScene, _ =>
        {
            LevelBuilder.Build(MissionGame.TestLevel);
            KitFactory.CreateSoldier(FpsCharacter.Faction, new Vector3(-6f, 0f, -4f), 0f, "Stray ally");
        }));
        game.Boot();
        game.Prefs.IsStartPopupShown = true;
        game.Load(MissionGame.LevelScene);
        game.Step();
        LevelManager manager = EngineObject.FindObjectOfType<LevelManager>()!;
        // Three friendly soldiers stand in the scene, but the stray is not in the count.
        Assert.Equal(2, manager.alliesAlive);

        MissionGame.Kill(GameObject.Find("Stray ally")!.GetComponent<FpsNpc>()!);
        MissionGame.Kill(GameObject.Find("Ally 1")!.GetComponent<FpsNpc>()!);
        MissionGame.Kill(GameObject.Find("Ally 2")!.GetComponent<FpsNpc>()!);

        // His death is still taken off: 2 - 3 = -1. Falling past zero must not conclude the
        // mission.
        Assert.Equal(-1, manager.alliesAlive);
        Assert.False(manager.missionConcluded);
    }

    [Fact]
    public void Arriving_before_any_wave_has_spawned_arms_nothing_and_plays_no_call()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, start: MissionStart.Skipped);
        int arrivals = 0;
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;
        // The skipped start has spawned no wave, so the test sends the player to his first stop
        // itself.
        mission.Mover.GoToNextDest(0f);
        Assert.True(mission.Game.RunUntil(() => arrivals == 1, 30));

        Assert.Null(mission.Spawner.CurrentWave);
        Assert.DoesNotContain(mission.Game.Audio.played, p => p.clip == "Attack");
        // The first wave's soldiers already exist at this point, but none has been sent to his
        // post.
        Assert.All(mission.Spawner.enemyWaves[0].enemies, e => Assert.False(e.GetComponent<FpsNpc>()!.isMovingToDestination));
    }
}
