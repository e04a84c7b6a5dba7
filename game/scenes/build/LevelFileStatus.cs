using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Whether each level file can be read, asked by the level selection before it offers the level. A file is read
/// once a run (it does not change while the game runs); the first time one is found broken the player and the
/// developer are told on standard error which file and field are at fault.
/// </summary>
public static class LevelFileStatus
{
    private static readonly Dictionary<string, string?> Problems = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, LevelFile> Readable = new(StringComparer.Ordinal);
    private static readonly Lock Guard = new();

    // Each file as it was read the first time, by whichever thread: the work done ahead reads them all while the
    // menu is up, so the level selection's first opening reads none on the main thread.
    private static readonly Dictionary<string, (LevelFile? level, string? problem)> FirstReading = new(StringComparer.Ordinal);

    /// <summary>What is wrong with the level file <paramref name="levelFile"/> (see <see cref="LevelFile.PathOf"/>); null when it reads.</summary>
    public static string? ProblemOf(string levelFile)
    {
        string path = LevelFile.PathOf(levelFile);
        lock (Guard)
        {
            if (Problems.TryGetValue(path, out string? known)) return known;
        }

        (LevelFile? level, string? problem) = ReadOnce(path);
        // The work done ahead of time on background threads leaves the finding (and the telling) to the real load.
        if (LoadAhead.OnWarmThread) return problem;

        lock (Guard)
        {
            if (!Problems.TryAdd(path, problem)) return Problems[path];
            if (level is not null) Readable[path] = level;
        }
        if (problem is not null) Tell(problem);
        return problem;
    }

    /// <summary>
    /// The level read from <paramref name="levelFile"/> when it reads (for the level selection's card picture, which
    /// need not read it again); null when it cannot be read. Shared: read it, never change it.
    /// </summary>
    public static LevelFile? ReadableLevel(string levelFile)
    {
        if (LoadAhead.OnWarmThread) return ReadOnce(LevelFile.PathOf(levelFile)).level;
        if (ProblemOf(levelFile) is not null) return null;
        lock (Guard)
        {
            return Readable.GetValueOrDefault(LevelFile.PathOf(levelFile));
        }
    }

    private static (LevelFile? level, string? problem) ReadOnce(string path)
    {
        lock (Guard)
        {
            if (FirstReading.TryGetValue(path, out (LevelFile? level, string? problem) known)) return known;
        }
        (LevelFile? level, string? problem) reading = Read(path);
        lock (Guard)
        {
            // Two threads reading one file at once both read the same; the first to finish is kept.
            if (!FirstReading.TryAdd(path, reading)) return FirstReading[path];
        }
        return reading;
    }

    private static (LevelFile? level, string? problem) Read(string path)
    {
        try
        {
            return (LevelFile.Read(path), null);
        }
        catch (LevelFileException e)
        {
            return (null, e.Message);
        }
    }

    /// <summary>A level file found broken while its scene was built: kept as its status, and said unless it was already.</summary>
    public static void Refused(string levelFile, string problem)
    {
        if (LoadAhead.OnWarmThread) return;
        lock (Guard)
        {
            if (Problems.TryGetValue(LevelFile.PathOf(levelFile), out string? known) && known == problem) return;
            Problems[LevelFile.PathOf(levelFile)] = problem;
            Readable.Remove(LevelFile.PathOf(levelFile));
        }
        Tell(problem);
    }

    /// <summary>A level that cannot be played, said where the developer looks: on standard error (or the host's notice).</summary>
    private static void Tell(string problem)
    {
        string line = $"Level unavailable: {problem}";
        if (GameHost.HasCurrent) GameHost.Current.Options.notice(line);
        else StandardError.Notice(line);
    }
}
