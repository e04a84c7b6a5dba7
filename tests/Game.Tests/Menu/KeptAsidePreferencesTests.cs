/*
 * Starts the menu on a damaged preferences file and checks that the file is kept under another
 * name and reported once.
 */
using Ironpath.Engine;
using Ironpath.Tests;

namespace Ironpath.Game.Tests;

public sealed class KeptAsidePreferencesTests
{
    [Fact]
    public void SavedProgressThatCannotBeReadIsKeptAside_AndTheMenuSaysWhereOnce()
    {
        using var data = new TempFolder();
        // The JSON breaks off after the key, and it must be on disk before the game is created, as
        // the preferences are read during startup.
        File.WriteAllText(data.Combine(PreferenceStore.FileName), "{ \"Cash\": ");
        using var menu = new MenuGame(data.Path);

        PopupHandler notice = Taps.OpenPopup();
        string keptAs = Assert.Single(Directory.GetFiles(data.Path, PreferenceStore.FileName + ".corrupt-*"));
        // The kept copy holds the damaged text unchanged.
        Assert.Equal("{ \"Cash\": ", File.ReadAllText(keptAs));
        Assert.Equal(MainMenu.ProgressResetHeading, notice.headingTxt!.text);
        Assert.Contains(keptAs, notice.msgTxt!.text);
        Assert.Equal(MainMenu.OkLabel, notice.positiveBtnTxt!.text);
        Assert.False(notice.negativeBtn!.gameObject.activeSelf);

        menu.Tap(notice.positiveBtn!);
        Assert.False(menu.Popups.IsPopupVisible);

        // Back at the menu later in the same run, the player is not told again.
        menu.Tap(menu.MenuButton("PlayBtn"));
        menu.Game.SettleAds();
        menu.Game.Load(LevelLoader.MainMenuScene);
        menu.Game.Step(2);
        // Confirms the menu is really showing, so the missing popup means something.
        Assert.Equal(LevelLoader.MainMenuScene, menu.Scene);
        Assert.False(menu.Popups.IsPopupVisible);
    }
}
