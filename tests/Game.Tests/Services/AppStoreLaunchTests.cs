using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The rating prompt in the shipped game, started from its first scene: the boot scene goes as soon as the main
/// menu loads, so a prompt made in the wrong scene would vanish with it.
/// </summary>
public sealed class AppStoreLaunchTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void FromTheFourthStartThePromptStaysUpOverTheMainMenu_UntilTheRateButtonIsTaken()
    {
        using var data = new TempFolder();
        var shown = new List<bool>();
        for (int launch = 1; launch <= 5; launch++)
        {
            var input = new HeadlessInput();
            using var host = new GameHost(new HostOptions
            {
                dataDirectory = data.Path,
                contentDirectory = GameContent.ResourcesDirectory,
                scenes = GameScenes.Create(),
                audio = new HeadlessAudio(),
                input = input,
                notice = static _ => { },
            });
            host.LoadSceneNow(0);
            Frames(host, 30);
            Assert.Equal(LevelLoader.MainMenuScene, SceneManager.GetActiveScene().name);
            PopupHandler? prompt = EngineObject.FindObjectOfType<PopupHandler>();
            bool visible = PopupManager.Instance!.IsPopupVisible && prompt is not null && prompt.IsAlive();
            shown.Add(visible);
            if (!visible) continue;

            Assert.Equal("Enjoying Ironpath?", prompt!.headingTxt!.text);
            if (launch == 4)
            {
                System.Numerics.Vector2 c = Taps.Center(prompt.positiveBtn!);
                input.Click(c.X, c.Y);
                Frames(host, 3);
                Assert.True(AppStoreManager.Instance!.IsStoreListingVisited);
            }
        }
        Assert.Equal(new[] { false, false, false, true, false }, shown);
    }

    private static void Frames(GameHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(Frame);
            AdsStandIn.For(host).Settle();
        }
    }
}
