using Ironpath.Engine;

namespace Ironpath.Tests.Audio;

/// <summary>The master bus: the whole mix 6 dB down, and sums that would still pass the ceiling held under it.</summary>
public sealed class MasterBusTests
{
    private const int Rate = 44100;

    /// <summary>Interleaved stereo: a sine of <paramref name="amplitude"/> on the left, half of it on the right.</summary>
    private static float[] Tone(float amplitude, double seconds, float hz = 220f)
    {
        int frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        for (int f = 0; f < frames; f++)
        {
            float x = amplitude * MathF.Sin(2 * MathF.PI * hz * f / Rate);
            samples[2 * f] = x;
            samples[2 * f + 1] = 0.5f * x;
        }
        return samples;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float x in samples) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    [Theory]
    [InlineData(0.2f)] // music at the in-game volume
    [InlineData(1.0f)] // one voice at full scale
    [InlineData(1.7f)] // a few voices together, still under the ceiling once 6 dB down
    public void A_mix_that_fits_under_the_ceiling_once_turned_down_keeps_its_shape_6_dB_lower(float amplitude)
    {
        var bus = new MasterBus(Rate);
        float[] samples = Tone(amplitude, 0.5);
        float[] original = (float[])samples.Clone();

        bus.Process(samples, channels: 2);

        for (int i = 0; i < samples.Length; i++) Assert.Equal(original[i] * MasterBus.HeadroomGain, samples[i], 1e-6f);
        Assert.Equal(1f, bus.LimiterGain);
    }

    [Theory]
    [InlineData(2.0f)]
    [InlineData(4.0f)]
    [InlineData(12.0f)] // a near blast over a radio call and a burst of gunfire, and then some
    public void A_sum_past_full_scale_never_passes_the_ceiling_and_both_sides_are_turned_down_alike(float amplitude)
    {
        var bus = new MasterBus(Rate);
        float[] samples = Tone(amplitude, 0.5);
        float[] original = (float[])samples.Clone();

        // Blocks of the sizes a sound card asks for, as the audio thread hands them over.
        for (int at = 0; at < samples.Length; at += 2 * 441) bus.Process(samples.AsSpan(at, Math.Min(2 * 441, samples.Length - at)), 2);

        Assert.True(Peak(samples) <= MasterBus.Ceiling + 1e-6f, $"peak {Peak(samples)}");
        Assert.True(Peak(samples) > 0.8f * MasterBus.Ceiling, "turned down to the ceiling, not far below it");
        for (int f = 0; f < samples.Length / 2; f++)
        {
            if (original[2 * f] == 0f) continue;
            Assert.Equal(samples[2 * f] / original[2 * f], samples[2 * f + 1] / original[2 * f + 1], 1e-4f);
        }
    }

    [Fact]
    public void After_a_burst_the_limiter_lets_go_within_a_fraction_of_a_second_and_quiet_sound_comes_back_at_its_level()
    {
        var bus = new MasterBus(Rate);
        bus.Process(Tone(6f, 0.2), 2);
        Assert.True(bus.LimiterGain < 0.5f);

        float[] after = Tone(0.2f, 1.0);
        bus.Process(after, 2);

        Assert.True(bus.LimiterGain > 0.99f, $"gain {bus.LimiterGain} a second after the burst");
        int lastQuarter = after.Length * 3 / 4;
        Assert.Equal(0.2f * MasterBus.HeadroomGain, Peak(after.AsSpan(lastQuarter)), 0.002f);
    }

    [Fact]
    public void A_broken_sample_is_dropped_without_silencing_or_blasting_the_rest()
    {
        var bus = new MasterBus(Rate);
        float[] samples = Tone(0.4f, 0.1);
        samples[100] = float.NaN;
        samples[201] = float.PositiveInfinity;
        samples[300] = float.NegativeInfinity;

        bus.Process(samples, 2);

        Assert.Equal((0f, 0f, 0f), (samples[100], samples[201], samples[300]));
        Assert.All(samples, x => Assert.True(float.IsFinite(x)));
        Assert.Equal(1f, bus.LimiterGain);
        Assert.Equal(0.4f * MasterBus.HeadroomGain, Peak(samples), 0.002f);
    }
}
