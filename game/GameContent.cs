namespace Ironpath.Game;

/// <summary>Where the game's shipped content lies: the content folder copied next to the assembly, unless the executable was pointed elsewhere.</summary>
public static class GameContent
{
    private static string? chosenDirectory;

    /// <summary>The folder that data-asset resource paths ("Data/Levels/LevelsInfo") are relative to.</summary>
    public static string ResourcesDirectory => Path.Combine(ContentDirectory, "Resources");

    /// <summary>The level files the level builder reads, one per level.</summary>
    public static string LevelsDirectory => Path.Combine(ContentDirectory, "Levels");

    public static string ContentDirectory => chosenDirectory ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Plays the content of <paramref name="directory"/> (laid out as the shipped folder) for the rest of the run;
    /// the executable sets it once, before the game starts, so a test can start it on a broken copy.
    /// </summary>
    public static void UseContentDirectory(string directory) => chosenDirectory = Path.GetFullPath(directory);
}
