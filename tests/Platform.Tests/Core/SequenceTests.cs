/*
 * Tests coroutines and delayed calls: when they resume, which clock they follow and what ends
 * them. Runner opens the behaviour's own StartCoroutine to the tests, and small iterator methods
 * such as Record, After and Forever note the moment they are resumed. A started routine runs up to
 * its first yield, and after that the host resumes it during its steps. Delays are tested just
 * before and just after they fall due, at 60 frames a second.
 */
using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

public sealed class SequenceTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Lets a test start a routine from inside the Update pass instead of between frames; it is
        /// cleared after use so that it starts once.
        /// </summary>
        public IEnumerator? startInNextUpdate;

        public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);

        protected override void Update()
        {
            if (startInNextUpdate is null) return;
            StartCoroutine(startInNextUpdate);
            startInNextUpdate = null;
        }
    }

    private static Runner NewRunner(GameHost host)
    {
        Runner runner = null!;
        // Built through the given host, so the runner belongs to it even when another host was
        // created later.
        host.Build(() => runner = new GameObject("runner").AddComponent<Runner>());
        return runner;
    }

    private static IEnumerator Record(List<int> frames, object? wait)
    {
        frames.Add(Time.frameCount);
        yield return wait;
        frames.Add(Time.frameCount);
    }

    [Fact]
    public void AZeroWaitResumesOnALaterFrame()
    {
        using GameHost host = CoreHost.Create();
        Runner runner = NewRunner(host);
        var frames = new List<int>();
        runner.startInNextUpdate = Record(frames, new WaitForSeconds(0));
        host.Step(CoreHost.Frame);
        // The routine started in this frame's Update and has only reached its yield; a zero wait
        // must not resume within the same frame.
        Assert.Single(frames);
        host.Step(CoreHost.Frame);
        Assert.Equal(new[] { frames[0], frames[0] + 1 }, frames);
    }

    [Fact]
    public void AScaledWaitStandsStillAtTimeScaleZeroWhileARealTimeWaitRunsOn()
    {
        using GameHost host = CoreHost.Create();
        Runner runner = NewRunner(host);
        Time.timeScale = 0f;
        bool scaledDone = false, realDone = false;
        runner.Run(After(new WaitForSeconds(0.5f), () => scaledDone = true));
        runner.Run(After(new WaitForSecondsRealtime(0.5f), () => realDone = true));

        // 40 frames are 0.667 s of real time, enough for the 0.5 s real-time wait, while the
        // scaled clock has not moved.
        host.RunFrames(40);
        Assert.True(realDone);
        Assert.False(scaledDone);

        Time.timeScale = 1f;
        // The scaled wait still has its full 0.5 s to go: 29 frames give 0.483 s and two more give
        // 0.517 s.
        host.RunFrames(29);
        Assert.False(scaledDone);
        host.RunFrames(2);
        Assert.True(scaledDone);
    }

    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void EndOfFrameResumesAfterRenderingInTheSameFrame()
    {
        var order = new List<string>();
        var renderer = new RecordingRenderer(order);
        using GameHost host = CoreHost.Create(new HostOptions { renderer = renderer });
        Runner runner = NewRunner(host);
        host.Step(CoreHost.Frame);
        // Drops the render and present entries of the first step, so the list covers one frame
        // only.
        order.Clear();
        runner.Run(EndOfFrame(order));
        host.Step(CoreHost.Frame);
        // The resume falls between render and present. The frame number is 1 on the second step,
        // as counting starts at 0.
        Assert.Equal(new[] { "started", "render", "end of frame 1", "present" }, order);
    }

    private static IEnumerator EndOfFrame(List<string> order)
    {
        order.Add("started");
        yield return WaitForEndOfFrame.Instance;
        order.Add($"end of frame {Time.frameCount}");
    }

    private sealed class RecordingRenderer(List<string> order) : IRenderer
    {
        public void Render(GameHost host) => order.Add("render");

        public void Present(GameHost host, string? capturePath) => order.Add("present");
    }

    public static TheoryData<string> OwnerEndings => new() { "deactivated", "destroyed" };

    [Theory]
    [MemberData(nameof(OwnerEndings))]
    public void ASequenceEndsWithItsOwner(string ending)
    {
        using GameHost host = CoreHost.Create();
        Runner runner = NewRunner(host);
        int ticks = 0;
        Coroutine co = runner.Run(Forever(() => ticks++));
        host.RunFrames(3);
        // Forever yields before it ticks, so starting it adds nothing and each of the 3 frames
        // adds one.
        Assert.Equal(3, ticks);

        if (ending == "deactivated") runner.gameObject.SetActive(false);
        else EngineObject.Destroy(runner.gameObject);
        host.RunFrames(3);
        // Switching the owner back on must not revive a sequence that ended when it was switched
        // off.
        runner.gameObject.SetActive(true);
        host.RunFrames(3);

        Assert.Equal(ending == "deactivated" ? 3 : 4, ticks); // a destroy is deferred: one more tick in that frame
        Assert.True(co.isDone);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [Fact]
    public void ASequenceCanWaitForAnother_AndResumesTheFrameTheOtherEnds()
    {
        using GameHost host = CoreHost.Create();
        Runner runner = NewRunner(host);
        var frames = new List<int>();
        Coroutine inner = runner.Run(Record(frames, new WaitForSeconds(0.1f)));
        int resumedAt = -1;
        runner.Run(After(inner, () => resumedAt = Time.frameCount));
        // The limit of 60 makes a sequence that never resumes fail the test instead of hanging it;
        // the 0.1 s wait needs only about 6 frames.
        host.RunUntil(() => resumedAt >= 0, 60);
        // The second entry is the frame in which the inner routine finished, and the outer one
        // must resume in that same frame.
        Assert.Equal(frames[1], resumedAt);
        Assert.True(inner.isDone);
    }

    [Fact]
    public void DelayedCallsRunOnceAfterTheirDelay_AndCanBeCancelled()
    {
        using GameHost host = CoreHost.Create();
        Runner runner = NewRunner(host);
        int calls = 0, cancelled = 0;
        runner.Invoke(() => calls++, 1f);
        // 59 frames are 0.983 s, just short of the 1 s delay; the two that follow pass it.
        host.RunFrames(59);
        Assert.Equal(0, calls);
        Assert.True(runner.IsInvoking());
        host.RunFrames(2);
        Assert.Equal(1, calls);

        runner.Invoke(() => cancelled++, 0.2f);
        runner.CancelInvoke();
        // 30 frames are 0.5 s, well past the cancelled 0.2 s delay, so a call that survived would
        // have shown up.
        host.RunFrames(30);
        Assert.Equal(0, cancelled);
        Assert.False(runner.IsInvoking());
    }

    [Fact]
    public void TwoHostsKeepTheirOwnClocksAndServices()
    {
        using GameHost a = CoreHost.Create();
        using GameHost b = CoreHost.Create();
        Runner ra = NewRunner(a);
        // The static Time and Services act on whichever host is current, so each check must first
        // make its host current.
        a.MakeCurrent();
        Time.timeScale = 0f;
        Assert.True(Services.Claim(ra));
        b.MakeCurrent();
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(Services.Get<Runner>());
    }
}
