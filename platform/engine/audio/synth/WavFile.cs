/*
 * Converts between WAV bytes and mono clips of float samples. Load reads a file and hands its
 * bytes to Parse, which walks the RIFF chunks, takes the channel count and rate from the format
 * chunk, and has Decode turn the data chunk into floats. Save goes the other way: Encode builds
 * the whole file in memory behind a fixed header, and Save writes it out. Stereo is averaged to
 * one channel on reading and Encode's header declares one, so a stereo file does not survive a
 * round trip as stereo. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Ironpath.Engine;

/// <summary>
/// 16-bit PCM WAV reading and writing: enough for the sounds the game ships and for exporting synthesised ones.
/// A file that is not such a WAV is refused with a message naming the file and what is wrong with it.
/// </summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    public static AudioClip Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder also lands here, since those exceptions derive from
            // IOException. Other exceptions, such as one for a malformed path, pass through
            // unchanged.
            throw new InvalidDataException($"{path}: the sound file cannot be read ({e.Message}).", e);
        }
        return Parse(bytes, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Decodes WAV bytes; <paramref name="source"/> names the data in error messages.</summary>
    public static AudioClip Parse(ReadOnlySpan<byte> data, string clipName, string source)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException($"{source}: not a WAV file (no RIFF/WAVE header).");

        int channels = 0, sampleRate = 0, bits = 0;
        bool haveFormat = false;
        int offset = 12;
        // A chunk is a four-byte tag and a four-byte size, then its body, so fewer than 8
        // remaining bytes cannot hold another and end the walk.
        while (offset + 8 <= data.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(offset + 4)..]);
            int body = offset + 8;
            // The size is read as signed, so a streaming writer's 0xFFFFFFFF arrives as -1 and is
            // caught by the first test.
            if (size < 0 || body + size > data.Length)
            {
                // Some writers leave the data size at its maximum when streaming; take what is there.
                if (!Tag(data, offset, "data")) throw new InvalidDataException($"{source}: chunk '{TagText(data, offset)}' runs past the end of the file.");
                size = data.Length - body;
            }

            if (Tag(data, offset, "fmt "))
            {
                // The fields read below end at byte 16 of the body; a longer chunk is accepted and
                // its extra bytes are skipped.
                if (size < 16) throw new InvalidDataException($"{source}: the 'fmt ' chunk is too short.");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                const int Pcm = 1, Extensible = 0xFFFE;
                if (format != Pcm && format != Extensible)
                    throw new InvalidDataException($"{source}: format {format} is not supported; only 16-bit PCM is.");
                if (bits != 16) throw new InvalidDataException($"{source}: {bits}-bit samples are not supported; only 16-bit PCM is.");
                if (channels is not (1 or 2)) throw new InvalidDataException($"{source}: {channels} channels are not supported; only mono and stereo are.");
                haveFormat = true;
            }
            else if (Tag(data, offset, "data"))
            {
                // Decode needs the channel count to split the bytes into frames, so the format
                // must already be known. The first data chunk ends the walk; later chunks are not
                // looked at.
                if (!haveFormat) throw new InvalidDataException($"{source}: the 'data' chunk comes before the 'fmt ' chunk.");
                float[] samples = Decode(data.Slice(body, size), channels);
                return AudioClip.Create(clipName, samples, sampleRate);
            }
            // Chunk bodies are padded to an even length and the size leaves the pad byte out: a
            // body at 20 with size 5 puts the next chunk at 26.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException(haveFormat ? $"{source}: no 'data' chunk." : $"{source}: no 'fmt ' chunk.");
    }

    public static void Save(AudioClip clip, string path)
    {
        // The path is made absolute first so that a bare file name still yields a folder; a root
        // path yields null and nothing is created.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Encode(clip));
    }

    /// <summary>The clip as a mono 16-bit PCM WAV; samples beyond -1..1 are clipped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        float[] samples = clip.samples;
        int dataSize = samples.Length * 2;
        byte[] bytes = new byte[HeaderSize + dataSize];
        Span<byte> s = bytes;
        WriteTag(s, 0, "RIFF");
        // The RIFF size leaves out its own 8 bytes of tag and size: 3 samples give 6 data bytes, a
        // 50-byte file and 42 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + dataSize);
        WriteTag(s, 8, "WAVE");
        WriteTag(s, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.sampleRate);
        // Bytes per second: one channel of two bytes, so a rate of 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.sampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        WriteTag(s, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps +1 within a short; -1 becomes -32767, so -32768 is never
            // produced by clamped samples.
            short q = (short)MathF.Round(v * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], q);
        }
        return bytes;
    }

    private static float[] Decode(ReadOnlySpan<byte> pcm, int channels)
    {
        // Integer division drops an incomplete last frame: 10 bytes of stereo make 2 frames and
        // leave 2 bytes unread.
        int frames = pcm.Length / (2 * channels);
        var samples = new float[frames];
        // Maps -32768 to exactly -1 and 32767 to just under 1. Encode scales by 32767 instead, so
        // a full-scale 1 reads back as about 0.99997.
        const float Scale = 1f / 32768f;
        for (int i = 0; i < frames; i++)
        {
            int at = i * 2 * channels;
            float left = BinaryPrimitives.ReadInt16LittleEndian(pcm[at..]) * Scale;
            samples[i] = channels == 1 ? left : 0.5f * (left + BinaryPrimitives.ReadInt16LittleEndian(pcm[(at + 2)..]) * Scale);
        }
        return samples;
    }

    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag)
        => at + 4 <= data.Length && data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    private static string TagText(ReadOnlySpan<byte> data, int at)
        => System.Text.Encoding.ASCII.GetString(data.Slice(at, Math.Min(4, data.Length - at)));

    private static void WriteTag(Span<byte> s, int at, string tag)
    {
        for (int i = 0; i < 4; i++) s[at + i] = (byte)tag[i];
    }
}
