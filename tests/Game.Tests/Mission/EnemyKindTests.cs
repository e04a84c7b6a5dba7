/*
 * Checks that a soldier's kind, as written in a level's JSON, reaches the running mission as
 * health, reach, behaviour and, for officers, a cash bounty. Two tests rewrite the first wave of
 * the shipped test level, another writes a level with a single officer, and both routes go through
 * LevelFile into a MissionGame, so reading, building and mission rules are exercised together. One
 * more test reads the shipped files without running them. Missions advance only when a test steps
 * them, so an assertion depends on the frames run before it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>Enemy kinds chosen in the level file, and what they mean for the mission.</summary>
public sealed class EnemyKindTests
{
    /// <summary>The shipped proving ground with the first wave's soldiers given <paramref name="kinds"/> in its file (null leaves one out).</summary>
    private static LevelFile TestLevelWith(TempFolder folder, params string?[] kinds)
    {
        string text = File.ReadAllText(Path.Combine(GameContent.LevelsDirectory, "TestLevel.json"));
        // Comments and trailing commas are let through because JsonNode.Parse throws on both by
        // default.
        JsonNode level = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        // Route points without a wave are passed over; First throws if the level has no wave at
        // all.
        JsonArray wave = level["route"]!.AsArray().First(p => p!["wave"] is not null)!["wave"]!.AsArray();
        for (int i = 0; i < kinds.Length; i++)
        {
            // A null writes nothing, so that soldier keeps whatever the shipped file says, and the
            // rifleman assertions count on it naming no kind there. Passing more kinds than the
            // wave has soldiers throws on the index.
            if (kinds[i] is { } kind) wave[i]!["kind"] = kind;
        }
        string path = folder.Combine("Kinds.json");
        File.WriteAllText(path, level.ToJsonString());
        return LevelFile.Read(path);
    }

    /// <summary>
    /// The tests index this list by the position a kind had in the file, so it must keep the wave's
    /// own order. It can be read before the wave has spawned.
    /// </summary>
    private static List<FpsNpc> FirstWave(MissionGame mission) =>
        mission.Spawner.enemyWaves[0].enemies.Select(e => e.GetComponent<FpsNpc>()!).ToList();

    [Fact]
    public void Kinds_named_in_the_level_file_are_built_with_their_figures_and_a_left_out_kind_is_a_rifleman()
    {
        using var folder = new TempFolder();
        // The two spellings differ in the case of their first letter on purpose of coverage: both
        // must read as their enum names.
        LevelFile file = TestLevelWith(folder, "machineGunner", "Sniper", null);
        using var mission = new MissionGame(file);
        List<FpsNpc> wave = FirstWave(mission);
        float health = file.enemySkill.health;

        Assert.Equal([SoldierKind.MachineGunner, SoldierKind.Sniper, SoldierKind.Rifleman], wave.Select(n => n.kind));
        Assert.Equal(health * SoldierProfile.Of(SoldierKind.MachineGunner).HealthFactor, wave[0].health, 3);
        // A rifleman has the level's health unscaled, which makes him the baseline for the other
        // kinds' factors.
        Assert.Equal(health, wave[2].health, 3);
        Assert.NotNull(wave[1].glint);

        // Armed at the first stop: the sniper reaches farther and stays back; the others are sent in.
        int arrivals = 0;
        // Subscribed before setting off, so that the first arrival cannot be missed.
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => arrivals == 1, 30));
        Assert.True(wave[1].shootRange > mission.Manager.enemyShootRange);
        Assert.Equal(mission.Manager.enemyShootRange, wave[2].shootRange);
        mission.Game.Step();
        Assert.False(wave[1].isRunning, "the sniper is not sent running at the player");
        Assert.True(wave[2].isRunning, "a rifleman is");
    }

    [Fact]
    public void Every_shipped_level_names_only_known_kinds()
    {
        foreach (string path in Directory.GetFiles(GameContent.LevelsDirectory, "*.json"))
        {
            LevelFile level = LevelFile.Read(path);
            // An enum variable can hold a number that has no name, so a successful read alone does
            // not prove the kind is known.
            Assert.All(level.route.Where(p => p.wave is not null).SelectMany(p => p.wave!), e => Assert.True(Enum.IsDefined(e.kind)));
        }
    }

    [Fact]
    public void An_officer_killed_by_the_player_pays_its_bounty_with_the_completion_reward_and_one_killed_otherwise_pays_nothing()
    {
        using var folder = new TempFolder();
        LevelFile file = TestLevelWith(folder, "Officer", "Officer", null);
        using var mission = new MissionGame(file, before => before.Game.Prefs.CurrentCash = 50, MissionStart.Skipped);
        LevelManager manager = mission.Manager;
        int bounty = manager.CurrentLevelInfo!.rewardPerOfficer;
        // With a bounty of zero, paid and unpaid officers would look the same below.
        Assert.True(bounty > 0);
        // The mission's start is skipped, so the wave has to be sent out by hand.
        mission.Spawner.SpawnNextWave(0f);
        mission.Game.RunSeconds(1);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        // Without spread and recoil the bullet goes where AimAt points, and one health point below
        // makes a single hit fatal.
        weapon.spread = 0f;
        weapon.recoil = 0f;

        List<FpsNpc> wave = FirstWave(mission);
        wave[0].health = 1f;
        ScriptedShooter.AimAt(mission.Player, wave[0].AimPoint);
        mission.Input.PressKey(Key.F);
        mission.Game.Step(2);
        mission.Input.ReleaseKey(Key.F);
        mission.Game.RunSeconds(0.5);
        Assert.True(wave[0].isDead);
        Assert.Equal(bounty, manager.officerCash);
        // The player's share of the fight counts his own kills only.
        Assert.Equal((1, 1), (manager.enemiesKilledByPlayer, manager.enemiesKilled));

        // The second officer falls to something other than the player's bullet.
        MissionGame.Kill(wave[1]);
        Assert.Equal(bounty, manager.officerCash);
        Assert.Equal((1, 2), (manager.enemiesKilledByPlayer, manager.enemiesKilled));

        // Starts again at wave 0 because its third soldier is still alive; the isDead check passes
        // over the two officers. The wait on waveCounter makes sure wave i has been sent out
        // before its soldiers are killed.
        for (int i = 0; i < mission.Spawner.enemyWaves.Count; i++)
        {
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > i, 5));
            foreach (GameObject enemy in mission.Spawner.enemyWaves[i].enemies)
            {
                FpsNpc npc = enemy.GetComponent<FpsNpc>()!;
                if (!npc.isDead) MissionGame.Kill(npc);
            }
            mission.Game.Step();
        }

        Assert.True(manager.missionConcluded);
        int enemies = 0;
        foreach (EnemyWave w in mission.Spawner.enemyWaves) enemies += w.enemies.Count;
        Assert.Equal((1, enemies), (manager.enemiesKilledByPlayer, manager.enemiesKilled));
        // The shot at AimPoint may or may not count as a head shot, so that cash is read back
        // instead of being assumed. It goes into the balance but is not part of levelClearCash.
        int headshots = manager.headshotCash;
        Assert.Equal(manager.CurrentLevelInfo.clearReward + bounty, manager.levelClearCash);
        Assert.Equal(50 + manager.CurrentLevelInfo.clearReward + bounty + headshots, mission.Game.Prefs.CurrentCash);
    }
    /// <summary>
    /// One death here ends the wave and the mission together, so the bounty has to be counted
    /// before the completion reward is worked out. If the order were reversed, levelClearCash would
    /// hold clearReward alone.
    /// </summary>
    [Fact]
    public void An_officer_who_is_the_missions_last_kill_still_pays_his_bounty()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("LastOfficer.json");
        // The level gives nothing but a route with one stop and one officer; everything else is
        // left to what the reader supplies.
        File.WriteAllText(path, """{ "route": [ { "position": [0, 0, 5], "kind": "STOP", "wave": [ { "position": [0, 0, 15], "heading": 180, "kind": "Officer" } ] } ] }""");
        using var mission = new MissionGame(LevelFile.Read(path), before => before.Game.Prefs.CurrentCash = 50, MissionStart.Skipped);
        LevelManager manager = mission.Manager;
        Level level = manager.CurrentLevelInfo!;
        mission.Spawner.SpawnNextWave(0f);
        mission.Game.RunSeconds(1);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        weapon.spread = 0f;
        weapon.recoil = 0f;
        FpsNpc officer = FirstWave(mission)[0];
        officer.health = 1f;
        ScriptedShooter.AimAt(mission.Player, officer.AimPoint);
        mission.Input.PressKey(Key.F);
        mission.Game.Step(2);
        mission.Input.ReleaseKey(Key.F);
        mission.Game.RunSeconds(0.5);

        Assert.True(manager.missionConcluded);
        Assert.Equal(level.clearReward + level.rewardPerOfficer, manager.levelClearCash);
        Assert.Equal(50 + level.clearReward + level.rewardPerOfficer + manager.headshotCash, mission.Game.Prefs.CurrentCash);
    }
}
