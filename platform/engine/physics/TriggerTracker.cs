namespace Ironpath.Engine;

/// <summary>
/// Finds trigger entries: pairs of a trigger and a non-trigger collider that overlap in this step but did not in
/// the previous one, where at least one side has a rigid body. Pair keys live in two preallocated sets swapped
/// each step, so a step allocates nothing once the sets have grown to the scene's size.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly ColliderIndex index;
    private readonly List<Collider> near = new(64);
    private readonly List<TriggerPair> entered = new(32);
    private HashSet<long> previous = new(256);
    private HashSet<long> current = new(256);

    public TriggerTracker(ColliderIndex index) => this.index = index;

    public void Step()
    {
        FindEntries();
        (previous, current) = (current, previous);
        current.Clear();
        Dispatch();
    }

    /// <summary>Triggers in the order they were enabled, each against the solids near it in that order too.</summary>
    private void FindEntries()
    {
        IReadOnlyList<Collider> triggers = index.Triggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider trigger = triggers[i];
            Bounds triggerBounds = trigger.bounds;
            index.Near(triggerBounds, near);
            if (near.Count == 0) continue;
            Rigidbody? triggerBody = trigger.attachedRigidbody;
            for (int j = 0; j < near.Count; j++)
            {
                Collider solid = near[j];
                if (solid.isTrigger) continue;
                Rigidbody? solidBody = solid.attachedRigidbody;
                if (triggerBody is null && solidBody is null) continue;
                if (triggerBody == solidBody || trigger.gameObject == solid.gameObject) continue;
                if (!triggerBounds.Intersects(solid.bounds)) continue;
                if (!ShapeOverlap.Overlaps(trigger, solid)) continue;
                long key = ((long)trigger.physicsId << 32) | (uint)solid.physicsId;
                current.Add(key);
                if (!previous.Contains(key)) entered.Add(new TriggerPair(trigger, solid));
            }
        }
        // Not kept until the next search: in a scene without triggers that never comes, and the last level's
        // colliders listed here would hold that whole level alive.
        near.Clear();
    }

    /// <summary>After the search, so that handlers that move, disable or destroy things cannot disturb it.</summary>
    private void Dispatch()
    {
        for (int i = 0; i < entered.Count; i++)
        {
            TriggerPair pair = entered[i];
            if (!pair.trigger.isActiveAndEnabled || !pair.other.isActiveAndEnabled) continue;
            Send(pair.trigger.gameObject, pair.other);
            Send(pair.other.gameObject, pair.trigger);
        }
        entered.Clear();
    }

    private static void Send(GameObject target, Collider other)
    {
        List<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.isActiveAndEnabled) b.RunOnTriggerEnter(other);
        }
    }
}
