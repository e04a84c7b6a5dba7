using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// While the main thread opens the window (a tenth of a second on a software renderer), a background thread reads
/// the level and weapon catalogues once in a private host, so the JSON readers' code is compiled by the time the
/// game reads them itself. It only saves time: the game's own check reads and reports everything as usual.
/// </summary>
public static class ContentWarmUp
{
    public static void Begin(string contentDirectory)
    {
        var thread = new Thread(() => Run(contentDirectory))
        {
            IsBackground = true,
            Name = "Content warm-up",
        };
        thread.Start();
    }

    private static void Run(string contentDirectory)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "ironpath-warm-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new HostOptions
            {
                dataDirectory = scratch,
                contentDirectory = contentDirectory,
                notice = static _ => { },
            });
            host.MakeCurrent();
            _ = Game.GameContentCheck.FatalProblem(Game.GameDefaults.TotalLevels);
        }
        catch (Exception)
        {
            // Only a head start; whatever is wrong the game finds and tells on its own read.
        }
        finally
        {
            try
            {
                if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A scratch folder left in the temporary folder harms nothing.
            }
        }
    }
}
