using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>The cloud layer: a pattern that tiles without a seam and has clouds and gaps, drawn over the bare sky only.</summary>
[Collection(SoloWindowRuns.Name)]
public class CloudLayerTests
{
    private readonly ITestOutputHelper output;

    public CloudLayerTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_pattern_tiles_without_a_seam_and_holds_both_cloud_and_clear_sky()
    {
        byte[] texels = CloudTexture.Make();
        int size = CloudTexture.Size;
        Assert.Equal(size * size, texels.Length);
        // Across the wrap the step between neighbours is no larger than the steps inside the texture.
        int largestInside = 0, largestAcross = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 1; x < size; x++) largestInside = Math.Max(largestInside, Math.Abs(texels[y * size + x] - texels[y * size + x - 1]));
            largestAcross = Math.Max(largestAcross, Math.Abs(texels[y * size] - texels[y * size + size - 1]));
        }
        Assert.True(largestAcross <= largestInside, $"a step of {largestAcross} across the seam, at most {largestInside} elsewhere");
        Assert.Contains(texels, t => t > 170);
        Assert.Contains(texels, t => t < 90);
        Assert.Equal(texels, CloudTexture.Make());
    }

    [SkippableTheory]
    [InlineData("medium", true)]
    [InlineData("low", false)]
    public void Clouds_break_up_the_plain_sky_above_the_horizon_from_the_medium_quality_up(string quality, bool clouds)
    {
        TestMachine.NeedsDisplay();
        PngReader png = SceneScreenshot.Take(SceneCatalog.EnemyKinds, 45, output, "--graphics-quality", quality);
        // The developer scenes' sky is #A9BFD1; the band above the horizon shows nothing but sky.
        int total = 1280 * 200;
        int plain = png.Count(0, 40, 1280, 240, p => Math.Abs(p.r - 0xA9) <= 3 && Math.Abs(p.g - 0xBF) <= 3 && Math.Abs(p.b - 0xD1) <= 3);
        output.WriteLine($"{plain} of {total} sky pixels plain");
        if (clouds) Assert.True(plain < total * 0.8, $"{plain} of {total} pixels plain sky");
        else Assert.Equal(total, plain);
    }
}
