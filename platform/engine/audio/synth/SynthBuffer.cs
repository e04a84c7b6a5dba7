namespace Ironpath.Engine;

/// <summary>Finishing touches shared by the recipes.</summary>
internal static class SynthBuffer
{
    public static float[] Seconds(float seconds, int sampleRate) => new float[Math.Max(1, (int)(seconds * sampleRate))];

    /// <summary>Soft saturation, then scaled so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Finish(float[] samples, float peak = 0.9f, float drive = 1f)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float v = drive == 1f ? samples[i] : MathF.Tanh(samples[i] * drive);
            samples[i] = v;
            max = MathF.Max(max, MathF.Abs(v));
        }
        if (max > 1e-6f)
        {
            float gain = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return samples;
    }

    /// <summary>
    /// A fade at both ends so no voice starts or stops with a click: a millisecond in (keeping the attack sharp),
    /// a few out.
    /// </summary>
    public static void FadeEdges(float[] samples, int sampleRate)
    {
        Fade(samples, Math.Min(samples.Length / 2, sampleRate / 1000), fromStart: true);
        Fade(samples, Math.Min(samples.Length / 2, sampleRate * 4 / 1000), fromStart: false);
    }

    private static void Fade(float[] samples, int count, bool fromStart)
    {
        for (int i = 0; i < count; i++)
        {
            float g = i / (float)count;
            samples[fromStart ? i : samples.Length - 1 - i] *= g;
        }
    }

    public static float Decay(float t, float seconds) => MathF.Exp(-t / seconds);
}
