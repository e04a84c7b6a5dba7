namespace Ironpath.Engine;

// The store on disk: writing, claiming the data folder, and giving up on a folder it cannot keep.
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

        string? tempPath = WriteTemporaryFile(content);
        if (tempPath is null)
        {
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
            // A rename replaces the name prefs.json, whatever it is now: a link put there meanwhile is replaced, never written through.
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
        if (LinkCheck.TargetOf(filePath) is not null)
        {
            // Replacing the link by the saved file would cut the player's own link to a save kept elsewhere; writing
            // through it would let a link planted here overwrite any file. Neither: it is read, and left alone.
            StopKeeping($"The preference file {filePath} is a link, which the game reads but never writes through "
                + $"(link the whole data folder instead, or use {PreferenceLocation.DataDirOption})");
            return false;
        }

        if (Directory.Exists(filePath))
        {
            StopKeeping($"The preference file {filePath} is a folder, not a file");
            return false;
        }

        folderLock = DataFolderLock.TryTake(directory, out DataFolderLock.Refusal refusal);
        if (folderLock is null)
        {
            StopKeeping(refusal switch
            {
                { InUseBy: { } lockFile } => $"The data folder {directory} is in use by another copy of the game, which holds its lock {lockFile}",
                { LinkTo: not null } => $"The data folder {directory} has a link for its lock {Path.Combine(directory, DataFolderLock.FileName)}, and the game writes nothing through a link",
                _ => $"The data folder {directory} cannot be written ({refusal.Problem})",
            });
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

    /// <summary>
    /// <paramref name="content"/> in a new temporary file beside the real one, flushed to disk; its path, or null
    /// when the disk refused it (and progress is no longer kept). The file's name is one nobody can guess, and it is
    /// made with create-new semantics: a file or link already there fails the creation rather than being written through.
    /// </summary>
    private string? WriteTemporaryFile(byte[] content)
    {
        string path = Path.Combine(directory, FileName + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        bool created = false;
        try
        {
            Directory.CreateDirectory(directory);
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            created = true;
            stream.Write(content);
            stream.Flush(flushToDisk: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(path);
            StopKeeping($"Progress could not be saved to {filePath} ({DataFolderLock.Plain(e)}); the file keeps what was saved before");
            return null;
        }
    }

    private void DiscardInterruptedWrite()
    {
        // A temporary file only survives a write that never reached its rename: the real file still holds the last
        // good state. Deleting a link removes the link, never what it points to.
        TryDelete(Path.Combine(directory, FileName + TempSuffix));
        try
        {
            foreach (string left in Directory.EnumerateFileSystemEntries(directory, FileName + ".*" + TempSuffix))
            {
                TryDelete(left);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they are never read.
        }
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
