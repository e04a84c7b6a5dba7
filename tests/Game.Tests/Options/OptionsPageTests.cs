/*
 * Sets the options through the page and checks what they do: sound gains, display settings,
 * labels, stored preferences and the player in a mission. Most options are rows of one table, run
 * by a single theory that sets the option, checks it, then starts the game again on the same data
 * folder and repeats the check without setting it. The remaining tests cover a fresh installation,
 * stored values out of range, the round of choices, and closing the page. OptionsMenu supplies the
 * way to the page and the readings of sound and display.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class OptionsPageTests
{
    /// <summary>
    /// One option: how the player sets it on the page, what it does in the menu (at once, and again after a
    /// restart), and what it does to a mission started after the restart.
    /// </summary>
    private sealed record OptionCase(Action<MenuGame, OptionsPage> set, Action<MenuGame> inMenu, Action<MissionGame>? inMission = null);

    /// <summary>
    /// The checks take the running game as an argument because the same check is run on two games,
    /// before and after the restart. For that reason they also find the page anew instead of
    /// keeping the one the option was set on.
    /// </summary>
    private static readonly Dictionary<string, OptionCase> Cases = new()
    {
        ["master volume"] = new((_, page) => page.masterVolumeSlider!.value = 40f, menu =>
        {
            // The volume sliders count in percent and the gains in fractions, so 40 becomes 0.4.
            // Master scales music, clicks and radio calls alike.
            Assert.Equal(0.4f, OptionsMenu.MusicGain(menu.Game), 3);
            Assert.Equal(0.4f, OptionsMenu.ClickGain(menu.Game), 3);
            Assert.Equal(0.4f, OptionsMenu.CallGain(menu.Game), 3);
        }),
        ["music volume"] = new((_, page) => page.musicVolumeSlider!.value = 30f, menu =>
        {
            Assert.Equal(0.3f, OptionsMenu.MusicGain(menu.Game), 3);
            // The click stays at full gain, so the music slider acts on music alone.
            Assert.Equal(1f, OptionsMenu.ClickGain(menu.Game), 3);
        }),
        ["effects volume"] = new((_, page) => page.effectsVolumeSlider!.value = 50f, menu =>
        {
            Assert.Equal(0.5f, OptionsMenu.ClickGain(menu.Game), 3);
            // Radio calls have a slider of their own and must not follow the effects.
            Assert.Equal(1f, OptionsMenu.CallGain(menu.Game), 3);
            Assert.Equal(1f, OptionsMenu.MusicGain(menu.Game), 3);
        }),
        ["radio calls volume"] = new((_, page) => page.voiceVolumeSlider!.value = 20f, menu =>
        {
            Assert.Equal(0.2f, OptionsMenu.CallGain(menu.Game), 3);
            Assert.Equal(1f, OptionsMenu.ClickGain(menu.Game), 3);
        }),
        ["field of view"] = new((_, page) => page.fieldOfViewSlider!.value = 80f,
            menu => Assert.Equal(80f, menu.Game.Prefs.FieldOfView),
            mission =>
            {
                Assert.Equal(80f, mission.Player.normalFieldOfView);
                // The angle the camera really uses is compared to one decimal, while the player's
                // normal angle must match exactly.
                Assert.Equal(80f, mission.Player.viewCamera!.fieldOfView, 1);
            }),
        ["zoomed aim"] = new((_, page) => page.zoomSensitivitySlider!.value = 0.5f,
            menu => Assert.Equal(0.5f, menu.Game.Prefs.ZoomSensitivity),
            mission => Assert.Equal(0.5f, mission.Player.mouseLook.zoomedSensitivity)),
        ["zoom toggles"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.zoomModeBtn!),
            menu => Assert.Equal("TOGGLE", Label(Page(menu).zoomModeBtn!)),
            mission =>
            {
                Assert.True(mission.Player.input.zoomToggles);
                // The two flags are opposites, and both have to change for the button to toggle
                // the zoom.
                Assert.False(mission.Player.input.holdToZoom);
            }),
        ["camera shake off"] = new((_, page) => page.cameraShakeSlider!.value = 0f, menu =>
        {
            Assert.Equal(0f, CameraShake.Strength);
            // Besides the strength being zero, a real shake is run to show that nothing turns.
            Assert.Equal(0f, ShakenDegrees());
        }),
        ["captions off"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.captionsBtn!), menu =>
        {
            Assert.False(menu.Game.Prefs.AreCaptionsOn);
            Assert.Equal("OFF", Label(Page(menu).captionsBtn!));
        }),
        ["text size"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.textSizeBtn!), menu =>
        {
            // One tap moves from 100% to the next size, 125%, which is a text scale of 1.25.
            Assert.Equal(1.25f, menu.Game.Host.Ui.textScale);
            Assert.Equal("125%", Label(Page(menu).textSizeBtn!));
        }),
        ["window mode"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.windowModeBtn!), menu =>
        {
            // One tap from the starting choice, WINDOWED.
            Assert.Equal(WindowMode.Borderless, OptionsMenu.Display(menu.Game).windowMode);
            Assert.Equal("BORDERLESS", Label(Page(menu).windowModeBtn!));
        }),
        // The window is 1920x1080, one of the monitor's modes: the next one down is chosen.
        ["resolution"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.resolutionBtn!), menu =>
        {
            Assert.Equal(new ScreenResolution(1600, 900), OptionsMenu.Display(menu.Game).resolution);
            Assert.Equal("1600x900", Label(Page(menu).resolutionBtn!));
        }),
        ["frame cap"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.frameCapBtn!), menu =>
        {
            // The cap starts at 60, and 120 is the next choice after it.
            Assert.Equal(120, OptionsMenu.Display(menu.Game).frameCap);
            Assert.Equal("120", Label(Page(menu).frameCapBtn!));
        }),
        ["vsync"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.vsyncBtn!), menu =>
        {
            Assert.True(OptionsMenu.Display(menu.Game).vsync);
            Assert.Equal("ON", Label(Page(menu).vsyncBtn!));
        }),
        ["graphics quality"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.graphicsQualityBtn!), menu =>
        {
            // The choice is stored in small letters and shown in capitals.
            Assert.Equal("low", menu.Game.Prefs.GraphicsQuality);
            Assert.Equal("LOW", Label(Page(menu).graphicsQualityBtn!));
        }),
        ["anti-aliasing"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.antiAliasingBtn!), menu =>
        {
            Assert.Equal("off", menu.Game.Prefs.AntiAliasing);
            Assert.Equal("OFF", Label(Page(menu).antiAliasingBtn!));
            // The settings panel's row is the same choice.
            Assert.Equal("OFF", Label(EngineObject.FindObjectsOfType<Settings>()[^1].antiAliasingBtn!));
        }),
        ["3D resolution"] = new((menu, page) => OptionsMenu.Tap(menu, page, page.renderScaleBtn!), menu =>
        {
            // One tap leaves AUTO for 50%, which the display receives as the fraction 0.5.
            Assert.Equal(0.5f, OptionsMenu.Display(menu.Game).renderScale);
            Assert.Equal("50%", Label(Page(menu).renderScaleBtn!));
        }),
    };

    /// <summary>
    /// Only the names are handed to the theory, so each run is listed under a readable string; the
    /// test looks up the actions itself. A new entry in the table is thereby tested without further
    /// work.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void An_option_takes_effect_at_once_and_again_after_a_restart(string option)
    {
        OptionCase c = Cases[option];
        // Declared outside the games that use it, so what one of them stores is there for the
        // next, and it is removed after the last has closed.
        using var data = new TempFolder();
        using (var menu = new MenuGame(data.Path))
        {
            // Opens the page and sets the option on it; the frame stepped next comes before the
            // first check.
            c.set(menu, OptionsMenu.Open(menu));
            menu.Game.Step();
            c.inMenu(menu);
        }

        // The option is not set again here, so whatever the check finds must have been stored by
        // the first game and applied at this start.
        using (var again = new MenuGame(data.Path))
        {
            // The page is opened because several checks read its labels.
            OptionsMenu.Open(again);
            c.inMenu(again);
        }

        // Field of view, zoomed aim and zoom toggles go on to a mission; for the other options the
        // test ends here.
        if (c.inMission is null) return;
        // A third start on the same folder, this time in a mission, so the player must be built
        // from the stored choice.
        using var mission = new MissionGame(MissionGame.TestLevel, dataDirectory: data.Path);
        mission.SetOff();
        c.inMission(mission);
    }

    [Fact]
    public void A_fresh_installation_keeps_everything_as_it_was_before_the_page()
    {
        using var menu = new MenuGame();
        OptionsPage page = OptionsMenu.Open(menu);
        RecordingDisplay display = OptionsMenu.Display(menu.Game);

        // This is what the display was given at the start. No resolution is chosen, yet the button
        // below shows the window's own 1920x1080.
        Assert.Equal(new DisplayChoice(WindowMode.Windowed, null, 60, false, 0f), display.restored);
        // Values are matched by position, so the two lists must keep the same order. Field of view
        // and zoomed aim are in their own units, the other sliders in percent.
        Assert.Equal([100f, 100f, 100f, 100f, 60f, 1f, 100f], new[]
        {
            page.masterVolumeSlider!.value, page.musicVolumeSlider!.value, page.effectsVolumeSlider!.value, page.voiceVolumeSlider!.value,
            page.fieldOfViewSlider!.value, page.zoomSensitivitySlider!.value, page.cameraShakeSlider!.value,
        });
        // Also matched by position: a label's place here is its button's place in the list below.
        Assert.Equal(["HOLD", "ON", "100%", "WINDOWED", "1920x1080", "60", "OFF", "AUTO", "AUTO", "AUTO"],
            new[] { page.zoomModeBtn, page.captionsBtn, page.textSizeBtn, page.windowModeBtn, page.resolutionBtn, page.frameCapBtn, page.vsyncBtn, page.graphicsQualityBtn, page.antiAliasingBtn, page.renderScaleBtn }
                .Select(b => Label(b!)));
        Assert.Equal((1f, 1f), (menu.Game.Host.Ui.textScale, CameraShake.Strength));
        // Opening the page stores nothing: a later build's defaults still reach a player who never changed them.
        foreach (string key in new[] { "MasterVolume", "FieldOfView", "ZoomSensitivity", "CameraShakePercent", "FrameCap" })
            Assert.False(PlayerPrefs.HasKey(key), key);
    }

    /// <summary>
    /// Covers values above and below the range, and NaN, which has no nearest value and is expected
    /// to read as 1, the same as a fresh installation.
    /// </summary>
    [Theory]
    [InlineData("MasterVolume", 7f, 1f)]
    [InlineData("MusicVolume", -3f, 0f)]
    [InlineData("FieldOfView", 170f, Prefs.MaxFieldOfView)]
    [InlineData("FieldOfView", 5f, Prefs.MinFieldOfView)]
    [InlineData("ZoomSensitivity", float.NaN, 1f)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_the_page_offers(string key, float stored, float shown)
    {
        // The raw value is stored before the menu starts, so it passes through no slider on its
        // way in.
        using var menu = new MenuGame(beforeMenu: () => PlayerPrefs.SetFloat(key, stored));
        OptionsPage page = OptionsMenu.Open(menu);
        Prefs prefs = menu.Game.Prefs;

        (Slider slider, float kept, float scale) = key switch
        {
            "MasterVolume" => (page.masterVolumeSlider!, prefs.MasterVolume, 100f),
            "MusicVolume" => (page.musicVolumeSlider!, prefs.MusicVolume, 100f),
            "FieldOfView" => (page.fieldOfViewSlider!, prefs.FieldOfView, 1f),
            _ => (page.zoomSensitivitySlider!, prefs.ZoomSensitivity, 1f),
        };
        // A master volume stored as 7 is kept as 1 and shown as 100: the scale turns the kept
        // value into the slider's units.
        Assert.Equal(shown * scale, slider.value);
        Assert.Equal(shown, kept);
    }

    [Fact]
    public void Choice_buttons_go_round_every_choice_and_click_while_sliders_store_silently()
    {
        using var menu = new MenuGame();
        OptionsPage page = OptionsMenu.Open(menu);
        var caps = new List<string>();
        // One tap for each choice, so the last must come back to the cap it started from.
        for (int i = 0; i < OptionChoices.FrameCaps.Length; i++)
        {
            OptionsMenu.Tap(menu, page, page.frameCapBtn!);
            caps.Add(Label(page.frameCapBtn!));
        }
        var modes = new List<WindowMode?>();
        for (int i = 0; i < 3; i++)
        {
            OptionsMenu.Tap(menu, page, page.windowModeBtn!);
            modes.Add(OptionsMenu.Display(menu.Game).windowMode);
        }
        // Counted after the buttons have clicked, so that only sounds made by the slider could
        // raise the number.
        int sounds = menu.Game.Audio.played.Count;
        foreach (float v in new[] { 10f, 55f, 90f }) page.fieldOfViewSlider!.value = v;
        // Two frames are given for a sound to be recorded, so that its absence means something.
        menu.Game.Step(2);

        // The round starts after 60, passes the end of the list at UNCAPPED and goes on from 30.
        Assert.Equal(["120", "144", "UNCAPPED", "30", "60"], caps);
        Assert.Equal([WindowMode.Borderless, WindowMode.FullScreen, WindowMode.Windowed], modes);
        Assert.Equal(sounds, menu.Game.Audio.played.Count);
        // The last of the three slider values, 90, is also the upper limit, so it is kept as it
        // is.
        Assert.Equal(Prefs.MaxFieldOfView, menu.Game.Prefs.FieldOfView);
        Assert.Equal("90", GameObject.Find("OptionsPage/Panel/Body/Rows/Viewport/Content/FieldOfView/Value")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Back_and_the_back_key_close_the_page_and_leave_the_settings_panel_open()
    {
        using var menu = new MenuGame();
        OptionsPage page = OptionsMenu.Open(menu);
        menu.Tap(page.backBtn!);
        Assert.Empty(EngineObject.FindObjectsOfType<OptionsPage>());
        // The panel left open is the settings panel, from which the page was opened.
        Assert.Single(menu.OpenPanels);

        // The page's button can be tapped again at once, since the settings panel never closed.
        menu.Tap(menu.ButtonAt(OptionsMenu.OptionsButton));
        menu.Back();
        Assert.Empty(EngineObject.FindObjectsOfType<OptionsPage>());
        Assert.Single(menu.OpenPanels);
        // The back key is spent on closing the page and must not also raise a popup.
        Assert.False(menu.Popups.IsPopupVisible);
    }

    /// <summary>A shake of 5 degrees over a second on a bare object: how far it turned the object at its strongest.</summary>
    private static float ShakenDegrees()
    {
        var view = new GameObject("ShakenView");
        CameraShake shake = view.AddComponent<CameraShake>();
        shake.ShakeCamera(5f, 1f, false, 0f);
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            GameHost.Current.Step(TestGame.Frame);
            // A shake moves to and fro, so the largest angle from rest is kept rather than the
            // last one.
            most = MathF.Max(most, MathUtil.Angle(view.transform.localRotation, Quaternion.Identity));
        }
        EngineObject.Destroy(view);
        return most;
    }

    /// <summary>
    /// Takes the last page found and throws if none is open, so a check run without the page fails
    /// loudly.
    /// </summary>
    private static OptionsPage Page(MenuGame menu) => EngineObject.FindObjectsOfType<OptionsPage>()[^1];

    private static string Label(Button button) => button.GetComponentInChildren<Text>()!.text;
}
