using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// A texture made straight from bytes or floats the game worked out (a cloud pattern, the sun's shadow heights):
/// one level, filtered, wrapping as the data means it to.
/// </summary>
public static unsafe class DataTexture
{
    public static Texture2D Upload(void* data, int width, int height, PixelFormat format, TextureWrap wrap)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(data, width, height, format, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = format,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    /// <summary>A square grey pattern that tiles.</summary>
    public static Texture2D TilingGrey(byte[] pattern, int size)
    {
        fixed (byte* data = pattern) return Upload(data, size, size, PixelFormat.UncompressedGrayscale, TextureWrap.Repeat);
    }
}
