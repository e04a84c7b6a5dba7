using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The host the window benchmarks play in: the shipped scenes at the open window's size, no input devices but the
/// script's, a throwaway data folder, the launch options' seed, and notices dropped so nothing prints mid-measure.
/// </summary>
internal static class BenchHost
{
    public static GameHost Create(IRenderer renderer, ScriptedInput input, string dataDirectory, LaunchOptions options)
        => new(new HostOptions
        {
            input = input,
            renderer = renderer,
            scenes = SceneCatalog.Create(),
            dataDirectory = dataDirectory,
            contentDirectory = ContentLocation.Directory,
            screenWidth = Raylib.GetScreenWidth(),
            screenHeight = Raylib.GetScreenHeight(),
            randomSeed = options.seed ?? HostOptions.DefaultRandomSeed,
            notice = static _ => { },
        });
}
