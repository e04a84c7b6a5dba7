/*
 * Picks an overlap test by the shapes of two colliders. Any pair with a sphere reduces to a
 * closest-point query, two capsules to the distance between their segments, two boxes to a
 * separating-axis test, and a box with a capsule to a numeric search along the capsule's segment.
 * Distances are compared squared, which avoids square roots. All tests work on world-space shapes
 * read from the colliders at the time of the call.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>Exact overlap tests between two collider shapes (touching counts as overlapping).</summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Each step keeps about 0.618 of the interval, so 32 steps narrow it to roughly 2e-7 of the
    /// segment.
    /// </summary>
    private const int GoldenSectionSteps = 32;
    /// <summary>
    /// About 0.618. Its square equals one minus itself, which is what lets each search step reuse
    /// one of its two probes.
    /// </summary>
    private static readonly float InverseGolden = (MathF.Sqrt(5f) - 1f) * 0.5f;

    public static bool Overlaps(Collider x, Collider y)
    {
        // Spheres must be ruled out first: the last branch assumes one box and one capsule, and
        // its casts would throw on a sphere.
        if (x.Shape == ColliderShape.Sphere) return SphereOverlaps(((SphereCollider)x).WorldSphere, y);
        if (y.Shape == ColliderShape.Sphere) return SphereOverlaps(((SphereCollider)y).WorldSphere, x);
        if (x.Shape == ColliderShape.Box && y.Shape == ColliderShape.Box)
            return BoxBox(((BoxCollider)x).WorldBox, ((BoxCollider)y).WorldBox);
        if (x.Shape == ColliderShape.Capsule && y.Shape == ColliderShape.Capsule)
        {
            CapsuleShape a = ((CapsuleCollider)x).WorldCapsule;
            CapsuleShape b = ((CapsuleCollider)y).WorldCapsule;
            float reach = a.radius + b.radius;
            return GeometryMath.SegmentSegmentDistanceSquared(a.a, a.b, b.a, b.b) <= reach * reach;
        }
        return x.Shape == ColliderShape.Box
            ? BoxCapsule(((BoxCollider)x).WorldBox, ((CapsuleCollider)y).WorldCapsule)
            : BoxCapsule(((BoxCollider)y).WorldBox, ((CapsuleCollider)x).WorldCapsule);
    }

    public static bool SphereOverlaps(SphereShape sphere, Collider other)
    {
        Vector3 nearest = other.ClosestPoint(sphere.center);
        return Vector3.DistanceSquared(nearest, sphere.center) <= sphere.radius * sphere.radius;
    }

    /// <summary>
    /// The distance from a point sliding along the capsule's axis to the box is convex in the slide parameter,
    /// so a golden-section search finds its minimum without a case analysis of every box feature.
    /// </summary>
    public static bool BoxCapsule(OrientedBox box, CapsuleShape capsule)
    {
        float limit = capsule.radius * capsule.radius;
        float lo = 0f;
        float hi = 1f;
        // The probes below lie strictly between the ends, so the ends are checked here.
        if (DistanceSquared(box, capsule, lo) <= limit || DistanceSquared(box, capsule, hi) <= limit) return true;
        float m1 = hi - InverseGolden * (hi - lo);
        float m2 = lo + InverseGolden * (hi - lo);
        float f1 = DistanceSquared(box, capsule, m1);
        float f2 = DistanceSquared(box, capsule, m2);
        for (int i = 0; i < GoldenSectionSteps; i++)
        {
            // Any point within the radius proves the overlap, so the true minimum need not be
            // reached.
            if (f1 <= limit || f2 <= limit) return true;
            // Convexity puts a minimum in [lo, m2] when f1 is not larger. From 0 to 1 the probes
            // are 0.382 and 0.618; hi becomes 0.618, the old m1 serves as m2, and only the new m1
            // at 0.236 is evaluated.
            if (f1 <= f2)
            {
                hi = m2;
                m2 = m1;
                f2 = f1;
                m1 = hi - InverseGolden * (hi - lo);
                f1 = DistanceSquared(box, capsule, m1);
            }
            else
            {
                lo = m1;
                m1 = m2;
                f1 = f2;
                m2 = lo + InverseGolden * (hi - lo);
                f2 = DistanceSquared(box, capsule, m2);
            }
        }
        // The last step computed a probe that the loop has not yet checked.
        return f1 <= limit || f2 <= limit;
    }

    private static float DistanceSquared(OrientedBox box, CapsuleShape capsule, float t)
    {
        Vector3 p = Vector3.Lerp(capsule.a, capsule.b, t);
        return Vector3.DistanceSquared(p, box.ClosestPoint(p));
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    public static bool BoxBox(OrientedBox a, OrientedBox b)
    {
        // For nearly parallel edges the cross-product axis shrinks towards zero and both sides of
        // the test with it; this padding stops rounding from reporting a false gap.
        const float Epsilon = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Row i is an axis of a, column j an axis of b, so r holds b's axes expressed in
                // a's frame.
                float v = Vector3.Dot(a.Axis(i), b.Axis(j));
                r[i * 3 + j] = v;
                absR[i * 3 + j] = MathF.Abs(v) + Epsilon;
            }
        }
        Vector3 d = b.center - a.center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, a.axisX), Vector3.Dot(d, a.axisY), Vector3.Dot(d, a.axisZ) };
        Span<float> ea = stackalloc float[3] { a.halfExtents.X, a.halfExtents.Y, a.halfExtents.Z };
        Span<float> eb = stackalloc float[3] { b.halfExtents.X, b.halfExtents.Y, b.halfExtents.Z };

        for (int i = 0; i < 3; i++)
        {
            // Face axes of a: b's half extents projected onto axis i. For two aligned boxes with
            // half extents of 1, a centre offset of 2 still overlaps and 2.1 does not.
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            // Face axes of b: the same test read down column j, with the offset rebuilt from its
            // components in a's frame.
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            float dist = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(dist) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                // Axis i of a crossed with axis j of b. Those two axes project to nothing on it,
                // so only the other two extents of each box count. It needs no normalising because
                // its length scales both sides alike.
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float dist = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb) return false;
            }
        }
        return true;
    }
}
