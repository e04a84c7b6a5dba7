namespace Ironpath.Game;

/// <summary>
/// The level's living scenery, laid in after everything else is built: aircraft in the sky, and the game's dead
/// bodies for every soldier placed.
/// </summary>
public static class LevelSceneryBuilder
{
    public static void Build(LevelFile level)
    {
        LevelSkyBuilder.Build(level);
        DeadBodyTemplates.GiveToSoldiers();
    }
}
