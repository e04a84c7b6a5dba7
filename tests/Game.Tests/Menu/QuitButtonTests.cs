/*
 * Checks that the menu's quit button raises the same question as the back key, and that the game
 * is asked to quit only after YES. NO and the back key both dismiss the popup and leave the quit
 * flag unset, so the flag is read after them as well as at the end.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class QuitButtonTests
{
    [Fact]
    public void Quit_asks_the_exit_question_no_keeps_the_menu_and_yes_quits()
    {
        using var menu = new MenuGame();
        menu.Tap(menu.MenuButton("QuitBtn"));
        PopupHandler question = Taps.OpenPopup();
        Assert.Equal((MainMenuScreen.ExitHeading, MainMenuScreen.ExitMessage), (question.headingTxt!.text, question.msgTxt!.text));
        Assert.Equal(("YES", "NO"), (question.positiveBtnTxt!.text, question.negativeBtnTxt!.text));

        menu.Tap(question.negativeBtn!);
        Assert.False(menu.Popups.IsPopupVisible);
        Assert.False(Application.isQuitRequested);

        // NO has closed the first popup, so the question is opened again and its YES button is
        // looked up afresh.
        menu.Tap(menu.MenuButton("QuitBtn"));
        menu.Tap(Taps.OpenPopup().positiveBtn!);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void The_back_key_closes_the_question_quit_opened()
    {
        using var menu = new MenuGame();
        menu.Tap(menu.MenuButton("QuitBtn"));
        menu.Back();
        Assert.False(menu.Popups.IsPopupVisible);
        Assert.False(Application.isQuitRequested);
    }
}
