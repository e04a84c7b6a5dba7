namespace Ironpath.Game;

/// <summary>A level whose file cannot be read, met on the way in (the clear screen's next level, a restart): back to the level selection, which says why.</summary>
public sealed partial class LevelLoader
{
    private string? levelLoadProblem;

    /// <summary>Leaves a level scene that could not be built for the level selection, which shows <paramref name="problem"/>.</summary>
    public void ReturnFromUnavailableLevel(string problem)
    {
        levelLoadProblem = problem;
        GoToLevelSelection();
    }

    /// <summary>The problem of the level that could not be built, once; null when there is none.</summary>
    public string? TakeLevelLoadProblem()
    {
        string? problem = levelLoadProblem;
        levelLoadProblem = null;
        return problem;
    }
}
