using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Merges low-poly pieces (boxes, tapered blocks, rods between two points, ellipsoids and domes) into one mesh, so
/// a whole part of a model that moves as one and wears one colour is a single renderer. Every piece is convex, so
/// each face is wound to face away from its own piece's centre; the engine's primitives are too finely divided for
/// forty soldiers on screen, these keep a soldier to a few hundred triangles. Used while a level loads, never per frame.
/// </summary>
internal sealed class KitMeshBuilder
{
    // The winding and degenerate-triangle rules are the engine's; sharing its writer keeps them in one place.
    private readonly GeometryWriter writer = new();

    public bool IsEmpty => writer.IsEmpty;

    public Mesh Build() => Mesh.Custom(writer.Vertices(), writer.Triangles());

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="euler"/> degrees.</summary>
    public KitMeshBuilder Box(Vector3 center, Vector3 size, Vector3 euler = default) =>
        Taper(center, new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, euler);

    /// <summary>A block whose bottom and top faces differ in width (x) and depth (z): a tunic, a boot's toe.</summary>
    public KitMeshBuilder Taper(Vector3 center, Vector2 bottom, Vector2 top, float height, Vector3 euler = default)
    {
        Quaternion turn = euler == default ? Quaternion.Identity : MathUtil.Euler(euler);
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool up = (i & 4) != 0;
            Vector2 half = (up ? top : bottom) * 0.5f;
            var local = new Vector3((i & 1) != 0 ? half.X : -half.X, up ? height * 0.5f : -height * 0.5f, (i & 2) != 0 ? half.Y : -half.Y);
            c[i] = center + Vector3.Transform(local, turn);
        }
        Hexahedron(c, center);
        return this;
    }

    /// <summary>A square rod of <paramref name="thickness"/> (width, depth) from <paramref name="from"/> to <paramref name="to"/>: a limb, a strap.</summary>
    public KitMeshBuilder Rod(Vector3 from, Vector3 to, Vector2 thickness, Vector2? endThickness = null)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return this;
        axis /= length;
        Vector3 reference = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 side = Vector3.Normalize(Vector3.Cross(reference, axis));
        Vector3 other = Vector3.Cross(axis, side);
        Vector2 end = endThickness ?? thickness;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool far = (i & 4) != 0;
            Vector2 half = (far ? end : thickness) * 0.5f;
            c[i] = (far ? to : from) + side * ((i & 1) != 0 ? half.X : -half.X) + other * ((i & 2) != 0 ? half.Y : -half.Y);
        }
        Hexahedron(c, (from + to) * 0.5f);
        return this;
    }

    /// <summary>
    /// An ellipsoid of <paramref name="radii"/>, or the part of it from the top down to <paramref name="lowest"/>
    /// (the polar angle in degrees, 180 for the whole; a dome when less), with an open lower edge flared outward by
    /// <paramref name="flare"/> metres: a helmet's skirt.
    /// </summary>
    public KitMeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int segments = 8, int rings = 5, float lowest = 180f, float flare = 0f)
    {
        float bottom = lowest * MathUtil.Deg2Rad;
        for (int r = 0; r < rings; r++)
        {
            float t0 = bottom * r / rings, t1 = bottom * (r + 1) / rings;
            float grow1 = r == rings - 1 ? flare : 0f;
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Vector3 p00 = OnEllipsoid(center, radii, t0, a0, 0f), p01 = OnEllipsoid(center, radii, t0, a1, 0f);
                Vector3 p10 = OnEllipsoid(center, radii, t1, a0, grow1), p11 = OnEllipsoid(center, radii, t1, a1, grow1);
                Vector3 outward = (p00 + p01 + p10 + p11) * 0.25f - center;
                if (r > 0) writer.Triangle(p00, p01, p11, outward);
                writer.Triangle(p00, p11, p10, outward);
            }
        }
        return this;
    }

    private static Vector3 OnEllipsoid(Vector3 center, Vector3 radii, float polar, float azimuth, float grow)
    {
        float ring = MathF.Sin(polar);
        var unit = new Vector3(ring * MathF.Sin(azimuth), MathF.Cos(polar), ring * MathF.Cos(azimuth));
        Vector3 point = center + unit * radii;
        if (grow != 0f) point += new Vector3(unit.X, 0f, unit.Z) * grow;
        return point;
    }

    /// <summary>Six faces of eight corners, numbered by bits: 1 = +x side, 2 = +z side, 4 = top (or far end).</summary>
    private void Hexahedron(ReadOnlySpan<Vector3> c, Vector3 center)
    {
        Face(c[0], c[1], c[3], c[2], center);
        Face(c[4], c[5], c[7], c[6], center);
        Face(c[0], c[1], c[5], c[4], center);
        Face(c[2], c[3], c[7], c[6], center);
        Face(c[0], c[2], c[6], c[4], center);
        Face(c[1], c[3], c[7], c[5], center);
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 center)
    {
        Vector3 outward = (a + b + c + d) * 0.25f - center;
        writer.Quad(a, b, c, d, outward);
    }
}
