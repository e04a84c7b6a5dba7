/*
 * Plays a whole mission with a scripted shooter, then compares the tally kept on the level
 * manager's object with the state of the mission. The fight's exact course is not fixed in
 * advance, so kills, shots, damage and time are checked by range or against each other, while
 * allies, enemies and difficulty must match exactly. The same tally is then scored again and
 * compared with the text on the clear screen.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A mission fought by a scripted shooter is tallied as it went, and the clear screen shows its score's working.</summary>
public sealed class MissionTallyTests
{
    [Fact]
    public void A_fought_mission_is_tallied_and_its_score_shown_line_by_line_on_the_clear_screen()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true, bootExtras: GameServices.All());
        mission.Game.SettleAds();
        LevelManager manager = mission.Manager;
        SightedShooter.Attach(mission);
        // Read before setting off, because alliesAlive can fall during the fight and the tally's
        // starting count is compared with this value.
        int allies = manager.alliesAlive;
        int enemies = 0;
        foreach (EnemyWave wave in mission.Spawner.enemyWaves) enemies += wave.enemies.Count;

        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => manager.missionConcluded, maxSeconds: 400), "the mission did not end");
        MissionTally tally = manager.GetComponent<MissionTallyKeeper>()!.tally;

        Assert.Equal(LevelManager.LevelConclusion.ALL_ENEMIES_KILLED, manager.conclusion);
        // All enemies are dead by now, yet the tally may hold fewer kills than there were enemies;
        // it must hold at least one.
        Assert.InRange(tally.kills, 1, enemies);
        Assert.InRange(tally.headshots, 0, tally.kills);
        Assert.True(tally.shots >= tally.kills && tally.hits >= tally.kills, $"{tally.shots} shots, {tally.hits} hits, {tally.kills} kills");
        Assert.InRange(tally.Accuracy, 0.01f, 1f);
        Assert.Equal((allies, manager.alliesAlive, enemies), (tally.alliesAtStart, tally.alliesAlive, tally.enemies));
        // Damage must cover at least the health missing from 100; the small margin allows for
        // float rounding.
        Assert.True(tally.damageTaken >= 100f - mission.Player.health - 1e-3f, $"{tally.damageTaken} damage, health {mission.Player.health}");
        Assert.InRange(tally.seconds, 5f, 400f);
        Assert.Equal(manager.difficulty, tally.difficulty);

        // The clear screen comes up some time after the mission concludes, so the test waits up to
        // 4 s for it.
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LevelClearScreen>() is not null, 4), "no clear screen");
        LevelClearScreen screen = EngineObject.FindObjectOfType<LevelClearScreen>()!;
        // Scoring the tally again gives the expected rows, and the screen must show them in the
        // same order.
        List<ScoreLine> lines = MissionScore.Work(tally, out int total);
        Assert.Equal(HudNumbers.Text(total), screen.scoreTotalTxt!.text);
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.Equal(lines[i].caption, screen.scoreCaptions[i].text);
            Assert.Equal(lines[i].working, screen.scoreWorkings[i].text);
        }
        // Row 0 is the kills line, and gains are shown with a leading plus.
        Assert.Equal("+" + HudNumbers.Text(tally.kills * MissionScore.PointsPerKill), screen.scorePoints[0].text);
        // The rewards beside it are the mission's own, as before.
        Assert.Equal($"HEADSHOTS ({manager.headshotCash / Math.Max(1, manager.CurrentLevelInfo!.rewardPerHeadshot)})", screen.headshotsTxt!.text);
    }
}
