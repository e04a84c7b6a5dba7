namespace Ironpath.Desktop;

/// <summary>Folders shipped beside the executable.</summary>
public static class ContentLocation
{
    /// <summary>
    /// The folder the game's data-asset paths ("Data/Levels/LevelsInfo") are relative to, copied to the output by the
    /// game project.
    /// </summary>
    public static string Directory => Game.GameContent.ResourcesDirectory;

    public static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
}
