/*
 * Tests which widget receives a press, a click or a hover when widgets overlap, are disabled, or
 * lose the pointer mid-press. A test builds its widgets through UiScene.Build, which also runs a
 * frame, then scripts the pointer and steps the host so that the UI handles the input. Results are
 * read from callback counters and logs, from button state, or from the press flags on the
 * UiSystem. The window is 1920x1080, where one canvas unit is one pixel, so layout numbers can be
 * read as screen positions.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

public class UiHitTestTests
{
    /// <summary>
    /// The middle of the default window, which is also where widgets centred with a zero offset
    /// sit.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    [Fact]
    public void Of_two_overlapping_buttons_only_the_later_sibling_is_clicked()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            UiFactory.Button(canvas, "Back", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 200f)), "BACK", () => clicks.Add("back"));
            // Back covers x 760 to 1160 and Front 860 to 1260, so x 960 is in both and 780 is in
            // Back alone.
            UiFactory.Button(canvas, "Front", UiLayout.Centered(new Vector2(100f, 0f), new Vector2(400f, 200f)), "FRONT", () => clicks.Add("front"));
        });

        scene.Tap(Centre.X, Centre.Y);
        scene.Tap(Centre.X - 180f, Centre.Y); // only the back button reaches here

        Assert.Equal(["front", "back"], clicks);
    }

    [Fact]
    public void A_panel_over_a_button_swallows_the_click_and_counts_as_a_widget()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            UiFactory.Button(canvas, "Play", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 200f)), "PLAY", () => clicks++);
            // The panel has no click handler, yet as a later sibling filling the canvas it takes
            // the press instead of the button.
            UiFactory.Panel(canvas, "Popup backdrop", UiLayout.Fill, new Color(0f, 0f, 0f, 0.5f));
        });

        scene.Tap(Centre.X, Centre.Y);

        Assert.Equal(0, clicks);
        // Tap has already run past the release here, so the flag has to outlast the press it
        // describes.
        Assert.True(scene.Host.Ui.pressStartedOverWidget);
    }

    [Fact]
    public void A_label_that_is_not_a_raycast_target_lets_the_click_through_to_the_button_below()
    {
        using var scene = new UiScene();
        int clicks = 0;
        Text caption = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            UiFactory.Button(canvas, "Play", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 200f)), "", () => clicks++);
            // The caption is larger than the button and comes after it, so it would take the click
            // if it were a raycast target.
            caption = UiFactory.Text(canvas, "Caption", UiLayout.Centered(Vector2.Zero, new Vector2(800f, 400f)), "Tap to play");
        });

        scene.Tap(Centre.X, Centre.Y);
        Assert.Equal(1, clicks);

        // As a target the caption blocks the button, which is its sibling and not its parent, so
        // the count stays at 1.
        caption.raycastTarget = true;
        scene.Tap(Centre.X, Centre.Y);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_raycast_target_label_inside_a_button_passes_the_click_up_to_the_button()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            Button button = UiFactory.Button(canvas, "Play", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 200f)), "PLAY", () => clicks++);
            // The caption is now the topmost hit, but it is a child of the button, so the click
            // climbs to the parent that handles it.
            button.GetComponentInChildren<Text>()!.raycastTarget = true;
        });

        scene.Tap(Centre.X, Centre.Y);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(5, 0, "top")] // the higher sorting order wins although it was created first
    [InlineData(-5, 0, "bottom")]
    public void Canvases_receive_the_pointer_by_sorting_order(int firstOrder, int secondOrder, string expected)
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.Build(() =>
        {
            Canvas first = UiFactory.Canvas("First", firstOrder);
            // The logged word names the canvas and not its rank: "top" belongs to the first canvas
            // even in the case where its order of -5 puts it underneath.
            UiFactory.Button(first, "A", UiLayout.Centered(Vector2.Zero, new Vector2(300f, 300f)), "", () => clicks.Add("top"));
            Canvas second = UiFactory.Canvas("Second", secondOrder);
            UiFactory.Button(second, "B", UiLayout.Centered(Vector2.Zero, new Vector2(300f, 300f)), "", () => clicks.Add("bottom"));
        });

        scene.Tap(Centre.X, Centre.Y);

        Assert.Equal([expected], clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    public void A_disabled_button_gets_no_click(string how)
    {
        using var scene = new UiScene();
        int clicks = 0;
        Button button = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            button = UiFactory.Button(canvas, "Buy", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 200f)), "BUY", () => clicks++);
        });

        // The button is changed after Build has run a frame, so this covers disabling a live
        // widget and not only one created disabled.
        switch (how)
        {
            case "not interactable": button.interactable = false; break;
            case "component disabled": button.enabled = false; break;
            default: button.gameObject.SetActive(false); break;
        }
        scene.Tap(Centre.X, Centre.Y);

        Assert.Equal(0, clicks);
        // Only this case leaves the button active and enabled, so only here are its state and
        // disabled tint checked.
        if (how == "not interactable")
        {
            Assert.Equal(SelectionState.Disabled, button.currentState);
            Assert.Equal(button.disabledColor, button.targetGraphic!.tintColor);
        }
    }

    [Fact]
    public void A_press_released_away_from_the_button_does_not_click_but_still_releases_it()
    {
        using var scene = new UiScene();
        int clicks = 0;
        var edges = new List<string>();
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Controls");
            UiFactory.Button(canvas, "Play", UiLayout.Centered(Vector2.Zero, new Vector2(200f, 200f)), "", () => clicks++);
            // With offset (-50, 50) from the bottom right corner the button covers x 1670 to 1870
            // and y 830 to 1030, so its middle is (1770, 930).
            UiFactory.HoldButton(canvas, "Fire", UiLayout.At(UiAnchor.BottomRight, new Vector2(-50f, 50f), new Vector2(200f, 200f)), "FIRE",
                () => edges.Add("down"), () => edges.Add("up"));
        });

        scene.Input.PointerDown(Centre.X, Centre.Y);
        scene.Input.PointerUp(100f, 100f);
        scene.Host.RunFrames(3, UiScene.Frame);
        Assert.Equal(0, clicks);

        scene.Input.PointerDown(1770f, 930f);
        scene.Host.RunFrames(2, UiScene.Frame);
        // Two frames have passed with the pointer held, and the down callback has still run only
        // once.
        Assert.Equal(["down"], edges);
        scene.Input.PointerMove(Centre.X, Centre.Y); // slides off the fire button: the release still reaches it
        scene.Input.PointerUp(Centre.X, Centre.Y);
        scene.Host.RunFrames(3, UiScene.Frame);
        Assert.Equal(["down", "up"], edges);
        // The release landed on Play, but the press began on Fire, and a click needs both on the
        // same button.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_that_starts_over_a_widget_is_flagged_for_the_whole_press_and_one_over_the_view_is_not()
    {
        using var scene = new UiScene();
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("HUD");
            UiFactory.HoldButton(canvas, "Fire", UiLayout.At(UiAnchor.BottomRight, new Vector2(-50f, 50f), new Vector2(200f, 200f)), "FIRE", null, null);
            UiFactory.Text(canvas, "Ammo", UiLayout.Centered(Vector2.Zero, new Vector2(600f, 200f)), "30 / 90");
        });
        UiSystem ui = scene.Host.Ui;

        scene.Input.PointerDown(1770f, 930f);
        scene.Host.Step(UiScene.Frame);
        Assert.True(ui.pressStartedOverWidget);
        scene.Input.PointerMove(Centre.X, Centre.Y); // dragging off the button does not make it an aiming drag
        scene.Host.Step(UiScene.Frame);
        Assert.True(ui.pressStartedOverWidget);
        // The flag remembers where the press began, while IsPointerOverWidget looks at where the
        // pointer is now, so the two differ during this drag.
        Assert.False(ui.IsPointerOverWidget());
        scene.Input.PointerUp(Centre.X, Centre.Y);
        scene.Host.Step(UiScene.Frame);

        scene.Input.PointerDown(Centre.X, Centre.Y); // over the ammo label, which lets the pointer through
        scene.Host.Step(UiScene.Frame);
        Assert.False(ui.pressStartedOverWidget);
        // Tells a press over the view from no press at all, as pressStartedOverWidget alone is
        // false here.
        Assert.True(ui.isPressActive);
        // An explicit point is tested on its own: the pointer is still at the centre, while (1700,
        // 960) lies on the fire button.
        Assert.True(ui.IsPointerOverWidget(new Vector2(1700f, 960f)));
        Assert.False(ui.IsPointerOverWidget(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Hover_and_press_tint_the_button_and_leaving_restores_it()
    {
        using var scene = new UiScene();
        Button button = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            button = UiFactory.Button(canvas, "Play", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 200f)), "PLAY", null);
        });

        scene.Input.PointerMove(Centre.X, Centre.Y);
        scene.Host.Step(UiScene.Frame);
        Assert.Equal(SelectionState.Highlighted, button.currentState);

        scene.Input.PointerDown(Centre.X, Centre.Y);
        scene.Host.Step(UiScene.Frame);
        Assert.Equal(SelectionState.Pressed, button.currentState);
        // The full pressed colour is expected after a single frame, so a gradual fade would fail
        // here.
        Assert.Equal(button.pressedColor, button.targetGraphic!.tintColor);

        // The pointer is released away from the button, so it returns to Normal and not to
        // Highlighted.
        scene.Input.PointerUp(10f, 10f);
        scene.Host.RunFrames(2, UiScene.Frame);
        Assert.Equal(SelectionState.Normal, button.currentState);
        Assert.Equal(button.normalColor, button.targetGraphic.tintColor);
    }
}
