using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Puts the engine's <see cref="MasterBus"/> on Raylib's final mix, where every voice has been summed and before
/// the sound card's samples are made: raylib hands the processor the whole mix as stereo floats on its audio
/// thread.
/// </summary>
internal static unsafe class RaylibMixProcessor
{
    /// <summary>Raylib opens the device as stereo at the device's rate, 44.1 kHz on the machines this runs on.</summary>
    public const int Channels = 2;
    public const int SampleRate = 44100;

    private static MasterBus? bus;

    public static void Attach()
    {
        if (bus is not null) return;
        bus = new MasterBus(SampleRate);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        if (bus is null) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        bus = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        MasterBus? current = bus;
        if (current is null || buffer is null) return;
        current.Process(new Span<float>(buffer, checked((int)frames * Channels)), Channels);
    }
}
