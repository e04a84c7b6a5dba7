using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

/// <summary>The player's text size: canvas text grows by it as far as its box has room, and never shrinks.</summary>
public sealed class UiTextScaleTests
{
    /// <summary>Every glyph half the pixel size wide, a space too.</summary>
    private sealed class HalfEm : IGlyphAdvance
    {
        public float Advance(int codepoint, float pixelSize) => pixelSize * 0.5f;
    }

    private static float DrawnPixels(float textScale, string text, Vector2 box, int fontSize = 40, bool wrap = true, bool withFont = true)
    {
        using var scene = new UiScene();
        Text label = null!;
        Canvas canvas = null!;
        scene.Build(() =>
        {
            canvas = UiFactory.Canvas("Page");
            label = UiFactory.Text(canvas, "Label", UiLayout.Centered(Vector2.Zero, box), text, fontSize);
            label.wrap = wrap;
        });
        scene.Host.Ui.textScale = textScale;
        if (withFont) scene.Host.Ui.glyphs = _ => new HalfEm();
        var items = new List<UiDrawItem>();
        scene.Host.Ui.CollectDrawList(canvas, items);
        UiDrawItem item = Assert.Single(items, i => i.graphic == label);
        return label.fontSize * item.scale;
    }

    [Theory]
    // Room to spare: the full text size.
    [InlineData(1.5f, "OK", 400f, 100f, 60f)]
    [InlineData(1.25f, "OK", 400f, 100f, 50f)]
    // Ten glyphs at 20 px each fill 200 units exactly at 40 px; no room to grow on one line, and two lines do not fit 60 units.
    [InlineData(1.5f, "ABCDEFGHIJ", 200f, 60f, 40f)]
    // One line 50 units high holds at most a 50 px text: it grows to 1.25 and no further.
    [InlineData(1.5f, "OK", 400f, 50f, 50f)]
    // A text already too big for its box is left at its own size, never made smaller.
    [InlineData(1.5f, "ABCDEFGHIJKLMNOP", 200f, 30f, 40f)]
    // The player's own size of 1 changes nothing.
    [InlineData(1f, "OK", 400f, 100f, 40f)]
    public void Text_grows_by_the_text_size_as_far_as_its_box_has_room(float textScale, string text, float width, float height, float pixels)
        => Assert.Equal(pixels, DrawnPixels(textScale, text, new Vector2(width, height)), 2);

    [Fact]
    public void Words_move_to_a_new_line_when_the_box_is_tall_enough_but_no_word_is_ever_cut()
    {
        // "AAAA BBBB" at 60 px: each word 120 wide, two lines of 72 units: fits a 130x150 box.
        Assert.Equal(60f, DrawnPixels(1.5f, "AAAA BBBB", new Vector2(130f, 150f)), 2);
        // One long word in a box that would take it only cut in two: it stays at its size.
        Assert.Equal(40f, DrawnPixels(1.5f, "AAAAAAAAAA", new Vector2(205f, 300f)), 2);
    }

    [Fact]
    public void Without_the_window_s_font_every_glyph_is_reckoned_a_full_em_wide()
    {
        // At 40 px a full em makes "OK" 84 wide; the 100 unit box lets it grow to about 47 px, not the wanted 60.
        float pixels = DrawnPixels(1.5f, "OK", new Vector2(100f, 100f), withFont: false);
        Assert.InRange(pixels, 40f, 100f / (2 * 1.05f));
    }

    [Fact]
    public void A_text_size_out_of_range_is_held_to_it()
    {
        using var scene = new UiScene();
        scene.Host.Ui.textScale = 9f;
        Assert.Equal(UiSystem.MaxTextScale, scene.Host.Ui.textScale);
        scene.Host.Ui.textScale = 0.2f;
        Assert.Equal(1f, scene.Host.Ui.textScale);
        scene.Host.Ui.textScale = float.NaN;
        Assert.Equal(1f, scene.Host.Ui.textScale);
    }
}
