/*
 * Tests scrolling by wheel, by drag and from code, and how a scroll view shares the pointer with
 * the buttons inside it. Make builds the scene and view, and the tests dispose the scene. A
 * normalized position of 1 is the top and 0 the bottom, while the content's anchored Y grows from
 * 0 to the travel distance as the view scrolls down. On the default window the view covers x 760
 * to 1160 and y 390 to 690, which decides the tap and drag points.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

public class UiScrollTests
{
    // A 400x300 view centred on a 1920x1080 window over 1000 units of content: 700 units of travel.
    private const float Travel = 700f;
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// The caller owns the returned scene and must dispose it; Build has already run one frame by
    /// then.
    /// </summary>
    private static (UiScene scene, ScrollRect scroll) Make(float contentHeight = 1000f, int width = 1920, int height = 1080)
    {
        var scene = new UiScene(width, height);
        ScrollRect scroll = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Levels");
            scroll = UiFactory.ScrollView(canvas, "Grid", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 300f)), contentHeight);
        });
        return (scene, scroll);
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_and_stops_at_both_ends()
    {
        (UiScene scene, ScrollRect scroll) = Make();
        using (scene)
        {
            scene.Input.PointerMove(Centre.X, Centre.Y);
            scene.Host.Step(UiScene.Frame);
            Assert.Equal(1f, scroll.verticalNormalizedPosition);

            scene.Input.Scroll(3f); // already at the top
            scene.Host.Step(UiScene.Frame);
            Assert.Equal(1f, scroll.verticalNormalizedPosition);

            scene.Input.Scroll(-2f);
            scene.Host.Step(UiScene.Frame);
            // One notch moves the content by scrollSensitivity units, and dividing by the travel
            // turns units into normalized position.
            Assert.Equal(1f - 2f * scroll.scrollSensitivity / Travel, scroll.verticalNormalizedPosition, 4);

            scene.Input.Scroll(-100f);
            scene.Host.Step(UiScene.Frame);
            Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
            Assert.Equal(Travel, scroll.content!.anchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        (UiScene scene, ScrollRect scroll) = Make();
        using (scene)
        {
            scene.Input.PointerMove(50f, 50f);
            scene.Input.Scroll(-2f);
            scene.Host.RunFrames(2, UiScene.Frame);

            Assert.Equal(1f, scroll.verticalNormalizedPosition);
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    public void Dragging_moves_the_content_with_the_finger_and_clamps_at_the_ends(int width, int height, float scale)
    {
        (UiScene scene, ScrollRect scroll) = Make(width: width, height: height);
        using (scene)
        {
            // The window size varies, so the shared Centre would miss the middle of the view at
            // 1280x720.
            var centre = new Vector2(width / 2f, height / 2f);

            scene.Drag(centre, centre + new Vector2(0f, -140f * scale)); // finger up 140 units: content follows
            Assert.Equal(140f, scroll.content!.anchoredPosition.Y, 1);
            Assert.Equal(1f - 140f / Travel, scroll.verticalNormalizedPosition, 3);

            // The content is only 140 units down after the first drag, so pulling back 400 has to
            // stop at the top.
            scene.Drag(centre, centre + new Vector2(0f, 400f * scale)); // down past the top
            Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        }
    }

    [Fact]
    public void Setting_the_position_from_code_is_clamped_and_short_content_stays_at_the_top()
    {
        (UiScene scene, ScrollRect scroll) = Make();
        using (scene)
        {
            scroll.verticalNormalizedPosition = 1f / 3f;
            Assert.Equal(1f / 3f, scroll.verticalNormalizedPosition, 4);
            scroll.verticalNormalizedPosition = -0.5f;
            Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        }

        (UiScene shortScene, ScrollRect shortScroll) = Make(contentHeight: 200f);
        using (shortScene)
        {
            // Content 200 high in a view of 300 has no travel, so neither asking for the bottom
            // nor the wheel may move it.
            shortScroll.verticalNormalizedPosition = 0f;
            shortScene.Input.Scroll(-3f);
            shortScene.Input.PointerMove(Centre.X, Centre.Y);
            shortScene.Host.RunFrames(2, UiScene.Frame);

            Assert.Equal(0f, shortScroll.content!.anchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void A_drag_that_starts_on_a_list_entry_scrolls_instead_of_clicking_it_and_a_tap_still_clicks()
    {
        (UiScene scene, ScrollRect scroll) = Make();
        int clicks = 0;
        using (scene)
        {
            scene.Host.Build(() => UiFactory.Button(scroll.content!, "Level 1",
                UiLayout.At(UiAnchor.Top, new Vector2(0f, -10f), new Vector2(300f, 120f)), "1", () => clicks++));

            // The press lands on the entry, which covers y 400 to 520. The drag ends at 300, above
            // the view's top edge, and the content still follows the full 120 units.
            scene.Drag(new Vector2(960f, 420f), new Vector2(960f, 300f));
            Assert.Equal(0, clicks);
            Assert.Equal(120f, scroll.content!.anchoredPosition.Y, 1);

            // Going back to the top returns the entry to its first place, so that the tap at y 455
            // hits it.
            scroll.verticalNormalizedPosition = 1f;
            scene.Tap(960f, 455f);
            Assert.Equal(1, clicks);
        }
    }

    [Fact]
    public void Entries_scrolled_out_of_the_view_cannot_be_pressed()
    {
        (UiScene scene, ScrollRect scroll) = Make();
        int clicks = 0;
        using (scene)
        {
            // An entry 500 units down the content, below the view's bottom edge at 300.
            scene.Host.Build(() => UiFactory.Button(scroll.content!, "Level 20",
                UiLayout.At(UiAnchor.Top, new Vector2(0f, -500f), new Vector2(300f, 120f)), "20", () => clicks++));

            // The view's top is at y 390, so the entry would cover y 890 to 1010. The tap at 950
            // is inside that rectangle but below the view's edge at 690, so only clipping keeps it
            // from being pressed.
            scene.Tap(960f, 390f + 560f);
            Assert.Equal(0, clicks);
            Assert.False(scene.Host.Ui.IsPointerOverWidget(new Vector2(960f, 950f)));
        }
    }
}
