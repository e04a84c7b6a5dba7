namespace Ironpath.Engine;

/// <summary>
/// How much larger a text may be drawn than authored, up to the player's text size, while its lines still fit the
/// box it was laid out in: a label never spills over its neighbours because the player asked for bigger text, it
/// grows only as far as its box has room. Without the window's font it reckons every glyph a full em wide, which is
/// wider than any glyph of the game's font, so the guess errs on the small side.
/// </summary>
public static class TextFit
{
    /// <summary>The factor is tried from the wanted one down in steps this large.</summary>
    public const float Step = 0.05f;

    // Rounding of the sizes multiplied up; far below a pixel.
    private const float Tolerance = 0.01f;

    private static readonly IGlyphAdvance WidestGuess = new FullEm();

    /// <summary>A factor between 1 and <paramref name="wanted"/>; 1 when the text does not fit even at its own size.</summary>
    public static float Factor(IGlyphAdvance? font, Text text, float width, float height, float basePixels, float wanted)
    {
        if (!(wanted > 1f) || text.text.Length == 0 || basePixels <= 0f) return 1f;
        IGlyphAdvance face = font ?? WidestGuess;
        // Counted in whole steps, so 1.5 comes down to exactly 1.25 rather than a hair above it.
        for (int step = 0; ; step++)
        {
            float f = wanted - step * Step;
            if (f <= 1f + 0.001f) return 1f;
            if (Fits(face, text, width, height, basePixels * f)) return f;
        }
    }

    /// <summary>The lines' ink (the last line's glyph height, the lines above at full line height) within the box.</summary>
    public static bool Fits(IGlyphAdvance font, Text text, float width, float height, float pixels)
    {
        string s = text.text;
        float maxWidth = text.wrap ? width : float.PositiveInfinity;
        int lines = 0;
        for (int start = 0; start <= s.Length;)
        {
            TextLines.Next(font, s, start, pixels, maxWidth, out int end, out int next, out float lineWidth);
            lines++;
            // A word longer than the box is broken inside it: the painter would draw it cut in two.
            if (lineWidth > width + Tolerance || (next == end && next < s.Length && s[next] != ' ')) return false;
            if (next >= s.Length) break;
            start = next;
        }
        float lineHeight = pixels * TextLines.LineHeightFactor * text.lineSpacing;
        return (lines - 1) * lineHeight + pixels <= height + Tolerance;
    }

    private sealed class FullEm : IGlyphAdvance
    {
        public float Advance(int codepoint, float pixelSize) => codepoint == ' ' ? pixelSize * 0.5f : pixelSize * 1.05f;
    }
}
