using System.Globalization;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The settings panel as its designer authors it: a canvas over the main menu that dims it and takes every press,
/// and a framed olive panel with the music and sound switches (an ON and an OFF button on the same spot, one of
/// them shown), the control scheme and inverted-look switches, the anti-aliasing choice and the difficulty (each one
/// button naming the current choice; a click moves to the next), the aim-sensitivity slider with its value, and KEYS (the controls
/// page) and OPTIONS (the options page) beside DONE. The slider's range is the panel's own.
/// </summary>
public static class SettingsTemplate
{
    /// <summary>Over the main menu, under the popup, so the exit question shows above an open panel.</summary>
    public const int SortingOrder = 50;

    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;

    private static readonly Vector2 PanelSize = new(1040f, 900f);
    /// <summary>A little above the middle, so the panel's foot stays clear of the menu's banner.</summary>
    private static readonly Vector2 PanelOffset = new(0f, 50f);
    private static readonly Vector2 SwitchSize = new(230f, 74f);
    private const float FirstRowY = -160f;
    private const float RowSpacing = 82f;
    private const float RowLeft = 90f;
    private const float RowRight = -90f;
    private static readonly Vector2 FootButtonSize = new(290f, 96f);
    private const float FootStep = 320f;

    private static readonly Lazy<Sprite> BodyShade = new(() => ScreensFactory.VerticalGradient("SettingsBody",
        new Color(0.19f, 0.21f, 0.16f), new Color(0.11f, 0.12f, 0.09f)));

    private static readonly Lazy<Sprite> Hazard = new(() => ScreensFactory.HazardStripes("SettingsHazard",
        (int)PanelSize.X, 12, 28, ScreensFactory.Amber, ScreensFactory.Ink));

    public static readonly Template Template = new("Settings", Build);

    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("Settings", SortingOrder);
        Settings settings = canvas.gameObject.AddComponent<Settings>();
        settings.minSensi = MinSensitivity;
        settings.maxSensi = MaxSensitivity;
        settings.controlsPageTemplate = ControlsPageTemplate.Template;
        settings.optionsPageTemplate = OptionsPageTemplate.Template;

        Image body = SettingsFrame.Create(canvas, PanelOffset, PanelSize, BodyShade.Value, "SETTINGS");

        RowLabel(body, "MusicLabel", RowY(0), "MUSIC");
        settings.musicOnBtn = Switch(body, "MusicOnBtn", RowY(0), "ON", settings.MusicOnBtn_OnClick, on: true);
        settings.musicOffBtn = Switch(body, "MusicOffBtn", RowY(0), "OFF", settings.MusicOffBtn_OnClick, on: false);
        RowLabel(body, "SoundLabel", RowY(1), "SOUND");
        settings.soundOnBtn = Switch(body, "SoundOnBtn", RowY(1), "ON", settings.SoundOnBtn_OnClick, on: true);
        settings.soundOffBtn = Switch(body, "SoundOffBtn", RowY(1), "OFF", settings.SoundOffBtn_OnClick, on: false);
        RowLabel(body, "ControlsLabel", RowY(2), "CONTROLS");
        settings.mouseControlsBtn = Switch(body, "MouseControlsBtn", RowY(2), "MOUSE", settings.MouseControlsBtn_OnClick, on: true);
        settings.touchControlsBtn = Switch(body, "TouchControlsBtn", RowY(2), "TOUCH", settings.TouchControlsBtn_OnClick, on: false);
        RowLabel(body, "InvertYLabel", RowY(3), "INVERT MOUSE Y");
        settings.invertYOffBtn = Switch(body, "InvertYOffBtn", RowY(3), "OFF", settings.InvertYOffBtn_OnClick, on: false, shown: true);
        settings.invertYOnBtn = Switch(body, "InvertYOnBtn", RowY(3), "ON", settings.InvertYOnBtn_OnClick, on: true, shown: false);

        RowLabel(body, "AntiAliasingLabel", RowY(4), "ANTI-ALIASING");
        settings.antiAliasingBtn = Switch(body, "AntiAliasingBtn", RowY(4), AntiAliasingChoice.Label(null), settings.AntiAliasingBtn_OnClick, on: false);
        settings.antiAliasingBtn.gameObject.SetActive(true);

        RowLabel(body, "DifficultyLabel", RowY(5), "DIFFICULTY");
        settings.difficultyBtn = Switch(body, "DifficultyBtn", RowY(5), DifficultyFigures.Regular.Name, settings.DifficultyBtn_OnClick, on: false);
        settings.difficultyBtn.gameObject.SetActive(true);

        RowLabel(body, "AimSensiLabel", RowY(6), "AIM SENSITIVITY");
        Text readout = UiFactory.Text(body, "AimSensiValue", UiLayout.At(UiAnchor.TopRight, new Vector2(RowRight, RowY(6)), new Vector2(230f, 70f), new Vector2(1f, 0.5f)),
            Format(GameDefaults.DefaultSensitivity), 40, TextAnchor.MiddleRight, ScreensFactory.Amber, FontStyle.Bold);
        Slider slider = UiFactory.Slider(body, "AimSensiSlider", UiLayout.At(UiAnchor.Top, new Vector2(0f, RowY(6) - 58f), new Vector2(PanelSize.X - 2f * RowLeft - 20f, 26f), new Vector2(0.5f, 0.5f)),
            MinSensitivity, MaxSensitivity, GameDefaults.DefaultSensitivity, settings.AimSensiSlider_OnValueChanged);
        slider.onValueChanged.AddPersistentListener(value => readout.text = Format(value));
        settings.aimSensiSlider = slider;

        UiFactory.Image(body, "Hazard", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 12f)),
            Hazard.Value, new Color(1f, 1f, 1f, 0.85f));
        Button keys = UiFactory.Button(body, "ControlsPageBtn", UiLayout.At(UiAnchor.Bottom, new Vector2(-FootStep, 44f), FootButtonSize, new Vector2(0.5f, 0f)),
            "KEYS", settings.ControlsPageBtn_OnClick, ScreensFactory.Steel, 40);
        keys.GetComponentInChildren<Text>()!.color = ScreensFactory.Paper;
        Button options = UiFactory.Button(body, "OptionsPageBtn", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 44f), FootButtonSize, new Vector2(0.5f, 0f)),
            "OPTIONS", settings.OptionsPageBtn_OnClick, ScreensFactory.Steel, 40);
        options.GetComponentInChildren<Text>()!.color = ScreensFactory.Paper;
        Button done = UiFactory.Button(body, "DoneBtn", UiLayout.At(UiAnchor.Bottom, new Vector2(FootStep, 44f), FootButtonSize, new Vector2(0.5f, 0f)),
            "DONE", null, ScreensFactory.Amber, 40);
        done.GetComponentInChildren<Text>()!.color = ScreensFactory.Ink;
        settings.doneBtn = done;
        return canvas.gameObject;
    }

    /// <summary>The middle of row <paramref name="row"/>, counted from the top.</summary>
    private static float RowY(int row) => FirstRowY - row * RowSpacing;

    private static void RowLabel(Image body, string name, float y, string label)
        => UiFactory.Text(body, name, UiLayout.At(UiAnchor.TopLeft, new Vector2(RowLeft, y), new Vector2(560f, 70f), new Vector2(0f, 0.5f)),
            label, 42, TextAnchor.MiddleLeft, ScreensFactory.Paper, FontStyle.Bold);

    /// <summary>ON in amber, OFF in steel, on the same spot: the state reads at a glance.</summary>
    private static Button Switch(Image body, string name, float y, string label, Action onClick, bool on, bool? shown = null)
    {
        var layout = UiLayout.At(UiAnchor.TopRight, new Vector2(RowRight, y), SwitchSize, new Vector2(1f, 0.5f));
        Button button = UiFactory.Button(body, name, layout, label, onClick, on ? ScreensFactory.Amber : ScreensFactory.Steel, 40);
        button.GetComponentInChildren<Text>()!.color = on ? ScreensFactory.Ink : ScreensFactory.Paper;
        // Authored in the default state, so the frame before the panel's first update shows one button, not both.
        button.gameObject.SetActive(shown ?? on);
        UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 6f)),
            null, new Color(0f, 0f, 0f, 0.35f));
        return button;
    }

    private static string Format(float sensitivity) => sensitivity.ToString("0.00", CultureInfo.InvariantCulture);
}
