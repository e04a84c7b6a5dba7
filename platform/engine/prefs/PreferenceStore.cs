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
/// A file that does not hold preferences, or holds more than the store could save again
/// (<see cref="PreferenceLimits.MaxFileBytes"/>), is moved aside, never overwritten, and the store starts
/// empty; the notice callback is told both paths. A file the system will not let the store read (no permission,
/// a failing disk) is not damaged as far as anyone knows: it stays where it is and progress is not kept.
/// </para>
/// <para>
/// One store at a time keeps a data folder: it holds the folder's lock (<c>prefs.lock</c>) from its opening
/// until it is disposed or its process ends. A store that cannot keep progress (the folder is in use by another
/// store, is a file, cannot be written, or the disk is full; the preference file or the lock is a link, which the
/// store never writes through) still opens, with what the file holds, and takes
/// changes in memory only: it never writes, moves or deletes anything in the folder. The notice callback and
/// <see cref="TakeNotKeptNotice"/> say why, once.
/// </para>
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = DataFolderLock.FileName;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Action<string> notice;
    private readonly object gate = new();
    private readonly string directory;
    private readonly string filePath;
    private readonly Func<string, Stream> openForReading;

    private DataFolderLock? folderLock;
    private bool claimTried;
    private bool notKeptTold;
    private bool closed;

    /// <summary>What temporary files of the store end in: the name of an interrupted write's leftover.</summary>
    private const string TempSuffix = ".tmp";

    public PreferenceStore(string directory, Action<string>? notice = null)
        : this(directory, notice, OpenForReading)
    {
    }

    /// <param name="openForReading">How the preference file is opened to be read; a test stands in a file system that refuses.</param>
    internal PreferenceStore(string directory, Action<string>? notice, Func<string, Stream> openForReading)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        this.directory = Path.GetFullPath(directory);
        this.notice = notice ?? StandardError.Notice;
        this.openForReading = openForReading;
        filePath = Path.Combine(this.directory, FileName);
        if (File.Exists(this.directory))
        {
            StopKeeping($"The data folder {this.directory} is a file, not a folder");
            return;
        }

        // A folder that is not there yet is made on the first write, and claimed then.
        if (Directory.Exists(this.directory))
        {
            ClaimFolder();
        }

        Load();
    }

    private static Stream OpenForReading(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    /// <summary>False once the store cannot keep progress: then every change stays in memory. See <see cref="NotKeptReason"/>.</summary>
    public bool KeepsProgress => NotKeptReason is null;

    /// <summary>Why progress is not kept (names the folder or file and what is wrong with it); null while it is.</summary>
    public string? NotKeptReason { get; private set; }

    /// <summary>
    /// <see cref="NotKeptReason"/> the first time it is asked for, null after that: the game tells the player once,
    /// on screen, besides the line on standard error.
    /// </summary>
    public string? TakeNotKeptNotice()
    {
        lock (gate)
        {
            if (notKeptTold || NotKeptReason is null) return null;
            notKeptTold = true;
            return NotKeptReason;
        }
    }

    /// <summary>
    /// Lets the data folder go, for the next store (the next start of the game) to keep. Changes made after this
    /// stay in memory: without the lock, a write could land over the next holder's file.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            folderLock?.Dispose();
            folderLock = null;
        }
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

    /// <summary>Stores a text; one outside <see cref="PreferenceLimits"/> is refused with <see cref="ArgumentException"/>, the old value kept.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (PreferenceLimits.ProblemWithText(value) is { } problem)
        {
            throw Refusal(key, problem);
        }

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
            ClaimFolderBeforeFirstChange();
            if (!values.TryGetValue(key, out PreferenceValue previous))
            {
                return;
            }

            values.Remove(key);
            CommitOrRestore(null, () => values[key] = previous);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ClaimFolderBeforeFirstChange();
            var previous = new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
            values.Clear();
            CommitOrRestore(null, () =>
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
        if (PreferenceLimits.ProblemWithKey(key) is { } problem)
        {
            throw Refusal(key, problem);
        }

        lock (gate)
        {
            ClaimFolderBeforeFirstChange();
            bool existed = values.TryGetValue(key, out PreferenceValue previous);
            values[key] = value;
            CommitOrRestore(key, () =>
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

    private static ArgumentException Refusal(string key, string problem)
    {
        string shown = key.Length > 80 ? key[..80] + "..." : key;
        return new ArgumentException($"The preference \"{shown}\" was not stored: {problem}. Its old value is kept.");
    }
}
