using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Where a text's glyphs land inside its rectangle, laid out line by line the way the window's text painter does
/// it (word wrap to the width, "\n", alignment, a line 1.2 times the size), with the font's real advance widths.
/// </summary>
internal static class TextBox
{
    private const float LineHeightFactor = 1.2f;

    public static Rect Of(Text text, Rect rect, float pixelSize)
    {
        FontMetrics font = FontMetrics.For(text.fontStyle == FontStyle.Bold);
        float maxWidth = text.wrap ? rect.width : float.PositiveInfinity;
        string s = text.text;
        (float alignX, float alignY) = Alignment(text.alignment);
        var lines = new List<(int start, int end, float width)>();
        for (int start = 0; start <= s.Length;)
        {
            int next = NextLine(font, s, start, pixelSize, maxWidth, out int end, out float width);
            lines.Add((start, end, width));
            if (next >= s.Length) break;
            start = next;
        }

        float lineHeight = pixelSize * LineHeightFactor * text.lineSpacing;
        float blockHeight = lines.Count * lineHeight;
        float top = rect.y + (rect.height - blockHeight) * alignY + (lineHeight - pixelSize) * 0.5f;
        float left = float.MaxValue, right = float.MinValue;
        foreach ((_, _, float width) in lines)
        {
            float x = rect.x + (rect.width - width) * alignX;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
        }
        return new Rect(left, top, right - left, (lines.Count - 1) * lineHeight + pixelSize);
    }

    private static int NextLine(FontMetrics font, string text, int start, float size, float maxWidth, out int end, out float width)
    {
        float w = 0f, widthAtSpace = 0f;
        int lastSpace = -1;
        for (int i = start; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                end = i;
                width = w;
                return i + 1;
            }
            float advance = font.Width([ch], size);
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
                    width = widthAtSpace;
                    return lastSpace + 1;
                }
                end = i;
                width = w;
                return i;
            }
            w += advance;
        }
        end = text.Length;
        width = w;
        return text.Length;
    }

    private static (float x, float y) Alignment(TextAnchor anchor) => anchor switch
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
