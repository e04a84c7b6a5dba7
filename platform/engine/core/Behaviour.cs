using System.Collections;

namespace Ironpath.Engine;

/// <summary>
/// A scripted component. The engine calls the hooks in this order:
/// <c>Awake</c> once when the object is first active (after the builder of its scene or template has finished),
/// <c>OnEnable</c> each time it becomes active and enabled, <c>Start</c> once before its first <c>Update</c>
/// (every <c>Awake</c> of a scene runs before any <c>Start</c>), then per frame <c>FixedUpdate</c> (zero or more
/// physics steps), <c>Update</c>, the timed sequences, <c>LateUpdate</c> and <c>OnGUI</c>. <c>OnDisable</c> runs on
/// deactivation and before destruction, <c>OnDestroy</c> at destruction.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enableCalled;

    /// <summary>The per-frame hooks this behaviour's type overrides; the frame passes skip the rest.</summary>
    internal readonly PerFrameHooks frameHooks;

    protected Behaviour() => frameHooks = PerFrameHookTable.Of(GetType());

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!destroyed && awoken) GameHost.Current.World.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObject.activeInHierarchy;

    /// <summary>Components that a backend iterates (renderers, cameras, colliders) name the registry list they join.</summary>
    protected internal virtual Type? RegistryType => null;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }


    // The engine calls the hooks through these, so subclasses anywhere override them as plain protected members.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnGUI() => OnGUI();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    /// <summary>Runs the routine up to its first wait at once, then resumes it frame by frame.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameHost.Current.Coroutines.Start(this, routine);

    /// <summary>
    /// Starts a timed sequence exactly as <see cref="StartCoroutine"/> does but gives out no handle, so the engine can
    /// reuse its bookkeeping: with a routine object that is itself reused, a sequence started again and again (a
    /// shake per blast) allocates nothing. It ends the same ways and stops with <see cref="StopAllCoroutines"/>.
    /// </summary>
    public void StartSequence(IEnumerator routine) => GameHost.Current.Coroutines.StartUntracked(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameHost.Current.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameHost.Current.Coroutines.StopAll(this, includeInvokes: false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, as a timed sequence of this component.</summary>
    public void Invoke(Action action, float delay) => GameHost.Current.Coroutines.StartInvoke(this, action, delay);

    public void CancelInvoke() => GameHost.Current.Coroutines.CancelInvokes(this);

    public bool IsInvoking() => GameHost.Current.Coroutines.HasInvokes(this);
}
