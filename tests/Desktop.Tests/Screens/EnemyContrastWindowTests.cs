using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The enemy contrast survey in a real window: it covers every setting, kind and range and finds each soldier in the
/// pictures at the size he should have. The figures themselves go to the README; this checks the measuring.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class EnemyContrastWindowTests
{
    private readonly ITestOutputHelper output;

    public EnemyContrastWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_survey_finds_every_kind_in_every_setting_at_both_ranges_at_its_size()
    {
        TestMachine.NeedsDisplay();
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-contrast-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Ironpath.dll"), "--scene", SceneCatalog.EnemyContrast,
                         "--size", "1280x720", "--data-dir", Path.Combine(folder, "data") })
                start.ArgumentList.Add(a);
            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(240_000)) process.Kill(entireProcessTree: true);
            output.WriteLine(stderr.Result);
            string table = Path.Combine(folder, "data", "contrast", "contrast.txt");
            Assert.True(File.Exists(table), "No table was written:\n" + stdout.Result);

            // setting, kind, range, "m", pixels, figure luminance, ring luminance, ratio
            var pixels = new Dictionary<(string Setting, string Kind, int Range), int>();
            foreach (string line in File.ReadLines(table).Skip(1))
            {
                string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                Assert.True(f.Length == 8 && f[7] != "hidden", "A soldier was not found: " + line);
                pixels[(f[0], f[1], int.Parse(f[2], CultureInfo.InvariantCulture))] = int.Parse(f[4], CultureInfo.InvariantCulture);
            }
            Assert.Equal(ContrastSurvey.Settings.Length * EnemyContrastScene.Kinds.Length * EnemyContrastScene.Ranges.Length, pixels.Count);
            foreach ((string setting, _) in ContrastSurvey.Settings)
            {
                foreach (var kind in EnemyContrastScene.Kinds)
                {
                    // Twice as far away, a quarter of the pixels: the mask holds the soldier, neither less nor more.
                    int near = pixels[(setting, kind.ToString(), 30)], far = pixels[(setting, kind.ToString(), 60)];
                    Assert.InRange(near, 150, 600);
                    Assert.InRange(far / (double)near, 0.18, 0.45);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
