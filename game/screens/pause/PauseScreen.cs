using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The pause panel the HUD's pause button opens: home, restart and resume. Resuming restores the time scale and
/// hides the panel; it leaves music, sounds and the player's input as they are. The back key resumes; OPTIONS
/// and CONTROLS open their pages over it.
/// </summary>
public sealed class PauseScreen : Behaviour, IBackKeyHandler
{
    public Template? controlsPageTemplate;
    public Template? optionsPageTemplate;

    public int backKeyPriority => HudStyle.PauseSortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    public bool OnBackKey()
    {
        ResumeBtn_OnClick();
        return true;
    }

    public void SetVisibility(bool visible) => gameObject.SetActive(visible);

    public void ControlsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (controlsPageTemplate is not null) Instantiate(controlsPageTemplate);
    }

    public void OptionsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (optionsPageTemplate is not null) Instantiate(optionsPageTemplate);
    }

    public void HomeBtn_OnClick() => MissionExits.Home();

    public void RestartBtn_OnClick() => MissionExits.Retry();

    public void ResumeBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Time.timeScale = 1f;
        SetVisibility(false);
    }
}
