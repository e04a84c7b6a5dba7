using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>The ground's mottle on the GPU: the cloud pattern from another seed, tiling, filtered.</summary>
public static unsafe class GroundDetailTexture
{
    public static Texture2D Load()
    {
        byte[] pattern = CloudTexture.Make(seed: 911);
        Texture2D texture;
        fixed (byte* data = pattern)
        {
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(data, CloudTexture.Size, CloudTexture.Size, PixelFormat.UncompressedGrayscale, 1),
                Width = CloudTexture.Size,
                Height = CloudTexture.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayscale,
            };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
