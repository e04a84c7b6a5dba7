namespace Ironpath.Desktop;

/// <summary>Folders shipped with the executable.</summary>
public static class ContentLocation
{
    /// <summary>
    /// Plays the content folder this variable names instead of the shipped one (laid out the same: Resources/,
    /// Levels/, Settings/), so tests can start the executable on a broken copy.
    /// </summary>
    public const string ContentDirVariable = "IRONPATH_CONTENT_DIR";

    /// <summary>
    /// Where content/ and assets/ lie: beside the executable (a build, the Linux and Windows archives), or in a macOS
    /// app bundle, Contents/Resources, since Contents/MacOS is for code only.
    /// </summary>
    public static string ShippedRoot { get; } = ShippedRootFor(AppContext.BaseDirectory);

    /// <summary>
    /// The folder the game's data-asset paths ("Data/Levels/LevelsInfo") are relative to, copied to the output by the
    /// game project.
    /// </summary>
    public static string Directory => Game.GameContent.ResourcesDirectory;

    public static string FontDirectory => Path.Combine(ShippedRoot, "assets", "fonts");

    public static string IconFile => Path.Combine(ShippedRoot, "assets", "icon", "ironpath.png");

    /// <summary>The shipped root for an executable in <paramref name="executableFolder"/>.</summary>
    public static string ShippedRootFor(string executableFolder)
    {
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(executableFolder));
        if (System.IO.Directory.Exists(Path.Combine(folder, "content"))) return folder;
        if (Path.GetFileName(folder) == "MacOS" && Path.GetDirectoryName(folder) is string contents)
        {
            string resources = Path.Combine(contents, "Resources");
            if (System.IO.Directory.Exists(Path.Combine(resources, "content"))) return resources;
        }
        return folder;
    }

    /// <summary>Plays the content shipped in <see cref="ShippedRoot"/>, where that is not beside the executable.</summary>
    public static void UseShippedContent()
    {
        string shipped = Path.Combine(ShippedRoot, "content");
        if (shipped != Path.Combine(Path.TrimEndingDirectorySeparator(Path.GetFullPath(AppContext.BaseDirectory)), "content"))
            Game.GameContent.UseContentDirectory(shipped);
    }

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
