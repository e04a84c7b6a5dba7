/*
 * Boots missions and the menus headless, takes the window's focus away through the test input and
 * checks what the pause screen, the time scale and the captured pointer do. Four of the tests
 * begin from a mission with a live wave; the start popup test and the menu test boot their own
 * game. The usual path is to drop the focus, step frames, give it back and step again, because the
 * game reacts while frames run and not inside SetFocus. Stillness is judged by comparing two text
 * snapshots of the fight.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// The window losing the focus pauses a running mission, as the phone game stops in the background: the pause
/// screen goes up, the pointer is let go, and nothing of the fight moves until RESUME.
/// </summary>
public sealed class FocusPauseTests
{
    /// <summary>Long enough for a wave to shoot, walk and die several times over, were the world running.</summary>
    private const double AwaySeconds = 20;

    /// <summary>
    /// Returns with living enemies on the field and no loading screen, which the focus tests need
    /// because a pause is held back under a loading screen. The caller owns the mission and
    /// disposes it.
    /// </summary>
    private static MissionGame MidWave(ControlScheme scheme = ControlScheme.Touch)
    {
        // The scheme is stored before the boot, so the HUD and the pointer start in it. A fill
        // rate of 0 leaves no ad to cover the fight.
        var mission = new MissionGame(MissionGame.TestLevel, withHud: true, bootExtras: GameServices.All(adFillRate: 0),
            beforeBoot: m => m.Game.Prefs.ControlScheme = scheme);
        mission.Game.SettleAds();
        mission.SetOff();
        // Both conditions must hold in the same frame, within 20 seconds: a wave may already be
        // there while the loading screen still covers it.
        Assert.True(mission.Game.RunUntil(() => LiveEnemies(mission).Count > 0 && EngineObject.FindObjectOfType<LoadingScreen>() is null, 20),
            "no wave came");
        mission.Game.RunSeconds(1.0);
        return mission;
    }

    /// <summary>
    /// The list is built anew on each call, so polling it sees fresh spawns and deaths.
    /// </summary>
    private static List<FpsNpc> LiveEnemies(MissionGame mission)
        => mission.Manager.npcAIs.Where(n => n.faction != FpsCharacter.Faction && !n.isDead).ToList();

    /// <summary>What the fight is at one moment: it must read the same while the player is away.</summary>
    private static string Snapshot(MissionGame mission)
    {
        var text = new System.Text.StringBuilder();
        text.Append($"player {mission.Player.transform.position} health {mission.Player.health} wave {mission.Manager.waveCounter}/{mission.Spawner.waveCounter}");
        // Time.time is part of the text, so two snapshots match only if the game clock stood still
        // as well as the fighters.
        text.Append($" killed {mission.Manager.currentWaveEnemiesKilled} time {Time.time}");
        // The dead are written too, in list order, so a spawn, a removal or a change of order
        // alters the text as surely as a step or a wound.
        foreach (FpsNpc n in mission.Manager.npcAIs) text.Append($"\n{n.name} {n.transform.position} {n.health} {n.isDead}");
        return text.ToString();
    }

    [Fact]
    public void Looking_away_mid_wave_pauses_the_fight_and_resume_goes_on_from_where_it_stopped()
    {
        using MissionGame mission = MidWave();
        // The handler is reached through the HUD because the pause screen's object exists while
        // hidden; activeSelf then tells whether it is up.
        PauseScreen pause = mission.Manager.gameUI!.pauseScreenHandler!;
        Assert.False(pause.gameObject.activeSelf);

        mission.Input.SetFocus(false);
        // The reference snapshot is taken after these two frames, once the pause has taken hold;
        // one taken before them could hold an earlier clock.
        mission.Game.Step(2);
        string atPause = Snapshot(mission);
        Assert.True(pause.gameObject.activeSelf, "the pause screen is up");
        Assert.Equal(0f, Time.timeScale);

        mission.Game.RunSeconds(AwaySeconds);
        Assert.Equal(atPause, Snapshot(mission));

        // Getting the focus back must not resume by itself: two more seconds have to leave the
        // snapshot unchanged.
        mission.Input.SetFocus(true);
        mission.Game.RunSeconds(2);
        Assert.True(pause.gameObject.activeSelf, "the pause screen waits for the player");
        Assert.Equal(atPause, Snapshot(mission));

        mission.Game.Tap(mission.Input, GameObject.Find("PauseScreen/Panel/Body/ResumeBtn")!.GetComponent<Button>()!);
        Assert.False(pause.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        mission.Game.RunSeconds(2);
        // The running clock is enough to make the text differ, so this shows that time goes on,
        // whoever has moved.
        Assert.NotEqual(atPause, Snapshot(mission));
    }

    [Fact]
    public void In_the_mouse_scheme_the_pointer_is_let_go_while_away_and_a_click_in_the_view_takes_aim_after_resume()
    {
        using MissionGame mission = MidWave(ControlScheme.Mouse);
        // The same InputFrame is read before, during and after the pause, so it must stay the
        // host's live object.
        InputFrame input = mission.Game.Host.Input;
        Assert.True(input.pointerCaptured, "the mouse scheme aims with a captured pointer");

        mission.Input.SetFocus(false);
        mission.Game.Step(2);
        Assert.False(input.pointerCaptured);
        mission.Input.SetFocus(true);
        mission.Game.Step(10);
        Assert.False(input.pointerCaptured, "the pause screen keeps the pointer free");

        mission.Game.Tap(mission.Input, GameObject.Find("PauseScreen/Panel/Body/ResumeBtn")!.GetComponent<Button>()!);
        // A point in the open view, halfway across and at 0.4 of the height: 640x360 gives (320,
        // 144).
        Vector2 view = new(mission.Game.Host.ScreenWidth / 2f, mission.Game.Host.ScreenHeight * 0.4f);
        mission.Input.Click(view.X, view.Y);
        mission.Game.Step(3);
        Assert.True(input.pointerCaptured);
    }

    [Fact]
    public void A_fight_already_stopped_by_the_first_start_popup_is_not_paused_over_it_and_GOT_IT_still_starts_it()
    {
        // MidWave is no use here, as it sets off and waits for enemies, while this fight has to
        // stand still behind the popup of a new installation.
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true, bootExtras: GameServices.All(adFillRate: 0), newInstallation: true);
        mission.Game.SettleAds();
        Assert.True(mission.Game.RunUntil(() => PopupManager.Instance!.IsPopupVisible, 10), "no start popup");
        PauseScreen pause = mission.Manager.gameUI!.pauseScreenHandler!;

        mission.Input.SetFocus(false);
        mission.Game.RunSeconds(2);
        mission.Input.SetFocus(true);
        mission.Game.Step(2);

        Assert.False(pause.gameObject.activeSelf);
        mission.Game.Tap(mission.Input, Taps.OpenPopup().positiveBtn!);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        // A time scale of 1 right after the tap shows that looking away left no second pause
        // behind the popup's own.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(pause.gameObject.activeSelf);
    }

    [Fact]
    public void Under_the_loading_screen_the_pause_waits_until_it_has_gone_so_RESUME_can_be_reached()
    {
        using MissionGame mission = MidWave();
        PauseScreen pause = mission.Manager.gameUI!.pauseScreenHandler!;
        LoadingScreenManager.Instance!.ShowLoadingScreenFor(1f);
        mission.Input.SetFocus(false);
        // Five frames are far less than the loading screen's one second, so the pause has to be
        // still waiting here.
        mission.Game.Step(5);
        Assert.False(pause.gameObject.activeSelf);

        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LoadingScreen>() is null, 3));
        // The focus is not given back in this test, so the pause that comes up now answers the
        // loss from before.
        mission.Game.Step(2);
        Assert.True(pause.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Looking_away_on_the_fail_screen_leaves_it_as_it_is_with_its_buttons_working()
    {
        using MissionGame mission = MidWave();
        mission.Player.health = 0f;
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LevelFailScreen>() is not null, 5), "no fail screen");
        mission.Game.Step(2);

        mission.Input.SetFocus(false);
        mission.Game.RunSeconds(1);
        mission.Input.SetFocus(true);
        mission.Game.Step(2);

        Assert.False(mission.Manager.gameUI!.pauseScreenHandler!.gameObject.activeSelf);
        Assert.NotNull(EngineObject.FindObjectOfType<LevelFailScreen>());
        // The old HUD object is kept because the restarted mission builds another; only the death
        // of this one proves that the scene was replaced.
        GameObject hud = mission.Manager.gameUI.gameObject;
        mission.Game.Tap(mission.Input, GameObject.Find("LevelFailScreen/Panel/Body/RetryBtn")!.GetComponent<Button>()!);
        Assert.True(mission.Game.RunUntil(() => !hud.IsAlive(), 5), "RETRY did not restart the mission");
    }

    [Fact]
    public void The_menus_go_on_as_they_are_while_the_window_is_away()
    {
        using var menu = new MenuGame();
        menu.Input.SetFocus(false);
        menu.Game.RunSeconds(2);

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(EngineObject.FindObjectOfType<PauseScreen>());
        Assert.Null(EngineObject.FindObjectOfType<SkirmishPauseScreen>());
        // With the focus back, an ordinary tap still has to lead from the menu to the level
        // selection.
        menu.Input.SetFocus(true);
        menu.Tap(menu.MenuButton("PlayBtn"));
        menu.Game.SettleAds();
        Assert.Equal(LevelLoader.LevelSelectionScene, menu.Scene);
    }
}
