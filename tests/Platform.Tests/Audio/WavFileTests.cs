/*
 * Checks reading and writing of 16-bit WAV files through WavFile and AudioClip. One test saves a
 * clip to a temporary folder and loads it back, and another parses bytes straight from memory. The
 * private Wav helper lays out those bytes by hand, so the reader also meets input that the writer
 * did not produce. Damaged and missing files must end in an InvalidDataException whose message
 * carries the path.
 */
using System.Buffers.Binary;
using Ironpath.Engine;

namespace Ironpath.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_clip_survives_a_save_and_load_to_within_one_step_of_16_bit()
    {
        using var folder = new TempFolder();
        var samples = new float[2205];
        // The sine stays within ±0.8, so only the two samples overwritten below can reach the
        // clipping limit.
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.8f;
        samples[10] = 1.5f; // out of range: clipped, not wrapped round
        samples[11] = -1.5f;
        string path = folder.Combine("sounds/Tone.wav");

        WavFile.Save(AudioClip.Create("Tone", samples, 22050), path);
        AudioClip loaded = AudioClip.LoadWav(path);

        Assert.Equal("Tone", loaded.name);
        Assert.Equal(22050, loaded.sampleRate);
        // 2205 samples at 22050 per second last 0.1 s.
        Assert.Equal(0.1f, loaded.length, 5);
        Assert.Equal(samples.Length, loaded.samples.Length);
        Assert.Equal(1f, loaded.samples[10], 3);
        Assert.Equal(-1f, loaded.samples[11], 3);
        // Starts past the two clipped samples, which come back as ±1 and would not match their
        // source values.
        for (int i = 12; i < samples.Length; i++) Assert.Equal(samples[i], loaded.samples[i], 1.0 / 16384);
    }

    [Fact]
    public void Stereo_is_mixed_down_to_mono_and_unknown_chunks_are_skipped()
    {
        // Interleaved left and right values, averaged per frame: (16384 - 16384) / 2 = 0, 8192 /
        // 32768 = 0.25, and (-32768 + 0) / 2 = -16384, which is -0.5.
        short[] frames = [16384, -16384, 8192, 8192, -32768, 0];
        byte[] wav = Wav(channels: 2, bits: 16, format: 1, pcm: frames, extraChunk: true);

        AudioClip clip = WavFile.Parse(wav, "Mix", "mix.wav");

        Assert.Equal([0f, 0.25f, -0.5f], clip.samples);
    }

    /// <summary>
    /// Each row gives a label, the bytes and the fault text expected in the message. The last row
    /// cuts a valid file to 36 bytes: 12 of RIFF header and 24 of 'fmt ' chunk, so the 'data' tag
    /// is gone.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "not RIFF", "OggS...................."u8.ToArray(), "no RIFF/WAVE header" },
        { "8-bit", Wav(1, 8, 1, [0, 0]), "8-bit samples are not supported" },
        { "float", Wav(1, 16, 3, [0, 0]), "format 3 is not supported" },
        { "surround", Wav(6, 16, 1, [0, 0, 0, 0, 0, 0]), "6 channels are not supported" },
        { "no data", Wav(1, 16, 1, [])[..36], "no 'data' chunk" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_naming_the_file_and_the_fault(string label, byte[] bytes, string fault)
    {
        using var folder = new TempFolder();
        string path = folder.Combine(label.Replace(' ', '_') + ".wav");
        File.WriteAllBytes(path, bytes);

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_its_path()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("gone.wav");

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));

        Assert.StartsWith(path, error.Message);
    }

    private static byte[] Wav(int channels, int bits, int format, short[] pcm, bool extraChunk = false)
    {
        var bytes = new List<byte>();
        void Tag(string t) => bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(t));
        void Int(int v) { var b = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); bytes.AddRange(b); }
        void Short(int v) { var b = new byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, (short)v); bytes.AddRange(b); }
        // The RIFF size stays 0, so the stereo test passes only with a reader that accepts that
        // value.
        Tag("RIFF"); Int(0); Tag("WAVE");
        Tag("fmt "); Int(16); Short(format); Short(channels); Int(8000); Int(8000 * channels * bits / 8); Short(channels * bits / 8); Short(bits);
        if (extraChunk)
        {
            // The chunk declares 3 bytes but takes up 4; a reader that skips just 3 lands on the
            // pad byte and misses the 'data' tag.
            Tag("LIST"); Int(3); bytes.AddRange(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        // Two bytes are counted and written per sample whatever bits says, so the 8-bit row
        // differs only in its header.
        Tag("data"); Int(pcm.Length * 2);
        foreach (short s in pcm) Short(s);
        return bytes.ToArray();
    }
}
