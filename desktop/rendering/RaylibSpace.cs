using System.Numerics;

namespace Ironpath.Desktop;

/// <summary>
/// The engine is left-handed (+Z forward) and Raylib right-handed, so everything crosses over mirrored in Z:
/// points and directions negate Z, world matrices are conjugated by that mirror, and triangles reverse their
/// winding (the mirror turns the engine's clockwise front faces into the counter-clockwise ones OpenGL expects).
/// Matrices returned here are in Raylib's layout: column vectors, so <c>M14</c> is the x translation.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix (System.Numerics row vectors) as Raylib's model matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>The view matrix of an eye at <paramref name="position"/> facing along the rotation's forward.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Vector3 eye = Point(position);
        Vector3 f = Direction(Vector3.Transform(Vector3.UnitZ, rotation));
        Vector3 up = Direction(Vector3.Transform(Vector3.UnitY, rotation));
        Vector3 r = Vector3.Normalize(Vector3.Cross(f, up));
        Vector3 u = Vector3.Cross(r, f);
        return new Matrix4x4(
            r.X, r.Y, r.Z, -Vector3.Dot(r, eye),
            u.X, u.Y, u.Z, -Vector3.Dot(u, eye),
            -f.X, -f.Y, -f.Z, Vector3.Dot(f, eye),
            0f, 0f, 0f, 1f);
    }

    /// <summary>OpenGL's perspective projection (depth to -1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    /// <summary>A Raylib-layout matrix applied to a column vector.</summary>
    public static Vector4 Apply(in Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);

    /// <summary>
    /// The engine mesh's triangles as flat-shaded Raylib triangles: three unshared corners each, a face normal on
    /// every corner, winding reversed for the mirror. <paramref name="positions"/> and <paramref name="normals"/>
    /// receive nine floats per triangle.
    /// </summary>
    public static void FlatTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Span<float> positions, Span<float> normals)
    {
        for (int t = 0; t < triangles.Length / 3; t++)
        {
            FlatTriangle(vertices[triangles[3 * t]], vertices[triangles[3 * t + 1]], vertices[triangles[3 * t + 2]], positions, normals, t);
        }
    }

    /// <summary>One engine triangle as flat-shaded triangle number <paramref name="t"/> of the Raylib arrays.</summary>
    public static void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Span<float> positions, Span<float> normals, int t)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        n = Direction(length > 0f ? n / length : Vector3.UnitY);
        Write(positions, 9 * t, Point(a));
        Write(positions, 9 * t + 3, Point(c));
        Write(positions, 9 * t + 6, Point(b));
        for (int k = 0; k < 3; k++) Write(normals, 9 * t + 3 * k, n);
    }

    private static void Write(Span<float> into, int at, Vector3 v)
    {
        into[at] = v.X;
        into[at + 1] = v.Y;
        into[at + 2] = v.Z;
    }
}
