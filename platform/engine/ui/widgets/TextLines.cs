namespace Ironpath.Engine;

/// <summary>
/// How a text breaks into lines and where its block sits in its rectangle: word wrap to the width, "\n", alignment and
/// a line 1.2 times the size. The window's painter draws by it and the layout checks measure by it, so both agree.
/// Works straight on the string (no substrings), so laying out a HUD every frame costs nothing.
/// </summary>
public static class TextLines
{
    public const float LineHeightFactor = 1.2f;

    /// <summary>
    /// The line starting at <paramref name="start"/>: characters [start, end) are drawn, the next line starts at
    /// <paramref name="next"/>. Breaks at "\n", else at the last space that keeps the line within the width, else
    /// (one long word) at the character that overflows; a surrogate pair is one character.
    /// </summary>
    public static void Next<TFont>(TFont font, string text, int start, float size, float maxWidth, out int end, out int next, out float width)
        where TFont : IGlyphAdvance
    {
        float w = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        int i = start;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                end = i;
                next = i + 1;
                width = w;
                return;
            }
            int step = char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int code = step == 2 ? char.ConvertToUtf32(ch, text[i + 1]) : ch;
            float advance = font.Advance(code, size);
            if (ch == ' ')
            {
                lastSpace = i;
                widthAtSpace = w;
            }
            else if (w + advance > maxWidth && i > start)
            {
                if (lastSpace >= start)
                {
                    end = lastSpace;
                    next = lastSpace + 1;
                    width = widthAtSpace;
                }
                else
                {
                    end = i;
                    next = i;
                    width = w;
                }
                return;
            }
            w += advance;
            i += step;
        }
        end = text.Length;
        next = text.Length;
        width = w;
    }

    /// <summary>How many lines <paramref name="text"/> takes at this size and width (one for an empty text).</summary>
    public static int Count<TFont>(TFont font, string text, float size, float maxWidth) where TFont : IGlyphAdvance
    {
        int lines = 0;
        for (int start = 0; start <= text.Length;)
        {
            Next(font, text, start, size, maxWidth, out _, out int next, out _);
            lines++;
            if (next >= text.Length) break;
            start = next;
        }
        return lines;
    }

    /// <summary>Where in its rectangle a block is placed, as shares of the room left over across and down.</summary>
    public static (float x, float y) Alignment(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
