/*
 * Drives the pause screen, the level selection and the aim assist setting through headless pad,
 * key and pointer input. Each test builds its own disposable game, sends an input, steps a few
 * frames so that the game takes it in, and then reads the screens and the navigation's focused and
 * highlighted elements. Where a walk to a button is needed, PadHands moves the focus, here with
 * the keyboard.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The pad and the keyboard around the play: pausing, the back key, the cards, and nothing changed for the mouse.</summary>
public sealed class PadMenusTests
{
    [Fact]
    public void In_a_mission_start_pauses_b_does_not_and_the_play_keys_never_press_the_hud()
    {
        using var hud = new HudGame(scheme: ControlScheme.Mouse);
        hud.Input.ConnectPad();
        hud.Frames(3);
        // These keys could move or submit a focus, so one stray highlight would let a play key
        // press a HUD button.
        foreach (Key key in new[] { Key.Enter, Key.Space, Key.DownArrow, Key.RightArrow })
        {
            hud.Input.TapKey(key);
            hud.Frames(3);
        }
        hud.Input.TapPad(PadButton.B);
        hud.Input.TapPad(PadButton.A);
        hud.Frames(5);
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
        Assert.Null(hud.Host.Ui.Navigation.highlighted);

        hud.Input.TapPad(PadButton.Start);
        hud.Frames(3);
        Assert.True(hud.PauseScreen.gameObject.activeSelf);
        // The visible screen alone would not prove that the play stands still, so the time scale
        // is read too.
        Assert.Equal(0f, Time.timeScale);
        // The pause screen opens with its main action under the focus once the pad has been used.
        hud.Input.TapPad(PadButton.DPadDown);
        hud.Frames(3);
        Assert.Equal("ResumeBtn", hud.Host.Ui.Navigation.highlighted?.name);
        // B did nothing during the play; with the pause screen open it goes back, which also sets
        // the time running again.
        hud.Input.TapPad(PadButton.B);
        hud.Frames(3);
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_pads_aim_assist_is_on_unless_the_player_stored_it_off(int? stored, bool on)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, beforeBoot: m =>
        {
            // Null leaves the key unwritten, which is the case of a player who never touched the
            // setting.
            if (stored is { } value) PlayerPrefs.SetInt("PadAimAssist", value);
        }, withHud: true);
        mission.Game.Step(2);
        Assert.Equal(on, mission.Game.Prefs.IsPadAimAssistOn);
        // Checked apart from the preference: a setting that is read but never handed to the
        // player's input would fail here.
        Assert.Equal(on, mission.Player.input.padAimAssist);
    }

    [Fact]
    public void On_the_level_selection_the_cards_scroll_to_the_focused_one_and_a_press_picks_it()
    {
        using var selection = new LevelSelectionGame();
        selection.Open();
        var hands = new PadHands(selection.Input, selection.Game.Step, keyboard: true);
        ScrollRect cards = selection.Screen.levelsScrollRect!;
        Button last = selection.Card(GameDefaults.TotalLevels - 1);
        Rect view = cards.viewport!.GetWorldRect();
        // Larger y lies further down. Without this precondition the walk could pass with no
        // scrolling at all.
        Assert.True(last.GetComponent<RectTransform>()!.GetWorldRect().yMax > view.yMax, "the last card starts out of view");

        hands.WalkTo(last);
        Rect card = last.GetComponent<RectTransform>()!.GetWorldRect();
        // Half a unit of slack at both edges absorbs rounding in the scrolled position.
        Assert.True(card.y >= view.y - 0.5f && card.yMax <= view.yMax + 0.5f, $"the focused card {card} lies inside the view {view}");

        hands.Press(selection.Card(0));
        Assert.Equal(0, selection.Screen.selectedLvlIdx);
        Rect first = selection.Card(0).GetComponent<RectTransform>()!.GetWorldRect();
        Assert.True(first.y >= view.y - 0.5f, "walking back up scrolled the first card into view again");
    }

    [Fact]
    public void A_mouse_player_never_sees_the_focus()
    {
        using var selection = new LevelSelectionGame();
        selection.Open();
        selection.Tap(selection.Card(0));
        selection.Tap(selection.Card(1));
        // The second card brings up a popup, which has to be answered before Escape can lead back
        // to the main menu.
        Taps.Tap(selection.Game, selection.Input, Taps.OpenPopup().positiveBtn!);
        selection.Input.TapKey(Key.Escape);
        selection.Game.Step(3);
        Assert.Equal(LevelLoader.MainMenuScene, selection.Scene);
        // Escape was a key press, yet it must not bring up a focus either.
        Assert.Null(selection.Game.Host.Ui.Navigation.focused);
        Assert.Null(selection.Game.Host.Ui.Navigation.highlighted);
    }
}
