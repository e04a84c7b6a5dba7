/*
 * Checks pointer capture, which holds only while something asks for it each frame and the window
 * has focus. CaptureWanted makes that request from Update, so switching its enabled flag starts
 * and ends the capture. The tests drive a UiScene frame by frame and read the host's input and UI
 * state after each step.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Tests.Ui;

namespace Ironpath.Tests.Input;

public sealed class PointerCaptureTests
{
    private sealed class CaptureWanted : Behaviour
    {
        protected override void Update() => Ironpath.Engine.Input.HoldPointerCapture();
    }

    [Fact]
    public void A_capture_lasts_while_it_is_asked_for_every_frame_and_the_window_has_the_focus()
    {
        using var scene = new UiScene();
        CaptureWanted wanter = null!;
        scene.Build(() => wanter = new GameObject("Aim").AddComponent<CaptureWanted>());
        scene.Host.RunFrames(2, UiScene.Frame);
        Assert.True(scene.Host.Input.pointerCaptured);

        // The component keeps asking, but without focus the request has no effect. When focus
        // returns, its next Update is enough to capture again.
        scene.Input.SetFocus(false);
        scene.Host.Step(UiScene.Frame);
        Assert.False(scene.Host.Input.pointerCaptured);
        Assert.True(scene.Host.Input.focusLost);
        scene.Input.SetFocus(true);
        scene.Host.Step(UiScene.Frame);
        Assert.True(scene.Host.Input.pointerCaptured);

        // Whoever stops asking lets go: nothing has to remember to release it.
        wanter.enabled = false;
        scene.Host.RunFrames(2, UiScene.Frame);
        Assert.False(scene.Host.Input.pointerCaptured);
    }

    [Fact]
    public void A_captured_pointer_does_not_reach_the_widgets_and_lets_go_of_a_press_without_a_click()
    {
        using var scene = new UiScene();
        int clicks = 0;
        CaptureWanted wanter = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Canvas");
            UiFactory.Button(canvas, "Btn", UiLayout.Centered(Vector2.Zero, new Vector2(200f, 100f)), "OK", () => clicks++);
            wanter = new GameObject("Aim").AddComponent<CaptureWanted>();
            // Starts switched off so that the first press can reach the button.
            wanter.enabled = false;
        });

        scene.Input.PointerDown(960f, 540f);
        scene.Host.Step(UiScene.Frame);
        Assert.True(scene.Host.Ui.isPressActive);
        // Capture begins in the middle of a press. The UI must drop that press, so the release
        // below is no click, and neither is the full tap made while captured.
        wanter.enabled = true;
        scene.Host.RunFrames(2, UiScene.Frame);
        Assert.False(scene.Host.Ui.isPressActive);
        scene.Input.PointerUp(960f, 540f);
        scene.Host.RunFrames(2, UiScene.Frame);
        scene.Tap(960f, 540f);
        Assert.Equal(0, clicks);

        wanter.enabled = false;
        scene.Host.RunFrames(2, UiScene.Frame);
        // The same tap clicks once the capture has ended, so the zero above came from the capture
        // and not from a missed button.
        scene.Tap(960f, 540f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Relative_motion_is_reported_without_moving_the_pointer()
    {
        using var scene = new UiScene();
        scene.Build(() => { });
        scene.Input.PointerMove(100f, 100f);
        scene.Host.Step(UiScene.Frame);
        // MoveBy feeds only the relative motion; the position stays at the (100, 100) set before.
        scene.Input.MoveBy(30f, -12f);
        scene.Host.Step(UiScene.Frame);

        Assert.Equal(new Vector2(30f, -12f), scene.Host.Input.pointerMotion);
        Assert.Equal(new Vector2(100f, 100f), scene.Host.Input.pointerPosition);
        // Motion belongs to a single frame, so a step without movement reads zero and does not
        // repeat the last value.
        scene.Host.Step(UiScene.Frame);
        Assert.Equal(Vector2.Zero, scene.Host.Input.pointerMotion);
    }
}
