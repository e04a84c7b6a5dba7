/*
 * Plays two complete routes, a campaign mission and a skirmish wave, by feeding pad input to a
 * full game. Hands walks the menus to a button and presses it, while an attached PadShooter or
 * PadTankDriver does the fighting as Until steps the game towards a condition or a time limit.
 * Each test ends with AssertPadOnly, so its input has to come from the pad from start to finish.
 */
using Ironpath.Ads;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// The whole game from its first scene with nothing but a game pad: the pointer never moves or presses and no key
/// goes down; the menus are walked with the D-pad and A, the ads closed with B, the fight aimed with the right stick
/// and fired with the right trigger.
/// </summary>
public sealed class PadPlayTests
{
    [Fact]
    public void A_new_player_goes_from_the_main_menu_through_a_mission_to_its_clear_screen_with_the_pad_alone()
    {
        using var run = new FullGame();
        run.Frames(120);
        Assert.Equal("MainMenu", run.Scene);

        run.Hands.Press(run.ButtonAt("MainMenu/Backdrop/PlayBtn"));
        Assert.Equal("LevelSelection", run.Scene);
        run.Hands.Press(run.ButtonAt("LevelSelection/Backdrop/Levels/Viewport/Content/LevelBtn1"));
        run.Hands.Press(run.ButtonAt("LevelSelection/Backdrop/StartBtn"));
        Assert.Equal("Level1", run.Scene);
        run.CloseAd();

        // The popup may take up to four seconds to come; the time scale of 1 checked after it is
        // answered shows that the mission then runs.
        Assert.True(run.Until(() => PopupManager.Instance!.IsPopupVisible, 4), "the objective popup of a new installation");
        run.Hands.Press(Taps.OpenPopup().positiveBtn!);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        Assert.Equal(1f, Time.timeScale);

        FpsCharacter player = GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;
        Assert.True(player.input.padAimAssist, "aim assist is on for the pad by default");
        PadShooter shooter = PadShooter.Attach(player, run.Input);
        // The flag is gathered at each poll, because the aim may rest on an enemy only for moments
        // and reading it once at the end would miss them.
        bool sawAssist = false;
        Assert.True(run.Until(() =>
        {
            sawAssist |= player.input.padAimOnTarget;
            return EngineObject.FindObjectOfType<LevelClearScreen>() is not null;
        }, 300), $"no clear screen after 300 s ({shooter.shots} trigger pulls, dead {player.isDead})");
        Assert.False(player.isDead);
        Assert.True(sawAssist, "the aim slowed on an enemy at least once");
        Assert.True(Prefs.Instance!.IsLevelCleared(0));
        // The shooter must stop before the menus are walked again, or its stick and trigger would
        // mix with the presses of Hands.
        shooter.enabled = false;

        // Past the count-up and the interstitial, on to the next mission.
        run.Frames(300);
        run.CloseAd();
        run.Hands.Press(run.ButtonAt("LevelClearScreen/Panel/Body/NextBtn"));
        Assert.Equal("LevelSelection", run.Scene);
        // Indices start at 0: LevelBtn1 was index 0, so with that cleared the selection stands on
        // 1, the second mission.
        Assert.Equal(1, EngineObject.FindObjectOfType<LevelSelection>()!.selectedLvlIdx);
        run.AssertPadOnly();
    }

    [Fact]
    public void A_skirmish_wave_is_reached_from_the_main_menu_and_cleared_with_the_pad_alone()
    {
        using var run = new FullGame();
        run.Frames(120);
        run.Hands.Press(run.ButtonAt("MainMenu/Backdrop/SkirmishBtn"));
        ArenaChoice choice = EngineObject.FindObjectOfType<ArenaChoice>()!;
        Assert.NotNull(choice);
        // Seeded before the arena is chosen, so that what is drawn from Rng from here on starts
        // from the same state in each run.
        Rng.Seed(1);
        run.Hands.Press(choice.arenaBtns[0]);
        // While the arena loads there may be no world, or one without a player; both read as null
        // and keep the wait going.
        Assert.True(run.Until(() => EngineObject.FindObjectOfType<SkirmishWorld>()?.player is not null, 10), "the arena loaded");
        run.CloseAd();

        SkirmishWorld world = EngineObject.FindObjectOfType<SkirmishWorld>()!;
        WaveDirector director = EngineObject.FindObjectOfType<WaveDirector>()!;
        PadTankDriver driver = PadTankDriver.Attach(world, run.Input);
        // Waits for either outcome, so a lost skirmish ends the wait at once and fails on the
        // phase below instead of using up the 240 seconds.
        Assert.True(run.Until(() => world.score.wavesCleared >= 1 || director.phase == SkirmishPhase.Over, 240),
            $"wave 1 not over after 240 s: {director.EnemiesLeft} enemies left, {driver.mainShots} main gun pulls");
        Assert.NotEqual(SkirmishPhase.Over, director.phase);
        // A wave that was cleared without the gun or the tracks would say nothing about the pad
        // controls.
        Assert.True(driver.mainShots > 0 && driver.drove, "the main gun was fired and the tank driven from the pad");
        run.AssertPadOnly();
    }
}
