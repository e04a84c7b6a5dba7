namespace Ironpath.Engine;

/// <summary>Plays nothing; records what would have played so tests can hear the game.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    public bool isAvailable => true;
}
