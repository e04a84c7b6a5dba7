using System.Globalization;

namespace Ironpath.Engine;

// The store on disk: reading the file at the start, and keeping aside one that holds no preferences it can keep.
public sealed partial class PreferenceStore
{
    private void Load()
    {
        if (!File.Exists(filePath))
        {
            return;
        }

        string problem;
        try
        {
            problem = TryLoad();
            if (problem.Length == 0) return;
        }
        catch (FileNotFoundException)
        {
            // Gone since it was seen, or a link to nothing: there is nothing to read.
            return;
        }
        catch (DirectoryNotFoundException)
        {
            return;
        }
        catch (UnauthorizedAccessException)
        {
            LeaveUnread("permission denied");
            return;
        }
        catch (IOException e)
        {
            LeaveUnread(DataFolderLock.Plain(e));
            return;
        }

        if (folderLock is null)
        {
            // Not this store's file to move: another copy keeps the folder, or nothing can be written there.
            notice($"Preferences file {filePath} could not be read ({problem}); it is left as it is, and this run starts with empty preferences.");
            return;
        }

        KeepAside(problem);
    }

    /// <summary>
    /// Reads the file into memory; the empty text when it holds preferences the store can keep, else what is wrong
    /// with its content. A file past the size limit is not read through: the store never writes one, and every later
    /// write would be refused. Nor is one whose values would come out past the limit when saved again (texts the
    /// file holds as plain UTF-8 are saved escaped), since the first write at start would be refused.
    /// </summary>
    private string TryLoad()
    {
        byte[]? content;
        long length;
        using (Stream stream = openForReading(filePath))
        {
            content = ReadWithinLimit(stream, out length);
        }

        if (content is null)
        {
            return length > 0
                ? $"it is {length} bytes long, over the store's limit of {PreferenceLimits.MaxFileBytes}"
                : $"it holds more than the store's limit of {PreferenceLimits.MaxFileBytes} bytes";
        }

        Dictionary<string, PreferenceValue> loaded;
        try
        {
            loaded = PreferenceFile.Parse(content);
        }
        catch (PreferenceFileFormatException e)
        {
            return e.Message;
        }

        int saved = PreferenceFile.Serialize(loaded).Length;
        if (saved > PreferenceLimits.MaxFileBytes)
        {
            return $"its values would take {saved} bytes to save, over the store's limit of {PreferenceLimits.MaxFileBytes}";
        }

        foreach (KeyValuePair<string, PreferenceValue> entry in loaded)
        {
            values[entry.Key] = entry.Value;
        }

        return "";
    }

    /// <summary>
    /// The whole of <paramref name="stream"/>, or null when it holds more than the limit: its length when that was
    /// known beforehand, else 0. A file that grows while it is read, or a device that never ends, is stopped at the limit.
    /// </summary>
    private static byte[]? ReadWithinLimit(Stream stream, out long length)
    {
        length = stream.CanSeek ? stream.Length : 0;
        if (length > PreferenceLimits.MaxFileBytes)
        {
            return null;
        }

        using var buffer = new MemoryStream((int)length);
        byte[] chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > PreferenceLimits.MaxFileBytes)
            {
                length = 0;
                return null;
            }
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// A file the system would not let the store read (permission, a failing disk) is not damaged as far as anyone
    /// knows: it is left where it is and nothing is saved over it, as in a folder that cannot be written.
    /// </summary>
    private void LeaveUnread(string why)
    {
        if (folderLock is null)
        {
            notice($"Preferences file {filePath} could not be read ({why}); it is left as it is, and this run starts with empty preferences.");
            return;
        }

        StopKeeping($"The preference file {filePath} could not be read ({why}); it is left as it is");
    }

    private void KeepAside(string problem)
    {
        string stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        string backup = filePath + ".corrupt-" + stamp;
        for (int attempt = 1; LinkCheck.AnythingAt(backup); attempt++)
        {
            backup = filePath + ".corrupt-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(filePath, backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace a file nobody has looked at: it stays as it is, and nothing is written.
            StopKeeping($"Preferences file {filePath} could not be read ({problem}) and could not be moved aside to {backup} ({e.Message}); it is left as it is");
            return;
        }

        KeptAsideFile = backup;
        notice($"Preferences file {filePath} could not be read ({problem}); kept it as {backup} and started with empty preferences.");
    }
}
