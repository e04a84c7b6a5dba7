/*
 * Hashes the seed, octave and cell corners to repeatable values, blends the four around a point
 * and sums three such layers, each finer and weaker than the last.
 */
namespace Ironpath.Game;

/// <summary>Smooth seeded noise in [0, 1] for terrain: a few octaves of value noise on an integer lattice.</summary>
public sealed class ValueNoise(int seed)
{
    public float Fractal(float x, float z)
    {
        float sum = 0f, amplitude = 0.55f, total = 0f;
        for (int octave = 0; octave < 3; octave++)
        {
            sum += amplitude * Sample(x, z, octave);
            total += amplitude;
            x *= 2.03f;
            z *= 2.03f;
            amplitude *= 0.45f;
        }
        // Dividing by the summed weights, 0.55 + 0.2475 + 0.111375, keeps the result within 0 to
        // 1.
        return sum / total;
    }

    private float Sample(float x, float z, int octave)
    {
        // Floor rather than a bare cast: x = -0.3 gives cell -1 and offset 0.7, not a negative
        // offset.
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float tx = Fade(x - ix), tz = Fade(z - iz);
        float a = Lattice(ix, iz, octave), b = Lattice(ix + 1, iz, octave);
        float c = Lattice(ix, iz + 1, octave), d = Lattice(ix + 1, iz + 1, octave);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * tz;
    }

    private float Lattice(int x, int z, int octave)
    {
        // The products can overflow int and must wrap, even in a checked build.
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + seed * 982451653 + octave * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);
}
