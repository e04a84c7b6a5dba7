using System.Numerics;
using Ironpath.Engine;
using RColor = Raylib_cs.Color;

namespace Ironpath.Desktop;

/// <summary>
/// Lays text out straight from the string, a line at a time, and draws it glyph by glyph: word wrap, "\n",
/// alignment, outline and shadow without building substrings or lists, so a full HUD costs no garbage per frame.
/// </summary>
internal sealed class TextPainter
{
    private const float LineHeightFactor = 1.2f;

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
        float lineHeight = size * LineHeightFactor * style.lineSpacing;
        float maxWidth = style.wrap ? rect.width : float.PositiveInfinity;

        int lines = 0;
        for (int start = 0; start <= text.Length;)
        {
            NextLine(font, text, start, size, maxWidth, out _, out int next, out _);
            lines++;
            if (next >= text.Length) break;
            start = next;
        }

        (float alignX, float alignY) = Alignment(style.alignment);
        float blockHeight = lines * lineHeight;
        float y = rect.y + (rect.height - blockHeight) * alignY + (lineHeight - size) * 0.5f;
        float outlineWidth = MathF.Max(1f, size / 18f);
        float shadowOffset = MathF.Max(1f, size / 14f);

        for (int start = 0; start <= text.Length;)
        {
            NextLine(font, text, start, size, maxWidth, out int end, out int next, out float width);
            float x = rect.x + (rect.width - width) * alignX;
            if (style.shadow) DrawRun(font, text, start, end, new Vector2(x + shadowOffset, y + shadowOffset), size, style.shadowColor);
            if (style.outline)
            {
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

    /// <summary>
    /// The line starting at <paramref name="start"/>: characters [start, end) are drawn, the next line starts at
    /// <paramref name="next"/>. Breaks at "\n", else at the last space that keeps the line within the width, else
    /// (one long word) at the character that overflows.
    /// </summary>
    private static void NextLine(UiFont font, string text, int start, float size, float maxWidth, out int end, out int next, out float width)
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
            int step = char.IsHighSurrogate(ch) && i + 1 < text.Length ? 2 : 1;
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

    private static void DrawRun(UiFont font, string text, int start, int end, Vector2 position, float size, RColor color)
    {
        float x = position.X;
        for (int i = start; i < end; i++)
        {
            char ch = text[i];
            int code = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < end)
            {
                code = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            if (code != ' ' && code != '\t') font.Draw(code, new Vector2(MathF.Round(x), MathF.Round(position.Y)), size, color);
            x += font.Advance(code, size);
        }
    }
}
