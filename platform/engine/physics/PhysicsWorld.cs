using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Colliders, triggers, ray casts and rigid bodies of one host. The host calls <see cref="Step"/> after each
/// FixedUpdate pass: bodies move first, then trigger entries are found and reported.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameHost host;
    private readonly IReadOnlyList<Collider> colliders;
    private readonly BodyIntegrator bodies;
    private readonly TriggerTracker triggers;
    private readonly ColliderIndex index = new();

    internal PhysicsWorld(GameHost host)
    {
        this.host = host;
        colliders = host.Registry.Get<Collider>();
        bodies = new BodyIntegrator(this, host.Registry.Get<Rigidbody>());
        triggers = new TriggerTracker(index);
    }

    internal GameHost Host => host;

    internal ColliderIndex Index => index;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt)
    {
        bodies.Step(dt);
        triggers.Step();
    }

    /// <summary>
    /// The closest hit along the ray within <paramref name="maxDistance"/>. Colliders on the ignore-raycast layer are
    /// skipped unless <paramref name="includeIgnoreRaycastLayer"/>; colliders of <paramref name="ignoreBody"/> too.
    /// At equal distance the collider enabled first wins.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        bool hitTriggers, Rigidbody? ignoreBody = null, bool includeIgnoreRaycastLayer = false)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f) || !float.IsFinite(length)) return false;
        var query = new RayQuery
        {
            origin = origin,
            unit = direction / length,
            layerMask = layerMask,
            hitTriggers = hitTriggers,
            ignoreBody = ignoreBody,
            includeIgnoreRaycastLayer = includeIgnoreRaycastLayer,
            bestDistance = maxDistance,
        };
        if (float.IsFinite(origin.X) && float.IsFinite(origin.Y) && float.IsFinite(origin.Z)) index.Raycast(ref query);
        else ConsiderEveryCollider(ref query);
        if (query.best is null) return false;
        hit = new RaycastHit(origin + query.unit * query.bestDistance, query.bestNormal, query.bestDistance, query.best);
        return true;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask, bool hitTriggers)
    {
        var sphere = new SphereShape(center, radius);
        Bounds reach = sphere.Bounds;
        index.Near(reach, into);
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
        {
            Collider c = into[i];
            if (c.isTrigger && !hitTriggers) continue;
            if (!InMask(c.gameObject.layer, layerMask)) continue;
            if (!reach.Intersects(c.bounds)) continue;
            if (ShapeOverlap.SphereOverlaps(sphere, c)) into[kept++] = c;
        }
        into.RemoveRange(kept, into.Count - kept);
        return into.Count;
    }

    /// <summary>The same ray cast tried against every collider in turn: the reference the index must agree with.</summary>
    internal bool RaycastEveryCollider(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f) || !float.IsFinite(length)) return false;
        var query = new RayQuery { origin = origin, unit = direction / length, layerMask = layerMask, hitTriggers = hitTriggers, bestDistance = maxDistance };
        ConsiderEveryCollider(ref query);
        if (query.best is null) return false;
        hit = new RaycastHit(origin + query.unit * query.bestDistance, query.bestNormal, query.bestDistance, query.best);
        return true;
    }

    /// <summary>The same overlap test tried against every collider in turn: the reference the index must agree with.</summary>
    internal int OverlapSphereEveryCollider(Vector3 center, float radius, List<Collider> into, int layerMask, bool hitTriggers)
    {
        into.Clear();
        var sphere = new SphereShape(center, radius);
        Bounds reach = sphere.Bounds;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.isTrigger && !hitTriggers) continue;
            if (!InMask(c.gameObject.layer, layerMask)) continue;
            if (!reach.Intersects(c.bounds)) continue;
            if (ShapeOverlap.SphereOverlaps(sphere, c)) into.Add(c);
        }
        return into.Count;
    }

    private void ConsiderEveryCollider(ref RayQuery query)
    {
        for (int i = 0; i < colliders.Count; i++) query.Consider(colliders[i]);
    }

    internal static bool InMask(int layer, int layerMask) => layer is >= 0 and < 32 && (layerMask & (1 << layer)) != 0;
}
