using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A small paint surface for the level cards' pictures. Drawing is done in sprite pixels (x right, y down) on a
/// surface sampled twice as finely in each direction, so the silhouettes come out with smooth edges once the
/// surface is boxed down into the sprite. A poster (a detail above 1) is the same picture with that many sprite
/// pixels to each of a card's, drawn in the card's pixels all the same, one sample a pixel: its own resolution
/// smooths its edges.
/// </summary>
internal sealed class CardRaster
{
    private readonly Vector4[] samples;
    private readonly int sampleWidth;
    private readonly int sampleHeight;
    private readonly int supersample;
    private readonly int detail;
    private readonly int box;

    public CardRaster(int width, int height, int detail = 1)
    {
        if (detail < 1) throw new ArgumentOutOfRangeException(nameof(detail), detail, "a picture has at least one pixel to a card's");
        Width = width;
        Height = height;
        this.detail = detail;
        supersample = detail == 1 ? 2 : detail;
        box = supersample / detail;
        sampleWidth = width * supersample;
        sampleHeight = height * supersample;
        samples = new Vector4[sampleWidth * sampleHeight];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints every sample with <paramref name="paint"/>, given the sample's place in sprite pixels.</summary>
    public void Fill(Func<float, float, Color> paint) => Fill(0f, Height, paint);

    /// <summary>Paints the samples of the rows from <paramref name="top"/> to <paramref name="bottom"/> (sprite pixels).</summary>
    public void Fill(float top, float bottom, Func<float, float, Color> paint)
    {
        int y0 = Math.Clamp((int)MathF.Floor(top * supersample), 0, sampleHeight);
        int y1 = Math.Clamp((int)MathF.Ceiling(bottom * supersample), 0, sampleHeight);
        for (int sy = y0; sy < y1; sy++)
        {
            float y = (sy + 0.5f) / supersample;
            for (int sx = 0; sx < sampleWidth; sx++)
            {
                Blend(sx, sy, paint((sx + 0.5f) / supersample, y));
            }
        }
    }

    /// <summary>Paints the samples inside the closed outline <paramref name="outline"/> (even-odd rule).</summary>
    public void Polygon(ReadOnlySpan<Vector2> outline, Color color)
    {
        if (outline.Length < 3) return;
        Vector2 min = outline[0];
        Vector2 max = outline[0];
        foreach (Vector2 p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        ClampBox(min, max, out int x0, out int y0, out int x1, out int y1);
        for (int sy = y0; sy < y1; sy++)
        {
            float y = (sy + 0.5f) / supersample;
            for (int sx = x0; sx < x1; sx++)
            {
                if (Inside(outline, (sx + 0.5f) / supersample, y)) Blend(sx, sy, color);
            }
        }
    }

    public void Rect(float left, float top, float right, float bottom, Color color)
    {
        ClampBox(new Vector2(left, top), new Vector2(right, bottom), out int x0, out int y0, out int x1, out int y1);
        for (int sy = y0; sy < y1; sy++)
        {
            for (int sx = x0; sx < x1; sx++) Blend(sx, sy, color);
        }
    }

    /// <summary>An ellipse; a circle when both radii are equal.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        ClampBox(new Vector2(cx - rx, cy - ry), new Vector2(cx + rx, cy + ry), out int x0, out int y0, out int x1, out int y1);
        for (int sy = y0; sy < y1; sy++)
        {
            float dy = ((sy + 0.5f) / supersample - cy) / ry;
            for (int sx = x0; sx < x1; sx++)
            {
                float dx = ((sx + 0.5f) / supersample - cx) / rx;
                if (dx * dx + dy * dy <= 1f) Blend(sx, sy, color);
            }
        }
    }

    /// <summary>A soft light that fades out to nothing at <paramref name="radius"/>, added on top.</summary>
    public void Glow(float cx, float cy, float radius, Color color, float strength)
    {
        ClampBox(new Vector2(cx - radius, cy - radius), new Vector2(cx + radius, cy + radius), out int x0, out int y0, out int x1, out int y1);
        var light = new Vector4(color.r, color.g, color.b, 0f);
        for (int sy = y0; sy < y1; sy++)
        {
            float dy = (sy + 0.5f) / supersample - cy;
            for (int sx = x0; sx < x1; sx++)
            {
                float dx = (sx + 0.5f) / supersample - cx;
                float t = 1f - MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (t <= 0f) continue;
                int i = sy * sampleWidth + sx;
                samples[i] += light * (t * t * strength);
            }
        }
    }

    /// <summary>A bar of <paramref name="thickness"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Vector2 along = b - a;
        if (along.LengthSquared() < 1e-6f) return;
        Vector2 side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2f);
        Span<Vector2> bar = [a + side, b + side, b - side, a - side];
        Polygon(bar, color);
    }

    /// <summary>
    /// The surface boxed down to sprite pixels, each darkened by <paramref name="shade"/> (0 keeps it, 1 makes it
    /// black) at sprite resolution, with a faint grain so wide blends show no bands.
    /// </summary>
    public Sprite ToSprite(string name, Func<int, int, float> shade)
    {
        int width = Width * detail;
        int height = Height * detail;
        var rgba = new byte[width * height * 4];
        float share = 1f / (box * box);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int oy = 0; oy < box; oy++)
                {
                    for (int ox = 0; ox < box; ox++) sum += samples[(y * box + oy) * sampleWidth + x * box + ox];
                }
                float grain = (Hash(x, y) - 0.5f) * (2.5f / 255f);
                float keep = share * (1f - shade(x / detail, y / detail));
                int i = (y * width + x) * 4;
                rgba[i] = ToByte(sum.X * keep + grain);
                rgba[i + 1] = ToByte(sum.Y * keep + grain);
                rgba[i + 2] = ToByte(sum.Z * keep + grain);
                rgba[i + 3] = 255;
            }
        }
        return Sprite.FromPixels(name, width, height, rgba);
    }

    private void Blend(int sx, int sy, Color color)
    {
        int i = sy * sampleWidth + sx;
        var top = new Vector4(color.r, color.g, color.b, 1f);
        samples[i] = Vector4.Lerp(samples[i], top, color.a);
    }

    private void ClampBox(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Floor(min.X * supersample), 0, sampleWidth);
        y0 = Math.Clamp((int)MathF.Floor(min.Y * supersample), 0, sampleHeight);
        x1 = Math.Clamp((int)MathF.Ceiling(max.X * supersample), 0, sampleWidth);
        y1 = Math.Clamp((int)MathF.Ceiling(max.Y * supersample), 0, sampleHeight);
    }

    private static bool Inside(ReadOnlySpan<Vector2> outline, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
