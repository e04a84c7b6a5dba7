using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The click that takes the pointer back is the capture's, never a shot of the main gun.</summary>
public sealed class TankCaptureClickTests
{
    [Theory]
    [InlineData(2)]  // a quick click
    [InlineData(40)] // a press held well past the capture
    public void The_click_that_takes_the_pointer_fires_nothing_and_the_next_press_fires(int heldFrames)
    {
        using var skirmish = new SkirmishGame();
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        skirmish.Game.Step(2);
        Assert.True(Input.pointerCaptured, "the pointer is not captured at the start");

        // Away from the window and back: the fight pauses, RESUME goes on, and the pointer waits for a click.
        skirmish.Input.SetFocus(false);
        skirmish.Game.Step(2);
        skirmish.Input.SetFocus(true);
        skirmish.Game.Step(2);
        skirmish.Game.Tap(skirmish.Input, GameObject.Find("SkirmishPause/Panel/Body/ResumeBtn")!.GetComponent<Button>()!);
        skirmish.Game.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Input.pointerCaptured, "the pointer came back without a click");
        int fired = skirmish.Gun.shellsFired;

        System.Numerics.Vector2 view = new(GameHost.Current.ScreenWidth * 0.5f, GameHost.Current.ScreenHeight * 0.45f);
        skirmish.Input.PointerDown(view.X, view.Y);
        skirmish.Game.Step(heldFrames);
        Assert.True(Input.pointerCaptured, "the click in the view takes the pointer");
        skirmish.Input.PointerUp(view.X, view.Y);
        skirmish.Game.Step(2);
        Assert.Equal(fired, skirmish.Gun.shellsFired);

        System.Numerics.Vector2 at = Input.mousePosition;
        skirmish.Input.PointerDown(at.X, at.Y);
        skirmish.Game.Step(2);
        skirmish.Input.PointerUp(at.X, at.Y);
        skirmish.Game.Step(2);
        Assert.Equal(fired + 1, skirmish.Gun.shellsFired);
    }
}
