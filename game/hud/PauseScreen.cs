using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The pause panel the HUD's pause button opens: home, restart and resume. Resuming restores the time scale and
/// hides the panel; it leaves music, sounds and the player's input as they are.
/// </summary>
public sealed class PauseScreen : Behaviour
{
    public void SetVisibility(bool visible) => gameObject.SetActive(visible);

    public void HomeBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToMainMenu();
    }

    public void RestartBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.RestartLevel();
    }

    public void ResumeBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Time.timeScale = 1f;
        SetVisibility(false);
    }
}
