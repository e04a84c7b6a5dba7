namespace Ironpath.Engine;

/// <summary>
/// What a device needs to play one voice this frame: the effective gain (0..1, everything already applied),
/// the stereo position (-1 left, 0 centre, +1 right), the playback rate, and whether the voice is held.
/// </summary>
public readonly record struct VoiceMix(float volume, float pan, float pitch, bool paused)
{
    public static VoiceMix Default => new(1f, 0f, 1f, false);
}
