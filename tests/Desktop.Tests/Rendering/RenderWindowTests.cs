/*
 * Plays one level per case in a separate game process for 300 frames, then judges the run by what
 * it leaves behind: exit code, log, saved preferences and screenshot. The log supplies both the
 * anti-aliasing mode in use and the readout lines that StatsLine picks apart for their draw
 * counts. Everything the run writes lives in a temporary folder that is removed at the end.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// Each shipped level in the window with the frame readout on: its scenery merged and culled keeps every frame well
/// under 150 draw calls, and each anti-aliasing mode (a window made again for multisampling, the FXAA pass) still
/// gives a whole picture and is kept as the setting.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public partial class RenderWindowTests
{
    private const int DrawCallLimit = 150;
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);
    private readonly ITestOutputHelper output;

    public RenderWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Multiline lets ^ match at the start of each log line; group 1 is the scene name and group 2
    /// the draw count.
    /// </summary>
    [GeneratedRegex(@"^stats: (\w+) frame .* draws (\d+), triangles (\d+)", RegexOptions.Multiline)]
    private static partial Regex StatsLine();

    [SkippableTheory]
    [InlineData("Level1", "off")]
    [InlineData("Level2", "fxaa")]
    [InlineData("Level3", "msaa4x")]
    public void A_level_frame_stays_well_under_150_draw_calls_in_every_anti_aliasing_mode(string level, string smoothing)
    {
        TestMachine.NeedsDisplay();

        // A fresh folder per case means prefs.json can only come from this run, not from an
        // earlier mode.
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shot = Path.Combine(folder, "frame.png");
            string data = Path.Combine(folder, "data");
            (int exitCode, string log) = GameProcess.Run(folder, RunLimit, ["--scene", level, "--frames", "300", "--stats", "--fps", "60",
                "--anti-aliasing", smoothing, "--screenshot", shot, "--data-dir", data]);
            output.WriteLine(log);

            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
            Assert.Contains($"anti-aliasing {smoothing}", log);
            // Matched as raw text, so the single space after the colon counts too.
            Assert.Contains("\"AntiAliasing\": \"" + smoothing + "\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
            MatchCollection lines = StatsLine().Matches(log);
            int levelLines = 0;
            foreach (Match line in lines)
            {
                if (line.Groups[1].Value != level) continue;
                // Counted because a log without lines for this level would otherwise pass the loop
                // unchecked.
                levelLines++;
                int draws = int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
                // The lower bound catches a nearly empty scene, which would meet the limit
                // trivially; 6 to 149 draws pass.
                Assert.True(draws > 5 && draws < DrawCallLimit, $"{level}: {line.Value}");
            }
            Assert.True(levelLines > 0, $"no readout line for {level}:\n{log}");
            ScreenAssert.NotBlank(PngReader.Read(shot), level, minColours: 200, minSpread: 10);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
