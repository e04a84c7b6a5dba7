/*
 * Checks that the settings panel, the stored preferences and the audio state agree, both while the
 * panel is used and after the game is started again. Tests open the panel through
 * MenuGame.OpenSettings, tap or move its widgets, and compare what is shown with Prefs and the
 * audio objects. A restart is played by disposing one MenuGame and building another on the same
 * data folder, so only what reached the disk carries over. The last test needs no game and asks
 * AntiAliasingChoice directly.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void AFreshInstallationShowsMusicOnSoundOnAndTheDefaultSensitivity()
    {
        using var menu = new MenuGame();
        Settings panel = menu.OpenSettings();

        Assert.True(panel.musicOnBtn!.gameObject.activeSelf);
        Assert.False(panel.musicOffBtn!.gameObject.activeSelf);
        Assert.True(panel.soundOnBtn!.gameObject.activeSelf);
        Assert.False(panel.soundOffBtn!.gameObject.activeSelf);
        Assert.Equal(GameDefaults.DefaultSensitivity, panel.aimSensiSlider!.value);
        Assert.Equal((SettingsTemplate.MinSensitivity, SettingsTemplate.MaxSensitivity), (panel.aimSensiSlider.minValue, panel.aimSensiSlider.maxValue));
    }

    /// <summary>
    /// Values outside the range go to the nearer end, 10 to the maximum and both 0.01 and -4 to the
    /// minimum, while 1.5 already lies inside and passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(10f, SettingsTemplate.MaxSensitivity)]
    [InlineData(0.01f, SettingsTemplate.MinSensitivity)]
    [InlineData(-4f, SettingsTemplate.MinSensitivity)]
    [InlineData(1.5f, 1.5f)]
    public void AStoredSensitivityIsPulledIntoTheRangeWhenThePanelOpens_AndThatValueIsStored(float stored, float shown)
    {
        // Stored before the menu loads, so the panel meets a value its own slider could not have
        // produced.
        using var menu = new MenuGame(beforeMenu: () => Prefs.Instance!.AimSensitivity = stored);
        Settings panel = menu.OpenSettings();

        Assert.Equal(shown, panel.aimSensiSlider!.value);
        Assert.Equal(shown, menu.Game.Prefs.AimSensitivity);
        // The label has two decimals and a point whatever the machine's culture, so 1.5 reads
        // 1.50.
        Assert.Equal(shown.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
            GameObject.Find("Settings/Panel/Body/AimSensiValue")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void MovingTheSliderStoresEveryValueItPasses_Silently()
    {
        using var menu = new MenuGame();
        Settings panel = menu.OpenSettings();
        // Counted once the panel is open, so that a click from the settings button is not taken
        // for a sound of the slider.
        int sounds = menu.Game.Audio.played.Count;

        var stored = new List<float>();
        foreach (float v in new[] { 1.2f, 2.0f, 2.75f })
        {
            panel.aimSensiSlider!.value = v;
            // Read straight after the assignment with no step between, so the value must be stored
            // by the slider's change itself and not on a later frame or on closing the panel.
            stored.Add(menu.Game.Prefs.AimSensitivity);
        }
        // Gives a sound that would start a frame late the chance to show up before the count is
        // compared.
        menu.Game.Step(2);

        Assert.Equal(new[] { 1.2f, 2.0f, 2.75f }, stored);
        Assert.Equal(sounds, menu.Game.Audio.played.Count);
    }

    [Fact]
    public void MusicOffHoldsAcrossPanels_ScenesAndARestart()
    {
        using var data = new TempFolder();
        using (var menu = new MenuGame(data.Path))
        {
            menu.Tap(menu.OpenSettings().musicOnBtn!);
            AudioSource music = AudioManager.Instance!.musicSource!;
            Assert.True(music.mute);
            Assert.False(menu.Game.Prefs.IsMusicOn);

            Settings panel = EngineObject.FindObjectOfType<Settings>()!;
            Assert.True(panel.musicOffBtn!.gameObject.activeSelf);
            Assert.False(panel.musicOnBtn!.gameObject.activeSelf);
            menu.Tap(panel.doneBtn!);

            Settings reopened = menu.OpenSettings();
            Assert.True(reopened.musicOffBtn!.gameObject.activeSelf);
            menu.Tap(menu.MenuButton("PlayBtn"));
            Assert.True(music.mute);
        }

        using var again = new MenuGame(data.Path);
        // Checked before any panel is opened: the stored choice has to be applied at start-up, not
        // by the panel when it reads the preference.
        Assert.True(AudioManager.Instance!.musicSource!.mute);
        Settings afterRestart = again.OpenSettings();
        Assert.True(afterRestart.musicOffBtn!.gameObject.activeSelf);

        again.Tap(afterRestart.musicOffBtn);
        Assert.False(AudioManager.Instance.musicSource.mute);
        Assert.True(afterRestart.musicOnBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void SwitchingSoundOffSilencesItsOwnClick_SwitchingItOnIsHeard()
    {
        using var menu = new MenuGame();
        Settings panel = menu.OpenSettings();
        List<PlayedSound> played = menu.Game.Audio.played;

        int before = played.Count;
        menu.Tap(panel.soundOnBtn!);
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(menu.Game.Prefs.IsSoundOn);
        Assert.True(panel.soundOffBtn!.gameObject.activeSelf);
        // The list keeps all earlier sounds, so only those added by this tap are looked at. A
        // click may still be recorded, provided its volume is 0.
        Assert.DoesNotContain(played.Skip(before), p => p.clip == "ButtonClick" && p.volume > 0f);

        // Counted again, or the entries from switching off would be searched along with the new
        // ones.
        before = played.Count;
        menu.Tap(panel.soundOffBtn);
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(menu.Game.Prefs.IsSoundOn);
        Assert.Contains(played.Skip(before), p => p.clip == "ButtonClick" && p.volume > 0f);
    }
    [Fact]
    public void TheAntiAliasingButtonCyclesTheChoicesStoresEachAndShowsTheStoredOneAfterARestart()
    {
        using var data = new TempFolder();
        var seen = new List<(string label, string stored)>();
        using (var menu = new MenuGame(data.Path))
        {
            Settings panel = menu.OpenSettings();
            Text label = panel.antiAliasingBtn!.GetComponentInChildren<Text>()!;
            seen.Add((label.text, menu.Game.Prefs.AntiAliasing));
            // The starting entry plus four taps gives five entries, a full round that ends where
            // it began, on AUTO.
            for (int i = 0; i < 4; i++)
            {
                menu.Tap(panel.antiAliasingBtn);
                seen.Add((label.text, menu.Game.Prefs.AntiAliasing));
            }
            // A fifth tap leaves OFF stored. Stopping at AUTO would prove little, as a fresh
            // installation shows that too.
            menu.Tap(panel.antiAliasingBtn);
        }

        Assert.Equal(new[] { ("AUTO", "auto"), ("OFF", "off"), ("FXAA", "fxaa"), ("4X MSAA", "msaa4x"), ("AUTO", "auto") }, seen);
        using var again = new MenuGame(data.Path);
        Assert.Equal("OFF", again.OpenSettings().antiAliasingBtn!.GetComponentInChildren<Text>()!.text);
    }

    /// <summary>
    /// Reading a stored name ignores case and surrounding spaces and takes 4x for msaa4x. Unknown
    /// and empty names count as auto, so the next choice after them is off, and the one after 4x
    /// wraps round to auto.
    /// </summary>
    [Theory]
    [InlineData("4x", "4X MSAA", "auto")]
    [InlineData(" FXAA ", "FXAA", "msaa4x")]
    [InlineData("bogus", "AUTO", "off")]
    [InlineData("", "AUTO", "off")]
    public void AStoredNameIsReadAsTheWindowReadsIt_AndAnUnknownOneAsAuto(string stored, string label, string next)
    {
        Assert.Equal(label, AntiAliasingChoice.Label(stored));
        Assert.Equal(next, AntiAliasingChoice.Next(stored));
    }
}
