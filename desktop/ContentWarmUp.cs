using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// What the first screen needs that is only computed, done on background threads while the main thread opens the
/// window (a tenth of a second on a software renderer): the menu music and the squad's radio calls are synthesised
/// (the boot's service objects take them; the music alone takes 70 to 110 ms), the menu's pictures are painted, and the level and weapon catalogues
/// are read once in a private host, so the JSON readers' code is compiled by the time the game reads them itself.
/// The clips are made once per process whichever thread asks first; the catalogues are only a head start, since
/// the game's own check reads and reports everything as usual.
/// </summary>
public static class ContentWarmUp
{
    public static void Begin(string contentDirectory)
    {
        Start("Sound warm-up", SynthesiseMenuSounds);
        Start("Menu art warm-up", Game.MainMenuAhead.PaintArt);
        Start("Content warm-up", () => ReadCatalogues(contentDirectory));
    }

    private static void Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception)
            {
                // Only a head start: the game makes or reads the same again and reports what fails.
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
    }

    private static void SynthesiseMenuSounds()
    {
        _ = Game.GameSounds.BackgroundMusic;
        _ = Game.GameSounds.ButtonClick;
        _ = Game.GameSounds.AllyDownCall;
        _ = Game.GameSounds.FollowMeCall;
        _ = Game.GameSounds.AttackCall;
        _ = Game.GameSounds.MoveOutCall;
    }

    private static void ReadCatalogues(string contentDirectory)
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
