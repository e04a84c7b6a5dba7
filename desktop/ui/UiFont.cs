/*
 * Maps codepoints to glyph indices once, in the constructor, so that measuring a character is an
 * array read. Glyph and Advance share that table and its fallback, while Draw hands the codepoint
 * itself to Raylib.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>One face rasterised at one pixel size, with a direct codepoint-to-glyph table for layout without lookups.</summary>
internal sealed unsafe class UiFont : IDisposable, Ironpath.Engine.IGlyphAdvance
{
    private const int TableSize = 0x2800;
    private readonly int[] glyphIndex = new int[TableSize];
    private readonly bool owned;
    private readonly int fallback;

    public UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        // Zero is a valid glyph index, so -1 marks a codepoint the font lacks.
        Array.Fill(glyphIndex, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int code = font.Glyphs[i].Value;
            if (code >= 0 && code < TableSize) glyphIndex[code] = i;
        }
        // Must follow the filling loop, since it reads the table; without a question mark, glyph 0
        // stands in.
        fallback = IndexOf('?') ?? 0;
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    private int? IndexOf(int codepoint)
    {
        if (codepoint < 0 || codepoint >= TableSize) return null;
        int index = glyphIndex[codepoint];
        return index < 0 ? null : index;
    }

    public int Glyph(int codepoint) => IndexOf(codepoint) ?? fallback;

    /// <summary>Horizontal advance of a codepoint at <paramref name="pixelSize"/>.</summary>
    public float Advance(int codepoint, float pixelSize)
    {
        int i = Glyph(codepoint);
        int advance = Font.Glyphs[i].AdvanceX;
        // A glyph with no advance of its own takes its rectangle's width.
        float raw = advance != 0 ? advance : Font.Recs[i].Width;
        // An advance of 20 in a face of base size 40 becomes 15 at 30 pixels.
        return raw * pixelSize / Font.BaseSize;
    }

    public void Draw(int codepoint, Vector2 position, float pixelSize, Color color)
        => Raylib.DrawTextCodepoint(Font, codepoint, position, pixelSize, color);

    public void Dispose()
    {
        // A font passed with owned false stays loaded, as UiFonts needs for Raylib's default font.
        if (owned) Raylib.UnloadFont(Font);
    }
}
