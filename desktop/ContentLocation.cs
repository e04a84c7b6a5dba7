namespace Ironpath.Desktop;

/// <summary>Folders shipped beside the executable.</summary>
public static class ContentLocation
{
    /// <summary>The game's data assets, copied to the output by the game project.</summary>
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content");

    public static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
}
