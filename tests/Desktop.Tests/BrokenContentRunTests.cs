/*
 * Checks how the game reports bad content, bad scripts and an unexpected fault. Most tests build a
 * BrokenContent, which copies the shipped content to a temporary folder and damages one file, then
 * run the executable on it through Start and examine exit status and output. The fault test
 * instead calls HeadlessRun in this process, because it needs a scene of its own with a failing
 * behaviour. The shared collection keeps these runs from overlapping with others in it, and
 * temporary folders are removed when a test ends.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Ironpath.Engine;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The executable started on a copy of the shipped content with one file broken: one message naming the file and
/// what is wrong, never a stack trace; the game goes on where it can, and stops with a non-zero status where not.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public sealed class BrokenContentRunTests
{
    private readonly ITestOutputHelper output;

    public BrokenContentRunTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Each value but None has a case in BrokenContent.Break that damages one file; None leaves the
    /// copy as shipped, for tests that only need the folders. A new value without a case there
    /// would run on intact content.
    /// </summary>
    public enum Breakage
    {
        None,
        WeaponListNull,
        WeaponListEmpty,
        MagazineOfNoShots,
        NegativeClearReward,
        LevelCatalogueMissing,
        LevelCatalogueNotJson,
        LevelFilePlayerNull,
        LevelFileRoutePointNull,
        AdsSettingsTestModeNull,
        LevelFileNameLoneSurrogate,
        LevelFileTextNotUtf8,
        LevelFileFieldTwice,
        ArenaFileTextLoneSurrogate,
        ArenaFileNameNotUtf8,
        ArenaFileFieldTwice,
        WeaponTextLoneSurrogate,
        LevelRecordTextNotUtf8,
        AdsSettingsNameLoneSurrogate,
    }

    /// <summary>
    /// Each row gives the damage, the scene to start in (null passes no --scene), the exit status
    /// and a fragment of the message. Damaged weapon data, level records or the level catalogue
    /// expect status 3, while a damaged level file, arena file or ads settings expects 0 because
    /// the run carries on. Indexes such as weapons[4] and levels[1] count from zero and depend on
    /// the order in the shipped lists, so reordering those means changing the rows.
    /// </summary>
    [Theory]
    [InlineData(Breakage.WeaponListNull, null, 3, "Data/Weapons/WeaponsInfo.json, field weapons: must be a list")]
    [InlineData(Breakage.WeaponListEmpty, null, 3, "Data/Weapons/WeaponsInfo.json, field weapons: must list at least one weapon")]
    [InlineData(Breakage.MagazineOfNoShots, null, 3, "field weapons[4]: Weapon \"Rifle\" (Rifle.json), field magazineSize")]
    [InlineData(Breakage.NegativeClearReward, null, 3, "field levels[1]: Level \"Level2\" (Level2.json), field clearReward")]
    [InlineData(Breakage.LevelCatalogueMissing, null, 3, "Data/Levels/LevelsInfo.json: the level catalogue is missing")]
    [InlineData(Breakage.LevelCatalogueNotJson, null, 3, "Data/Levels/LevelsInfo.json: is not valid JSON")]
    [InlineData(Breakage.LevelFilePlayerNull, "LevelSelection", 0, "Level unavailable: Level2.json, field player: must be an object")]
    [InlineData(Breakage.LevelFilePlayerNull, "Level2", 0, "Level unavailable: Level2.json, field player: must be an object")]
    [InlineData(Breakage.LevelFileRoutePointNull, "Level3", 0, "Level unavailable: Level3.json, field route[2]: must be an object")]
    [InlineData(Breakage.AdsSettingsTestModeNull, null, 0, "ads.json: field 'testMode' of the ads settings must be true or false, not null. The game runs without ads.")]
    [InlineData(Breakage.LevelFileNameLoneSurrogate, "LevelSelection", 0, "Level unavailable: Level2.json, field gro\\udfffund: is a name that is not valid text: \\udfff is half of a UTF-16 surrogate pair")]
    [InlineData(Breakage.LevelFileNameLoneSurrogate, "Level2", 0, "Level unavailable: Level2.json, field gro\\udfffund: is a name that is not valid text")]
    [InlineData(Breakage.LevelFileTextNotUtf8, "LevelSelection", 0, "Level unavailable: Level3.json, field ambience.skyColor: is not valid text: byte 0xFF is not UTF-8")]
    [InlineData(Breakage.LevelFileTextNotUtf8, "Level3", 0, "Level unavailable: Level3.json, field ambience.skyColor: is not valid text: byte 0xFF is not UTF-8")]
    [InlineData(Breakage.LevelFileFieldTwice, "LevelSelection", 0, "Level unavailable: Level4.json, field player: is given twice")]
    [InlineData(Breakage.ArenaFileTextLoneSurrogate, "ArenaDesert", 0, "ArenaDesert.json, field ambience.skyColor: is not valid text: \\ud83d is half of a UTF-16 surrogate pair")]
    [InlineData(Breakage.ArenaFileNameNotUtf8, "ArenaTown", 0, "ArenaTown.json, field gr\\xFFund: is a name that is not valid text: byte 0xFF is not UTF-8")]
    [InlineData(Breakage.ArenaFileFieldTwice, "ArenaTown", 0, "ArenaTown.json, field ground: is given twice")]
    [InlineData(Breakage.WeaponTextLoneSurrogate, null, 3, "Data/Weapons/Rifle.json, field weaponName: is not valid text: \\udfff is half of a UTF-16 surrogate pair")]
    [InlineData(Breakage.LevelRecordTextNotUtf8, null, 3, "Data/Levels/Level2.json, field levelObjective: is not valid text: byte 0xFF is not UTF-8")]
    [InlineData(Breakage.AdsSettingsNameLoneSurrogate, null, 0, "ads.json: field 'test\\udfffMode' of the ads settings is a name that is not valid text")]
    public void Headless_the_message_names_the_file_and_field_and_no_stack_trace_is_shown(Breakage breakage, string? scene, int exitCode, string message)
    {
        // Disposal at the end of the method deletes the copy and the data folder, also when an
        // assertion fails.
        using var run = new BrokenContent(breakage);
        var args = new List<string> { "--headless", "--frames", "60", "--data-dir", run.Data };
        if (scene is not null) args.AddRange(["--scene", scene]);

        // Taken after the damage is done and before the game starts, so a difference later can
        // only come from the run.
        Dictionary<string, string> before = run.ContentHashes();
        (int status, string stdout, string stderr) = run.Start(args);
        output.WriteLine(stderr);

        // A run that hangs comes back as -1, which no row expects, so it fails here.
        Assert.Equal(exitCode, status);
        Assert.Contains(message, stderr, StringComparison.Ordinal);
        // Said once, even where the level is met twice (its scene, then the level selection it returns to).
        Assert.Equal(1, Count(stderr, message));
        // Both streams are searched, since a trace on standard output would be as wrong as one on
        // standard error.
        AssertNoTrace(stdout + stderr);
        // Only the broken file is refused: no other level is unavailable, and the game rewrites nothing of its content.
        Assert.True(Count(stderr, "Level unavailable") <= 1, stderr);
        // An error log belongs to unexpected faults, as the frame fault test shows; damaged
        // content must not be handled as one.
        Assert.Empty(Directory.GetFiles(run.Data, "error-*.log"));
        // Compares paths and hashes together, so an added, deleted or altered file fails the test.
        Assert.Equal(before, run.ContentHashes());
    }

    /// <summary>
    /// Scripts that would never end or that cannot be read: each run ends, a broken script refused before the game
    /// starts with the step's field named, a step that waits for what never comes failed by its timeout.
    /// </summary>
    [Theory]
    [InlineData("""{ "steps": [ { "wait": 1e309 } ] }""", 2, "hostile.json, field steps[0].wait: must be 0 to 3600 seconds, found Infinity.")]
    [InlineData("""{ "steps": [ { "wait": 1e30 } ] }""", 2, "hostile.json, field steps[0].wait: must be 0 to 3600 seconds, found 1E+30.")]
    [InlineData("""{ "steps": [ { "waitFor": "PlayBtn", "timeout": 1e309 } ] }""", 2, "hostile.json, field steps[0].timeout: must be more than 0 and at most 3600 seconds, found Infinity.")]
    [InlineData("""{ "steps": [ { "holdFire": 1e309 } ] }""", 2, "hostile.json, field steps[0].holdFire: must be 0 to 3600 seconds, found Infinity.")]
    [InlineData("""{ "steps": [ { "wound": 1e309 } ] }""", 2, "hostile.json, field steps[0].wound: must be 0 to 1000 of health, found Infinity.")]
    [InlineData("""{ "steps": [ { "say": "gro\udfffund" } ] }""", 2, "hostile.json, field steps[0].say: is not valid text: \\udfff is half of a UTF-16 surrogate pair, without its other half.")]
    [InlineData("""{ "steps": [ { "s\udfffay": "x" } ] }""", 2, "hostile.json, field steps[0].s\\udfffay: is a name that is not valid text")]
    [InlineData("""{ "steps": [ { "say": "gr\u0001und" } ] }""", 2, "hostile.json, field steps[0].say: is not valid text: byte 0xFF is not UTF-8.")]
    [InlineData("""{ "steps": [ { "say": "a", "say": "b" } ] }""", 2, "hostile.json, field steps[0].say: is given twice.")]
    [InlineData("""{ "steps": [ { "wound": 10, "timeout": 2 } ] }""", ScriptRunner.FailedExitCode, "script failed at step 1 (wound 10): no player in scene MainMenu after 2 s")]
    [InlineData("/dev/zero", 2, "zero: is larger than 1 MiB, the most such a file may hold.")]
    [InlineData("a named pipe", 2, "hostile.json: cannot be read: it did not come to an end within 5 s (a pipe that no one writes to?).")]
    public void A_hostile_script_is_refused_by_name_and_the_headless_run_ends(string script, int exitCode, string message)
    {
        using var run = new BrokenContent(Breakage.None);
        // The data folder already exists, so this resolves to hostile.json directly under the
        // run's root, outside the data folder but still deleted with it.
        string path = Path.Combine(run.Data, "..", "hostile.json");
        // Two rows name a kind of file instead of giving script text: the device is passed as it
        // is, the pipe is created, and anything else is written out as the script.
        if (script == "/dev/zero")
        {
            // The device yields zero bytes without end, so a reader without a size limit would
            // never finish.
            path = script;
        }
        else if (script == "a named pipe")
        {
            using Process make = Process.Start("mkfifo", [path]);
            // The pipe must exist before the game opens it. Nothing writes to it, so the game's
            // own time limit has to end the read.
            make.WaitForExit();
        }
        else
        {
            // A literal \u0001 is written as the byte 0xFF, which no UTF-8 text holds.
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(script.Replace("\\u0001", "\u0001", StringComparison.Ordinal));
            // The swap is made on the encoded bytes because no character encodes to a lone 0xFF:
            // U+00FF, for one, becomes the two bytes C3 BF.
            File.WriteAllBytes(path, Array.ConvertAll(bytes, b => b == 1 ? (byte)0xFF : b));
        }

        (int status, string stdout, string stderr) = run.Start(["--headless", "--script", path, "--data-dir", run.Data]);
        output.WriteLine(stdout + stderr);

        Assert.Equal(exitCode, status);
        // The message may come on either stream, so both are searched together.
        Assert.Contains(message, stdout + stderr, StringComparison.Ordinal);
        AssertNoTrace(stdout + stderr);
    }

    /// <summary>
    /// Uses the rifle whose magazine holds no shots, which the headless test expects to stop the
    /// game with status 3, and checks that a window run also draws the failure before it exits.
    /// </summary>
    [SkippableFact]
    public void In_the_window_content_that_cannot_start_shows_the_error_screen_and_exits_non_zero()
    {
        TestMachine.NeedsDisplay();

        using var run = new BrokenContent(Breakage.MagazineOfNoShots);
        // Kept in the data folder so that it is deleted with the run; it has to be read before the
        // method ends.
        string shot = Path.Combine(run.Data, "error-screen.png");
        (int status, string stdout, string stderr) = run.Start(["--frames", "10", "--screenshot", shot, "--data-dir", run.Data]);
        output.WriteLine(stderr);

        Assert.Equal(GameFailure.ContentExitCode, status);
        Assert.Contains("Rifle.json), field magazineSize", stderr, StringComparison.Ordinal);
        AssertNoTrace(stdout + stderr);
        Assert.True(File.Exists(shot), "The error screen was not captured.");
        // A file alone proves little, since an empty window can be captured too; asking for
        // several colours and some spread shows that something was drawn.
        ScreenAssert.NotBlank(PngReader.Read(shot), "error-screen.png", minColours: 3, minSpread: 10);
    }

    /// <summary>
    /// Runs the headless game inside the test process, with standard error redirected to a string,
    /// so that a behaviour defined here can throw in the middle of a run.
    /// </summary>
    [Fact]
    public void An_unexpected_error_in_a_frame_says_where_its_log_is_and_keeps_the_trace_off_the_console()
    {
        // The test does not create this folder: the run has to, or the later search for its log
        // throws.
        string data = Path.Combine(Path.GetTempPath(), "ironpath-fault-" + Guid.NewGuid().ToString("N"));
        // Console.Error is shared by the whole process, so the current writer is kept to be put
        // back.
        TextWriter console = Console.Error;
        var captured = new StringWriter();
        try
        {
            // Thirty frames leave room for the fault on the fifth; with fewer than five the run
            // would end without it.
            LaunchOptions options = LaunchOptions.Parse(["--headless", "--frames", "30", "--data-dir", data], _ => null);
            var scenes = new SceneBuildList().Add("Faulty", _ => new GameObject("Fault").AddComponent<FailsOnFrame>());
            Console.SetError(captured);

            int status = HeadlessRun.Run(options, scenes);

            // Put back before the assertions, so that output from here on is no longer captured;
            // the finally block does the same for a run that throws.
            Console.SetError(console);
            string said = captured.ToString();
            output.WriteLine(said);
            Assert.Equal(GameFailure.UnexpectedExitCode, status);
            Assert.Contains("Ironpath stopped on an unexpected error: the fault on frame 5", said, StringComparison.Ordinal);
            AssertNoTrace(said);
            // Exactly one log is required, so a fault that is logged twice fails as well.
            string log = Assert.Single(Directory.GetFiles(data, "error-*.log"));
            Assert.Contains(log, said, StringComparison.Ordinal);
            // The exception's message does not contain this class name, so finding it shows that
            // the log holds the trace that was kept off the console.
            Assert.Contains(nameof(FailsOnFrame), File.ReadAllText(log), StringComparison.Ordinal);
        }
        finally
        {
            Console.SetError(console);
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Looks for three marks of a .NET trace: the indented "at" before a frame, the runtime's own
    /// heading for a crash, and a type name ending in "Exception" followed by a colon. A message
    /// that quotes any of these fails too.
    /// </summary>
    private static void AssertNoTrace(string text)
    {
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception:", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts occurrences that do not overlap, since each search resumes after the last match: "aa"
    /// in "aaaa" is found at 0 and 2, giving 2. The part must not be empty, or the search would
    /// never move forward.
    /// </summary>
    private static int Count(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    private sealed class FailsOnFrame : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            // The counter goes up before the comparison, so four updates pass and the fifth
            // throws.
            if (++frames == 5) throw new InvalidOperationException("the fault on frame 5");
        }
    }

    /// <summary>A copy of the shipped content with one file broken, and a data folder, both removed afterwards.</summary>
    private sealed class BrokenContent : IDisposable
    {
        /// <summary>
        /// The random part gives each instance a folder of its own, so one run cannot see or delete
        /// another's files.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "ironpath-content-" + Guid.NewGuid().ToString("N"));

        public BrokenContent(Breakage breakage)
        {
            // The copy comes first because Break edits files that must already be there; the
            // content beside the tests is only read.
            Copy(Path.Combine(AppContext.BaseDirectory, "content"), Content);
            Directory.CreateDirectory(Data);
            Break(breakage);
        }

        public string Content => Path.Combine(root, "content");

        public string Data => Path.Combine(root, "data");

        public (int Status, string Stdout, string Stderr) Start(IEnumerable<string> args)
        {
            // Starting in the temporary root keeps any file written by relative path inside the
            // folder that is deleted.
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"));
            foreach (string a in args) start.ArgumentList.Add(a);
            // Points the game at the damaged copy; without it the damage would not be what the run
            // reads.
            start.Environment[ContentLocation.ContentDirVariable] = Content;
            using Process process = Process.Start(start)!;
            // Both streams are read while the game runs. Waiting first could deadlock, as a
            // process blocks once a pipe that no one empties is full.
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000))
            {
                // Children are killed too, because one that still held the output pipes would keep
                // the reads below from completing.
                process.Kill(entireProcessTree: true);
                return (-1, stdout.Result, "The game did not finish within two minutes.\n" + stderr.Result);
            }
            return (process.ExitCode, stdout.Result, stderr.Result);
        }

        public void Dispose()
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }

        /// <summary>
        /// Write replaces a whole file and Edit changes a value in parsed JSON. Replace works on
        /// the raw text, for damage that has to be placed in the file exactly: half surrogates,
        /// bytes that are not UTF-8 and repeated fields.
        /// </summary>
        private void Break(Breakage breakage)
        {
            switch (breakage)
            {
                case Breakage.WeaponListNull:
                    Write("Resources/Data/Weapons/WeaponsInfo.json", """{ "assetType": "WeaponsInfo", "weapons": null }""");
                    break;
                case Breakage.WeaponListEmpty:
                    Write("Resources/Data/Weapons/WeaponsInfo.json", """{ "assetType": "WeaponsInfo", "weapons": [] }""");
                    break;
                case Breakage.MagazineOfNoShots:
                    Edit("Resources/Data/Weapons/Rifle.json", json => json["magazineSize"] = 0);
                    break;
                case Breakage.NegativeClearReward:
                    Edit("Resources/Data/Levels/Level2.json", json => json["clearReward"] = -5);
                    break;
                case Breakage.LevelCatalogueMissing:
                    File.Delete(Path.Combine(Content, "Resources/Data/Levels/LevelsInfo.json"));
                    break;
                case Breakage.LevelCatalogueNotJson:
                    // The text stops inside the list, so parsing fails at the end of the file.
                    Write("Resources/Data/Levels/LevelsInfo.json", """{ "assetType": "LevelsInfo", "levels": [ "Level1", """);
                    break;
                case Breakage.LevelFilePlayerNull:
                    Edit("Levels/Level2.json", json => json["player"] = null);
                    break;
                case Breakage.LevelFileRoutePointNull:
                    // Index 2 is the third point, which the expected message calls route[2].
                    Edit("Levels/Level3.json", json => json["route"]![2] = null);
                    break;
                case Breakage.AdsSettingsTestModeNull:
                    Edit("Settings/ads.json", json => json["testMode"] = null);
                    break;
                case Breakage.LevelFileNameLoneSurrogate:
                    Replace("Levels/Level2.json", "\"ground\"", "\"gro\\udfffund\"");
                    break;
                case Breakage.LevelFileTextNotUtf8:
                    // The bad byte lands between the # and the colour digits, which stay in place
                    // behind it.
                    Replace("Levels/Level3.json", "\"skyColor\": \"#", "\"skyColor\": \"#\u0001");
                    break;
                case Breakage.LevelFileFieldTwice:
                    // Inserts a complete field ahead of the shipped one, so the syntax stays valid
                    // and the repeated name is the only thing wrong.
                    Replace("Levels/Level4.json", "\"player\":", "\"player\": { \"position\": [0, 0, 500] }, \"player\":");
                    break;
                case Breakage.ArenaFileTextLoneSurrogate:
                    Replace("Arenas/ArenaDesert.json", "\"skyColor\": \"#", "\"skyColor\": \"\\ud83d#");
                    // This is the first half of a pair, and the # after it cannot be the second.
                    break;
                case Breakage.ArenaFileNameNotUtf8:
                    Replace("Arenas/ArenaTown.json", "\"ground\"", "\"gr\u0001und\"");
                    break;
                case Breakage.ArenaFileFieldTwice:
                    Replace("Arenas/ArenaTown.json", "\"ground\":", "\"ground\": { \"size\": [10, 10] }, \"ground\":");
                    break;
                case Breakage.WeaponTextLoneSurrogate:
                    Replace("Resources/Data/Weapons/Rifle.json", "\"weaponName\": \"Rifle\"", "\"weaponName\": \"Ri\\udfffle\"");
                    break;
                case Breakage.LevelRecordTextNotUtf8:
                    Replace("Resources/Data/Levels/Level2.json", "\"Clear the", "\"Cl\u0001ar the");
                    break;
                case Breakage.AdsSettingsNameLoneSurrogate:
                    Replace("Settings/ads.json", "\"testMode\"", "\"test\\udfffMode\"");
                    break;
            }
        }

        /// <summary>The first <paramref name="find"/> in <paramref name="file"/> replaced; U+0001 in the replacement is written as the byte 0xFF, which no UTF-8 text holds.</summary>
        private void Replace(string file, string find, string replacement)
        {
            string path = Path.Combine(Content, file);
            string text = File.ReadAllText(path);
            int at = text.IndexOf(find, StringComparison.Ordinal);
            // Stops the test when the shipped file no longer holds the text, as the run would
            // otherwise go ahead on undamaged content.
            Assert.True(at >= 0, $"{find} is not in {file}");
            // Only the first match is cut out; the text before and after it is carried over.
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text[..at] + replacement + text[(at + find.Length)..]);
            File.WriteAllBytes(path, Array.ConvertAll(bytes, b => b == 1 ? (byte)0xFF : b));
        }

        /// <summary>Every content file by its path, with a hash of its bytes.</summary>
        public Dictionary<string, string> ContentHashes()
        {
            var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
            // Keys are relative to the content folder, and subfolders are included.
            foreach (string file in Directory.GetFiles(Content, "*", SearchOption.AllDirectories))
                hashes[Path.GetRelativePath(Content, file)] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)));
            return hashes;
        }

        private void Write(string file, string text) => File.WriteAllText(Path.Combine(Content, file), text);

        private void Edit(string file, Action<JsonNode> change)
        {
            string path = Path.Combine(Content, file);
            // Comments are skipped because the parser rejects them by default. They are therefore
            // missing from the rewritten file, whose layout changes as well.
            JsonNode json = JsonNode.Parse(File.ReadAllText(path), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            change(json);
            File.WriteAllText(path, json.ToJsonString());
        }

        private static void Copy(string from, string to)
        {
            // Creates missing parents too, which is how the root folder comes into being.
            // File.Copy refuses to overwrite, so the target must be new.
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            foreach (string folder in Directory.GetDirectories(from)) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
