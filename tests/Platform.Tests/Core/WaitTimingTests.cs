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

    private sealed class Repeater : Behaviour
    {
        public readonly List<int> endedOnFrames = new();

        /// <summary>Waits 0.5 s, 1 s, then 0.25 s, all with one wait whose length is set before each yield.</summary>
        public IEnumerator WaitThreeTimes()
        {
            var pause = new WaitForSeconds(0f);
            foreach (float seconds in new[] { 0.5f, 1f, 0.25f })
            {
                pause.seconds = seconds;
                yield return pause;
                endedOnFrames.Add(Time.frameCount);
            }
        }
    }

    [Fact]
    public void One_wait_reused_with_a_new_length_before_each_yield_waits_that_length_each_time()
    {
        using GameHost host = CoreHost.Create();
        Repeater repeater = null!;
        host.Build(() => repeater = new GameObject("repeater").AddComponent<Repeater>());
        host.RunFrames(10, 0.05);
        int start = Time.frameCount;
        repeater.StartCoroutine(repeater.WaitThreeTimes());

        host.RunFrames(60, 0.05);

        Assert.Equal(new[] { start + 9, start + 29, start + 34 }, repeater.endedOnFrames);
    }
}
