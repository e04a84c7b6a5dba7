namespace Ironpath.Engine;

/// <summary>
/// Recipes for the short cues that tell the player what just happened: a hit landing, a wound taken, a heart
/// beating at low health. Dry and brief, so they read over gunfire without masking it.
/// </summary>
public static class FeedbackSynth
{
    private const int Rate = SoundSynth.SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// A hit tick: a bright ping at <paramref name="pitch"/> Hz over a tap of noise; <paramref name="thump"/> adds a
    /// low body under it (a kill), <paramref name="ring"/> lets the ping ring longer (a head shot).
    /// </summary>
    public static AudioClip HitTick(string name, float pitch, float ring = 0.03f, float thump = 0f)
    {
        float[] s = SynthBuffer.Seconds(0.05f + ring * 4f + thump * 0.1f, Rate);
        var noise = new SynthNoise(11);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(TwoPi * pitch * t) * SynthBuffer.Decay(t, ring)
                 + 0.5f * MathF.Sin(TwoPi * pitch * 1.5f * t) * SynthBuffer.Decay(t, ring * 0.5f)
                 + 0.35f * noise.Next() * SynthBuffer.Decay(t, 0.003f)
                 + thump * MathF.Sin(TwoPi * (90f + 60f * SynthBuffer.Decay(t, 0.02f)) * t) * SynthBuffer.Decay(t, 0.06f);
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>A wound: a dull body blow and a short breath of low noise.</summary>
    public static AudioClip Hurt(string name = "Hurt", int seed = 3)
    {
        float[] s = SynthBuffer.Seconds(0.3f, Rate);
        var noise = new SynthNoise(seed);
        var breath = new SynthFilter(0.4f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            breath.Process(noise.Next(), 900f - 500f * MathF.Min(1f, t / 0.3f), Rate);
            float attack = MathF.Min(1f, t / 0.003f);
            s[i] = attack * (1.1f * MathF.Sin(TwoPi * (70f + 50f * SynthBuffer.Decay(t, 0.03f)) * t) * SynthBuffer.Decay(t, 0.07f)
                 + 0.9f * breath.lowPass * SynthBuffer.Decay(t, 0.12f));
        }
        return Finish(name, s, 0.8f);
    }

    /// <summary>One heartbeat: the low "lub" and, a moment later, the softer "dub".</summary>
    public static AudioClip Heartbeat(string name = "Heartbeat")
    {
        float[] s = SynthBuffer.Seconds(0.45f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float dub = t - 0.2f;
            s[i] = Beat(t, 55f, 1f) + (dub > 0f ? Beat(dub, 48f, 0.7f) : 0f);
        }
        return Finish(name, s, 0.8f);
    }

    private static float Beat(float t, float hz, float level)
        => level * MathF.Min(1f, t / 0.008f) * MathF.Sin(TwoPi * hz * t) * SynthBuffer.Decay(t, 0.05f);

    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        SynthBuffer.Finish(samples, peak);
        SynthBuffer.FadeEdges(samples, Rate);
        return AudioClip.Create(name, samples, Rate);
    }
}
