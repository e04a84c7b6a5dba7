using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The OPTIONS page the settings panel and the pause screen open over themselves: the volumes, the view and aim,
/// captions and text size, and the window's graphics. Every change is stored at once under its own key and carried
/// out at once (see <see cref="PlayerOptions"/>); sliders store silently as they move, choice buttons click and step
/// to the next choice. BACK or the back key closes the page and leaves what opened it as it was.
/// </summary>
public sealed class OptionsPage : Behaviour, IBackKeyHandler
{
    public Slider? masterVolumeSlider;
    public Slider? musicVolumeSlider;
    public Slider? effectsVolumeSlider;
    public Slider? voiceVolumeSlider;
    public Slider? fieldOfViewSlider;
    public Slider? zoomSensitivitySlider;
    public Slider? cameraShakeSlider;

    public Button? zoomModeBtn;
    public Button? captionsBtn;
    public Button? textSizeBtn;
    public Button? windowModeBtn;
    public Button? resolutionBtn;
    public Button? frameCapBtn;
    public Button? vsyncBtn;
    public Button? graphicsQualityBtn;
    public Button? antiAliasingBtn;
    public Button? renderScaleBtn;
    public Button? backBtn;

    public ScrollRect? rowsScroll;

    /// <summary>The bar beside the list: as tall a share of its track as the view is of the list, and as far down.</summary>
    public RectTransform? scrollHandle;

    public int backKeyPriority => OptionsPageTemplate.SortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Start()
    {
        if (Prefs.Instance is not { } prefs) return;
        Init(masterVolumeSlider, prefs.MasterVolume * 100f);
        Init(musicVolumeSlider, prefs.MusicVolume * 100f);
        Init(effectsVolumeSlider, prefs.EffectsVolume * 100f);
        Init(voiceVolumeSlider, prefs.VoiceVolume * 100f);
        Init(fieldOfViewSlider, prefs.FieldOfView);
        Init(zoomSensitivitySlider, prefs.ZoomSensitivity);
        Init(cameraShakeSlider, prefs.CameraShakePercent);
        UpdateLabels(prefs);
    }

    // After the scroll view has clamped its content for the frame.
    protected override void LateUpdate()
    {
        if (rowsScroll is null || scrollHandle is null || rowsScroll.viewport is null || rowsScroll.content is null) return;
        float view = rowsScroll.viewport.GetWorldRect().height;
        float list = rowsScroll.content.GetWorldRect().height;
        float share = list > 0f ? Math.Clamp(view / list, 0f, 1f) : 1f;
        float bottom = (1f - share) * rowsScroll.verticalNormalizedPosition;
        scrollHandle.anchorMin = new System.Numerics.Vector2(0f, bottom);
        scrollHandle.anchorMax = new System.Numerics.Vector2(1f, bottom + share);
    }

    public bool OnBackKey()
    {
        BackBtn_OnClick();
        return true;
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        // Off screen at once; the destruction itself waits for the end of the frame.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    public void MasterVolumeSlider_OnValueChanged(float percent) => SetVolume(p => p.MasterVolume = percent / 100f);

    public void MusicVolumeSlider_OnValueChanged(float percent) => SetVolume(p => p.MusicVolume = percent / 100f);

    public void EffectsVolumeSlider_OnValueChanged(float percent) => SetVolume(p => p.EffectsVolume = percent / 100f);

    public void VoiceVolumeSlider_OnValueChanged(float percent) => SetVolume(p => p.VoiceVolume = percent / 100f);

    public void FieldOfViewSlider_OnValueChanged(float degrees)
    {
        if (Prefs.Instance is not { } prefs) return;
        prefs.FieldOfView = degrees;
        PlayerOptions.ApplyToPlayers(prefs);
    }

    public void ZoomSensitivitySlider_OnValueChanged(float value)
    {
        if (Prefs.Instance is not { } prefs) return;
        prefs.ZoomSensitivity = value;
        PlayerOptions.ApplyToPlayers(prefs);
    }

    public void CameraShakeSlider_OnValueChanged(float percent)
    {
        if (Prefs.Instance is { } prefs) prefs.CameraShakePercent = (int)MathF.Round(percent);
    }

    public void ZoomModeBtn_OnClick() => Choose(prefs =>
    {
        prefs.IsZoomToggled = !prefs.IsZoomToggled;
        PlayerOptions.ApplyToPlayers(prefs);
    });

    public void CaptionsBtn_OnClick() => Choose(prefs => prefs.AreCaptionsOn = !prefs.AreCaptionsOn);

    public void TextSizeBtn_OnClick() => Choose(prefs =>
    {
        prefs.TextSizePercent = OptionChoices.Next(OptionChoices.TextSizes, prefs.TextSizePercent);
        PlayerOptions.ApplyText(prefs);
    });

    public void WindowModeBtn_OnClick() => Choose(prefs =>
    {
        int at = Array.IndexOf(OptionChoices.WindowModes, prefs.WindowMode);
        prefs.WindowMode = OptionChoices.WindowModes[(at + 1) % OptionChoices.WindowModes.Length];
        GameHost.Current.Display.SetWindowMode(prefs.WindowMode);
    });

    public void ResolutionBtn_OnClick() => Choose(prefs =>
    {
        IDisplaySettings display = GameHost.Current.Display;
        ScreenResolution current = prefs.Resolution ?? new ScreenResolution(GameHost.Current.ScreenWidth, GameHost.Current.ScreenHeight);
        if (OptionChoices.NextResolution(display.Resolutions, current) is not ScreenResolution next) return;
        prefs.Resolution = next;
        display.SetResolution(next);
    });

    public void FrameCapBtn_OnClick() => Choose(prefs =>
    {
        prefs.FrameCap = OptionChoices.Next(OptionChoices.FrameCaps, prefs.FrameCap);
        GameHost.Current.Display.SetFrameCap(prefs.FrameCap);
    });

    public void VSyncBtn_OnClick() => Choose(prefs =>
    {
        prefs.IsVSyncOn = !prefs.IsVSyncOn;
        GameHost.Current.Display.SetVSync(prefs.IsVSyncOn);
    });

    /// <summary>Stored for the window, which takes it up as it runs.</summary>
    public void GraphicsQualityBtn_OnClick() => Choose(prefs => prefs.GraphicsQuality = GraphicsQualityChoice.Next(prefs.GraphicsQuality));

    /// <summary>The same choice as the settings panel's row: the window takes it up as it runs.</summary>
    public void AntiAliasingBtn_OnClick() => Choose(prefs =>
    {
        prefs.AntiAliasing = AntiAliasingChoice.Next(prefs.AntiAliasing);
        foreach (Settings panel in FindObjectsOfType<Settings>()) panel.ShowStoredAntiAliasing();
    });

    public void RenderScaleBtn_OnClick() => Choose(prefs =>
    {
        prefs.RenderScalePercent = OptionChoices.Next(OptionChoices.RenderScales, prefs.RenderScalePercent);
        GameHost.Current.Display.SetRenderScale(prefs.RenderScalePercent / 100f);
    });

    private void Choose(Action<Prefs> change)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is not { } prefs) return;
        change(prefs);
        UpdateLabels(prefs);
    }

    private static void SetVolume(Action<Prefs> change)
    {
        if (Prefs.Instance is not { } prefs) return;
        change(prefs);
        PlayerOptions.ApplyAudio(prefs);
    }

    /// <summary>The range is the template's; a stored value outside it is pulled in and stored by the slider's event.</summary>
    private static void Init(Slider? slider, float value)
    {
        if (slider is not null) slider.value = value;
    }

    private void UpdateLabels(Prefs prefs)
    {
        Label(zoomModeBtn, prefs.IsZoomToggled ? "TOGGLE" : "HOLD");
        Label(captionsBtn, OptionChoices.OnOff(prefs.AreCaptionsOn));
        Label(textSizeBtn, OptionChoices.Percent(prefs.TextSizePercent));
        Label(windowModeBtn, OptionChoices.WindowModeLabel(prefs.WindowMode));
        ScreenResolution shown = prefs.Resolution ?? new ScreenResolution(GameHost.Current.ScreenWidth, GameHost.Current.ScreenHeight);
        Label(resolutionBtn, shown.ToString());
        Label(frameCapBtn, OptionChoices.FrameCapLabel(prefs.FrameCap));
        Label(vsyncBtn, OptionChoices.OnOff(prefs.IsVSyncOn));
        Label(graphicsQualityBtn, GraphicsQualityChoice.Label(prefs.GraphicsQuality));
        Label(antiAliasingBtn, AntiAliasingChoice.Label(prefs.AntiAliasing));
        Label(renderScaleBtn, OptionChoices.RenderScaleLabel(prefs.RenderScalePercent));
    }

    private static void Label(Button? button, string text)
    {
        Text? label = button?.GetComponentInChildren<Text>();
        if (label is not null) label.text = text;
    }

    /// <summary>A slider's read-out: whole percent and degrees, two decimals for the sensitivity.</summary>
    public static string Readout(float value, bool decimals) =>
        decimals ? value.ToString("0.00", CultureInfo.InvariantCulture) : MathF.Round(value).ToString("0", CultureInfo.InvariantCulture);
}
