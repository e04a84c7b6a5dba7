/*
 * Checks which script files are accepted and how the others are refused, and also the scene list
 * and launch options that go with a scripted run. Most tests write a file, hand it to
 * ScriptFile.Read and compare the message of the ArgumentException. That message opens with the
 * bare file name, then gives the field's path where one is at fault, then the reason. Other tests
 * cover input that is too long or never ends, and values exactly on the bounds, which must pass.
 */
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public class ScriptFileTests
{
    /// <summary>
    /// Each row holds one broken script and a fragment of the refusal it must cause. Steps are
    /// counted from 0, so a fault in the second step is reported at steps[1]. A step needs exactly
    /// one action: wait with click counts 2, an empty step 0. The aim settings are refused both
    /// beside a wait and beside autoplay set to false, so they need autoplay set to true.
    /// </summary>
    [Theory]
    [InlineData("""{ "steps": [ { "wait": 1, "click": "PlayBtn" } ] }""", "field steps[0]: needs exactly one action, found 2")]
    [InlineData("""{ "steps": [ { } ] }""", "field steps[0]: needs exactly one action, found 0")]
    [InlineData("""{ "steps": [ { "wait": 1 }, { "press": "Hyperspace" } ] }""", "field steps[1].press: 'Hyperspace' is not a key name")]
    [InlineData("""{ "steps": [ { "wait": "soon" } ] }""", "field steps[0].wait")]
    [InlineData("""{ "steps": [ { "jump": true } ] }""", "field steps[0].jump")]
    [InlineData("""{ "steps": [ { "holdFire": -1 } ] }""", "field steps[0].holdFire: must be 0 to 3600 seconds, found -1")]
    [InlineData("""{ "steps": null }""", "field steps: is null")]
    [InlineData("""{ "steps": [ { "wait": 1 }, null ] }""", "field steps[1]: is null")]
    [InlineData("""{ "steps": [ { "click": null } ] }""", "field steps[0].click: is null")]
    [InlineData("""{ "steps": [ { "wait": 1, "say": null } ] }""", "field steps[0].say: is null")]
    [InlineData("""{ "steps": [ { "waitFor": "PlayBtn", "timeout": null } ] }""", "field steps[0].timeout: is null")]
    [InlineData("""{ "steps": [ { "waitFor": "PlayBtn", "timeout": 0 } ] }""", "field steps[0].timeout: must be more than 0")]
    [InlineData("""{ "controls": "joystick", "steps": [ { "wait": 1 } ] }""", "field controls: 'joystick' is neither")]
    [InlineData("""{ "steps": [ { "wait": 1, "aimError": 2 } ] }""", "field steps[0]: aimError, reactionTime and heads go with")]
    [InlineData("""{ "steps": [ { "autoplay": false, "heads": true } ] }""", "field steps[0]: aimError, reactionTime and heads go with")]
    [InlineData("""{ "steps": [ { "autoplay": true, "aimError": -1 } ] }""", "field steps[0].aimError: must be 0 to 45 degrees")]
    [InlineData("""{ "steps": [ { "autoplay": true, "reactionTime": 60 } ] }""", "field steps[0].reactionTime: must be 0 to 10 seconds")]
    public void A_broken_script_names_the_file_and_the_field(string json, string expected)
    {
        string path = Path.Combine(Path.GetTempPath(), "broken-script-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try
        {
            // Throws accepts this exact type only, so a JSON or I/O exception that escaped the
            // reader would fail the test.
            ArgumentException error = Assert.Throws<ArgumentException>(() => ScriptFile.Read(path));
            // The path given is absolute, yet the message must begin with the file name alone,
            // without its folder.
            Assert.StartsWith(Path.GetFileName(path), error.Message, StringComparison.Ordinal);
            Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Values that would keep a script from ever ending (infinity, read from 1e309, or a wait of years), or that make
    /// no sense, and text that is not whole Unicode: each is refused with the step's field named.
    /// </summary>
    [Theory]
    [InlineData("""{ "steps": [ { "wait": 1e309 } ] }""", "field steps[0].wait: must be 0 to 3600 seconds, found Infinity")]
    [InlineData("""{ "steps": [ { "wait": 1e30 } ] }""", "field steps[0].wait: must be 0 to 3600 seconds, found 1E+30")]
    [InlineData("""{ "steps": [ { "say": "x" }, { "wait": 3600.5 } ] }""", "field steps[1].wait: must be 0 to 3600 seconds, found 3600.5")]
    [InlineData("""{ "steps": [ { "wait": -1e309 } ] }""", "field steps[0].wait: must be 0 to 3600 seconds, found -Infinity")]
    [InlineData("""{ "steps": [ { "holdFire": 1e309 } ] }""", "field steps[0].holdFire: must be 0 to 3600 seconds, found Infinity")]
    [InlineData("""{ "steps": [ { "waitFor": "PlayBtn", "timeout": 1e309 } ] }""", "field steps[0].timeout: must be more than 0 and at most 3600 seconds, found Infinity")]
    [InlineData("""{ "steps": [ { "click": "PlayBtn", "timeout": 86400 } ] }""", "field steps[0].timeout: must be more than 0 and at most 3600 seconds, found 86400")]
    [InlineData("""{ "steps": [ { "waitGone": "Popup", "timeout": -5 } ] }""", "field steps[0].timeout: must be more than 0 and at most 3600 seconds, found -5")]
    [InlineData("""{ "steps": [ { "wound": 1e309 } ] }""", "field steps[0].wound: must be 0 to 1000 of health, found Infinity")]
    [InlineData("""{ "steps": [ { "wound": 1e6 } ] }""", "field steps[0].wound: must be 0 to 1000 of health, found 1000000")]
    [InlineData("""{ "steps": [ { "wound": -10 } ] }""", "field steps[0].wound: must be 0 to 1000 of health, found -10")]
    [InlineData("""{ "steps": [ { "difficulty": "hard" } ] }""", "field steps[0].difficulty: 'hard' is none of \"recruit\", \"regular\", \"veteran\".")]
    [InlineData("""{ "steps": [ { "autoplay": true, "aimError": 1e309 } ] }""", "field steps[0].aimError: must be 0 to 45 degrees, found Infinity")]
    [InlineData("""{ "steps": [ { "autoplay": true, "reactionTime": 1e309 } ] }""", "field steps[0].reactionTime: must be 0 to 10 seconds, found Infinity")]
    [InlineData("""{ "steps": [ { "sa\udfffy": "x" } ] }""", "field steps[0].sa\\udfffy: is a name that is not valid text: \\udfff is half of a UTF-16 surrogate pair")]
    [InlineData("""{ "steps": [ { "say": "h\ud800i" } ] }""", "field steps[0].say: is not valid text: \\ud800 is half of a UTF-16 surrogate pair")]
    [InlineData("""{ "steps": [ { "say": "h\u0001i" } ] }""", "field steps[0].say: is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("""{ "st\u0001ps": [ ] }""", "field st\\xFFps: is a name that is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("""// a scr\u0001pt\n{ "steps": [ ] }""", ": is not UTF-8 text: byte 0xFF at line 1, column 9")]
    [InlineData("""{ "steps": [ { "wait": 1, "wait": 2 } ] }""", "field steps[0].wait: is given twice")]
    [InlineData("""{ "steps": [ { "wait": 1 } ], "steps": [ ] }""", "field steps: is given twice")]
    public void A_hostile_value_is_refused_with_the_step_named(string json, string expected)
    {
        using var folder = new Ironpath.Tests.TempFolder();
        string path = folder.Combine("hostile.json");
        // \u0001, which no script holds, is written as the byte 0xFF, which no UTF-8 text holds.
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(json.Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\u0001", "\u0001", StringComparison.Ordinal));
        File.WriteAllBytes(path, Array.ConvertAll(bytes, b => b == 1 ? (byte)0xFF : b));

        ArgumentException error = Assert.Throws<ArgumentException>(() => ScriptFile.Read(path));
        // An expected text that starts with a colon is a refusal of the file as a whole, so the
        // file name is followed directly by it. Otherwise a comma and the field come next, as in
        // "hostile.json, field steps[0].wait".
        Assert.StartsWith("hostile.json" + (expected.StartsWith(':') ? "" : ", "), error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The upper limits are inclusive: 3600 seconds, 1000 of health, 45 degrees and 10 seconds all
    /// pass. A wait may be 0, but a timeout must be above it, so 0.01 stands in for the low end.
    /// </summary>
    [Fact]
    public void The_bounds_themselves_are_accepted()
    {
        using var folder = new Ironpath.Tests.TempFolder();
        string path = folder.Combine("bounds.json");
        File.WriteAllText(path, """
            { "steps": [ { "wait": 3600 }, { "holdFire": 3600, "timeout": 3600 }, { "wound": 1000, "timeout": 0.01 }, { "wait": 0 },
                         { "autoplay": true, "aimError": 45, "reactionTime": 10 }, { "say": "\ud83d\ude00 \u00e9" } ] }
            """);

        ScriptFile script = ScriptFile.Read(path);

        Assert.Equal(6, script.steps.Length);
        // The two escaped halves d83d and de00 join into the one character U+1F600, while a half
        // on its own is refused.
        Assert.Equal("\U0001F600 \u00e9", script.steps[5].say);
    }

    [Fact]
    public void A_file_past_the_size_limit_or_a_device_that_never_ends_is_refused_at_the_limit()
    {
        using var folder = new Ironpath.Tests.TempFolder();
        string big = folder.Combine("big.json");
        // The JSON itself is valid and only padded with spaces, ending 15 bytes past the limit, so
        // nothing but its size can cause the refusal.
        File.WriteAllText(big, """{ "steps": [] }""" + new string(' ', ScriptFile.MaxFileBytes));

        ArgumentException tooBig = Assert.Throws<ArgumentException>(() => ScriptFile.Read(big));
        // This device yields zero bytes without end, so the read has to stop by counting what it
        // has received. The exact message below shows that the limit ended it, not a complaint
        // about the content.
        ArgumentException zeros = Assert.Throws<ArgumentException>(() => ScriptFile.Read("/dev/zero"));

        Assert.Equal("big.json: is larger than 1 MiB, the most such a file may hold.", tooBig.Message);
        Assert.Equal("zero: is larger than 1 MiB, the most such a file may hold.", zeros.Message);
    }

    [Fact]
    public void A_named_pipe_that_no_one_writes_to_is_given_up_after_the_deadline()
    {
        using var folder = new Ironpath.Tests.TempFolder();
        string pipe = folder.Combine("pipe.json");
        // Waiting for mkfifo to exit makes sure the pipe exists before the read begins.
        using (var make = System.Diagnostics.Process.Start("mkfifo", [pipe])) make.WaitForExit();

        // Opening a pipe for reading blocks until someone opens it for writing, so only the
        // deadline can end this call. The short one keeps the test quick, and its figure comes
        // back in the message.
        ArgumentException error = Assert.Throws<ArgumentException>(() => ScriptFile.Read(pipe, TimeSpan.FromSeconds(0.5)));

        Assert.Equal("pipe.json: cannot be read: it did not come to an end within 0.5 s (a pipe that no one writes to?).", error.Message);
        // The reading thread still waits in the pipe's open: a writer that comes and goes lets it finish.
        using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
    }

    [Fact]
    public void The_scene_list_is_the_games_with_the_proving_grounds_at_the_end_and_an_unknown_start_scene_is_refused()
    {
        SceneBuildList scenes = SceneCatalog.Create();
        // Positions matter here: the boot scene must come first and the two ranges last, with
        // KitRange after TestRange.
        Assert.Equal(Game.GameScenes.BootScene, scenes.NameAt(0));
        Assert.Equal(SceneCatalog.KitRange, scenes.NameAt(scenes.Count - 1));
        Assert.Equal(SceneCatalog.TestRange, scenes.NameAt(scenes.Count - 2));
        // Check returns null when the start scene is acceptable, which includes naming none, and
        // otherwise the text of the refusal.
        Assert.Null(StartScene.Check(scenes, "Level1"));
        Assert.Null(StartScene.Check(scenes, null));
        string? refusal = StartScene.Check(scenes, "Level99");
        Assert.NotNull(refusal);
        Assert.Contains("No scene named 'Level99'", refusal);
        // The refusal must also mention a scene that does exist, beside the unknown name it
        // quotes.
        Assert.Contains("MainMenu", refusal);
    }

    [Fact]
    public void A_script_and_a_seed_are_read_with_the_scene()
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--seed", "x7"], _ => null));
        Assert.Contains("--seed needs a whole number, got 'x7'", error.Message);
        // The leading minus must not make -3 look like another option: it is the value of --seed.
        Assert.Equal(-3, LaunchOptions.Parse(["--headless", "--script", "x.json", "--seed", "-3"], _ => null).seed);
        LaunchOptions options = LaunchOptions.Parse(["--scene", "Level2", "--script", "run.json"], _ => null);
        Assert.Equal(("Level2", "run.json"), (options.scene, options.script));
    }
}
