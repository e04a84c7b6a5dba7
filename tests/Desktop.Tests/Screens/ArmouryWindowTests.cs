using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The armoury in the window: tapping along the strip puts each weapon on the turntable, drawn and lit, and each
/// looks different from the one before.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class ArmouryWindowTests
{
    private const int Weapons = 8;
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);

    // The turntable's stage in a 1280x720 window: the model turns above the disc, left of the stats panel.
    private const int StageLeft = 140, StageTop = 200, StageRight = 720, StageBottom = 400;

    private readonly ITestOutputHelper output;

    public ArmouryWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Each_weapon_of_the_strip_stands_on_the_turntable_in_a_look_of_its_own()
    {
        TestMachine.NeedsDisplay();

        using var run = new ScriptedRun("armoury-weapons.json");
        (int exitCode, string log) = run.Play(RunLimit, "--size", "1280x720");
        output.WriteLine(log);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");

        PngReader? previous = null;
        for (int i = 0; i < Weapons; i++)
        {
            string shot = $"weapon{i}.png";
            PngReader png = PngReader.Read(run.Shot(shot));
            ScreenAssert.NotBlank(png, shot);
            if (previous is not null)
            {
                double change = StageDifference(previous, png);
                output.WriteLine($"{shot}: stage differs from the one before by {change:F1} per pixel");
                Assert.True(change > 2.0, $"{shot} shows much the same stage as the weapon before it ({change:F1} per pixel)");
            }
            previous = png;
        }
    }

    /// <summary>Mean absolute difference of the stage's pixels, summed over the three channels.</summary>
    private static double StageDifference(PngReader a, PngReader b)
    {
        double total = 0;
        int count = 0;
        for (int y = StageTop; y < StageBottom; y += 2)
        {
            for (int x = StageLeft; x < StageRight; x += 2)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                total += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                count++;
            }
        }
        return total / count;
    }
}
