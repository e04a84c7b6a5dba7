namespace Ironpath.Game;

/// <summary>
/// The level's living scenery, laid in after everything else is built: aircraft in the sky, the weather, and the
/// game's dead bodies for every soldier placed.
/// </summary>
public static class LevelSceneryBuilder
{
    public static void Build(LevelFile level)
    {
        LevelSkyBuilder.Build(level);
        if (level.weather is { snow: > 0f } weather) SnowFall.Create(weather.snow, weather.windHeading);
        DeadBodyTemplates.GiveToSoldiers();
    }
}
