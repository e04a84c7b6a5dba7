/*
 * Plays a fresh ShippedGame from the boot scene through the menus, a first mission and its clear
 * screen, back to the level selection. The steps form one chain, each leaving the scene, popup or
 * ad state that the next one needs, so they can't be reordered. Buttons are found by their path in
 * the scene, Taps.OpenPopup gives the popup on show, and ScriptedShooter does the fighting. Until
 * runs the game until its condition holds or the given seconds run out.
 */
using Ironpath.Ads;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The whole game on the headless host, from its first scene, as a player taps through it.</summary>
public sealed class GameRunTests
{
    /// <summary>
    /// The card number is appended and counts from one, while selectedLvlIdx and the Prefs calls
    /// count from zero: LevelBtn2 is index 1.
    /// </summary>
    private const string LevelCard = "LevelSelection/Backdrop/Levels/Viewport/Content/LevelBtn";

    [Fact]
    public void A_new_player_goes_from_the_boot_scene_through_the_menus_and_clears_the_first_level()
    {
        using var run = new ShippedGame();
        Assert.Equal("MainMenu", run.Scene);
        Assert.NotNull(LevelLoader.Instance);
        Assert.NotNull(PopupManager.Instance);
        Assert.NotNull(LoadingScreenManager.Instance);
        Assert.NotNull(AudioManager.Instance);
        Assert.NotNull(AdsManager.Instance);
        Assert.NotNull(AppStoreManager.Instance);
        // Long enough on the menu for the first interstitial to have loaded.
        run.Frames(120);

        run.Tap(ShippedGame.Button("MainMenu/Backdrop/PlayBtn"));
        Assert.Equal("LevelSelection", run.Scene);
        Button level1 = ShippedGame.Button(LevelCard + "1");
        Button level2 = ShippedGame.Button(LevelCard + "2");
        // A locked level is told about and left as it is.
        run.Tap(level2);
        Assert.Equal("LevelSelection", run.Scene);
        run.Tap(Taps.OpenPopup().positiveBtn!);
        // Still index 0: tapping the locked second card raised a popup but did not move the
        // selection.
        Assert.Equal(0, EngineObject.FindObjectOfType<LevelSelection>()!.selectedLvlIdx);

        run.Tap(level1);
        run.Tap(ShippedGame.Button("LevelSelection/Backdrop/StartBtn"));
        Assert.Equal("Level1", run.Scene);
        Assert.Equal(LevelLoader.Instance!.firstLevelIndex, SceneManager.GetActiveScene().buildIndex);
        // The ad lies between the level's start and its objective popup, so it has to be closed
        // before the popup is waited for.
        Assert.NotNull(AdsStandIn.For(run.Host).ShownAd);
        run.CloseAd();

        Assert.True(run.Until(() => PopupManager.Instance!.IsPopupVisible, 4), "the objective popup of a new installation");
        PopupHandler objective = Taps.OpenPopup();
        Assert.Equal((LevelScene.StartingInfoHeading, LevelManager.GotItLabel), (objective.headingTxt!.text, objective.positiveBtnTxt!.text));
        run.Tap(objective.positiveBtn!);
        // The fight below needs game time running at its normal rate once the popup has been
        // dismissed.
        Assert.Equal(1f, Time.timeScale);

        FpsCharacter player = GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;
        ScriptedShooter.Attach(player, run.Input);
        Assert.True(run.Until(() => EngineObject.FindObjectOfType<LevelClearScreen>() is not null, 300), "no clear screen after 300 s");
        Assert.False(player.isDead);
        Prefs prefs = Prefs.Instance!;
        // Clearing index 0 must also unlock index 1, which the selection at the end depends on.
        Assert.True(prefs.IsLevelCleared(0));
        Assert.True(prefs.IsLevelUnlocked(1));
        Assert.True(prefs.CurrentCash >= 100);

        // Past the count-up and the interstitial, on to the next mission.
        run.Frames(300);
        run.CloseAd();
        run.Tap(ShippedGame.Button("LevelClearScreen/Panel/Body/NextBtn"));
        Assert.Equal("LevelSelection", run.Scene);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, EngineObject.FindObjectOfType<LevelSelection>()!.selectedLvlIdx);
    }
}
