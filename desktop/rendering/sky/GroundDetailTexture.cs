using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>The ground's mottle on the GPU: the cloud pattern from another seed, tiling, filtered.</summary>
public static class GroundDetailTexture
{
    public static Texture2D Load()
    {
        return DataTexture.TilingGrey(CloudTexture.Make(seed: 911), CloudTexture.Size);
    }
}
