namespace Ironpath.Engine;

/// <summary>
/// One sound a source is playing, with the engine's own playhead in clip seconds. The playhead follows real
/// time (sound does not slow down with the time scale) times the pitch, and stands still while held.
/// </summary>
internal struct SourceVoice
{
    public AudioClip? clip;
    public int handle;
    public float volumeScale;
    public bool loop;
    public bool active;
    public double position;
    public double lastTime;

    public void Begin(AudioClip sound, float scale, bool looping, double now)
    {
        clip = sound;
        volumeScale = scale;
        loop = looping;
        active = true;
        position = 0;
        lastTime = now;
        handle = 0;
    }

    /// <summary>Brings the playhead up to <paramref name="now"/>; false once a non-looping sound has run out.</summary>
    public bool Advance(double now, float pitch, bool held)
    {
        if (!active) return false;
        if (!held && now > lastTime) position += (now - lastTime) * pitch;
        lastTime = now;
        double length = clip!.length;
        if (!loop) return position < length;
        // Wrapping keeps the playhead precise over an evening of music.
        if (length > 0 && position >= length) position %= length;
        return length > 0;
    }
}
