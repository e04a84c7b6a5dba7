/*
 * Checks the mouse control scheme from pointer and key events through to the player. Each test
 * gets a ready level from MouseLevel, feeds events to world.Input, steps frames, and then reads
 * the view angles, ammunition, zoom, weapon rack or pointer capture. The frames stepped between an
 * event and its check matter, because the player reacts during frames. The test that receives the
 * world disposes it, and the one that stops Time.timeScale sets it back to 1, since that value is
 * static.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitMouseSchemeTests
{
    /// <summary>
    /// Smoothing is off so that a turn shows in full in the frame that makes it. ApplySensitivity
    /// has to follow the write to touchSensitivity, since it carries that value into the horizontal
    /// and vertical sensitivities.
    /// </summary>
    private static (KitWorld world, FpsWeapon pistol) MouseLevel(float sensitivity = 1f, bool invert = false)
    {
        var world = new KitWorld();
        FpsWeapon pistol = null!;
        world.Build(() =>
        {
            FpsCharacter player = world.AddPlayer();
            // Takes the rack slot after the rifle that the player already has, which is why Alpha1
            // means the rifle and Alpha2 the pistol below.
            pistol = KitFactory.CreateWeapon(player, "Pistol", WeaponKind.Pistol);
            player.input.scheme = FpsControlScheme.Mouse;
            player.input.invertLookY = invert;
            player.mouseLook.smoothLook = false;
            player.mouseLook.touchSensitivity = sensitivity;
            player.mouseLook.ApplySensitivity();
        });
        world.Step(3);
        return (world, pistol);
    }

    /// <summary>
    /// The rows fix the scale at 0.12 degrees per pixel times the sensitivity: 100 pixels at 1 give
    /// 12, -50 at 2 give -12, and 100 down at 0.5 give 6, which the inversion turns into -6.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 100f, 50f, 12f, 6f)]
    [InlineData(2f, false, -50f, 0f, -12f, 0f)]
    [InlineData(0.5f, true, 0f, 100f, 0f, -6f)]
    public void Captured_motion_turns_the_view_by_the_pixels_times_the_sensitivity(float sensitivity, bool invert, float dx, float dy, float yaw, float pitch)
    {
        (KitWorld world, _) = MouseLevel(sensitivity, invert);
        using (world)
        {
            Assert.True(world.Host.Input.pointerCaptured);
            FpsMouseLook look = world.Player!.mouseLook;
            float yaw0 = look.yaw, pitch0 = look.pitch;

            // Screen y grows downward and a positive pitch looks down: the mouse moved down looks down, unless inverted.
            world.Input.MoveBy(dx, dy);
            world.Step();

            Assert.Equal(yaw, look.yaw - yaw0, 3);
            Assert.Equal(pitch, look.pitch - pitch0, 3);
        }
    }

    [Fact]
    public void The_left_button_fires_the_right_button_zooms_while_held_and_the_keys_reload_and_pick_weapons()
    {
        (KitWorld world, FpsWeapon pistol) = MouseLevel();
        using (world)
        {
            FpsWeapon rifle = world.Rifle!;
            // One click costs exactly one of the 30 rounds, even though three frames pass.
            world.Input.Click(0f, 0f);
            world.Step(3);
            Assert.Equal(29, rifle.magazineAmmo);

            world.Input.PointerDown(0f, 0f, PointerButton.Right);
            world.Step(3);
            Assert.True(world.Player!.zoomed);
            world.Input.PointerUp(0f, 0f, PointerButton.Right);
            world.Step(2);
            Assert.False(world.Player.zoomed);

            world.Tap(Key.R);
            Assert.True(rifle.isReloading);
            // Waits out the reload, with a small margin, before the weapon keys are tried.
            world.Seconds(rifle.reloadTime + 0.1);

            world.Tap(Key.Alpha2);
            world.Seconds(1);
            Assert.Same(pistol, world.Player.weaponRack.CurrentWeapon);
            // Pressing the key of the weapon already in hand must keep it: the number keys select
            // a slot and do not cycle.
            world.Tap(Key.Alpha2);
            world.Seconds(1);
            Assert.Same(pistol, world.Player.weaponRack.CurrentWeapon);
            world.Tap(Key.Alpha1);
            world.Seconds(1);
            Assert.Same(rifle, world.Player.weaponRack.CurrentWeapon);
        }
    }

    [Fact]
    public void The_locks_hold_in_the_mouse_scheme_as_in_the_other()
    {
        (KitWorld world, _) = MouseLevel();
        using (world)
        {
            FpsInput input = world.Player!.input;
            input.lookLock = true;
            input.fireLock = true;
            float yaw = world.Player.mouseLook.yaw;

            // Unlocked, these 200 pixels would turn the view by 24 degrees, so the exact
            // comparison below needs no tolerance.
            world.Input.MoveBy(200f, 0f);
            world.Input.Click(0f, 0f);
            world.Step(3);

            Assert.Equal(yaw, world.Player.mouseLook.yaw);
            Assert.Equal(30, world.Rifle!.magazineAmmo);
        }
    }

    [Fact]
    public void The_pointer_is_let_go_while_the_player_takes_no_input_or_something_else_needs_it()
    {
        (KitWorld world, _) = MouseLevel();
        using (world)
        {
            FpsInput input = world.Player!.input;
            bool popup = false;
            // The lambda captures the local variable, so flipping popup changes the veto's answer
            // without assigning it again.
            input.pointerCaptureVeto = () => popup;

            popup = true;
            world.Step(2);
            Assert.False(world.Host.Input.pointerCaptured);
            popup = false;
            world.Step(2);
            Assert.True(world.Host.Input.pointerCaptured);

            // Frames still run at a time scale of zero, so the pointer can be released while the
            // game stands still.
            Time.timeScale = 0f;
            world.Step(2);
            Assert.False(world.Host.Input.pointerCaptured);
            Time.timeScale = 1f;
            world.Step(2);
            Assert.True(world.Host.Input.pointerCaptured);

            // The veto answers false and time is running again, so the disabled input alone
            // accounts for this release.
            input.enabled = false;
            world.Step(2);
            Assert.False(world.Host.Input.pointerCaptured);
        }
    }
}
