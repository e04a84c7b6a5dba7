/*
 * Runs a two-step script headless inside the test process, then reads the preference file from
 * disk to show that the chosen difficulty was stored.
 */
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public sealed class ScriptDifficultyTests
{
    [Fact]
    public void A_difficulty_step_stores_the_choice_for_the_missions_that_follow()
    {
        using var folder = new Ironpath.Tests.TempFolder();
        string data = folder.Combine("data");
        string script = folder.Combine("veteran.json");
        // The capital V is accepted, though the refusal message for an unknown difficulty lists
        // the names in lower case.
        File.WriteAllText(script, """{ "steps": [ { "waitFor": "PlayBtn", "timeout": 30 }, { "difficulty": "Veteran" } ] }""");
        var output = new List<string>();
        LaunchOptions options = LaunchOptions.Parse(["--headless", "--script", script, "--data-dir", data], _ => null);

        Assert.Equal(0, HeadlessRun.Run(options, SceneCatalog.Create(), ScriptFile.Read(script)));

        using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, PreferenceStore.FileName)));
        // The choice is kept as a number, not a name: Veteran is 2.
        Assert.Equal(2, stored.RootElement.GetProperty("ints").GetProperty("Difficulty").GetInt32());
    }
}
