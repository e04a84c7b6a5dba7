using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Stands in for the main menu until it comes: the title, the banner while it is on screen, and "PLAY" to the
/// level selection.
/// </summary>
public sealed class MainMenuPlaceholder : Behaviour
{
    public const string PlayLabel = "PLAY";

    /// <summary>The scene "MainMenu", as its builder lays it out.</summary>
    public static void Build()
    {
        Image panel = PlaceholderScreen.Create("MainMenu", "IRONPATH", "Hold the line. Clear the route. Bring the squad home.");
        MainMenuPlaceholder menu = panel.gameObject.AddComponent<MainMenuPlaceholder>();
        PlaceholderScreen.Button(panel, "PlayBtn", 0, 1, 560f, PlayLabel, menu.PlayBtn_OnClick, primary: true);
    }

    protected override void Start()
    {
        AudioManager.Instance?.SetBGMusicVolume(1f);
        AdsManager.Instance?.ShowBanner();
    }

    public void PlayBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AdsManager.Instance?.HideBanner();
        LevelLoader.Instance?.GoToLevelSelection();
    }
}
