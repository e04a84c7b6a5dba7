namespace Ironpath.Game.Tests;

/// <summary>How a test's level begins.</summary>
internal enum MissionStart
{
    /// <summary>The level start runs as in the game: the hold, the first wave at 0.5 s, the first leg at 2 s.</summary>
    Sequence,

    /// <summary>The level start is cut short after its first frame; the test drives the movers and the waves.</summary>
    Skipped,
}
