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

    internal PhysicsWorld(GameHost host)
    {
        this.host = host;
        colliders = host.Registry.Get<Collider>();
        bodies = new BodyIntegrator(this, host.Registry.Get<Rigidbody>());
        triggers = new TriggerTracker(colliders);
    }

    internal GameHost Host => host;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt)
    {
        bodies.Step(dt);
        triggers.Step();
    }

    /// <summary>
    /// The closest hit along the ray within <paramref name="maxDistance"/>. Colliders on the ignore-raycast layer are
    /// skipped unless <paramref name="includeIgnoreRaycastLayer"/>; colliders of <paramref name="ignoreBody"/> too.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        bool hitTriggers, Rigidbody? ignoreBody = null, bool includeIgnoreRaycastLayer = false)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f) || !float.IsFinite(length)) return false;
        Vector3 unit = direction / length;

        Collider? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.isTrigger && !hitTriggers) continue;
            int layer = c.gameObject.layer;
            if (layer == Physics.IgnoreRaycastLayer && !includeIgnoreRaycastLayer) continue;
            if (!InMask(layer, layerMask)) continue;
            if (ignoreBody is not null && c.attachedRigidbody == ignoreBody) continue;
            if (!c.RaycastShape(origin, unit, bestDistance, out float distance, out Vector3 normal)) continue;
            if (best is not null && distance >= bestDistance) continue;
            best = c;
            bestDistance = distance;
            bestNormal = normal;
        }
        if (best is null) return false;
        hit = new RaycastHit(origin + unit * bestDistance, bestNormal, bestDistance, best);
        return true;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask, bool hitTriggers)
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

    private static bool InMask(int layer, int layerMask) => layer is >= 0 and < 32 && (layerMask & (1 << layer)) != 0;
}
