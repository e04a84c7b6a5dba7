using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>The sound device for a windowed run.</summary>
public static class AudioFactory
{
    public static IAudioDevice Open()
    {
        // Call site for the audio backend: RaylibAudio.TryOpen() (desktop/audio) once it exists.
        return new HeadlessAudio();
    }
}
