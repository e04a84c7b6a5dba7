/*
 * Drives the difficulty buttons of two screens in a headless game and checks the stored value
 * along with what the screen shows. The level selection tests find one button per difficulty by
 * its path and read the choice from its colour, while the settings test clicks a single button
 * that cycles. Both screens share the "Difficulty" integer in PlayerPrefs, so a starting value has
 * to be set before the screen opens.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The difficulty as the player chooses it: on the level selection beside the briefing, and in the settings panel.</summary>
public sealed class DifficultyChoiceTests
{
    private const string Briefing = "LevelSelection/Backdrop/Briefing/";

    /// <summary>
    /// The enum name is part of the path, so Veteran looks up "DifficultyVeteranBtn"; renaming a
    /// member without its button makes ButtonAt throw.
    /// </summary>
    private static Button Choice(LevelSelectionGame game, DifficultyLevel level) => game.ButtonAt(Briefing + "Difficulty" + level + "Btn");

    private static bool Lit(Button button) => button.GetComponent<Image>()!.color == ScreensFactory.Amber;

    [Fact]
    public void The_level_selection_lights_the_stored_difficulty_and_a_tap_stores_another_at_once()
    {
        using var game = new LevelSelectionGame();
        game.Open();
        Assert.Equal(["RECRUIT", "REGULAR", "VETERAN"],
            Enum.GetValues<DifficultyLevel>().Select(l => Choice(game, l).GetComponentInChildren<Text>()!.text));
        Assert.Equal([false, true, false], Enum.GetValues<DifficultyLevel>().Select(l => Lit(Choice(game, l))));

        // Regular is already lit, so starting with Veteran and ending with Regular makes each tap
        // a real change.
        foreach (DifficultyLevel level in new[] { DifficultyLevel.Veteran, DifficultyLevel.Recruit, DifficultyLevel.Regular })
        {
            int sounds = game.Game.Audio.played.Count;
            game.Tap(Choice(game, level));
            // The fallback of -1 matches no difficulty, so a key that was never written fails
            // here.
            Assert.Equal((int)level, PlayerPrefs.GetInt("Difficulty", -1));
            Assert.Equal(Enum.GetValues<DifficultyLevel>().Select(l => l == level), Enum.GetValues<DifficultyLevel>().Select(l => Lit(Choice(game, l))));
            game.Game.Step(2);
            Assert.Equal(1, game.ClicksSince(sounds));
        }

        // The selection of a mission is not touched by the choice.
        Assert.Equal(0, game.Screen.selectedLvlIdx);
    }

    [Fact]
    public void The_level_selection_opens_on_the_difficulty_chosen_elsewhere()
    {
        using var game = new LevelSelectionGame();
        game.Game.Prefs.Difficulty = DifficultyLevel.Veteran;
        game.Open();
        Assert.True(Lit(Choice(game, DifficultyLevel.Veteran)));
        Assert.False(Lit(Choice(game, DifficultyLevel.Regular)));
    }

    [Fact]
    public void The_settings_panel_names_the_stored_difficulty_and_each_click_stores_the_next_round_again()
    {
        // The callback goes through Prefs.Instance because menu is not yet assigned while its
        // constructor runs.
        using var menu = new MenuGame(beforeMenu: () => Prefs.Instance!.Difficulty = DifficultyLevel.Recruit);
        Settings panel = menu.OpenSettings();
        Text label = panel.difficultyBtn!.GetComponentInChildren<Text>()!;
        Assert.Equal("RECRUIT", label.text);

        var seen = new List<(string, int)>();
        // From Recruit (0), three clicks store 1, 2 and then 0, which covers the wrap.
        for (int i = 0; i < 3; i++)
        {
            menu.Tap(panel.difficultyBtn);
            seen.Add((label.text, PlayerPrefs.GetInt("Difficulty", -1)));
        }
        Assert.Equal([("REGULAR", 1), ("VETERAN", 2), ("RECRUIT", 0)], seen);
    }
}
