/*
 * Plants symbolic links under the names the store uses, namely its temporary file, its lock and
 * the preference file, and checks that nothing outside the data folder changes. A link found at
 * the lock or the preference file on opening ends the keeping of progress, and play goes on in
 * memory. A link planted during play does not, because each save writes a fresh file and puts it
 * in place of whatever has the name. The targets live in a second folder, and LinkTarget tells
 * whether a name is still a link.
 */
using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>
/// Links planted in the data folder, pointing outside it: the store reads through a link where the player may have
/// put one, but never writes, creates or moves anything through one.
/// </summary>
public sealed class PreferenceLinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder outside = new();
    private readonly List<string> notices = [];
    private readonly List<PreferenceStore> opened = [];

    public void Dispose()
    {
        foreach (PreferenceStore store in opened) store.Dispose();
        folder.Dispose();
        outside.Dispose();
    }

    /// <summary>
    /// Plays the next start of the game: earlier stores are closed first, so the new one can hold
    /// the folder and has to read its values from disk.
    /// </summary>
    private PreferenceStore Open()
    {
        foreach (PreferenceStore store in opened) store.Dispose();
        var next = new PreferenceStore(folder.Path, notices.Add);
        opened.Add(next);
        return next;
    }

    private string PrefsFile => folder.Combine(PreferenceStore.FileName);

    /// <summary>A file outside the data folder that a link points to; "missing" names one that is not there.</summary>
    private string Target(bool missing)
    {
        string target = outside.Combine(missing ? "never-made" : "victim.txt");
        if (!missing) File.WriteAllText(target, "someone else's file");
        return target;
    }

    /// <summary>
    /// The two cases catch different mistakes. An existing target shows whether it was overwritten;
    /// a missing one shows whether it was created, as opening a dangling link for writing would do.
    /// </summary>
    private static void AssertUntouched(string target, bool missing)
    {
        if (missing) Assert.False(File.Exists(target) || Directory.Exists(target), $"{target} was made through a link");
        else Assert.Equal("someone else's file", File.ReadAllText(target));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_temporary_file_link_planted_during_play_is_never_written_through(bool missing)
    {
        PreferenceStore store = Open();
        store.SetInt("Cash", 100);
        string target = Target(missing);
        string planted = PrefsFile + ".tmp";
        File.CreateSymbolicLink(planted, target);
        var written = new List<string>();
        // Runs during a save, while the temporary file still exists; after the save it is gone and
        // its name could not be seen. The planted link matches the pattern too and is filtered out
        // below.
        store.BeforeCommit = () => written.AddRange(Directory.GetFiles(folder.Path, "*.tmp"));

        store.SetInt("Cash", 200);
        store.SetString("SelectedWeapon", "Rifle");

        AssertUntouched(target, missing);
        Assert.True(store.KeepsProgress);
        // Each write had a fresh file of its own beside the planted link, never the link.
        string[] own = [.. written.Where(path => path != planted).Distinct()];
        // Two changes make two saves, each with a name of its own. A reused name would leave one
        // entry after Distinct.
        Assert.Equal(2, own.Length);
        Assert.All(own, path => Assert.Null(new FileInfo(path).LinkTarget));
        Assert.Null(new FileInfo(PrefsFile).LinkTarget);

        // The next holder clears the leftover away: the link goes, what it points to stays.
        PreferenceStore next = Open();
        Assert.Equal((200, "Rifle"), (next.GetInt("Cash"), next.GetString("SelectedWeapon")));
        Assert.Null(new FileInfo(planted).LinkTarget);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        AssertUntouched(target, missing);
        Assert.Empty(notices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lock_file_that_is_a_link_is_refused_and_nothing_is_made_or_changed_where_it_points(bool missing)
    {
        // Written by hand, since a store that is refused the lock saves nothing itself. It gives
        // the test a file that must stay the same to the byte.
        File.WriteAllText(PrefsFile, "{ \"ints\": { \"Cash\": 500 } }");
        byte[] saved = File.ReadAllBytes(PrefsFile);
        string target = Target(missing);
        string lockFile = folder.Combine(PreferenceStore.LockFileName);
        File.CreateSymbolicLink(lockFile, target);

        PreferenceStore store = Open();
        store.SetInt("Cash", 900);

        AssertUntouched(target, missing);
        Assert.False(store.KeepsProgress);
        Assert.Equal(900, store.GetInt("Cash"));
        string notice = Assert.Single(notices);
        Assert.Contains($"The data folder {folder.Path} has a link for its lock {lockFile}, and the game writes nothing through a link", notice, StringComparison.Ordinal);
        Assert.Contains("progress will not be kept", notice, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(PrefsFile));
        // The link is left in place, pointing where it did: the store refuses it but does not
        // remove it.
        Assert.Equal(target, new FileInfo(lockFile).LinkTarget);
    }

    /// <summary>
    /// The second row is cut off in the middle of the JSON. Nothing can be read from it, so Cash
    /// falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"Cash\": 500 } }", 500)]
    [InlineData("{ \"ints\": { \"Cash\": ", 0)]
    public void A_preference_file_that_is_a_link_is_read_through_and_never_written_replaced_or_moved(string content, int cash)
    {
        // Say the player keeps the save on another disk and linked it here.
        string target = outside.Combine("prefs.json");
        File.WriteAllText(target, content);
        File.CreateSymbolicLink(PrefsFile, target);

        PreferenceStore store = Open();
        Assert.Equal(cash, store.GetInt("Cash"));
        store.SetInt("Cash", 900);
        // Clearing everything is tried as well as setting a value, since it would also save the
        // file if the store were allowed to.
        store.DeleteAll();

        Assert.False(store.KeepsProgress);
        Assert.Equal(content, File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(PrefsFile).LinkTarget);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.Contains(notices, n => n.Contains($"The preference file {PrefsFile} is a link, which the game reads but never writes through", StringComparison.Ordinal)
            && n.Contains("--data-dir", StringComparison.Ordinal));
        // A Cash of 0 marks the cut-off row, which needs a further notice that the content could
        // not be read. An unreadable file behind a link stays where it is and is not set aside
        // under a .corrupt- name.
        if (cash == 0) Assert.Contains(notices, n => n.Contains($"{PrefsFile} could not be read", StringComparison.Ordinal) && n.Contains("left as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_to_a_device_that_never_ends_is_read_no_further_than_the_limit()
    {
        // This device supplies bytes without end and reports no useful length, so the limit has to
        // be applied while reading. Without it, opening the store would not come to an end.
        File.CreateSymbolicLink(PrefsFile, "/dev/zero");

        PreferenceStore store = Open();

        Assert.False(store.KeepsProgress);
        Assert.False(store.HasKey("Cash"));
        Assert.Contains(notices, n => n.Contains($"{PrefsFile} could not be read (it holds more than the store's limit of {PreferenceLimits.MaxFileBytes} bytes)", StringComparison.Ordinal));
        Assert.Equal("/dev/zero", new FileInfo(PrefsFile).LinkTarget);
    }

    [Fact]
    public void A_link_put_in_place_of_the_preference_file_during_play_is_replaced_by_the_next_save_not_written_through()
    {
        PreferenceStore store = Open();
        store.SetInt("Cash", 100);
        string target = Target(missing: false);
        // The swap happens after the store has opened and checked the file, so keeping goes on,
        // unlike with a link that is there at the start.
        File.Delete(PrefsFile);
        File.CreateSymbolicLink(PrefsFile, target);

        store.SetInt("Cash", 200);

        AssertUntouched(target, missing: false);
        Assert.Null(new FileInfo(PrefsFile).LinkTarget);
        // Open closes the first store, so the 200 comes from the new file on disk and not from
        // memory.
        Assert.Equal(200, Open().GetInt("Cash"));
        Assert.Empty(notices);
    }
}
