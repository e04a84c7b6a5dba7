/*
 * Holds the game objects and behaviours and drives their lifecycle hooks. New objects arrive
 * through Register and new behaviours through ComponentAdded, which wakes them at once or, while a
 * builder runs, leaves them to EndConstruction. Waking leads to Enable, which joins the registry
 * and the physics index and queues the behaviour for RunStarts; the per-frame passes then call
 * only behaviours that have started and are active. Destruction is queued, carried out by
 * RunDeferredDestroys, and only marks entries as dead. The lists are compacted afterwards, so
 * indices hold while hooks run.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Every live object of the host and the lifecycle bookkeeping around them: deferred creation hooks while a scene
/// or template is being built, the first-frame queue, activation changes and deferred destruction.
/// </summary>
internal sealed class World
{
    private static readonly Predicate<GameObject> IsDeadObject = o => o.destroyed;
    private static readonly Predicate<Behaviour> IsDeadBehaviour = b => b.destroyed;

    private readonly GameHost host;
    private readonly List<GameObject> objects = new(256);
    private readonly List<Behaviour> behaviours = new(256);
    // The behaviours with each per-frame hook, in the same order as above: a frame pass walks only those, not the
    // thousands of colliders and renderers that have none.
    private readonly List<Behaviour> fixedUpdaters = new(64);
    private readonly List<Behaviour> updaters = new(128);
    private readonly List<Behaviour> lateUpdaters = new(64);
    private readonly List<Behaviour> guiDrawers = new(16);
    private readonly List<Behaviour> pendingAwake = new(64);
    private readonly List<Behaviour> startQueue = new(64);
    private readonly List<EngineObject> destroyNow = new(32);
    /// <summary>
    /// The time is absolute: a delay of 2 requested at time 10 is stored as 12.
    /// </summary>
    private readonly List<(EngineObject target, double at)> destroyLater = new(16);
    private int constructionDepth;
    private int nextCreationOrder;
    private bool needsCompaction;

    public World(GameHost host) => this.host = host;

    public IReadOnlyList<GameObject> Objects => objects;

    public ComponentRegistry Registry { get; } = new();

    /// <summary>
    /// Objects are only appended and compaction keeps their order, so the list stays in creation
    /// order, which RootIndex and the lookups rely on.
    /// </summary>
    public void Register(GameObject go)
    {
        go.creationOrder = nextCreationOrder++;
        objects.Add(go);
    }

    /// <summary>
    /// The position of t among the live parentless objects, in creation order; -1 when t has a
    /// parent or its object is destroyed.
    /// </summary>
    public int RootIndex(Transform t)
    {
        int index = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.destroyed || o.transform.parent is not null) continue;
            if (o.transform == t) return index;
            index++;
        }
        return -1;
    }

    // ---- construction -------------------------------------------------------------------------------------

    /// <summary>Creation hooks wait until the outermost builder returns, so builders can set values first.</summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        // Only the outermost call goes on: with a builder nested in another, the inner call takes
        // the depth from 2 to 1 and returns.
        if (--constructionDepth > 0) return;
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            Behaviour b = pendingAwake[i];
            // The awoken test matters because a behaviour can be listed twice, by being added and
            // then reactivated inside the builder. It also covers an Awake that instantiates a
            // template: the nested call wakes the rest of this list and clears it, which ends this
            // loop. One whose object is inactive is dropped here and woken by ActivateTree later.
            if (!b.destroyed && !b.awoken && b.gameObject.activeInHierarchy) Wake(b);
        }
        pendingAwake.Clear();
    }

    public void ComponentAdded(Behaviour b)
    {
        behaviours.Add(b);
        Type? key = b.RegistryType;
        // Joining reserves room for the component whether or not it is ever enabled; Enable does
        // the actual adding. RetireBehaviour gives the place back.
        if (key is not null) Registry.Join(key);
        PerFrameHooks hooks = b.frameHooks;
        if ((hooks & PerFrameHooks.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((hooks & PerFrameHooks.Update) != 0) updaters.Add(b);
        if ((hooks & PerFrameHooks.LateUpdate) != 0) lateUpdaters.Add(b);
        if ((hooks & PerFrameHooks.OnGUI) != 0) guiDrawers.Add(b);
        if (constructionDepth > 0)
        {
            pendingAwake.Add(b);
            return;
        }
        if (b.gameObject.activeInHierarchy) Wake(b);
    }

    private void Wake(Behaviour b)
    {
        // Set before the hook runs, so that a change of enabled inside Awake already reaches
        // RefreshEnabled, and reactivating the object there does not wake the behaviour again.
        b.awoken = true;
        b.RunAwake();
        // Checked after Awake, because the hook may have disabled, deactivated or destroyed its
        // own component.
        if (!b.destroyed && b.isActiveAndEnabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // This flag pairs the hooks: OnEnable and OnDisable alternate, and the registry and the
        // physics index hold a component at most once.
        if (b.enableCalled) return;
        b.enableCalled = true;
        Type? key = b.RegistryType;
        if (key is not null) Registry.Add(key, b);
        if (b is Collider collider) host.Physics.Index.Add(collider);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
        // Runs last, so the hook finds the component already registered and queued for its Start.
        b.RunOnEnable();
    }

    private void Disable(Behaviour b)
    {
        // A behaviour that was never enabled gets no OnDisable. Timed sequences are not stopped
        // here; DeactivateTree and RetireBehaviour do that before calling.
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Type? key = b.RegistryType;
        if (key is not null) Registry.Remove(key, b);
        if (b is Collider collider) host.Physics.Index.Remove(collider);
        b.RunOnDisable();
    }

    public void RefreshEnabled(Behaviour b)
    {
        if (b.isActiveAndEnabled) Enable(b);
        else Disable(b);
    }

    public void ActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        // Tested again at each level: it skips children whose own flag is off, and stops the walk
        // if a hook has just deactivated the object.
        if (!go.activeInHierarchy) return;
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed) continue;
            // Awake depends on the object being active, not on the component being enabled; a
            // disabled behaviour is woken here, and Wake then leaves it without OnEnable.
            if (!b.awoken)
            {
                // Inside a builder the creation hook waits for the builder, like those of the objects it makes.
                if (constructionDepth == 0) Wake(b);
                else pendingAwake.Add(b);
            }
            else if (b.enabled) Enable(b);
        }
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++) ActivateTree(t.GetChild(i).gameObject);
    }

    private void DeactivateTree(GameObject go)
    {
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed) continue;
            host.Coroutines.StopAll(b, includeInvokes: true);
            Disable(b);
        }
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            // A child whose own flag is off was already inactive before its parent changed, so its
            // subtree has nothing to undo.
            if (child.activeSelf) DeactivateTree(child);
        }
    }

    // ---- frame phases -------------------------------------------------------------------------------------

    public void RunStarts()
    {
        // The count is read afresh each turn, so a behaviour enabled by another's Start is started
        // in this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            Behaviour b = startQueue[i];
            if (b.destroyed || b.started || IsDestroyPending(b)) continue;
            if (!b.isActiveAndEnabled)
            {
                // Runs when it is next enabled.
                b.startQueued = false;
                continue;
            }
            b.started = true;
            b.RunStart();
        }
        startQueue.Clear();
    }

    /// <summary>
    /// An object destroyed before its first frame (a duplicate service removing itself at creation) never starts.
    /// </summary>
    private static bool IsDestroyPending(Behaviour b)
    {
        if (b.destroyQueued) return true;
        for (Transform? t = b.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.destroyQueued) return true;
        }
        return false;
    }

    /// <summary>
    /// The passes fix the count at the outset, so behaviours added by a hook wait for a later pass.
    /// The lists must not shrink meanwhile, or the index would run past the end:
    /// RunDeferredDestroys and ClearForSceneLoad, which compact them, must not run inside a pass.
    /// </summary>
    public void RunFixedUpdate()
    {
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = fixedUpdaters[i];
            if (b.started && b.isActiveAndEnabled) b.RunFixedUpdate();
        }
    }

    public void RunUpdate()
    {
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = updaters[i];
            if (b.started && b.isActiveAndEnabled) b.RunUpdate();
        }
    }

    public void RunLateUpdate()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = lateUpdaters[i];
            if (b.started && b.isActiveAndEnabled) b.RunLateUpdate();
        }
    }

    public void RunOnGui()
    {
        int count = guiDrawers.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = guiDrawers[i];
            if (b.started && b.isActiveAndEnabled) b.RunOnGUI();
        }
    }

    private void RemoveDeadBehaviours()
    {
        behaviours.RemoveAll(IsDeadBehaviour);
        fixedUpdaters.RemoveAll(IsDeadBehaviour);
        updaters.RemoveAll(IsDeadBehaviour);
        lateUpdaters.RemoveAll(IsDeadBehaviour);
        guiDrawers.RemoveAll(IsDeadBehaviour);
    }

    // ---- destruction --------------------------------------------------------------------------------------

    public void QueueDestroy(EngineObject target, float delay)
    {
        // A delayed target is not marked as queued until its time comes, so it can still get its
        // Start, and an undelayed Destroy in the meantime takes effect first.
        if (delay > 0f)
        {
            destroyLater.Add((target, host.Time.TimeNow + delay));
            return;
        }
        if (target.destroyQueued) return;
        target.destroyQueued = true;
        destroyNow.Add(target);
    }

    public void RunDeferredDestroys()
    {
        // Walked backwards because RemoveAt shifts the later entries down.
        for (int i = destroyLater.Count - 1; i >= 0; i--)
        {
            if (!host.Time.ScaledTimeReached(destroyLater[i].at)) continue;
            EngineObject target = destroyLater[i].target;
            destroyLater.RemoveAt(i);
            if (!target.destroyQueued)
            {
                target.destroyQueued = true;
                destroyNow.Add(target);
            }
        }
        // The live count lets objects queued by an OnDestroy hook go in the same pass instead of
        // waiting a frame.
        for (int i = 0; i < destroyNow.Count; i++) DestroyImmediate(destroyNow[i]);
        destroyNow.Clear();
        if (needsCompaction)
        {
            objects.RemoveAll(IsDeadObject);
            RemoveDeadBehaviours();
            needsCompaction = false;
        }
    }

    public void DestroyImmediate(EngineObject target)
    {
        if (target.destroyed) return;
        // The order of cases matters: a Transform is also a Component, but destroying it takes its
        // whole object, and a Behaviour needs its hooks run before it is marked.
        switch (target)
        {
            case GameObject go:
                DestroyTree(go);
                // Detached only once the tree is down, so OnDestroy hooks can still reach the
                // parents.
                go.transform.DetachFromParent();
                break;
            case Transform t:
                DestroyImmediate(t.gameObject);
                break;
            case Behaviour b:
                RetireBehaviour(b);
                b.gameObject.Components.Remove(b);
                break;
            case Component c:
                c.destroyed = true;
                c.gameObject.Components.Remove(c);
                break;
        }
        needsCompaction = true;
    }

    private void DestroyTree(GameObject go)
    {
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) RetireBehaviour(b);
            else components[i].destroyed = true;
        }
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++) DestroyTree(t.GetChild(i).gameObject);
        // Marked after its components and children, so their hooks still see this object as alive.
        go.destroyed = true;
    }

    private void RetireBehaviour(Behaviour b)
    {
        if (b.destroyed) return;
        host.Coroutines.StopAll(b, includeInvokes: true);
        // Must come before the destroyed flag is set, so OnDisable runs on a live component,
        // whereas OnDestroy runs on one that already reads as gone. A behaviour that never woke
        // gets neither hook.
        Disable(b);
        Type? key = b.RegistryType;
        if (key is not null) Registry.Leave(key);
        bool wasAwoken = b.awoken;
        b.destroyed = true;
        if (wasAwoken) b.RunOnDestroy();
    }

    /// <summary>A single-scene load: everything goes except the objects marked to survive loads.</summary>
    public void ClearForSceneLoad()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            // Only roots are judged: children go or stay with their root, which is where
            // DontDestroyOnLoad sets the mark.
            if (o.destroyed || o.transform.parent is not null) continue;
            if (!o.survivesLoads) DestroyImmediate(o);
        }
        for (int i = destroyLater.Count - 1; i >= 0; i--)
        {
            // Timers of surviving objects are kept and still run out after the load.
            if (destroyLater[i].target.destroyed) destroyLater.RemoveAt(i);
        }
        objects.RemoveAll(IsDeadObject);
        RemoveDeadBehaviours();
        needsCompaction = false;
    }

    // ---- lookups ------------------------------------------------------------------------------------------

    public GameObject Instantiate(Template template, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        BeginConstruction();
        GameObject go;
        try
        {
            go = template.build(parent);
            if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, worldPositionStays: false);
            // Placement is set after parenting and before EndConstruction, so Awake sees the final
            // position unless an outer builder delays it further.
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
        }
        finally
        {
            // Runs even when the builder throws; a depth left above zero would hold back every
            // later Awake.
            EndConstruction();
        }
        return go;
    }

    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        string head = slash < 0 ? name : name[..slash];
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.destroyed || o.name != head || !o.activeInHierarchy) continue;
            if (slash < 0) return o;
            // For "a/b/c" the head is "a" and "b/c" is looked up beneath it; if that fails, the
            // next active object named "a" is tried.
            Transform? found = o.transform.Find(name[(slash + 1)..]);
            if (found is not null && found.gameObject.activeInHierarchy) return found.gameObject;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.destroyed || !o.activeInHierarchy) continue;
            // GetComponent skips destroyed components but not disabled ones, so a disabled
            // component on an active object can be returned.
            T? c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            // Matches are appended; the list is not cleared first, so a caller that reuses one
            // must empty it.
            if (!o.destroyed && o.activeInHierarchy) o.GetComponents(into);
        }
    }
}
