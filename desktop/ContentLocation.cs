namespace Ironpath.Desktop;

/// <summary>Folders shipped beside the executable.</summary>
public static class ContentLocation
{
    /// <summary>
    /// Plays the content folder this variable names instead of the shipped one (laid out the same: Resources/,
    /// Levels/, Settings/), so tests can start the executable on a broken copy.
    /// </summary>
    public const string ContentDirVariable = "IRONPATH_CONTENT_DIR";

    /// <summary>
    /// The folder the game's data-asset paths ("Data/Levels/LevelsInfo") are relative to, copied to the output by the
    /// game project.
    /// </summary>
    public static string Directory => Game.GameContent.ResourcesDirectory;

    public static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Takes the content folder from <see cref="ContentDirVariable"/> when it is set; a message when it names no folder.</summary>
    public static string? ChooseFromEnvironment(Func<string, string?> env)
    {
        string? chosen = env(ContentDirVariable);
        if (string.IsNullOrWhiteSpace(chosen)) return null;
        if (!System.IO.Directory.Exists(chosen)) return $"{ContentDirVariable} names '{chosen}', which is not a folder.";
        Game.GameContent.UseContentDirectory(chosen);
        return null;
    }
}
