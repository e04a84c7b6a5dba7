using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// One ray cast's settings and its best hit so far. Colliders are offered in any order; the nearest hit wins and, at
/// equal distance, the collider that joined the physics world first, so the answer never depends on the order.
/// </summary>
internal struct RayQuery
{
    public Vector3 origin;
    public Vector3 unit;
    public int layerMask;
    public bool hitTriggers;
    public bool includeIgnoreRaycastLayer;
    public Rigidbody? ignoreBody;

    public Collider? best;
    public float bestDistance;
    public Vector3 bestNormal;

    public void Consider(Collider c)
    {
        if (c.isTrigger && !hitTriggers) return;
        int layer = c.gameObject.layer;
        if (layer == Physics.IgnoreRaycastLayer && !includeIgnoreRaycastLayer) return;
        if (!PhysicsWorld.InMask(layer, layerMask)) return;
        if (ignoreBody is not null && c.attachedRigidbody == ignoreBody) return;
        if (!c.RaycastShape(origin, unit, bestDistance, out float distance, out Vector3 normal)) return;
        if (best is not null && (distance > bestDistance || (distance == bestDistance && c.indexOrder > best.indexOrder))) return;
        best = c;
        bestDistance = distance;
        bestNormal = normal;
    }
}
