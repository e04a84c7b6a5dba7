using System.Numerics;
using Ironpath.Engine;
using Xunit.Abstractions;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// Sun shadows in a real window, seen from straight above (the SunShadows scene): the ground where a soldier's and a
/// wall's shadows must fall is darker than the ground beside them, with every anti-aliasing mode; the low quality draws
/// none.
/// </summary>
[Collection(SoloWindowRuns.Name)]
public class SunShadowWindowTests
{
    private readonly ITestOutputHelper output;

    public SunShadowWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Where the sun ray falling past a point at <paramref name="height"/> above a ground spot meets the ground.</summary>
    private static Vector3 ShadowOf(Vector3 ground, float height)
    {
        Vector2 angles = SunShadowScene.SunAngles;
        Vector3 toward = -Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(angles.X, angles.Y, 0f));
        return ground + new Vector3(-toward.X / toward.Y, 0f, -toward.Z / toward.Y) * height;
    }

    /// <summary>The pixel a ground point shows at: the view looks straight down, +x to the right and +z up the picture.</summary>
    private static (int x, int y) Pixel(Vector3 ground)
    {
        float scale = 360f / (MathF.Tan(30f * MathF.PI / 180f) * SunShadowScene.ViewHeight);
        return ((int)MathF.Round(640f + ground.X * scale), (int)MathF.Round(360f - ground.Z * scale));
    }

    private static float Brightness(PngReader png, Vector3 ground)
    {
        (int cx, int cy) = Pixel(ground);
        float sum = 0f;
        for (int y = cy - 2; y <= cy + 2; y++)
        {
            for (int x = cx - 2; x <= cx + 2; x++)
            {
                (byte r, byte g, byte b) = png.At(x, y);
                sum += 0.2126f * r + 0.7152f * g + 0.0722f * b;
            }
        }
        return sum / 25f;
    }

    [SkippableTheory]
    [InlineData("off", "medium", true)]
    [InlineData("fxaa", "medium", true)]
    [InlineData("msaa4x", "medium", true)]
    [InlineData("off", "high", true)]
    [InlineData("msaa4x", "high", true)]
    [InlineData("off", "low", false)]
    public void The_ground_is_darker_where_a_soldier_and_a_wall_shade_it_than_beside(string antiAliasing, string quality, bool shadows)
    {
        TestMachine.NeedsDisplay();
        PngReader png = SceneScreenshot.Take(SceneCatalog.SunShadows, 45, output, "--anti-aliasing", antiAliasing, "--graphics-quality", quality);

        // The soldier's chest, 1.2 m up, shades the ground downwind of his feet; the same distance upwind is in the sun.
        float underSoldier = Brightness(png, ShadowOf(Vector3.Zero, 1.2f));
        float besideSoldier = Brightness(png, ShadowOf(Vector3.Zero, -1.2f));
        // The wall (x 5.5 to 6.5, z -2 to 2, 3 m high) shades the ground on its left; past its end the ground is open.
        float underWall = Brightness(png, ShadowOf(new Vector3(6f, 0f, 0f), 2f));
        float besideWall = Brightness(png, ShadowOf(new Vector3(6f, 0f, -5f), 2f));
        output.WriteLine($"soldier {underSoldier:0} against {besideSoldier:0}, wall {underWall:0} against {besideWall:0}");

        if (shadows)
        {
            Assert.True(underSoldier < besideSoldier * 0.8f, $"under the soldier {underSoldier:0}, beside {besideSoldier:0}");
            Assert.True(underWall < besideWall * 0.8f, $"under the wall {underWall:0}, beside {besideWall:0}");
        }
        else
        {
            Assert.InRange(underSoldier / besideSoldier, 0.95f, 1.05f);
            Assert.InRange(underWall / besideWall, 0.95f, 1.05f);
        }
    }
}
