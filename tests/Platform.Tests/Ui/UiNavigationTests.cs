/*
 * Drives the UI focus through a headless host, as a player with keys, pad or mouse would. Most
 * tests build a Screen, send it a string of steps, and then read which widget is focused, which is
 * highlighted and which buttons were clicked. Focus and highlight are separate: the mouse hides
 * the highlight while the focus keeps its place. Further tests cover canvases that take or refuse
 * the focus, held keys, scrolling, allocation, and a pointer that jumps when its capture ends.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

/// <summary>The keys' and pad's focus: where each direction leads, what presses it, what shows it and what hides it.</summary>
public sealed class UiNavigationTests
{
    // Two columns of two buttons, a slider under them, all on one canvas:
    //   A  B
    //   C  D
    //    S
    private sealed class Screen : IDisposable
    {
        public readonly UiScene scene = new();
        public readonly List<string> clicks = [];
        public Slider slider = null!;
        public Canvas canvas = null!;

        /// <summary>
        /// The extra widgets are built in the same pass, after the menu, so a test can add canvases
        /// or switch the menu off before the first frame runs.
        /// </summary>
        public Screen(Action<Screen>? more = null)
        {
            scene.Build(() =>
            {
                canvas = UiFactory.Canvas("Menu");
                UiFactory.Panel(canvas, "Backdrop", UiLayout.Fill);
                Add("A", -300f, 200f);
                Add("B", 300f, 200f);
                Add("C", -300f, 0f);
                Add("D", 300f, 0f);
                slider = UiFactory.Slider(canvas, "S", UiLayout.Centered(new Vector2(0f, -200f), new Vector2(600f, 30f)), 0f, 10f, 5f, wholeNumbers: true);
                more?.Invoke(this);
            });
            scene.Input.ConnectPad();
        }

        /// <summary>
        /// The name serves as object name, label and click record, so the clicks list reads as the
        /// order of presses.
        /// </summary>
        public Button Add(string name, float x, float y, Component? parent = null)
            => UiFactory.Button(parent ?? canvas, name, UiLayout.Centered(new Vector2(x, y), new Vector2(300f, 100f)), name, () => clicks.Add(name));

        public UiNavigation Focus => scene.Host.Ui.Navigation;

        public string Focused => Focus.focused?.name ?? "-";

        /// <summary>
        /// Steps are separated by spaces, and an empty string does nothing.
        /// </summary>
        public void Do(string steps)
        {
            foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do1(step);
        }

        private void Do1(string step)
        {
            HeadlessInput input = scene.Input;
            switch (step)
            {
                case "up": input.TapKey(Key.UpArrow); break;
                case "down": input.TapKey(Key.DownArrow); break;
                case "left": input.TapKey(Key.LeftArrow); break;
                case "right": input.TapKey(Key.RightArrow); break;
                case "enter": input.TapKey(Key.Enter); break;
                case "space": input.TapKey(Key.Space); break;
                case "pad-down": input.TapPad(PadButton.DPadDown); break;
                case "pad-right": input.TapPad(PadButton.DPadRight); break;
                case "pad-a": input.TapPad(PadButton.A); break;
                // Both stick values are set before any frame runs, so this relies on HeadlessInput
                // delivering them one after the other. Returning to the centre lets the next stick
                // step count as a new push. The slight sideways 0.1 must not keep it from counting
                // as down.
                case "stick-down": input.SetStick(false, new Vector2(0.1f, -0.9f)); input.SetStick(false, Vector2.Zero); break;
                case "stick-right": input.SetStick(false, new Vector2(0.8f, 0.2f)); input.SetStick(false, Vector2.Zero); break;
                case "mouse": input.PointerMove(10f, 10f); break;
                default: throw new ArgumentException(step);
            }
            // Three frames let a tap go down and come up before the next step, so that steps don't
            // run together or start a repeat.
            scene.Host.RunFrames(3, UiScene.Frame);
        }

        public void Dispose() => scene.Dispose();
    }

    /// <summary>
    /// The first key or pad press only brings up the focus on A, so "enter" alone clicks nothing
    /// and "pad-a pad-a" clicks once. On the slider, left and right change the value by 1 instead
    /// of moving: two lefts take 5 to 3. Going up from S, C and D are equally far away, and C is
    /// expected even when the focus came down from D. Where nothing lies in a direction, the focus
    /// stays put.
    /// </summary>
    [Theory]
    // steps, focused after them, slider value, clicks
    [InlineData("", "-", 5f, "")]
    [InlineData("down", "A", 5f, "")]
    [InlineData("down down", "C", 5f, "")]
    [InlineData("down right", "B", 5f, "")]
    [InlineData("down down right up", "B", 5f, "")]
    [InlineData("down up left", "A", 5f, "")]
    [InlineData("down down down", "S", 5f, "")]
    [InlineData("down down down left left", "S", 3f, "")]
    [InlineData("down down right down right up", "C", 6f, "")]
    [InlineData("down enter", "A", 5f, "A")]
    [InlineData("enter", "A", 5f, "")]
    [InlineData("down right space enter", "B", 5f, "B B")]
    [InlineData("pad-down pad-down pad-right pad-a", "D", 5f, "D")]
    [InlineData("stick-down stick-down stick-right", "D", 5f, "")]
    [InlineData("pad-a pad-a", "A", 5f, "A")]
    public void Keys_and_pad_walk_the_nearest_widget_in_each_direction_and_press_it(string steps, string focused, float sliderValue, string clicks)
    {
        using var screen = new Screen();
        screen.Do(steps);
        Assert.Equal(focused, screen.Focused);
        Assert.Equal(sliderValue, screen.slider.value);
        Assert.Equal(clicks, string.Join(' ', screen.clicks));
    }

    [Fact]
    public void The_focus_shows_only_for_keys_and_hides_when_the_mouse_moves_keeping_its_place()
    {
        using var screen = new Screen();
        Assert.Null(screen.Focus.highlighted);
        screen.Do("down down");
        Assert.Equal("C", screen.Focus.highlighted?.name);
        Assert.Equal(SelectionState.Highlighted, ((Selectable)screen.Focus.focused!).currentState);

        // The pointer goes to the corner at (10, 10), clear of the buttons, so the Normal state
        // below reflects the focus alone.
        screen.Do("mouse");
        Assert.Null(screen.Focus.highlighted);
        Assert.Equal(SelectionState.Normal, ((Selectable)screen.Focus.focused!).currentState);
        // The first key after the mouse shows the focus where it was; it neither moves nor presses.
        screen.Do("enter");
        Assert.Equal("C", screen.Focus.highlighted?.name);
        Assert.Empty(screen.clicks);
    }

    [Fact]
    public void A_popup_over_the_screen_takes_the_focus_and_gives_it_back_to_the_first_widget_when_it_closes()
    {
        GameObject? popup = null;
        using var screen = new Screen(s =>
        {
            Canvas top = UiFactory.Canvas("Popup", 10);
            popup = top.gameObject;
            UiFactory.Panel(top, "Dim", UiLayout.Fill, new Color(0f, 0f, 0f, 0.5f));
            s.Add("OK", 0f, 0f, top);
            // Starts hidden, so that the focus can first settle on the menu.
            popup.SetActive(false);
        });
        screen.Do("down right");
        Assert.Equal("B", screen.Focused);

        popup!.SetActive(true);
        // One frame is enough for the focus to move, with no key pressed.
        screen.scene.Host.Step(UiScene.Frame);
        Assert.Equal("OK", screen.Focused);
        // Nothing under the dimmed backdrop can be reached.
        screen.Do("left up down right enter");
        Assert.Equal("OK", screen.Focused);
        Assert.Equal("OK", string.Join(' ', screen.clicks));

        popup.SetActive(false);
        screen.scene.Host.Step(UiScene.Frame);
        // The focus was on B before the popup opened, but it comes back on A, the first widget.
        Assert.Equal("A", screen.Focused);
    }

    [Fact]
    public void A_play_hud_is_passed_by_and_a_screen_under_nothing_has_no_focus()
    {
        using var screen = new Screen(s =>
        {
            Canvas hud = UiFactory.Canvas("Hud", 20);
            // Without this, the HUD's higher order of 20 would let it take the focus from the
            // menu, as the popup does at 10.
            hud.navigable = false;
            s.Add("Fire", 700f, -300f, hud);
        });
        screen.Do("down down right");
        Assert.Equal("D", screen.Focused);

        // Now only the HUD is left. Its Fire button must be neither focused nor pressed.
        screen.canvas.gameObject.SetActive(false);
        screen.Do("down enter");
        Assert.Equal("-", screen.Focused);
        Assert.Empty(screen.clicks);
    }

    [Fact]
    public void A_held_direction_steps_again_after_a_wait_and_then_at_an_even_pace()
    {
        using var screen = new Screen(s =>
        {
            s.canvas.gameObject.SetActive(false);
            Canvas column = UiFactory.Canvas("Column");
            // Six rows, 150 apart, leave R5 below the expected R4, so the focus isn't stopped
            // there by the end of the column.
            for (int i = 0; i < 6; i++) s.Add("R" + i, -700f, 450f - 150f * i, column);
        });
        screen.Do("down");
        Assert.Equal("R0", screen.Focused);
        screen.scene.Input.PressKey(Key.DownArrow);
        // The press itself moves the focus at once; the repeat delay is counted from here.
        screen.scene.Host.Step(UiScene.Frame);
        Assert.Equal("R1", screen.Focused);
        // Stops 0.05 s, or three frames, short of the delay, so no repeat may have happened yet.
        screen.scene.Host.RunSeconds(UiNavigation.RepeatDelay - 0.05, UiScene.Frame);
        Assert.Equal("R1", screen.Focused);
        // Repeats fall due at the delay and one and two intervals after it: three steps, from R1
        // to R4. The extra half interval keeps the check well away from the fourth.
        screen.scene.Host.RunSeconds(0.05 + 2.5 * UiNavigation.RepeatInterval, UiScene.Frame);
        Assert.Equal("R4", screen.Focused);
    }

    [Fact]
    public void Focusing_a_widget_scrolled_out_of_its_view_scrolls_it_in()
    {
        ScrollRect scroll = null!;
        using var screen = new Screen(s =>
        {
            s.canvas.gameObject.SetActive(false);
            Canvas list = UiFactory.Canvas("List", 5);
            scroll = UiFactory.ScrollView(list, "Levels", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 300f)), 1000f);
            for (int i = 0; i < 8; i++)
            {
                // Card i starts 10 + 120 * i below the top of the content. L3 therefore spans 370
                // to 470, wholly outside the first 300 units on view.
                UiFactory.Button(scroll.content!, "L" + i, UiLayout.At(UiAnchor.Top, new Vector2(0f, -10f - 120f * i), new Vector2(300f, 100f), new Vector2(0.5f, 1f)), "", null);
            }
        });
        // A position of 1 is the top of the content; scrolling down lowers it.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        screen.Do("down down down down");
        Assert.Equal("L3", screen.Focused);
        Rect view = scroll.GetComponent<RectTransform>()!.GetWorldRect();
        Rect card = screen.Focus.focused!.GetComponent<RectTransform>()!.GetWorldRect();
        // Half a unit of slack allows for rounding where the card's edge meets the view's edge.
        Assert.True(card.y >= view.y - 0.5f && card.yMax <= view.yMax + 0.5f, $"{card} inside {view}");
        Assert.True(scroll.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Walking_the_focus_with_a_held_key_allocates_nothing()
    {
        using var screen = new Screen(s =>
        {
            for (int i = 0; i < 6; i++) s.Add("R" + i, -700f, 450f - 150f * i);
        });
        screen.Do("down");
        screen.scene.Input.PressKey(Key.DownArrow);
        screen.scene.Input.PressKey(Key.RightArrow);
        // A second of held keys goes by before measuring, so that first-use allocations and the
        // repeat delay are over.
        screen.scene.Host.RunFrames(60, UiScene.Frame);
        long bytes = SteadyAllocation.FewestBytes(() => screen.scene.Host.RunFrames(60, UiScene.Frame));
        Assert.Equal(0, bytes);
    }

    // As a desktop window does, letting the pointer go puts it back where the system's cursor is.
    private sealed class JumpOnRelease(HeadlessInput inner) : IInputSource
    {
        private bool wasCaptured;

        public void Poll(InputState state)
        {
            inner.Poll(state);
            // Must come after the inner poll, which would otherwise have the last word on the
            // position. The jump happens only in the poll where capture has just ended;
            // wasCaptured is updated afterwards, because updating it first would hide that change.
            if (wasCaptured && !state.pointerCaptured) state.pointerPosition = new Vector2(960f, 540f);
            wasCaptured = state.pointerCaptured;
        }
    }

    private sealed class Aim : Behaviour
    {
        public bool holding;

        protected override void LateUpdate()
        {
            // Capture has to be asked for again each frame. Once holding is false the requests
            // stop and the pointer is let go.
            if (holding) Engine.Input.HoldPointerCapture();
        }
    }

    [Fact]
    public void The_pointers_jump_when_the_aim_lets_it_go_does_not_hide_the_focus_but_a_move_after_it_does()
    {
        var input = new HeadlessInput();
        using var host = new GameHost(new HostOptions { input = new JumpOnRelease(input), notice = static _ => { } });
        Aim aim = null!;
        host.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Pause");
            UiFactory.Button(canvas, "Resume", UiLayout.Centered(Vector2.Zero, new Vector2(300f, 100f)), "RESUME", null);
            aim = new GameObject("Aim").AddComponent<Aim>();
            aim.holding = true;
        });
        input.PointerMove(100f, 100f);
        host.RunFrames(3, UiScene.Frame);
        Assert.True(host.Input.pointerCaptured);
        // The focus is brought up while the pointer is captured, so there is a highlight for the
        // jump to hide wrongly.
        input.TapKey(Key.DownArrow);
        host.RunFrames(3, UiScene.Frame);
        Assert.Equal("Resume", host.Ui.Navigation.highlighted?.name);

        aim.holding = false;
        host.RunFrames(3, UiScene.Frame);
        Assert.False(host.Input.pointerCaptured);
        // Confirms that the jump from (100, 100) really took place; otherwise the highlight check
        // after it would prove nothing.
        Assert.Equal(new Vector2(960f, 540f), host.Input.pointerPosition);
        Assert.Equal("Resume", host.Ui.Navigation.highlighted?.name);

        // A real move of only 10 by 5 must hide the highlight, which shows that mouse moves are
        // ignored just for the release and not from then on.
        input.PointerMove(970f, 545f);
        host.RunFrames(2, UiScene.Frame);
        Assert.Null(host.Ui.Navigation.highlighted);
    }
}
