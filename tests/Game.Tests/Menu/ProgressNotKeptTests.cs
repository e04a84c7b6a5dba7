/*
 * Checks what happens when progress cannot be stored: the game still boots to the menu, says so in
 * a popup and leaves what is on disk untouched. One test runs two games at once on a single
 * folder, then boots a third to read what survived; the other points the game at an ordinary file.
 * In the first test the nesting of the using blocks matters, since it decides which game holds the
 * folder and when it is let go.
 */
using Ironpath.Engine;
using Ironpath.Tests;

namespace Ironpath.Game.Tests;

/// <summary>A second copy of the game on a data folder that is in use, or on one that cannot be written.</summary>
public sealed class ProgressNotKeptTests
{
    [Fact]
    public void ASecondGameOnADataFolderInUseSaysSoOnceAndKeepsNothing_SoTheFirstGamesValuesAllSurvive()
    {
        using var data = new TempFolder();
        using (TestGame first = new TestGame(dataDirectory: data.Path).Boot())
        {
            first.Prefs.CurrentCash = 500;
            first.Prefs.SelectedWeapon = "Rifle";
            first.Prefs.MarkLevelClear(0);

            using (var second = new MenuGame(data.Path))
            {
                PopupHandler notice = Taps.OpenPopup();
                Assert.Equal(MainMenu.ProgressNotKeptHeading, notice.headingTxt!.text);
                Assert.Contains($"The data folder {data.Path} is in use by another copy of the game", notice.msgTxt!.text, StringComparison.Ordinal);
                Assert.Contains("nothing from this run will be kept", notice.msgTxt!.text, StringComparison.Ordinal);
                Assert.Contains(second.Game.Notices, n => n.Contains("is in use by another copy", StringComparison.Ordinal));
                second.Tap(notice.positiveBtn!);
                Assert.False(second.Popups.IsPopupVisible);

                // It plays from what was saved, and what it changes lasts only as long as it runs.
                Prefs prefs = second.Game.Prefs;
                // The launch count is 2 because the second game read the first one's 1 and added
                // its own launch in memory. That addition is not stored, so the later boot also
                // arrives at 2 and not 3.
                Assert.Equal((500, "Rifle", 2), (prefs.CurrentCash, prefs.SelectedWeapon, prefs.LaunchCounter));
                prefs.CurrentCash = 0;
                prefs.SelectedWeapon = "Pistol";
                Assert.Equal(0, prefs.CurrentCash);

                // Back at the menu, it is not told again.
                second.Game.Load(LevelLoader.MainMenuScene);
                second.Game.Step(2);
                Assert.False(second.Popups.IsPopupVisible);
            }

            // The second game ran as the current one, so the first is made current again before
            // its values are used.
            first.Host.MakeCurrent();
            Assert.Equal(500, first.Prefs.CurrentCash);
            // Written after the second game has ended, to show that the first one still stores its
            // changes.
            first.Prefs.TotalKills = 12;
        }

        using TestGame next = new TestGame(dataDirectory: data.Path).Boot();
        // No notice here means the folder was released when the first game was disposed.
        Assert.Empty(next.Notices);
        Assert.Equal((500, "Rifle", true, 12, 2), (next.Prefs.CurrentCash, next.Prefs.SelectedWeapon, next.Prefs.IsLevelCleared(0), next.Prefs.TotalKills, next.Prefs.LaunchCounter));
    }

    [Fact]
    public void ADataFolderThatIsAFileStillBootsToTheMenu_WhichSaysProgressIsNotKept()
    {
        using var root = new TempFolder();
        string data = root.Combine("ironpath");
        File.WriteAllText(data, "someone's notes");

        using var menu = new MenuGame(data);

        Assert.Equal(LevelLoader.MainMenuScene, menu.Scene);
        PopupHandler notice = Taps.OpenPopup();
        Assert.Equal(MainMenu.ProgressNotKeptHeading, notice.headingTxt!.text);
        Assert.Contains($"The data folder {data} is a file, not a folder", notice.msgTxt!.text, StringComparison.Ordinal);
        Assert.Equal(1, menu.Game.Prefs.LaunchCounter);
        Assert.Equal("someone's notes", File.ReadAllText(data));
    }
}
