using System.Runtime.CompilerServices;

namespace Ironpath.Engine;

/// <summary>The listener's global volume and pause, kept per host so two hosts side by side never share them.</summary>
internal sealed class AudioState
{
    private static readonly ConditionalWeakTable<GameHost, AudioState> States = new();

    public float volume = 1f;
    public bool pause;

    public static AudioState Of(GameHost host) => States.GetValue(host, static _ => new AudioState());
}
