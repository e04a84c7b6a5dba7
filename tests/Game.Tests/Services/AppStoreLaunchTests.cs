using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The rating prompt in the shipped game, started from its first scene: the boot scene goes as soon as the main
/// menu loads, so a prompt made in the wrong scene would vanish with it.
/// </summary>
public sealed class AppStoreLaunchTests
{
    [Fact]
    public void FromTheFourthStartThePromptStaysUpOverTheMainMenu_UntilTheRateButtonIsTaken()
    {
        using var data = new TempFolder();
        var shown = new List<bool>();
        for (int launch = 1; launch <= 5; launch++)
        {
            using var game = new ShippedGame(dataDirectory: data.Path);
            game.Frames(29); // 30 frames from the boot scene's load, the fixture's first among them
            Assert.Equal(LevelLoader.MainMenuScene, SceneManager.GetActiveScene().name);
            PopupHandler? prompt = EngineObject.FindObjectOfType<PopupHandler>();
            bool visible = PopupManager.Instance!.IsPopupVisible && prompt is not null && prompt.IsAlive();
            shown.Add(visible);
            if (!visible) continue;

            Assert.Equal("Enjoying Ironpath?", prompt!.headingTxt!.text);
            if (launch == 4)
            {
                game.Tap(prompt.positiveBtn!);
                Assert.True(AppStoreManager.Instance!.IsStoreListingVisited);
            }
        }
        Assert.Equal(new[] { false, false, false, true, false }, shown);
    }
}
