using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Headless_run_plays_the_first_scene_without_loading_native_code()
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            LaunchOptions options = LaunchOptions.Parse(["--headless", "--frames", "30", "--data-dir", data], _ => null);
            int built = 0;
            var scenes = new SceneBuildList().Add("Probe", scene =>
            {
                built++;
                TestScene.Build(scene);
            });

            Assert.Equal(0, HeadlessRun.Run(options, scenes));
            Assert.Equal(1, built);
            // Raylib's native library would show up among the process's mapped files once loaded. Only the native one:
            // the managed bindings (Raylib-cs.dll) are loaded by other tests in this process that use its key names.
            string maps = File.ReadAllText("/proc/self/maps");
            Assert.DoesNotContain("libraylib", maps, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
