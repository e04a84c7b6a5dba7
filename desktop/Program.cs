/*
 * Turns the command line into one run of the game and the run's outcome into the process's exit
 * code. Main parses the arguments, answers help and version itself, hooks failures on other
 * threads and passes the options to Start. Start sets the log level and the content folder before
 * choosing a mode, since the runs read both, and the first mode that matches returns its own exit
 * code.
 */
using Ironpath.Engine;

namespace Ironpath.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            // Exit code 2 means a request that cannot be run as given; Start returns it too for a
            // bad content folder, scene name or script.
            return 2;
        }
        if (options.help)
        {
            Console.Out.Write(LaunchOptions.Usage + Environment.NewLine);
            return 0;
        }
        if (options.version)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return 0;
        }

        // An error on a worker thread (the ads stand-in raises its events on one) ends the game as one in a frame does.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // ExceptionObject is typed as object, so anything that is not an Exception is wrapped
            // to be reported the same way.
            GameFailure.Unexpected(e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject.ToString()), options.dataDirectory);
            Environment.Exit(GameFailure.UnexpectedExitCode);
        };
        try
        {
            return Start(options);
        }
        catch (Exception e)
        {
            // The last word: whatever escaped the runs' own handling still reaches the player as one line and a log.
            GameFailure.Unexpected(e, options.dataDirectory);
            return GameFailure.UnexpectedExitCode;
        }
    }

    private static int Start(LaunchOptions options)
    {
        NativeLogs.Configure(options.verbose);
        ContentLocation.UseShippedContent();
        if (ContentLocation.ChooseFromEnvironment(Environment.GetEnvironmentVariable) is string badFolder)
        {
            Console.Error.WriteLine(badFolder);
            return 2;
        }

        // These three modes return before the scene and script checks below, so they run without
        // either.
        if (options.benchRender) return RenderBenchmark.Run(options);
        if (options.benchWindow) return WindowSizeBenchmark.Run(options);
        if (options.audioCheck) return AudioSelfCheck.Run(Console.WriteLine);
        SceneBuildList scenes = SceneCatalog.Create();
        if (StartScene.Check(scenes, options.scene) is string unknown)
        {
            Console.Error.WriteLine(unknown);
            return 2;
        }
        ScriptFile? script = null;
        if (options.script is not null)
        {
            try
            {
                // Read before any window opens, so a bad script ends as a console message;
                // exceptions other than ArgumentException go on to Main's handler.
                script = ScriptFile.Read(options.script);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        // Tested before headless because PlayReplay makes that choice itself: --replay with
        // --headless must still open the recording.
        if (options.replay is not null) return PlayReplay(options, scenes);
        if (options.headless) return HeadlessRun.Run(options, scenes, script);
        ContentWarmUp.Begin(ContentLocation.Directory);
        return WindowRun.Run(options, scenes, script);
    }

    private static int PlayReplay(LaunchOptions options, SceneBuildList scenes)
    {
        (ReplayPlayback? playback, string? problem, int exitCode) = ReplayPlayback.Open(options.replay!, Game.GameContent.ContentDirectory);
        if (playback is null)
        {
            Console.Error.WriteLine(problem);
            return exitCode;
        }
        // The playback must outlive the whole run, which asks it for a verdict after the last
        // frame.
        using (playback)
        {
            if (options.headless) return HeadlessRun.Run(options, scenes, playback: playback);
            ContentWarmUp.Begin(ContentLocation.Directory);
            return WindowRun.Run(options, scenes, playback: playback);
        }
    }
}
