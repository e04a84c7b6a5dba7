/*
 * Reads the field names of LevelFile by reflection and looks for each in the README's section on
 * players' own missions, so that the table cannot fall behind the type.
 */
namespace Ironpath.Game.Tests;

/// <summary>The README's table of level-file fields keeps up with the level file: a field added without a line there is caught.</summary>
public sealed class ModReadmeTests
{
    [Fact]
    public void Every_top_level_field_of_a_level_file_has_its_line_in_the_readmes_table()
    {
        // Climbs from the test's output folder until a README.md is found. GetDirectoryName gives
        // null above the root, which ends the loop.
        string? folder = AppContext.BaseDirectory;
        while (folder is not null && !File.Exists(Path.Combine(folder, "README.md"))) folder = Path.GetDirectoryName(folder);
        Assert.NotNull(folder);
        string readme = File.ReadAllText(Path.Combine(folder, "README.md"));
        int start = readme.IndexOf("## Your own missions", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has its section for players' own missions");
        // The section runs to the next heading of the same depth, or to the end of the text when
        // there is none.
        int end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        string section = readme[start..(end < 0 ? readme.Length : end)];

        // A row may name two fields as `a`, `b`; the replacement turns the comma into a cell
        // border, so the second is found too.
        foreach (System.Reflection.FieldInfo field in typeof(LevelFile).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            Assert.Contains("| `" + field.Name + "`", section.Replace("`, `", "` | `", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
