using Ironpath.Ads;
using Ironpath.Engine;
using Ironpath.Phone;

namespace Ironpath.Game.Tests;

/// <summary>
/// A headless game with every service object of the front end (popup, ads on the instant stand-in, store links,
/// sharing) and the shipped main menu, with a plain level selection to go on to; taps land at widget centres.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public MenuGame(string? dataDirectory = null, Action? beforeMenu = null)
    {
        Game = new TestGame(scenes =>
        {
            scenes.Add(LevelLoader.MainMenuScene, _ => MainMenuScreen.Build());
            scenes.Add(LevelLoader.LevelSelectionScene, _ => new GameObject("LevelSelectionGround"));
        }, dataDirectory: dataDirectory, bootExtras: () =>
        {
            GameServices.All()();
            ServicesFactory.CreateShare();
        }).Boot();
        beforeMenu?.Invoke();
        Game.SettleAds();
        Game.Load(LevelLoader.MainMenuScene);
        Game.Step(2);
    }

    public TestGame Game { get; }

    public HeadlessInput Input => (HeadlessInput)Game.Host.Options.input;

    public PhoneDevice Phone => PhoneDevice.For(Game.Host);

    public string Scene => SceneManager.GetActiveScene().name;

    public bool BannerOnScreen => AdsManager.Instance!.admobHelper!.bannerView!.IsOnScreen;

    public PopupManager Popups => PopupManager.Instance!;

    public Button ButtonAt(string path) => GameObject.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path}.");

    public Button MenuButton(string name) => ButtonAt("MainMenu/Backdrop/" + name);

    public void Tap(Component widget) => Game.Tap(Input, widget);

    public void Back()
    {
        Input.PressKey(Key.Escape);
        Game.Step();
        Input.ReleaseKey(Key.Escape);
        Game.Step();
    }

    public Settings[] OpenPanels => EngineObject.FindObjectsOfType<Settings>();

    public Settings OpenSettings()
    {
        Tap(MenuButton("SettingsBtn"));
        return OpenPanels[^1];
    }

    public void Dispose() => Game.Dispose();
}
