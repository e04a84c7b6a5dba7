using Ironpath.Ads;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// A booted game for the HUD and the in-level screens: the service objects (with the popup, the loading screen
/// and the ads on the local stand-in), and a level scene "HudLevel" at build index 1 (level 0) holding the player
/// with a carbine, a pistol and the empty-hands slot, and the HUD from <see cref="HudFactory"/>. "MainMenu" and
/// "LevelSelection" are empty scenes, so that navigation has somewhere to go. The level is past its first frame.
/// The HUD plays in the touch scheme (on-screen buttons, drag to aim) unless told otherwise.
/// </summary>
internal sealed class HudGame : IDisposable
{
    public const string LevelScene = "HudLevel";
    public const int LevelBuildIndex = TestGame.FirstLevelIndex;
    public const int RifleIndex = 0;
    public const int PistolIndex = 1;
    public const int HandsIndex = 2;

    public HudGame(AdsStandInSettings? ads = null, Action? addToLevel = null, ControlScheme scheme = ControlScheme.Touch)
    {
        Input = new HeadlessInput();
        Game = new TestGame(scenes =>
        {
            scenes.Add(LevelScene, _ =>
            {
                FpsCharacter player = KitFactory.CreatePlayer(System.Numerics.Vector3.Zero);
                KitFactory.CreateWeapon(player, "Carbine", WeaponKind.Rifle);
                KitFactory.CreateWeapon(player, "Pistol", WeaponKind.Pistol);
                KitFactory.CreateWeapon(player, "Hands", WeaponKind.Unarmed);
                HudFactory.Build();
                addToLevel?.Invoke();
            });
            scenes.Add("MainMenu", _ => { });
            scenes.Add("LevelSelection", _ => { });
        }, input: Input, bootExtras: () =>
        {
            ScreensFactory.CreateServices();
            ServicesFactory.CreateAds(new AdsSettings
            {
                androidBannerId = TestAdUnitIds.Banner,
                androidInterstitialId = TestAdUnitIds.Interstitial,
                androidRewardedAdId = TestAdUnitIds.RewardedVideo,
                standIn = ads ?? NoVideos,
            });
        });
        Ads = AdsStandIn.For(Game.Host);
        Game.Boot();
        Game.Prefs.ControlScheme = scheme;
        Ads.Settle();
        Game.Load(LevelScene);
        Game.Step();
    }

    /// <summary>Every load comes back empty: no video is ever ready.</summary>
    public static AdsStandInSettings NoVideos => new() { loadDelaySeconds = 0, fillRate = 0 };

    /// <summary>Every load fills at once; the video pays after one second and may be closed after half of one.</summary>
    public static AdsStandInSettings ReadyVideos => new() { loadDelaySeconds = 0, fillRate = 1, rewardCountdownSeconds = 1, closeAllowedAfterSeconds = 0.5 };

    public TestGame Game { get; }

    public HeadlessInput Input { get; }

    public AdsStandIn Ads { get; }

    public GameHost Host => Game.Host;

    public GameUI Hud => GameObject.Find(LevelBuilder.HudObjectName)!.GetComponent<GameUI>()!;

    public Controls Controls => EngineObject.FindObjectOfType<Controls>()!;

    public FpsCharacter Player => GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;

    public FpsWeapon Weapon(int rackIndex) => Player.weaponRack.WeaponAt(rackIndex)!;

    public PauseScreen PauseScreen => Hud.pauseScreenHandler!;

    /// <summary>The open popup, if any.</summary>
    public PopupHandler? Popup => GameObject.Find("Popup")?.GetComponent<PopupHandler>();

    /// <summary>A widget's child by path, e.g. "Controls/FireBtn", on any active object.</summary>
    public static GameObject Widget(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"No active widget \"{path}\".");

    /// <summary>A press and a release at the widget's centre, as a player's tap arrives: over two frames.</summary>
    public void Tap(GameObject widget)
    {
        System.Numerics.Vector2 c = Center(widget);
        Input.Click(c.X, c.Y);
        Frames(2);
    }

    public void Tap(Component widget) => Tap(widget.gameObject);

    public static System.Numerics.Vector2 Center(GameObject widget) => widget.GetComponent<RectTransform>()!.GetWorldRect().center;

    public void Frames(int count)
    {
        Game.Step(count);
        Ads.Settle();
    }

    /// <summary>Steps until the condition holds, letting the ads worker catch up each frame; false after the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        for (int i = 0; i < (int)Math.Ceiling(maxSeconds / TestGame.Frame); i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    public T Instantiate<T>(Template template) where T : Component
    {
        Host.MakeCurrent();
        return EngineObject.Instantiate(template).GetComponent<T>()!;
    }

    public void Dispose() => Game.Dispose();
}
