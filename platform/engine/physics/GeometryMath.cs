/*
 * Holds stateless geometry on world-space points. CapsuleShape combines the first two methods for
 * its closest point, clamping to its segment and then to a ball around the result, and casts rays
 * at its end caps with RaycastBall. The segment distance stays squared, so callers compare it with
 * a squared length.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>Closest points and ball casts shared by the collider shapes.</summary>
internal static class GeometryMath
{
    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        Vector3 ab = b - a;
        float lengthSq = ab.LengthSquared();
        // A segment this short counts as a point, which also avoids dividing by zero below.
        if (lengthSq <= 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point itself when it lies inside the ball, else the nearest point of its surface.</summary>
    public static Vector3 ClosestPointOnBall(Vector3 center, float radius, Vector3 point)
    {
        Vector3 d = point - center;
        float lengthSq = d.LengthSquared();
        if (lengthSq <= radius * radius) return point;
        return center + d * (radius / MathF.Sqrt(lengthSq));
    }

    /// <summary>
    /// Solves t * t + 2 * b * t + c = 0 for the nearer root, which holds only for a unit direction.
    /// From 5 units away, aimed at the centre of a ball of radius 1, c is 24, b is -5 and t is 4.
    /// Starting inside misses.
    /// </summary>
    public static bool RaycastBall(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 oc = origin - center;
        float c = oc.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        float b = Vector3.Dot(oc, direction);
        // The origin is outside or on the surface here, so a ray heading away from the centre
        // cannot enter.
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = Math.Max(0f, -b - MathF.Sqrt(disc));
        if (t > maxDistance) return false;
        distance = t;
        // A ball of radius 0 has no surface direction, so the normal faces back along the ray.
        normal = radius > 0f ? (origin + direction * t - center) / radius : -direction;
        return true;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (closest points of two segments).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float Epsilon = 1e-12f;
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon) return r.LengthSquared();
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom vanish; any s then serves as a start, and 0 is
                // taken.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    // Clamping t moves the point on the second segment, so s is worked out again
                    // for that end.
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
