using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Plays clips from a point in the scene. The source owns the timing: its playhead runs in real time times the
/// pitch, so <see cref="isPlaying"/> is the same with or without a sound card. Each <c>LateUpdate</c> it hands its
/// voices the effective mix: volume, mute, the listener's volume and pause, and for 3D sounds distance and side.
/// Disabling the source or its object stops it, as does destroying it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 500f;

    /// <summary>Overlapping one-shots per source; a further one replaces the one nearest its end.</summary>
    public const int MaxOneShots = 8;

    public AudioClip? clip;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public bool ignoreListenerVolume;
    public bool ignoreListenerPause;

    /// <summary>Which of the player's volumes turns this source up and down, under the master volume.</summary>
    public AudioBus bus = AudioBus.Effects;

    /// <summary>0 plays the sound flat in both ears (2D), 1 places it at this object (3D).</summary>
    public float spatialBlend;

    /// <summary>Stereo position of the 2D part, -1 left to +1 right.</summary>
    public float panStereo;

    public float minDistance = DefaultMinDistance;
    public float maxDistance = DefaultMaxDistance;

    internal bool destroyWhenDone;

    private readonly SourceVoice[] oneShots = new SourceVoice[MaxOneShots];
    private SourceVoice main;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool pausedByCall;
    private GameHost? host;
    private AudioState? state;

    protected internal override Type? RegistryType => typeof(AudioSource);

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0..3; 1 is the clip as recorded, 2 an octave up and twice as fast.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            Refresh();
            pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
        }
    }

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float time
    {
        get
        {
            Refresh();
            return main.active ? (float)main.position : 0f;
        }
    }

    /// <summary>True while the clip or a one-shot is sounding or held by the listener pause; false once paused by <see cref="Pause"/>.</summary>
    public bool isPlaying
    {
        get
        {
            Refresh();
            return !pausedByCall && AnyVoiceActive();
        }
    }

    /// <summary>Starts <see cref="clip"/> from its beginning, cutting off what the clip was playing.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled) return;
        pausedByCall = false;
        StopVoice(ref main);
        if (clip is null || clip.samples.Length == 0) return;
        Start(ref main, clip, 1f, loop);
    }

    /// <summary>Plays <paramref name="sound"/> once on top of whatever this source plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? sound, float volumeScale = 1f)
    {
        if (sound is null || sound.samples.Length == 0 || !isActiveAndEnabled) return;
        Refresh();
        int slot = 0;
        double mostPlayed = -1;
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (!oneShots[i].active)
            {
                slot = i;
                break;
            }
            double fraction = oneShots[i].position / oneShots[i].clip!.length;
            if (fraction > mostPlayed)
            {
                mostPlayed = fraction;
                slot = i;
            }
        }
        StopVoice(ref oneShots[slot]);
        Start(ref oneShots[slot], sound, Math.Max(0f, volumeScale), looping: false);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        pausedByCall = false;
        StopVoice(ref main);
        for (int i = 0; i < oneShots.Length; i++) StopVoice(ref oneShots[i]);
    }

    /// <summary>Holds everything this source plays; <see cref="UnPause"/> resumes from the same place.</summary>
    public void Pause()
    {
        Refresh();
        pausedByCall = true;
        PushMix();
    }

    public void UnPause()
    {
        Refresh();
        pausedByCall = false;
        PushMix();
    }

    /// <summary>
    /// A one-shot at a point: a temporary "One shot audio" object with a 3D source, gone once the sound is over.
    /// It belongs to the active scene, so a scene load cuts it off.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f,
        float minDistance = DefaultMinDistance, float maxDistance = DefaultMaxDistance)
    {
        if (clip is null || clip.samples.Length == 0) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.destroyWhenDone = true;
        source.Play();
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        Refresh();
        if (destroyWhenDone && !AnyVoiceActive())
        {
            Destroy(gameObject);
            return;
        }
        PushMix();
    }

    /// <summary>Brings every playhead up to the current frame and lets finished voices go.</summary>
    internal void Refresh()
    {
        if (host is null) return;
        double now = host.Time.RealNow;
        bool held = IsHeld;
        if (main.active && main.loop && !loop) main.loop = false;
        if (!main.Advance(now, pitchValue, held)) StopVoice(ref main);
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (oneShots[i].active && !oneShots[i].Advance(now, pitchValue, held)) StopVoice(ref oneShots[i]);
        }
    }

    private bool IsHeld => pausedByCall || pitchValue <= 0f || State.suspended || (State.pause && !ignoreListenerPause);

    private AudioState State => state ??= AudioState.Of(Host);

    private GameHost Host => host ??= GameHost.Current;

    private bool AnyVoiceActive()
    {
        if (main.active) return true;
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (oneShots[i].active) return true;
        }
        return false;
    }

    private void Start(ref SourceVoice voice, AudioClip sound, float volumeScale, bool looping)
    {
        GameHost h = Host;
        voice.Begin(sound, volumeScale, looping, h.Time.RealNow);
        Mix(volumeScale, out VoiceMix mix);
        voice.handle = h.Audio.Play(sound, mix, looping);
    }

    private void StopVoice(ref SourceVoice voice)
    {
        if (!voice.active) return;
        if (voice.handle != 0) Host.Audio.Stop(voice.handle);
        voice = default;
    }

    internal void PushMix()
    {
        if (!AnyVoiceActive()) return;
        IAudioDevice device = Host.Audio;
        Mix(1f, out VoiceMix baseMix);
        if (main.active && main.handle != 0) device.Update(main.handle, baseMix);
        for (int i = 0; i < oneShots.Length; i++)
        {
            ref SourceVoice shot = ref oneShots[i];
            if (shot.active && shot.handle != 0) device.Update(shot.handle, baseMix with { volume = Math.Min(1f, baseMix.volume * shot.volumeScale) });
        }
    }

    private void Mix(float volumeScale, out VoiceMix mix)
    {
        float gain = mute ? 0f : volumeValue * volumeScale;
        if (!ignoreListenerVolume) gain *= State.volume;
        gain *= State.master * State.BusVolume(bus);
        float pan = Math.Clamp(panStereo, -1f, 1f);
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend > 0f)
        {
            AudioListener? ears = AudioListener.Active(Host);
            SpatialMix.Evaluate(ears?.transform, transform.position, minDistance, maxDistance, out float attenuation, out float spatialPan);
            gain *= 1f + (attenuation - 1f) * blend;
            pan += (spatialPan - pan) * blend;
        }
        mix = new VoiceMix(Math.Clamp(gain, 0f, 1f), pan, pitchValue, IsHeld);
    }
}
