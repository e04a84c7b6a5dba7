namespace Ironpath.Engine;

/// <summary>
/// Plays nothing; records every start of a sound in <see cref="played"/> and keeps its voices on the host's real
/// clock, so tests can hear the game: what started, how loud, from which side, and what is still sounding.
/// </summary>
public sealed class HeadlessAudio : IAudioDevice
{
    /// <summary>Long autoplay runs would otherwise keep every gunshot; past this the oldest half is dropped.</summary>
    public const int MaxRecorded = 8192;

    // Room for a loud fight's voices at once, so that the first burst of gunfire grows nothing.
    private readonly Dictionary<int, HeadlessVoice> voices = new(256);
    private readonly Func<double>? clock;
    private int lastHandle;

    /// <param name="clock">Real seconds; by default the real time of the host running on this thread.</param>
    public HeadlessAudio(Func<double>? clock = null) => this.clock = clock;

    public bool isAvailable => true;

    /// <summary>Every start of a sound, oldest first (bounded by <see cref="MaxRecorded"/>).</summary>
    public List<PlayedSound> played { get; } = new(MaxRecorded); // full size at once: a growing log would allocate mid-fight

    /// <summary>Every start since this device was made, including records dropped from <see cref="played"/>.</summary>
    public int playCount { get; private set; }

    public int liveVoiceCount
    {
        get
        {
            Reap();
            return voices.Count;
        }
    }

    public int Play(AudioClip clip, in VoiceMix mix, bool loop)
    {
        double now = Now();
        if (played.Count >= MaxRecorded) played.RemoveRange(0, MaxRecorded / 2);
        played.Add(new PlayedSound(clip.name, mix.volume, mix.pan, mix.pitch, loop, (float)now));
        playCount++;
        int handle = ++lastHandle;
        voices[handle] = new HeadlessVoice(clip.name, clip.length, loop, mix, 0, now);
        return handle;
    }

    public void Update(int voice, in VoiceMix mix)
    {
        if (!voices.TryGetValue(voice, out HeadlessVoice v)) return;
        v = v.AdvancedTo(Now());
        voices[voice] = v with { mix = mix };
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out HeadlessVoice v)) return false;
        v = v.AdvancedTo(Now());
        voices[voice] = v;
        return v.Sounding && !v.mix.paused;
    }

    /// <summary>The first live voice playing a clip of this name, held or not, with its current mix.</summary>
    public bool TryFindVoice(string clipName, out VoiceMix mix)
    {
        double now = Now();
        foreach (HeadlessVoice v in voices.Values)
        {
            if (v.clip == clipName && v.AdvancedTo(now).Sounding)
            {
                mix = v.mix;
                return true;
            }
        }
        mix = default;
        return false;
    }

    /// <summary>True while a clip of this name sounds (started, not over, not held).</summary>
    public bool IsClipPlaying(string clipName) => TryFindVoice(clipName, out VoiceMix mix) && !mix.paused;

    public void Dispose() => voices.Clear();

    private void Reap()
    {
        double now = Now();
        foreach ((int handle, HeadlessVoice v) in voices)
        {
            if (!v.AdvancedTo(now).Sounding) voices.Remove(handle);
        }
    }

    private double Now() => clock?.Invoke() ?? (GameHost.HasCurrent ? GameHost.Current.Time.RealNow : 0);

    private readonly record struct HeadlessVoice(string clip, float length, bool loop, VoiceMix mix, double position, double lastTime)
    {
        public bool Sounding => loop ? length > 0 : position < length;

        public HeadlessVoice AdvancedTo(double now)
        {
            if (mix.paused || now <= lastTime) return this with { lastTime = Math.Max(now, lastTime) };
            return this with { position = position + (now - lastTime) * mix.pitch, lastTime = now };
        }
    }
}
