using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>
/// At a steady frame rate a wait of a whole number of frames ends on exactly that frame: the clock's rounding must
/// not push a 2 s wait at 60 fps into the 121st frame.
/// </summary>
public sealed class WaitTimingTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>Which frame after the call the wait ended in: 1 for the first frame stepped.</summary>
        public int frames = -1;

        // Called between frames, when the frame count is that of the first frame to come.
        public void Wait(object wait) => StartCoroutine(CountFrames(wait));

        private IEnumerator CountFrames(object wait)
        {
            int first = Time.frameCount;
            yield return wait;
            frames = Time.frameCount - first + 1;
        }
    }

    public static TheoryData<double, float> Waits()
    {
        var data = new TheoryData<double, float>();
        foreach (double frame in new[] { 1.0 / 60, 1.0 / 30, 0.02 })
        {
            foreach (float seconds in new[] { 0.1f, 0.5f, 1f, 1.5f, 2f, 3f }) data.Add(frame, seconds);
        }
        return data;
    }

    private static int ExpectedFrames(double frame, float seconds) => (int)Math.Round(seconds / frame);

    [Theory]
    [MemberData(nameof(Waits))]
    public void Scaled_and_real_waits_end_on_the_frame_their_length_comes_to(double frame, float seconds)
    {
        using GameHost host = CoreHost.Create();
        Waiter scaled = null!, real = null!;
        host.Build(() =>
        {
            scaled = new GameObject("scaled").AddComponent<Waiter>();
            real = new GameObject("real").AddComponent<Waiter>();
        });
        // Started mid-game, where the clock has already summed many frames.
        host.RunFrames(137, frame);
        scaled.Wait(new WaitForSeconds(seconds));
        real.Wait(new WaitForSecondsRealtime(seconds));

        host.RunFrames(ExpectedFrames(frame, seconds) + 2, frame);

        Assert.Equal(ExpectedFrames(frame, seconds), scaled.frames);
        Assert.Equal(ExpectedFrames(frame, seconds), real.frames);
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Delayed_calls_and_delayed_destruction_come_on_the_frame_their_delay_comes_to(double frame, float seconds)
    {
        using GameHost host = CoreHost.Create();
        Waiter waiter = null!;
        GameObject doomed = null!;
        host.Build(() =>
        {
            waiter = new GameObject("waiter").AddComponent<Waiter>();
            doomed = new GameObject("doomed");
        });
        host.RunFrames(137, frame);
        int stepped = 0, invokedIn = -1, goneIn = -1;
        waiter.Invoke(() => invokedIn = stepped, seconds);
        EngineObject.Destroy(doomed, seconds);

        while (stepped < ExpectedFrames(frame, seconds) + 2)
        {
            stepped++;
            host.Step(frame);
            if (goneIn < 0 && !doomed.IsAlive()) goneIn = stepped;
        }

        Assert.Equal(ExpectedFrames(frame, seconds), invokedIn);
        Assert.Equal(ExpectedFrames(frame, seconds), goneIn);
    }
}
