namespace Ironpath.Engine;

/// <summary>
/// Recipes for the battlefield's sounds, built from noise, filters and tones. Every recipe is deterministic for its
/// seed; different seeds give variations of the same sound (several gunshots, several explosions). The clips come
/// out mono at <see cref="SampleRate"/>, peak-normalised, with faded edges; <see cref="WavFile.Save"/> exports them.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private const float TwoPi = MathF.PI * 2f;

    /// <summary>A rifle shot: a bright crack, a body of filtered noise, a low thump and a short tail.</summary>
    /// <remarks>
    /// The voice figures tell one gun from another: a longer <paramref name="seconds"/> and <paramref name="tail"/>
    /// ring on like a heavy calibre, a lower <paramref name="thumpHz"/> booms like a shotgun, a stronger
    /// <paramref name="crack"/> snaps like a high-velocity round. The defaults are the squad's rifle.
    /// </remarks>
    public static AudioClip Gunshot(string name = "Gunshot", int seed = 1, float seconds = 0.55f, float thumpHz = 110f, float crack = 1.2f, float tail = 0.22f)
    {
        const int Rate = SampleRate;
        float[] s = SynthBuffer.Seconds(seconds, Rate);
        var noise = new SynthNoise(seed);
        var highs = new SynthFilter(0.2f);
        var body = new SynthFilter(0.3f);
        var rumble = new SynthFilter(0.1f);
        float thumpFrom = thumpHz + 20f * noise.Unit();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            highs.Process(n, 5000f, Rate);
            body.Process(n, 1800f - 1200f * MathF.Min(1f, t / 0.15f), Rate);
            rumble.Process(n, 700f, Rate);
            float thumpNow = 40f + (thumpFrom - 40f) * SynthBuffer.Decay(t, 0.04f);
            phase += TwoPi * thumpNow / Rate;
            s[i] = crack * highs.highPass * SynthBuffer.Decay(t, 0.012f)
                 + 1.0f * body.lowPass * SynthBuffer.Decay(t, 0.07f)
                 + 0.9f * MathF.Sin((float)phase) * SynthBuffer.Decay(t, 0.09f)
                 + 0.35f * rumble.lowPass * SynthBuffer.Decay(t, tail);
        }
        return Made(name, s, drive: 2.5f);
    }

    /// <summary>A distant blast: a deep thump, then long low noise whose brightness and level die away.</summary>
    public static AudioClip Explosion(string name = "Explosion", int seed = 1)
    {
        const int Rate = SampleRate;
        float[] s = SynthBuffer.Seconds(3.2f, Rate);
        var noise = new SynthNoise(seed);
        var rumble = new SynthFilter(0.25f);
        var rumble2 = new SynthFilter(0.25f);
        var debris = new SynthFilter(0.3f);
        float length = 0.7f + 0.5f * noise.Unit();
        double phase = 0;
        float crackle = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            float cutoff = 120f + 1400f * SynthBuffer.Decay(t, 0.25f);
            rumble.Process(n, cutoff, Rate);
            rumble2.Process(rumble.lowPass, cutoff, Rate);
            float attack = MathF.Min(1f, t / 0.006f);
            phase += TwoPi * (28f + 50f * SynthBuffer.Decay(t, 0.15f)) / Rate;
            // Debris: sparse clicks that thin out as the blast settles.
            if (noise.Unit() < 0.004f * SynthBuffer.Decay(t, 0.6f)) crackle = noise.Next();
            crackle *= 0.995f;
            debris.Process(crackle, 2500f, Rate);
            s[i] = attack * (2.2f * rumble2.lowPass * SynthBuffer.Decay(t, length)
                 + 1.1f * MathF.Sin((float)phase) * SynthBuffer.Decay(t, 0.35f))
                 + 0.5f * debris.bandPass * SynthBuffer.Decay(t, 0.8f);
        }
        return Made(name, s, drive: 1.8f);
    }

    /// <summary>A jet passing over: roaring noise whose band sweeps up as it comes and down as it goes, with a whine.</summary>
    public static AudioClip JetFlyover(string name = "JetFlyover", float seconds = 6f, int seed = 1)
    {
        const int Rate = SampleRate;
        float[] s = SynthBuffer.Seconds(seconds, Rate);
        var noise = new SynthNoise(seed);
        var band = new SynthFilter(0.55f);
        var roar = new SynthFilter(0.2f);
        double whinePhase = 0;
        const float Closest = 0.45f;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float x = (u - Closest) / 0.18f;
            float loudness = 1f / (1f + x * x);
            // Doppler: higher while approaching, dropping through the pass.
            float doppler = 1f + 0.35f * MathF.Tanh(-x * 1.5f);
            float n = noise.Next();
            band.Process(n, 900f * doppler * (0.6f + 0.4f * loudness), Rate);
            roar.Process(n, 260f * doppler, Rate);
            whinePhase += TwoPi * 1500f * doppler / Rate;
            s[i] = loudness * (0.9f * band.bandPass + 1.3f * roar.lowPass + 0.05f * MathF.Sin((float)whinePhase) * loudness);
        }
        return Made(name, s, drive: 1.5f, peak: 0.85f);
    }

    /// <summary>A short, dry UI click.</summary>
    public static AudioClip ButtonClick(string name = "ButtonClick")
    {
        const int Rate = SampleRate;
        float[] s = SynthBuffer.Seconds(0.05f, Rate);
        var noise = new SynthNoise(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(TwoPi * 1900f * t) * SynthBuffer.Decay(t, 0.008f)
                 + 0.4f * MathF.Sin(TwoPi * 950f * t) * SynthBuffer.Decay(t, 0.012f)
                 + 0.3f * noise.Next() * SynthBuffer.Decay(t, 0.002f);
        }
        return Made(name, s, peak: 0.7f);
    }

    /// <summary>A boot on dirt: a dull thud under a scuff of low noise.</summary>
    public static AudioClip Footstep(string name = "Footstep", int seed = 1)
    {
        const int Rate = SampleRate;
        float[] s = SynthBuffer.Seconds(0.2f, Rate);
        var noise = new SynthNoise(seed);
        var scuff = new SynthFilter(0.3f);
        float cutoff = 600f + 400f * noise.Unit();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            scuff.Process(noise.Next(), cutoff, Rate);
            float attack = MathF.Min(1f, t / 0.004f);
            s[i] = attack * (1.5f * scuff.lowPass * SynthBuffer.Decay(t, 0.04f)
                 + 0.6f * MathF.Sin(TwoPi * 75f * t) * SynthBuffer.Decay(t, 0.03f));
        }
        return Made(name, s, peak: 0.6f);
    }

    /// <summary>Magazine out, magazine in, bolt: three metallic clicks over about a second.</summary>
    public static AudioClip ReloadClicks(string name = "Reload", int seed = 1)
    {
        const int Rate = SampleRate;
        float[] s = SynthBuffer.Seconds(1.0f, Rate);
        var noise = new SynthNoise(seed);
        AddClick(s, Rate, ref noise, 0.02f, 2600f, 0.7f);
        AddClick(s, Rate, ref noise, 0.50f, 3200f, 1.0f);
        AddClick(s, Rate, ref noise, 0.80f, 2200f, 0.9f);
        AddClick(s, Rate, ref noise, 0.86f, 3600f, 0.8f);
        return Made(name, s, peak: 0.8f);
    }

    /// <summary>
    /// A looping battle theme in A minor: four bars of i-VI-III-VII over kick, snare and hi-hat, with bass and a pad.
    /// The loop is seamless; tails that run past its end come in again at its start.
    /// </summary>
    public static AudioClip MusicLoop(string name = "Music", int bars = 4, float beatsPerMinute = 96f, int seed = 1)
        => Made(name, MusicComposer.Compose(bars, beatsPerMinute, seed, SampleRate), peak: 0.8f, fade: false);

    /// <summary>
    /// A radio call stand-in: a squelch, <paramref name="syllables"/> voiced, formant-filtered buzzes around
    /// <paramref name="pitch"/> Hz in a falling pattern, and the closing squelch.
    /// </summary>
    public static AudioClip RadioCall(string name, int syllables = 3, float pitch = 140f, int seed = 1)
    {
        const int Rate = SampleRate;
        syllables = Math.Clamp(syllables, 1, 12);
        const float Squelch = 0.09f, Syllable = 0.16f, Gap = 0.05f;
        float voiceEnd = Squelch + syllables * (Syllable + Gap);
        float[] s = SynthBuffer.Seconds(voiceEnd + Squelch + 0.05f, Rate);
        var noise = new SynthNoise(seed);
        var radio = new SynthFilter(0.5f);
        var formantA = new SynthFilter(0.8f);
        var formantB = new SynthFilter(0.8f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            float squelch = t < Squelch ? 1f - t / Squelch : t > voiceEnd && t < voiceEnd + Squelch ? 1f - (t - voiceEnd) / Squelch : 0f;
            float voiced = 0f;
            float syllableHz = pitch;
            float local = t - Squelch;
            int index = local < 0 ? -1 : (int)(local / (Syllable + Gap));
            if (index >= 0 && index < syllables)
            {
                float within = local - index * (Syllable + Gap);
                if (within < Syllable)
                {
                    voiced = MathF.Sin(MathF.PI * within / Syllable);
                    // A falling call with a lift on each syllable's start, as barked orders do.
                    syllableHz = pitch * (1.15f - 0.25f * index / syllables) * (1f + 0.1f * (1f - within / Syllable));
                }
            }
            phase += syllableHz / Rate;
            float buzz = 2f * (float)(phase - Math.Floor(phase)) - 1f;
            float vowel = index >= 0 ? (index * 7 + seed) % 3 : 0;
            formantA.Process(buzz, 600f + 200f * vowel, Rate);
            formantB.Process(buzz, 1500f + 400f * vowel, Rate);
            float speech = voiced * (formantA.bandPass + 0.7f * formantB.bandPass) + 0.03f * n * voiced;
            // The hiss goes through the radio's band too: a handset, not a broken tape.
            radio.Process(speech + (0.8f * squelch + 0.04f) * n, 2200f, Rate);
            s[i] = radio.bandPass;
        }
        return Made(name, s, drive: 2f, peak: 0.75f);
    }

    private static void AddClick(float[] s, int rate, ref SynthNoise noise, float at, float ringHz, float level)
    {
        var ring = new SynthFilter(0.9f);
        int start = (int)(at * rate);
        int count = Math.Min(s.Length - start, (int)(0.06f * rate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float impulse = noise.Next() * SynthBuffer.Decay(t, 0.0015f);
            ring.Process(impulse, ringHz, rate);
            s[start + i] += level * (impulse + 2f * ring.bandPass * SynthBuffer.Decay(t, 0.02f));
        }
    }

    private static AudioClip Made(string name, float[] samples, float peak = 0.9f, float drive = 1f, bool fade = true)
    {
        SynthBuffer.Finish(samples, peak, drive);
        if (fade) SynthBuffer.FadeEdges(samples, SampleRate);
        return AudioClip.Create(name, samples, SampleRate);
    }
}
