/*
 * Tests how TextLines splits text into lines of a given width, using a glyph source that makes a
 * character as wide as the pixel size. The main test walks the text by feeding the next index from
 * TextLines.Next back in as the start, then checks that TextLines.Count agrees with the lines
 * found.
 */
using Ironpath.Engine;

namespace Ironpath.Platform.Tests;

public sealed class TextLinesTests
{
    /// <summary>Every character one pixel wide at size 1, so widths read as character counts.</summary>
    private readonly struct Monospace : IGlyphAdvance
    {
        public float Advance(int codepoint, float pixelSize) => pixelSize;
    }

    [Theory]
    [InlineData("HOLD THE ROAD", 20f, new[] { "HOLD THE ROAD" })]
    [InlineData("HOLD THE ROAD", 9f, new[] { "HOLD THE", "ROAD" })]
    [InlineData("HOLD THE ROAD", 4f, new[] { "HOLD", "THE", "ROAD" })]
    [InlineData("CROSSROADS", 4f, new[] { "CROS", "SROA", "DS" })]
    [InlineData("A\nB", 20f, new[] { "A", "B" })]
    [InlineData("A\n", 20f, new[] { "A" })]
    [InlineData("", 20f, new[] { "" })]
    public void A_text_breaks_at_spaces_then_inside_a_word_too_long_for_the_line(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        // The <= lets empty text through once, so it yields one empty line.
        for (int start = 0; start <= text.Length;)
        {
            TextLines.Next(new Monospace(), text, start, 1f, width, out int end, out int next, out float drawn);
            lines.Add(text[start..end]);
            // A single character wider than the line is still accepted, as otherwise the walk
            // could not advance.
            Assert.True(drawn <= width || end - start == 1, $"line '{text[start..end]}' is {drawn} wide in {width}");
            if (next >= text.Length) break;
            start = next;
        }

        Assert.Equal(expected, lines);
        Assert.Equal(expected.Length, TextLines.Count(new Monospace(), text, 1f, width));
    }

    [Theory]
    [InlineData("\U0001F600\U0001F600\U0001F600", 2f, 2)]   // pairs count as one character each
    [InlineData("\uD83D\uD83D\uD83D", 2f, 2)]               // lone high surrogates are a character each
    public void Surrogates_are_measured_as_characters(string text, float width, int firstLineCharacters)
    {
        // At size 1 the drawn width is the character count: two emoji take four UTF-16 units but
        // measure 2.
        TextLines.Next(new Monospace(), text, 0, 1f, width, out _, out _, out float drawn);
        Assert.Equal(firstLineCharacters, drawn);
    }
}
