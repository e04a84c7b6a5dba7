using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>Starts a host as the game starts, or at a named scene of the build list for development and tests.</summary>
public static class StartScene
{
    /// <summary>
    /// Loads the first scene; with <paramref name="name"/> it then loads that scene at once, so the first scene's
    /// service objects (preferences, level progress, popups) are in place as they would be after playing there.
    /// </summary>
    public static void Load(GameHost host, string? name)
    {
        host.LoadSceneNow(0);
        if (name is null || name == host.Scenes.NameAt(0)) return;
        host.LoadSceneNow(name);
    }

    /// <summary>A message naming the scenes there are when <paramref name="name"/> is not one of them; null when it is.</summary>
    public static string? Check(SceneBuildList scenes, string? name)
    {
        if (name is null || scenes.IndexOf(name) >= 0) return null;
        var names = new List<string>();
        for (int i = 0; i < scenes.Count; i++) names.Add(scenes.NameAt(i));
        return $"No scene named '{name}'. Scenes: {string.Join(", ", names)}.";
    }
}
