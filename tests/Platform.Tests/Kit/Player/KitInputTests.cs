/*
 * Drives the player's input from three sides, on-screen buttons, keys and the pointer, and checks
 * what reaches the weapon and the view. Level builds a player with a rifle, a pistol and a fake
 * button panel, and runs one frame so that the input has found the panel. Tests then press through
 * Press or the world's Tap, which both run one frame down and one frame up. The lock and
 * switch-off tests set flags on the input first and show which presses still get through.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitInputTests
{
    /// <summary>Stands in for the game's on-screen button panel.</summary>
    private sealed class FakeControls : Behaviour, IFpsControls
    {
        /// <summary>
        /// Plain flags that stay set until Release, so a press lasts as many frames as the test
        /// runs in between.
        /// </summary>
        public bool fire, fireHeld, reload, zoom, zoomHeld, swap;

        public bool FireBtnPressed => fire;
        public bool FireBtnHeld => fireHeld;
        public bool ReloadBtnPressed => reload;
        public bool ReloadBtnHeld => false;
        public bool ZoomBtnPressed => zoom;
        public bool ZoomBtnHeld => zoomHeld;
        public bool SwitchBtnPressed => swap;
        public bool SwitchBtnHeld => false;

        public void Release() => fire = fireHeld = reload = zoom = zoomHeld = swap = false;
    }

    /// <summary>
    /// The world is handed over undisposed: the caller owns it and must wrap it in a using block.
    /// </summary>
    private static (KitWorld world, FakeControls controls, FpsWeapon pistol) Level()
    {
        var world = new KitWorld();
        FakeControls controls = null!;
        FpsWeapon pistol = null!;
        world.Build(() =>
        {
            FpsCharacter player = world.AddPlayer();
            pistol = KitFactory.CreateWeapon(player, "Pistol", WeaponKind.Pistol);
            // The panel is only placed in the scene, never assigned to the player; the input has
            // to pick it up by itself.
            controls = new Ironpath.Engine.GameObject("Controls").AddComponent<FakeControls>();
        });
        world.Step();
        return (world, controls, pistol);
    }

    private static void Press(KitWorld world, FakeControls controls, Action<FakeControls> press)
    {
        press(controls);
        world.Step();
        // Without the release the button would still read as pressed in later frames and act
        // again.
        controls.Release();
        world.Step();
    }

    [Fact]
    public void TheOnScreenButtonsFireReloadAndSwitch()
    {
        (KitWorld world, FakeControls controls, FpsWeapon pistol) = Level();
        using (world)
        {
            FpsWeapon rifle = world.Rifle!;
            Assert.Same(controls, world.Player!.input.onScreenControls);

            Press(world, controls, c => c.fire = true);
            // A full magazine holds 30, so one press that fires exactly one shot leaves 29.
            Assert.Equal(29, rifle.magazineAmmo);

            Press(world, controls, c => c.reload = true);
            Assert.True(rifle.isReloading);
            // The extra tenth of a second carries the wait past the end of the reload, so the
            // check does not hang on the exact frame.
            world.Seconds(rifle.reloadTime + 0.1);
            Assert.Equal(30, rifle.magazineAmmo);

            Press(world, controls, c => c.swap = true);
            world.Seconds(1);
            Assert.Same(pistol, world.Player.weaponRack.CurrentWeapon);
        }
    }

    [Fact]
    public void WhileFireLockIsSetAFirePressDoesNotReachTheWeaponButReloadAndSwitchDo()
    {
        (KitWorld world, FakeControls controls, FpsWeapon pistol) = Level();
        using (world)
        {
            FpsWeapon rifle = world.Rifle!;
            FpsInput input = world.Player!.input;
            // Short of full, so that the reload has something to do and the 30 checked later
            // proves it finished.
            rifle.magazineAmmo = 20;
            input.fireLock = true;
            input.zoomLock = true;

            Press(world, controls, c => { c.fire = true; c.fireHeld = true; });
            world.Tap(Key.F);
            Press(world, controls, c => c.zoom = true);
            Assert.Equal(0, rifle.shotsFired);
            Assert.False(world.Player.zoomed);

            // Press is not used here because reloadPressed must be read after the frame with the
            // button down and before the one that releases it.
            controls.reload = true;
            world.Step();
            Assert.True(input.reloadPressed);
            controls.Release();
            world.Step();
            Assert.True(rifle.isReloading);
            world.Seconds(rifle.reloadTime + 0.1);
            Assert.Equal(30, rifle.magazineAmmo);

            world.Tap(Key.Q);
            world.Seconds(1);
            Assert.Same(pistol, world.Player.weaponRack.CurrentWeapon);
            // The earlier fire presses must not be kept and spent by the weapon drawn next.
            Assert.Equal(0, pistol.shotsFired);
        }
    }

    [Fact]
    public void LocksKeepWhatAScriptWroteAndTheLookLockHoldsTheAimStill()
    {
        (KitWorld world, FakeControls _, FpsWeapon _) = Level();
        using (world)
        {
            FpsInput input = world.Player!.input;
            input.moveLock = true;
            input.moveAxisY = 1f;
            input.sprintHeld = true;
            input.fireLock = true;
            input.fireHeld = true;
            input.lookLock = true;
            // A drag that would turn the view if the look lock were off; the zero look axes below
            // mean something only because of it.
            world.Input.PointerDown(900, 500);
            world.Input.PointerMove(1200, 300);
            world.Step(4);

            Assert.Equal(1f, input.moveAxisY);
            Assert.True(input.sprintHeld);
            Assert.True(input.fireHeld);
            Assert.Equal(0f, input.lookAxisX);
            Assert.Equal(0f, input.lookAxisY);

            // With the move lock gone, the next frame overwrites the script's values with the real
            // input, and as no key is down they fall to 0 and false.
            input.moveLock = false;
            input.lookLock = false;
            world.Step();
            Assert.Equal(0f, input.moveAxisY);
            Assert.False(input.sprintHeld);
        }
    }

    [Fact]
    public void DraggingThePointerTurnsTheView()
    {
        (KitWorld world, FakeControls _, FpsWeapon _) = Level();
        using (world)
        {
            FpsMouseLook look = world.Player!.mouseLook;
            float yawBefore = look.yaw;
            world.Input.PointerDown(900, 500);
            // The press gets a frame of its own, so the drag starts from (900, 500) and the move
            // after it counts in full.
            world.Step();
            world.Input.PointerMove(1000, 450);
            world.Step();
            world.Input.PointerUp(1000, 450);
            world.Step();

            // The pointer goes from (900, 500) to (1000, 450): 100 units right add to the yaw, and
            // 50 units less in Y make the pitch negative. Yaw is compared with its earlier value,
            // pitch with a level start.
            Assert.Equal(yawBefore + 100f * FpsMouseLook.DegreesPerUnit, look.yaw, 3);
            Assert.Equal(-50f * FpsMouseLook.DegreesPerUnit, look.pitch, 3);
        }
    }

    [Fact]
    public void WithTheInputSwitchedOffThePlayerTakesNoInput()
    {
        (KitWorld world, FakeControls controls, FpsWeapon _) = Level();
        using (world)
        {
            world.Player!.input.enabled = false;
            Press(world, controls, c => { c.fire = true; c.fireHeld = true; });
            world.Tap(Key.F);
            Assert.Equal(0, world.Rifle!.shotsFired);

            world.Player.input.enabled = true;
            world.Tap(Key.F);
            // Exactly one shot: the presses made while the input was off are dropped, not saved up
            // for when it returns.
            Assert.Equal(1, world.Rifle.shotsFired);
        }
    }
}
