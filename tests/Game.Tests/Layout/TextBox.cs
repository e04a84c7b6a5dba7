using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Where a text's glyphs land inside its rectangle, laid out by the engine's line breaking as the window's text painter
/// lays it out, with the font's real advance widths.
/// </summary>
internal static class TextBox
{
    public static Rect Of(Text text, Rect rect, float pixelSize)
    {
        FontMetrics font = FontMetrics.For(text.fontStyle == FontStyle.Bold);
        float maxWidth = text.wrap ? rect.width : float.PositiveInfinity;
        string s = text.text;
        (float alignX, float alignY) = TextLines.Alignment(text.alignment);
        int lines = TextLines.Count(font, s, pixelSize, maxWidth);

        float lineHeight = pixelSize * TextLines.LineHeightFactor * text.lineSpacing;
        float blockHeight = lines * lineHeight;
        float top = rect.y + (rect.height - blockHeight) * alignY + (lineHeight - pixelSize) * 0.5f;
        float left = float.MaxValue, right = float.MinValue;
        for (int start = 0; start <= s.Length;)
        {
            TextLines.Next(font, s, start, pixelSize, maxWidth, out _, out int next, out float width);
            float x = rect.x + (rect.width - width) * alignX;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
            if (next >= s.Length) break;
            start = next;
        }
        return new Rect(left, top, right - left, (lines - 1) * lineHeight + pixelSize);
    }
}
