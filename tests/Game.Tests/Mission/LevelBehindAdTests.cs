using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// A level asked for from the front end comes up behind the level-load interstitial: nothing of it runs while
/// the ad is up, and its start happens in front of the player once the ad is closed.
/// </summary>
public sealed class LevelBehindAdTests
{
    private const float Frame = (float)TestGame.Frame;

    [Fact]
    public void A_level_loaded_behind_an_interstitial_that_stays_up_8_s_starts_only_once_the_back_key_closes_it()
    {
        var input = new HeadlessInput();
        using var game = new TestGame(scenes =>
        {
            scenes.Add(MissionGame.LevelScene, _ => LevelBuilder.Build(MissionGame.TestLevel));
            scenes.Add(LevelLoader.MainMenuScene, _ => new GameObject("Marker MainMenu"));
        }, input: input, bootExtras: GameServices.All());
        game.Boot();
        game.SettleAds();
        game.Prefs.IsStartPopupShown = true;
        game.Load(LevelLoader.MainMenuScene);
        game.Step();

        game.Loader.LoadLevel(0);
        Assert.NotNull(game.ShownInterstitial());
        game.Step();
        Assert.Equal(MissionGame.LevelScene, SceneManager.GetActiveScene().name); // built behind the ad
        FpsCharacter player = GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;
        EnemySpawner spawner = GameObject.Find(LevelBuilder.ControllerObjectName)!.GetComponent<EnemySpawner>()!;
        Vector3 standing = player.transform.position;
        float time = Time.time;

        game.RunSeconds(8);
        Assert.NotNull(game.ShownInterstitial());
        Assert.Equal(standing, player.transform.position);
        Assert.Equal(100f, player.health);
        Assert.Equal((0, null), (spawner.waveCounter, spawner.CurrentWave));
        Assert.Equal(time, Time.time);
        Assert.Empty(EngineObject.FindObjectsOfType<LoadingScreen>()); // the loading screen is still to come
        Assert.True(game.Audio.TryFindVoice("Music", out VoiceMix music) && music.paused, "the music stands still under the ad");

        input.TapKey(Key.Escape);
        game.Step();
        Assert.Null(game.ShownInterstitial());
        Assert.Equal(standing, player.transform.position);
        Assert.Equal(100f, player.health);
        Assert.Equal(0, spawner.waveCounter);

        // The level's first frame comes now, and its start runs with its usual timings.
        game.Step();
        float firstFrame = Time.time;
        Assert.Single(EngineObject.FindObjectsOfType<LoadingScreen>());
        Assert.False(player.input.enabled);
        Assert.True(game.Audio.IsClipPlaying("Music"));
        game.RunSeconds(0.4);
        Assert.Null(spawner.CurrentWave);
        game.RunSeconds(0.2);
        Assert.NotNull(spawner.CurrentWave);
        Assert.True(game.RunUntil(() => player.input.enabled, 2));
        Assert.InRange(Time.time - firstFrame, 2f - 1e-3f, 2f + 3 * Frame);
        Assert.Equal(standing, player.transform.position);
        game.Step(2);
        Assert.Empty(EngineObject.FindObjectsOfType<LoadingScreen>());
        game.RunSeconds(1.5);
        Assert.True(Vector3.Distance(standing, player.transform.position) > 1f, "the first leg starts after the hold");
        Assert.Equal(100f, player.health);
    }
}
