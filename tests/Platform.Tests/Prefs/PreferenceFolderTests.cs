/*
 * Puts a preference store on folders it cannot write to, or must share, and checks that play goes
 * on in memory while the files on disk stay as they were. A store that can write holds the folder
 * until it is disposed; another one opened meanwhile reads the file but keeps its changes to
 * itself. KeepsProgress tells the two states apart, and the reason arrives through the notices
 * list that the tests' stores share. What was really saved is checked by closing the holder and
 * opening the folder again.
 */
using Ironpath.Engine;
using Xunit.Abstractions;

namespace Ironpath.Tests;

/// <summary>Data folders a store cannot keep: in use by another store, not a folder, not writable, full.</summary>
public sealed class PreferenceFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];
    private readonly List<PreferenceStore> opened = [];

    /// <summary>
    /// Stores close before the folder goes, so none still holds a file in it. Some tests have
    /// closed theirs already, so disposing a store twice has to be harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (PreferenceStore store in opened) store.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Registers the store for closing at the end of the test. It does not close earlier ones,
    /// which lets two stores compete for the same folder.
    /// </summary>
    private PreferenceStore Open(string directory)
    {
        var store = new PreferenceStore(directory, notices.Add);
        opened.Add(store);
        return store;
    }

    private string PrefsFile => folder.Combine(PreferenceStore.FileName);

    [Fact]
    public void A_second_store_on_a_folder_in_use_says_so_and_never_writes_so_the_first_keeps_every_value()
    {
        PreferenceStore first = Open(folder.Path);
        first.SetInt("Cash", 500);
        first.SetString("SelectedWeapon", "Rifle");

        PreferenceStore second = Open(folder.Path);
        Assert.True(first.KeepsProgress);
        Assert.False(second.KeepsProgress);
        string notice = Assert.Single(notices);
        Assert.Contains($"The data folder {folder.Path} is in use by another copy", notice, StringComparison.Ordinal);
        Assert.Contains("progress will not be kept", notice, StringComparison.Ordinal);
        // The reason is handed out once; the second call gives null, so a caller that asks
        // repeatedly shows it a single time.
        Assert.Equal(second.NotKeptReason, second.TakeNotKeptNotice());
        Assert.Null(second.TakeNotKeptNotice());

        // The second starts from what was saved and plays on in memory; the file is the first's alone.
        Assert.Equal(500, second.GetInt("Cash"));
        // Taken before the second store changes anything. Comparing bytes also catches a rewrite
        // that keeps the same values in another form.
        byte[] saved = File.ReadAllBytes(PrefsFile);
        second.SetInt("Cash", 0);
        second.SetInt("LaunchCounter", 9);
        second.DeleteKey("SelectedWeapon");
        second.DeleteAll();
        Assert.False(second.HasKey("Cash"));
        Assert.Equal(saved, File.ReadAllBytes(PrefsFile));

        first.SetInt("TotalKills", 3);
        first.Dispose();
        PreferenceStore next = Open(folder.Path);
        // Closed, the first no longer holds the folder, so it writes no more.
        first.SetInt("TotalKills", 4);
        // next read the file before first's late change, so it is closed and the folder opened
        // anew. A total of 3 and not 4 shows that the closed store did not write.
        next.Dispose();
        next = Open(folder.Path);
        Assert.True(next.KeepsProgress);
        Assert.Equal((500, "Rifle", 3, false), (next.GetInt("Cash"), next.GetString("SelectedWeapon"), next.GetInt("TotalKills"), next.HasKey("LaunchCounter")));
    }

    [Fact]
    public void A_lock_file_left_behind_blocks_nothing_and_a_store_on_a_folder_in_use_leaves_its_files_alone()
    {
        // The lock file's mere presence does not count as a lock: with this leftover in place, the
        // first store still gets the folder.
        File.WriteAllText(folder.Combine(PreferenceStore.LockFileName), "left by a game that was killed");
        PreferenceStore first = Open(folder.Path);
        Assert.True(first.KeepsProgress);
        first.SetInt("Cash", 5);

        // What would be an unfinished write and an unreadable file to the folder's holder are the holder's business.
        string temporary = PrefsFile + ".tmp";
        // Both files are put there while first holds the folder, so the second store finds them
        // without being entitled to clean up.
        File.WriteAllText(temporary, "a write in progress");
        File.WriteAllText(PrefsFile, "{ \"ints\": ");
        PreferenceStore second = Open(folder.Path);

        Assert.False(second.KeepsProgress);
        Assert.True(File.Exists(temporary));
        Assert.Equal("{ \"ints\": ", File.ReadAllText(PrefsFile));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.Contains(notices, n => n.Contains(PrefsFile + " could not be read", StringComparison.Ordinal) && n.Contains("left as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_that_made_its_folder_late_reads_what_another_store_saved_there_meanwhile()
    {
        // The folder does not exist when late opens, so late starts empty and holds nothing yet.
        // The other store then makes the folder, saves 700 and lets go at the end of its block.
        string nested = folder.Combine("later");
        PreferenceStore late = Open(nested);
        using (var other = new PreferenceStore(nested, notices.Add))
        {
            other.SetInt("Cash", 700);
        }

        // The first change is what makes late take the folder, and it has to read the file before
        // writing. Writing just its own memory would save LaunchCounter and lose the 700.
        late.SetInt("LaunchCounter", 1);

        Assert.True(late.KeepsProgress);
        // late has to let go first, or next would find the folder in use and add a notice to a
        // list that must stay empty.
        late.Dispose();
        PreferenceStore next = Open(nested);
        Assert.Equal((700, 1), (next.GetInt("Cash"), next.GetInt("LaunchCounter")));
        Assert.Empty(notices);
    }

    /// <summary>
    /// What stands in the way: a file at the data folder's own path, a folder at the preference
    /// file's name, or a file where the data folder's parent should be.
    /// </summary>
    public enum Trouble
    {
        FolderIsAFile,
        PrefsFileIsAFolder,
        ParentIsAFile,
    }

    [Theory]
    [InlineData(Trouble.FolderIsAFile, "is a file, not a folder")]
    [InlineData(Trouble.PrefsFileIsAFolder, "is a folder, not a file")]
    [InlineData(Trouble.ParentIsAFile, "could not be made (")]
    public void A_folder_that_cannot_hold_the_file_is_named_and_left_as_it_is(Trouble trouble, string problem)
    {
        string data = folder.Combine("data");
        // The path the notice has to blame. It equals the data folder except when the preference
        // file's name is taken by a folder.
        string named;
        if (trouble == Trouble.FolderIsAFile)
        {
            File.WriteAllText(data, "not a folder");
            named = data;
        }
        else if (trouble == Trouble.ParentIsAFile)
        {
            File.WriteAllText(data, "not a folder");
            data = Path.Combine(data, "ironpath");
            named = data;
        }
        else
        {
            named = Path.Combine(data, PreferenceStore.FileName);
            Directory.CreateDirectory(named);
            // Something inside the folder makes it visible at the end if the store emptied or
            // replaced it.
            File.WriteAllText(Path.Combine(named, "inside.txt"), "kept");
        }

        PreferenceStore store = Open(data);
        store.SetInt("LaunchCounter", 1);
        store.SetString("SelectedWeapon", "Rifle");

        Assert.False(store.KeepsProgress);
        Assert.Equal(1, store.GetInt("LaunchCounter"));
        string notice = Assert.Single(notices);
        Assert.Contains(named + " " + problem, notice, StringComparison.Ordinal);
        // Here the notice names two paths: the folder that could not be made and, in brackets, the
        // parent that is the cause.
        if (trouble == Trouble.ParentIsAFile) Assert.Contains($"({Path.GetDirectoryName(data)} is a file, not a folder)", notice, StringComparison.Ordinal);
        if (trouble == Trouble.FolderIsAFile) Assert.Equal("not a folder", File.ReadAllText(data));
        else if (trouble == Trouble.ParentIsAFile) Assert.Equal("not a folder", File.ReadAllText(Path.GetDirectoryName(data)!));
        else Assert.Equal(["inside.txt"], Directory.GetFileSystemEntries(named).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void A_read_only_folder_is_read_and_never_written()
    {
        using ScratchMount? disk = ScratchMount.TryMount(256, out string why);
        if (disk is null)
        {
            // A failed mount may skip the test only where MaySkip allows it; elsewhere it fails,
            // so a missing mount does not pass unnoticed.
            Assert.True(ScratchMount.MaySkip, why);
            Skip.If(true, why);
            // Skip.If has thrown by now; the return settles for the compiler that disk is not null
            // below.
            return;
        }
        // Opened directly and not through Open, so that it is closed at the end of the block,
        // before the disk turns read-only.
        using (var before = new PreferenceStore(disk.Path, notices.Add))
        {
            before.SetInt("Cash", 500);
        }
        // A leftover that a holder would clear away but that cannot be deleted here. It must not
        // lead to a second notice.
        File.WriteAllText(disk.Combine(PreferenceStore.FileName + ".tmp"), "left by a crash");
        disk.MakeReadOnly();
        byte[] saved = File.ReadAllBytes(disk.Combine(PreferenceStore.FileName));

        PreferenceStore store = Open(disk.Path);
        store.SetInt("Cash", 900);

        Assert.Equal(900, store.GetInt("Cash"));
        Assert.False(store.KeepsProgress);
        string notice = Assert.Single(notices);
        Assert.Contains($"The data folder {disk.Path} cannot be written", notice, StringComparison.Ordinal);
        Assert.Contains("Read-only file system", notice, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(disk.Combine(PreferenceStore.FileName)));
    }

    [SkippableFact]
    public void On_a_full_disk_the_first_refused_write_ends_the_keeping_and_the_file_keeps_what_it_held()
    {
        using ScratchMount? disk = ScratchMount.TryMount(64, out string why);
        if (disk is null)
        {
            Assert.True(ScratchMount.MaySkip, why);
            Skip.If(true, why);
            return;
        }
        PreferenceStore store = Open(disk.Path);
        store.SetInt("Cash", 500);
        // Taken while there is still room; this is the state the file has to keep.
        byte[] saved = File.ReadAllBytes(disk.Combine(PreferenceStore.FileName));
        disk.Fill();

        store.SetInt("Cash", 740);
        // The second change comes after keeping has ended. It stays in memory, and the single
        // notice below shows that it brings no message of its own.
        store.SetString("SelectedWeapon", new string('x', 9000));

        Assert.False(store.KeepsProgress);
        Assert.Equal(740, store.GetInt("Cash"));
        string notice = Assert.Single(notices);
        Assert.Contains($"Progress could not be saved to {disk.Combine(PreferenceStore.FileName)}", notice, StringComparison.Ordinal);
        Assert.Contains("No space left on device", notice, StringComparison.Ordinal);
        // The file still holds 500, so the write of 740 was already refused, and the failed
        // attempt did not cut the old file short.
        Assert.Equal(saved, File.ReadAllBytes(disk.Combine(PreferenceStore.FileName)));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    [Fact]
    public void The_folder_of_a_renamed_file_is_synced_to_disk()
    {
        // Sync reports whether it synced: true for an existing folder on Linux, false on other
        // systems and for a folder that is not there.
        Assert.Equal(OperatingSystem.IsLinux(), DirectorySync.Sync(folder.Path));
        Assert.False(DirectorySync.Sync(folder.Combine("missing")));
    }
}
