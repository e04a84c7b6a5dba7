/*
 * Drives a host frame by frame around Suspend and Resume and compares the game's state before,
 * during and after. Each test brings up a scene, steps one frame, suspends, runs frames, then
 * resumes and steps again. Overlay totals the real time and frames it is given, while Game counts
 * its own updates and runs two waits, so each side shows which of them the host was driving. The
 * static Time and Input classes are read from both sides.
 */
using System.Collections;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>
/// A host suspended under a full-screen overlay: the game's clocks, sequences, hooks, physics, sounds and input
/// stand still, the overlay alone runs in real time, and the game goes on from the same moment afterwards.
/// </summary>
public sealed class HostSuspensionTests
{
    private const double Frame = 1.0 / 60;

    private sealed class Overlay : ISuspendingOverlay
    {
        public double realSeconds;
        public int frames;
        public bool escapeSeen;

        public void RunWhileSuspended(float realDeltaTime)
        {
            realSeconds += realDeltaTime;
            frames++;
            // Accumulated with |=, because a later frame without the key press would otherwise
            // erase the sighting.
            escapeSeen |= Engine.Input.GetKeyDown(Key.Escape);
        }
    }

    /// <summary>Counts its frames, reads the back key, and times a scaled and a real-time wait of 3 s each.</summary>
    private sealed class Game : Behaviour
    {
        public int updates;
        public int escapes;
        /// <summary>
        /// NaN marks a wait that has not ended; the tests check for it with float.IsNaN, since NaN
        /// equals nothing under ==.
        /// </summary>
        public float scaledWaitEndedAt = float.NaN;
        public float realWaitEndedAt = float.NaN;

        public void StartWaits()
        {
            // Both waits start at the same moment, so they should end together as long as the time
            // scale is 1.
            StartCoroutine(Scaled());
            StartCoroutine(Real());
        }

        protected override void Update()
        {
            updates++;
            if (Engine.Input.GetKeyDown(Key.Escape)) escapes++;
        }

        private IEnumerator Scaled()
        {
            yield return new WaitForSeconds(3f);
            scaledWaitEndedAt = Time.time;
        }

        private IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(3f);
            realWaitEndedAt = Time.unscaledTime;
        }
    }

    [Fact]
    public void Eight_seconds_under_an_overlay_stop_time_waits_hooks_physics_sound_and_input_and_the_game_goes_on_where_it_was()
    {
        var input = new HeadlessInput();
        using GameHost host = CoreHost.Create(new HostOptions { input = input });
        var audio = (HeadlessAudio)host.Audio;
        // 60,000 samples at 1000 per second make 60 s, far longer than the test runs, so the
        // looping playhead never wraps and can be compared directly.
        AudioClip tune = AudioClip.Create("Music", new float[60_000], 1000);
        Game game = null!;
        Rigidbody falling = null!;
        AudioSource music = null!;
        host.Build(() =>
        {
            game = new GameObject("game").AddComponent<Game>();
            var body = new GameObject("falling");
            body.AddComponent<SphereCollider>();
            falling = body.AddComponent<Rigidbody>();
            falling.velocity = new Vector3(0, -1, 0);
            music = new GameObject("music").AddComponent<AudioSource>();
            music.clip = tune;
            music.loop = true;
            // With the listener pause ruled out as a cause, a held voice can only be the work of
            // the suspension.
            music.ignoreListenerPause = true;
        });
        // One frame passes before the waits start, so they begin at a game time of 1/60 s; the
        // ranges at the end of the test build on that.
        host.RunFrames(1, Frame);
        game.StartWaits();
        host.RunSeconds(1, Frame);
        (float time, float realTime, int updates, Vector3 position, float playhead) before =
            (Time.time, Time.unscaledTime, game.updates, falling.transform.position, music.time);

        var overlay = new Overlay();
        // Suspending comes before the key tap, so the press falls to the overlay and not to a game
        // frame.
        host.Suspend(overlay);
        input.TapKey(Key.Escape);
        host.RunSeconds(8, Frame);

        Assert.True(host.IsSuspended);
        // 8 s at 60 frames a second is 480 frames; the upper bound leaves room for one extra frame
        // from rounding.
        Assert.InRange(overlay.realSeconds, 8 - 1e-3, 8 + Frame + 1e-3);
        Assert.True(overlay.escapeSeen, "the overlay reads the input");
        // Exact equality is intended: clocks, update count, body position and playhead must not
        // move at all, not merely drift a little.
        Assert.Equal(before, (Time.time, Time.unscaledTime, game.updates, falling.transform.position, music.time));
        Assert.True(audio.TryFindVoice("Music", out VoiceMix held) && held.paused, "music is held too, although it ignores the listener pause");
        // Only 1 s of each 3 s wait had passed, so a real-time wait that counted the 8 s under the
        // overlay would have ended by now.
        Assert.True(float.IsNaN(game.scaledWaitEndedAt) && float.IsNaN(game.realWaitEndedAt));

        host.Resume(overlay);
        host.Step(Frame);
        Assert.False(host.IsSuspended);
        Assert.Equal(before.updates + 1, game.updates);
        Assert.Equal(0, game.escapes); // the overlay's back key never reaches the game
        // Unscaled time advances by the single frame just stepped; the 8 s must not arrive as one
        // jump on the first frame back.
        Assert.InRange(Time.unscaledTime - before.realTime, (float)Frame - 1e-4f, (float)Frame + 1e-4f);
        Assert.True(audio.TryFindVoice("Music", out VoiceMix playing) && !playing.paused);
        Assert.True(falling.transform.position.Y < before.position.Y);

        // Both 3 s waits were 1 s in: they end 2 s of game time after the overlay went, not at once.
        host.RunSeconds(1.9, Frame);
        // The waits are now 1 s, one frame and 1.9 s in, about 2.92 s, and so must still be
        // pending.
        Assert.True(float.IsNaN(game.scaledWaitEndedAt) && float.IsNaN(game.realWaitEndedAt));
        // Another 0.2 s brings them to about 3.12 s, past their end.
        host.RunSeconds(0.2, Frame);
        // Started at 1/60 s, a 3 s wait is due at 3 + 1/60; up to two more frames are allowed for
        // the frame in which it resumes.
        Assert.InRange(game.scaledWaitEndedAt, 3f + 1f / 60 - 1e-3f, 3f + 3f / 60);
        Assert.InRange(game.realWaitEndedAt, 3f + 1f / 60 - 1e-3f, 3f + 3f / 60);
        Assert.InRange(host.SuspendedSeconds, 8 - 1e-3, 8 + Frame + 1e-3);
    }

    [Fact]
    public void A_scene_asked_for_under_an_overlay_is_built_behind_it_and_has_its_first_frame_after_it()
    {
        var log = new List<string>();
        var scenes = new SceneBuildList();
        // Front has no probe, so every entry in the log comes from Level.
        scenes.Add("Front", _ => new GameObject("front"));
        scenes.Add("Level", _ => CoreHost.AddProbe("level", log));
        using GameHost host = CoreHost.Create(new HostOptions { scenes = scenes });
        host.LoadSceneNow("Front");
        host.Step(Frame);

        var overlay = new Overlay();
        host.Suspend(overlay);
        host.RequestSceneLoad("Level");
        host.RunSeconds(2, Frame);
        Assert.Equal("Level", host.ActiveScene.name);
        // The load is carried out during the suspension, yet only the creation hooks have run;
        // Start and Update need a game frame.
        Assert.Equal(["level.Awake", "level.OnEnable"], log);

        host.Resume(overlay);
        host.Step(Frame);
        Assert.Equal("level.Start", log[2]);
        Assert.Contains("level.Update", log);
    }

    [Fact]
    public void Two_overlays_suspend_until_both_have_gone_and_a_repeated_suspend_or_resume_changes_nothing()
    {
        using GameHost host = CoreHost.Create();
        Game game = null!;
        host.Build(() => game = new GameObject("game").AddComponent<Game>());
        host.Step(Frame);
        var first = new Overlay();
        var second = new Overlay();

        host.Suspend(first);
        // A second suspend by the same overlay must neither give it two calls per frame nor demand
        // a second resume.
        host.Suspend(first);
        host.Suspend(second);
        host.RunFrames(3, Frame);
        host.Resume(first);
        host.Resume(first);
        host.RunFrames(3, Frame);
        // The first overlay ran for the 3 shared frames, the second for those and 3 more alone.
        Assert.Equal((3, 6), (first.frames, second.frames));
        // The one update dates from the step before the suspension; resuming the first overlay
        // alone released nothing.
        Assert.Equal(1, game.updates);

        host.Resume(second);
        host.RunFrames(3, Frame);
        Assert.Equal(4, game.updates);
        Assert.False(host.IsSuspended);
    }
}
