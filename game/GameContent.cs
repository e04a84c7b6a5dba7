namespace Ironpath.Game;

/// <summary>Where the game's shipped content lies: the content folder copied next to the assembly.</summary>
public static class GameContent
{
    /// <summary>The folder that data-asset resource paths ("Data/Levels/LevelsInfo") are relative to.</summary>
    public static string ResourcesDirectory => Path.Combine(ContentDirectory, "Resources");

    /// <summary>The level files the level builder reads, one per level.</summary>
    public static string LevelsDirectory => Path.Combine(ContentDirectory, "Levels");

    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");
}
