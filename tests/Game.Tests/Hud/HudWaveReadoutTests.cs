/*
 * Plays a test mission to its end with the HUD up and checks the wave read-out against the
 * mission's own waves before each kill. Two smaller tests pin the wave text for given numbers and
 * check that without a mission no read-out object is found. The mission test depends on its order:
 * step a frame, read the HUD, then kill.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class HudWaveReadoutTests
{
    [Fact]
    public void The_wave_and_the_enemies_left_follow_every_kill_of_a_whole_mission()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true);
        WaveReadout readout = EngineObject.FindObjectOfType<WaveReadout>()!;
        List<EnemyWave> waves = mission.Spawner.enemyWaves;
        int count = waves.Count;
        Assert.True(count >= 2);
        mission.SetOff();

        var seen = new List<string>();
        for (int wave = 0; wave < count; wave++)
        {
            // waveCounter passes the zero-based index once that wave has come: wave 0 waits for a
            // count of 1.
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 60), $"wave {wave + 1} never came");
            List<FpsNpc> soldiers = waves[wave].enemies.Select(e => e.GetComponent<FpsNpc>()!).ToList();
            for (int killed = 0; killed < soldiers.Count; killed++)
            {
                // The frame lets the read-out catch up with the previous kill; three soldiers read
                // 3, 2, 1.
                mission.Game.Step();
                Assert.Equal(wave + 1, readout.waveNumber);
                Assert.Equal(count, readout.waveCount);
                Assert.Equal(soldiers.Count - killed, readout.enemiesLeft);
                seen.Add(readout.waveText!.text + " " + readout.enemiesText!.text);
                MissionGame.Kill(soldiers[killed]);
            }
            mission.Game.Step();
        }

        Assert.True(mission.Manager.missionConcluded);
        Assert.Equal($"WAVE 1/{count} {waves[0].enemies.Count} ENEMIES LEFT", seen[0]);
        Assert.Equal($"WAVE {count}/{count} 1 ENEMY LEFT", seen[^1]);
    }

    [Theory]
    [InlineData(2, 4, "WAVE 2/4")]
    [InlineData(10, 12, "WAVE 10/12")]
    [InlineData(40, 40, "WAVE 40/40")]
    public void Wave_texts_read_number_over_count(int number, int count, string text)
    {
        Assert.Equal(text, WaveTexts.Wave(number, count));
        // Repeated calls must return the same string instance, not merely equal text.
        Assert.Same(WaveTexts.Wave(number, count), WaveTexts.Wave(number, count));
    }

    [Fact]
    public void Without_a_mission_the_read_out_stays_hidden()
    {
        using var game = new HudGame();
        Assert.Null(GameObject.Find(LevelBuilder.HudObjectName + "/" + FeedbackFactory.WaveReadoutName));
    }
}
