using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The settings panel the main menu opens over itself: music and sound switches, each a pair of buttons of which
/// only the one naming the current state shows, and the aim-sensitivity slider. The switches are carried out and
/// stored by the audio manager; the sensitivity is stored here and applied when the next mission starts.
/// The control scheme (mouse or touch) and the mouse's inverted look are switches of the same kind, stored here for
/// the next mission; the anti-aliasing choice is stored for the window, which applies it at once; the difficulty is stored for the next mission; buttons open the
/// controls page and the options page. The back key is DONE.
/// </summary>
public sealed class Settings : Behaviour, IBackKeyHandler
{
    public Button? musicOnBtn;
    public Button? musicOffBtn;
    public Button? soundOnBtn;
    public Button? soundOffBtn;

    /// <summary>Its value-changed event is bound to <see cref="AimSensiSlider_OnValueChanged"/> in the template.</summary>
    public Slider? aimSensiSlider;

    public Button? doneBtn;
    public float minSensi;
    public float maxSensi;

    /// <summary>The control switch: the button naming the stored scheme shows; a click changes to the other.</summary>
    public Button? mouseControlsBtn;
    public Button? touchControlsBtn;
    public Button? invertYOnBtn;
    public Button? invertYOffBtn;

    /// <summary>Names the stored anti-aliasing choice; a click stores the next one, which the window takes up as it runs.</summary>
    public Button? antiAliasingBtn;

    /// <summary>Names the stored difficulty; a click stores the next one, for the next mission.</summary>
    public Button? difficultyBtn;
    public Template? controlsPageTemplate;

    /// <summary>The OPTIONS page: volumes, view, text size and graphics.</summary>
    public Template? optionsPageTemplate;

    public int backKeyPriority => SettingsTemplate.SortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Start()
    {
        UpdateMusicBtn();
        UpdateSoundBtn();
        UpdateControlsBtn();
        UpdateInvertYBtn();
        UpdateAntiAliasingBtn();
        UpdateDifficultyBtn();
        InitAimSensiSlider();
    }

    /// <summary>The back key does what DONE does.</summary>
    public bool OnBackKey()
    {
        if (doneBtn is not null && doneBtn.gameObject.activeInHierarchy) doneBtn.onClick.Invoke();
        return true;
    }

    public void MouseControlsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs) prefs.ControlScheme = ControlScheme.Touch;
        UpdateControlsBtn();
    }

    public void TouchControlsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs) prefs.ControlScheme = ControlScheme.Mouse;
        UpdateControlsBtn();
    }

    public void InvertYOnBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs) prefs.IsLookYInverted = false;
        UpdateInvertYBtn();
    }

    public void InvertYOffBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs) prefs.IsLookYInverted = true;
        UpdateInvertYBtn();
    }

    public void AntiAliasingBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs) prefs.AntiAliasing = AntiAliasingChoice.Next(prefs.AntiAliasing);
        UpdateAntiAliasingBtn();
    }

    /// <summary>Recruit, regular, veteran and round again.</summary>
    public void DifficultyBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs) prefs.Difficulty = (DifficultyLevel)(((int)prefs.Difficulty + 1) % Enum.GetValues<DifficultyLevel>().Length);
        UpdateDifficultyBtn();
    }

    public void ControlsPageBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (controlsPageTemplate is not null) Instantiate(controlsPageTemplate);
    }

    public void OptionsPageBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (optionsPageTemplate is not null) Instantiate(optionsPageTemplate);
    }

    public void MusicOnBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AudioManager.Instance?.EnableMusic(false);
        UpdateMusicBtn();
    }

    public void MusicOffBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AudioManager.Instance?.EnableMusic(true);
        UpdateMusicBtn();
    }

    /// <summary>The click is asked for first but starts a frame later, after sound is off: it is not heard.</summary>
    public void SoundOnBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AudioManager.Instance?.EnableSound(false);
        UpdateSoundBtn();
    }

    public void SoundOffBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AudioManager.Instance?.EnableSound(true);
        UpdateSoundBtn();
    }

    /// <summary>Every value the slider passes through is stored; a drag is silent.</summary>
    public void AimSensiSlider_OnValueChanged(float value)
    {
        if (Prefs.Instance is { } prefs) prefs.AimSensitivity = value;
    }

    public void SetDoneBtnAction(Action action) => doneBtn?.onClick.AddListener(action);

    private void UpdateMusicBtn()
    {
        bool on = Prefs.Instance?.IsMusicOn ?? true;
        musicOnBtn?.gameObject.SetActive(on);
        musicOffBtn?.gameObject.SetActive(!on);
    }

    private void UpdateControlsBtn()
    {
        bool mouse = (Prefs.Instance?.ControlScheme ?? ControlScheme.Mouse) == ControlScheme.Mouse;
        mouseControlsBtn?.gameObject.SetActive(mouse);
        touchControlsBtn?.gameObject.SetActive(!mouse);
    }

    private void UpdateInvertYBtn()
    {
        bool inverted = Prefs.Instance?.IsLookYInverted ?? false;
        invertYOnBtn?.gameObject.SetActive(inverted);
        invertYOffBtn?.gameObject.SetActive(!inverted);
    }

    /// <summary>Shows the stored anti-aliasing choice again, after the options page has changed it.</summary>
    public void ShowStoredAntiAliasing() => UpdateAntiAliasingBtn();

    private void UpdateAntiAliasingBtn()
    {
        Text? label = antiAliasingBtn?.GetComponentInChildren<Text>();
        if (label is not null) label.text = AntiAliasingChoice.Label(Prefs.Instance?.AntiAliasing);
    }

    private void UpdateDifficultyBtn()
    {
        Text? label = difficultyBtn?.GetComponentInChildren<Text>();
        if (label is not null) label.text = DifficultyFigures.NameOf(Prefs.Instance?.Difficulty ?? DifficultyLevel.Regular);
    }

    private void UpdateSoundBtn()
    {
        bool on = Prefs.Instance?.IsSoundOn ?? true;
        soundOnBtn?.gameObject.SetActive(on);
        soundOffBtn?.gameObject.SetActive(!on);
    }

    /// <summary>Value first, then the range: a stored value outside it is pulled in, and the slider's event stores that.</summary>
    private void InitAimSensiSlider()
    {
        if (aimSensiSlider is null || Prefs.Instance is not { } prefs) return;
        aimSensiSlider.value = prefs.AimSensitivity;
        aimSensiSlider.minValue = minSensi;
        aimSensiSlider.maxValue = maxSensi;
    }
}
