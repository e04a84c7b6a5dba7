namespace Ironpath.Engine;

/// <summary>
/// The device of a machine without sound: nothing is played or kept. Sources still time their sounds themselves,
/// so the game behaves exactly as it does with sound.
/// </summary>
public sealed class SilentAudio : IAudioDevice
{
    public bool isAvailable => false;

    public int Play(AudioClip clip, in VoiceMix mix, bool loop) => 0;

    public void Update(int voice, in VoiceMix mix) { }

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void Dispose() { }
}
