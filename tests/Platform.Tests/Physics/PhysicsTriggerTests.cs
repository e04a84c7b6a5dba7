/*
 * Checks when trigger volumes report that another collider has entered. Most tests use `Setup`,
 * where a zone and a kinematic ball each carry a recorder that writes to one shared log; they move
 * the ball, run frames so that physics steps happen, and compare the log. The others build their
 * own scenes to cover the need for a rigid body, pairs of shapes at a tiny gap, and a step that
 * allocates nothing. Entries are found during physics steps, so moving a collider shows nothing
 * until frames have run.
 */
using System.Numerics;
using Ironpath.Engine;
using static Ironpath.Tests.PhysicsScene;

namespace Ironpath.Tests;

public class PhysicsTriggerTests
{
    /// <summary>
    /// One entry produces two lines, the trigger's first and then the other collider's. The tests
    /// compare whole sequences, so this order is part of what they check.
    /// </summary>
    private static readonly string[] BothSides = { "zone<-mover", "mover<-zone" };

    private sealed class Setup : IDisposable
    {
        public readonly GameHost host = CreateHost();
        public readonly List<string> log = new();
        public BoxCollider zone = null!;
        public Rigidbody mover = null!;
        public PhysicsTriggerRecorder zoneRecorder = null!;

        /// <summary>A 2 m trigger box at the origin and a kinematic ball of radius 0.5 waiting at x = -5.</summary>
        public Setup()
        {
            host.Build(() =>
            {
                zone = Box("zone", Vector3.Zero, new Vector3(2f));
                zone.isTrigger = true;
                zoneRecorder = Record(zone.gameObject);
                SphereCollider ball = Sphere("mover", new Vector3(-5, 0, 0), 0.5f);
                mover = ball.gameObject.AddComponent<Rigidbody>();
                mover.isKinematic = true;
                Record(ball.gameObject);
            });
        }

        /// <summary>
        /// Both recorders get the same list, which makes the order of calls across the two objects
        /// visible.
        /// </summary>
        private PhysicsTriggerRecorder Record(GameObject go)
        {
            PhysicsTriggerRecorder recorder = go.AddComponent<PhysicsTriggerRecorder>();
            recorder.log = log;
            return recorder;
        }

        public void Dispose() => host.Dispose();

        /// <summary>
        /// Sets the transform directly instead of asking the body to move. The default 6 frames
        /// last 0.1 s, enough for about five steps, so an entry has time to be noticed and also to
        /// be wrongly repeated.
        /// </summary>
        public void MoveTo(float x, int frames = 6)
        {
            mover.transform.position = new Vector3(x, 0, 0);
            host.RunFrames(frames, Frame);
        }
    }

    [Fact]
    public void A_volume_made_a_trigger_after_it_was_enabled_reports_entries_and_one_made_solid_again_stops()
    {
        using var s = new Setup();
        s.zone.isTrigger = false;
        s.MoveTo(0f);
        Assert.Empty(s.log);

        // The ball already lies inside, so the change alone must cause the entry, without any
        // movement.
        s.zone.isTrigger = true;
        s.host.RunFrames(6, Frame);
        Assert.Equal(BothSides, s.log);

        s.zone.isTrigger = false;
        s.MoveTo(-5f);
        // On and off again with no step in between: this must leave nothing behind that reports
        // the ball when it comes back.
        s.zone.isTrigger = true;
        s.zone.isTrigger = false;
        s.MoveTo(0f);
        Assert.Equal(BothSides, s.log);
    }

    [Fact]
    public void Entering_gives_one_event_on_each_side_staying_gives_none_and_re_entering_gives_one_more()
    {
        using var s = new Setup();
        s.host.RunFrames(6, Frame);
        Assert.Empty(s.log);

        // The zone's side is at x = −1 and the ball reaches −1.4 + 0.5 = −0.9, an overlap of 0.1.
        s.MoveTo(-1.4f);
        Assert.Equal(BothSides, s.log);

        s.MoveTo(0f, frames: 30);
        // The ball's near side is at 0.7, still within the zone, so crossing it from side to side
        // counts as staying.
        s.MoveTo(1.2f);
        Assert.Equal(BothSides, s.log);

        s.MoveTo(5f);
        // Leaving writes nothing to the log, but it must be noticed, or the return below would not
        // count as a new entry.
        Assert.Equal(2, s.log.Count);

        // Back in through a move applied by the physics step.
        s.mover.MovePosition(new Vector3(0.5f, 0, 0));
        s.host.RunFrames(6, Frame);
        Assert.Equal(new[] { "zone<-mover", "mover<-zone", "zone<-mover", "mover<-zone" }, s.log);
    }

    [Fact]
    public void No_step_and_no_event_happen_while_time_is_stopped()
    {
        using var s = new Setup();
        Rigidbody faller = null!;
        // A second body without the kinematic flag, which would show by falling if a step ran.
        s.host.Build(() => faller = Sphere("faller", new Vector3(10, 5, 0), 0.5f).gameObject.AddComponent<Rigidbody>());
        s.host.RunFrames(3, Frame);
        int stepsBefore = s.zoneRecorder.fixedSteps;
        Vector3 fallerBefore = faller.transform.position;

        Time.timeScale = 0f;
        // The ball's transform moves even though time is stopped; only the detection has to wait.
        s.MoveTo(0f, frames: 60);

        Assert.Empty(s.log);
        Assert.Equal(stepsBefore, s.zoneRecorder.fixedSteps);
        Assert.Equal(fallerBefore, faller.transform.position);

        Time.timeScale = 1f;
        // The overlap made during the stop is reported once steps resume.
        s.host.RunFrames(6, Frame);
        Assert.Equal(BothSides, s.log);
    }

    [Fact]
    public void A_disabled_trigger_reports_nothing_and_reports_once_when_enabled_while_still_overlapped()
    {
        using var s = new Setup();
        s.zone.enabled = false;
        s.MoveTo(0f);
        Assert.Empty(s.log);

        s.zone.enabled = true;
        // Twice the usual number of frames, to catch an entry reported again in a later step.
        s.host.RunFrames(12, Frame);
        Assert.Equal(BothSides, s.log);
    }

    [Fact]
    public void Only_enabled_behaviours_hear_an_entry()
    {
        using var s = new Setup();
        // Disables the recorder, not the collider: the zone still detects the ball, and the other
        // side must still be told.
        s.zoneRecorder.enabled = false;

        s.MoveTo(0f);

        Assert.Equal(new[] { "mover<-zone" }, s.log);
    }

    /// <summary>
    /// The crate spans x from 0 to 1 and so overlaps the zone from the start. A body on either side
    /// is enough, and the count of 2 is one event for each side.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    public void An_entry_counts_only_when_one_side_has_a_rigid_body(bool bodyOnTrigger, bool bodyOnOther, int events)
    {
        using GameHost host = CreateHost();
        var log = new List<string>();
        host.Build(() =>
        {
            BoxCollider zone = Box("zone", Vector3.Zero, new Vector3(2f));
            zone.isTrigger = true;
            zone.gameObject.AddComponent<PhysicsTriggerRecorder>().log = log;
            if (bodyOnTrigger) zone.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            BoxCollider crate = Box("crate", new Vector3(0.5f, 0, 0), Vector3.One);
            crate.gameObject.AddComponent<PhysicsTriggerRecorder>().log = log;
            if (bodyOnOther) crate.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        });

        host.RunFrames(10, Frame);

        Assert.Equal(events, log.Count);
    }

    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "sphere")]
    [InlineData("box", "capsule")]
    [InlineData("box45", "box")]
    [InlineData("box45", "sphere")]
    [InlineData("box45", "capsule")]
    [InlineData("sphere", "box")]
    [InlineData("sphere", "sphere")]
    [InlineData("sphere", "capsule")]
    [InlineData("capsule", "box")]
    [InlineData("capsule", "sphere")]
    [InlineData("capsule", "capsule")]
    public void Every_pair_of_shapes_enters_when_touching_and_not_when_just_apart(string triggerShape, string otherShape)
    {
        // The same pair is tried 0.01 apart and 0.01 overlapping, so a test on bounding volumes
        // that is too generous and an overlap test that is too strict would both fail.
        Assert.Equal(0, EntriesWithGap(triggerShape, otherShape, 0.01f));
        Assert.Equal(1, EntriesWithGap(triggerShape, otherShape, -0.01f));
    }

    /// <summary>
    /// Returns the entries heard by the trigger alone, so one contact counts as 1 and not 2.
    /// </summary>
    private static int EntriesWithGap(string triggerShape, string otherShape, float gap)
    {
        using GameHost host = CreateHost();
        PhysicsTriggerRecorder recorder = null!;
        host.Build(() =>
        {
            Collider zone = WideShape(triggerShape, "zone", Vector3.Zero);
            zone.isTrigger = true;
            recorder = zone.gameObject.AddComponent<PhysicsTriggerRecorder>();
            // 0.5 is the reach of the narrow shape. For box45 with a gap of −0.01 the centres are
            // 1.414 + 0.5 − 0.01 ≈ 1.904 apart.
            var at = new Vector3(WideReach(triggerShape) + 0.5f + gap, 0, 0);
            // Kinematic, so gravity cannot pull the shape away and change the gap.
            NarrowShape(otherShape, "other", at).gameObject.AddComponent<Rigidbody>().isKinematic = true;
        });
        host.RunFrames(6, Frame);
        return recorder.entries;
    }

    [Fact]
    public void A_physics_step_allocates_nothing()
    {
        using GameHost host = CreateHost();
        var movers = new List<Rigidbody>();
        host.Build(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                // Ten units keep the pairs apart: a mover goes at most 3 from its zone, so it
                // never reaches the next one.
                var at = new Vector3(i * 10, 0, 0);
                Collider zone = WideShape(i % 2 == 0 ? "box45" : "capsule", "zone" + i, at);
                zone.isTrigger = true;
                zone.gameObject.AddComponent<PhysicsTriggerRecorder>();
                // Alternating by 2 for the zones and by 3 for the movers gives all four pairings
                // of these shapes.
                Collider other = NarrowShape(i % 3 == 0 ? "sphere" : "box", "mover" + i, at);
                Rigidbody body = other.gameObject.AddComponent<Rigidbody>();
                body.isKinematic = i % 2 == 0;
                body.useGravity = false;
                other.gameObject.AddComponent<PhysicsTriggerRecorder>();
                movers.Add(body);
            }
        });
        const int Steps = 100;
        void Run()
        {
            for (int step = 0; step < Steps; step++)
            {
                // In and out every other step, so that each step either enters or leaves every trigger.
                for (int i = 0; i < movers.Count; i++) movers[i].MovePosition(new Vector3(i * 10 + (step % 2) * 3f, 0, 0));
                host.Physics.Step(0.02f);
            }
        }
        // A first run outside the measurement takes the one-time costs; the entry count is read
        // after it.
        Run();
        int entriesBefore = host.Objects[0].GetComponent<PhysicsTriggerRecorder>()!.entries;
        // The measuring helper decides how often it calls the delegate, so the runs are counted
        // here.
        int runs = 0;

        long allocated = SteadyAllocation.FewestBytes(() =>
        {
            Run();
            runs++;
        });

        Assert.Equal(0, allocated);
        // Half the steps enter. This shows that the measured steps did real work, since steps that
        // detected nothing would also allocate nothing.
        Assert.Equal(entriesBefore + runs * Steps / 2, host.Objects[0].GetComponent<PhysicsTriggerRecorder>()!.entries);
    }
}
