using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;
using Ironpath.Tests;

namespace Ironpath.Game.Tests;

/// <summary>
/// Once a fight on a shipped level is under way, a frame allocates nothing: soldiers trading fire, the player holding
/// the trigger with the HUD counting, the bombardment with its booms and shakes, the aircraft overhead, falling snow
/// where the level has it, and soldiers falling into their dead bodies. Measured on this thread over many frames after the first stretch of the fight
/// (pools filling, each ammunition figure's text made once).
/// </summary>
public sealed class FightAllocationTests
{
    private const double Frame = 1.0 / 60;
    private const float Unbreakable = 1e6f;

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level4")]
    [InlineData("Level3")]
    [InlineData("Level8")]
    public void A_fight_under_way_allocates_nothing_a_frame_kills_blasts_and_aircraft_included(string levelFile)
    {
        using var game = new MissionGame(LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, levelFile + ".json")), withHud: true);
        game.SetOff();
        bool arrived = false;
        game.Mover.PlayerReachedDest += (_, _) => arrived = true;
        Assert.True(game.Game.Host.RunUntil(() => arrived, 60 * 60, Frame), "the player never reached the first stop");

        FpsCharacter player = game.Player;
        var soldiers = new List<FpsNpc>(EngineObject.FindObjectsOfType<FpsNpc>());
        foreach (FpsNpc soldier in soldiers) soldier.health = Unbreakable;
        List<FpsNpc> enemies = soldiers.FindAll(s => s.faction == 2 && s.isActiveAndEnabled);
        Assert.True(enemies.Count >= 2, "the first wave has fewer than two enemies to fight and to kill");
        FpsNpc? ally = soldiers.Find(s => s.faction == FpsCharacter.Faction);
        game.Game.Host.Build(() => new GameObject("Supply").AddComponent<Resupply>().player = player);
        ScriptedShooter.AimAt(player, enemies[0].AimPoint);
        game.Input.PressKey(Key.F);
        // Long enough for the reserve to come round to figures the HUD has shown before.
        game.Game.Host.RunFrames(2400, Frame);
        Assert.True(player.CurrentWeapon is { shotsFired: > 0 }, "the player never fired");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 900; i++)
        {
            // Two falls in the middle of the stretch: an enemy that is not its wave's last, and an ally.
            if (i == 300) enemies[1].TakeHit(Unbreakable * 2f, isHeadshot: true);
            if (i == 450) ally?.TakeHit(Unbreakable * 2f, isHeadshot: false);
            game.Game.Host.Step(Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(enemies[1].isDead, "the enemy chosen to fall did not");
        Assert.Equal(0, allocated);
    }

    public static TheoryData<string> AllShippedLevels => new(GameScenes.ShippedLevelFiles);

    /// <summary>
    /// The whole mission as a player plays it, from the end of the first leg to the clear screen: stops, fights,
    /// kills, resupplies, every wave change and every leg, the squad on the move and the player carried along. Each
    /// frame is measured on its own, and the worst counts. Left out: the frame in which the mission is won, which
    /// keeps the stars, the cash and the time played, and the frame the clear screen comes up in.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllShippedLevels))]
    public void A_whole_mission_allocates_nothing_in_any_frame_after_the_first_leg_legs_and_wave_changes_included(string levelFile)
    {
        string worstFrame = "";
        long worst = SteadyAllocation.Fewest(() => WorstFrameOfAMission(levelFile, out worstFrame));
        Assert.True(worst == 0, $"{levelFile}: {worstFrame}");
    }

    private static long WorstFrameOfAMission(string levelFile, out string worstFrame)
    {
        using var game = new MissionGame(LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, levelFile + ".json")), withHud: true);
        LevelManager manager = game.Manager;
        int arrivals = 0;
        bool cleared = false;
        game.Mover.PlayerReachedDest += (_, _) => arrivals++;
        manager.MissionCleared += (_, _) => cleared = true;
        SightedShooter.Attach(game);
        game.Game.Host.Build(() => new GameObject("Medic").AddComponent<Medic>().player = game.Player);
        game.SetOff();
        Assert.True(game.Game.Host.RunUntil(() => arrivals > 0, 60 * 60, Frame), $"{levelFile}: the player never reached the first stop");

        int waves = game.Spawner.enemyWaves.Count;
        long worst = 0;
        worstFrame = "no frame allocated";
        int waveChangesMeasured = 0;
        for (int frame = 0; frame < 60 * 400 && Time.timeScale > 0f; frame++)
        {
            int wave = manager.waveCounter;
            bool concludedBefore = manager.missionConcluded;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Game.Host.Step(Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (manager.waveCounter != wave) waveChangesMeasured++;
            // The frame of the win keeps the progress; the one the clear screen comes up in builds it.
            if (manager.missionConcluded != concludedBefore || Time.timeScale == 0f) continue;
            if (bytes <= worst) continue;
            worst = bytes;
            worstFrame = $"{bytes} B in frame {frame} after the first stop, wave {manager.waveCounter + 1} of {waves}, "
                + $"route point {game.Mover.currentWaypoint}, the squad {(game.Mover.continueMoving ? "on the move" : "at a stop")}";
        }

        Assert.True(cleared && Time.timeScale == 0f, $"{levelFile}: the mission was not played to its clear screen (wave {manager.waveCounter + 1} of {waves})");
        Assert.False(game.Player.isDead, $"{levelFile}: the player died");
        Assert.Equal(waves - 1, waveChangesMeasured);
        Assert.Equal(game.Route.points.Count, game.Mover.currentWaypoint);
        return worst;
    }

    /// <summary>Keeps the player alive through a whole mission; the ammunition is the mission's own.</summary>
    private sealed class Medic : Behaviour
    {
        public FpsCharacter player = null!;

        protected override void Update()
        {
            if (player.health < 40f) player.health = player.maxHealth;
        }
    }

    /// <summary>Keeps the player alive and armed, so the stretch measured is the fight and not its end.</summary>
    private sealed class Resupply : Behaviour
    {
        public FpsCharacter player = null!;

        protected override void Update()
        {
            if (player.health < 40f) player.health = player.maxHealth;
            FpsWeapon? weapon = player.CurrentWeapon;
            if (weapon is not null && !weapon.isUnarmed && weapon.reserveAmmo < 120) weapon.reserveAmmo += 150;
        }
    }
}
