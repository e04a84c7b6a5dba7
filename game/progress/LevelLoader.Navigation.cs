using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Every change of scene: the front-end scenes by name, plainly; the levels by build index through the
/// level-load sequence, which offers an interstitial and covers the load with the loading screen. Each load
/// replaces the whole scene, so a popup or loading screen put up in the old one goes with it.
/// </summary>
public sealed partial class LevelLoader
{
    public const string MainMenuScene = "MainMenu";
    public const string LevelSelectionScene = "LevelSelection";
    public const string WeaponSelectionScene = "WeaponSelection";

    /// <summary>No range check: the level selection offers only levels that have a scene.</summary>
    public void LoadLevel(int levelIdx) => LoadLevelDirect(BuildIndexOf(levelIdx));

    /// <summary>Loads the active scene afresh, through the same sequence as any level load.</summary>
    /// <summary>A level scene by name (a mod's mission, which has no level index), through the same sequence as any level load.</summary>
    public void LoadLevelScene(string sceneName)
    {
        int index = GameHost.Current.Scenes.IndexOf(sceneName);
        if (index >= 0) LoadLevelDirect(index);
    }

    public void RestartLevel() => LoadLevelDirect(SceneManager.GetActiveScene().buildIndex);

    public void GoToMainMenu() => SceneManager.LoadScene(MainMenuScene);

    public void GoToLevelSelection() => SceneManager.LoadScene(LevelSelectionScene);

    public void GoToWeaponSelection() => SceneManager.LoadScene(WeaponSelectionScene);

    private static void LoadLevelDirect(int sceneIndex)
    {
        AdsManager.Instance?.ShowInterstitialAd();
        LoadingScreenManager? loading = LoadingScreenManager.Instance;
        if (loading is not null)
        {
            loading.RandomizeTip();
            loading.ShowLoadingScreen();
        }
        SceneManager.LoadScene(sceneIndex);
    }
}
