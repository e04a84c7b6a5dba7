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
        PngReader png = SceneScreenshot.Take(SceneCatalog.EnemyKinds, 90, output);

        // The near sniper stands in the middle of the row at 22 m, just under the horizon; the ring lies lower left.
        int glint = png.Count(560, 330, 720, 420, p => p.r > 235 && p.g > 235 && p.b > 215);
        int ring = png.Count(100, 420, 760, 600, p => p.r > 200 && p.g < 110 && p.b < 100);
        Assert.True(glint >= 20, $"{glint} glint pixels");
        Assert.True(ring >= 500, $"{ring} warning-red pixels");
    }
}
