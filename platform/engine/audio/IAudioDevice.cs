namespace Ironpath.Engine;

/// <summary>
/// Where sound goes: the sound card on the desktop, a recorder in tests. The device only plays: the engine has
/// already folded source volume, mute, listener volume, distance and pause into the <see cref="VoiceMix"/> it
/// hands over, and it decides when a sound is over (it keeps its own playhead), so every device sounds the same.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a stand-in that cannot be heard (no sound card).</summary>
    bool isAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning; returns the voice, or 0 when it cannot be played.</summary>
    int Play(AudioClip clip, in VoiceMix mix, bool loop);

    /// <summary>Called once per frame for every live voice; cheap when nothing changed.</summary>
    void Update(int voice, in VoiceMix mix);

    /// <summary>Ends the voice; unknown or finished voices are ignored.</summary>
    void Stop(int voice);

    bool IsPlaying(int voice);
}
