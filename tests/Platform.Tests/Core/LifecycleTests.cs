/*
 * Pins down when behaviours receive their hooks as objects are built, switched on and off,
 * disabled and destroyed, along with time scale, lookup and child order. Many tests share one log
 * between probes, clear it at a known point, step a frame and compare the whole list, so an extra,
 * missing or misplaced hook fails. Objects made inside a builder wake only when it ends. Steps of
 * 0 or 0.005 s keep FixedUpdate out of the expected lists, while the other frame hooks still run.
 */
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void EveryCreationHookOfASceneRunsBeforeAnyFirstFrameHook_AndFirstFrameBeforeUpdate()
    {
        var log = new List<string>();
        var scenes = new SceneBuildList().Add("Scene", _ =>
        {
            CoreHost.AddProbe("a", log);
            CoreHost.AddProbe("b", log);
        });
        using GameHost host = CoreHost.Create(new HostOptions { scenes = scenes });
        host.LoadSceneNow(0);
        // Creation hooks go object by object, a's pair and then b's, unlike the frame hooks below.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log);

        log.Clear();
        host.Step(0.005); // shorter than a physics step: no FixedUpdate this frame
        // Each hook runs for both probes before the next hook begins, so b has started before a's
        // first Update.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log);
    }

    [Fact]
    public void BuilderValuesAreSetBeforeAwake()
    {
        using GameHost host = CoreHost.Create();
        string? seen = null;
        host.Build(() =>
        {
            var go = new GameObject("x");
            var reader = go.AddComponent<NameReader>();
            // Set after AddComponent on purpose: an Awake run inside AddComponent would find
            // onAwake null and leave seen null.
            reader.onAwake = n => seen = n;
            go.name = "renamed";
            reader.value = "set by builder";
        });
        Assert.Equal("set by builder", seen);
    }

    [Fact]
    public void AnInactiveObjectSwitchedOnInsideABuilderWakesWhenTheBuilderEnds()
    {
        var log = new List<string>();
        using GameHost host = CoreHost.Create();
        var kept = new GameObject("kept");
        // Switched off before the probe is added, because this happens outside a builder and an
        // active parent would let the probe wake early.
        kept.SetActive(false);
        CoreHost.AddProbe("probe", log, kept.transform);
        Assert.Empty(log);

        host.Build(() =>
        {
            kept.SetActive(true);
            // Activation inside a builder only makes the probe due to wake; its hooks wait for the
            // builder's end.
            Assert.Empty(log);
        });
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, log);

        log.Clear();
        host.Step(0.005);
        Assert.Equal(new[] { "probe.Start", "probe.Update", "probe.LateUpdate" }, log);
    }

    private sealed class NameReader : Behaviour
    {
        public string value = "";
        public Action<string>? onAwake;
        protected override void Awake() => onAwake?.Invoke(value);
    }

    [Fact]
    public void DeactivationAndActivationPairDisableAndEnable_AndInactiveObjectsDoNotUpdate()
    {
        var log = new List<string>();
        using GameHost host = CoreHost.Create();
        Probe parent = null!, child = null!;
        host.Build(() =>
        {
            parent = CoreHost.AddProbe("p", log);
            child = CoreHost.AddProbe("c", log, parent.transform);
        });
        // Gets Awake, OnEnable and Start out of the way, so the cleared log shows only what the
        // activation changes cause.
        host.Step(CoreHost.Frame);
        log.Clear();

        parent.gameObject.SetActive(false);
        // Both hooks run inside SetActive, parent before child, with no step needed.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, log);
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own flag stays on; it is inactive only through its parent, which is why
        // reactivating the parent is enough to bring it back.
        Assert.True(child.gameObject.activeSelf);

        log.Clear();
        // A step of zero seconds still runs Update on active objects, so an empty log shows that
        // inactive ones were skipped.
        host.Step(0);
        Assert.Empty(log);

        parent.gameObject.SetActive(true);
        // Neither Awake nor Start is repeated; they belong to the first activation only.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, log);
    }

    [Fact]
    public void AnObjectBuiltInactiveWakesOnlyWhenActivated_AndStartsBeforeItsFirstUpdate()
    {
        var log = new List<string>();
        using GameHost host = CoreHost.Create();
        Probe late = null!;
        host.Build(() =>
        {
            late = CoreHost.AddProbe("late", log);
            // Switched off before the builder ends, so the object is never active at the moment
            // when waking falls due.
            late.gameObject.SetActive(false);
        });
        host.Step(CoreHost.Frame);
        Assert.Empty(log);

        late.gameObject.SetActive(true);
        // Outside a builder, activation wakes the object at once, while Start is left for the next
        // frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log);
        log.Clear();
        host.Step(0);
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, log);
    }

    [Fact]
    public void DisablingAComponentPairsItsHooks_AndStartWaitsUntilItIsEnabled()
    {
        var log = new List<string>();
        using GameHost host = CoreHost.Create();
        Probe probe = null!;
        host.Build(() =>
        {
            probe = CoreHost.AddProbe("p", log);
            // A disabled component on an active object still gets Awake; only OnEnable, Start and
            // the frame hooks are withheld.
            probe.enabled = false;
        });
        Assert.Equal(new[] { "p.Awake" }, log);
        host.Step(CoreHost.Frame);
        Assert.Equal(new[] { "p.Awake" }, log);

        probe.enabled = true;
        host.Step(0);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, log);

        log.Clear();
        probe.enabled = false;
        Assert.Equal(new[] { "p.OnDisable" }, log);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame_ThenEveryReferenceSeesItAbsent()
    {
        var log = new List<string>();
        using GameHost host = CoreHost.Create();
        Probe parent = null!, child = null!;
        host.Build(() =>
        {
            parent = CoreHost.AddProbe("p", log);
            child = CoreHost.AddProbe("c", log, parent.transform);
        });
        host.Step(CoreHost.Frame);

        EngineObject.Destroy(parent.gameObject);
        // Destroy only schedules the removal: until the next step ends, the object counts as alive
        // and can be found by name.
        Assert.True(parent.IsAlive());
        Assert.NotNull(GameObject.Find("p"));

        log.Clear();
        host.Step(0);
        // Both probes get a full last frame; then the parent's OnDisable and OnDestroy run before
        // the child's pair.
        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy" }, log);
        Assert.False(parent.IsAlive());
        Assert.False(child.gameObject.IsAlive());
        // IsAlive has to accept a null reference, so callers can ask without a null check first.
        Assert.False(((EngineObject?)null).IsAlive());
        Assert.Null(GameObject.Find("p"));
        Assert.DoesNotContain(parent.gameObject, host.Objects);
    }

    [Fact]
    public void ADelayedDestroyWaitsForScaledTime()
    {
        using GameHost host = CoreHost.Create();
        GameObject go = null!;
        host.Build(() => go = new GameObject("timed"));
        EngineObject.Destroy(go, 0.5f);
        // 29 frames of 1/60 s make 0.483 s, short of the 0.5 s delay; two more make 0.517 s and
        // pass it.
        host.RunFrames(29);
        Assert.True(go.IsAlive());
        host.RunFrames(2);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void NoPhysicsStepRunsWhileTheTimeScaleIsZero()
    {
        var log = new List<string>();
        using GameHost host = CoreHost.Create();
        host.Build(() => CoreHost.AddProbe("p", log));
        host.RunFrames(60);
        int steps = log.Count(l => l == "p.FixedUpdate");
        Assert.InRange(steps, 49, 51); // one second at 0.02 s per step

        Time.timeScale = 0f;
        log.Clear();
        host.RunFrames(60);
        Assert.DoesNotContain("p.FixedUpdate", log);
        // A zero time scale stops physics steps but not frames: Update still runs once in each of
        // the 60.
        Assert.Equal(60, log.Count(l => l == "p.Update"));
    }

    [Fact]
    public void FindByNameAndFindAllOfATypeSeeOnlyActiveObjects()
    {
        var log = new List<string>();
        using GameHost host = CoreHost.Create();
        host.Build(() =>
        {
            CoreHost.AddProbe("one", log);
            CoreHost.AddProbe("two", log).gameObject.SetActive(false);
            var root = new GameObject("root");
            CoreHost.AddProbe("leaf", log, root.transform);
        });
        Assert.NotNull(GameObject.Find("one"));
        Assert.Null(GameObject.Find("two"));
        // A slash in the name walks from parent to child.
        Assert.Equal("leaf", GameObject.Find("root/leaf")!.name);
        Assert.Equal(new[] { "one", "leaf" }, EngineObject.FindObjectsOfType<Probe>().Select(p => p.name));
    }

    [Fact]
    public void ChildOrderFollowsSiblingIndex()
    {
        using GameHost host = CoreHost.Create();
        var route = new GameObject("route");
        var p0 = new GameObject("P0", route.transform);
        var p1 = new GameObject("P1", route.transform);
        var p2 = new GameObject("P2", route.transform);
        // Moving P2 to the front shifts the others up by one, so P0 goes from 0 to 1 and P1 from 1
        // to 2.
        p2.transform.SetSiblingIndex(0);
        Assert.Equal(3, route.transform.childCount);
        Assert.Equal(new[] { "P2", "P0", "P1" }, Enumerable.Range(0, 3).Select(i => route.transform.GetChild(i).name));
        Assert.Equal(2, p1.transform.GetSiblingIndex());
        Assert.Equal(0, p2.transform.GetSiblingIndex());
    }
}
