namespace Ironpath.Engine;

/// <summary>
/// A sound in memory: mono float samples in -1..1 at a sample rate. Clips are shared and immutable once made;
/// a backend uploads each one once, the first time it plays, and keeps it for the rest of the run, so build
/// the game's clips once rather than per scene.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        length = samples.Length / (float)sampleRate;
    }

    public string name { get; }

    public float[] samples { get; }

    public int sampleRate { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>Unity's name for the sample rate.</summary>
    public int frequency => sampleRate;

    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is < 1000 or > 384_000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': a sample rate must lie between 1000 and 384000 Hz.");
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Reads a 16-bit PCM WAV file (mono, or stereo mixed down to mono); the clip is named after the file.</summary>
    public static AudioClip LoadWav(string path) => WavFile.Load(path);

    public override string ToString() => name;
}
