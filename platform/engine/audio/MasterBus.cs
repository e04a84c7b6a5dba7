namespace Ironpath.Engine;

/// <summary>
/// The last stage of the mix before the sound card: a fixed headroom cut, then a peak limiter. A fight's voices
/// (a near blast over a radio call and gunfire) add up past full scale; the headroom keeps most sums under the
/// ceiling untouched, and the limiter turns the rest down for a moment instead of letting them clip, so the balance
/// of shots, blasts and calls against the music stays as it was.
/// The limiter takes each frame's loudest channel: it turns down at once to what keeps that frame under the ceiling
/// (so no sample ever passes it) and comes back up smoothly. Both channels get the same gain, so nothing shifts
/// sideways. Runs on the audio thread: no allocation, no locks.
/// </summary>
public sealed class MasterBus
{
    /// <summary>-6 dB on the whole mix.</summary>
    public const float HeadroomGain = 0.5f;

    /// <summary>-1 dBFS: the highest level a sample may leave with.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>How quickly the limiter lets go after a peak (time to recover about two thirds of the way).</summary>
    public const float ReleaseSeconds = 0.12f;

    private readonly float releaseStep;
    private float gain = 1f;

    public MasterBus(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        releaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The limiter's gain now: 1 when it is not turning anything down.</summary>
    public float LimiterGain => gain;

    /// <summary>Processes interleaved samples in place, <paramref name="channels"/> to a frame.</summary>
    public void Process(Span<float> samples, int channels)
    {
        if (channels <= 0) return;
        int frames = samples.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            Span<float> frame = samples.Slice(f * channels, channels);
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                // A broken sample (NaN, infinity) is dropped rather than let it silence or blast the mix.
                if (!float.IsFinite(frame[c])) frame[c] = 0f;
                float level = MathF.Abs(frame[c]);
                if (level > peak) peak = level;
            }
            peak *= HeadroomGain;
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * releaseStep;
            float scale = HeadroomGain * gain;
            for (int c = 0; c < channels; c++) frame[c] *= scale;
        }
    }
}
