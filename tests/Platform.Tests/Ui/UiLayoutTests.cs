/*
 * Tests how canvases scale to the window and where anchored rectangles land on screen. The
 * reference area is 1920x1080, and a canvas's size is the window divided by its scale factor.
 * Layout offsets count upwards in canvas units, while GetWorldRect gives pixels measured down from
 * the top left, so the expected values flip Y and multiply by the scale. Scenes are built at a
 * chosen window size, and one is resized after building.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

public class UiLayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080. For 1024x768 the ratios are
    /// 0.533 and 0.711, so 0.533 is used and the canvas becomes 1920x1440 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1f)] // wider than 16:9: the height sets the scale and the width gains room
    [InlineData(1024, 768, 0.53333336f)] // narrower than 16:9: the width sets the scale and the height gains room
    [InlineData(640, 360, 1f / 3f)]
    public void Canvas_scales_the_reference_resolution_to_the_window(int width, int height, float expectedScale)
    {
        using var scene = new UiScene(width, height);
        Canvas canvas = null!;
        scene.Build(() => canvas = UiFactory.Canvas("HUD"));

        Assert.Equal(expectedScale, canvas.scaleFactor, 4);
        Assert.Equal(width / expectedScale, canvas.size.X, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void An_expanding_canvas_always_holds_the_whole_reference_area(int width, int height)
    {
        using var scene = new UiScene(width, height);
        Canvas canvas = null!;
        scene.Build(() => canvas = UiFactory.Canvas("Menu"));

        Assert.True(canvas.size.X >= 1920f - Tolerance && canvas.size.Y >= 1080f - Tolerance, $"canvas {canvas.size} at {width}x{height}");
        // Without this a canvas that is too large on both sides would also pass the check above.
        Assert.True(MathF.Abs(canvas.size.X - 1920f) < Tolerance || MathF.Abs(canvas.size.Y - 1080f) < Tolerance, "one side matches the reference");
    }

    /// <summary>
    /// The ratios for 2560x1080 are 1.3333 and 1. At match 0.5 the scale is the square root of
    /// 1.3333, about 1.1547, where a plain average would give 1.1667.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 0.5f, 1.1547005f)] // the geometric mean of the width and height ratios
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0f, 1.3333334f)]
    public void A_matching_canvas_blends_the_width_and_height_ratios(int width, int height, float match, float expectedScale)
    {
        using var scene = new UiScene(width, height);
        Canvas canvas = null!;
        scene.Build(() =>
        {
            canvas = UiFactory.Canvas("HUD");
            canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
            canvas.matchWidthOrHeight = match;
        });

        Assert.Equal(expectedScale, canvas.scaleFactor, 4);
    }

    [Fact]
    public void Anchored_widgets_keep_their_corners_and_scale_when_the_window_changes_size()
    {
        using var scene = new UiScene();
        RectTransform topRight = null!, stretched = null!, child = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("HUD");
            topRight = UiFactory.Rect(canvas, "Cash", UiLayout.At(UiAnchor.TopRight, new Vector2(-20f, -30f), new Vector2(300f, 100f)));
            // Both anchors are on the bottom edge, so a top inset of -80 puts the top 80 units
            // above it. The shift of 40 on the next line then places the bar at y 1080 - 40 - 80 =
            // 960.
            stretched = UiFactory.Rect(canvas, "Bar", UiLayout.Stretch(UiAnchor.BottomLeft, UiAnchor.BottomRight, left: 100f, bottom: 0f, right: 100f, top: -80f));
            stretched.anchoredPosition += new Vector2(0f, 40f);
            child = UiFactory.Rect(topRight, "Icon", UiLayout.At(UiAnchor.Left, new Vector2(10f, 0f), new Vector2(50f, 50f)));
        });

        AssertRect(new Rect(1600f, 30f, 300f, 100f), topRight.GetWorldRect());
        AssertRect(new Rect(100f, 960f, 1720f, 80f), stretched.GetWorldRect());
        // The icon starts 10 units inside its parent at x 1610 and is centred in the height: 30 +
        // (100 - 50) / 2 = 55.
        AssertRect(new Rect(1610f, 55f, 50f, 50f), child.GetWorldRect());

        // The test steps no frame after the resize, so GetWorldRect has to give the new positions
        // straight away.
        scene.Host.SetScreenSize(1280, 720);
        const float k = 2f / 3f;

        // The 320 is the width of 300 plus the margin of 20, both scaled, measured back from the
        // right edge.
        AssertRect(new Rect(1280f - 320f * k, 30f * k, 300f * k, 100f * k), topRight.GetWorldRect());
        AssertRect(new Rect(100f * k, 720f - 120f * k, 1280f - 200f * k, 80f * k), stretched.GetWorldRect());
        AssertRect(new Rect(1280f - 310f * k, 55f * k, 50f * k, 50f * k), child.GetWorldRect());
    }

    [Fact]
    public void A_widget_keeps_its_anchor_distance_on_a_window_of_another_shape()
    {
        using var scene = new UiScene(2560, 1080);
        RectTransform bottomLeft = null!;
        Canvas canvas = null!;
        scene.Build(() =>
        {
            canvas = UiFactory.Canvas("HUD");
            canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
            canvas.matchWidthOrHeight = 1f;
            bottomLeft = UiFactory.Rect(canvas, "Fire", UiLayout.At(UiAnchor.BottomLeft, new Vector2(40f, 40f), new Vector2(200f, 200f)));
        });

        // Matching height on an ultra-wide window keeps the scale at 1: the extra width is just more room.
        AssertRect(new Rect(40f, 1080f - 240f, 200f, 200f), bottomLeft.GetWorldRect());
    }

    [Fact]
    public void Offsets_and_local_points_agree_with_the_screen_rectangle()
    {
        using var scene = new UiScene(1280, 720);
        RectTransform box = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("HUD");
            box = UiFactory.Rect(canvas, "Stick", UiLayout.Centered(new Vector2(0f, 0f), new Vector2(300f, 300f)));
        });

        // Only the left edge moves, from -150 to -200, so the width grows from 300 to 350 and the
        // right edge stays at 150.
        box.offsetMin = new Vector2(-200f, -150f);
        Assert.Equal(new Vector2(350f, 300f), box.sizeDelta);
        // The rectangle is relative to the pivot in the middle, so it stays symmetric although the
        // box has shifted left.
        Assert.Equal(new Rect(-175f, -150f, 350f, 300f), box.rect);

        Rect screen = box.GetWorldRect();
        // The smallest screen y is the top edge, which becomes +150 locally. The window's 2/3
        // scale must be undone as well.
        Assert.True(box.ScreenPointToLocal(new Vector2(screen.xMax, screen.y), out Vector2 topRight));
        AssertClose(new Vector2(175f, 150f), topRight);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < Tolerance && MathF.Abs(expected.y - actual.y) < Tolerance
            && MathF.Abs(expected.width - actual.width) < Tolerance && MathF.Abs(expected.height - actual.height) < Tolerance,
            $"expected {expected}, got {actual}");
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
