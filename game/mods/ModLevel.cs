namespace Ironpath.Game;

/// <summary>
/// One mission (or arena) from the mods folder: <see cref="Name"/> is what the player reads and the scene is called
/// by, <see cref="File"/> the full path without ".json" (as the level cards name their files), and
/// <see cref="Shown"/> the file as its errors name it ("mods/Desert/Levels/Outpost.json").
/// </summary>
public sealed record ModLevel(string Name, string File, string Shown)
{
    /// <summary>The scene a mod's mission is played in; apart from every shipped scene's name.</summary>
    public string SceneName => ScenePrefix + Name;

    public const string ScenePrefix = "Mod:";
}
