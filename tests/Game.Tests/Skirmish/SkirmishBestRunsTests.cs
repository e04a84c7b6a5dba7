/*
 * Plays one short arena game to its loss and follows the result into the stored table and the
 * screen that shows it. A scored kill gives the points to look for, a deadly blow ends the game,
 * and the wait lets the end screen appear before its button is invoked. The temporary data folder
 * keeps runs of other games out of the table.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A lost tank game goes into its arena's table of best runs, which BEST RUNS on the end screen opens.</summary>
public sealed class SkirmishBestRunsTests
{
    [Fact]
    public void A_finished_arena_game_is_a_best_run_shown_from_the_end_screen()
    {
        using var data = new TempFolder();
        using var skirmish = new SkirmishGame(dataDirectory: data.Path);
        skirmish.Game.RunSeconds(1);
        skirmish.World.score.Kill(500, vehicle: true);
        int points = skirmish.World.score.Points;
        skirmish.Tank.TakeBlow(1e6f, skirmish.Tank.Centre + skirmish.Tank.transform.forward * 20f, skirmish.Tank.Centre);
        skirmish.Game.RunSeconds(SkirmishSession.EndScreenDelay + 0.5);

        BestRun run = Assert.Single(BestRunsStore.For(skirmish.Game.Host).Table.RunsOf(SkirmishArenas.Desert));
        Assert.Equal((points, "TANK", DifficultyLevel.Regular), (run.score, run.weapon, run.difficulty));
        // The recorded time stops at the loss: about one second was played, and the wait of over
        // half a second for the end screen would push it past 1.2 if it counted.
        Assert.InRange(run.seconds, 0.9f, 1.2f);
        Assert.True(File.Exists(Path.Combine(data.Path, BestRunsFile.FileName)));

        GameObject.Find("BestRunsBtn")!.GetComponent<Button>()!.onClick.Invoke();
        skirmish.Game.Step();
        BestRunsScreen screen = EngineObject.FindObjectOfType<BestRunsScreen>()!;
        Assert.Equal(SkirmishArenas.Desert, screen.Place);
        Assert.Equal(HudNumbers.Text(points), screen.rows[0].score.text);
        Assert.Equal("-", screen.rows[1].score.text);
        // No window to play it in headless: no WATCH.
        Assert.False(screen.rows[0].watch.gameObject.activeSelf);
    }
}
