/*
 * Starts the built Ironpath.dll as a child process on data folders prepared in various states,
 * then judges it by its exit code, its captured output and the files it leaves. Command builds the
 * command line, Launch or Start starts the process, and Finish collects its output and ends it.
 * Each test must bring the folder to its final state, and record what is in it, before the launch,
 * because the proof is a comparison afterwards. Scripted runs hand the game a JSON list of steps
 * and find the texts it read from the popup in its output.
 */
using System.Diagnostics;
using Ironpath.Engine;
using Ironpath.Tests;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The executable on data folders it cannot keep progress in: it starts and plays all the same, says once what is
/// wrong and where, shows no stack trace, and leaves every file there as it was.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public sealed class DataFolderRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The file, folder and link kinds are built with ordinary file calls in a temporary folder.
    /// ReadOnly, ReadOnlyWithUnreadableFile and FullDisk need a mounted scratch disk, so those rows
    /// can be skipped.
    /// </summary>
    public enum Folder
    {
        IsAFile,
        PrefsFileIsAFolder,
        ReadOnly,
        ReadOnlyWithUnreadableFile,
        FullDisk,
        LockIsALink,
        PrefsFileIsALink,
    }

    /// <summary>
    /// The folder's path is known only once the temporary folder or the mount exists, so the rows
    /// write {data} for it and the test fills it in before comparing.
    /// </summary>
    [SkippableTheory]
    [InlineData(Folder.IsAFile, "{data} is a file, not a folder")]
    [InlineData(Folder.PrefsFileIsAFolder, "{data}/prefs.json is a folder, not a file")]
    [InlineData(Folder.ReadOnly, "{data} cannot be written ({data}/prefs.lock cannot be created or opened: Read-only file system)")]
    [InlineData(Folder.ReadOnlyWithUnreadableFile, "{data} cannot be written ({data}/prefs.lock cannot be created or opened: Read-only file system)")]
    [InlineData(Folder.FullDisk, "Progress could not be saved to {data}/prefs.json (No space left on device)")]
    [InlineData(Folder.LockIsALink, "{data} has a link for its lock {data}/prefs.lock, and the game writes nothing through a link")]
    [InlineData(Folder.PrefsFileIsALink, "{data}/prefs.json is a link, which the game reads but never writes through (link the whole data folder instead, or use --data-dir)")]
    public void The_game_plays_on_a_folder_it_cannot_keep_saying_why_once_and_overwriting_nothing(Folder kind, string problem)
    {
        using var root = new TempFolder();
        using ScratchMount? disk = kind is Folder.ReadOnly or Folder.ReadOnlyWithUnreadableFile or Folder.FullDisk
            ? ScratchMount.TryMount(64, out string why) : null;
        string data;
        switch (kind)
        {
            case Folder.IsAFile:
                data = root.Combine("ironpath");
                File.WriteAllText(data, "someone's notes");
                break;
            case Folder.PrefsFileIsAFolder:
                data = root.Combine("ironpath");
                Directory.CreateDirectory(Path.Combine(data, PreferenceStore.FileName));
                // A file inside lets the snapshots show if the folder at the preference file's
                // name were emptied, moved or replaced.
                File.WriteAllText(Path.Combine(data, PreferenceStore.FileName, "inside.txt"), "kept");
                break;
            case Folder.LockIsALink:
                // Pointing outside the folder, at a file that is not there: taking the lock through it would make it.
                data = root.Combine("ironpath");
                Directory.CreateDirectory(data);
                // The link's target is ironpath.lock beside the data folder. Were the lock created
                // through the link, that file would turn up in the second snapshot of root.
                File.CreateSymbolicLink(Path.Combine(data, PreferenceStore.LockFileName), data + ".lock");
                break;
            case Folder.PrefsFileIsALink:
                // A save kept elsewhere: read through the link, neither written through nor replaced.
                data = root.Combine("ironpath");
                Directory.CreateDirectory(data);
                File.WriteAllText(data + ".save.json", "{ \"ints\": { \"Cash\": 500, \"LaunchCounter\": 4 } }");
                // The target, ironpath.save.json, also lies beside the data folder, so the
                // snapshots of root catch a write through the link and those of data catch the
                // link being replaced.
                File.CreateSymbolicLink(Path.Combine(data, PreferenceStore.FileName), data + ".save.json");
                break;
            default:
                // Without a mount the three disk kinds cannot be built: the row fails if
                // ScratchMount.MaySkip is false and is skipped otherwise.
                if (disk is null)
                {
                    Assert.True(ScratchMount.MaySkip, "a scratch tmpfs could not be mounted");
                    Skip.If(true, "a scratch tmpfs could not be mounted (it needs root)");
                    // Skip.If has already thrown here; the return tells the compiler that data is
                    // assigned, and disk not null, on the paths that go on.
                    return;
                }
                data = disk.Path;
                // A run while the disk still takes writes lets the game leave its own files, so
                // the run under test meets a folder with progress in it.
                Run(data);
                // The JSON stops before its value, so it cannot be parsed. It has to be written
                // before the disk is made read-only below.
                if (kind == Folder.ReadOnlyWithUnreadableFile) File.WriteAllText(Path.Combine(data, PreferenceStore.FileName), "{ \"ints\": ");
                if (kind == Folder.FullDisk) disk.Fill();
                else disk.MakeReadOnly();
                break;
        }
        // Taken after the setup and before the run under test, so a difference later can be laid
        // to that run.
        Dictionary<string, byte[]> before = Snapshot(data);
        // Except for the disk kinds, root contains the data folder itself as well as the files its
        // links point at.
        Dictionary<string, byte[]> beside = Snapshot(root.Path);

        (int exitCode, string stdout, string stderr) = Run(data);

        // Written before the asserts, so a failing row still shows what the game said.
        output.WriteLine(stderr);
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("Unhandled exception", stdout + stderr, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with three spaces and "at", so this also catches a
        // trace printed for an exception the game handled.
        Assert.DoesNotContain("   at ", stdout + stderr, StringComparison.Ordinal);
        string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Single fails on no match as well as on two, which is what holds the game to saying it
        // once.
        string told = Assert.Single(lines, l => l.Contains("progress will not be kept", StringComparison.Ordinal));
        Assert.Contains(problem.Replace("{data}", data, StringComparison.Ordinal), told, StringComparison.Ordinal);
        // The broken preference file earns a message of its own beside the one about the folder.
        // In the other kinds the one problem line must be all there is on standard error.
        if (kind == Folder.ReadOnlyWithUnreadableFile)
            Assert.Contains(lines, l => l.Contains($"{data}/prefs.json could not be read", StringComparison.Ordinal) && l.Contains("left as it is", StringComparison.Ordinal));
        else
            Assert.Single(lines);
        Dictionary<string, byte[]> after = Snapshot(data);
        // Equal names rule out added and deleted files, such as a leftover temporary file, and
        // make the lookup after[path] below sure to find its key.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach ((string path, byte[] bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[path]), $"{path} changed");
        // Nor anything beside the folder, where a link in it points.
        Dictionary<string, byte[]> besideAfter = Snapshot(root.Path);
        // For LockIsALink this is the deciding check: a lock made through the link would add
        // ironpath.lock to the names.
        Assert.Equal(beside.Keys.Order(), besideAfter.Keys.Order());
        foreach ((string path, byte[] bytes) in beside) Assert.True(bytes.AsSpan().SequenceEqual(besideAfter[path]), $"{path} changed");
    }

    [Fact]
    public void A_preference_file_over_the_size_limit_is_kept_aside_as_it_was_and_the_game_starts_afresh_saying_so()
    {
        using var root = new TempFolder();
        string data = root.Combine("ironpath");
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, PreferenceStore.FileName);
        // 17 MiB that parse: edited by hand or written by another program, never by the game.
        byte[] oversized = System.Text.Encoding.UTF8.GetBytes(
            "{ \"ints\": { \"Cash\": 500, \"LaunchCounter\": 9 }, \"strings\": { \"Notes\": \"" + new string('x', 17 * 1024 * 1024) + "\" } }");
        File.WriteAllBytes(prefs, oversized);
        string script = root.Combine("script.json");
        // The popup's button appearing shows that the notice is up. The two reads come out as
        // "text ..." lines in the output, and the last steps close the popup and wait until it has
        // gone.
        File.WriteAllText(script, """
            { "steps": [ { "waitFor": "PositiveBtn", "timeout": 30 }, { "read": "Header/Heading" }, { "read": "Panel/Message" },
                         { "click": "PositiveBtn" }, { "waitGone": "Popup", "timeout": 10 } ] }
            """);

        (int exitCode, string stdout, string stderr) = Finish(Start(data, "--script", script));

        string log = stdout + stderr;
        output.WriteLine(log.Length > 4000 ? log[..4000] : log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.DoesNotContain("   at ", log, StringComparison.Ordinal);
        // The end of the kept file's name is not known beforehand, so it is found by pattern.
        // Exactly one may exist, and its path is then expected in both messages.
        string kept = Assert.Single(Directory.GetFiles(data, PreferenceStore.FileName + ".corrupt-*"));
        Assert.True(oversized.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), "the kept file is not the file as it was");
        Assert.Contains($"Preferences file {prefs} could not be read (it is {oversized.Length} bytes long, over the store's limit of {PreferenceLimits.MaxFileBytes}); kept it as {kept}", stderr, StringComparison.Ordinal);
        Assert.Contains("text Header/Heading: PROGRESS RESET", log, StringComparison.Ordinal);
        Assert.Contains($"text Panel/Message: Your saved progress could not be read, so the game started afresh. The old file was kept as {kept}.", log, StringComparison.Ordinal);
        string fresh = File.ReadAllText(prefs);
        // The old file had 9, so a count carried over would now be 10. The comma in the expected
        // text ends the number, so 10 cannot pass for 1.
        Assert.Contains("\"LaunchCounter\": 1,", fresh, StringComparison.Ordinal);
        Assert.DoesNotContain("Cash", fresh, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_preference_file_the_player_may_not_read_is_left_as_it_is_and_the_game_plays_without_saving()
    {
        // As root a file's mode does not stop a read: the game is run as another user, one without read permission.
        AnotherUser.NeedsToBeAvailable();
        using var root = new TempFolder();
        string data = root.Combine("ironpath");
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, PreferenceStore.FileName);
        File.WriteAllText(prefs, "{ \"ints\": { \"Cash\": 500, \"LaunchCounter\": 4 } }");
        // The file is written before its permissions change and before the folder is handed to the
        // other user, who needs the folder to run the game in it.
        AnotherUser.MayNotRead(prefs);
        AnotherUser.Give(data);
        // The test's own user can still read the file, which gives the bytes to compare with after
        // the run.
        byte[] saved = File.ReadAllBytes(prefs);
        string script = root.Combine("script.json");
        File.WriteAllText(script, """
            { "steps": [ { "waitFor": "PositiveBtn", "timeout": 30 }, { "read": "Header/Heading" }, { "read": "Panel/Message" },
                         { "click": "PositiveBtn" }, { "waitGone": "Popup", "timeout": 10 } ] }
            """);

        (int exitCode, string stdout, string stderr) = Finish(Process.Start(AnotherUser.Runs(Command(["--headless", "--data-dir", data, "--script", script])))!);

        string log = stdout + stderr;
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.DoesNotContain("   at ", log, StringComparison.Ordinal);
        // The same reason must appear on standard error and in the popup; just the sentence after
        // it differs.
        string reason = $"The preference file {prefs} could not be read (permission denied); it is left as it is";
        Assert.Contains(reason + ". The game plays on, but progress will not be kept.", stderr, StringComparison.Ordinal);
        Assert.Contains("text Header/Heading: PROGRESS NOT SAVED", log, StringComparison.Ordinal);
        Assert.Contains($"text Panel/Message: {reason}. You can play on", log, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(prefs));
        // Unlike an oversized file, one that cannot be read is not moved aside, and the next check
        // shows that no half-made save is left either.
        Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_keeps_nothing_and_the_lock_of_a_killed_copy_blocks_no_start()
    {
        using var root = new TempFolder();
        string data = root.Combine("ironpath");
        using Process first = Start(data, "--frames", "100000000");
        // The first copy is given 100,000,000 frames so that it holds the folder throughout. The
        // finally block ends it even when an assert fails, or it would outlive the test.
        try
        {
            string prefs = Path.Combine(data, PreferenceStore.FileName);
            // Polls ten times a second for up to a minute. Recording the file before the start is
            // fully saved would make the first copy's own later save look like the second copy's.
            var waited = Stopwatch.StartNew();
            // Its start has saved the launch count and both sound switches; nothing else is saved on the main menu.
            while (!SavedItsStart(prefs) && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
            Assert.True(File.Exists(prefs), "The first copy never saved its start.");
            byte[] firstSaved = File.ReadAllBytes(prefs);

            (int exitCode, _, string stderr) = Run(data);

            Assert.Equal(0, exitCode);
            Assert.Contains($"The data folder {data} is in use by another copy of the game", stderr, StringComparison.Ordinal);
            Assert.Contains("progress will not be kept", stderr, StringComparison.Ordinal);
            // The second copy counted its start, switched sound and music on and saved none of it.
            Assert.Equal(firstSaved, File.ReadAllBytes(prefs));
            // A start counted by the second copy would have made this 2.
            Assert.Contains("\"LaunchCounter\": 1,", File.ReadAllText(prefs), StringComparison.Ordinal);
        }
        finally
        {
            // A killed process gets no chance to tidy up after itself, which is the case the next
            // run needs. Kill does not wait, so WaitForExit makes sure the first copy is gone
            // before that run starts.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        (int nextExit, _, string nextStderr) = Run(data);
        Assert.Equal(0, nextExit);
        Assert.DoesNotContain("progress will not be kept", nextStderr, StringComparison.Ordinal);
        // One start from the killed copy and one from this run make 2; had the second copy's start
        // been kept, it would be 3.
        Assert.Contains("\"LaunchCounter\": 2,", File.ReadAllText(Path.Combine(data, PreferenceStore.FileName)), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void In_the_window_the_main_menu_says_progress_is_not_kept_and_why()
    {
        TestMachine.NeedsDisplay();
        using var root = new TempFolder();
        string data = root.Combine("ironpath");
        File.WriteAllText(data, "someone's notes");
        string shot = root.Combine("notice.png");
        string script = root.Combine("script.json");
        // With two dollar signs the screenshot's path goes in at the double braces, and the single
        // braces of the JSON stay plain text.
        File.WriteAllText(script, $$"""
            { "steps": [ { "waitFor": "PlayBtn", "timeout": 60 }, { "waitFor": "PositiveBtn", "timeout": 10 }, { "wait": 0.3 },
                         { "read": "Header/Heading" }, { "read": "Panel/Message" }, { "screenshot": "{{shot}}" },
                         { "click": "PositiveBtn" }, { "waitGone": "Popup", "timeout": 10 } ] }
            """);
        (int exitCode, string stdout, string stderr) = Finish(Launch(["--script", script, "--data-dir", data]));
        string log = stdout + stderr;
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains("text Header/Heading: PROGRESS NOT SAVED", log, StringComparison.Ordinal);
        // The window shows the same problem text that the IsAFile row expects on standard error.
        Assert.Contains($"text Panel/Message: The data folder {data} is a file, not a folder. You can play on", log, StringComparison.Ordinal);
        Assert.Contains("gone Popup", log, StringComparison.Ordinal);
        ScreenAssert.NotBlank(PngReader.Read(shot), "notice.png");
        Assert.Equal("someone's notes", File.ReadAllText(data));
    }

    /// <summary>
    /// Looks for the three names in the text, whatever their values. All must be there, since a
    /// file with just the launch count would mean that more saves are still to come.
    /// </summary>
    private static bool SavedItsStart(string prefs)
    {
        // No file yet means that the first copy has not saved, and the caller goes on polling.
        if (!File.Exists(prefs)) return false;
        string text = File.ReadAllText(prefs);
        return text.Contains("\"LaunchCounter\"", StringComparison.Ordinal) && text.Contains("\"SoundState\"", StringComparison.Ordinal)
            && text.Contains("\"MusicState\"", StringComparison.Ordinal);
    }

    [SkippableFact]
    public void In_the_window_a_screenshot_that_cannot_be_saved_is_told_and_the_game_goes_on()
    {
        TestMachine.NeedsDisplay();
        using var root = new TempFolder();
        string data = root.Combine("ironpath");
        File.WriteAllText(data, "someone's notes");
        // Its parent is a plain file, so no file can be created at this path and the save has to
        // fail.
        string shot = Path.Combine(data, "Screenshot.png");

        (int exitCode, string stdout, string stderr) = Finish(Launch(["--frames", "20", "--screenshot", shot, "--data-dir", data]));

        output.WriteLine(stdout + stderr);
        Assert.Equal(0, exitCode);
        Assert.Contains($"Could not write the screenshot to {shot}", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", stdout + stderr, StringComparison.Ordinal);
        Assert.Equal("someone's notes", File.ReadAllText(data));
    }

    [SkippableFact]
    public void In_the_window_a_link_planted_at_the_screenshots_name_is_replaced_and_never_written_through()
    {
        TestMachine.NeedsDisplay();
        using var root = new TempFolder();
        string data = root.Combine("ironpath");
        Directory.CreateDirectory(data);
        // The link's target lies outside the data folder and holds text, not an image, so a write
        // through the link would show at once.
        string victim = root.Combine("someone-else.png");
        File.WriteAllText(victim, "someone's picture");
        string shot = Path.Combine(data, "Screenshot.png");
        File.CreateSymbolicLink(shot, victim);

        (int exitCode, string stdout, string stderr) = Finish(Launch(["--frames", "20", "--screenshot", shot, "--data-dir", data]));

        output.WriteLine(stdout + stderr);
        Assert.Equal(0, exitCode);
        Assert.Equal("someone's picture", File.ReadAllText(victim));
        // A null LinkTarget means that an ordinary file now stands where the link was; the next
        // check shows that it holds a real picture.
        Assert.Null(new FileInfo(shot).LinkTarget);
        ScreenAssert.NotBlank(PngReader.Read(shot), "Screenshot.png");
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    /// <summary>Every file under <paramref name="path"/> (or the file itself) with its bytes; a link with where it points.</summary>
    private static Dictionary<string, byte[]> Snapshot(string path)
    {
        // In the IsAFile case the data path is itself a file, which cannot be listed as a folder.
        if (File.Exists(path)) return new() { [path] = File.ReadAllBytes(path) };
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(path, "*", SearchOption.AllDirectories))
        {
            // A link is recorded as "-> " and its target without being opened, so a link to a
            // missing file causes no error, and a link replaced by a copy of its target counts as
            // a change.
            files[file] = new FileInfo(file).LinkTarget is { } target ? System.Text.Encoding.UTF8.GetBytes("-> " + target) : File.ReadAllBytes(file);
        }
        // Folders go in with a trailing slash and no bytes, so an empty folder that is added or
        // removed changes the names, and no folder shares a key with a file.
        foreach (string folder in Directory.GetDirectories(path, "*", SearchOption.AllDirectories)) files[folder + "/"] = [];
        return files;
    }

    /// <summary>
    /// Thirty frames let the game end by itself, with no script.
    /// </summary>
    private static (int exitCode, string stdout, string stderr) Run(string data) => Finish(Start(data, "--frames", "30"));

    /// <summary>
    /// Takes over the process and disposes it, so a caller must not use it afterwards.
    /// </summary>
    private static (int exitCode, string stdout, string stderr) Finish(Process process)
    {
        using (process)
        {
            // Both streams are read from before the wait. A child that fills a pipe nobody reads
            // would block and never exit.
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            // 180,000 ms are the three minutes named in the message below.
            if (!process.WaitForExit(180_000))
            {
                process.Kill(entireProcessTree: true);
                // Killing the process tree closes the pipes, so the reads can finish. The -1 fails
                // the callers' exit code checks, and the output so far is still returned.
                return (-1, stdout.Result, "The game did not finish within three minutes.\n" + stderr.Result);
            }
            process.WaitForExit();
            // Result waits for the end of each stream, so the last lines written before the exit
            // are included.
            return (process.ExitCode, stdout.Result, stderr.Result);
        }
    }

    /// <summary>
    /// Adds the headless switch and the data folder in front of the caller's arguments; the window
    /// tests call Launch directly and pass their own --data-dir.
    /// </summary>
    private static Process Start(string data, params string[] args) => Launch(["--headless", "--data-dir", data, .. args]);

    private static Process Launch(string[] args) => Process.Start(Command(args))!;

    /// <summary>
    /// Kept apart from Launch so that a test can hand the command to AnotherUser.Runs before it is
    /// started.
    /// </summary>
    private static ProcessStartInfo Command(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
        // ArgumentList passes each argument whole, so a path with spaces needs no quoting.
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }
}
