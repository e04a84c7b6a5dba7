namespace Ironpath.Engine;

/// <summary>
/// A named picture for images: either an image file (PNG, loaded by the backend once, relative paths below the
/// content folder) or pixels made in code (procedural art). Sprites are immutable and shared; the backend uploads
/// each one once and keeps it by reference.
/// </summary>
public sealed class Sprite
{
    private static readonly Lazy<Sprite> SharedCircle = new(() => MakeDisc("Circle", 128, 0f));
    private static readonly Lazy<Sprite> SharedRing = new(() => MakeDisc("Ring", 128, 0.78f));

    private Sprite(string name, string? path, int width, int height, byte[]? pixels)
    {
        this.name = name;
        this.path = path;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }

    /// <summary>The image file, when the sprite comes from one.</summary>
    public string? path { get; }

    /// <summary>Pixel size; 0 for a file sprite until the backend has read the file.</summary>
    public int width { get; }

    public int height { get; }

    /// <summary>Rows from the top, four bytes (R, G, B, A) per pixel; empty for a file sprite.</summary>
    public ReadOnlyMemory<byte> pixelData => pixels;

    private readonly byte[]? pixels;

    /// <summary>An anti-aliased white disc (tint it with the image colour): dots, round buttons.</summary>
    public static Sprite Circle => SharedCircle.Value;

    /// <summary>An anti-aliased white ring: crosshair circles, markers.</summary>
    public static Sprite Ring => SharedRing.Value;

    public static Sprite Load(string path, string? name = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return new Sprite(name ?? Path.GetFileNameWithoutExtension(path), path, 0, 0, null);
    }

    /// <summary>Evaluates <paramref name="pixel"/> once for every pixel (x from the left, y from the top).</summary>
    public static Sprite Create(string name, int width, int height, Func<int, int, Color> pixel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color c = pixel(x, y);
                int i = (y * width + x) * 4;
                data[i] = ToByte(c.r);
                data[i + 1] = ToByte(c.g);
                data[i + 2] = ToByte(c.b);
                data[i + 3] = ToByte(c.a);
            }
        }
        return new Sprite(name, null, width, height, data);
    }

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes for {width}x{height} RGBA pixels, got {rgba.Length}.", nameof(rgba));
        return new Sprite(name, null, width, height, (byte[])rgba.Clone());
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Sprite MakeDisc(string name, int size, float innerFraction)
    {
        float radius = size / 2f;
        float inner = radius * innerFraction;
        return Create(name, size, size, (x, y) =>
        {
            float dx = x + 0.5f - radius;
            float dy = y + 0.5f - radius;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float outerEdge = Math.Clamp(radius - d, 0f, 1f);
            float innerEdge = innerFraction <= 0f ? 1f : Math.Clamp(d - inner, 0f, 1f);
            return new Color(1f, 1f, 1f, outerEdge * innerEdge);
        });
    }

    public override string ToString() => name;
}
