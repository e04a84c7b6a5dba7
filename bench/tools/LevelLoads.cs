using System.Globalization;
using Ironpath.Engine;
using Ironpath.Game;

namespace Ironpath.Bench;

/// <summary>
/// "level-loads [--loads N] [--seconds S]": goes from the main menu into the missions in turn and back, as a player
/// would, N times, and prints after each return to the menu what the process holds: resident memory, the managed
/// heap after a full collection, and the scene objects alive. Memory that grows with every load is something a
/// load keeps.
/// </summary>
internal static class LevelLoads
{
    public const string Command = "level-loads";
    private const double Frame = 1.0 / 60;

    public static int Run(string[] args)
    {
        int loads = 20;
        double seconds = 3;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--loads") loads = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--seconds") seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else throw new ArgumentException($"unknown option '{args[i]}'; usage: {Command} [--loads N] [--seconds S]");
        }
        string data = Path.Combine(Path.GetTempPath(), "ironpath-loads-" + Guid.NewGuid().ToString("N"));
        var c = CultureInfo.InvariantCulture;
        try
        {
            using var host = new GameHost(new HostOptions
            {
                dataDirectory = data,
                contentDirectory = GameContent.ResourcesDirectory,
                scenes = GameScenes.Create(),
                notice = static _ => { },
            });
            host.LoadSceneNow(GameScenes.BootScene);
            host.RunFrames(60, Frame);
            (Prefs.Instance ?? throw new InvalidOperationException("the boot scene made no Prefs")).IsStartPopupShown = true;
            Print(c, 0, "menu", host);
            int missions = GameScenes.ShippedLevelFiles.Count;
            for (int load = 1; load <= loads; load++)
            {
                int levelIdx = (load - 1) % missions;
                LevelLoader loader = LevelLoader.Instance ?? throw new InvalidOperationException("no LevelLoader");
                loader.LoadLevel(levelIdx);
                host.RunFrames((int)(seconds / Frame), Frame);
                (LevelLoader.Instance ?? loader).GoToMainMenu();
                host.RunFrames(30, Frame);
                Print(c, load, GameScenes.LevelSceneName(levelIdx), host);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // Scratch space.
            }
        }
        return 0;
    }

    private static void Print(CultureInfo c, int load, string level, GameHost host)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.WaitForPendingFinalizers();
        Console.WriteLine(string.Format(c, "load {0,3} {1,-8} resident {2,7:F1} MB  managed heap {3,7:F1} MB  scene objects {4,6}",
            load, level, ResidentMegabytes(), heap / 1048576.0, host.Objects.Count));
    }

    /// <summary>VmRSS from /proc; NaN where there is none.</summary>
    public static double ResidentMegabytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return double.Parse(parts[1], CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
            // Not Linux.
        }
        return double.NaN;
    }
}
