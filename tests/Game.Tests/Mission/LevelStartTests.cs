/*
 * Checks the opening seconds of a mission: the two-second hold on input and sound effects, the
 * one-time objective popup, and the weapons the player is handed. Each test builds its own
 * MissionGame, then advances it by hand with Step, RunSeconds or RunUntil. Timed tests read the
 * clock right after construction or a restart and measure from there, so no step may slip in
 * between unnoticed. Both Time and AudioListener are static engine state, which is why the tests
 * read the pause and the time scale directly instead of asking the level manager.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;
using static Ironpath.Game.Tests.Levels;
using static Ironpath.Game.Waypoint;

namespace Ironpath.Game.Tests;

public sealed class LevelStartTests
{
    /// <summary>
    /// One frame as a float, used as slack in the timing checks: an event may be seen up to three
    /// frames late, but no more than a millisecond early.
    /// </summary>
    private const float Frame = (float)TestGame.Frame;

    [Fact]
    public void On_a_new_installation_the_objective_popup_comes_2_5_s_after_the_first_frame_and_holds_the_world_until_GOT_IT()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, newInstallation: true, bootExtras: ScreensFactory.CreateServices);
        // Unscaled time, because the popup sets the time scale to 0 and the scaled clock would
        // stop with it.
        float firstFrame = Time.unscaledTime;
        mission.Manager.startingInfoHeading = "OBJECTIVE";
        mission.Manager.startingInfoMsg = "Clear the road to the bridge.";
        PopupManager popups = PopupManager.Instance!;
        // Stored behind the loading screen, where the wait for the disk costs play nothing.
        Assert.True(mission.Game.Prefs.IsStartPopupShown, "the flag was not stored on the level's first frame");
        Assert.True(LoadingScreenManager.Instance!.IsVisible);

        Assert.True(mission.Game.RunUntil(() => popups.IsPopupVisible, 4));
        Assert.InRange(Time.unscaledTime - firstFrame, 2.5f - 1e-3f, 2.5f + 3 * Frame);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(mission.Game.Prefs.IsStartPopupShown, "the flag is stored as soon as the popup is up, before any answer");
        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal(("OBJECTIVE", "Clear the road to the bridge.", "GOT IT"), (popup.headingTxt!.text, popup.msgTxt!.text, popup.positiveBtnTxt!.text));
        Assert.False(popup.negativeBtn!.gameObject.activeSelf);
        Assert.False(popup.closeBtn!.gameObject.activeSelf);

        // The first leg has been ordered, but nothing moves while the popup is up.
        Vector3 standing = mission.Player.transform.position;
        // An enemy of the first wave is watched as well as the player, so that a popup which
        // merely kept the player from walking would not pass.
        Vector3 enemy = mission.Spawner.enemyWaves[0].enemies[0].transform.position;
        mission.Game.RunSeconds(3);
        Assert.Equal(standing, mission.Player.transform.position);
        Assert.Equal(enemy, mission.Spawner.enemyWaves[0].enemies[0].transform.position);

        mission.Game.Tap(mission.Input, popup.positiveBtn!);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(popups.IsPopupVisible);
        Assert.Contains(mission.Game.Audio.played, p => p.clip == "ButtonClick");
        mission.Game.RunSeconds(1);
        Assert.True(Vector3.Distance(standing, mission.Player.transform.position) > 1f, "the player set off after GOT IT");

        // Any later level start, in this level or another, goes straight to the route at 2 s.
        mission.Game.Loader.RestartLevel();
        mission.Game.Step();
        // The scaled clock will do here: the answer to the popup has put the time scale back to 1,
        // and no second popup should stop it.
        float restarted = Time.time;
        Assert.True(mission.Game.RunUntil(() => mission.Mover.continueMoving, 3));
        Assert.InRange(Time.time - restarted, 2f - 1e-3f, 2f + 3 * Frame);
        // The route starts at 2 s, so two more seconds run well past the 2.5 s at which a
        // first-time popup would have appeared.
        mission.Game.RunSeconds(2);
        Assert.False(popups.IsPopupVisible);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void For_two_seconds_input_and_sound_effects_are_held_while_the_music_plays_and_the_first_wave_comes_in_at_half_a_second()
    {
        // No allies: the follow-me call is played all the same.
        LevelFile level = RouteOnly(0f, Point(0, 10, WaypointType.STOP, (0, 70)));
        using var mission = new MissionGame(level, bootExtras: ScreensFactory.CreateServices);
        FpsCharacter player = mission.Player;
        HeadlessAudio audio = mission.Game.Audio;
        float firstFrame = Time.time;

        Assert.False(player.input.enabled);
        Assert.True(AudioListener.pause);
        Assert.Single(EngineObject.FindObjectsOfType<LoadingScreen>());
        Assert.True(audio.IsClipPlaying("Music"));
        // A sound asked for during the hold is neither refused nor lost: after one step its voice
        // exists but is paused, while the music plays on under the same listener pause.
        AudioManager.Instance!.PlayBtnSound(0f);
        mission.Game.Step();
        Assert.True(audio.TryFindVoice("ButtonClick", out VoiceMix click) && click.paused, "effects are held");

        // With the single step above, 0.4 s falls just short of the half second at which the wave
        // comes in; the next 0.2 s carries the clock to just over 0.6 s.
        mission.Game.RunSeconds(0.4);
        Assert.Null(mission.Spawner.CurrentWave);
        mission.Game.RunSeconds(0.2);
        Assert.NotNull(mission.Spawner.CurrentWave);

        FpsWeapon inHand = player.weaponRack.CurrentWeapon!;
        // F is held for ten frames and released while input is still off. An unchanged magazine
        // shows that the key press did not reach the weapon.
        int magazine = inHand.magazineAmmo;
        mission.Input.PressKey(Key.F);
        mission.Game.Step(10);
        mission.Input.ReleaseKey(Key.F);
        mission.Game.Step();
        Assert.Equal(magazine, inHand.magazineAmmo);
        Assert.DoesNotContain(audio.played, p => p.clip == "FollowMe");

        Assert.True(mission.Game.RunUntil(() => player.input.enabled, 2));
        Assert.InRange(Time.time - firstFrame, 2f - 1e-3f, 2f + 3 * Frame);
        Assert.False(AudioListener.pause);
        Assert.Equal(mission.Manager.inGameBGMusicVolume, AudioManager.Instance.musicSource!.volume);
        Assert.True(audio.IsClipPlaying("Music"));

        // The loading screen's removal and the follow-me call are looked for two frames after
        // input returns, not in the same frame.
        mission.Game.Step(2);
        Assert.Empty(EngineObject.FindObjectsOfType<LoadingScreen>());
        Assert.Contains(audio.played, p => p.clip == "FollowMe");
        Assert.True(mission.Mover.continueMoving);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_left_or_its_controller_switched_off_during_the_hold_does_not_keep_sounds_held(bool leaveLevel)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, bootExtras: ScreensFactory.CreateServices);
        // One second lies inside the two-second hold, so the level is interrupted while sounds are
        // still paused.
        mission.Game.RunSeconds(1);
        Assert.True(AudioListener.pause);

        if (leaveLevel)
        {
            SceneManager.LoadScene(TestGame.BootScene);
        }
        else
        {
            // Only the component switched off: its start sequence runs on and keeps the hold.
            mission.Manager.enabled = false;
            mission.Game.Step();
            Assert.True(AudioListener.pause);
            // Switched on again first, so that the next line tests an object going inactive with
            // its component enabled, not one whose component was already off.
            mission.Manager.enabled = true;
            // The whole object switched off: the start sequence ends here, so nothing else would lift the hold.
            mission.Controller.SetActive(false);
        }
        mission.Game.Step();
        Assert.False(AudioListener.pause);
        // Runs past the moment the hold would have ended by itself, to catch anything left over
        // from the start sequence that pauses the sounds again.
        mission.Game.RunSeconds(2);
        Assert.False(AudioListener.pause);
    }

    /// <summary>
    /// Damage is cut to a whole number, not rounded: 12.9 gives 12 and 99.99 gives 99. The second
    /// row also has no spare ammunition, so the magazine must be full while the reserve is 0.
    /// </summary>
    [Theory]
    [InlineData(30, 90, 12.9f, 12, 1.5f)]
    [InlineData(8, 0, 99.99f, 99, 0f)]
    [InlineData(45, 300, 7f, 7, 3.25f)]
    public void The_carried_weapons_start_full_with_the_catalogue_figures_and_no_other_weapon_is_owned(
        int magazineSize, int ammo, float damage, int expectedDamage, float inaccuracy)
    {
        // The callback changes the catalogue record and the stored sensitivity before the level
        // equips the player; set after construction, they would come too late for the figures
        // checked below.
        using var mission = new MissionGame(MissionGame.TestLevel, before =>
        {
            before.Game.Prefs.AimSensitivity = 2.5f;
            Weapon selected = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.SelectedWeapon!;
            (selected.magazineSize, selected.ammo, selected.damage, selected.inaccuracy) = (magazineSize, ammo, damage, inaccuracy);
        });
        LevelManager manager = mission.Manager;
        FpsWeapon primary = manager.primaryWB!;
        FpsWeapon secondary = manager.secondaryWB!;
        Weapon pistol = manager.secondaryWeapon!;

        // The magazine size must arrive in three places: the rounds loaded, the magazine's
        // capacity and the amount a reload puts in.
        Assert.Equal((true, magazineSize, magazineSize, magazineSize, ammo, expectedDamage, inaccuracy),
            (primary.owned, primary.magazineAmmo, primary.magazineCapacity, primary.reloadAmount, primary.reserveAmmo, primary.damage, primary.spread));
        Assert.Equal((true, pistol.magazineSize, pistol.ammo, (int)pistol.damage),
            (secondary.owned, secondary.magazineAmmo, secondary.reserveAmmo, secondary.damage));
        List<FpsWeapon> others = mission.Player.weaponRack.weaponObjects.Select(o => o!.GetComponent<FpsWeapon>()!)
            .Where(w => w != primary && w != secondary).ToList();
        // Assert.All passes on an empty list, so without this check the ownership test could
        // succeed without looking at a single weapon.
        Assert.NotEmpty(others);
        Assert.All(others, w => Assert.False(w.owned));
        Assert.Equal((2.5f, 2.5f), (mission.Player.mouseLook.horizontalSensitivity, mission.Player.mouseLook.verticalSensitivity));
    }

    [Fact]
    public void Once_the_hold_is_over_the_selected_weapon_is_taken_in_hand()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        FpsWeaponRack rack = mission.Player.weaponRack;
        FpsWeapon secondary = mission.Manager.secondaryWB!;
        // Puts the sidearm in hand during the hold. Unless that is confirmed first, the last
        // assertion could pass simply because the primary had been in hand from the start.
        rack.StartCoroutine(rack.SelectWeapon(secondary.rackIndex));
        mission.Game.RunSeconds(1);
        Assert.Same(secondary, rack.CurrentWeapon);

        mission.SetOff();
        mission.Game.RunSeconds(1);
        Assert.Same(mission.Manager.primaryWB, rack.CurrentWeapon);
    }
}
