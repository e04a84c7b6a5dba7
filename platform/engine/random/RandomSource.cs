using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Seedable pseudo-random generator (xoshiro128**, seeded through SplitMix64). The algorithm is
/// our own rather than System.Random, so a seed gives the same sequence on every .NET version.
/// Not thread-safe: one generator belongs to one thread. No call allocates.
/// </summary>
public sealed class RandomSource
{
    // 2^24 - 1: a 24-bit draw divided by this reaches both 0 and 1 exactly.
    private const float MaxUnitDraw = 16777215f;
    private const float HalfOpenScale = 1f / 16777216f;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public RandomSource(int seed) => Reseed(seed);

    /// <summary>Starts from a raw state, so tests can compare with the algorithm's published outputs.</summary>
    internal RandomSource(uint s0, uint s1, uint s2, uint s3)
    {
        this.s0 = s0;
        this.s1 = s1;
        this.s2 = s2;
        this.s3 = s3;
    }

    public void Reseed(int seed)
    {
        ulong mix = unchecked((ulong)(long)seed);
        ulong first = SplitMix64(ref mix);
        ulong second = SplitMix64(ref mix);
        s0 = (uint)first;
        s1 = (uint)(first >> 32);
        s2 = (uint)second;
        s3 = (uint)(second >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            // The all-zero state would repeat zero forever.
            s0 = 0x9E3779B9u;
        }
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>Uniform integer in [min, max); min itself when max is not above min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        uint span = unchecked((uint)(maxExclusive - minInclusive));

        // Lemire's multiply-and-reject: no modulo bias, and rarely more than one draw.
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return unchecked(minInclusive + (int)(uint)(product >> 32));
    }

    /// <summary>Uniform float between min and max, both ends included (either order).</summary>
    public float Range(float min, float max) => Scale(min, max, Value);

    /// <summary>A uniformly distributed random unit rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: uniform over the 3-sphere of unit quaternions.
            float u1 = HalfOpenUnit();
            float angle2 = HalfOpenUnit() * 2f * MathF.PI;
            float angle3 = HalfOpenUnit() * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1);
            float b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(
                a * MathF.Sin(angle2),
                a * MathF.Cos(angle2),
                b * MathF.Sin(angle3),
                b * MathF.Cos(angle3)));
        }
    }

    /// <summary>A point uniformly distributed in the ball of radius 1 (length at most 1).</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(SignedUnit(), SignedUnit(), SignedUnit());
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>A point uniformly distributed on the sphere of radius 1.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = SignedUnit();
            float angle = HalfOpenUnit() * 2f * MathF.PI;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return Vector3.Normalize(new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z));
        }
    }

    /// <summary>A point uniformly distributed in the disc of radius 1.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(SignedUnit(), SignedUnit());
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    internal uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5u, 7) * 9u;
        uint shifted = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= shifted;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>The top 24 bits of a draw as a float in [0, 1]: all zeros give 0, all ones give 1.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / MaxUnitDraw;

    /// <summary>Maps a unit draw onto [min, max] so that 0 and 1 land exactly on the ends.</summary>
    internal static float Scale(float min, float max, float unit)
    {
        if (unit <= 0f)
        {
            return min;
        }

        if (unit >= 1f)
        {
            return max;
        }

        // Rounding may step one ulp past an end; keep the result inside the range.
        float value = min + (max - min) * unit;
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        return value < low ? low : value > high ? high : value;
    }

    private float HalfOpenUnit() => (NextUInt() >> 8) * HalfOpenScale;

    private float SignedUnit() => Value * 2f - 1f;

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }
}
