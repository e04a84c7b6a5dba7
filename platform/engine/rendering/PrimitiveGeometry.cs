/*
 * Builds the triangles that Mesh wraps as its shared primitives and height fields. Each shape
 * method fills a new GeometryWriter and returns it, so no state is kept between calls. Round
 * shapes are assembled from Rim points and AddBand patches that step round the Y axis in the same
 * segments. Every face is passed with the direction it should look, because corner order here does
 * not by itself follow the engine's winding.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>The shapes behind the shared primitive meshes, in Unity's sizes.</summary>
internal static class PrimitiveGeometry
{
    private const int Segments = 16;
    /// <summary>
    /// Keep this even: the capsule gives half to each end.
    /// </summary>
    private const int Rings = 10;

    public static GeometryWriter Box()
    {
        var g = new GeometryWriter();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int axis = 0; axis < 3; axis++)
        {
            // Cycling the axes gives X with Y and Z, then Y with Z and X, then Z with X and Y.
            // Both sides list their corners in the same order, which suits only the positive one,
            // so n * side tells them apart.
            Vector3 n = axes[axis], u = axes[(axis + 1) % 3], v = axes[(axis + 2) % 3];
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 c = n * (0.5f * side);
                Vector3 hu = u * 0.5f, hv = v * 0.5f;
                g.Quad(c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv, n * side);
            }
        }
        return g;
    }

    public static GeometryWriter Sphere()
    {
        var g = new GeometryWriter();
        AddBand(g, 0f, MathF.PI, Rings, 0.5f, 0f, 0f);
        return g;
    }

    public static GeometryWriter Cylinder()
    {
        var g = new GeometryWriter();
        for (int s = 0; s < Segments; s++)
        {
            Vector3 a = Rim(s, 0.5f), b = Rim(s + 1, 0.5f);
            Vector3 top = Vector3.UnitY, bottom = -Vector3.UnitY;
            // The sum of two neighbouring rim points aims at the middle of the flat facet between
            // them.
            Vector3 outward = Vector3.Normalize(a + b);
            g.Quad(a - Vector3.UnitY, b - Vector3.UnitY, b + Vector3.UnitY, a + Vector3.UnitY, outward);
            g.Triangle(top, a + top, b + top, Vector3.UnitY);
            g.Triangle(bottom, a + bottom, b + bottom, -Vector3.UnitY);
        }
        return g;
    }

    public static GeometryWriter Capsule()
    {
        var g = new GeometryWriter();
        const float radius = 0.5f, half = 0.5f;
        // Each end stops at the equator, radius 0.5 at height 0.5 or -0.5, exactly where the side
        // wall begins; the total height is 2 * (0.5 + 0.5) = 2.
        AddBand(g, 0f, MathF.PI / 2, Rings / 2, radius, half, half);
        AddBand(g, MathF.PI / 2, MathF.PI, Rings / 2, radius, -half, -half);
        for (int s = 0; s < Segments; s++)
        {
            Vector3 a = Rim(s, radius), b = Rim(s + 1, radius);
            g.Quad(a - new Vector3(0, half, 0), b - new Vector3(0, half, 0), b + new Vector3(0, half, 0), a + new Vector3(0, half, 0), Vector3.Normalize(a + b));
        }
        return g;
    }

    public static GeometryWriter Plane()
    {
        var g = new GeometryWriter();
        g.Quad(new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5), Vector3.UnitY);
        return g;
    }

    public static GeometryWriter HeightField(float[,] heights, float cell)
    {
        var g = new GeometryWriter();
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        // Cells lie between samples, so 3x3 heights give 2x2 quads.
        for (int x = 0; x < nx - 1; x++)
        {
            for (int z = 0; z < nz - 1; z++)
            {
                Vector3 p00 = new(x * cell, heights[x, z], z * cell);
                Vector3 p10 = new((x + 1) * cell, heights[x + 1, z], z * cell);
                Vector3 p11 = new((x + 1) * cell, heights[x + 1, z + 1], (z + 1) * cell);
                Vector3 p01 = new(x * cell, heights[x, z + 1], (z + 1) * cell);
                g.Quad(p00, p10, p11, p01, Vector3.UnitY);
            }
        }
        return g;
    }

    private static Vector3 Rim(int segment, float radius)
    {
        // Callers pass up to Segments itself, a full turn, which closes the ring.
        float angle = segment * (MathF.Tau / Segments);
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    /// <summary>
    /// The part of a sphere between two polar angles (0 = top); points above the equator are lifted by
    /// <paramref name="liftTop"/>, those below by <paramref name="liftBottom"/>, which makes the capsule's ends.
    /// </summary>
    private static void AddBand(GeometryWriter g, float fromPolar, float toPolar, int rings, float radius, float liftTop, float liftBottom)
    {
        for (int r = 0; r < rings; r++)
        {
            // Adjoining rings get their shared angle from the same formula, so their edges meet
            // without cracks.
            float p0 = fromPolar + (toPolar - fromPolar) * r / rings;
            float p1 = fromPolar + (toPolar - fromPolar) * (r + 1) / rings;
            for (int s = 0; s < Segments; s++)
            {
                float a0 = s * (MathF.Tau / Segments), a1 = (s + 1) * (MathF.Tau / Segments);
                // The ring's middle angle picks the lift, so a ring that merely touches the
                // equator still counts as wholly above or below it.
                Vector3 c = new(0f, (p0 + p1) * 0.5f < MathF.PI / 2 ? liftTop : liftBottom, 0f);
                Vector3 v00 = c + SpherePoint(p0, a0, radius), v01 = c + SpherePoint(p0, a1, radius);
                Vector3 v10 = c + SpherePoint(p1, a0, radius), v11 = c + SpherePoint(p1, a1, radius);
                // Taken without the lift, since this is a direction and not a position.
                Vector3 outward = SpherePoint((p0 + p1) * 0.5f, (a0 + a1) * 0.5f, 1f);
                g.Quad(v00, v01, v11, v10, outward);
            }
        }
    }

    private static Vector3 SpherePoint(float polar, float azimuth, float radius)
        => new(MathF.Sin(polar) * MathF.Cos(azimuth) * radius, MathF.Cos(polar) * radius, MathF.Sin(polar) * MathF.Sin(azimuth) * radius);
}
