using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Plays the engine's voices through Raylib. Clips are uploaded once, the first time they play; overlapping
/// one-shots of a clip use aliases of one uploaded sound; looping voices are music streams, which loop without a
/// gap and are fed each frame when the engine updates the voice. Main thread only.
/// </summary>
public sealed class RaylibAudio : IAudioDevice
{
    /// <summary>Voices at once; a sound beyond them is dropped (its source still times it).</summary>
    public const int MaxVoices = 64;

    /// <summary>Frames per half of a music stream's buffer: enough to ride out a slow frame such as a scene load.</summary>
    private const int StreamBufferFrames = 8192;

    private readonly RaylibVoice[] voices = new RaylibVoice[MaxVoices];
    private readonly Dictionary<AudioClip, RaylibClip> clips = new(ReferenceEqualityComparer.Instance);
    private int serial;
    private bool disposed;

    private RaylibAudio()
    {
    }

    public bool isAvailable => !disposed;

    /// <summary>Opens the sound card; without one, says so once through <paramref name="notice"/> and returns a silent device.</summary>
    public static IAudioDevice TryOpen(Action<string> notice)
    {
        try
        {
            NativeLogs.BeforeSoundOpens();
            Raylib.SetTraceLogLevel(NativeLogs.AudioOpeningLevel);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(NativeLogs.RaylibLevel);
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
                // Headroom and a limiter on the summed voices, so a loud fight never clips.
                RaylibMixProcessor.Attach();
                return new RaylibAudio();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The native library is missing or unusable: the same outcome as a machine without a sound card.
            notice(SoundDeviceProblem.LibraryUnusable(e));
            return new SilentAudio();
        }
        notice(SoundDeviceProblem.Notice());
        return new SilentAudio();
    }

    public int Play(AudioClip clip, in VoiceMix mix, bool loop)
    {
        if (disposed || clip.samples.Length == 0) return 0;
        int slot = FreeSlot();
        if (slot < 0) return 0;
        RaylibClip uploaded = Upload(clip);
        if (!uploaded.IsValid) return 0;

        ref RaylibVoice v = ref voices[slot];
        v = default;
        v.clip = uploaded;
        v.loop = loop;
        v.alias = -1;
        v.handle = NextHandle(slot);
        if (loop)
        {
            v.music = uploaded.OpenLoop();
            Apply(ref v, mix, force: true);
            Raylib.PlayMusicStream(v.music);
            if (mix.paused) Raylib.PauseMusicStream(v.music);
        }
        else
        {
            v.sound = uploaded.RentAlias(out v.alias);
            Apply(ref v, mix, force: true);
            Raylib.PlaySound(v.sound);
            if (mix.paused) Raylib.PauseSound(v.sound);
        }
        return v.handle;
    }

    public void Update(int voice, in VoiceMix mix)
    {
        int slot = SlotOf(voice);
        if (slot < 0) return;
        ref RaylibVoice v = ref voices[slot];
        Apply(ref v, mix, force: false);
        if (v.loop) Raylib.UpdateMusicStream(v.music);
    }

    public void Stop(int voice)
    {
        int slot = SlotOf(voice);
        if (slot >= 0) Release(ref voices[slot]);
    }

    public bool IsPlaying(int voice)
    {
        int slot = SlotOf(voice);
        if (slot < 0) return false;
        ref RaylibVoice v = ref voices[slot];
        return v.loop ? Raylib.IsMusicStreamPlaying(v.music) : Raylib.IsSoundPlaying(v.sound);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < voices.Length; i++) Release(ref voices[i]);
        foreach (RaylibClip clip in clips.Values) clip.Dispose();
        clips.Clear();
        RaylibMixProcessor.Detach();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Raylib's pan runs from 1 (left) to 0 (right); the engine's from -1 (left) to +1 (right).</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private static void Apply(ref RaylibVoice v, in VoiceMix mix, bool force)
    {
        VoiceMix was = v.applied;
        // Raylib ignores a pitch of 0; the engine holds such a voice instead.
        float pitch = Math.Max(0.01f, mix.pitch);
        if (v.loop)
        {
            if (force || mix.volume != was.volume) Raylib.SetMusicVolume(v.music, mix.volume);
            if (force || mix.pan != was.pan) Raylib.SetMusicPan(v.music, ToRaylibPan(mix.pan));
            if (force || mix.pitch != was.pitch) Raylib.SetMusicPitch(v.music, pitch);
            if (!force && mix.paused != was.paused)
            {
                if (mix.paused) Raylib.PauseMusicStream(v.music);
                else Raylib.ResumeMusicStream(v.music);
            }
        }
        else
        {
            if (force || mix.volume != was.volume) Raylib.SetSoundVolume(v.sound, mix.volume);
            if (force || mix.pan != was.pan) Raylib.SetSoundPan(v.sound, ToRaylibPan(mix.pan));
            if (force || mix.pitch != was.pitch) Raylib.SetSoundPitch(v.sound, pitch);
            if (!force && mix.paused != was.paused)
            {
                if (mix.paused) Raylib.PauseSound(v.sound);
                else Raylib.ResumeSound(v.sound);
            }
        }
        v.applied = mix;
    }

    private RaylibClip Upload(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out RaylibClip? uploaded))
        {
            uploaded = new RaylibClip(clip);
            clips.Add(clip, uploaded);
        }
        return uploaded;
    }

    /// <summary>An empty slot, or one whose one-shot has run out without being stopped yet.</summary>
    private int FreeSlot()
    {
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].handle == 0) return i;
        }
        for (int i = 0; i < voices.Length; i++)
        {
            ref RaylibVoice v = ref voices[i];
            if (!v.loop && !v.applied.paused && !Raylib.IsSoundPlaying(v.sound))
            {
                Release(ref v);
                return i;
            }
        }
        return -1;
    }

    private static void Release(ref RaylibVoice v)
    {
        if (v.handle == 0) return;
        if (v.loop)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
        }
        else
        {
            Raylib.StopSound(v.sound);
            v.clip!.ReturnAlias(v.alias);
        }
        v = default;
    }

    private int NextHandle(int slot)
    {
        serial = serial >= int.MaxValue / MaxVoices - 1 ? 1 : serial + 1;
        return serial * MaxVoices + slot;
    }

    private int SlotOf(int handle)
    {
        if (handle <= 0) return -1;
        int slot = handle % MaxVoices;
        return voices[slot].handle == handle ? slot : -1;
    }
}
