/*
 * Turns a centre, rotation and half extents into three world axes once, then answers each query by
 * projecting onto them. ToLocal and ToWorld undo each other only while those axes are unit length
 * and perpendicular, so the rotation must be a unit quaternion. ClosestPoint goes there and back;
 * Raycast stays in the local frame and turns only the normal back to world space.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>A box collider in world space: centre, unit axes and half extents along them.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 center;
    public readonly Vector3 axisX;
    public readonly Vector3 axisY;
    public readonly Vector3 axisZ;
    public readonly Vector3 halfExtents;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        this.center = center;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Negative extents, as from a mirrored scale, would put the lower clamp limit and slab
        // face above the upper one.
        this.halfExtents = Vector3.Abs(halfExtents);
    }

    public Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    public Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public Vector3 ToWorld(Vector3 local) => center + axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public Bounds Bounds
    {
        get
        {
            Vector3 h = halfExtents;
            // Sums what each half axis adds along a world axis: a unit cube's half extents of 0.5,
            // turned 45 degrees about Z, reach 0.707 in X. Bounds takes the full size, hence the
            // doubling below.
            Vector3 reach = Vector3.Abs(axisX) * h.X + Vector3.Abs(axisY) * h.Y + Vector3.Abs(axisZ) * h.Z;
            return new Bounds(center, reach * 2f);
        }
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        // A point already inside is left unchanged by the clamp, so its distance to the box is
        // zero apart from rounding.
        Vector3 local = Vector3.Clamp(ToLocal(point), -halfExtents, halfExtents);
        return ToWorld(local);
    }

    /// <summary>Slab test in the box's own frame. A ray that starts inside the box does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 o = ToLocal(origin);
        Vector3 d = new(Vector3.Dot(direction, axisX), Vector3.Dot(direction, axisY), Vector3.Dot(direction, axisZ));
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(o, i);
            float di = Component(d, i);
            float h = Component(halfExtents, i);
            // An origin exactly on a face counts as outside, so it can still hit at distance 0.
            if (MathF.Abs(oi) >= h) inside = false;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            float near = (-h - oi) / di;
            float far = (h - oi) / di;
            float sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }
            // The latest slab entered is where the ray meets the box. With origin -5, direction 1
            // and half extent 1, near is 4 and the sign stays -1, so the normal opposes the ray.
            if (near > enter)
            {
                enter = near;
                enterAxis = i;
                enterSign = sign;
            }
            if (far < exit) exit = far;
        }
        if (inside || enterAxis < 0 || enter > exit || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = Axis(enterAxis) * enterSign;
        return true;
    }

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
