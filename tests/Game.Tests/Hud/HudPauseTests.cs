/*
 * Checks the pause screen from its hidden creation to its ways out: resume, restart and home. Most
 * tests tap the real widgets and then read the time scale, the screen's active flag or the active
 * scene. Frames keep stepping while the time scale is 0, which is how a tap can still reach the
 * resume button.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class HudPauseTests
{
    [Fact]
    public void The_pause_screen_is_made_hidden_on_the_first_frame_as_a_top_level_object()
    {
        // HudGame has already stepped the level once when its constructor returns, so the screen
        // must exist by now.
        using var game = new HudGame();
        GameUI hud = game.Hud;
        Assert.NotNull(hud.pauseScreen);
        Assert.Same(hud.pauseScreen, hud.pauseScreenHandler!.gameObject);
        Assert.Null(hud.pauseScreen!.transform.parent);
        Assert.False(hud.pauseScreen.activeSelf);
    }

    [Fact]
    public void Pause_stops_the_world_and_shows_the_pause_screen_over_the_HUD_and_resume_undoes_both()
    {
        using var game = new HudGame();
        GameUI hud = game.Hud;
        int clicks = game.Game.Audio.played.Count;

        game.Tap(HudGame.Widget("GameUI/PauseBtn"));
        game.Frames(1);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(hud.pauseScreen!.activeSelf);
        Assert.Contains(game.Game.Audio.played.Skip(clicks), p => p.clip == GameSounds.ButtonClick.name);
        // The pause screen takes the pointer everywhere, the thumb buttons included.
        Graphic? top = game.Host.Ui.Raycast(HudGame.Center(HudGame.Widget("GameUI/Controls/FireBtn")));
        // Comparing the canvas rather than one graphic lets any part of the pause screen be the
        // one that blocks the fire button.
        Assert.Same(hud.pauseScreen, top!.canvas!.gameObject);

        // The world stays stopped across frames while paused.
        game.Frames(30);
        Assert.Equal(0f, Time.timeScale);

        game.Tap(HudGame.Widget("PauseScreen/Panel/Body/ResumeBtn"));

        Assert.Equal(1f, Time.timeScale);
        Assert.False(hud.pauseScreen.activeSelf);
        Assert.True(hud.gameObject.activeSelf);
    }

    [Fact]
    public void Pausing_leaves_music_sounds_and_input_alone()
    {
        using var game = new HudGame();
        // Values are taken before the pause and compared after it, so the test holds whatever the
        // defaults are.
        AudioSource music = AudioManager.Instance!.musicSource!;
        float volume = music.volume;
        bool muted = music.mute;
        bool inputOn = game.Player.input.enabled;

        game.Tap(HudGame.Widget("GameUI/PauseBtn"));

        Assert.False(AudioListener.pause);
        Assert.Equal(volume, music.volume);
        Assert.Equal(muted, music.mute);
        Assert.Equal(inputOn, game.Player.input.enabled);
    }

    [Fact]
    public void Pausing_twice_and_resuming_once_runs_the_world_again()
    {
        using var game = new HudGame();
        // The handler is called directly, since the first pause puts up a screen that would catch
        // a second tap. One resume must be enough, so pauses may not be counted.
        game.Hud.PauseBtn_OnClick();
        game.Hud.PauseBtn_OnClick();
        game.Frames(1);
        game.Tap(HudGame.Widget("PauseScreen/Panel/Body/ResumeBtn"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(game.Hud.pauseScreen!.activeSelf);
    }

    [Theory]
    [InlineData("RestartBtn", HudGame.LevelScene)]
    [InlineData("HomeBtn", "MainMenu")]
    public void The_pause_screen_leads_home_or_restarts_the_level(string button, string scene)
    {
        using var game = new HudGame();
        game.Tap(HudGame.Widget("GameUI/PauseBtn"));
        // Held from before the tap because game.Hud searches by name and would find the new HUD
        // after a restart. The old one's death is what proves the reload, as the scene name stays
        // the same.
        GameObject oldHud = game.Hud.gameObject;

        game.Tap(HudGame.Widget("PauseScreen/Panel/Body/" + button));
        game.RunUntil(() => !oldHud.IsAlive(), 3);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.False(oldHud.IsAlive());
    }
}
