/*
 * Checks the back key on screens opened from the main menu, using the game as it ships rather than
 * a menu built for the test. It waits for the menu scene, taps an entry by its path, and presses
 * back one layer at a time. A press may close only the topmost layer: the table before the
 * briefing, and the briefing before the exit question comes up.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The daily briefing and the page of achievements close with the back key; the next back press asks to quit, as on the menu.</summary>
public sealed class MenuEntriesBackKeyTests
{
    [Theory]
    [InlineData(DailyMenuEntry.ButtonName)]
    [InlineData(AchievementsMenuEntry.ButtonName)]
    public void Back_closes_the_screen_then_asks_to_quit(string entry)
    {
        using var game = new ShippedGame();
        Assert.True(game.Until(() => game.Scene == "MainMenu", 5));
        game.Tap("MainMenu/Backdrop/" + entry);
        // Without this check an entry that opened nothing would pass the test for closing below.
        Assert.True(Opened() is not null, "nothing opened");

        game.Back();
        Assert.Null(Opened());
        // Guards against one press doing two things, closing the screen and raising the exit
        // question together.
        Assert.False(PopupManager.Instance!.IsPopupVisible);
        Assert.Equal("MainMenu", game.Scene);

        game.Back();
        Assert.True(PopupManager.Instance!.IsPopupVisible, "the exit question");
        Assert.Equal(MainMenuScreen.ExitHeading, Taps.OpenPopup().headingTxt!.text);
    }

    [Fact]
    public void Back_over_the_day_s_table_closes_the_table_and_leaves_the_briefing()
    {
        using var game = new ShippedGame();
        Assert.True(game.Until(() => game.Scene == "MainMenu", 5));
        game.Tap("MainMenu/Backdrop/" + DailyMenuEntry.ButtonName);
        game.Tap(ShippedGame.Widget("DailyBriefing/Panel/Body/BestRunsBtn"));
        Assert.NotNull(EngineObject.FindObjectOfType<BestRunsScreen>());

        game.Back();
        Assert.Null(EngineObject.FindObjectOfType<BestRunsScreen>());
        Assert.NotNull(EngineObject.FindObjectOfType<DailyBriefing>());
        Assert.False(PopupManager.Instance!.IsPopupVisible);
    }

    /// <summary>
    /// Gives whichever of the two screens exists, or null when neither does. The cast gives both
    /// sides of the fallback a common type.
    /// </summary>
    private static Behaviour? Opened() =>
        (Behaviour?)EngineObject.FindObjectOfType<DailyBriefing>() ?? EngineObject.FindObjectOfType<AchievementsScreen>();
}
