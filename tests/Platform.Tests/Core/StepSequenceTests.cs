using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>
/// The reusable sequences keep the scheduler's own frames: a <see cref="DelayedAction"/> acts in the frame and at the
/// point of the frame where an iterator yielding the same <see cref="WaitForSeconds"/> would, and a part written in
/// line (<see cref="InlinePart"/>) goes on where a nested iterator would hand back, whether it ends at once or later.
/// </summary>
public sealed class StepSequenceTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> log = null!;

        protected override void LateUpdate() => log.Add($"late {Time.frameCount}");
    }

    private sealed class LoggedAction(List<string> log, string name) : DelayedAction
    {
        public int acts;

        public LoggedAction Set(float seconds)
        {
            Arm(seconds);
            return this;
        }

        protected override void Act()
        {
            acts++;
            log.Add($"{name} {Time.frameCount}");
        }
    }

    private static IEnumerator WaitThenLog(List<string> log, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        log.Add($"act {Time.frameCount}");
    }

    /// <summary>Delay, time scale after the start, frames at time scale 0 before it, and the frame the act comes in (1: the first frame stepped).</summary>
    public static TheoryData<float, float, int, int> Delays() => new()
    {
        { 0f, 1f, 0, 1 },                 // a wait of nothing still lets a frame go by
        { 0.005f, 1f, 0, 1 },             // less than a frame
        { 1f / 60, 1f, 0, 1 },            // exactly one frame
        { 0.1f, 1f, 0, 6 },               // several frames
        { 0.1f, 0.5f, 0, 12 },            // slowed time
        { 0.1f, 1f, 10, 16 },             // paused first: no time passes at scale 0
        { 0f, 1f, 5, 1 },                 // a zero wait is not held by the pause
        { 2f, 1f, 0, 120 },               // many frames, the clock's rounding included
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_delayed_action_acts_where_a_yielded_wait_for_seconds_resumes(float seconds, float scale, int pausedFrames, int expectedFrame)
    {
        using GameHost host = CoreHost.Create();
        var log = new List<string>();
        Runner runner = null!;
        host.Build(() =>
        {
            runner = new GameObject("runner").AddComponent<Runner>();
            runner.log = log;
        });
        host.RunFrames(137, CoreHost.Frame);
        var reused = new LoggedAction(log, "act");

        // Started twice over, the second time after the first has run out: a kept one behaves as a new one.
        var reference = new List<string>();
        for (int round = 0; round < 2; round++)
        {
            log.Clear();
            int start = Time.frameCount;
            runner.StartSequence(reused.Set(seconds));
            Run(host, pausedFrames, scale, expectedFrame + 3);
            List<string> ours = Shifted(log, start);

            log.Clear();
            start = Time.frameCount;
            runner.StartCoroutine(WaitThenLog(log, seconds));
            Run(host, pausedFrames, scale, expectedFrame + 3);
            reference = Shifted(log, start);

            Assert.Equal(reference, ours);
        }
        Assert.Contains($"act {expectedFrame}", reference);
        Assert.Equal(2, reused.acts);
    }

    private static void Run(GameHost host, int pausedFrames, float scale, int frames)
    {
        Time.timeScale = pausedFrames > 0 ? 0f : scale;
        for (int i = 0; i < frames + pausedFrames; i++)
        {
            if (i == pausedFrames) Time.timeScale = scale;
            host.Step(CoreHost.Frame);
        }
        Time.timeScale = 1f;
    }

    /// <summary>Frame numbers counted from the start, so two runs at different frames compare.</summary>
    private static List<string> Shifted(List<string> log, int start)
    {
        var shifted = new List<string>(log.Count);
        foreach (string entry in log)
        {
            int space = entry.LastIndexOf(' ');
            shifted.Add($"{entry[..space]} {int.Parse(entry[(space + 1)..]) - start + 1}");
        }
        return shifted;
    }

    /// <summary>
    /// An outer sequence that logs, runs one inner part that suspends a number of times on a wait, then logs again;
    /// written in line with <see cref="InlinePart"/>.
    /// </summary>
    private sealed class Outer(List<string> log, int innerWaits, object? innerWait) : StepSequence<Outer.Stage>
    {
        public enum Stage
        {
            Begin,
            Inner,
            InnerHandedOn,
        }

        private InlinePart inner;
        private int waited;

        public Outer Start()
        {
            Restart();
            return this;
        }

        protected override bool Step(Stage stage)
        {
            switch (stage)
            {
                case Stage.Begin:
                    log.Add($"begin {Time.frameCount}");
                    inner.Begin();
                    waited = 0;
                    return InnerOn();
                case Stage.Inner:
                    return InnerOn();
                default:
                    return After();
            }
        }

        private bool InnerOn()
        {
            if (waited < innerWaits)
            {
                waited++;
                log.Add($"inner {Time.frameCount}");
                inner.Suspended();
                return WaitThen(innerWait, Stage.Inner);
            }
            return inner.waited ? After() : WaitThen(null, Stage.InnerHandedOn);
        }

        private bool After()
        {
            log.Add($"after {Time.frameCount}");
            return Done();
        }
    }

    private static IEnumerator NestedOuter(List<string> log, int innerWaits, object? innerWait)
    {
        log.Add($"begin {Time.frameCount}");
        yield return NestedInner(log, innerWaits, innerWait);
        log.Add($"after {Time.frameCount}");
    }

    private static IEnumerator NestedInner(List<string> log, int innerWaits, object? innerWait)
    {
        for (int i = 0; i < innerWaits; i++)
        {
            log.Add($"inner {Time.frameCount}");
            yield return innerWait;
        }
    }

    public static TheoryData<int, string> Parts() => new()
    {
        { 0, "next frame" },    // ends as it begins: the outer sequence loses a frame
        { 1, "next frame" },    // ends a frame later: the outer one goes on in that frame
        { 3, "next frame" },
        { 1, "end of frame" },  // ends in the end-of-frame pass: so does the outer one
        { 3, "end of frame" },
        { 2, "seconds" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_in_line_goes_on_where_a_nested_sequence_hands_back(int innerWaits, string waitKind)
    {
        using GameHost host = CoreHost.Create();
        var log = new List<string>();
        Runner runner = null!;
        host.Build(() =>
        {
            runner = new GameObject("runner").AddComponent<Runner>();
            runner.log = log;
        });
        host.RunFrames(3, CoreHost.Frame);
        object? wait = waitKind switch
        {
            "end of frame" => WaitForEndOfFrame.Instance,
            "seconds" => new WaitForSeconds(0.05f),
            _ => null,
        };

        log.Clear();
        int start = Time.frameCount;
        runner.StartCoroutine(NestedOuter(log, innerWaits, wait));
        host.RunFrames(innerWaits * 4 + 3, CoreHost.Frame);
        List<string> nested = Shifted(log, start);

        var outer = new Outer(log, innerWaits, wait);
        foreach (int round in new[] { 0, 1 })
        {
            log.Clear();
            start = Time.frameCount;
            runner.StartSequence(outer.Start());
            host.RunFrames(innerWaits * 4 + 3, CoreHost.Frame);
            Assert.Equal(nested, Shifted(log, start));
        }
        Assert.Contains(nested, e => e.StartsWith("after ", StringComparison.Ordinal));
    }
}
