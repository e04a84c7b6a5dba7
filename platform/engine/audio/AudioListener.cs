namespace Ironpath.Engine;

/// <summary>
/// The ears, usually on the main camera: spatial sounds are attenuated and panned from its transform. Its statics
/// are the game-wide volume (the sound switch) and pause (which holds every source that does not ignore it).
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override Type? RegistryType => typeof(AudioListener);

    /// <summary>0..1; scales every source that does not ignore the listener volume.</summary>
    public static float volume
    {
        get => AudioState.Of(GameHost.Current).volume;
        set => AudioState.Of(GameHost.Current).volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source except those that ignore the listener pause; they resume where they stopped.</summary>
    public static bool pause
    {
        get => AudioState.Of(GameHost.Current).pause;
        set
        {
            GameHost host = GameHost.Current;
            AudioState state = AudioState.Of(host);
            if (state.pause == value) return;
            // Settle every playhead under the old state, so the switch takes effect at this very moment.
            IReadOnlyList<AudioSource> sources = host.Registry.Get<AudioSource>();
            for (int i = 0; i < sources.Count; i++) sources[i].Refresh();
            state.pause = value;
        }
    }

    /// <summary>
    /// Holds every source, music and sources that ignore the pause included, while the host is suspended; the
    /// device is told at once, since no frame pushes the mix while the game stands still.
    /// </summary>
    internal static void SetSuspended(GameHost host, bool suspended)
    {
        AudioState state = AudioState.Of(host);
        if (state.suspended == suspended) return;
        IReadOnlyList<AudioSource> sources = host.Registry.Get<AudioSource>();
        for (int i = 0; i < sources.Count; i++) sources[i].Refresh();
        state.suspended = suspended;
        for (int i = 0; i < sources.Count; i++) sources[i].PushMix();
    }

    /// <summary>The ears that spatial sounds are heard from: the first enabled listener, or none.</summary>
    internal static AudioListener? Active(GameHost host)
    {
        IReadOnlyList<AudioListener> listeners = host.Registry.Get<AudioListener>();
        return listeners.Count > 0 ? listeners[0] : null;
    }
}
