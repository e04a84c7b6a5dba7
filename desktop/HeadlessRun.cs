using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// The game with no window, no sound and a fixed 60 Hz step, for tests and autoplay. Touches nothing of Raylib,
/// so no native library is loaded. A script plays here as in the window, on game time instead of the wall clock
/// (its screenshots are skipped), so a long run takes seconds and the same seed replays the same game.
/// </summary>
public static class HeadlessRun
{
    public const double FrameSeconds = 1.0 / 60;

    public static int Run(LaunchOptions options, SceneBuildList scenes, ScriptFile? script = null)
    {
        try
        {
            return Play(options, scenes, script);
        }
        catch (Exception e)
        {
            GameFailure.Unexpected(e, options.dataDirectory);
            return GameFailure.UnexpectedExitCode;
        }
    }

    private static int Play(LaunchOptions options, SceneBuildList scenes, ScriptFile? script)
    {
        var input = new ScriptedInput(new NoDevices());
        ScriptRunner? runner = script is null ? null : new ScriptRunner(script, input, captures: false);
        var hostOptions = new HostOptions
        {
            input = input,
            scenes = scenes,
            dataDirectory = options.dataDirectory,
            contentDirectory = ContentLocation.Directory,
            randomSeed = options.seed ?? HostOptions.DefaultRandomSeed,
        };
        // A size asked for lays the screens out as that window would, so a script clicks where a player would.
        if (options.windowSize is WindowSize size)
        {
            hostOptions.screenWidth = size.width;
            hostOptions.screenHeight = size.height;
        }
        using var host = new GameHost(hostOptions);
        if (Game.GameContentCheck.FatalProblem(Game.GameDefaults.TotalLevels) is string problem)
        {
            GameFailure.ContentBroken(problem);
            return GameFailure.ContentExitCode;
        }
        StartScene.Load(host, options.scene);
        int frame = 0;
        while (!host.QuitRequested && (options.frames is not int limit || frame < limit))
        {
            if (runner is not null && !runner.BeforeFrame(host)) break;
            host.Step(FrameSeconds);
            frame++;
        }
        return runner?.ExitCode ?? 0;
    }
}
