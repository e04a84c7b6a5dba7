/*
 * Checks that the graphics quality survives from one booted game to the next through a shared data
 * folder, and that the settings row turns a stored name into a label and a following choice.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The graphics quality is stored under its own key, beside the anti-aliasing one, and read as the window reads it.</summary>
public sealed class GraphicsQualityPrefsTests
{
    [Fact]
    public void Unset_it_reads_auto_and_a_choice_outlives_the_process_under_its_own_key()
    {
        using var data = new TempFolder();
        // The first game is disposed before the second boots on the same folder, so the second can
        // only know the values from what was stored.
        using (TestGame first = new TestGame(dataDirectory: data.Path).Boot())
        {
            Assert.Equal("auto", first.Prefs.GraphicsQuality);
            // Reading the default must not write it: the key stays absent until a choice is made.
            Assert.False(PlayerPrefs.HasKey("GraphicsQuality"));
            first.Prefs.AntiAliasing = "fxaa";
            first.Prefs.GraphicsQuality = "high";
            Assert.Equal("high", PlayerPrefs.GetString("GraphicsQuality", ""));
            Assert.Equal("fxaa", PlayerPrefs.GetString("AntiAliasing", ""));
        }

        using TestGame second = new TestGame(dataDirectory: data.Path).Boot();
        Assert.Equal("high", second.Prefs.GraphicsQuality);
        Assert.Equal("fxaa", second.Prefs.AntiAliasing);
        Assert.Equal("GraphicsQuality", second.Prefs.k_graphicsQuality);
    }

    /// <summary>
    /// The cycle is auto, low, medium, high, auto. Names match without regard to case or outer
    /// spaces; null and "ultra" count as auto, so their next is low.
    /// </summary>
    [Theory]
    [InlineData(null, "AUTO", "low")]
    [InlineData("auto", "AUTO", "low")]
    [InlineData("low", "LOW", "medium")]
    [InlineData(" MEDIUM ", "MEDIUM", "high")]
    [InlineData("high", "HIGH", "auto")]
    [InlineData("ultra", "AUTO", "low")]
    public void A_settings_row_cycles_the_choices_and_reads_an_unknown_name_as_auto(string? stored, string label, string next)
    {
        Assert.Equal(label, GraphicsQualityChoice.Label(stored));
        Assert.Equal(next, GraphicsQualityChoice.Next(stored));
    }
}
