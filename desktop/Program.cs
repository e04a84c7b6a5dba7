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
                script = ScriptFile.Read(options.script);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        return options.headless ? HeadlessRun.Run(options, scenes, script) : WindowRun.Run(options, scenes, script);
    }
}
