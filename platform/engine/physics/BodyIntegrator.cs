/*
 * Advances each body in the list by one step. A kinematic body goes straight to its requested
 * pose; another gains velocity from gravity and pending input, loses some to drag, then moves and
 * turns. Only a downward move is tested against the world, with a single ray, so sideways and
 * upward moves pass unchecked.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>Moves the enabled rigid bodies one step and lets falling ones settle on what is below them.</summary>
internal sealed class BodyIntegrator
{
    // The ground probe starts a little above the body so that a body resting exactly on a surface still finds it.
    private const float ProbeSkin = 0.01f;

    private readonly PhysicsWorld world;
    private readonly IReadOnlyList<Rigidbody> bodies;

    public BodyIntegrator(PhysicsWorld world, IReadOnlyList<Rigidbody> bodies)
    {
        this.world = world;
        this.bodies = bodies;
    }

    public void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            if (body.isKinematic) MoveKinematic(body);
            else Integrate(body, dt);
            // Pending input counts for one step only; it is cleared after either branch has read
            // it, or it would act again in the next step.
            body.ClearPending();
        }
    }

    private static void MoveKinematic(Rigidbody body)
    {
        Transform t = body.transform;
        if (body.hasMovePosition) t.position = body.movePositionTarget;
        if (body.hasMoveRotation) t.rotation = body.moveRotationTarget;
    }

    private void Integrate(Rigidbody body, float dt)
    {
        Transform t = body.transform;
        Vector3 acceleration = body.pendingAcceleration;
        if (body.useGravity) acceleration += world.gravity;
        // A velocity change is added whole, while acceleration is scaled by dt. Position then uses
        // this new velocity, not the old one.
        Vector3 v = body.velocity + body.pendingVelocityChange + acceleration * dt;
        // Dividing keeps the direction of v however strong the drag: drag 100 at dt 0.02 leaves a
        // third, where a factor of 1 - drag * dt would reverse it.
        if (body.drag > 0f) v /= 1f + body.drag * dt;
        Vector3 w = body.angularVelocity;
        if (body.angularDrag > 0f) w /= 1f + body.angularDrag * dt;

        Vector3 from = t.position;
        if (body.hasMovePosition)
        {
            t.position = body.movePositionTarget;
        }
        else
        {
            Vector3 to = from + v * dt;
            // Landing removes only downward speed, so sliding carries on and gravity does not pile
            // up speed in a resting body.
            if (to.Y < from.Y && TryLand(body, from, ref to)) v.Y = Math.Max(v.Y, 0f);
            t.position = to;
        }

        if (body.hasMoveRotation)
        {
            t.rotation = body.moveRotationTarget;
        }
        else
        {
            float speed = w.Length();
            // The new turn stands on the left, so it applies after the current rotation, about a
            // world axis. Zero speed is skipped because w / speed would have no axis.
            if (speed > 0f) t.rotation = Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.rotation;
        }
        body.velocity = v;
        body.angularVelocity = w;
    }

    /// <summary>Stops the drop where the lowest point of the body's own colliders would pass a surface below it.</summary>
    private bool TryLand(Rigidbody body, Vector3 from, ref Vector3 to)
    {
        float footOffset = Math.Max(0f, from.Y - LowestPoint(body.gameObject, from.Y));
        var origin = new Vector3(to.X, from.Y + ProbeSkin, to.Z);
        // The ray must reach from the raised origin to where the foot would end. With from.Y 1,
        // to.Y 0.9 and the foot at 0, reach is 1.11; a floor at 0 is hit and to.Y goes back to 1.
        float reach = from.Y - to.Y + footOffset + ProbeSkin;
        if (!world.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, reach, Physics.AllLayers, hitTriggers: false,
                ignoreBody: body, includeIgnoreRaycastLayer: true)) return false;
        to.Y = hit.point.Y + footOffset;
        return true;
    }

    /// <summary>
    /// Carries the running minimum down the hierarchy, so the result is never above the starting
    /// value. An inactive child is skipped with its whole subtree.
    /// </summary>
    private static float LowestPoint(GameObject go, float lowest)
    {
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && !c.isTrigger && c.isActiveAndEnabled) lowest = Math.Min(lowest, c.bounds.min.Y);
        }
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            if (child.activeSelf) lowest = LowestPoint(child, lowest);
        }
        return lowest;
    }
}
