/*
 * Boots a game whose ads settings cannot be read and checks that it carries on without ads,
 * telling the player once.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class BrokenAdsSettingsTests
{
    [Fact]
    public void The_game_runs_without_ads_and_the_menu_says_which_file_and_field_once()
    {
        using var folder = new TempFolder();
        string ads = folder.Combine("ads.json");
        // The JSON is well formed, but a null stands where fillRate needs a value, so the message
        // can name the field.
        File.WriteAllText(ads, """{ "androidBannerId": "x", "standIn": { "fillRate": null } }""");
        using var game = new TestGame(scenes =>
        {
            scenes.Add(LevelLoader.MainMenuScene, _ => MainMenuScreen.Build());
            scenes.Add(LevelLoader.LevelSelectionScene, _ => new GameObject("LevelSelectionGround"));
        }, bootExtras: () =>
        {
            ScreensFactory.CreateServices();
            ServicesFactory.CreateServices(ads);
        }).Boot();
        game.Load(LevelLoader.MainMenuScene);
        game.Step(2);

        Assert.Null(AdsManager.Instance);
        // Only the ads manager is missing; the store service from the same factory is still
        // created.
        Assert.NotNull(AppStoreManager.Instance);
        string said = Assert.Single(game.Notices, n => n.Contains("ads.json", StringComparison.Ordinal));
        Assert.Contains("field 'standIn.fillRate'", said, StringComparison.Ordinal);
        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal(ServicesFactory.AdsOffHeading, popup.headingTxt!.text);
        // The popup repeats the notice word for word.
        Assert.Equal(said, popup.msgTxt!.text);

        PopupManager.Instance!.HidePopup();
        // Leaving and re-entering the menu builds it afresh, which must not raise the popup again.
        game.Load(LevelLoader.LevelSelectionScene);
        game.Step();
        game.Load(LevelLoader.MainMenuScene);
        game.Step(2);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
    }
}
