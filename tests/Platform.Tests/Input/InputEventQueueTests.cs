/*
 * Checks that input arriving between two frames reaches InputState without losing a press shorter
 * than a frame. Key and button events are applied in order by Drain, which stops at a release
 * whose press it has just applied and leaves the rest for the next call. Wheel movement is summed
 * apart from them and read through TakeScroll. The click test runs the same queue through a
 * GameHost, with QueuedDevice as its input source.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Input;

public sealed class InputEventQueueTests
{
    /// <summary>An input source that is only the queue, as the desktop's is once its event hooks are in.</summary>
    private sealed class QueuedDevice : IInputSource
    {
        public readonly InputEventQueue events = new();

        public void Poll(InputState state) => events.Drain(state);
    }

    [Fact]
    public void A_press_and_a_release_between_two_frames_are_down_in_one_frame_and_up_in_the_next()
    {
        var queue = new InputEventQueue();
        var state = new InputState();
        queue.Key(Key.F, true);
        queue.Button(PointerButton.Left, true, new Vector2(10f, 20f));
        queue.Key(Key.F, false);
        queue.Button(PointerButton.Left, false, new Vector2(12f, 20f));

        // False means events are still waiting. F's release may not follow its press in one drain,
        // and the button's release behind it waits too, so the pointer stays at 10.
        Assert.False(queue.Drain(state));
        Assert.True(state[Key.F]);
        Assert.True(state.GetButton(PointerButton.Left));
        Assert.Equal(new Vector2(10f, 20f), state.pointerPosition);

        Assert.True(queue.Drain(state));
        Assert.False(state[Key.F]);
        Assert.False(state.GetButton(PointerButton.Left));
        Assert.Equal(new Vector2(12f, 20f), state.pointerPosition);
    }

    [Fact]
    public void Events_after_one_that_must_wait_wait_too_so_the_order_is_kept()
    {
        var queue = new InputEventQueue();
        var state = new InputState();
        queue.Key(Key.A, true);
        queue.Key(Key.A, false);
        queue.Key(Key.B, true);

        queue.Drain(state);
        // B's press clashes with nothing, but it stands behind A's held-back release and may not
        // overtake it.
        Assert.Equal((true, false), (state[Key.A], state[Key.B]));
        queue.Drain(state);
        Assert.Equal((false, true), (state[Key.A], state[Key.B]));
        Assert.Equal(0, queue.PendingCount);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_still_clicks_a_button()
    {
        var device = new QueuedDevice();
        using var host = new GameHost(new HostOptions { input = device, screenWidth = 1920, screenHeight = 1080, notice = static _ => { } });
        int clicks = 0;
        host.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Canvas");
            UiFactory.Button(canvas, "Btn", UiLayout.Centered(Vector2.Zero, new Vector2(200f, 100f)), "OK", () => clicks++);
        });
        host.Step(1.0 / 60);

        // The middle of the 1920 by 1080 screen, where the button is centred.
        device.events.Button(PointerButton.Left, true, new Vector2(960f, 540f));
        device.events.Button(PointerButton.Left, false, new Vector2(960f, 540f));
        // Two frames are needed: the first sees the press, the second the release.
        host.RunFrames(2, 1.0 / 60);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Every_wheel_notch_between_two_frames_counts_once_and_a_cleared_queue_forgets_them()
    {
        var queue = new InputEventQueue();
        queue.Scroll(1f);
        queue.Key(Key.A, true);
        queue.Scroll(1f);
        queue.Scroll(-0.5f);

        // 1 + 1 - 0.5 = 1.5; the key event queued in between does not split the sum.
        Assert.Equal(1.5f, queue.TakeScroll());
        Assert.Equal(0f, queue.TakeScroll());

        queue.Scroll(2f);
        queue.Clear();
        Assert.Equal(0f, queue.TakeScroll());
        // The press of A was never drained, so Clear must have dropped it along with the wheel.
        Assert.Equal(0, queue.PendingCount);
    }
}
