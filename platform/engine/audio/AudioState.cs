using System.Runtime.CompilerServices;

namespace Ironpath.Engine;

/// <summary>The listener's global volume and pause, and the host's suspension, kept per host so two hosts side by side never share them.</summary>
internal sealed class AudioState
{
    private static readonly ConditionalWeakTable<GameHost, AudioState> States = new();

    public float volume = 1f;
    public bool pause;

    /// <summary>The host is suspended under a full-screen overlay: every source is held, whatever it ignores.</summary>
    public bool suspended;

    public static AudioState Of(GameHost host) => States.GetValue(host, static _ => new AudioState());
}
