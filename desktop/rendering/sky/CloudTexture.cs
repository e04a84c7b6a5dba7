namespace Ironpath.Desktop;

/// <summary>
/// The cloud layer's pattern: tiling value noise of a few octaves, made once from a fixed seed, so every run shows
/// the same sky. One byte a texel (cloud density 0 to 255).
/// </summary>
public static class CloudTexture
{
    public const int Size = 256;

    public static byte[] Make(int seed = 2027)
    {
        var texels = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float density = 0f, weight = 0.5f, total = 0f;
                for (int octave = 0, cells = 4; octave < 4; octave++, cells *= 2, weight *= 0.5f)
                {
                    density += weight * Noise(seed + octave * 7919, x * cells / (float)Size, y * cells / (float)Size, cells);
                    total += weight;
                }
                texels[y * Size + x] = (byte)Math.Clamp((int)(density / total * 255f + 0.5f), 0, 255);
            }
        }
        return texels;
    }

    /// <summary>Smoothly blended lattice values, wrapping every <paramref name="cells"/> so the texture tiles.</summary>
    private static float Noise(int seed, float u, float v, int cells)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(seed, x0 % cells, y0 % cells), b = Lattice(seed, (x0 + 1) % cells, y0 % cells);
        float c = Lattice(seed, x0 % cells, (y0 + 1) % cells), d = Lattice(seed, (x0 + 1) % cells, (y0 + 1) % cells);
        return float.Lerp(float.Lerp(a, b, fx), float.Lerp(c, d, fx), fy);
    }

    /// <summary>A value in [0, 1) fixed for each lattice point.</summary>
    private static float Lattice(int seed, int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
