/*
 * Gives the drawn width of a character without a window, by parsing a font file into a table of
 * advances. For picks the regular or bold face, each loaded on first use and then shared by later
 * callers. Load does the parsing once, finding its tables by tag and walking the character map;
 * after that Advance only looks up and scales.
 */
using Ironpath.Engine;
using System.Buffers.Binary;

namespace Ironpath.Game.Tests;

/// <summary>
/// Advance widths of the window's TrueType font, read from its own tables (head, hhea, hmtx and the Unicode cmap),
/// scaled as the window's rasteriser scales them: a pixel size spans the font's ascent to its descent. Lets a
/// headless test know how wide a label is drawn.
/// </summary>
internal sealed class FontMetrics : IGlyphAdvance
{
    private static readonly Lazy<FontMetrics> RegularFace = new(() => Load("DejaVuSans.ttf"));
    private static readonly Lazy<FontMetrics> BoldFace = new(() => Load("DejaVuSans-Bold.ttf"));

    private readonly Dictionary<int, ushort> advances;
    private readonly ushort fallbackAdvance;
    /// <summary>
    /// Ascent minus descent in font units. Descent is normally negative, so the subtraction adds
    /// it: 1900 and -500 give 2400, and a 1200-unit advance at 24 pixels is 12 pixels wide.
    /// </summary>
    private readonly float unitsPerPixelSize;

    private FontMetrics(Dictionary<int, ushort> advances, ushort fallbackAdvance, float unitsPerPixelSize)
    {
        this.advances = advances;
        this.fallbackAdvance = fallbackAdvance;
        this.unitsPerPixelSize = unitsPerPixelSize;
    }

    public static FontMetrics For(bool bold) => bold ? BoldFace.Value : RegularFace.Value;

    public float Advance(int codepoint, float pixelSize)
        => (advances.TryGetValue(codepoint, out ushort advance) ? advance : fallbackAdvance) * pixelSize / unitsPerPixelSize;

    private static FontMetrics Load(string fileName)
    {
        byte[] font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fonts", fileName));
        int hhea = Table(font, "hhea"), hmtx = Table(font, "hmtx"), cmap = Table(font, "cmap");
        short ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        int metricsCount = U16(font, hhea + 34);

        var glyphAdvance = new ushort[metricsCount];
        for (int g = 0; g < metricsCount; g++) glyphAdvance[g] = U16(font, hmtx + 4 * g);
        // Glyphs past the last full metrics entry share that entry's advance, hence the clamp.
        ushort AdvanceOf(int glyph) => glyphAdvance[Math.Min(glyph, metricsCount - 1)];

        var advances = new Dictionary<int, ushort>();
        int format4 = UnicodeSubtable(font, cmap);
        int segments = U16(font, format4 + 6) / 2;
        // Four parallel arrays follow the header, with two bytes of padding after the ends. With 3
        // segments and format4 at 100 they start at 114, 122, 128 and 134.
        int ends = format4 + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            int delta = U16(font, deltas + 2 * s), rangeOffsetAt = rangeOffsets + 2 * s, rangeOffset = U16(font, rangeOffsetAt);
            // Characters from 0x2800 up are not stored and get the fallback advance.
            for (int code = start; code <= end && code < 0x2800; code++)
            {
                // The delta wraps at 16 bits: code 65 with delta 65500 gives glyph 29. A non-zero
                // range offset counts from its own position in the file, not from the table's
                // start.
                int glyph = rangeOffset == 0
                    ? (code + delta) & 0xFFFF
                    : U16(font, rangeOffsetAt + rangeOffset + 2 * (code - start));
                // Glyph 0 means missing, so it must be tested before the delta is added, or it
                // would turn into a real glyph.
                if (glyph != 0 && rangeOffset != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) advances[code] = AdvanceOf(glyph);
            }
        }
        // Unmapped characters measure as '?', or as glyph 0 if the font lacks that too.
        return new FontMetrics(advances, advances.GetValueOrDefault('?', AdvanceOf(0)), ascent - descent);
    }

    private static int Table(byte[] font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>The Windows Unicode BMP (3, 1) or Unicode (0, x) character map, format 4.</summary>
    private static int UnicodeSubtable(byte[] font, int cmap)
    {
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Subtable offsets count from the start of cmap, not of the file.
            int subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if ((platform == 3 && encoding == 1 || platform == 0) && U16(font, subtable) == 4) return subtable;
        }
        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private static ushort U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}
