namespace Ironpath.Game;

/// <summary>
/// The ten best runs of each mission and each tank arena, best first; of two equal scores the earlier stays ahead.
/// A place is a mission's scene name ("Level3") or an arena's ("ArenaDesert").
/// </summary>
public sealed class BestRunTable
{
    public const int RunsKept = 10;

    private readonly SortedDictionary<string, List<BestRun>> places = new(StringComparer.Ordinal);

    public IEnumerable<string> Places => places.Keys;

    public IReadOnlyList<BestRun> RunsOf(string place) => places.TryGetValue(place, out List<BestRun>? runs) ? runs : [];

    /// <summary>
    /// Puts <paramref name="run"/> in its place's table when it is among the ten best: its rank from 0, or -1 when it
    /// is not. A run that pushes the tenth out hands that one back in <paramref name="dropped"/>.
    /// </summary>
    public int Offer(string place, BestRun run, out BestRun? dropped)
    {
        dropped = null;
        if (!places.TryGetValue(place, out List<BestRun>? runs)) places[place] = runs = new List<BestRun>();
        int rank = 0;
        while (rank < runs.Count && runs[rank].score >= run.score) rank++;
        if (rank >= RunsKept) return -1;
        runs.Insert(rank, run);
        if (runs.Count > RunsKept)
        {
            dropped = runs[^1];
            runs.RemoveAt(runs.Count - 1);
        }
        return rank;
    }

    /// <summary>Whether a run of <paramref name="score"/> would make <paramref name="place"/>'s table.</summary>
    public bool WouldPlace(string place, int score)
    {
        IReadOnlyList<BestRun> runs = RunsOf(place);
        return runs.Count < RunsKept || runs[^1].score < score;
    }

    /// <summary>Adds a run read from the file as it stands; rows past ten are not kept.</summary>
    internal void AddAsRead(string place, BestRun run) => Offer(place, run, out _);
}
