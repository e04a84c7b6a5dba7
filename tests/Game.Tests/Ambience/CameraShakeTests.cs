/*
 * Checks the camera shake by comparing the view's local rotation from frame to frame. Most tests
 * build a tilted camera under a parent rig, start a shake and step the game, measuring how far the
 * view turns. The last one runs a mission, where mouse look and shake work on the same transform
 * and the aim must come through unchanged. Shakes last a set number of seconds of game time, so
 * the frame counts in the tests are chosen to fall before, within or after that time.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class CameraShakeTests
{
    private const float Frame = (float)TestGame.Frame;

    /// <summary>
    /// The camera starts at a local pitch of 10 and yaw of 20 degrees, so a shake that wrote over
    /// the resting view instead of lying on it would show. The scene is handed back with the shake
    /// because the caller has to dispose it.
    /// </summary>
    private static (AmbienceScene scene, CameraShake shake) Shaker(Quaternion? parentRotation = null)
    {
        CameraShake? shake = null;
        var scene = new AmbienceScene(() =>
        {
            var rig = new GameObject("Rig");
            rig.transform.rotation = parentRotation ?? Quaternion.Identity;
            Camera camera = AmbienceScene.MainCamera(Vector3.Zero, rig.transform);
            camera.transform.localRotation = MathUtil.Euler(10f, 20f, 0f);
            shake = camera.gameObject.AddComponent<CameraShake>();
        });
        return (scene, shake!);
    }

    /// <summary>The largest turn between one frame's view and the next over <paramref name="frames"/> frames.</summary>
    private static float LargestJolt(AmbienceScene scene, Transform view, int frames)
    {
        // Compares neighbouring frames and not the resting view, so it measures the size of the
        // jolts and not how far the view has strayed.
        float largest = 0f;
        for (int i = 0; i < frames; i++)
        {
            Quaternion before = view.localRotation;
            scene.Game.Step();
            largest = MathF.Max(largest, MathUtil.Angle(before, view.localRotation));
        }
        return largest;
    }

    [Fact]
    public void Jolts_die_away_over_the_duration_and_the_view_settles_without_roll()
    {
        (AmbienceScene scene, CameraShake shake) = Shaker();
        using AmbienceScene _ = scene;
        Transform view = shake.transform;

        shake.ShakeCamera(2f, 1f, smooth: false, smoothAmount: 0f);
        Assert.True(shake.isShaking);
        float early = LargestJolt(scene, view, 10);
        // Ten measured frames and twenty more make half a second at 60 frames a second, so the
        // next sample starts half-way through the one-second shake.
        scene.Game.Step(20);
        float middle = LargestJolt(scene, view, 10);

        // A jolt of pitch and yaw each within the amplitude turns the view by at most its length.
        Assert.InRange(early, 0.5f, 2f * MathF.Sqrt(2f) + 0.01f);
        Assert.True(middle < early, $"jolts {middle} half-way are not smaller than {early} at the start");
        // With half the amplitude left, pitch and yaw of 1 degree each turn the view by about 1.41
        // degrees, just under this limit.
        Assert.InRange(middle, 0f, 1.5f);

        Assert.True(scene.Game.RunUntil(() => !shake.isShaking, 0.5), "the shake did not end after its second");
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(0f, MathUtil.ToEuler(view.localRotation).Z)), 0f, 0.01f);
        // The end of the shake leaves the view to settle, so the resting rotation is checked only
        // after a further second.
        scene.Game.RunSeconds(1);
        Assert.Equal(Quaternion.Identity, shake.Offset);
        Assert.True(MathUtil.Angle(view.localRotation, MathUtil.Euler(10f, 20f, 0f)) < 0.05f, "the view did not go back to where it was");
    }

    [Fact]
    public void A_second_call_while_shaking_gives_one_still_step_then_the_first_calls_strength_for_its_new_time()
    {
        (AmbienceScene scene, CameraShake shake) = Shaker();
        using AmbienceScene _ = scene;
        Transform view = shake.transform;
        shake.ShakeCamera(2f, 1f, smooth: false, smoothAmount: 0f);
        // This leaves 0.2 s of the first shake. The second call adds no strength but brings a new
        // second, which is what the later checks tell apart.
        scene.Game.RunSeconds(0.8);

        Quaternion before = view.localRotation;
        shake.ShakeCamera(0f, 1f, smooth: false, smoothAmount: 0f);
        scene.Game.Step();
        Assert.True(MathUtil.Angle(before, view.localRotation) < 1e-3f, "the step after a call with amount 0 jolted the view");
        Assert.Equal(2f, shake.startAmount);
        Assert.Equal(1f, shake.startDuration);

        float renewed = LargestJolt(scene, view, 10);
        Assert.InRange(renewed, 0.5f, 2f * MathF.Sqrt(2f) + 0.01f);
        // One still step, ten measured frames and 0.7 s come to about 0.88 s after the second
        // call: past the end of the first shake, but within the renewed second.
        scene.Game.RunSeconds(0.7);
        Assert.True(shake.isShaking, "the refreshed shake ended before its new second was up");
        Assert.True(scene.Game.RunUntil(() => !shake.isShaking, 0.5));
    }

    [Fact]
    public void With_the_world_stopped_a_smooth_shake_holds_still_and_does_not_run_out()
    {
        (AmbienceScene scene, CameraShake shake) = Shaker();
        using AmbienceScene _ = scene;
        shake.ShakeCamera(4f, 1f, smooth: true, smoothAmount: 5f);
        scene.Game.Step(5);
        Time.timeScale = 0f;
        Quaternion held = shake.transform.localRotation;
        // The remaining time counts down as the shake runs, so an exactly equal value later proves
        // that no time was taken off.
        float left = shake.shakeDuration;

        scene.Game.Step(120);

        Assert.True(shake.isShaking);
        Assert.Equal(left, shake.shakeDuration);
        Assert.True(MathUtil.Angle(held, shake.transform.localRotation) < 1e-3f, "the view moved while the world was stopped");
    }

    [Fact]
    public void Only_the_shaken_object_turns_never_its_parent()
    {
        Quaternion parentRotation = MathUtil.Euler(0f, 90f, 0f);
        (AmbienceScene scene, CameraShake shake) = Shaker(parentRotation);
        using AmbienceScene _ = scene;
        shake.ShakeCamera(5f, 0.5f, smooth: false, smoothAmount: 0f);
        // Ten frames are about 0.17 s, well inside the half-second shake, so the view is caught
        // while it is still turned away.
        scene.Game.Step(10);

        Assert.True(MathUtil.Angle(MathUtil.Euler(10f, 20f, 0f), shake.transform.localRotation) > 0.1f, "the view did not shake");
        Assert.True(MathUtil.Angle(parentRotation, shake.transform.parent!.rotation) < 1e-3f, "the parent turned with the shake");
    }

    [Fact]
    public void On_the_players_view_the_shake_lies_over_the_look_and_never_moves_the_aim()
    {
        LevelFile level = MissionGame.TestLevel;
        // The block has to be present for the player's view to get a shake component, and with no
        // launchers no blast can add a shake of its own to the one under test.
        level.explosions = new ExplosionSettings { totalLaunchers = 0 };
        using var mission = new MissionGame(level, start: MissionStart.Skipped);
        FpsMouseLook look = mission.Player.mouseLook;
        CameraShake shake = look.GetComponent<CameraShake>()!;
        // Without smoothing the view takes on the new yaw and pitch in the single step below, so
        // the rotation read there is the finished aim and a fair reference.
        look.smoothLook = false;
        look.yaw += 30f;
        look.pitch = -5f;
        mission.Game.Step();
        Quaternion aimed = look.transform.localRotation;
        float yaw = look.yaw;

        shake.ShakeCamera(6f, 1f, smooth: true, smoothAmount: 5f);
        float largest = 0f;
        // Sixty frames cover the whole second of the shake; the extra second after the loop lets
        // the smoothed view come to rest.
        for (int i = 0; i < 60; i++)
        {
            mission.Game.Step();
            largest = MathF.Max(largest, MathUtil.Angle(aimed, look.transform.localRotation));
        }
        mission.Game.RunSeconds(1);

        Assert.True(largest > 0.3f, $"the view shook by only {largest} degrees");
        Assert.Equal(yaw, look.yaw);
        Assert.Equal(-5f, look.pitch);
        Assert.True(MathUtil.Angle(aimed, look.transform.localRotation) < 0.05f, "the view did not come back to where the player aimed");
    }
}
