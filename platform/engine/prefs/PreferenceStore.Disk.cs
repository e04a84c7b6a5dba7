using System.Globalization;

namespace Ironpath.Engine;

// The store on disk: writing, claiming the data folder, reading the file, and giving up on a folder it cannot keep.
public sealed partial class PreferenceStore
{
    /// <summary>
    /// Memory only ever holds what the file holds while progress is kept: a change over the size limit, or one a
    /// crash stops before its rename, is undone before the error goes on. A disk that refuses the write (full, read
    /// only) ends the keeping instead: the change stays in memory, the file keeps what it held, and the player is told.
    /// </summary>
    /// <param name="setKey">The key a set changed, whose growth the size limit applies to; null for a deletion, which only shrinks the file.</param>
    private void CommitOrRestore(string? setKey, Action restore)
    {
        byte[] content = PreferenceFile.Serialize(values);
        if (setKey is not null && content.Length > PreferenceLimits.MaxFileBytes)
        {
            restore();
            throw Refusal(setKey, $"the preference file would grow to {content.Length} bytes, over the store's limit of {PreferenceLimits.MaxFileBytes}");
        }

        if (!KeepsProgress || closed)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(directory);
            using var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            StopKeeping($"Progress could not be saved to {filePath} ({DataFolderLock.Plain(e)}); the file keeps what was saved before");
            return;
        }

        try
        {
            BeforeCommit?.Invoke();
        }
        catch
        {
            TryDelete(tempPath);
            restore();
            throw;
        }

        try
        {
            File.Move(tempPath, filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            StopKeeping($"Progress could not be saved to {filePath} ({DataFolderLock.Plain(e)}); the file keeps what was saved before");
            return;
        }

        // The rename is only as durable as the folder's entry for it.
        DirectorySync.Sync(directory);
    }

    /// <summary>Takes the folder's lock; false (and progress not kept, with the reason) when it cannot.</summary>
    private bool ClaimFolder()
    {
        claimTried = true;
        if (Directory.Exists(filePath))
        {
            StopKeeping($"The preference file {filePath} is a folder, not a file");
            return false;
        }

        folderLock = DataFolderLock.TryTake(directory, out string? inUseBy, out string? problem);
        if (folderLock is null)
        {
            StopKeeping(inUseBy is not null
                ? $"The data folder {directory} is in use by another copy of the game, which holds its lock {inUseBy}"
                : $"The data folder {directory} cannot be written ({problem})");
            return false;
        }

        // Only the folder's holder may clear up: another copy's temporary file may be a write in progress.
        DiscardInterruptedWrite();
        return true;
    }

    /// <summary>
    /// A folder that was not there when the store opened is made and claimed before the first change. Another copy
    /// may have made it meanwhile and saved there: what it saved is read first, so this store does not write over it.
    /// </summary>
    private void ClaimFolderBeforeFirstChange()
    {
        if (claimTried || !KeepsProgress || closed)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            claimTried = true;
            StopKeeping($"The data folder {directory} could not be made ({WhyNotMade(e)})");
            return;
        }

        if (ClaimFolder())
        {
            Load();
        }
    }

    /// <summary>The system's word for it, unless a file stands where one of the folders on the way should be.</summary>
    private string WhyNotMade(Exception e)
    {
        for (string? parent = Path.GetDirectoryName(directory); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return $"{parent} is a file, not a folder";
            }
        }

        return DataFolderLock.Plain(e);
    }

    private void StopKeeping(string reason)
    {
        if (NotKeptReason is not null)
        {
            return;
        }

        NotKeptReason = reason;
        // A store that never writes again has no claim on the folder.
        folderLock?.Dispose();
        folderLock = null;
        notice(reason + ". The game plays on, but progress will not be kept.");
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

        if (folderLock is null)
        {
            // Not this store's file to move: another copy keeps the folder, or nothing can be written there.
            notice($"Preferences file {filePath} could not be read ({problem}); it is left as it is, and this run starts with empty preferences.");
            return;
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
            // Writing now would replace a file nobody has looked at: it stays as it is, and nothing is written.
            StopKeeping($"Preferences file {filePath} could not be read ({problem}) and could not be moved aside to {backup} ({e.Message}); it is left as it is");
            return;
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
