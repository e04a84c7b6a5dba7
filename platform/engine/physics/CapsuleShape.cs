using System.Numerics;

namespace Ironpath.Engine;

/// <summary>A capsule collider in world space: every point within <see cref="radius"/> of the segment a-b.</summary>
internal readonly struct CapsuleShape
{
    public readonly Vector3 a;
    public readonly Vector3 b;
    public readonly float radius;

    public CapsuleShape(Vector3 a, Vector3 b, float radius)
    {
        this.a = a;
        this.b = b;
        this.radius = MathF.Abs(radius);
    }

    public Bounds Bounds
    {
        get
        {
            Vector3 r = new(radius);
            return Bounds.FromMinMax(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        }
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 axisPoint = GeometryMath.ClosestPointOnSegment(a, b, point);
        return GeometryMath.ClosestPointOnBall(axisPoint, radius, point);
    }

    /// <summary>
    /// The ray against the side cylinder, then against the two end balls; the nearest entry wins.
    /// A ray that starts inside the capsule does not hit it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (Vector3.DistanceSquared(GeometryMath.ClosestPointOnSegment(a, b, origin), origin) < radius * radius) return false;

        float best = float.PositiveInfinity;
        Vector3 axis = b - a;
        float axisLengthSq = axis.LengthSquared();
        if (axisLengthSq > 1e-12f)
        {
            Vector3 oa = origin - a;
            float axisDotDir = Vector3.Dot(axis, direction);
            float axisDotOa = Vector3.Dot(axis, oa);
            float qa = axisLengthSq - axisDotDir * axisDotDir;
            if (qa > 1e-9f * axisLengthSq)
            {
                float qb = axisLengthSq * Vector3.Dot(direction, oa) - axisDotOa * axisDotDir;
                float qc = axisLengthSq * oa.LengthSquared() - axisDotOa * axisDotOa - radius * radius * axisLengthSq;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    float along = axisDotOa + t * axisDotDir;
                    if (t >= 0f && along > 0f && along < axisLengthSq) best = t;
                }
            }
        }
        if (GeometryMath.RaycastBall(a, radius, origin, direction, best, out float ta, out _)) best = ta;
        if (GeometryMath.RaycastBall(b, radius, origin, direction, best, out float tb, out _)) best = tb;
        // Nothing found leaves best at infinity, which an unlimited ray would otherwise take for a hit.
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;

        distance = best;
        Vector3 point = origin + direction * best;
        Vector3 outward = point - GeometryMath.ClosestPointOnSegment(a, b, point);
        float length = outward.Length();
        normal = length > 0f ? outward / length : -direction;
        return true;
    }
}
