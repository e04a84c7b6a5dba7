namespace Ironpath.Desktop.Tests;

/// <summary>
/// Runs of the executable in a window and the sound check: they run one at a time, after the other tests, so that
/// the game's music and battlefield sounds never play into the sound check's recording, and the long mission runs do not starve
/// the timing-sensitive checks of the software renderer's time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloWindowRuns
{
    public const string Name = "Solo window runs";
}
