namespace Ironpath.Engine;

/// <summary>
/// Finds trigger entries: pairs of a trigger and a non-trigger collider that overlap in this step but did not in
/// the previous one, where at least one side has a rigid body. Pair keys live in two preallocated sets swapped
/// each step, so a step allocates nothing once the sets have grown to the scene's size.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly IReadOnlyList<Collider> colliders;
    private readonly List<StepCollider> triggerVolumes = new(64);
    private readonly List<StepCollider> solids = new(256);
    private readonly List<TriggerPair> entered = new(32);
    private HashSet<long> previous = new(256);
    private HashSet<long> current = new(256);

    public TriggerTracker(IReadOnlyList<Collider> colliders) => this.colliders = colliders;

    public void Step()
    {
        Gather();
        FindEntries();
        (previous, current) = (current, previous);
        current.Clear();
        Dispatch();
    }

    private void Gather()
    {
        triggerVolumes.Clear();
        solids.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            var entry = new StepCollider(c, c.bounds, c.attachedRigidbody);
            (c.isTrigger ? triggerVolumes : solids).Add(entry);
        }
    }

    private void FindEntries()
    {
        for (int i = 0; i < triggerVolumes.Count; i++)
        {
            StepCollider trigger = triggerVolumes[i];
            for (int j = 0; j < solids.Count; j++)
            {
                StepCollider solid = solids[j];
                if (trigger.body is null && solid.body is null) continue;
                if (trigger.body == solid.body || trigger.collider.gameObject == solid.collider.gameObject) continue;
                if (!trigger.bounds.Intersects(solid.bounds)) continue;
                if (!ShapeOverlap.Overlaps(trigger.collider, solid.collider)) continue;
                long key = ((long)trigger.collider.physicsId << 32) | (uint)solid.collider.physicsId;
                current.Add(key);
                if (!previous.Contains(key)) entered.Add(new TriggerPair(trigger.collider, solid.collider));
            }
        }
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
