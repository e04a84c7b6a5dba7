using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// The game with no window, no sound and a fixed 60 Hz step, for tests and autoplay. Touches nothing of Raylib,
/// so no native library is loaded.
/// </summary>
public static class HeadlessRun
{
    public const double FrameSeconds = 1.0 / 60;

    public static int Run(LaunchOptions options, SceneBuildList scenes)
    {
        using var host = new GameHost(new HostOptions
        {
            scenes = scenes,
            dataDirectory = options.dataDirectory,
            contentDirectory = ContentLocation.Directory,
        });
        StartScene.Load(host, options.scene);
        int frame = 0;
        while (!host.QuitRequested && (options.frames is not int limit || frame < limit))
        {
            host.Step(FrameSeconds);
            frame++;
        }
        return 0;
    }
}
