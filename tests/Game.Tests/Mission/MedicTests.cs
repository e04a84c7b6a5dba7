/*
 * Plays a level whose wave stops carry medic figures, and feeds bad figures to the level reader.
 * The first test sets figures on a level object, builds a mission from it and wipes out the waves
 * in order, checking health and the count of PatchedUp events as it goes. The second writes a
 * spoiled copy of the test level to a temporary file and expects the reader to refuse it by field
 * name.
 */
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class MedicTests
{
    [Fact]
    public void A_wave_wiped_out_gives_back_its_health_never_above_full_and_the_last_wave_none()
    {
        LevelFile level = MissionGame.TestLevel;
        int[] waveStops = Enumerable.Range(0, level.route.Length).Where(i => level.route[i].wave is not null).ToArray();
        // With only two wave stops the last assignment below would overwrite the 60 with 50.
        Assert.True(waveStops.Length >= 3);
        level.route[waveStops[0]].medicHealth = 30;
        level.route[waveStops[1]].medicHealth = 60;
        level.route[waveStops[^1]].medicHealth = 50;
        using var mission = new MissionGame(level);
        mission.SetOff();
        FpsCharacter player = mission.Player;
        int patches = 0;
        mission.Manager.PatchedUp += (_, _) => patches++;

        // Wave 1 is won hurt: 30 back. Wave 2 is won nearly whole: back to full, no more.
        float[] woundedTo = [40f, 90f];
        float[] expected = [70f, player.maxHealth];
        for (int wave = 0; wave < 2; wave++)
        {
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 60));
            // Set after the spawn and right before the kills, so earlier hits cannot shift the
            // sum: 40 + 30 = 70, while 90 + 60 = 150 must stop at maxHealth.
            player.health = woundedTo[wave];
            foreach (FpsNpc npc in Soldiers(mission, wave)) MissionGame.Kill(npc);
            mission.Game.Step();
            Assert.Equal(expected[wave], player.health);
        }
        Assert.Equal(2, patches);

        // The stops without a figure give nothing, and the last wave's figure never comes: the mission is over.
        for (int wave = 2; wave < mission.Spawner.enemyWaves.Count; wave++)
        {
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 60));
            player.health = 50f;
            foreach (FpsNpc npc in Soldiers(mission, wave)) MissionGame.Kill(npc);
            mission.Game.Step();
        }
        Assert.True(mission.Manager.missionConcluded);
        Assert.Equal(50f, player.health);
        Assert.Equal(2, patches);
    }

    [Theory]
    [InlineData(-1, true, "must be 0 to 100, found -1")]
    [InlineData(101, true, "must be 0 to 100, found 101")]
    [InlineData(20, false, "only a point with a wave can carry a medic's help")]
    public void A_medic_figure_out_of_range_or_without_a_wave_is_refused_naming_the_field(int health, bool onWaveStop, string message)
    {
        string source = Path.Combine(GameContent.LevelsDirectory, "TestLevel.json");
        LevelFile parsed = LevelFile.Read(source);
        // Picks a stop to suit the case: 20 is within range, so on a stop without a wave only the
        // missing wave can be the complaint.
        int stop = Enumerable.Range(0, parsed.route.Length).First(i => (parsed.route[i].wave is not null) == onWaveStop);
        string path = Path.Combine(Path.GetTempPath(), "medic-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // Edited as raw JSON, so the bad figure reaches the reader from a file. JsonNode
            // throws on comments by default, hence the skip.
            var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(source), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            doc["route"]![stop]!["medicHealth"] = health;
            File.WriteAllText(path, doc.ToJsonString());
            LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
            Assert.Contains($"route[{stop}].medicHealth", error.Message, StringComparison.Ordinal);
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static List<FpsNpc> Soldiers(MissionGame mission, int wave) =>
        mission.Spawner.enemyWaves[wave].enemies.Select(e => e.GetComponent<FpsNpc>()!).ToList();
}
