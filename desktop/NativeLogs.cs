using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// How much the native libraries say on the console. A player sees warnings and errors only; --verbose shows Raylib's
/// start-up report (renderer, sound device) and, on Linux, the sound library's ALSA probing.
/// </summary>
public static class NativeLogs
{
    public static bool Verbose { get; private set; }

    /// <summary>Raylib's level outside the sound device's opening.</summary>
    public static TraceLogLevel RaylibLevel => Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;

    /// <summary>
    /// Raylib's level while the sound device opens: its failure warning is replaced by the game's own line, which also
    /// says why.
    /// </summary>
    public static TraceLogLevel AudioOpeningLevel => Verbose ? TraceLogLevel.Info : TraceLogLevel.Error;

    /// <summary>
    /// Only remembers the choice: each native library is told when it is first used (the window, the sound device), so
    /// a headless run never loads one.
    /// </summary>
    public static void Configure(bool verbose) => Verbose = verbose;

    /// <summary>Before the sound device opens: quiets the sound library's probing unless asked for.</summary>
    public static void BeforeSoundOpens()
    {
        if (!Verbose && OperatingSystem.IsLinux()) AlsaMessages.Silence();
    }
}
