/*
 * Counts the wrapped lines first, because the height of the whole block decides where the first
 * line goes, then walks the text again and paints each line as it is found. Every line goes
 * through DrawRun several times at shifted positions: shadow, outline, then fill, so later passes
 * cover earlier ones. TextLines measures with the same UiFont that draws, which keeps alignment
 * and glyph positions in step.
 */
using System.Numerics;
using Ironpath.Engine;
using RColor = Raylib_cs.Color;

namespace Ironpath.Desktop;

/// <summary>
/// Draws text a line at a time as the engine's line breaking lays it out, glyph by glyph, with outline and shadow,
/// without building substrings or lists, so a full HUD costs no garbage per frame.
/// </summary>
internal sealed class TextPainter
{
    private readonly UiFonts fonts;

    public TextPainter(UiFonts fonts) => this.fonts = fonts;

    public readonly record struct Style(
        float pixelSize, bool bold, TextAnchor alignment, bool wrap, float lineSpacing,
        RColor color, bool outline, RColor outlineColor, bool shadow, RColor shadowColor);

    public void Draw(string text, Rect rect, in Style style)
    {
        if (string.IsNullOrEmpty(text) || style.pixelSize < 1f || style.color.A == 0) return;
        UiFont font = fonts.For(style.pixelSize, style.bold);
        float size = style.pixelSize;
        float lineHeight = size * TextLines.LineHeightFactor * style.lineSpacing;
        float maxWidth = style.wrap ? rect.width : float.PositiveInfinity;

        int lines = TextLines.Count(font, text, size, maxWidth);
        (float alignX, float alignY) = TextLines.Alignment(style.alignment);
        float blockHeight = lines * lineHeight;
        // Half of the line's spare height goes above the glyphs. In a rect 100 high, two 24-pixel
        // lines of size 20 with alignY 0.5 start at 26 + 2 = 28 below the top.
        float y = rect.y + (rect.height - blockHeight) * alignY + (lineHeight - size) * 0.5f;
        float outlineWidth = MathF.Max(1f, size / 18f);
        float shadowOffset = MathF.Max(1f, size / 14f);

        for (int start = 0; start <= text.Length;)
        {
            TextLines.Next(font, text, start, size, maxWidth, out int end, out int next, out float width);
            float x = rect.x + (rect.width - width) * alignX;
            if (style.shadow) DrawRun(font, text, start, end, new Vector2(x + shadowOffset, y + shadowOffset), size, style.shadowColor);
            if (style.outline)
            {
                // Eight copies, 45 degrees apart, surround the spot the fill then covers.
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth;
                    DrawRun(font, text, start, end, new Vector2(x, y) + offset, size, style.outlineColor);
                }
            }
            DrawRun(font, text, start, end, new Vector2(x, y), size, style.color);
            y += lineHeight;
            if (next >= text.Length) break;
            start = next;
        }
    }

    private static void DrawRun(UiFont font, string text, int start, int end, Vector2 position, float size, RColor color)
    {
        float x = position.X;
        for (int i = start; i < end; i++)
        {
            char ch = text[i];
            int code = ch;
            // The bound on end keeps a pair from being read past this line; a lone surrogate
            // passes through as its own code.
            if (char.IsHighSurrogate(ch) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
            {
                code = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            // Only the drawn position is rounded; x keeps its fraction, so advances of 7.4 land on
            // 0, 7, 15 without accumulating error.
            if (code != ' ' && code != '\t') font.Draw(code, new Vector2(MathF.Round(x), MathF.Round(position.Y)), size, color);
            x += font.Advance(code, size);
        }
    }
}
