/*
 * Checks when sounds start and end by stepping a headless host in frames of 1/60 s and looking
 * just before and just after the expected moment. Most tests compare two views: the source's own
 * isPlaying and time, and the device's live voices and record of starts. Calls such as Play, Stop
 * and disabling are checked at once, with no frame in between, while natural endings need a Run.
 * The scene-load test builds its own host because it needs a list of scenes.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Audio;

public class AudioPlaybackTimingTests
{
    [Fact]
    public void A_one_shot_ends_after_its_length_and_a_loop_keeps_playing()
    {
        using var scene = new AudioScene();
        AudioSource once = scene.Source("Once", AudioScene.Clip("Shot", 0.5f));
        AudioSource looped = scene.Source("Loop", AudioScene.Clip("Theme", 0.5f), setup: s => s.loop = true);
        once.Play();
        looped.Play();

        // The clip ends at 0.5 s; the checks at 0.45 s and 0.55 s each leave three frames of
        // slack.
        scene.Run(0.45);
        Assert.True(once.isPlaying);
        Assert.True(scene.Audio.IsClipPlaying("Shot"));

        scene.Run(0.1);
        Assert.False(once.isPlaying);
        Assert.False(scene.Audio.IsClipPlaying("Shot"));

        scene.Run(3.0);
        Assert.True(looped.isPlaying);
        Assert.True(scene.Audio.IsClipPlaying("Theme"));
        Assert.InRange(looped.time, 0f, 0.5f);
        // One entry for each Play call: the loop has wrapped several times by now without adding
        // any.
        Assert.Equal(2, scene.Audio.played.Count);
    }

    [Theory]
    [InlineData(1f, 0f, 0.95, 1.05)] // sound runs on real time: a stopped world does not stop it
    [InlineData(2f, 1f, 0.45, 0.55)] // twice the pitch, half the time
    [InlineData(0.5f, 1f, 1.95, 2.05)]
    public void Playback_follows_real_time_and_pitch(float pitch, float timeScale, double stillPlaying, double over)
    {
        using var scene = new AudioScene();
        // A 1 s clip lasts 1 / pitch seconds: 0.5 s at pitch 2 and 2 s at pitch 0.5. The two times
        // given in each case lie 0.05 s either side of that end.
        AudioSource source = scene.Source("Radio", AudioScene.Clip("Call", 1f), setup: s => s.pitch = pitch);
        Time.timeScale = timeScale;
        source.Play();

        scene.Run(stillPlaying);
        Assert.True(source.isPlaying);
        scene.Run(over - stillPlaying);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Turning_loop_off_lets_the_current_pass_finish()
    {
        using var scene = new AudioScene();
        AudioSource source = scene.Source("Engine", AudioScene.Clip("Hum", 1f), setup: s => s.loop = true);
        source.Play();
        // At 2.5 s the third pass is half done. With loop off it ends at 3.0 s, so the source
        // still plays at 2.9 s and is over at 3.1 s.
        scene.Run(2.5);

        source.loop = false;
        scene.Run(0.4);
        Assert.True(source.isPlaying);
        scene.Run(0.2);
        Assert.False(source.isPlaying);
        Assert.Equal(0, scene.Audio.liveVoiceCount);
    }

    [Fact]
    public void Play_restarts_the_clip_one_shots_overlap_and_stop_ends_all()
    {
        using var scene = new AudioScene();
        AudioSource source = scene.Source("Effects", AudioScene.Clip("Click", 1f));
        source.Play();
        scene.Run(0.5);
        source.Play();
        Assert.Equal(0f, source.time, 3);
        Assert.Equal(1, scene.Audio.liveVoiceCount); // the second start cut the first off

        source.PlayOneShot(AudioScene.Clip("Shot", 1f), 0.5f);
        source.PlayOneShot(AudioScene.Clip("Shot", 1f), 0.5f);
        // The restarted clip plus two one-shots: PlayOneShot adds voices and cuts off neither the
        // clip nor an earlier shot.
        Assert.Equal(3, scene.Audio.liveVoiceCount);
        Assert.Equal(0.5f, scene.Audio.played[^1].volume, 4);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, scene.Audio.liveVoiceCount);
    }

    [Fact]
    public void More_one_shots_than_a_source_holds_replace_the_oldest()
    {
        using var scene = new AudioScene();
        AudioSource gun = scene.Source("Gun");
        AudioClip shot = AudioScene.Clip("Shot", 1f);

        for (int i = 0; i < AudioSource.MaxOneShots + 3; i++)
        {
            gun.PlayOneShot(shot);
            // Three frames between shots give each a different age. The oldest shot kept is
            // MaxOneShots × 0.05 s old at the end, which must stay below the clip's 1 s (a limit
            // under 20), or shots would end by themselves and the live count would fall short.
            scene.Run(0.05);
        }

        Assert.Equal(AudioSource.MaxOneShots, scene.Audio.liveVoiceCount);
        // Counts starts, so the three replaced shots are included.
        Assert.Equal(AudioSource.MaxOneShots + 3, scene.Audio.playCount);
    }

    [Fact]
    public void Disabling_or_deactivating_a_source_stops_it_and_play_on_awake_starts_it_again()
    {
        using var scene = new AudioScene();
        AudioSource source = scene.Source("Ambience", AudioScene.Clip("Wind", 5f), setup: s =>
        {
            // Set in the setup callback, which runs after AudioScene.Source has turned it off; the
            // source then starts with no call to Play.
            s.playOnAwake = true;
            s.loop = true;
        });
        scene.Run(0.1);
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        // Checked without running a frame: deactivating must end the voice at once.
        Assert.Equal(0, scene.Audio.liveVoiceCount);
        Assert.False(source.isPlaying);

        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        source.enabled = false;
        Assert.Equal(0, scene.Audio.liveVoiceCount);
        source.Play(); // a disabled source stays silent
        Assert.Equal(0, scene.Audio.liveVoiceCount);
    }

    [Fact]
    public void The_temporary_object_of_a_clip_at_a_point_goes_once_the_sound_is_over()
    {
        using var scene = new AudioScene();
        AudioSource.PlayClipAtPoint(AudioScene.Clip("Boom", 0.5f), new Vector3(3f, 0f, 0f));
        GameObject temporary = GameObject.Find("One shot audio")!;

        // At 0.4 s the 0.5 s clip is still sounding, and at 0.6 s it is over. The reference itself
        // never becomes null, so IsAlive is what tells whether the object has been destroyed.
        scene.Run(0.4);
        Assert.True(temporary.IsAlive());
        scene.Run(0.2);
        Assert.False(temporary.IsAlive());
        Assert.Equal(0, scene.Audio.liveVoiceCount);
    }

    [Fact]
    public void A_scene_load_cuts_off_scene_sounds_but_not_those_on_surviving_objects()
    {
        var scenes = new SceneBuildList();
        scenes.Add("A", static _ => { });
        scenes.Add("B", static _ => { });
        using var host = new GameHost(new HostOptions { scenes = scenes, notice = static _ => { } });
        var audio = (HeadlessAudio)host.Audio;
        host.LoadSceneNow("A");
        AudioSource? kept = null, lost = null;
        host.Build(() =>
        {
            kept = new GameObject("AudioManager").AddComponent<AudioSource>();
            // The one difference between the two sources: this one is kept across scene loads.
            EngineObject.DontDestroyOnLoad(kept);
            lost = new GameObject("Radio").AddComponent<AudioSource>();
        });
        kept!.clip = AudioScene.Clip("Click", 1f);
        lost!.clip = AudioScene.Clip("Chatter", 1f);
        kept.Play();
        lost.Play();

        host.LoadSceneNow("B");
        // Three frames are 0.05 s, far less than the 1 s clips, so a sound that is gone was cut
        // off by the load and did not run out.
        host.RunFrames(3, AudioScene.Frame);

        Assert.True(audio.IsClipPlaying("Click"));
        Assert.False(audio.IsClipPlaying("Chatter"));
    }
}
