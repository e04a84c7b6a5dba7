using System.Diagnostics;
using System.Globalization;
using Ironpath.Engine;
using Ironpath.Game;

namespace Ironpath.Bench;

/// <summary>
/// Times the game's own scenes as a fresh process first builds them headless: the boot scene with the main menu,
/// the level selection, a level; then each once more, as a second visit in the same run.
/// </summary>
internal static class LoadProbe
{
    public static void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-load-" + Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions
        {
            dataDirectory = data,
            contentDirectory = GameContent.ResourcesDirectory,
            scenes = GameScenes.Create(),
            notice = static _ => { },
        });
        Time("Boot + first frame", host, GameScenes.BootScene);
        host.Step(1.0 / 60);
        foreach (string scene in new[] { LevelLoader.LevelSelectionScene, "Level1", LevelLoader.LevelSelectionScene, "Level1", "Level2", "Level3" })
            Time(scene, host, scene);
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // Scratch space.
        }
    }

    private static void Time(string label, GameHost host, string scene)
    {
        var watch = Stopwatch.StartNew();
        host.LoadSceneNow(scene);
        double built = watch.Elapsed.TotalMilliseconds;
        host.Step(1.0 / 60);
        double first = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-20} built {1,7:F1} ms, first frame done {2,7:F1} ms", label, built, first));
    }
}
