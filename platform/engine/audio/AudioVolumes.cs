namespace Ironpath.Engine;

/// <summary>
/// The player's volumes of the running host: a master volume over every source, and one for each
/// <see cref="AudioBus"/>. They multiply into each voice's gain below the mute and the listener volume, so a source
/// that is muted, or silenced by the listener, stays silent whatever the volumes say. A change reaches the voices
/// that are sounding at once, not at the next frame.
/// </summary>
public static class AudioVolumes
{
    public static float master
    {
        get => AudioState.Of(GameHost.Current).master;
        set
        {
            AudioState.Of(GameHost.Current).master = Clean(value);
            PushAll();
        }
    }

    public static float Get(AudioBus bus) => AudioState.Of(GameHost.Current).BusVolume(bus);

    public static void Set(AudioBus bus, float volume)
    {
        float[] buses = AudioState.Of(GameHost.Current).buses;
        if ((uint)bus >= (uint)buses.Length) throw new ArgumentOutOfRangeException(nameof(bus), bus, "No such audio bus.");
        buses[(int)bus] = Clean(volume);
        PushAll();
    }

    private static float Clean(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static void PushAll()
    {
        IReadOnlyList<AudioSource> sources = GameHost.Current.Registry.Get<AudioSource>();
        for (int i = 0; i < sources.Count; i++) sources[i].PushMix();
    }
}
