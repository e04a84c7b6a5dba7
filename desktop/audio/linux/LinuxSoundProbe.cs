namespace Ironpath.Desktop;

/// <summary>
/// Why a Linux machine gave the game no sound device. The sound library tries a sound server first and the ALSA
/// devices after it, so when both failed the server did not answer; the kernel's list of cards tells whether ALSA had
/// any card to offer.
/// </summary>
public static class LinuxSoundProbe
{
    public const string CardListPath = "/proc/asound/cards";

    /// <summary>The reason; <paramref name="readFile"/> gives a file's text, or null when it cannot be read.</summary>
    public static string Reason(Func<string, string?> readFile)
    {
        string? cards = readFile(CardListPath);
        bool noCard = cards is null || cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) || cards.Trim().Length == 0;
        return noCard
            ? "no PulseAudio or PipeWire server answered and ALSA lists no sound card"
            : "no PulseAudio or PipeWire server answered and the ALSA sound card could not be opened (another program may hold it)";
    }
}
