using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>The sound device for a windowed run: the sound card, or a silent device with one line saying so.</summary>
public static class AudioFactory
{
    public static IAudioDevice Open() => RaylibAudio.TryOpen(static line => Console.Error.WriteLine(line));
}
