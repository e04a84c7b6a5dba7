namespace Ironpath.Engine;

/// <summary>Where sound goes: the sound card on the desktop, a recorder in tests.</summary>
public interface IAudioDevice
{
    bool isAvailable { get; }
}
