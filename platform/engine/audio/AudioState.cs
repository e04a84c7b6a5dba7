using System.Runtime.CompilerServices;

namespace Ironpath.Engine;

/// <summary>The listener's global volume and pause, and the host's suspension, kept per host so two hosts side by side never share them.</summary>
internal sealed class AudioState
{
    private static readonly ConditionalWeakTable<GameHost, AudioState> States = new();

    public float volume = 1f;
    public bool pause;

    /// <summary>The player's master volume and one volume a bus, 0..1, multiplied into every voice.</summary>
    public float master = 1f;
    public readonly float[] buses = [1f, 1f, 1f];

    public float BusVolume(AudioBus bus) => (uint)bus < (uint)buses.Length ? buses[(int)bus] : 1f;

    /// <summary>The host is suspended under a full-screen overlay: every source is held, whatever it ignores.</summary>
    public bool suspended;

    public static AudioState Of(GameHost host) => States.GetValue(host, static _ => new AudioState());
}
