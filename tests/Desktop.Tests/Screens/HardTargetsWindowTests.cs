using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The hard targets at fighting range in a real window: the armoured car stands out dark against the ground, the
/// helicopter against the sky, and the wreck's smoke rises grey into it.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class HardTargetsWindowTests
{
    private readonly ITestOutputHelper output;

    public HardTargetsWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_car_the_helicopter_and_the_wrecks_smoke_are_drawn_where_they_stand()
    {
        TestMachine.NeedsDisplay();
        PngReader png = SceneScreenshot.Take(SceneCatalog.HardTargets, 150, output);

        // The car at 40 m sits on the horizon right of centre; the helicopter slides about over the middle of the
        // sky; the wreck burns on the left, its smoke above it. Open sky and bare ground hold none of these shades.
        int car = png.Count(620, 320, 780, 400, p => p.r + p.g + p.b < 300);
        int helicopter = png.Count(420, 40, 1000, 260, p => p.r + p.g + p.b < 300);
        int smoke = png.Count(220, 140, 410, 320, p => p.r + p.g + p.b < 420);
        int openSky = png.Count(1050, 40, 1270, 300, p => p.r + p.g + p.b < 420);
        Assert.True(car >= 800, $"{car} dark pixels of the car");
        Assert.True(helicopter >= 400, $"{helicopter} dark pixels of the helicopter");
        Assert.True(smoke >= 300, $"{smoke} smoke pixels");
        Assert.Equal(0, openSky);
    }
}
