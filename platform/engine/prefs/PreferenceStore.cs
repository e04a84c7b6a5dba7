using System.Globalization;

namespace Ironpath.Engine;

/// <summary>
/// Integer, float and text preferences by key, kept in memory and in one JSON file
/// (<c>prefs.json</c>) in a data directory. Reads never touch the disk; every change is written
/// at once and atomically (temporary file, flushed to disk, renamed over the old file), so a crash
/// leaves either the old file or the new one.
/// <para>
/// Values keep their kind: a key written with SetInt is read only by GetInt; GetFloat and GetString
/// on it return their default. Writing a key with another kind replaces it.
/// </para>
/// <para>
/// A file that cannot be read or does not hold preferences is moved aside, never overwritten, and
/// the store starts empty; the notice callback is told both paths.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Action<string> notice;
    private readonly object gate = new();
    private readonly string directory;
    private readonly string filePath;
    private readonly string tempPath;

    public PreferenceStore(string directory, Action<string>? notice = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        this.directory = Path.GetFullPath(directory);
        this.notice = notice ?? (message => Console.Error.WriteLine(message));
        filePath = Path.Combine(this.directory, FileName);
        tempPath = filePath + ".tmp";
        DiscardInterruptedWrite();
        Load();
    }

    /// <summary>The preference file, whether or not it exists yet.</summary>
    public string FilePath => filePath;

    /// <summary>Where an unreadable preference file was moved when the store opened; null when it read fine.</summary>
    public string? KeptAsideFile { get; private set; }

    private bool keptAsideTold;

    /// <summary>
    /// The kept-aside file the first time it is asked for, null after that: a game tells the player once per run,
    /// on screen, besides the line on standard error a player starting from the desktop never sees.
    /// </summary>
    public string? TakeKeptAsideNotice()
    {
        if (keptAsideTold || KeptAsideFile is null) return null;
        keptAsideTold = true;
        return KeptAsideFile;
    }

    /// <summary>
    /// Runs after the temporary file is on disk and before it replaces the real one; a test
    /// that throws here stands for a crash in the middle of a write.
    /// </summary>
    internal Action? BeforeCommit { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out PreferenceValue value) && value.Kind == PreferenceKind.Int
                ? value.IntValue
                : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out PreferenceValue value) && value.Kind == PreferenceKind.Float
                ? value.FloatValue
                : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out PreferenceValue value) && value.Kind == PreferenceKind.String
                ? value.StringValue!
                : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.TryGetValue(key, out PreferenceValue previous))
            {
                return;
            }

            values.Remove(key);
            CommitOrRestore(() => values[key] = previous);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            var previous = new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
            values.Clear();
            CommitOrRestore(() =>
            {
                foreach (KeyValuePair<string, PreferenceValue> entry in previous)
                {
                    values[entry.Key] = entry.Value;
                }
            });
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            bool existed = values.TryGetValue(key, out PreferenceValue previous);
            values[key] = value;
            CommitOrRestore(() =>
            {
                if (existed)
                {
                    values[key] = previous;
                }
                else
                {
                    values.Remove(key);
                }
            });
        }
    }

    // Memory only ever holds what the file holds: a write that fails is undone before the error goes on.
    private void CommitOrRestore(Action restore)
    {
        try
        {
            Commit();
        }
        catch
        {
            restore();
            throw;
        }
    }

    private void Commit()
    {
        byte[] content = PreferenceFile.Serialize(values);
        Directory.CreateDirectory(directory);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            BeforeCommit?.Invoke();
            File.Move(tempPath, filePath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    private void Load()
    {
        if (!File.Exists(filePath))
        {
            return;
        }

        string problem;
        try
        {
            Dictionary<string, PreferenceValue> loaded = PreferenceFile.Parse(File.ReadAllBytes(filePath));
            foreach (KeyValuePair<string, PreferenceValue> entry in loaded)
            {
                values[entry.Key] = entry.Value;
            }

            return;
        }
        catch (PreferenceFileFormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        KeepAside(problem);
    }

    private void KeepAside(string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        string backup = filePath + ".corrupt-" + stamp;
        for (int attempt = 1; File.Exists(backup) || Directory.Exists(backup); attempt++)
        {
            backup = filePath + ".corrupt-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(filePath, backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace a file nobody has looked at; refuse instead of losing it.
            throw new IOException(
                $"Preferences file {filePath} could not be read ({problem}) and could not be moved aside to {backup} ({e.Message}).",
                e);
        }

        KeptAsideFile = backup;
        notice($"Preferences file {filePath} could not be read ({problem}); kept it as {backup} and started with empty preferences.");
    }

    private void DiscardInterruptedWrite()
    {
        // A temporary file only survives a write that never reached its rename: the real file still holds the last good state.
        TryDelete(tempPath);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write replaces it.
        }
    }
}
