namespace Ironpath.Game;

/// <summary>
/// The content the game cannot start without, checked once before the first scene: the level and weapon catalogues,
/// readable and playable (see <see cref="ContentRules"/> for each rule). Without them no mission could be armed or
/// paid, so the game stops with the message instead of stalling later.
/// </summary>
public static class GameContentCheck
{
    /// <summary>What stops the game from starting on the running host's content, naming the file and field; null when it can start.</summary>
    public static string? FatalProblem(int totalLevels) => ContentRules.FirstProblem(totalLevels);
}
