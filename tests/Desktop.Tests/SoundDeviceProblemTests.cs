/*
 * Checks the explanation LinuxSoundProbe.Reason builds from the ALSA card list, which a lambda
 * supplies so that the test machine's own cards play no part.
 */
namespace Ironpath.Desktop.Tests;

public class SoundDeviceProblemTests
{
    [Theory]
    [InlineData(null, "ALSA lists no sound card")]
    [InlineData("--- no soundcards ---\n", "ALSA lists no sound card")]
    [InlineData("", "ALSA lists no sound card")]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", "the ALSA sound card could not be opened")]
    public void A_linux_machine_is_told_whether_it_has_a_card_at_all(string? cardList, string reason)
    {
        // Other paths yield null, so the row with a card passes only if Reason asks for
        // CardListPath.
        string text = LinuxSoundProbe.Reason(path => path == LinuxSoundProbe.CardListPath ? cardList : null);

        Assert.StartsWith("no PulseAudio or PipeWire server answered and ", text, StringComparison.Ordinal);
        Assert.Contains(reason, text, StringComparison.Ordinal);
    }
}
