namespace Ironpath.Engine;

/// <summary>The groups of sources the player sets a volume for; the numbers index the host's bus volumes.</summary>
public enum AudioBus
{
    /// <summary>Gunfire, blasts, engines, clicks: everything that is neither music nor a voice.</summary>
    Effects = 0,

    Music = 1,

    /// <summary>Spoken lines: the squad's radio calls.</summary>
    Voice = 2,
}
