namespace Ironpath.Engine;

/// <summary>
/// Claims a data folder for one store at a time: an exclusive lock on <c>prefs.lock</c>, held open for as long as
/// the store lives. The operating system lets the lock go when the holder closes it or its process ends, however it
/// ends, so a lock left by a killed game never blocks the next start. Two stores of one process exclude each other
/// as two processes do.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock on <paramref name="directory"/>, or null with why it could not be taken.</summary>
    public static DataFolderLock? TryTake(string directory, out string? inUseBy, out string? problem)
    {
        string path = Path.Combine(directory, FileName);
        inUseBy = null;
        problem = null;
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            inUseBy = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be created or opened: {Plain(e)}";
        }
        return null;
    }

    /// <summary>
    /// A lock held by another holder: "would block" from the lock call on Linux (11) and macOS (35), a sharing
    /// violation on Windows.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e)
    {
        const int WouldBlockLinux = 11;
        const int WouldBlockMac = 35;
        const int SharingViolation = unchecked((int)0x80070020);
        const int LockViolation = unchecked((int)0x80070021);
        return e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation or LockViolation;
    }

    /// <summary>
    /// What the system said, without the path that .NET appends on Unix ("Read-only file system : '/x/prefs.lock'"):
    /// the messages built from it name the file already.
    /// </summary>
    public static string Plain(Exception e)
    {
        string message = e.Message;
        int cut = message.LastIndexOf(" : '", StringComparison.Ordinal);
        if (cut > 0 && message.EndsWith('\'')) message = message[..cut];
        // It goes inside a sentence of ours.
        return message.TrimEnd('.');
    }

    public void Dispose() => stream.Dispose();
}
