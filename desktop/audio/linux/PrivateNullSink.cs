using System.Globalization;
using System.Runtime.InteropServices;

namespace Ironpath.Desktop;

/// <summary>
/// A PulseAudio null sink of this process alone, under a name no other program uses, loaded with pactl and
/// unloaded again on dispose. Whatever else plays on the machine goes to other sinks, so a recording of this one's
/// monitor holds this process's sound and nothing else.
/// </summary>
internal sealed partial class PrivateNullSink : IDisposable
{
    private readonly string moduleIndex;

    private PrivateNullSink(string name, string moduleIndex)
    {
        Name = name;
        this.moduleIndex = moduleIndex;
    }

    public string Name { get; }

    /// <summary>Whether a PulseAudio server answers pactl.</summary>
    public static bool IsServerAvailable() => PulseTool.Run("pactl", "info") is not null;

    /// <summary>Loads a fresh sink; null (with the reason in <paramref name="failure"/>) when PulseAudio refuses.</summary>
    public static PrivateNullSink? TryLoad(out string failure)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"ironpath_check_{Environment.ProcessId}_{Guid.NewGuid():N}");
        string? index = PulseTool.Run("pactl", "load-module", "module-null-sink", "sink_name=" + name)?.Trim();
        if (string.IsNullOrEmpty(index))
        {
            failure = "pactl could not load a null sink (is PulseAudio running?).";
            return null;
        }
        failure = "";
        return new PrivateNullSink(name, index);
    }

    /// <summary>
    /// Makes this sink where the process's sound goes: PulseAudio's client library reads PULSE_SINK when the audio
    /// device connects, from the native environment (which .NET's own environment setter does not reach on Linux).
    /// Call before the audio device opens.
    /// </summary>
    public void RouteThisProcessHere()
    {
        if (SetEnv("PULSE_SINK", Name, 1) != 0) throw new InvalidOperationException("Could not set PULSE_SINK for the sound check.");
    }

    public void Dispose() => PulseTool.Run("pactl", "unload-module", moduleIndex);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
