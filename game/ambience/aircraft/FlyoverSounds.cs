using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The looping engine sounds of the aircraft over the battlefield, synthesised once per process. Both loops join
/// seamlessly: their slow swells repeat a whole number of times per loop and the seam is cross-faded.
/// </summary>
public static class FlyoverSounds
{
    private const int Rate = 44100;
    private const float TwoPi = MathF.PI * 2f;

    private static readonly Lazy<AudioClip> Jet = new(() => Loop("JetRoar", 4f, JetSample));
    private static readonly Lazy<AudioClip> Rotor = new(() => Loop("RotorChop", 2f, RotorSample));

    /// <summary>A jet's roar: deep rumble, a broad band of tearing noise and a thin turbine whine.</summary>
    public static AudioClip JetRoar => Jet.Value;

    /// <summary>A helicopter: the blades' chop over a low turbine hum.</summary>
    public static AudioClip RotorChop => Rotor.Value;

    private delegate float Sampler(ref Voice voice, float t, float loopSeconds);

    /// <summary>The running state of one synthesis: a noise generator and two resonant filters.</summary>
    private struct Voice
    {
        public uint noise;
        public float lowA, bandA, lowB, bandB;
        public double phase;

        public float Noise()
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            return noise / (float)uint.MaxValue * 2f - 1f;
        }

        /// <summary>A state-variable filter step; returns the low pass, leaves the band pass in <paramref name="band"/>.</summary>
        public static float Filter(float input, float cutoffHz, float damping, ref float low, ref float band)
        {
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, Rate / 6f) / Rate);
            low += f * band;
            float high = input - low - damping * band;
            band += f * high;
            return low;
        }
    }

    private static float JetSample(ref Voice v, float t, float loopSeconds)
    {
        float n = v.Noise();
        // Two swells per loop: the engines breathe as the aircraft banks.
        float swell = 0.8f + 0.2f * MathF.Sin(TwoPi * 2f * t / loopSeconds);
        float rumble = Voice.Filter(n, 170f, 0.7f, ref v.lowA, ref v.bandA);
        Voice.Filter(n, 750f * swell, 1.1f, ref v.lowB, ref v.bandB);
        v.phase += TwoPi * (1650f + 25f * MathF.Sin(TwoPi * 3f * t / loopSeconds)) / Rate;
        return swell * (2.4f * rumble + 1.1f * v.bandB) + 0.035f * MathF.Sin((float)v.phase);
    }

    private static float RotorSample(ref Voice v, float t, float _)
    {
        float n = v.Noise();
        // Twelve blade passes a second, a whole number per loop; each is a sharp swell of low noise.
        float beat = t * 12f;
        float within = beat - MathF.Floor(beat);
        float chop = MathF.Exp(-within * 9f);
        float thud = Voice.Filter(n, 320f, 0.6f, ref v.lowA, ref v.bandA);
        Voice.Filter(n, 90f, 0.5f, ref v.lowB, ref v.bandB);
        v.phase += TwoPi * 115f / Rate;
        return 2.2f * thud * chop + 1.6f * v.lowB + 0.05f * MathF.Sin((float)v.phase);
    }

    private static AudioClip Loop(string name, float seconds, Sampler sampler)
    {
        int length = (int)(seconds * Rate);
        int fade = Rate / 5;
        var raw = new float[length + fade];
        var voice = new Voice { noise = 0x9E3779B9u };
        for (int i = 0; i < raw.Length; i++) raw[i] = sampler(ref voice, i / (float)Rate, seconds);

        // The run past the loop's end fades over its start, so the last sample leads into the first.
        var samples = new float[length];
        Array.Copy(raw, samples, length);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            samples[i] = samples[i] * k + raw[length + i] * (1f - k);
        }

        float peak = 1e-6f;
        for (int i = 0; i < length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        float gain = 0.8f / peak;
        for (int i = 0; i < length; i++) samples[i] *= gain;
        return AudioClip.Create(name, samples, Rate);
    }
}
