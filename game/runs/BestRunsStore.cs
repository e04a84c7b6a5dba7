using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The table of best runs of the running host, read once from <see cref="BestRunsFile.FileName"/> in its data folder
/// and written whole after every change. A file it cannot read is kept aside as <c>runs.json.corrupt-&lt;time&gt;</c>,
/// never overwritten, and <see cref="Problem"/> tells the player; a data folder the game keeps nothing in gets no table
/// written either. A row pushed out of the ten takes its replay with it.
/// </summary>
public sealed class BestRunsStore
{
    public const string ReplayFolderName = "best-replays";

    private readonly string folder;
    private bool keeps;

    private BestRunsStore(string folder, bool keeps, Action<string> notice)
    {
        this.folder = folder;
        this.keeps = keeps;
        Table = Load(notice);
    }

    public BestRunTable Table { get; }

    /// <summary>What the player should know about the table's file (kept aside, not saved); null when all is well.</summary>
    public string? Problem { get; private set; }

    public string FilePath => Path.Combine(folder, BestRunsFile.FileName);

    public string ReplayFolder => Path.Combine(folder, ReplayFolderName);

    /// <summary>The running host's store, read the first time it is asked for.</summary>
    public static BestRunsStore For(GameHost host)
    {
        if (host.Services.Get<BestRunsStore>() is { } store) return store;
        store = new BestRunsStore(host.DataDirectory, host.Preferences.KeepsProgress, host.Options.notice);
        host.Services.Set(store);
        return store;
    }

    /// <summary>
    /// Offers a finished run of <paramref name="place"/>; when it makes the ten best, its replay is kept (when the host
    /// has a keeper) and the table saved. Its rank from 0, or -1.
    /// </summary>
    public int Record(GameHost host, string place, int score, string weapon, DifficultyLevel difficulty, float seconds)
    {
        if (!Table.WouldPlace(place, score)) return -1;
        IRunReplayKeeper? keeper = host.Services.Get<IRunReplayKeeper>();
        string? replay = keeper is null || !keeps ? null : ReplayName(place);
        string date = host.UtcNow.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        int rank = Table.Offer(place, new BestRun(score, date, weapon, difficulty, seconds, replay), out BestRun? dropped);
        if (replay is not null) keeper!.KeepAfterFrame(replay);
        Save();
        if (dropped?.replay is { } old) DeleteReplay(old);
        return rank;
    }

    /// <summary>The path of a row's replay when it is there; never a path outside the replay folder.</summary>
    public string? ReplayPath(BestRun run)
    {
        if (!BestRunsFile.IsReplayName(run.replay)) return null;
        string path = Path.Combine(ReplayFolder, run.replay!);
        return File.Exists(path) ? path : null;
    }

    private static string ReplayName(string place)
    {
        string safe = BestRunsFile.IsReplayName(place + ".replay") ? place : "run";
        return safe + "-" + WallClock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".replay";
    }

    private void Save()
    {
        if (!keeps) return;
        try
        {
            BestRunsFile.Write(FilePath, Table);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"The best runs could not be saved to {FilePath} ({e.Message}).";
        }
    }

    private void DeleteReplay(string name)
    {
        if (!BestRunsFile.IsReplayName(name)) return;
        try
        {
            var file = new FileInfo(Path.Combine(ReplayFolder, name));
            // Only a file of the game's own goes: a link put there is left alone, and nothing it points to is touched.
            if (file.Exists && file.LinkTarget is null) file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A replay left behind costs a little room and nothing else.
        }
    }

    private BestRunTable Load(Action<string> notice)
    {
        string path = FilePath;
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > BestRunsFile.MaxBytes) return KeepAside(path, $"it is larger than the {BestRunsFile.MaxBytes} bytes the game ever writes", notice);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (FileNotFoundException)
        {
            return new BestRunTable();
        }
        catch (DirectoryNotFoundException)
        {
            return new BestRunTable();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not readable now (a folder at its name, no permission): left as it is, and nothing is written over it.
            Problem = $"The best runs in {path} cannot be read ({e.Message}); they are left as they are and this session's are not kept.";
            notice(Problem);
            keeps = false;
            return new BestRunTable();
        }
        try
        {
            return BestRunsFile.Parse(bytes);
        }
        catch (FormatException e)
        {
            return KeepAside(path, e.Message, notice);
        }
    }

    private BestRunTable KeepAside(string path, string problem, Action<string> notice)
    {
        string aside = path + ".corrupt-" + BestRunsFile.Stamp();
        try
        {
            if (!keeps) throw new IOException("the data folder keeps nothing");
            File.Move(path, aside);
            Problem = $"The best runs file {path} is damaged ({problem}); it was kept as {Path.GetFileName(aside)} and the table starts afresh.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"The best runs file {path} is damaged ({problem}) and could not be kept aside ({e.Message}); this session's runs are not kept.";
            notice(Problem);
            keeps = false;
            return new BestRunTable();
        }
        notice(Problem);
        return new BestRunTable();
    }
}
