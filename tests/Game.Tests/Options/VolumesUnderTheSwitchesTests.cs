/*
 * Boots the menu, moves the sliders on the options page, flips the AudioManager switches and reads
 * back the gain that music, a click or a call ends up with. Sliders run from 0 to 100, and a
 * sound's gain is the master share times the share of its own slider. A switch that is off forces
 * its gain to zero but leaves the slider's value in force for later.
 */
namespace Ironpath.Game.Tests;

/// <summary>The volumes turn the mix up and down under the music and sound switches, which still silence what they did.</summary>
public sealed class VolumesUnderTheSwitchesTests
{
    [Fact]
    public void Music_off_silences_the_music_at_any_volume_and_music_on_gives_the_volume_back()
    {
        using var menu = new MenuGame();
        OptionsPage page = OptionsMenu.Open(menu);
        page.masterVolumeSlider!.value = 80f;
        page.musicVolumeSlider!.value = 50f;
        menu.Game.Step();
        // Master 80 and music 50 multiply: 0.8 x 0.5 = 0.4.
        Assert.Equal(0.4f, OptionsMenu.MusicGain(menu.Game), 3);

        AudioManager.Instance!.EnableMusic(false);
        menu.Game.Step();
        Assert.Equal(0f, OptionsMenu.MusicGain(menu.Game));
        // Moved while the music is off, this must stay unheard yet be remembered: switching on
        // gives 0.8 x 1.0, not the earlier 0.4.
        page.musicVolumeSlider.value = 100f;
        menu.Game.Step();
        Assert.Equal(0f, OptionsMenu.MusicGain(menu.Game));
        Assert.Equal(0.8f, OptionsMenu.ClickGain(menu.Game), 3);

        AudioManager.Instance.EnableMusic(true);
        menu.Game.Step();
        Assert.Equal(0.8f, OptionsMenu.MusicGain(menu.Game), 3);
    }

    [Fact]
    public void Sound_off_silences_effects_and_calls_at_any_volume_but_not_the_music()
    {
        using var menu = new MenuGame();
        OptionsPage page = OptionsMenu.Open(menu);
        page.effectsVolumeSlider!.value = 60f;
        page.voiceVolumeSlider!.value = 30f;
        AudioManager.Instance!.EnableSound(false);

        // Read without a frame in between, so the switch has to act on its own call.
        Assert.Equal((0f, 0f), (OptionsMenu.ClickGain(menu.Game), OptionsMenu.CallGain(menu.Game)));
        Assert.Equal(1f, OptionsMenu.MusicGain(menu.Game), 3);

        AudioManager.Instance.EnableSound(true);
        Assert.Equal(0.6f, OptionsMenu.ClickGain(menu.Game), 3);
        Assert.Equal(0.3f, OptionsMenu.CallGain(menu.Game), 3);
    }

    [Fact]
    public void A_volume_reaches_a_sound_that_is_already_playing()
    {
        using var menu = new MenuGame();
        OptionsPage page = OptionsMenu.Open(menu);
        Assert.Equal(1f, OptionsMenu.MusicGain(menu.Game), 3);

        page.masterVolumeSlider!.value = 25f;

        // No frame has run since: the change went to the voice itself.
        Assert.Equal(0.25f, OptionsMenu.MusicGain(menu.Game), 3);
    }
}
