using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The OPTIONS page's settings. Each is read afresh wherever it is used, like every other stored value, and each
/// read turns a value edited out of its range (or into no number at all) into the nearest one the page offers, so a
/// hand-edited file never gives a silent mix or a fish-eye view.
/// </summary>
public sealed partial class Prefs
{
    /// <summary>Volumes 0 to 1: the whole mix, then the music, the effects and the squad's radio calls under it.</summary>
    public readonly string k_masterVolume = "MasterVolume";
    public readonly string k_musicVolume = "MusicVolume";
    public readonly string k_effectsVolume = "EffectsVolume";
    public readonly string k_voiceVolume = "VoiceVolume";

    /// <summary>The view's vertical field of view in degrees, unzoomed.</summary>
    public readonly string k_fieldOfView = "FieldOfView";

    /// <summary>Aiming speed while zoomed, on top of the zoom's own slowing: 1 leaves it as the zoom makes it.</summary>
    public readonly string k_zoomSensitivity = "ZoomSensitivity";

    /// <summary>1: a press of zoom raises the scope and the next lowers it; 0: the scope is up while zoom is held.</summary>
    public readonly string k_zoomToggle = "ZoomToggle";

    /// <summary>Camera shake in percent of its full strength, 0 (none) to 100.</summary>
    public readonly string k_cameraShake = "CameraShakePercent";

    /// <summary>1: the squad's calls and the battle's warnings are written on screen as well.</summary>
    public readonly string k_captions = "Captions";

    /// <summary>Text size of the HUD and the menus in percent, 100 to 150.</summary>
    public readonly string k_textSize = "TextSizePercent";

    /// <summary>0 windowed, 1 borderless full screen, 2 full screen (see <see cref="Engine.WindowMode"/>).</summary>
    public readonly string k_windowMode = "WindowMode";

    /// <summary>"WIDTHxHEIGHT" of the window (or of the monitor's mode in full screen); empty keeps the window's size.</summary>
    public readonly string k_resolution = "Resolution";

    /// <summary>Frames a second the window aims for; 0 runs uncapped.</summary>
    public readonly string k_frameCap = "FrameCap";

    public readonly string k_vsync = "VSync";

    /// <summary>The 3D view's resolution in percent of the window's; 0 lets the window choose by its graphics.</summary>
    public readonly string k_renderScale = "RenderScalePercent";

    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 90f;
    public const float DefaultFieldOfView = 60f;
    public const float MinZoomSensitivity = 0.25f;
    public const float MaxZoomSensitivity = 2f;
    public const int MinTextSize = 100;
    public const int MaxTextSize = 150;
    public const int DefaultFrameCap = 60;

    public float MasterVolume
    {
        get => ReadVolume(k_masterVolume);
        set => PlayerPrefs.SetFloat(k_masterVolume, CleanVolume(value));
    }

    public float MusicVolume
    {
        get => ReadVolume(k_musicVolume);
        set => PlayerPrefs.SetFloat(k_musicVolume, CleanVolume(value));
    }

    public float EffectsVolume
    {
        get => ReadVolume(k_effectsVolume);
        set => PlayerPrefs.SetFloat(k_effectsVolume, CleanVolume(value));
    }

    public float VoiceVolume
    {
        get => ReadVolume(k_voiceVolume);
        set => PlayerPrefs.SetFloat(k_voiceVolume, CleanVolume(value));
    }

    public float FieldOfView
    {
        get => ReadClamped(k_fieldOfView, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        set => PlayerPrefs.SetFloat(k_fieldOfView, Clean(value, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView));
    }

    public float ZoomSensitivity
    {
        get => ReadClamped(k_zoomSensitivity, 1f, MinZoomSensitivity, MaxZoomSensitivity);
        set => PlayerPrefs.SetFloat(k_zoomSensitivity, Clean(value, 1f, MinZoomSensitivity, MaxZoomSensitivity));
    }

    public bool IsZoomToggled
    {
        get => ReadFlag(k_zoomToggle, 0);
        set => WriteFlag(k_zoomToggle, value);
    }

    public int CameraShakePercent
    {
        get => Math.Clamp(PlayerPrefs.GetInt(k_cameraShake, 100), 0, 100);
        set => PlayerPrefs.SetInt(k_cameraShake, Math.Clamp(value, 0, 100));
    }

    /// <summary>On for a new player: a call lost under gunfire still reaches them.</summary>
    public bool AreCaptionsOn
    {
        get => ReadFlag(k_captions, 1);
        set => WriteFlag(k_captions, value);
    }

    public int TextSizePercent
    {
        get => Math.Clamp(PlayerPrefs.GetInt(k_textSize, MinTextSize), MinTextSize, MaxTextSize);
        set => PlayerPrefs.SetInt(k_textSize, Math.Clamp(value, MinTextSize, MaxTextSize));
    }

    /// <summary>Any number but the three modes reads as windowed.</summary>
    public WindowMode WindowMode
    {
        get => PlayerPrefs.GetInt(k_windowMode, (int)WindowMode.Windowed) switch
        {
            (int)WindowMode.Borderless => WindowMode.Borderless,
            (int)WindowMode.FullScreen => WindowMode.FullScreen,
            _ => WindowMode.Windowed,
        };
        set => PlayerPrefs.SetInt(k_windowMode, (int)value);
    }

    /// <summary>None until the player picks one; text that is no size reads as none.</summary>
    public ScreenResolution? Resolution
    {
        get => ScreenResolution.TryParse(PlayerPrefs.GetString(k_resolution, ""), out ScreenResolution r) ? r : null;
        set => PlayerPrefs.SetString(k_resolution, value?.ToString() ?? "");
    }

    /// <summary>One of <see cref="OptionChoices.FrameCaps"/>; another stored number reads as the nearest of them.</summary>
    public int FrameCap
    {
        get => OptionChoices.NearestFrameCap(PlayerPrefs.GetInt(k_frameCap, DefaultFrameCap));
        set => PlayerPrefs.SetInt(k_frameCap, OptionChoices.NearestFrameCap(value));
    }

    public bool IsVSyncOn
    {
        get => ReadFlag(k_vsync, 0);
        set => WriteFlag(k_vsync, value);
    }

    /// <summary>One of <see cref="OptionChoices.RenderScales"/> (0 the window's own choice); another number reads as that.</summary>
    public int RenderScalePercent
    {
        get => OptionChoices.KnownRenderScale(PlayerPrefs.GetInt(k_renderScale, 0));
        set => PlayerPrefs.SetInt(k_renderScale, OptionChoices.KnownRenderScale(value));
    }

    private static float ReadVolume(string key) => ReadClamped(key, 1f, 0f, 1f);

    private static float CleanVolume(float value) => Clean(value, 1f, 0f, 1f);

    private static float ReadClamped(string key, float fallback, float min, float max) => Clean(PlayerPrefs.GetFloat(key, fallback), fallback, min, max);

    private static float Clean(float value, float fallback, float min, float max) => float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
}
