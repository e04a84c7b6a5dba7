/*
 * Boots whole games and checks how the audio manager keeps its two switches and its two channels.
 * Music is switched by muting its own source, while sound is switched through the global listener
 * volume, which the music source ignores. Both switches are stored in the preferences and read
 * back on the next boot. Effects share one source, so the tests follow its current clip and the
 * game's record of played clips to see which call won. Calls take a delay in seconds of game time,
 * so tests must step frames before they look.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Looked up afresh on each use, so after a second boot it gives the manager of the running
    /// game and not that of the disposed one.
    /// </summary>
    private static AudioManager Audio => AudioManager.Instance!;

    private static List<string> Clips(TestGame game) => game.Audio.played.Select(p => p.clip).ToList();

    [Fact]
    public void A_fresh_installation_starts_with_music_and_sound_on_and_stores_both()
    {
        using TestGame game = new TestGame().Boot();

        // The fallback of -1 tells a key that was never written from a stored 0 or 1.
        Assert.Equal(1, PlayerPrefs.GetInt("MusicState", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("SoundState", -1));
        Assert.Equal(1f, AudioListener.volume);
        AudioSource music = Audio.musicSource!;
        // These two flags are what let the music play on when the sound switch sets the listener
        // volume to 0.
        Assert.True(music.ignoreListenerVolume && music.ignoreListenerPause);
        Assert.False(music.mute);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Stored_switches_are_applied_on_the_first_frame()
    {
        using var data = new TempFolder();
        // The first game must be disposed before the second boots on the same folder; the folder
        // is declared outside the block so that it outlives both.
        using (TestGame first = new TestGame(dataDirectory: data.Path).Boot())
        {
            Audio.EnableMusic(false);
            Audio.EnableSound(false);
        }

        using TestGame second = new TestGame(dataDirectory: data.Path).Boot();
        Assert.True(Audio.musicSource!.mute);
        Assert.Equal(0f, AudioListener.volume);
    }

    [Fact]
    public void With_sound_off_the_effects_are_silent_and_the_music_plays_on()
    {
        using TestGame game = new TestGame().Boot();
        Audio.EnableSound(false);

        Assert.Equal(0f, AudioListener.volume);
        Assert.False(game.Prefs.IsSoundOn);
        Assert.True(Audio.musicSource!.isPlaying);
        Assert.False(Audio.musicSource.mute);
    }

    [Fact]
    public void Music_switched_off_stays_silent_at_any_volume_and_comes_back_at_that_volume()
    {
        using TestGame game = new TestGame().Boot();
        Audio.EnableMusic(false);
        Audio.SetBGMusicVolume(1f);

        Assert.True(Audio.musicSource!.mute);
        Assert.False(game.Prefs.IsMusicOn);

        // The volume set while muted was kept by the source, so switching on only has to lift the
        // mute.
        Audio.EnableMusic(true);
        Assert.False(Audio.musicSource.mute);
        Assert.Equal(1f, Audio.musicSource.volume);
        Assert.True(game.Prefs.IsMusicOn);
    }

    [Fact]
    public void One_effects_channel_a_later_call_replaces_the_click()
    {
        using TestGame game = new TestGame().Boot();
        // Due at 1 s. The click at 0.5 s takes the channel first, and by about 1.1 s the delayed
        // call has taken it over.
        Audio.PlayMoveOutSound(1f);
        game.RunSeconds(0.5);
        Audio.PlayBtnSound(0f);
        game.Step();
        Assert.Equal("ButtonClick", Audio.soundsSource!.clip?.name);

        game.RunSeconds(0.6);
        Assert.Equal("MoveOut", Audio.soundsSource.clip?.name);
        List<string> clips = Clips(game);
        Assert.True(clips.IndexOf("ButtonClick") < clips.IndexOf("MoveOut"));
    }

    [Fact]
    public void A_call_whose_clip_is_left_empty_plays_nothing_and_still_cuts_off_the_channel()
    {
        using TestGame game = new TestGame().Boot();
        Audio.PlayMoveOutSound(0f);
        game.Step(2);
        Assert.True(Audio.soundsSource!.isPlaying);

        // The empty clip still goes through the shared channel, so the sound that was playing
        // there is replaced by nothing.
        Audio.attackSound = null;
        Audio.PlayAttackSound(0f);
        game.Step(2);

        Assert.Null(Audio.soundsSource.clip);
        Assert.False(Audio.soundsSource.isPlaying);
    }

    [Fact]
    public void A_click_started_just_before_a_scene_load_is_still_heard()
    {
        using TestGame game = new TestGame(scenes => scenes.Add("Next", _ => new GameObject("Ground"))).Boot();
        // No frame runs between the click and the load, so the pending call has to survive the
        // scene change to be recorded.
        Audio.PlayBtnSound(0f);
        SceneManager.LoadScene("Next");
        game.Step(2);

        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.Contains("ButtonClick", Clips(game));
    }

    [Fact]
    public void A_delayed_call_waits_while_the_world_is_stopped()
    {
        using TestGame game = new TestGame().Boot();
        Time.timeScale = 0f;
        Audio.PlayAttackSound(0.5f);
        game.RunSeconds(2);
        Assert.DoesNotContain("Attack", Clips(game));

        Time.timeScale = 1f;
        // Only now does the half second of delay count down; the two seconds before it passed at
        // time scale 0.
        game.RunSeconds(0.6);
        Assert.Contains("Attack", Clips(game));
    }

    [Fact]
    public void A_copy_in_a_later_scene_removes_itself_without_touching_the_switches()
    {
        using TestGame game = new TestGame(scenes => scenes.Add("Next", _ => ServiceObjects.Build(TestGame.FirstLevelIndex))).Boot();
        AudioManager first = Audio;
        first.EnableMusic(false);

        // The next scene builds its own service objects, a second audio manager among them, which
        // has to go without resetting the stored music switch.
        game.Load("Next");
        game.Step(2);

        Assert.Same(first, AudioManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>());
        Assert.True(first.musicSource!.mute);
        Assert.False(game.Prefs.IsMusicOn);
    }
}
