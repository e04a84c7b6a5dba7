/*
 * Plugs a simulated pad into a level and checks its effect on view, zoom, weapons, locks, aim
 * assist, allocation and pointer capture. PadLevel builds the level, connects the pad and lets
 * three frames pass; the tests then set pad state through world.Input, step, and read the player.
 * Stick and trigger values last until they are set again, so a test that needs a clean release
 * must write zero itself or go through Pull, while Tap sends a single button press.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>The player on the game pad, in either scheme: the right stick aims, the triggers fire and zoom, buttons do the rest.</summary>
public sealed class KitPadTests
{
    /// <summary>
    /// The optional callback runs inside the build, after the player exists, so a test can add
    /// soldiers to the level before its first frame. The caller disposes the returned world.
    /// </summary>
    private static (KitWorld world, FpsWeapon pistol) PadLevel(FpsControlScheme scheme, Action? more = null)
    {
        var world = new KitWorld();
        FpsWeapon pistol = null!;
        world.Build(() =>
        {
            FpsCharacter player = world.AddPlayer();
            pistol = KitFactory.CreateWeapon(player, "Pistol", WeaponKind.Pistol);
            player.input.scheme = scheme;
            player.mouseLook.smoothLook = false;
            more?.Invoke();
        });
        world.Input.ConnectPad();
        world.Step(3);
        return (world, pistol);
    }

    /// <summary>
    /// Holds the trigger fully down for the given frames, then releases it and steps two more, so
    /// that a later pull starts from a released trigger.
    /// </summary>
    private static void Pull(KitWorld world, PadAxis trigger, int frames = 1)
    {
        world.Input.SetPadAxis(trigger, 1f);
        world.Step(frames);
        world.Input.SetPadAxis(trigger, 0f);
        world.Step(2);
    }

    private static void Tap(KitWorld world, PadButton button)
    {
        world.Input.TapPad(button);
        world.Step(2);
    }

    /// <summary>
    /// Both schemes run the same steps, because the pad has to work whichever one is selected.
    /// </summary>
    [Theory]
    [InlineData(FpsControlScheme.Mouse)]
    [InlineData(FpsControlScheme.Touch)]
    public void The_right_trigger_fires_the_left_zooms_while_held_and_the_buttons_reload_and_pick_weapons(FpsControlScheme scheme)
    {
        (KitWorld world, FpsWeapon pistol) = PadLevel(scheme);
        using (world)
        {
            FpsWeapon rifle = world.Rifle!;
            Pull(world, PadAxis.RightTrigger);
            Assert.Equal(29, rifle.magazineAmmo);
            // A trigger resting half-way, as some drivers report it untouched, fires nothing.
            world.Input.SetPadAxis(PadAxis.RightTrigger, 0.5f);
            // Ten frames give a wrongly accepted half pull ample time to cost a round.
            world.Step(10);
            Assert.Equal(29, rifle.magazineAmmo);
            world.Input.SetPadAxis(PadAxis.RightTrigger, 0f);

            world.Input.SetPadAxis(PadAxis.LeftTrigger, 1f);
            world.Step(3);
            Assert.True(world.Player!.zoomed);
            world.Input.SetPadAxis(PadAxis.LeftTrigger, 0f);
            world.Step(2);
            Assert.False(world.Player.zoomed);

            Tap(world, PadButton.X);
            Assert.True(rifle.isReloading);
            world.Seconds(rifle.reloadTime + 0.1);

            // With two weapons in the rack, the right bumper goes from rifle to pistol, the left
            // one back, and Y to the pistol again. Each one-second wait lets the timed switch
            // finish before the weapon is read.
            Tap(world, PadButton.RightBumper);
            world.Seconds(1);
            Assert.Same(pistol, world.Player.weaponRack.CurrentWeapon);
            Tap(world, PadButton.LeftBumper);
            world.Seconds(1);
            Assert.Same(rifle, world.Player.weaponRack.CurrentWeapon);
            Tap(world, PadButton.Y);
            world.Seconds(1);
            Assert.Same(pistol, world.Player.weaponRack.CurrentWeapon);
        }
    }

    /// <summary>
    /// The rows expect only a direction, so they hold whatever the turn speed is. The last one,
    /// (0.1, -0.1), has a length of about 0.14 and must count as rest.
    /// </summary>
    [Theory]
    // stick, inverted -> turn right?, look up?
    [InlineData(1f, 0f, false, 1, 0)]
    [InlineData(-0.6f, 0f, false, -1, 0)]
    [InlineData(0f, 1f, false, 0, 1)]
    [InlineData(0f, 1f, true, 0, -1)]
    [InlineData(0.1f, -0.1f, false, 0, 0)]
    public void The_right_stick_turns_the_view_its_way_past_the_dead_zone(float x, float y, bool inverted, int right, int up)
    {
        (KitWorld world, _) = PadLevel(FpsControlScheme.Mouse);
        using (world)
        {
            world.Player!.input.invertLookY = inverted;
            FpsMouseLook look = world.Player.mouseLook;
            float yaw0 = look.yaw, pitch0 = look.pitch;
            world.Input.SetStick(right: true, new Vector2(x, y));
            world.Step(10);
            // Rounding to three decimals first makes tiny float noise count as no turn. Math.Sign
            // then reduces the change to -1, 0 or 1, to match the row.
            Assert.Equal(right, Math.Sign(MathF.Round(look.yaw - yaw0, 3)));
            // A positive pitch looks down.
            Assert.Equal(up, -Math.Sign(MathF.Round(look.pitch - pitch0, 3)));
        }
    }

    [Fact]
    public void The_left_stick_moves_nothing_on_rails_and_the_locks_hold_for_the_pad()
    {
        (KitWorld world, _) = PadLevel(FpsControlScheme.Mouse);
        using (world)
        {
            FpsInput input = world.Player!.input;
            Vector3 at = world.Player.transform.position;
            // A full diagonal push for 30 frames must leave the position exactly equal, not merely
            // close.
            world.Input.SetStick(right: false, new Vector2(1f, 1f));
            world.Step(30);
            Assert.Equal(at, world.Player.transform.position);

            input.lookLock = true;
            input.fireLock = true;
            float yaw = world.Player.mouseLook.yaw;
            world.Input.SetStick(right: true, new Vector2(1f, 0f));
            // The right stick is still held over while the trigger is pulled, so both locks are
            // tested in the same frames.
            Pull(world, PadAxis.RightTrigger, 3);
            Assert.Equal(yaw, world.Player.mouseLook.yaw);
            Assert.Equal(30, world.Rifle!.magazineAmmo);
        }
    }

    /// <summary>
    /// The second value is the turn over an enemy divided by the turn over open ground: 0.4 with
    /// the assist, 1 without.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 1f)]
    public void The_aim_slows_over_an_enemy_with_the_assist_on_and_never_with_it_off(bool assist, float share)
    {
        FpsNpc enemy = null!, friend = null!;
        (KitWorld world, _) = PadLevel(FpsControlScheme.Mouse, () =>
        {
            // The enemy stands 20 m ahead and the friend 20 m behind, so headings 0 and 180 find
            // one each and heading 90 finds neither.
            enemy = KitWorld.AddTarget(new Vector3(0f, 0f, 20f));
            friend = KitWorld.AddTarget(new Vector3(0f, 0f, -20f), faction: FpsCharacter.Faction);
        });
        using (world)
        {
            FpsInput input = world.Player!.input;
            input.padAimAssist = assist;
            FpsMouseLook look = world.Player.mouseLook;

            // Measures the turn of a single frame at a given heading. Two frames run first with
            // the stick held, so the measured one shows a steady turn, and the stick is released
            // afterwards so that the next call starts from rest. The pitch aims 1.2 m high at 20
            // m, on a soldier's body.
            float Turn(float facing)
            {
                world.Aim(facing, KitWorld.PitchAt(1.2f, 20f));
                world.Input.SetStick(right: true, new Vector2(0.5f, 0f));
                world.Step(2);
                float before = look.yaw;
                world.Step();
                float turned = look.yaw - before;
                world.Input.SetStick(right: true, Vector2.Zero);
                world.Step(2);
                return turned;
            }

            float open = Turn(90f);
            float onEnemy = Turn(0f);
            float onFriend = Turn(180f);
            // Guards the divisions below: without a real turn over open ground the ratios would
            // mean nothing.
            Assert.True(open > 0f);
            // Comparing a ratio keeps the frame time and the stick's response out of the expected
            // value, as they are the same in both turns.
            Assert.Equal(share, onEnemy / open, 3);
            // A friend under the crosshair is no target.
            Assert.Equal(1f, onFriend / open, 3);
        }
    }

    [Fact]
    public void Aiming_and_firing_from_the_pad_allocates_nothing_once_steady()
    {
        (KitWorld world, _) = PadLevel(FpsControlScheme.Mouse, () => KitWorld.AddTarget(new Vector3(0f, 0f, 20f)));
        using (world)
        {
            world.Aim(0f, KitWorld.PitchAt(1.2f, 20f));
            world.Player!.input.lookLock = false;
            world.Input.SetStick(right: true, new Vector2(0.3f, 0f));
            world.Input.PressPad(PadButton.Y);
            // These frames run before the measurement so that one-time allocations, such as those
            // of first use, stay out of it. The enemy is in the line of aim, so the aim assist has
            // a target meanwhile.
            world.Step(30);
            long bytes = SteadyAllocation.FewestBytes(() => world.Step(30));
            Assert.Equal(0, bytes);
        }
    }

    /// <summary>
    /// Regaining the focus does not recapture the pointer by itself: the input waits for a click,
    /// and using the pad has to end that wait as well.
    /// </summary>
    [Fact]
    public void After_the_window_lost_the_focus_the_pad_takes_the_aim_back_without_a_click()
    {
        (KitWorld world, _) = PadLevel(FpsControlScheme.Mouse);
        using (world)
        {
            FpsInput input = world.Player!.input;
            Assert.True(world.Host.Input.pointerCaptured);
            world.Input.SetFocus(false);
            world.Step(2);
            world.Input.SetFocus(true);
            world.Step(3);
            Assert.True(input.awaitingCaptureClick);
            Assert.False(world.Host.Input.pointerCaptured);
            // A stick resting in its dead zone is no use of the pad.
            world.Input.SetStick(right: true, new Vector2(0.05f, 0.05f));
            world.Step(3);
            Assert.True(input.awaitingCaptureClick);

            // At 0.6 the stick is well past the dead zone, which clears the wait and captures the
            // pointer with no click sent.
            world.Input.SetStick(right: true, new Vector2(0.6f, 0f));
            world.Step(3);
            Assert.False(input.awaitingCaptureClick);
            Assert.True(world.Host.Input.pointerCaptured);
        }
    }
}
