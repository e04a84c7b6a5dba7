namespace Ironpath.Desktop.Tests;

/// <summary>
/// Runs of the executable in a window: they run one at a time, after the other tests, so that the game's music
/// (the boot scene starts it) never plays into the sound check's recording, and the long mission runs do not starve
/// the timing-sensitive checks of the software renderer's time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloWindowRuns
{
    public const string Name = "Solo window runs";
}
