/*
 * Treats a screen as a graph, with widgets as nodes and arrow presses as edges, and checks that a
 * search from the first widget visits all of it. Open reaches the screen by key presses from the
 * main menu, then the test notes the focus candidates and tries four directions from each widget
 * it finds. PadHands turns the pad buttons into keyboard input, so PadButton values stand for keys
 * throughout. Named and Press look widgets up by name among the candidates of the moment, so they
 * work only on what can take the focus now.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Every screen is usable with the keyboard alone: the first key shows the focus on the screen's first widget, and
/// the arrows reach every widget on it, each tried from every widget (a widget no arrow reaches is one a player
/// without a mouse can never press).
/// </summary>
public sealed class FocusOnEveryScreenTests
{
    /// <summary>
    /// A row pairs a screen with the widget that must have the focus first. The screen's name has
    /// to match a case in Open, which throws for any other.
    /// </summary>
    [Theory]
    [InlineData("main menu", "PlayBtn")]
    [InlineData("exit question", "PositiveBtn")]
    [InlineData("settings", "MusicOnBtn")]
    [InlineData("controls page", "BackBtn")]
    [InlineData("arena choice", "ArenaBtnArenaDesert")]
    [InlineData("options page", "MasterVolumeSlider")]
    [InlineData("achievements", "CloseBtn")]
    [InlineData("level selection", "StartBtn")]
    [InlineData("locked level notice", "PositiveBtn")]
    [InlineData("best runs", "CloseBtn")]
    [InlineData("armoury", "BackBtn")]
    [InlineData("objective popup", "PositiveBtn")]
    [InlineData("pause", "ResumeBtn")]
    [InlineData("clear screen", "NextBtn")]
    [InlineData("fail screen", "SkipBtn")]
    [InlineData("skirmish pause", "ResumeBtn")]
    public void The_arrows_reach_every_widget_of_the_screen_from_its_first(string screen, string first)
    {
        using var game = new FullGame(pad: false);
        var hands = new PadHands(game.Input, game.Frames, keyboard: true);
        // Gives the main menu time to come up before the first key is pressed.
        game.Frames(60);
        Open(game, hands, screen);
        UiNavigation focus = game.Host.Ui.Navigation;
        // A screen opened with the keys has its first widget focused already; on the first screen a key shows it.
        if (focus.highlighted is null) hands.Tap(PadButton.DPadDown);
        IReadOnlyList<Selectable> all = focus.Candidates();
        // Collected before the search, so a failure can list what the screen offered.
        string names = string.Join(' ', Names(all));
        Assert.Equal(first, focus.highlighted?.name);

        // The assertion above has already ruled out a missing highlight, since the expected name
        // is never null.
        var reached = new HashSet<Selectable> { focus.highlighted! };
        var queue = new Queue<Selectable>(reached);
        // A separate copy, so the final check is against the widgets present before the arrows
        // moved anything.
        var candidates = new List<Selectable>(all);
        while (queue.Count > 0)
        {
            Selectable from = queue.Dequeue();
            foreach (PadButton direction in new[] { PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight })
            {
                // The previous arrow may have moved the focus, so it is put back first; otherwise
                // the next direction would be tried from a neighbour.
                focus.Focus(from);
                hands.Tap(direction);
                // Add returns false for a widget already seen, so none is queued twice and the
                // search ends even where the arrows lead round in a circle.
                if (focus.highlighted is { } next && reached.Add(next)) queue.Enqueue(next);
            }
        }
        var missed = new List<string>();
        foreach (Selectable s in candidates)
        {
            if (!reached.Contains(s)) missed.Add(s.name);
        }
        Assert.True(missed.Count == 0, $"{screen}: no arrow reaches {string.Join(", ", missed)} (of {names})");
    }

    private static IEnumerable<string> Names(IReadOnlyList<Selectable> all)
    {
        foreach (Selectable s in all) yield return s.name;
    }

    /// <summary>
    /// Finds the first focusable widget with this name, and throws with the scene's name when there
    /// is none, so a wrong path fails at the step that broke.
    /// </summary>
    private static Selectable Named(FullGame game, string name)
    {
        foreach (Selectable s in game.Host.Ui.Navigation.Candidates())
        {
            if (s.name == name) return s;
        }
        throw new InvalidOperationException($"no widget {name} on the screen on top in {game.Scene}");
    }

    private static void Press(FullGame game, PadHands hands, params string[] names)
    {
        // The name is looked up only when its turn comes, because a press may open the screen that
        // holds the next one: LevelBtn2 can be found only after PlayBtn was pressed.
        foreach (string name in names) hands.Press(Named(game, name));
    }

    /// <summary>Opens the screen as a player without a mouse would, with the arrows and Enter from the main menu.</summary>
    private static void Open(FullGame game, PadHands hands, string screen)
    {
        switch (screen)
        {
            case "main menu":
                break;
            case "exit question":
                // B acts as the back key, which on the main menu brings up the question about
                // leaving.
                hands.Tap(PadButton.B);
                break;
            case "settings":
                Press(game, hands, "SettingsBtn");
                break;
            case "controls page":
                Press(game, hands, "SettingsBtn");
                Press(game, hands, "ControlsPageBtn");
                break;
            case "options page":
                Press(game, hands, "SettingsBtn", "OptionsPageBtn");
                break;
            case "achievements":
                Press(game, hands, "AchievementsBtn");
                break;
            case "arena choice":
                Press(game, hands, "SkirmishBtn");
                break;
            case "level selection":
                Press(game, hands, "PlayBtn");
                break;
            case "locked level notice":
                // Choosing the second level in this new game brings up the notice, so the case
                // depends on that level still being locked.
                Press(game, hands, "PlayBtn", "LevelBtn2");
                break;
            case "best runs":
                Press(game, hands, "PlayBtn", "BestRunsBtn");
                break;
            case "armoury":
                Press(game, hands, "PlayBtn", "WeaponsBtn");
                break;
            // These four share the way into the first level and part only after the objective
            // popup has appeared.
            case "objective popup":
            case "pause":
            case "clear screen":
            case "fail screen":
                Press(game, hands, "PlayBtn", "LevelBtn1", "StartBtn");
                game.CloseAd(hands);
                Assert.True(game.Until(() => PopupManager.Instance!.IsPopupVisible, 4), "the objective popup");
                // Must come before the next press, which would dismiss the very popup this case
                // wants to test.
                if (screen == "objective popup") break;
                Press(game, hands, "PositiveBtn");
                // Pause is reached by key, but the clear and fail screens are created from their
                // templates, which spares playing a mission to its end.
                if (screen == "pause") hands.Tap(PadButton.Start);
                else EngineObject.Instantiate(screen == "clear screen" ? LevelClearScreenTemplate.Template : LevelFailScreenTemplate.Template);
                break;
            case "skirmish pause":
                Press(game, hands, "SkirmishBtn");
                hands.Press(EngineObject.FindObjectOfType<ArenaChoice>()!.arenaBtns[0]);
                // The world can exist before its player does, so the wait is for the player and
                // not just for the object.
                Assert.True(game.Until(() => EngineObject.FindObjectOfType<SkirmishWorld>()?.player is not null, 10), "the arena loaded");
                game.CloseAd(hands);
                // The pattern holds both when no loading screen exists and when it is there but
                // inactive. Start is pressed only after that.
                Assert.True(game.Until(() => EngineObject.FindObjectOfType<LoadingScreen>() is not { isActiveAndEnabled: true }, 10), "the loading screen went");
                hands.Tap(PadButton.Start);
                // Confirms that the key really paused the skirmish, so a failure shows up here and
                // not as missing widgets later.
                Assert.True(EngineObject.FindObjectOfType<SkirmishSession>()!.IsPaused);
                break;
            default:
                throw new ArgumentException(screen);
        }
        // Lets the opened screen settle before the caller reads its focus and candidates.
        game.Frames(3);
    }
}
