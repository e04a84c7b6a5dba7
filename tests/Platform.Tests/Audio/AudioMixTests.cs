/*
 * Pins how volume, mute, pause and position become the gain, pan and paused state of a voice. Each
 * test builds an AudioScene, starts sounds through AudioSource and reads the headless device:
 * played keeps what a sound started with, while MixOf gives the current mix of a voice that is
 * still live. Changes to a playing source are checked after a Run, because frames have to pass
 * before they reach the voice. The listener's volume and pause are static, so each test sets them
 * after building its scene.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Audio;

public class AudioMixTests
{
    [Theory]
    // source volume, listener volume, mute, ignore listener volume -> effective gain
    [InlineData(1f, 1f, false, false, 1f)]
    [InlineData(0.5f, 1f, false, false, 0.5f)]
    [InlineData(0.5f, 0.5f, false, false, 0.25f)]
    [InlineData(0.8f, 0f, false, false, 0f)] // the sound switch off silences scene sounds
    [InlineData(0.8f, 0f, false, true, 0.8f)] // ... but not the music, which ignores it
    [InlineData(1f, 0.3f, false, true, 1f)]
    [InlineData(1f, 1f, true, false, 0f)] // the music switch: mute
    [InlineData(1f, 1f, true, true, 0f)]
    public void Effective_gain_folds_source_volume_listener_volume_and_mute(
        float volume, float listenerVolume, bool mute, bool ignoreListenerVolume, float expected)
    {
        using var scene = new AudioScene();
        AudioListener.volume = listenerVolume;
        AudioSource source = scene.Source("Music", AudioScene.Clip("Theme", 10f), setup: s =>
        {
            s.volume = volume;
            s.mute = mute;
            s.ignoreListenerVolume = ignoreListenerVolume;
        });

        source.Play();
        scene.Run(0.1);

        // The start entry and the live mix must agree, so the gain has to be right from the first
        // moment and stay right after updates. With source 0.5 and listener 0.5 both give 0.25.
        Assert.Equal(expected, scene.Audio.played[^1].volume, 4);
        Assert.Equal(expected, scene.MixOf("Theme").volume, 4);
    }

    [Fact]
    public void Volume_changes_reach_a_playing_voice_and_mute_keeps_it_playing()
    {
        using var scene = new AudioScene();
        AudioSource music = scene.Source("Music", AudioScene.Clip("Theme", 10f), setup: s => s.loop = true);
        music.Play();
        scene.Run(0.1);

        AudioListener.volume = 0.5f;
        music.volume = 0.4f;
        scene.Run(0.1);
        // Source 0.4 times listener 0.5 gives 0.2; both were changed after the voice had started.
        Assert.Equal(0.2f, scene.MixOf("Theme").volume, 4);

        music.mute = true;
        scene.Run(0.1);
        Assert.Equal(0f, scene.MixOf("Theme").volume);
        // A muted source still counts as playing, which is what lets the sound carry on when the
        // mute is lifted.
        Assert.True(music.isPlaying);

        music.mute = false;
        scene.Run(0.1);
        Assert.Equal(0.2f, scene.MixOf("Theme").volume, 4);
        // One entry for the one Play call: unmuting raised the gain of the same voice and did not
        // start a new one.
        Assert.Single(scene.Audio.played);
    }

    /// <summary>
    /// Both clips last 1 s and have played 0.25 s when the pause begins. During the 1 s pause the
    /// music reaches 1.25 s and ends, while the effects stay at 0.25 s.
    /// </summary>
    [Fact]
    public void Listener_pause_holds_every_source_except_those_that_ignore_it()
    {
        using var scene = new AudioScene();
        AudioSource effects = scene.Source("Effects", AudioScene.Clip("Call", 1f));
        AudioSource music = scene.Source("Music", AudioScene.Clip("Theme", 1f), setup: s => s.ignoreListenerPause = true);
        effects.Play();
        music.Play();
        scene.Run(0.25);

        AudioListener.pause = true;
        scene.Run(1.0);

        Assert.False(music.isPlaying); // ran on through the pause and is over
        // Under a listener pause the source still reports that it is playing, unlike after its own
        // Pause, where isPlaying turns false.
        Assert.True(effects.isPlaying);
        Assert.True(scene.MixOf("Call").paused);
        Assert.InRange(effects.time, 0.2f, 0.3f);

        AudioListener.pause = false;
        // The effects go on from 0.25 s to 0.75 s here, then the further 0.35 s takes them to 1.1
        // s, past the end of the 1 s clip.
        scene.Run(0.5);
        Assert.True(effects.isPlaying);
        Assert.False(scene.MixOf("Call").paused);
        scene.Run(0.35);
        Assert.False(effects.isPlaying);
    }

    /// <summary>
    /// The 1 s clip plays 0.4 s, is held for 2 s, then plays 0.5 s more (0.9 s, still on) and
    /// another 0.2 s (1.1 s, over). If the hold counted as playing time, the clip would have ended
    /// during it.
    /// </summary>
    [Fact]
    public void Pause_and_unpause_of_a_source_resume_where_it_stopped()
    {
        using var scene = new AudioScene();
        AudioSource source = scene.Source("Radio", AudioScene.Clip("Call", 1f));
        source.Play();
        scene.Run(0.4);

        source.Pause();
        Assert.False(source.isPlaying);
        scene.Run(2.0);
        Assert.True(scene.MixOf("Call").paused);

        source.UnPause();
        Assert.True(source.isPlaying);
        scene.Run(0.5);
        Assert.True(source.isPlaying);
        scene.Run(0.2);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// The yaw turns the listener, not the sound, so the pan must come from the direction relative
    /// to the ears and not from world X alone.
    /// </summary>
    public static TheoryData<float, float, float, int> PanCases => new()
    {
        // sound x, sound z, listener yaw -> sign of the pan
        { 10f, 0f, 0f, 1 }, // +X is right
        { -10f, 0f, 0f, -1 },
        { 0f, 10f, 0f, 0 }, // straight ahead
        { 0f, -10f, 0f, 0 }, // straight behind
        { 10f, 0f, 180f, -1 }, // turned round: the same point is now on the left
        { 0f, 10f, 90f, -1 }, // turned right: what was ahead is on the left
        { 0f, 10f, -90f, 1 },
    };

    [Theory]
    [MemberData(nameof(PanCases))]
    public void Clip_at_a_point_pans_to_the_side_it_is_on_for_the_listener(float x, float z, float yaw, int expectedSide)
    {
        using var scene = new AudioScene();
        scene.Ears!.transform.rotation = MathUtil.Euler(0f, yaw, 0f);

        AudioSource.PlayClipAtPoint(AudioScene.Clip("Boom", 2f), new Vector3(x, 0f, z));

        // Read with no frame run in between: the pan must already be set when the voice starts.
        float pan = scene.Audio.played[^1].pan;
        // The sideways cases all lie squarely to one side, so the pan must be clearly off centre
        // as well as have the right sign.
        if (expectedSide == 0) Assert.Equal(0f, pan, 3);
        else Assert.True(MathF.Sign(pan) == expectedSide && MathF.Abs(pan) > 0.5f, $"pan {pan}");
    }

    [Fact]
    public void Clip_at_a_point_is_quieter_far_away_and_follows_the_listener()
    {
        using var scene = new AudioScene();
        // Moving the listener away from the origin shows that distance is measured from the ears.
        // Measured from the origin, the first sound would be about 100 units off and far below
        // full volume.
        scene.Ears!.transform.position = new Vector3(100f, 0f, 0f);
        AudioClip boom = AudioScene.Clip("Boom", 2f);

        AudioSource.PlayClipAtPoint(boom, new Vector3(100f, 0f, 0.5f));
        AudioSource.PlayClipAtPoint(boom, new Vector3(100f, 0f, 10f), 0.8f);
        AudioSource.PlayClipAtPoint(boom, new Vector3(100f, 0f, 40f), 0.8f);
        // The falloff is minimum distance over distance: 0.8 × 20 / 40 = 0.4 here, against 0.8 × 1
        // / 40 = 0.02 for the same spot with the default minimum.
        AudioSource.PlayClipAtPoint(boom, new Vector3(100f, 0f, 40f), 0.8f, minDistance: 20f);
        // Ten times farther than the next sound yet expected to be just as loud, so the falloff
        // must have stopped by 500 units.
        AudioSource.PlayClipAtPoint(boom, new Vector3(100f, 0f, 5000f));
        AudioSource.PlayClipAtPoint(boom, new Vector3(100f, 0f, 500f));

        // Entries are in the order of the calls above, so the indexes below depend on that order.
        List<PlayedSound> played = scene.Audio.played;
        Assert.Equal(1f, played[0].volume, 4); // within the minimum distance: full volume
        Assert.Equal(0.08f, played[1].volume, 4); // inverse distance, times the volume asked for
        Assert.Equal(0.02f, played[2].volume, 4);
        Assert.Equal(0.4f, played[3].volume, 4);
        Assert.Equal(played[5].volume, played[4].volume, 6); // no quieter than at the maximum distance
    }

    [Fact]
    public void Clip_at_a_point_obeys_the_listener_volume_and_pause()
    {
        using var scene = new AudioScene();
        AudioListener.volume = 0.5f;
        AudioListener.pause = true;

        // Played at the listener's own position, so distance takes nothing away and the 0.5 is the
        // listener volume alone. The clip lasts 0.5 s and the run 1 s: only the pause keeps the
        // voice and its temporary object there to be checked.
        AudioSource.PlayClipAtPoint(AudioScene.Clip("Boom", 0.5f), Vector3.Zero);
        scene.Run(1.0);

        Assert.Equal(0.5f, scene.Audio.played[^1].volume, 4);
        Assert.True(scene.MixOf("Boom").paused);
        Assert.NotNull(GameObject.Find("One shot audio"));
    }

    [Fact]
    public void Without_a_listener_spatial_sounds_are_heard_flat_and_centred()
    {
        using var scene = new AudioScene(withListener: false);

        AudioSource.PlayClipAtPoint(AudioScene.Clip("Boom", 1f), new Vector3(50f, 0f, 0f));

        // With a listener at the origin, 50 units would give a gain of 1/50 and a pan to the
        // right; without one the sound must start at gain 1 and pan 0.
        Assert.Equal(new PlayedSound("Boom", 1f, 0f, 1f, false, 0f), scene.Audio.played[^1]);
    }

    [Fact]
    public void A_moving_3D_source_updates_its_pan_and_volume_each_frame()
    {
        using var scene = new AudioScene();
        AudioSource jet = scene.Source("Jet", AudioScene.Clip("Jet", 5f), new Vector3(-40f, 0f, 0f), s => s.spatialBlend = 1f);
        // The source starts 40 units to the left and is later moved to 4 units on the right
        // without a new Play, so the second reading can only come from the per-frame update. The
        // gains are 1/40 = 0.025 and 1/4 = 0.25.
        jet.Play();
        scene.Run(0.1);
        VoiceMix left = scene.MixOf("Jet");

        jet.transform.position = new Vector3(4f, 0f, 0f);
        scene.Run(0.1);
        VoiceMix right = scene.MixOf("Jet");

        Assert.True(left.pan < 0f && right.pan > 0f);
        Assert.Equal(1f / 40f, left.volume, 4);
        Assert.Equal(1f / 4f, right.volume, 4);
    }
}
