/*
 * Checks the table of best runs at three levels: the table in memory, its JSON file, and the store
 * that a game host opens on its data folder. The table tests offer runs to one place and read back
 * order, rank and the run pushed out. The file tests write to a temporary path or parse text given
 * inline, and expect a FormatException that names the faulty field. The store test opens several
 * hosts in turn on one folder, so what an earlier host recorded or what was written over it is
 * what the next one finds.
 */
using System.Text;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The table of best runs: the ten best of each place kept in order, its file's shape checked, and the store across restarts.</summary>
public sealed class BestRunTableTests
{
    /// <summary>
    /// Date, weapon, difficulty and seconds are fixed, so runs built here differ by score and
    /// replay name alone, and a test can tell equal scores apart by the replay.
    /// </summary>
    private static BestRun Run(int score, string? replay = null) => new(score, "2027-01-04 03:30", "Carbine", DifficultyLevel.Regular, 75f, replay);

    /// <summary>
    /// In the last case 100 down to 10 fill the ten places, 5 is turned away, and 95 then enters
    /// second and pushes out 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3, 9 }, new[] { 9, 5, 3 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 12, 11, 10, 9, 8, 7, 6, 5, 4, 3 })]
    [InlineData(new[] { 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50 }, new[] { 50, 50, 50, 50, 50, 50, 50, 50, 50, 50 })]
    [InlineData(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10, 5, 95 }, new[] { 100, 95, 90, 80, 70, 60, 50, 40, 30, 20 })]
    public void The_ten_best_are_kept_best_first(int[] offered, int[] kept)
    {
        var table = new BestRunTable();
        foreach (int score in offered) table.Offer("Level1", Run(score), out _);
        Assert.Equal(kept, table.RunsOf("Level1").Select(r => r.score));
        // Places are ranked apart: offers to Level1 leave Level2 empty, and asking for a place
        // with no runs gives an empty list.
        Assert.Empty(table.RunsOf("Level2"));
    }

    [Fact]
    public void Of_equal_scores_the_earlier_stays_ahead_and_the_one_pushed_out_is_handed_back()
    {
        var table = new BestRunTable();
        // Fills the table with equal scores named in order of arrival, run0 first and run9 last.
        for (int i = 0; i < BestRunTable.RunsKept; i++) table.Offer("ArenaTown", Run(100, $"run{i}.replay"), out _);
        // Offer returns the rank from zero, or -1 when the run is not kept. A tie ranks behind the
        // runs already there, so an eleventh 100 falls off the end and nothing is handed back as
        // dropped.
        Assert.Equal(-1, table.Offer("ArenaTown", Run(100, "late.replay"), out BestRun? none));
        Assert.Null(none);
        Assert.Equal(0, table.Offer("ArenaTown", Run(101, "new.replay"), out BestRun? dropped));
        // The 101 goes in at rank 0 and shifts the rest down, so the last of the equal runs, run9,
        // is the one handed back.
        Assert.Equal("run9.replay", dropped!.replay);
        Assert.Equal(["new.replay", "run0.replay", "run1.replay"], table.RunsOf("ArenaTown").Take(3).Select(r => r.replay));
    }

    [Fact]
    public void The_file_reads_back_what_was_written()
    {
        string path = Path.Combine(Path.GetTempPath(), "ironpath-runs-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var table = new BestRunTable();
            table.Offer("Level3", new BestRun(4321, "2027-01-04 03:30", "Sniper", DifficultyLevel.Veteran, 123.5f, "Level3-1.replay"), out _);
            // This run has no replay, so the round trip covers a null replay as well as the named
            // one above.
            table.Offer("ArenaDesert", Run(77), out _);
            BestRunsFile.Write(path, table);
            BestRunTable read = BestRunsFile.Parse(File.ReadAllBytes(path));
            // The runs read back are parsed from bytes, so these comparisons need BestRun to
            // compare by value.
            Assert.Equal(table.RunsOf("Level3"), read.RunsOf("Level3"));
            Assert.Equal(table.RunsOf("ArenaDesert"), read.RunsOf("ArenaDesert"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The cases go from the outermost shape inwards: top level, format, places, one place's list,
    /// then single fields of a run. A path such as 'places.Level1[0].score' gives the place and the
    /// run's index from zero.
    /// </summary>
    [Theory]
    [InlineData("[]", "'(top)'")]
    [InlineData("{\"format\":2,\"places\":{}}", "'format'")]
    [InlineData("{\"format\":1}", "'places'")]
    [InlineData("{\"format\":1,\"places\":{\"Level1\":{}}}", "'places.Level1': expected a list")]
    [InlineData("{\"format\":1,\"places\":{\"Level1\":[{\"score\":\"x\"}]}}", "'places.Level1[0].score'")]
    [InlineData("{\"format\":1,\"places\":{\"Level1\":[{\"score\":1,\"difficulty\":7}]}}", "'places.Level1[0].difficulty': 7 is not 0, 1 or 2")]
    [InlineData("{\"format\":1,\"places\":{\"Level1\":[{\"score\":1,\"difficulty\":1,\"date\":\"d\",\"weapon\":\"w\",\"seconds\":1,\"replay\":\"../../prefs.json\"}]}}", "'places.Level1[0].replay': '../../prefs.json' is not the name of a replay")]
    [InlineData("not json", "not JSON")]
    public void A_broken_file_is_named_with_its_field(string text, string problem)
    {
        // Assert.Throws accepts exactly FormatException, so a JSON parser's own exception escaping
        // from Parse would fail the last case.
        FormatException e = Assert.Throws<FormatException>(() => BestRunsFile.Parse(Encoding.UTF8.GetBytes(text)));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_store_keeps_its_table_across_restarts_and_keeps_a_broken_file_aside()
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new GameHost(new HostOptions { dataDirectory = data }))
            {
                BestRunsStore store = BestRunsStore.For(host);
                // Twelve runs score 10 to 120 in rising order, so the last two push out 10 and 20
                // and the next host should find 120 down to 30.
                for (int score = 1; score <= 12; score++) store.Record(host, "Level2", score * 10, "Carbine", DifficultyLevel.Recruit, score);
            }
            using (var host = new GameHost(new HostOptions { dataDirectory = data }))
            {
                BestRunsStore store = BestRunsStore.For(host);
                Assert.Null(store.Problem);
                Assert.Equal([120, 110, 100, 90, 80, 70, 60, 50, 40, 30], store.Table.RunsOf("Level2").Select(r => r.score));
            }

            // Overwrites the stored table with valid JSON whose score is text, so the fault lies
            // in a field and not in the syntax.
            File.WriteAllText(Path.Combine(data, BestRunsFile.FileName), "{\"format\":1,\"places\":{\"Level2\":[{\"score\":\"lots\"}]}}");
            var told = new List<string>();
            using (var host = new GameHost(new HostOptions { dataDirectory = data, notice = told.Add }))
            {
                BestRunsStore store = BestRunsStore.For(host);
                Assert.Empty(store.Table.RunsOf("Level2"));
                Assert.Contains("places.Level2[0].score", store.Problem);
                // The notice is given once, with the same text that the store keeps as its
                // problem.
                Assert.Equal([store.Problem!], told);
                string[] aside = Directory.GetFiles(data, BestRunsFile.FileName + ".corrupt-*");
                Assert.Single(aside);
                // The copy set aside still holds the faulty text, so a player's damaged file can
                // be examined after the store starts empty.
                Assert.Contains("\"lots\"", File.ReadAllText(aside[0]));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
