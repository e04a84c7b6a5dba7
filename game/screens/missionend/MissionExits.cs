namespace Ironpath.Game;

/// <summary>
/// The ways out of a mission that the clear, fail and pause screens all offer: each plays the button's click,
/// then asks the level loader for the scene. Without a loader (a screen built on its own) only the click sounds.
/// </summary>
public static class MissionExits
{
    public static void Home()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToMainMenu();
    }

    public static void Retry()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.RestartLevel();
    }

    public static void LevelSelection()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToLevelSelection();
    }
}
