using System.Diagnostics;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>The enemy kinds at fighting range in a real window: the sniper's glint and the grenade's ring are drawn where they stand.</summary>
[Collection(SoloWindowRuns.Name)]
public class EnemyKindsWindowTests
{
    private readonly ITestOutputHelper output;

    public EnemyKindsWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_glint_shows_near_white_at_the_sniper_and_the_warning_ring_red_on_the_ground()
    {
        TestMachine.NeedsDisplay();
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-kinds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "kinds.png");
            var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"), "--scene", SceneCatalog.EnemyKinds, "--frames", "90",
                         "--size", "1280x720", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data") })
                start.ArgumentList.Add(a);
            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
            output.WriteLine(stdout.Result + stderr.Result);
            Assert.True(File.Exists(shot), "No screenshot was written.");
            PngReader png = PngReader.Read(shot);

            // The near sniper stands in the middle of the row at 22 m, just under the horizon; the ring lies lower left.
            int glint = png.Count(560, 330, 720, 420, p => p.r > 235 && p.g > 235 && p.b > 215);
            int ring = png.Count(100, 420, 760, 600, p => p.r > 200 && p.g < 110 && p.b < 100);
            Assert.True(glint >= 20, $"{glint} glint pixels");
            Assert.True(ring >= 500, $"{ring} warning-red pixels");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
