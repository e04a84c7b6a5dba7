/*
 * Pins down what the game accepts at start: script files, scene names and command-line options.
 * Broken scripts are written to a temporary file and read with ScriptFile.Read, and the error text
 * is searched for the field it should name. The scene list is checked at both ends, along with
 * StartScene.Check, which answers null for an accepted name and a message for a refused one.
 * LaunchOptions.Parse is called directly with argument lists.
 */
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public class ScriptFileTests
{
    /// <summary>
    /// Each expected text is a part of the message, with steps counted from 0: in the third case
    /// the first step is valid and the error must name steps[1]. An explicit null is refused even
    /// beside a valid action, as with say.
    /// </summary>
    [Theory]
    [InlineData("""{ "steps": [ { "wait": 1, "click": "PlayBtn" } ] }""", "field steps[0]: needs exactly one action, found 2")]
    [InlineData("""{ "steps": [ { } ] }""", "field steps[0]: needs exactly one action, found 0")]
    [InlineData("""{ "steps": [ { "wait": 1 }, { "press": "Hyperspace" } ] }""", "field steps[1].press: 'Hyperspace' is not a key name")]
    [InlineData("""{ "steps": [ { "wait": "soon" } ] }""", "field steps[0].wait")]
    [InlineData("""{ "steps": [ { "jump": true } ] }""", "field steps[0].jump")]
    [InlineData("""{ "steps": [ { "holdFire": -1 } ] }""", "field steps[0]: a duration cannot be negative")]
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
            ArgumentException error = Assert.Throws<ArgumentException>(() => ScriptFile.Read(path));
            // The message must open with the bare file name, without its folder; the field may
            // follow anywhere after it.
            Assert.StartsWith(Path.GetFileName(path), error.Message, StringComparison.Ordinal);
            Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_scene_list_is_the_games_with_the_proving_grounds_at_the_end_and_an_unknown_start_scene_is_refused()
    {
        SceneBuildList scenes = SceneCatalog.Create();
        Assert.Equal(Game.GameScenes.BootScene, scenes.NameAt(0));
        // KitRange comes last and TestRange just before it. The indexes count back from the end,
        // so a scene added earlier in the list doesn't break this.
        Assert.Equal(SceneCatalog.KitRange, scenes.NameAt(scenes.Count - 1));
        Assert.Equal(SceneCatalog.TestRange, scenes.NameAt(scenes.Count - 2));
        Assert.Null(StartScene.Check(scenes, "Level1"));
        // Giving no start scene is as valid as giving a known one.
        Assert.Null(StartScene.Check(scenes, null));
        string? refusal = StartScene.Check(scenes, "Level99");
        Assert.NotNull(refusal);
        Assert.Contains("No scene named 'Level99'", refusal);
        // The refusal must name known scenes too; MainMenu is checked as one of them.
        Assert.Contains("MainMenu", refusal);
    }

    [Fact]
    public void A_script_and_a_seed_are_read_with_the_scene()
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--seed", "x7"], _ => null));
        Assert.Contains("--seed needs a whole number, got 'x7'", error.Message);
        // A value that starts with a dash is still taken as the seed, not as another option.
        Assert.Equal(-3, LaunchOptions.Parse(["--headless", "--script", "x.json", "--seed", "-3"], _ => null).seed);
        LaunchOptions options = LaunchOptions.Parse(["--scene", "Level2", "--script", "run.json"], _ => null);
        Assert.Equal(("Level2", "run.json"), (options.scene, options.script));
    }
}
