using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The OPTIONS page as authored: the settings panel's frame with "OPTIONS", a scrolling list of rows under three
/// headings (AUDIO, VIEW AND AIM, GRAPHICS) and BACK below it. A row is its name on the left and, on the right,
/// either a slider with its value or a button naming the current choice. The list scrolls with the wheel or a drag
/// wherever the window is too short to show it whole; a bar at its right edge shows how much of it is in view and where.
/// </summary>
public static class OptionsPageTemplate
{
    /// <summary>Over the settings panel and the pause screen, under the controls page and the popup.</summary>
    public const int SortingOrder = 55;

    private static readonly Vector2 PanelSize = new(1200f, 900f);
    // As the settings panel sits: a little above the middle, clear of the main menu's banner.
    private static readonly Vector2 PanelCentre = new(0f, 50f);
    private const float ListTop = 116f;
    private const float ListBottom = 150f;
    private const float ListSide = 26f;
    private const float RowHeight = 84f;
    private const float HeadingHeight = 70f;
    private const float RowInset = 34f;
    private const float LabelWidth = 480f;
    private static readonly Vector2 ChoiceSize = new(330f, 70f);
    private const float SliderWidth = 330f;
    private const float ReadoutWidth = 120f;

    private static readonly Lazy<Sprite> BodyShade = new(() => ScreensFactory.VerticalGradient("OptionsBody",
        new Color(0.19f, 0.21f, 0.16f), new Color(0.11f, 0.12f, 0.09f)));

    public static readonly Template Template = new("OptionsPage", Build);

    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("OptionsPage", SortingOrder);
        OptionsPage page = canvas.gameObject.AddComponent<OptionsPage>();
        Image body = SettingsFrame.Create(canvas, PanelCentre, PanelSize, BodyShade.Value, "OPTIONS");

        var rows = new RowList(body);
        rows.Heading("AudioHeading", "AUDIO");
        page.masterVolumeSlider = rows.Slider("MasterVolume", "MASTER VOLUME", 0f, 100f, 100f, page.MasterVolumeSlider_OnValueChanged);
        page.musicVolumeSlider = rows.Slider("MusicVolume", "MUSIC VOLUME", 0f, 100f, 100f, page.MusicVolumeSlider_OnValueChanged);
        page.effectsVolumeSlider = rows.Slider("EffectsVolume", "EFFECTS VOLUME", 0f, 100f, 100f, page.EffectsVolumeSlider_OnValueChanged);
        page.voiceVolumeSlider = rows.Slider("VoiceVolume", "RADIO CALLS", 0f, 100f, 100f, page.VoiceVolumeSlider_OnValueChanged);

        rows.Heading("ViewHeading", "VIEW AND AIM");
        page.fieldOfViewSlider = rows.Slider("FieldOfView", "FIELD OF VIEW", Prefs.MinFieldOfView, Prefs.MaxFieldOfView, Prefs.DefaultFieldOfView, page.FieldOfViewSlider_OnValueChanged);
        page.zoomSensitivitySlider = rows.Slider("ZoomSensitivity", "ZOOMED AIM", Prefs.MinZoomSensitivity, Prefs.MaxZoomSensitivity, 1f,
            page.ZoomSensitivitySlider_OnValueChanged, decimals: true);
        page.zoomModeBtn = rows.Choice("ZoomMode", "ZOOM", "HOLD", page.ZoomModeBtn_OnClick);
        page.cameraShakeSlider = rows.Slider("CameraShake", "CAMERA SHAKE", 0f, 100f, 100f, page.CameraShakeSlider_OnValueChanged);
        page.captionsBtn = rows.Choice("Captions", "CAPTIONS", "ON", page.CaptionsBtn_OnClick);
        page.textSizeBtn = rows.Choice("TextSize", "TEXT SIZE", "100%", page.TextSizeBtn_OnClick);

        rows.Heading("GraphicsHeading", "GRAPHICS");
        page.windowModeBtn = rows.Choice("WindowMode", "WINDOW", "WINDOWED", page.WindowModeBtn_OnClick);
        page.resolutionBtn = rows.Choice("Resolution", "RESOLUTION", "1280x720", page.ResolutionBtn_OnClick);
        page.frameCapBtn = rows.Choice("FrameCap", "FRAME CAP", "60", page.FrameCapBtn_OnClick);
        page.vsyncBtn = rows.Choice("VSync", "VSYNC", "OFF", page.VSyncBtn_OnClick);
        page.graphicsQualityBtn = rows.Choice("GraphicsQuality", "QUALITY", GraphicsQualityChoice.Label(null), page.GraphicsQualityBtn_OnClick);
        page.antiAliasingBtn = rows.Choice("AntiAliasing", "ANTI-ALIASING", AntiAliasingChoice.Label(null), page.AntiAliasingBtn_OnClick);
        page.renderScaleBtn = rows.Choice("RenderScale", "3D RESOLUTION", "AUTO", page.RenderScaleBtn_OnClick);
        page.rowsScroll = rows.Finish(page);

        Button back = UiFactory.Button(body, "BackBtn", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 36f), new Vector2(320f, 96f), new Vector2(0.5f, 0f)),
            "BACK", page.BackBtn_OnClick, ScreensFactory.Amber, 40);
        back.GetComponentInChildren<Text>()!.color = ScreensFactory.Ink;
        page.backBtn = back;
        return canvas.gameObject;
    }

    /// <summary>Lays the rows out top to bottom in the list's content, then sizes the content to them.</summary>
    private sealed class RowList
    {
        private readonly ScrollRect scroll;
        private float y;
        private int count;

        public RowList(Image body)
        {
            scroll = UiFactory.ScrollView(body, "Rows", UiLayout.Stretch(ListSide, ListBottom, ListSide, ListTop), 0f, new Color(0f, 0f, 0f, 0.18f));
        }

        public void Heading(string name, string text)
        {
            RectTransform row = Row(name, HeadingHeight);
            UiFactory.Image(row, "Rule", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(-2f * RowInset, 3f)),
                null, ScreensFactory.DarkAmber);
            UiFactory.Text(row, "Text", UiLayout.At(UiAnchor.Left, new Vector2(RowInset, 4f), new Vector2(LabelWidth, 56f), new Vector2(0f, 0.5f)),
                text, 36, TextAnchor.MiddleLeft, ScreensFactory.Amber, FontStyle.Bold);
        }

        /// <summary>Authored at <paramref name="shown"/>, the value of a new installation, so opening the page stores nothing.</summary>
        public Slider Slider(string name, string label, float min, float max, float shown, Action<float> onChanged, bool decimals = false)
        {
            RectTransform row = LabelledRow(name, label);
            Text readout = UiFactory.Text(row, "Value", UiLayout.At(UiAnchor.Right, new Vector2(-RowInset, 0f), new Vector2(ReadoutWidth, 60f), new Vector2(1f, 0.5f)),
                OptionsPage.Readout(shown, decimals), 36, TextAnchor.MiddleRight, ScreensFactory.Amber, FontStyle.Bold);
            float right = RowInset + ReadoutWidth + 36f;
            Slider slider = UiFactory.Slider(row, name + "Slider", UiLayout.At(UiAnchor.Right, new Vector2(-right, 0f), new Vector2(SliderWidth, 24f), new Vector2(1f, 0.5f)),
                min, max, shown, onChanged, wholeNumbers: !decimals);
            slider.onValueChanged.AddPersistentListener(value => readout.text = OptionsPage.Readout(value, decimals));
            return slider;
        }

        public Button Choice(string name, string label, string shown, Action onClick)
        {
            RectTransform row = LabelledRow(name, label);
            Button button = UiFactory.Button(row, name + "Btn", UiLayout.At(UiAnchor.Right, new Vector2(-RowInset, 0f), ChoiceSize, new Vector2(1f, 0.5f)),
                shown, onClick, ScreensFactory.Steel, 36);
            button.GetComponentInChildren<Text>()!.color = ScreensFactory.Paper;
            UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 5f)),
                null, ScreensFactory.Amber);
            return button;
        }

        /// <summary>Sizes the content to the rows and puts the bar that shows where in the list the view is at its right edge.</summary>
        public ScrollRect Finish(OptionsPage page)
        {
            RectTransform content = scroll.content!;
            content.sizeDelta = new Vector2(content.sizeDelta.X, y + 16f);
            Image track = UiFactory.Image(scroll, "ScrollTrack", new UiLayout(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f),
                new Vector2(-10f, 0f), new Vector2(10f, -24f)), null, new Color(0f, 0f, 0f, 0.35f));
            page.scrollHandle = UiFactory.Image(track, "Handle", UiLayout.Fill, null, ScreensFactory.Amber).rectTransform;
            return scroll;
        }

        private RectTransform LabelledRow(string name, string label)
        {
            RectTransform row = Row(name, RowHeight);
            if (count++ % 2 == 0) UiFactory.Image(row, "Shade", UiLayout.Stretch(8f, 3f, 8f, 3f), null, new Color(0f, 0f, 0f, 0.2f));
            UiFactory.Text(row, "Label", UiLayout.At(UiAnchor.Left, new Vector2(RowInset, 0f), new Vector2(LabelWidth, 60f), new Vector2(0f, 0.5f)),
                label, 36, TextAnchor.MiddleLeft, ScreensFactory.Paper, FontStyle.Bold);
            return row;
        }

        private RectTransform Row(string name, float height)
        {
            RectTransform row = UiFactory.Rect(scroll.content!, name,
                new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(0f, height)));
            y += height;
            return row;
        }
    }
}
