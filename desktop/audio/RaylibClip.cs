using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// One clip as the sound card has it: the samples uploaded once into a base sound, aliases of it for voices that
/// overlap (they share the samples), and for looping voices the clip as WAV bytes in native memory, which
/// Raylib's music streams read from for as long as they play.
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    private readonly Sound sample;
    private readonly List<Sound> aliases = new(4);
    private readonly List<bool> aliasBusy = new(4);
    private byte* wav;
    private int wavSize;

    public RaylibClip(AudioClip clip)
    {
        Clip = clip;
        fixed (float* data = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own converted copy; the managed samples need not stay pinned.
            sample = Raylib.LoadSoundFromWave(wave);
        }
    }

    public AudioClip Clip { get; }

    public bool IsValid => Raylib.IsSoundValid(sample);

    /// <summary>A sound of this clip no other voice is using; the index hands it back.</summary>
    public Sound RentAlias(out int index)
    {
        for (int i = 0; i < aliases.Count; i++)
        {
            if (aliasBusy[i]) continue;
            aliasBusy[i] = true;
            index = i;
            return aliases[i];
        }
        aliases.Add(Raylib.LoadSoundAlias(sample));
        aliasBusy.Add(true);
        index = aliases.Count - 1;
        return aliases[index];
    }

    public void ReturnAlias(int index)
    {
        if (index >= 0 && index < aliasBusy.Count) aliasBusy[index] = false;
    }

    /// <summary>A fresh stream of this clip that loops without a seam.</summary>
    public Music OpenLoop()
    {
        if (wav is null)
        {
            byte[] bytes = WavFile.Encode(Clip);
            wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(wav, bytes.Length));
            wavSize = bytes.Length;
        }
        fixed (byte* type = ".wav\0"u8)
        {
            Music music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, wavSize);
            music.Looping = true;
            return music;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < aliases.Count; i++)
        {
            Raylib.StopSound(aliases[i]);
            Raylib.UnloadSoundAlias(aliases[i]);
        }
        aliases.Clear();
        aliasBusy.Clear();
        Raylib.UnloadSound(sample);
        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }
}
