/*
 * Checks the random source in two ways: exact outputs for known seeds or states, and statistics
 * over many draws. The seeds are fixed, so a statistical test draws the same numbers on each run,
 * and a new failure points to a changed generator or mapping and not to bad luck. UnitFromBits and
 * Scale are tested without a generator, because random draws would hardly ever land on the exact
 * ends of a range.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests;

public class RandomSourceTests
{
    private const int Draws = 100_000;

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = new int[64];
        for (int i = 0; i < first.Length; i++)
        {
            first[i] = a.Range(0, 1_000_000);
            Assert.Equal(first[i], b.Range(0, 1_000_000));
            Assert.Equal(a.Value, b.Value);
        }

        a.Reseed(42);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i], a.Range(0, 1_000_000));
            // The first pass drew Value at this point. Range(0f, 1f) can replace it because both
            // use up the same amount of the sequence, which keeps the next int in step.
            a.Range(0f, 1f);
        }
    }

    [Fact]
    public void Generator_matches_the_published_xoshiro128_starstar_outputs()
    {
        // Sets the four state words directly, with no seed to expand. The first output is rotl(2 ×
        // 5, 7) × 9 = 1280 × 9 = 11520; the step then leaves the second word at 0, which makes the
        // second output 0.
        var random = new RandomSource(1u, 2u, 3u, 4u);
        uint[] expected = [11520u, 0u, 5927040u, 70819200u, 2031721883u, 1637235492u];

        foreach (uint value in expected)
        {
            Assert.Equal(value, random.NextUInt());
        }
    }

    [Fact]
    public void Seeded_sequence_is_pinned()
    {
        // A change here changes every seeded game and every recorded run: it has to be on purpose.
        var random = new RandomSource(12345);
        var drawn = new int[6];
        for (int i = 0; i < drawn.Length; i++)
        {
            drawn[i] = random.Range(0, 1000);
        }

        Assert.Equal([538, 581, 478, 941, 295, 117], drawn);
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var a = new RandomSource(1);
        var b = new RandomSource(2);
        int same = 0;
        for (int i = 0; i < 100; i++)
        {
            // Two unrelated draws agree about once in two billion, so even three matches in 100
            // would mean linked sequences.
            if (a.Range(0, int.MaxValue) == b.Range(0, int.MaxValue))
            {
                same++;
            }
        }

        Assert.True(same < 3);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_never_draws_its_maximum_and_reaches_every_value(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Widened to long because int.MaxValue - int.MinValue wraps to -1 in int and would pass
        // for a tiny range. Only small ranges are counted: -3 to 4 must show 7 distinct values.
        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    /// <summary>
    /// An empty or reversed range returns min and does not throw: 5 to 2 gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Int_range_that_is_empty_gives_its_minimum(int min, int max)
    {
        Assert.Equal(min, new RandomSource(3).Range(min, max));
    }

    [Fact]
    public void Int_range_is_even()
    {
        var random = new RandomSource(11);
        var counts = new int[6];
        for (int i = 0; i < 60_000; i++)
        {
            counts[random.Range(0, 6)]++;
        }

        foreach (int count in counts)
        {
            // 10,000 of each value are expected, with a standard deviation near 91, so 500 either
            // way leaves chance ample room and still catches a lopsided mapping.
            Assert.InRange(count, 9_500, 10_500);
        }
    }

    [Fact]
    public void Unit_draw_reaches_both_ends_exactly()
    {
        // Both ends can be reached, so float ranges include their maximum, unlike int ranges.
        Assert.Equal(0f, RandomSource.UnitFromBits(0u));
        Assert.Equal(1f, RandomSource.UnitFromBits(uint.MaxValue));
        Assert.Equal(0f, RandomSource.UnitFromBits(0xFFu)); // low bits are not used
        Assert.InRange(RandomSource.UnitFromBits(0x8000_0000u), 0.4999f, 0.5001f);
    }

    [Theory]
    [InlineData(-0.1f, 0.3f)]
    [InlineData(2f, 7.77f)]
    [InlineData(5f, -5f)]
    [InlineData(1e-7f, 3e7f)]
    public void Float_range_maps_the_unit_ends_onto_its_own_ends(float min, float max)
    {
        // Equality is exact because min + (max - min) can round to a neighbour of max, and Scale
        // must not miss its end that way. The 5 to -5 row shows that a reversed pair is allowed.
        Assert.Equal(min, RandomSource.Scale(min, max, 0f));
        Assert.Equal(max, RandomSource.Scale(min, max, 1f));
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        // 1/1024 is exact in binary, so the sum reaches 1 without drift and the last point is
        // tested too.
        for (float t = 0f; t <= 1f; t += 1f / 1024f)
        {
            Assert.InRange(RandomSource.Scale(min, max, t), low, high);
        }
    }

    [Fact]
    public void Float_draws_stay_within_both_ends()
    {
        var random = new RandomSource(5);
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float value = random.Range(-2.5f, 4f);
            Assert.InRange(value, -2.5f, 4f);
            lowest = MathF.Min(lowest, value);
            highest = MathF.Max(highest, value);
            Assert.InRange(random.Value, 0f, 1f);
        }

        // The lowest 0.01 of a range 6.5 wide should catch about 150 of the 100,000 draws.
        Assert.True(lowest < -2.49f && highest > 3.99f, "draws do not cover the range");
        Assert.Equal(3f, new RandomSource(1).Range(3f, 3f));
    }

    [Fact]
    public void Points_and_rotations_have_the_right_lengths_and_spread()
    {
        var random = new RandomSource(9);
        Vector3 sphereSum = Vector3.Zero;
        int inInnerBall = 0;
        for (int i = 0; i < Draws; i++)
        {
            // Each read of the property draws a new point, so it is kept in a local for both
            // length checks.
            Vector3 inside = random.InsideUnitSphere;
            Assert.True(inside.Length() <= 1f, $"{inside} is outside the ball");
            if (inside.Length() <= 0.5f)
            {
                inInnerBall++;
            }

            Vector3 on = random.OnUnitSphere;
            Assert.Equal(1f, on.Length(), 1e-5f);
            sphereSum += on;

            Assert.True(random.InsideUnitCircle.Length() <= 1f);
            Assert.Equal(1f, random.Rotation.Length(), 1e-5f);
        }

        // Uniform in the ball: an eighth of the points lie within half the radius.
        Assert.InRange(inInnerBall / (float)Draws, 0.115f, 0.135f);
        // The mean of N independent unit vectors is around 1/√N long, here about 0.003, so 0.02
        // flags a bias and not noise.
        Assert.True((sphereSum / Draws).Length() < 0.02f, "points on the sphere lean to one side");
    }

    [Fact]
    public void Random_rotations_are_spread_over_all_directions()
    {
        var random = new RandomSource(13);
        Vector3 forwardSum = Vector3.Zero;
        for (int i = 0; i < Draws; i++)
        {
            // Unit length says nothing about spread, so a fixed axis is turned by each rotation;
            // evenly spread results cancel out in the sum.
            forwardSum += Vector3.Transform(Vector3.UnitZ, random.Rotation);
        }

        Assert.True((forwardSum / Draws).Length() < 0.02f);
    }
}
