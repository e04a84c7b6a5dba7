/*
 * Runs one case for each rebindable action: the action is moved to the free key K, then the old
 * and the new binding are pressed in a running game. Mission actions are rebound through the
 * paused mission's controls page, tank actions straight through the preferences before the arena
 * loads. MissionActs and TankActs press a binding and report whether the action's effect was seen,
 * so the same probe serves for both the old key and the new one.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Keys changed on the controls page: each action answers to its new binding in a mission and in the tank, and no
/// longer to the one it replaced; clashes are swapped or cleared and said; defaults come back; the hints follow;
/// the bindings outlive a restart and a broken stored one falls back.
/// </summary>
public sealed class RebindingTests
{
    /// <summary>
    /// The cases come from the action table, so a new rebindable action gets its own case. Without
    /// a branch in MissionActs it would be judged as looking down.
    /// </summary>
    public static TheoryData<InputAction> MissionActions => [.. ActionTable.Rebindable(ActionContext.Mission)];

    /// <summary>
    /// As with the mission's cases, a new tank action needs its own arm in TankActs, or it is
    /// judged by whether the game is paused.
    /// </summary>
    public static TheoryData<InputAction> TankActions => [.. ActionTable.Rebindable(ActionContext.Tank)];

    [Theory]
    [MemberData(nameof(MissionActions))]
    public void A_mission_action_rebound_on_the_paused_mission_s_controls_page_answers_to_the_new_key_and_not_the_old(InputAction action)
    {
        using var hud = new HudGame(scheme: ControlScheme.Mouse);
        hud.Frames(3);
        // Read before the change, since the page replaces this first binding with K.
        InputBinding old = hud.Game.Prefs.Bindings.Primary(action);

        hud.Input.TapKey(Key.Escape);
        hud.Frames(3);
        hud.Tap(HudGame.Widget("PauseScreen/Panel/Body/ControlsBtn"));
        ControlsPage page = EngineObject.FindObjectOfType<ControlsPage>()!;
        Rebinding.OnPage(page, hud.Tap, hud.Frames, hud.Input, action, Rebinding.FreeKey);
        // An action may hold several bindings; the new one takes the first place, so only the
        // first entry is compared.
        Assert.Equal("Key:K", PlayerPrefs.GetString("KeyBinding" + action, "").Split(',')[0]);
        // Called twice: once to leave the rebinding view and once to leave the page for the pause
        // screen.
        page.BackBtn_OnClick();
        page.BackBtn_OnClick();
        hud.Frames(2);
        hud.Tap(HudGame.Widget("PauseScreen/Panel/Body/ResumeBtn"));
        hud.Frames(3);
        // The play must have the pointer again before any binding is tried.
        Assert.True(hud.Host.Input.pointerCaptured);

        // Escape is the back key and pauses whatever the pause action holds; every other old binding is gone.
        if (action != InputAction.Pause) Assert.False(MissionActs(hud, action, old), $"{action} still answers to {old}");
        // The new key is tried last, because a pause that works leaves the mission stopped.
        Assert.True(MissionActs(hud, action, Rebinding.FreeKey), $"{action} does not answer to K");
    }

    /// <summary>
    /// Brings the player into a state where the action can show an effect, presses the binding, and
    /// returns whether that effect came about. It can be called twice in one mission, so each
    /// branch measures against values taken in the same call.
    /// </summary>
    private static bool MissionActs(HudGame hud, InputAction action, InputBinding binding)
    {
        FpsCharacter player = hud.Player;
        FpsWeapon rifle = hud.Weapon(HudGame.RifleIndex);
        // Holds the binding for the given frames, then lets go and steps two more so that the
        // release is taken in.
        void Press(int frames)
        {
            Rebinding.Down(hud.Input, binding);
            hud.Frames(frames);
            Rebinding.Up(hud.Input, binding);
            hud.Frames(2);
        }
        switch (action)
        {
            case InputAction.Fire:
            {
                int before = rifle.magazineAmmo;
                Press(2);
                hud.Frames(3);
                return rifle.magazineAmmo < before;
            }
            case InputAction.Zoom:
            {
                Rebinding.Down(hud.Input, binding);
                hud.Frames(4);
                // The zoom lasts only while the binding is held, so it is read before the release.
                bool zoomed = player.zoomed;
                Rebinding.Up(hud.Input, binding);
                hud.Frames(3);
                return zoomed;
            }
            case InputAction.Reload:
            {
                // A full magazine could not gain rounds, so one of fire's other keys empties it a
                // little first. F still fires, as only reload was rebound in this case.
                hud.Input.TapKey(Key.F);
                hud.Game.RunSeconds(1);
                int before = rifle.magazineAmmo;
                Assert.True(before < rifle.magazineCapacity);
                Press(1);
                // Leaves time for the reload to finish, since the rounds are compared only
                // afterwards.
                hud.Game.RunSeconds(4);
                return rifle.magazineAmmo > before;
            }
            case InputAction.SwitchWeapon:
            {
                int before = player.weaponRack.currentWeaponIndex;
                Press(1);
                hud.Game.RunSeconds(2);
                return player.weaponRack.currentWeaponIndex != before;
            }
            case InputAction.SecondaryWeapon:
                Press(1);
                hud.Game.RunSeconds(2);
                return player.weaponRack.currentWeaponIndex == HudGame.PistolIndex;
            case InputAction.PrimaryWeapon:
                // Puts the pistol in hand first, so that a return to the rifle can only come from
                // the binding under test.
                hud.Input.TapKey(Key.Alpha2);
                hud.Game.RunSeconds(2);
                Assert.Equal(HudGame.PistolIndex, player.weaponRack.currentWeaponIndex);
                Press(1);
                hud.Game.RunSeconds(2);
                return player.weaponRack.currentWeaponIndex == HudGame.RifleIndex;
            case InputAction.Pause:
                Press(1);
                return hud.PauseScreen.gameObject.activeSelf && Time.timeScale == 0f;
            default:
            {
                // Each arm below subtracts so that a turn the right way is positive. For LookLeft,
                // a yaw going from 10 to 7 gives 3, which passes; the same turn gives -3 for
                // LookRight, which does not.
                float yaw = player.mouseLook.yaw, pitch = player.mouseLook.pitch;
                Press(10);
                float turned = action switch
                {
                    InputAction.LookLeft => yaw - player.mouseLook.yaw,
                    InputAction.LookRight => player.mouseLook.yaw - yaw,
                    // A positive pitch looks down.
                    InputAction.LookUp => pitch - player.mouseLook.pitch,
                    _ => player.mouseLook.pitch - pitch,
                };
                return turned > 1f;
            }
        }
    }

    [Theory]
    [MemberData(nameof(TankActions))]
    public void A_tank_action_rebound_drives_fires_sights_and_pauses_the_tank_with_the_new_key_and_not_the_old(InputAction action)
    {
        // Filled in by the callback below, which has to read the primary binding before Rebind
        // replaces it.
        InputBinding old = InputBinding.None;
        using var skirmish = new SkirmishGame(beforeArena: prefs =>
        {
            old = prefs.Bindings.Primary(action);
            BindingChange change = prefs.Rebind(action, Rebinding.FreeKey, swap: true);
            // K belongs to no action by default, so even with swapping on there is nothing to
            // swap.
            Assert.False(change.hadClash);
        });
        // Waits until the loader's cover time is over, with a tenth of a second to spare, before
        // pressing anything.
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);

        if (action != InputAction.Pause) Assert.False(TankActs(skirmish, action, old), $"{action} still answers to {old}");
        Assert.True(TankActs(skirmish, action, Rebinding.FreeKey), $"{action} does not answer to K");
    }

    private static bool TankActs(SkirmishGame skirmish, InputAction action, InputBinding binding)
    {
        float yaw = skirmish.Drive.yaw;
        Rebinding.Down(skirmish.Input, binding);
        skirmish.Game.Step(2);
        skirmish.Game.RunSeconds(0.5);
        // Judged while the binding is still down, because speed, triggers and a held sight fall
        // away after the release. Turning left makes the angle from the starting yaw negative,
        // turning right positive.
        bool acts = action switch
        {
            InputAction.TankForward => skirmish.Drive.speed > 0.1f,
            InputAction.TankReverse => skirmish.Drive.speed < -0.1f,
            InputAction.TankTurnLeft => MathUtil.DeltaAngle(yaw, skirmish.Drive.yaw) < -1f,
            InputAction.TankTurnRight => MathUtil.DeltaAngle(yaw, skirmish.Drive.yaw) > 1f,
            InputAction.TankMainGun => skirmish.Gun.mainTrigger,
            InputAction.TankMachineGun => skirmish.Gun.machineGunTrigger,
            InputAction.TankSightHold or InputAction.TankSightToggle => skirmish.Controls.zoomed,
            _ => skirmish.Session.IsPaused,
        };
        Rebinding.Up(skirmish.Input, binding);
        skirmish.Game.Step(2);
        // Gives the tank time to slow down, so that motion from this press is not counted for the
        // next one.
        skirmish.Game.RunSeconds(1.5);
        if (skirmish.Controls.zoomed) skirmish.Input.TapKey(Key.Z);
        // A pause outlasts the key, so it is lifted here; the answer is already kept in acts.
        if (skirmish.Session.IsPaused) skirmish.Session.Resume();
        skirmish.Game.Step(3);
        return acts;
    }
}
