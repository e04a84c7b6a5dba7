using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The tank on the game pad, in either scheme: the left stick drives, the right one turns the view, the triggers fire.</summary>
public sealed class TankPadTests
{
    private static SkirmishGame Pad(ControlScheme scheme)
    {
        var skirmish = new SkirmishGame(beforeArena: prefs => prefs.ControlScheme = scheme);
        skirmish.Input.ConnectPad();
        skirmish.Game.Step(2);
        return skirmish;
    }

    [Theory]
    // axis, value -> throttle, turn, main gun, machine gun
    [InlineData(ControlScheme.Mouse, PadAxis.LeftY, 1f, 1f, 0f, false, false)]
    [InlineData(ControlScheme.Mouse, PadAxis.LeftY, -1f, -1f, 0f, false, false)]
    [InlineData(ControlScheme.Touch, PadAxis.LeftX, 1f, 0f, 1f, false, false)]
    [InlineData(ControlScheme.Mouse, PadAxis.LeftX, -0.1f, 0f, 0f, false, false)]
    [InlineData(ControlScheme.Touch, PadAxis.RightTrigger, 1f, 0f, 0f, true, false)]
    [InlineData(ControlScheme.Mouse, PadAxis.LeftTrigger, 1f, 0f, 0f, false, true)]
    [InlineData(ControlScheme.Mouse, PadAxis.RightTrigger, 0.5f, 0f, 0f, false, false)]
    public void The_sticks_drive_and_the_triggers_fire(ControlScheme scheme, PadAxis axis, float value, float throttle, float turn, bool main, bool machineGun)
    {
        using SkirmishGame skirmish = Pad(scheme);
        skirmish.Input.SetPadAxis(axis, value);
        skirmish.Game.Step(2);
        Assert.Equal(throttle, skirmish.Drive.throttle, 3);
        Assert.Equal(turn, skirmish.Drive.turn, 3);
        Assert.Equal(main, skirmish.Gun.mainTrigger);
        Assert.Equal(machineGun, skirmish.Gun.machineGunTrigger);
    }

    [Theory]
    [InlineData(ControlScheme.Mouse, 1f, 0f, 1, 0)]
    [InlineData(ControlScheme.Touch, -1f, 0f, -1, 0)]
    [InlineData(ControlScheme.Mouse, 0f, 1f, 0, 1)]
    [InlineData(ControlScheme.Mouse, 0f, -1f, 0, -1)]
    public void The_right_stick_turns_the_view_and_the_turret_follows(ControlScheme scheme, float x, float y, int right, int up)
    {
        using SkirmishGame skirmish = Pad(scheme);
        TankControls controls = skirmish.Controls;
        float yaw0 = controls.viewYaw, pitch0 = controls.viewPitch;
        skirmish.Input.SetStick(right: true, new Vector2(x, y));
        skirmish.Game.RunSeconds(0.5);
        Assert.Equal(right, Math.Sign(MathF.Round(MathUtil.DeltaAngle(yaw0, controls.viewYaw), 2)));
        Assert.Equal(up, Math.Sign(MathF.Round(controls.viewPitch - pitch0, 2)));
        if (right != 0)
        {
            // Half a second at full lean is most of the stick's turn a second.
            Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(yaw0, controls.viewYaw)), 0.4f * TankControls.PadDegreesPerSecond * controls.sensitivity, 0.55f * TankControls.PadDegreesPerSecond * controls.sensitivity);
        }
    }

    [Fact]
    public void A_button_toggles_the_gunners_sight_and_the_pause_is_on_start_never_on_b()
    {
        using SkirmishGame skirmish = Pad(ControlScheme.Mouse);
        skirmish.Input.TapPad(PadButton.Y);
        skirmish.Game.Step(3);
        Assert.True(skirmish.Controls.zoomed);
        skirmish.Input.TapPad(PadButton.Y);
        skirmish.Game.Step(3);
        Assert.False(skirmish.Controls.zoomed);

        // Past the arena's loading cover, which takes the back key while it shows.
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        skirmish.Input.TapPad(PadButton.B);
        skirmish.Game.Step(3);
        Assert.False(skirmish.Session.IsPaused);
        skirmish.Input.TapPad(PadButton.Start);
        skirmish.Game.Step(3);
        Assert.True(skirmish.Session.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        // On the pause screen B is the back key: it resumes, as Escape does.
        // Past the arena's loading cover, which takes the back key while it shows.
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        skirmish.Input.TapPad(PadButton.B);
        skirmish.Game.Step(3);
        Assert.False(skirmish.Session.IsPaused);
    }

    [Fact]
    public void After_the_window_lost_the_focus_the_pad_takes_the_pointer_back_without_a_click()
    {
        using SkirmishGame skirmish = Pad(ControlScheme.Mouse);
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        Assert.True(skirmish.Game.Host.Input.pointerCaptured);
        skirmish.Input.SetFocus(false);
        skirmish.Game.Step(2);
        skirmish.Input.SetFocus(true);
        // The focus lost paused the skirmish; Escape resumes it, and the pointer waits for a click or the pad.
        skirmish.Game.Step(2);
        Assert.True(skirmish.Session.IsPaused);
        skirmish.Input.TapKey(Key.Escape);
        skirmish.Game.Step(3);
        Assert.False(skirmish.Session.IsPaused);
        Assert.False(skirmish.Game.Host.Input.pointerCaptured);

        skirmish.Input.SetPadAxis(PadAxis.LeftY, 0.8f);
        skirmish.Game.Step(3);
        Assert.True(skirmish.Game.Host.Input.pointerCaptured);
    }
}
