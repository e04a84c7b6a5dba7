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
            return 2;
        }

        if (options.benchRender) return RenderBenchmark.Run(options);
        if (options.audioCheck) return AudioSelfCheck.Run(Console.WriteLine);
        SceneBuildList scenes = SceneCatalog.Create();
        return options.headless ? HeadlessRun.Run(options, scenes) : WindowRun.Run(options, scenes);
    }
}
