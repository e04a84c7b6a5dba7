/*
 * Renders the theme straight to samples. Compose walks the bars and their sixteen steps, and each
 * instrument method sums its note into one shared buffer through Add, which wraps the index. The
 * drums take noise from a single SynthNoise passed by reference, so the order of calls decides
 * what each hit sounds like for a given seed. The returned sum is not normalised:
 * SoundSynth.MusicLoop scales its peak and skips the edge fade, which would dent the seam.
 */
namespace Ironpath.Engine;

/// <summary>
/// Writes the looping battle theme: one chord per bar (Am, F, C, G), sixteenth-note drum patterns, an eighth-note
/// bass and a slow pad, with a snare fill into the loop's restart. Everything is mixed into a buffer of exactly the
/// loop's length, wrapping tails around so the loop joins without a seam.
/// </summary>
internal static class MusicComposer
{
    private const float TwoPi = MathF.PI * 2f;

    // Chord tones (MIDI) and bass roots per bar: i - VI - III - VII in A minor.
    private static readonly int[][] Chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]];
    /// <summary>
    /// Looked up with the index that picks the chord, so both tables must keep the same length.
    /// </summary>
    private static readonly int[] Roots = [45, 41, 48, 43];

    public static float[] Compose(int bars, float beatsPerMinute, int seed, int rate)
    {
        // At least one bar at no more than 240 beats per minute gives a second of sound, so with a
        // positive rate Add never divides by a zero length.
        bars = Math.Clamp(bars, 1, 32);
        float bpm = Math.Clamp(beatsPerMinute, 40f, 240f);
        // Seconds per sixteenth: at 96 beats per minute 0.15625, so four bars are 64 steps, 10
        // seconds, or 441000 samples at 44100 Hz.
        float step = 60f / bpm / 4f;
        int totalSteps = bars * 16;
        var mix = new float[(int)MathF.Round(totalSteps * step * rate)];
        var noise = new SynthNoise(seed);

        for (int bar = 0; bar < bars; bar++)
        {
            int chord = bar % Chords.Length;
            bool lastBar = bar == bars - 1;
            float barStart = bar * 16 * step;
            Pad(mix, rate, barStart, 16 * step, Chords[chord]);
            for (int i = 0; i < 16; i++)
            {
                float at = barStart + i * step;
                // Drawn on every step, even where no kick or snare uses it; making it conditional
                // would shift all later noise for the same seed.
                float humanise = 0.9f + 0.1f * noise.Unit();
                if (i is 0 or 8 or 10) Kick(mix, rate, at, humanise);
                // The fill adds steps 13 to 15 of the last bar at a fixed 0.6, while the backbeats
                // on 4 and 12 keep the varied level.
                if (i is 4 or 12 || (lastBar && i is 13 or 14 or 15)) Snare(mix, rate, at, ref noise, i > 12 ? 0.6f : humanise);
                if (i % 2 == 0) Hat(mix, rate, at, ref noise, i % 4 == 2 ? 0.5f : 0.3f);
                if (i % 2 == 0)
                {
                    int root = Roots[chord] + (i is 6 or 14 ? 12 : 0);
                    // Notes start two steps apart, so 1.8 steps leaves a short gap between them.
                    Bass(mix, rate, at, step * 1.8f, Hz(root));
                }
                // Steps 2, 6, 10 and 14 pick chord tones 0, 1, 2 and 0, an octave up.
                if (i % 4 == 2) Pluck(mix, rate, at, Hz(Chords[chord][i / 4 % 3] + 12), 0.12f);
            }
        }
        return mix;
    }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz; note 45 is two octaves lower, 110 Hz.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Add(float[] mix, int index, float value) => mix[index % mix.Length] += value;

    private static void Kick(float[] mix, int rate, float at, float level)
    {
        int start = (int)(at * rate);
        int count = (int)(0.3f * rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            // Summed per sample because the pitch falls from 158 towards 48 Hz; multiplying a
            // changing frequency by t would bend the sweep.
            phase += TwoPi * (48f + 110f * SynthBuffer.Decay(t, 0.03f)) / rate;
            Add(mix, start + i, level * 0.9f * MathF.Sin((float)phase) * SynthBuffer.Decay(t, 0.12f));
        }
    }

    private static void Snare(float[] mix, int rate, float at, ref SynthNoise noise, float level)
    {
        var filter = new SynthFilter(0.2f);
        int start = (int)(at * rate);
        int count = (int)(0.2f * rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            filter.Process(noise.Next(), 1800f, rate);
            float tone = MathF.Sin(TwoPi * 190f * t) * SynthBuffer.Decay(t, 0.03f);
            Add(mix, start + i, level * (0.55f * filter.highPass * SynthBuffer.Decay(t, 0.07f) + 0.35f * tone));
        }
    }

    private static void Hat(float[] mix, int rate, float at, ref SynthNoise noise, float level)
    {
        var filter = new SynthFilter(0.1f);
        int start = (int)(at * rate);
        int count = (int)(0.05f * rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            filter.Process(noise.Next(), 7000f, rate);
            Add(mix, start + i, level * 0.3f * filter.highPass * SynthBuffer.Decay(t, 0.012f));
        }
    }

    private static void Bass(float[] mix, int rate, float at, float length, float hz)
    {
        var filter = new SynthFilter(0.4f);
        int start = (int)(at * rate);
        int count = (int)(length * rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            // Counted in cycles, not radians, so the fractional part gives the saw directly.
            phase += hz / rate;
            float saw = 2f * (float)(phase - Math.Floor(phase)) - 1f;
            filter.Process(saw, 300f + 500f * SynthBuffer.Decay(t, 0.05f), rate);
            // Ramps down over the last 10 ms, since the note is cut while still at full level.
            float release = MathF.Min(1f, (count - i) / (0.01f * rate));
            Add(mix, start + i, 0.35f * filter.lowPass * release * MathF.Min(1f, t / 0.004f));
        }
    }

    private static void Pad(float[] mix, int rate, float at, float length, int[] chord)
    {
        int start = (int)(at * rate);
        int count = (int)(length * rate);
        for (int n = 0; n < chord.Length; n++)
        {
            var filter = new SynthFilter(0.3f);
            float hz = Hz(chord[n]);
            // Each chord note starts its second saw at a different offset, so the pairs don't all
            // begin in phase.
            double phase = 0, detuned = 0.25 * n;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)rate;
                phase += hz / rate;
                // At 0.4% sharp, a 220 Hz note beats slowly against its twin, about 0.9 times a
                // second.
                detuned += hz * 1.004f / rate;
                float saw = (float)(phase - Math.Floor(phase)) + (float)(detuned - Math.Floor(detuned)) - 1f;
                filter.Process(saw, 900f, rate);
                // The 0.4 s rise and 0.3 s fall fit even the shortest bar, one second.
                float envelope = MathF.Min(1f, t / 0.4f) * MathF.Min(1f, (count - i) / (0.3f * rate));
                Add(mix, start + i, 0.07f * filter.lowPass * envelope);
            }
        }
    }

    /// <summary>
    /// At 96 beats per minute the last pluck starts at 9.6875 s and runs 0.4 s, so its final 0.0875
    /// s lands at the loop's start.
    /// </summary>
    private static void Pluck(float[] mix, int rate, float at, float hz, float level)
    {
        int start = (int)(at * rate);
        int count = (int)(0.4f * rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float tone = MathF.Sin(TwoPi * hz * t) + 0.3f * MathF.Sin(TwoPi * 2f * hz * t);
            Add(mix, start + i, level * tone * SynthBuffer.Decay(t, 0.12f) * MathF.Min(1f, t / 0.003f));
        }
    }
}
