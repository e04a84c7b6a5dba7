/*
 * Exercises the preference store against real files in a temporary folder, and the choice of data
 * directory against made-up environments. Store tests call OpenStore once for each simulated start
 * of the game; it closes the store opened before, so the next one sees only what reached the disk.
 * The notices list collects what the store reports through its callback, and many tests check it
 * together with the folder's contents. xUnit builds a new instance for each test case, so the
 * folder, the notices and the last opened store are not shared between cases. The directory tests
 * pass lookup functions in, so the machine's own variables don't affect them.
 */
using Ironpath.Engine;

namespace Ironpath.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Filled by the callback given to the store and not cleared on reopening, so an emptiness
    /// check at the end of a test covers the earlier starts too.
    /// </summary>
    private readonly List<string> notices = [];

    /// <summary>
    /// Null until the first open. A test that constructs a store itself and assigns it here gets it
    /// closed by the next OpenStore or by Dispose.
    /// </summary>
    private PreferenceStore? lastOpened;

    /// <summary>
    /// xUnit calls this after each test case, failed ones included. The store goes first because it
    /// keeps a lock file in the folder that is then removed.
    /// </summary>
    public void Dispose()
    {
        lastOpened?.Dispose();
        folder.Dispose();
    }

    /// <summary>The next start of the game: the store opened before is closed first, as the last run's process ended.</summary>
    private PreferenceStore OpenStore()
    {
        lastOpened?.Dispose();
        lastOpened = new(folder.Path, notices.Add);
        return lastOpened;
    }

    /// <summary>
    /// Built from the store's own file name constant, so the tests follow if that name changes.
    /// </summary>
    private string PrefsFile => folder.Combine(PreferenceStore.FileName);

    /// <summary>
    /// Without a default argument a missing key reads as the zero of its type. The last assertion
    /// adds that opening and reading leave the disk alone: the file appears only once something is
    /// written.
    /// </summary>
    [Fact]
    public void Absent_keys_read_as_the_given_default()
    {
        PreferenceStore store = OpenStore();

        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(1, store.GetInt("SoundState", 1));
        Assert.Equal(0f, store.GetFloat("AimSensitivity"));
        Assert.Equal(0.5f, store.GetFloat("AimSensitivity", 0.5f));
        Assert.Equal("", store.GetString("SelectedWeapon"));
        Assert.Equal("Rifle", store.GetString("SelectedWeapon", "Rifle"));
        Assert.False(store.HasKey("Cash"));
        Assert.Empty(notices);
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void Values_survive_into_a_new_store()
    {
        PreferenceStore store = OpenStore();
        store.SetInt("Cash", 1250);
        // A stored zero must differ from a missing key. It is read back below with a default of 1,
        // so getting 0 proves the key was found.
        store.SetInt("IsUnlockedLevelNumber0", 0);
        store.SetFloat("AimSensitivity", 0.37f);
        // JSON has no number for NaN or the infinities, so the store has to carry these two in
        // some other form for them to come back.
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Huge", float.NegativeInfinity);
        store.SetString("SelectedWeapon", "AK-47 \"Desert\" ✓");
        store.SetString("Empty", "");
        store.SetInt("../../etc/passwd", 3); // keys never become paths

        PreferenceStore reopened = OpenStore();

        Assert.Equal(1250, reopened.GetInt("Cash"));
        Assert.Equal(0, reopened.GetInt("IsUnlockedLevelNumber0", 1));
        Assert.Equal(0.37f, reopened.GetFloat("AimSensitivity"));
        Assert.True(float.IsNaN(reopened.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("Huge"));
        Assert.Equal("AK-47 \"Desert\" ✓", reopened.GetString("SelectedWeapon"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal(3, reopened.GetInt("../../etc/passwd"));
        // The preference file and the folder's lock, nothing else: keys never become files.
        Assert.Equal([PrefsFile, folder.Combine(PreferenceStore.LockFileName)], Directory.GetFiles(folder.Path).Order());
        Assert.Empty(notices);
    }

    /// <summary>
    /// Equality here has no tolerance, so the file must carry enough digits to rebuild the same
    /// float. The cases take both ends of the range, the smallest positive value, and -0.1, which
    /// has no exact binary form.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.1f)]
    public void Every_finite_float_reads_back_exactly_after_a_restart(float value)
    {
        OpenStore().SetFloat("AimSensitivity", value);

        PreferenceStore reopened = OpenStore();

        Assert.Equal(value, reopened.GetFloat("AimSensitivity"));
        Assert.Empty(notices);
    }

    /// <summary>
    /// A read of the wrong kind gives the caller's default and converts nothing: the int 3 is not
    /// widened to 3f, and the text "7" is not parsed to 7. HasKey ignores the kind.
    /// </summary>
    [Fact]
    public void A_value_is_read_only_as_the_kind_it_was_written()
    {
        PreferenceStore store = OpenStore();
        store.SetInt("Count", 3);
        store.SetFloat("Ratio", 2.5f);
        store.SetString("Name", "7");

        Assert.Equal(-1f, store.GetFloat("Count", -1f));
        Assert.Equal("none", store.GetString("Count", "none"));
        Assert.Equal(-1, store.GetInt("Ratio", -1));
        Assert.Equal(-1, store.GetInt("Name", -1));
        Assert.True(store.HasKey("Count"));

        // Writing a key as another kind replaces the old entry. If the int 3 stayed beside the
        // float 4.5, the last GetInt would return 3 instead of its default, and the file would
        // hold one key under two kinds, which the store rejects on opening.
        store.SetFloat("Count", 4.5f);
        PreferenceStore reopened = OpenStore();
        Assert.Equal(4.5f, reopened.GetFloat("Count"));
        Assert.Equal(-1, reopened.GetInt("Count", -1));
    }

    [Fact]
    public void Deleting_keys_is_written_at_once()
    {
        PreferenceStore store = OpenStore();
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.DeleteKey("A");
        // Deleting a key that doesn't exist must pass without an exception and leave B as it was.
        store.DeleteKey("never there");

        PreferenceStore reopened = OpenStore();
        Assert.False(reopened.HasKey("A"));
        Assert.Equal(2, reopened.GetInt("B"));

        // The deletion is checked through a third store, since the one that did it would answer
        // from its own memory.
        reopened.DeleteAll();
        Assert.False(OpenStore().HasKey("B"));
    }

    [Fact]
    public void Reads_come_from_memory_not_the_disk()
    {
        PreferenceStore store = OpenStore();
        store.SetInt("Cash", 10);
        // With the file gone, a store that went back to disk for each read would return the
        // default 0 here.
        File.Delete(PrefsFile);

        Assert.Equal(10, store.GetInt("Cash"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_keeps_the_old_value()
    {
        PreferenceStore store = OpenStore();
        store.SetInt("Cash", 100);
        // The hook belongs to this store instance and stays set, so both writes below fail. The
        // store opened at the end has no hook and reads what the first, completed write left.
        store.BeforeCommit = () => throw new IOException("power cut");

        // The exception must reach the caller, and the value in memory may change only once the
        // file has been replaced. Otherwise this run would show 999 while the next start shows
        // 100.
        Assert.Throws<IOException>(() => store.SetInt("Cash", 999));
        Assert.Throws<IOException>(() => store.SetString("New", "x"));

        // The failed writes are not pretended to have happened.
        Assert.Equal(100, store.GetInt("Cash"));
        Assert.False(store.HasKey("New"));
        Assert.Equal(100, OpenStore().GetInt("Cash"));
        Assert.Empty(notices);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        OpenStore().SetInt("Cash", 100);
        // The suffix has to match the one the store uses for its own temporary file, or the
        // removal checked below would not be tested.
        string leftover = PrefsFile + ".tmp";
        // The text is cut off and holds a different amount, so reading it in place of the real
        // file would show up as a notice or as 999.
        File.WriteAllText(leftover, "{ \"ints\": { \"Cash\": 999 ");

        PreferenceStore store = OpenStore();

        Assert.Equal(100, store.GetInt("Cash"));
        Assert.False(File.Exists(leftover));
        Assert.Empty(notices);
    }

    /// <summary>
    /// One bad entry condemns the whole file. The cases include a truncated object, a root that is
    /// not an object, a wrong value type, a fraction among the ints, a key under two kinds, a key
    /// given twice, and an unknown section. 1e39 is valid JSON but exceeds the largest float, about
    /// 3.4e38. The last two cases hold half a surrogate pair, once in a value and once in a key,
    /// which is not valid text.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"Cash\": 10 ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": { \"Cash\": \"ten\" } }")]
    [InlineData("{ \"ints\": { \"Cash\": 1.5 } }")]
    [InlineData("{ \"ints\": { \"Cash\": 10 }, \"strings\": { \"Cash\": \"x\" } }")]
    [InlineData("{ \"ints\": { \"Cash\": 1, \"Cash\": 2 } }")]
    [InlineData("{ \"colours\": {} }")]
    [InlineData("{ \"floats\": { \"AimSensitivity\": 1e39 } }")]
    [InlineData("{ \"strings\": { \"SelectedWeapon\": \"\\uD800\" } }")]
    [InlineData("{ \"ints\": { \"\\uDC00Cash\": 1 } }")]
    public void An_unreadable_file_is_kept_aside_and_the_player_is_told(string content)
    {
        File.WriteAllText(PrefsFile, content);

        PreferenceStore store = OpenStore();

        // Several of the contents hold a readable Cash entry, so this also shows that nothing is
        // salvaged from a rejected file.
        Assert.False(store.HasKey("Cash"));
        // Assert.Single fails on no match as well as on two, and returns the one path for the
        // checks that follow.
        string backup = Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        string notice = Assert.Single(notices);
        Assert.Contains(PrefsFile, notice);
        Assert.Contains(backup, notice);

        // New values go to a fresh file; the kept copy is not touched.
        store.SetInt("Cash", 5);
        Assert.Equal(5, OpenStore().GetInt("Cash"));
        Assert.Equal(content, File.ReadAllText(backup));
    }

    /// <summary>
    /// The bad bytes land inside a string value in the first case and inside a key in the second,
    /// so both have to be checked.
    /// </summary>
    [Theory]
    [InlineData("{ \"strings\": { \"SelectedWeapon\": \"", "\" } }")]
    [InlineData("{ \"ints\": { \"Cash", "\": 5 } }")]
    public void A_file_with_broken_utf8_is_kept_aside_byte_for_byte(string before, string after)
    {
        // 0xC3 opens a two-byte sequence and needs a byte from 0x80 to 0xBF after it; 0xFF never
        // occurs in UTF-8. A decoder that replaced them silently would accept the file with
        // altered text.
        byte[] content = [.. System.Text.Encoding.UTF8.GetBytes(before), 0xC3, 0xFF, .. System.Text.Encoding.UTF8.GetBytes(after)];
        File.WriteAllBytes(PrefsFile, content);

        PreferenceStore store = OpenStore();

        Assert.False(store.HasKey("Cash"));
        string backup = Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        // Compared as bytes, because reading both as text would turn invalid bytes into
        // replacement characters and could hide a difference.
        Assert.Equal(content, File.ReadAllBytes(backup));
        Assert.Contains(backup, Assert.Single(notices));
    }

    /// <summary>
    /// Names the file to build, so that the test attributes carry a small constant and TooBigFile
    /// makes the megabytes at run time.
    /// </summary>
    public enum TooBig
    {
        OneByteOverTheLimit,
        SeventeenMebibytesOfText,
        /// <summary>
        /// About 6 MiB on disk, which passes the length check, but about 18 MiB once each character
        /// is escaped. It is refused for the size it would have when saved.
        /// </summary>
        GrowsPastTheLimitWhenSaved,
    }

    /// <summary>A preference file that parses but that the store could not write back under its limit.</summary>
    private static byte[] TooBigFile(TooBig kind)
    {
        // The head holds a valid Cash entry, so its absence after opening proves that the whole
        // file was set aside rather than partly loaded.
        byte[] head = System.Text.Encoding.UTF8.GetBytes("{ \"ints\": { \"Cash\": 5 }, \"strings\": { \"Notes\": \"");
        byte[] tail = System.Text.Encoding.UTF8.GetBytes("\" } }");
        byte[] text = kind switch
        {
            // Spaces before the closing quote's object end: the values are small, the file is not.
            TooBig.OneByteOverTheLimit => [],
            TooBig.SeventeenMebibytesOfText => System.Text.Encoding.UTF8.GetBytes(new string('a', 17 * 1024 * 1024)),
            // Two bytes each in the file, six (escaped) in the file the store would write.
            _ => System.Text.Encoding.UTF8.GetBytes(new string('\u00e9', 3 * 1024 * 1024)),
        };
        byte[] file = [.. head, .. text, .. tail];
        // The padding follows the closing brace, where JSON allows whitespace, so only the length
        // is wrong. The count is what is missing up to the limit plus one: with a limit of 100 and
        // 60 bytes so far, 41 spaces give 101.
        if (kind == TooBig.OneByteOverTheLimit) file = [.. file, .. Enumerable.Repeat((byte)' ', PreferenceLimits.MaxFileBytes + 1 - file.Length)];
        return file;
    }

    /// <summary>
    /// The first two kinds are refused for their length on disk and the third for the length of the
    /// rewritten file, hence the different wording expected in the notice.
    /// </summary>
    [Theory]
    [InlineData(TooBig.OneByteOverTheLimit, "bytes long, over the store's limit")]
    [InlineData(TooBig.SeventeenMebibytesOfText, "bytes long, over the store's limit")]
    [InlineData(TooBig.GrowsPastTheLimitWhenSaved, "would take")]
    public void A_file_the_store_could_not_save_again_is_kept_aside_untouched_and_the_next_write_goes_through(TooBig kind, string why)
    {
        byte[] content = TooBigFile(kind);
        File.WriteAllBytes(PrefsFile, content);

        PreferenceStore store = OpenStore();
        // The first write of every start, which the size limit used to refuse with nothing to catch it.
        store.SetInt("LaunchCounter", 1);

        Assert.False(store.HasKey("Cash"));
        // Setting a file aside frees its name, so saving goes on. This differs from a file that
        // cannot be read, where the store stops saving.
        Assert.True(store.KeepsProgress);
        string backup = Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(backup, store.TakeKeptAsideNotice());
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(backup)), "the kept file is not the file as it was");
        string notice = Assert.Single(notices);
        Assert.Contains(PrefsFile, notice, StringComparison.Ordinal);
        Assert.Contains(backup, notice, StringComparison.Ordinal);
        Assert.Contains(why, notice, StringComparison.Ordinal);
        // The notice must give the limit as plain digits; the invariant culture keeps the expected
        // text the same on every machine.
        Assert.Contains(PreferenceLimits.MaxFileBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), notice, StringComparison.Ordinal);
        Assert.Equal(1, OpenStore().GetInt("LaunchCounter"));
    }

    /// <summary>
    /// Together with the file that is one byte longer, this fixes the limit as inclusive: a length
    /// equal to MaxFileBytes is accepted, and the next byte is too much.
    /// </summary>
    [Fact]
    public void A_file_of_exactly_the_limit_is_read_as_it_is()
    {
        byte[] file = System.Text.Encoding.UTF8.GetBytes("{ \"ints\": { \"Cash\": 5 } }");
        File.WriteAllBytes(PrefsFile, [.. file, .. Enumerable.Repeat((byte)'\n', PreferenceLimits.MaxFileBytes - file.Length)]);

        PreferenceStore store = OpenStore();
        store.SetInt("LaunchCounter", 1);

        Assert.Equal(5, OpenStore().GetInt("Cash"));
        Assert.Empty(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Empty(notices);
    }

    /// <summary>
    /// The first column picks the exception to throw and the second is the start of the expected
    /// reason. In the disk row the bracket closes right after "error", so the path that ends the
    /// exception's message must not be repeated there.
    /// </summary>
    public static TheoryData<string, string> RefusedReads => new()
    {
        { "permission", "could not be read (permission denied" },
        { "disk", "could not be read (Input/output error)" },
    };

    /// <summary>
    /// A refused read says nothing about the content, so the file is neither moved nor replaced.
    /// The store still accepts writes without throwing, reports through KeepsProgress that they
    /// won't last, and leaves the saved bytes alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedReads))]
    public void A_file_the_system_will_not_let_the_store_read_stays_where_it_is_and_nothing_is_saved_over_it(string refusal, string why)
    {
        // Run as root, a file's mode does not stop a read: the refusal comes from a stand-in for the file system.
        File.WriteAllText(PrefsFile, "{ \"ints\": { \"Cash\": 500 } }");
        byte[] saved = File.ReadAllBytes(PrefsFile);
        // Takes the place of the function that opens the file, and throws before any stream
        // exists.
        Func<string, Stream> refuse = path => throw (refusal == "permission"
            ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : new IOException($"Input/output error : '{path}'"));
        // Repeats the steps of OpenStore because the constructor needs a third argument here.
        // Assigning lastOpened lets the OpenStore call at the end close this store first.
        lastOpened?.Dispose();
        PreferenceStore store = lastOpened = new PreferenceStore(folder.Path, notices.Add, refuse);

        store.SetInt("LaunchCounter", 1);
        store.SetInt("Cash", 0);

        Assert.False(store.KeepsProgress);
        // Nothing was moved, so there is no backup to report; the reason comes from
        // TakeNotKeptNotice instead.
        Assert.Null(store.TakeKeptAsideNotice());
        Assert.Contains($"The preference file {PrefsFile} {why}", store.TakeNotKeptNotice(), StringComparison.Ordinal);
        string notice = Assert.Single(notices);
        Assert.Contains("left as it is", notice, StringComparison.Ordinal);
        Assert.Contains("progress will not be kept", notice, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(PrefsFile));
        // Nothing kept aside, nothing written beside it but the folder's lock.
        Assert.Equal([PrefsFile, folder.Combine(PreferenceStore.LockFileName)], Directory.GetFiles(folder.Path).Order());

        // Once it may be read again, the next start finds it as it was.
        Assert.Equal(500, OpenStore().GetInt("Cash"));
    }

    [Fact]
    public void A_byte_order_mark_at_the_start_of_the_file_is_no_damage()
    {
        byte[] body = System.Text.Encoding.UTF8.GetBytes("{ \"ints\": { \"Cash\": 250 } }");
        // These three bytes are the UTF-8 byte order mark that some editors put in front of text.
        // JSON doesn't include it, so the store has to accept it apart from the content.
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. body]);

        Assert.Equal(250, OpenStore().GetInt("Cash"));
        Assert.Empty(notices);
    }

    /// <summary>
    /// Both starts normally fall within one second, so a backup name that depended on the second
    /// alone would collide and lose the first file.
    /// </summary>
    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first_backup()
    {
        File.WriteAllText(PrefsFile, "first");
        OpenStore();
        File.WriteAllText(PrefsFile, "second");
        OpenStore();

        string[] backups = Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".corrupt-*");
        Assert.Equal(2, backups.Length);
        // The contents are sorted because the order in which Directory.GetFiles returns names is
        // not guaranteed.
        Assert.Equal(["first", "second"], backups.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void The_store_creates_its_directory_on_the_first_write()
    {
        string nested = folder.Combine("a/b/ironpath");
        var store = new PreferenceStore(nested, notices.Add);
        // Constructing the store must not touch the disk. The write that follows creates the three
        // missing levels and then the file.
        Assert.False(Directory.Exists(nested));

        store.SetInt("Cash", 1);

        Assert.Equal(1, new PreferenceStore(nested).GetInt("Cash"));
    }

    /// <summary>
    /// The rows leave lower-ranked sources set, so each shows what is passed over as well as what
    /// wins. A relative XDG path is ignored and the home directory is used instead. The option
    /// works both with a space and with an equals sign.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/from/option" }, "/from/env", "/xdg", "/home/me", "/from/option")]
    [InlineData(new[] { "--data-dir=/from/option" }, "/from/env", "/xdg", "/home/me", "/from/option")]
    [InlineData(new[] { "--fullscreen" }, "/from/env", "/xdg", "/home/me", "/from/env")]
    [InlineData(new string[0], null, "/xdg", "/home/me", "/xdg/ironpath")]
    [InlineData(new string[0], "", "/xdg", "/home/me", "/xdg/ironpath")]
    [InlineData(new string[0], null, null, "/home/me", "/home/me/.local/share/ironpath")]
    [InlineData(new string[0], null, "relative/xdg", "/home/me", "/home/me/.local/share/ironpath")]
    public void Data_directory_comes_from_option_then_variable_then_xdg_then_home(
        string[] args, string? dataDir, string? xdg, string? home, string expected)
    {
        // A variable set to null here looks the same to the lookup as one that is missing.
        var environment = new Dictionary<string, string?>
        {
            ["IRONPATH_DATA_DIR"] = dataDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        string resolved = PreferenceLocation.Resolve(args, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, resolved);
    }

    // system, APPDATA, XDG_DATA_HOME, home, folder already there (or null), expected
    [Theory]
    [InlineData(HostSystem.Linux, null, null, "/home/me", null, "/home/me/.local/share/ironpath")]
    [InlineData(HostSystem.Linux, null, "/data/xdg/", "/home/me", null, "/data/xdg/ironpath")]
    [InlineData(HostSystem.Linux, @"C:\Users\me\AppData\Roaming", null, "/home/me", null, "/home/me/.local/share/ironpath")]
    [InlineData(HostSystem.Windows, @"C:\Users\me\AppData\Roaming", null, @"C:\Users\me", null, @"C:\Users\me\AppData\Roaming\Ironpath")]
    [InlineData(HostSystem.Windows, @"D:\Profiles\me\", "/ignored", @"C:\Users\me", null, @"D:\Profiles\me\Ironpath")]
    [InlineData(HostSystem.Windows, @"\\server\me\AppData", null, @"C:\Users\me", null, @"\\server\me\AppData\Ironpath")]
    [InlineData(HostSystem.Windows, null, null, @"C:\Users\me", null, @"C:\Users\me\AppData\Roaming\Ironpath")]
    [InlineData(HostSystem.Windows, "relative", null, @"C:\Users\me", null, @"C:\Users\me\AppData\Roaming\Ironpath")]
    [InlineData(HostSystem.Windows, @"C:\Users\me\AppData\Roaming", null, @"C:\Users\me", @"C:\Users\me\.local\share\ironpath", @"C:\Users\me\.local\share\ironpath")]
    [InlineData(HostSystem.MacOS, null, null, "/Users/me", null, "/Users/me/Library/Application Support/Ironpath")]
    [InlineData(HostSystem.MacOS, null, "/Users/me/xdg", "/Users/me", null, "/Users/me/Library/Application Support/Ironpath")]
    [InlineData(HostSystem.MacOS, null, null, "/Users/me", "/Users/me/.local/share/ironpath", "/Users/me/.local/share/ironpath")]
    [InlineData(HostSystem.MacOS, null, "/Users/me/xdg", "/Users/me", "/Users/me/xdg/ironpath", "/Users/me/xdg/ironpath")]
    public void Each_system_keeps_the_data_in_its_own_place_and_an_earlier_xdg_folder_is_still_found(
        HostSystem system, string? appData, string? xdg, string home, string? existing, string expected)
    {
        // IRONPATH_DATA_DIR is left out and so reads as null, which makes the choice fall through
        // to the system's own place.
        var environment = new Dictionary<string, string?> { ["APPDATA"] = appData, ["XDG_DATA_HOME"] = xdg };
        // The last argument answers whether a folder exists, and says yes for the one path in the
        // row, or for none when that is null. On Windows, with APPDATA set and
        // C:\Users\me\.local\share\ironpath present, the earlier folder is chosen; without it the
        // result is the Ironpath folder under APPDATA. On macOS an XDG folder likewise counts only
        // if it is already there, while Linux uses it either way.
        var machine = new SystemEnvironment(system, name => environment.GetValueOrDefault(name), home, path => path == existing);

        Assert.Equal(expected, PreferenceLocation.Resolve([], machine));
    }

    [Theory]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void The_systems_own_folder_wins_over_an_earlier_one_once_it_exists(HostSystem system)
    {
        // Here every folder is said to exist, so both the system's own and the earlier one are
        // candidates. With no variables set, both paths derive from the home directory.
        var machine = new SystemEnvironment(system, _ => null, system == HostSystem.Windows ? @"C:\Users\me" : "/Users/me", _ => true);

        string resolved = PreferenceLocation.Resolve([], machine);

        Assert.EndsWith(PreferenceLocation.ApplicationName, resolved, StringComparison.Ordinal);
        Assert.DoesNotContain(".local", resolved, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void The_option_and_the_variable_override_every_systems_place(HostSystem system)
    {
        // Paths under the temporary folder are absolute on whichever system runs the tests. The
        // folders themselves are not created, as only the returned path matters.
        string option = folder.Combine("from-option"), variable = folder.Combine("from-variable");
        var environment = new Dictionary<string, string?> { ["IRONPATH_DATA_DIR"] = variable, ["APPDATA"] = @"C:\AppData" };
        var machine = new SystemEnvironment(system, name => environment.GetValueOrDefault(name), "/home/me", _ => true);

        Assert.Equal(option, PreferenceLocation.Resolve(["--data-dir", option], machine));
        // An unrelated option must be skipped without hiding the variable.
        Assert.Equal(variable, PreferenceLocation.Resolve(["--fullscreen"], machine));
    }

    /// <summary>
    /// A missing directory is an error rather than a reason to fall back. In the second case a
    /// following word that starts with dashes is taken as the next option, not as a folder name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a directory after it.")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a directory after it, but is followed by the option '--headless'.")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir= needs a directory after it.")]
    public void Data_dir_option_without_a_directory_is_refused(string[] args, string message)
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => PreferenceLocation.Resolve(args, _ => null));
        // The whole message is compared. ArgumentException appends the parameter's name to its
        // message when given one, so the code must throw without it.
        Assert.Equal(message, error.Message);
    }
}
