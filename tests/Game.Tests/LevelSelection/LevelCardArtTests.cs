/*
 * Checks the scenery summary drawn from a level file and the pictures painted for level cards. The
 * scenery test reads shipped files directly, while the picture tests go through LevelCardArt.For
 * and judge raw pixel bytes with the two measuring helpers at the end.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LevelCardArtTests
{
    private static LevelCardScenery SceneryOf(string levelFile)
        => LevelCardScenery.From(LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, levelFile + ".json")));

    [Theory]
    [InlineData("Level1", PropModel.House, PropModel.Tree, PropModel.Factory)]
    [InlineData("Level2", PropModel.Barn, PropModel.Tree, PropModel.Factory)]
    [InlineData("Level4", PropModel.Tent, PropModel.Rock, PropModel.Factory)]
    [InlineData("Level3", PropModel.Factory, PropModel.Pine, PropModel.House)]
    public void A_card_shows_the_buildings_and_growth_its_level_places(string levelFile, PropModel landmark, PropModel commonestGrowth, PropModel absent)
    {
        LevelCardScenery scenery = SceneryOf(levelFile);

        Assert.Contains(scenery.landmarks, kind => kind.model == landmark);
        Assert.DoesNotContain(scenery.landmarks, kind => kind.model == absent);
        // The growth list has to be sorted by falling count, so its first entry is the commonest
        // kind; equal counts may stand in either order.
        Assert.Equal(commonestGrowth, scenery.growth[0].model);
        for (int i = 1; i < scenery.growth.Count; i++) Assert.True(scenery.growth[i - 1].count >= scenery.growth[i].count);
    }

    [Fact]
    public void The_three_missions_get_pictures_that_clearly_differ()
    {
        Sprite[] cards = [LevelCardArt.For("Level1"), LevelCardArt.For("Level4"), LevelCardArt.For("Level3")];

        foreach (Sprite card in cards) Assert.Equal((LevelCardPainter.Width, LevelCardPainter.Height), (card.width, card.height));
        for (int a = 0; a < cards.Length; a++)
        {
            for (int b = a + 1; b < cards.Length; b++)
            {
                // A mean difference of 0.05 is about 12.75 steps of 255 per byte, averaged over
                // the whole picture.
                Assert.True(MeanDifference(cards[a], cards[b]) > 0.05f, $"cards {a + 1} and {b + 1} look alike");
            }
        }
        // Asking again for a level must hand back the same sprite object, not an equal repaint.
        Assert.Same(cards[0], LevelCardArt.For("Level1"));
    }

    [Fact]
    public void The_sky_of_each_picture_follows_its_level_s_time_of_day()
    {
        // Dawn is warm, noon in the desert pale, dusk dark: compare the upper sky's brightness and warmth.
        (float light, float warmth) dawn = Sky(LevelCardArt.For("Level1"));
        (float light, float warmth) noon = Sky(LevelCardArt.For("Level4"));
        (float light, float warmth) dusk = Sky(LevelCardArt.For("Level3"));

        Assert.True(noon.light > dawn.light && dawn.light > dusk.light, $"{noon} {dawn} {dusk}");
        Assert.True(dawn.warmth > 0f);
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_still_gets_a_picture()
    {
        Sprite card = LevelCardArt.For("NoSuchLevel");

        Assert.Equal((LevelCardPainter.Width, LevelCardPainter.Height), (card.width, card.height));
    }

    /// <summary>
    /// Averages the absolute byte differences and scales them to 0 to 1. Both sprites need equally
    /// long pixel data, since a's length drives the loop; the size check before the call covers
    /// that.
    /// </summary>
    private static float MeanDifference(Sprite a, Sprite b)
    {
        ReadOnlySpan<byte> pa = a.pixelData.Span;
        ReadOnlySpan<byte> pb = b.pixelData.Span;
        long sum = 0;
        for (int i = 0; i < pa.Length; i++) sum += Math.Abs(pa[i] - pb[i]);
        return sum / (pa.Length * 255f);
    }

    /// <summary>
    /// Averages a band of rows 20 to 79, leaving out 40 columns on either side. Light is the mean
    /// of the three channels and warmth is red minus blue, both over 255: a plain (200, 150, 100)
    /// band gives about 0.59 and 0.39.
    /// </summary>
    private static (float light, float warmth) Sky(Sprite card)
    {
        ReadOnlySpan<byte> pixels = card.pixelData.Span;
        float r = 0f, g = 0f, b = 0f;
        int n = 0;
        for (int y = 20; y < 80; y++)
        {
            for (int x = 40; x < card.width - 40; x++)
            {
                // Pixels are four bytes each, stored row by row, with the fourth byte ignored
                // here.
                int i = (y * card.width + x) * 4;
                r += pixels[i];
                g += pixels[i + 1];
                b += pixels[i + 2];
                n++;
            }
        }
        return ((r + g + b) / (3f * n * 255f), (r - b) / (n * 255f));
    }
}
