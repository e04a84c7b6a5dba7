namespace Ironpath.Engine;

/// <summary>
/// Claims a data folder for one store at a time: an exclusive lock on <c>prefs.lock</c>, held open for as long as
/// the store lives. The operating system lets the lock go when the holder closes it or its process ends, however it
/// ends, so a lock left by a killed game never blocks the next start. Two stores of one process exclude each other
/// as two processes do.
/// <para>
/// The lock file is never taken through a link: one planted in its place could make the game create a file wherever
/// it points. A missing lock file is made with create-new semantics, which fail on any name already there, a dangling
/// link included; an existing one is opened only after it was seen not to be a link, and let go again if one took its
/// place meanwhile. Nothing is ever written into it.
/// </para>
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>What stood in the way when the lock could not be taken.</summary>
    public readonly record struct Refusal(string? InUseBy, string? LinkTo, string? Problem);

    /// <summary>The lock on <paramref name="directory"/>, or null with why it could not be taken.</summary>
    public static DataFolderLock? TryTake(string directory, out Refusal refusal)
    {
        string path = Path.Combine(directory, FileName);
        refusal = default;
        // A lock file that another program removes or replaces between the looks is looked at again, a few times.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (LinkCheck.TargetOf(path) is { } target)
            {
                refusal = new Refusal(null, target, null);
                return null;
            }

            FileStream? stream;
            try
            {
                stream = OpenWithoutFollowing(path);
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                refusal = new Refusal(path, null, null);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                refusal = new Refusal(null, null, $"{path} cannot be created or opened: {Plain(e)}");
                return null;
            }

            if (stream is null) continue;
            if (LinkCheck.TargetOf(path) is null) return new DataFolderLock(stream);
            stream.Dispose();
        }

        refusal = new Refusal(null, null, $"{path} kept changing while the game tried to take it");
        return null;
    }

    /// <summary>The lock file opened and locked; null when what was there changed under the attempt.</summary>
    private static FileStream? OpenWithoutFollowing(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (!IsHeldElsewhere(e) && LinkCheck.AnythingAt(path))
        {
            // Already there, as after every earlier start: it is opened as it is, never created through.
        }

        if (LinkCheck.TargetOf(path) is not null) return null;
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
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
