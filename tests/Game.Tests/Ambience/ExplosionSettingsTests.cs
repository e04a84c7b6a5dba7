/*
 * Writes small level files into a temporary folder and reads them back to check the rules for the
 * bombardment settings. A bad value must stop the read with an error that names both the file and
 * the field, a missing block must stay null, and an empty one must be filled with usable defaults.
 * The last test puts the shipped levels through the same reader.
 */
namespace Ironpath.Game.Tests;

/// <summary>The "explosions" block of a level file: optional, filled with defaults, and a broken figure named with its file.</summary>
public sealed class ExplosionSettingsTests
{
    /// <summary>
    /// Put into each written file so that the level has a route and only the explosions block
    /// differs between cases.
    /// </summary>
    private const string Route = """ "route": [ { "position": [0, 0, 1], "kind": "STOP" } ] """;

    /// <summary>
    /// Where two figures contradict each other, as with a least interval of 5 and a longest of 4,
    /// the error names the upper one. A block that sets a single figure is judged together with the
    /// defaults for the rest, so a value can be refused because of a default it does not fit.
    /// </summary>
    [Theory]
    [InlineData("""{ "totalLaunchers": -1 }""", "explosions.totalLaunchers")]
    [InlineData("""{ "totalLaunchers": 100 }""", "explosions.totalLaunchers")]
    [InlineData("""{ "poolSize": 0 }""", "explosions.poolSize")]
    [InlineData("""{ "explosionMinInterval": 0 }""", "explosions.explosionMinInterval")]
    [InlineData("""{ "explosionMinInterval": 5, "explosionMaxInterval": 4 }""", "explosions.explosionMaxInterval")]
    [InlineData("""{ "minExplosionDistFromPlayer": -3 }""", "explosions.minExplosionDistFromPlayer")]
    [InlineData("""{ "minExplosionDistFromPlayer": 50, "maxExplosionDistFromPlayer": 20 }""", "explosions.maxExplosionDistFromPlayer")]
    [InlineData("""{ "minExplosionScale": 0 }""", "explosions.minExplosionScale")]
    [InlineData("""{ "maxExplosionScale": 0.5 }""", "explosions.maxExplosionScale")]
    [InlineData("""{ "shakeDuration": -1 }""", "explosions.shakeDuration")]
    [InlineData("""{ "maxShakeAmount": -2 }""", "explosions.maxShakeAmount")]
    [InlineData("""{ "minShakeDistance": -1 }""", "explosions.minShakeDistance")]
    [InlineData("""{ "shakeAmount": 3 }""", "explosions.shakeAmount")]
    public void A_broken_figure_is_named_with_the_file(string block, string field)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Broken.json");
        File.WriteAllText(path, """{ "explosions": """ + block + ", " + Route + "}");

        LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
        // The message opens with the bare file name, not with the full path that was passed in.
        Assert.StartsWith("Broken.json", error.Message, StringComparison.Ordinal);
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void A_level_without_the_block_has_no_bombardment_and_an_empty_block_takes_the_defaults()
    {
        using var folder = new TempFolder();
        string without = folder.Combine("Without.json");
        string empty = folder.Combine("Empty.json");
        File.WriteAllText(without, "{" + Route + "}");
        File.WriteAllText(empty, """{ "explosions": { }, """ + Route + "}");

        Assert.Null(LevelFile.Read(without).explosions);
        ExplosionSettings defaults = LevelFile.Read(empty).explosions!;
        Assert.True(defaults.totalLaunchers > 0);
        // Blasts shake the view only when nearer than the shake distance. If that were no greater
        // than the least distance at which blasts are placed, no blast would come close enough.
        Assert.True(defaults.minShakeDistance > defaults.minExplosionDistFromPlayer, "the default bombardment never shakes the view");
        Assert.True(defaults.maxExplosionDistFromPlayer >= defaults.minExplosionDistFromPlayer);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void Every_mission_is_under_bombardment_whose_near_blasts_shake_the_view(string level)
    {
        ExplosionSettings? settings = LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, level + ".json")).explosions;

        // Unlike the test level, which may leave the block out, a shipped mission has to carry it.
        Assert.NotNull(settings);
        Assert.True(settings.totalLaunchers > 0);
        Assert.True(settings.maxShakeAmount > 0f);
        Assert.True(settings.minShakeDistance > settings.minExplosionDistFromPlayer);
    }
}
