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

    public static int Run(LaunchOptions options, SceneBuildList scenes, ScriptFile? script = null, ReplayPlayback? playback = null)
    {
        try
        {
            return playback is null ? Play(options, scenes, script) : Replay(options, scenes, playback);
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
        var recording = new SessionRecording(options, input);
        var hostOptions = new HostOptions
        {
            input = recording.Input,
            replayable = true,
            scenes = scenes,
            dataDirectory = options.dataDirectory,
            contentDirectory = ContentLocation.Directory,
            randomSeed = options.seed ?? HostOptions.DefaultRandomSeed,
            wallClock = options.WallClock(),
        };
        // A size asked for lays the screens out as that window would, so a script clicks where a player would.
        if (options.windowSize is WindowSize size)
        {
            hostOptions.screenWidth = size.width;
            hostOptions.screenHeight = size.height;
        }
        using var host = new GameHost(hostOptions);
        if (options.watch) Game.LevelWatch.EnableFor(host);
        if (Game.GameContentCheck.FatalProblem(Game.GameDefaults.TotalLevels) is string problem)
        {
            GameFailure.ContentBroken(problem);
            return GameFailure.ContentExitCode;
        }
        StartScene.Load(host, options.scene);
        recording.Attach(host, runner);
        int frame = 0;
        while (!host.QuitRequested && (options.frames is not int limit || frame < limit))
        {
            if (runner is not null && !runner.BeforeFrame(host)) break;
            host.Step(FrameSeconds);
            recording.AfterFrame(host);
            frame++;
        }
        recording.Finish(host);
        return runner?.ExitCode ?? 0;
    }

    private static int Replay(LaunchOptions options, SceneBuildList scenes, ReplayPlayback playback)
    {
        using var host = new GameHost(playback.HostOptions(scenes, ContentLocation.Directory));
        if (Game.GameContentCheck.FatalProblem(Game.GameDefaults.TotalLevels) is string problem)
        {
            GameFailure.ContentBroken(problem);
            return GameFailure.ContentExitCode;
        }
        StartScene.Load(host, playback.Record.scene);
        while (!host.QuitRequested && playback.BeforeFrame(host)) host.Step();
        (string line, int exitCode) = playback.Verdict(host);
        (exitCode == 0 ? Console.Out : Console.Error).WriteLine(line);
        return exitCode;
    }
}
