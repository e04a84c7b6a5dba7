using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Stand-ins for the level loader's scene changes until the loader has them: its own members, once there, take
/// precedence over these extensions. Remove this file then.
/// </summary>
internal static class HudNavigationShim
{
    public static void GoToMainMenu(this LevelLoader loader) => SceneManager.LoadScene("MainMenu");

    public static void GoToLevelSelection(this LevelLoader loader) => SceneManager.LoadScene("LevelSelection");

    public static void RestartLevel(this LevelLoader loader) => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
}
