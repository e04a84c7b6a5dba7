/*
 * Checks that RaylibSpace carries engine points, model matrices and mesh triangles into Raylib's
 * space without changing what is seen. Ndc is the shared path: it converts an engine point,
 * applies view and projection, and divides by W, so a result of 1 or -1 lies on an edge of the
 * picture. The viewing tests look at the sign or size of that result, and one compares it with the
 * pixel given by the engine's own Camera. The remaining tests compare the model matrix with the
 * engine transform, send a screen point back as a ray, and check triangle winding.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

/// <summary>The engine's left-handed world must reach Raylib's right-handed one without a mirror image.</summary>
public class CoordinateMappingTests
{
    /// <summary>
    /// Equal to 1600 / 900, the host size in the screen-point test; with another ratio there, Ndc's
    /// X would no longer match the camera's.
    /// </summary>
    private const float Aspect = 16f / 9f;

    private static Vector2 Ndc(Vector3 eye, Quaternion look, Vector3 world)
    {
        Matrix4x4 view = RaylibSpace.View(eye, look);
        // The screen-point test leaves its Camera's lens at the defaults, so these values must
        // give the same X and Y as those defaults do.
        Matrix4x4 projection = RaylibSpace.Projection(60f, Aspect, 0.1f, 1000f);
        Vector3 p = RaylibSpace.Point(world);
        Vector4 clip = RaylibSpace.Apply(projection, RaylibSpace.Apply(view, new Vector4(p, 1f)));
        // A point behind the eye has a negative W, and dividing by it would flip both signs, so a
        // mirrored picture could pass.
        Assert.True(clip.W > 0f, $"{world} should be in front of the eye");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    // A viewer looking along +Z sees +X on the right and +Y up.
    [InlineData(0f, 1f, 0f, 5f, 1, 0)]
    [InlineData(0f, -1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 0f, 1f, 5f, 0, 1)]
    // Turned right by 90 degrees (positive yaw), the viewer faces +X and has -Z on the right.
    [InlineData(90f, 5f, 0f, -1f, 1, 0)]
    [InlineData(90f, 5f, 0f, 1f, -1, 0)]
    // Turned round, +X is on the left.
    [InlineData(180f, 1f, 0f, -5f, -1, 0)]
    public void Viewer_sees_the_engine_axes_where_the_engine_says(float yaw, float x, float y, float z, int side, int above)
    {
        Vector2 ndc = Ndc(Vector3.Zero, MathUtil.Euler(0f, yaw, 0f), new Vector3(x, y, z));
        // Rounding turns the tiny errors of the rotation into a plain 0; without it a value such
        // as 1e-8 would have sign 1 where 0 is expected.
        Assert.Equal(side, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(above, Math.Sign(MathF.Round(ndc.Y, 4)));
    }

    [Fact]
    public void Positive_pitch_looks_down()
    {
        // Pitched down, a point straight ahead at eye height appears above the centre.
        Vector2 ndc = Ndc(Vector3.Zero, MathUtil.Euler(30f, 0f, 0f), new Vector3(0f, 0f, 10f));
        // The point lies 30 degrees above the lowered view axis, so 0.1 leaves wide room and only
        // the direction of the pitch is tested.
        Assert.True(ndc.Y > 0.1f);
    }

    [Fact]
    public void Model_matrix_moves_points_as_the_engine_transform_does()
    {
        // Row vectors meet the leftmost matrix first: scale, then rotation, then translation.
        // Uneven scales and three different angles make a swapped order or axis show.
        Matrix4x4 engine = Matrix4x4.CreateScale(1.5f, 0.5f, 2f) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(20f, 75f, -10f))
                           * Matrix4x4.CreateTranslation(3f, -2f, 7f);
        Matrix4x4 model = RaylibSpace.Model(engine);
        Vector3[] points = { Vector3.Zero, Vector3.UnitX, new(0.3f, -1.2f, 2.5f), new(-4f, 1f, -0.5f) };
        foreach (Vector3 p in points)
        {
            Vector3 expected = RaylibSpace.Point(Vector3.Transform(p, engine));
            // Converting and then applying the model must land where transforming and then
            // converting does. W is 1 so that the translation counts.
            Vector4 actual = RaylibSpace.Apply(model, new Vector4(RaylibSpace.Point(p), 1f));
            Assert.True(Vector3.Distance(expected, new Vector3(actual.X, actual.Y, actual.Z)) < 1e-4f, $"{p}: {expected} vs {actual}");
        }
    }

    [Fact]
    public void Drawn_position_matches_the_cameras_own_screen_point()
    {
        using var host = new GameHost(new HostOptions { screenWidth = 1600, screenHeight = 900 });
        Camera camera = null!;
        // The callback has to run before Build returns, as camera is null until then.
        host.Build(() =>
        {
            var go = new GameObject("Camera");
            go.transform.position = new Vector3(2f, 3f, -6f);
            go.transform.eulerAngles = new Vector3(15f, -40f, 0f);
            camera = go.AddComponent<Camera>();
        });
        Vector3 world = new(-3f, 1.5f, 2f);
        Vector2 ndc = Ndc(camera.transform.position, camera.transform.rotation, world);
        Vector3 screen = camera.WorldToScreenPoint(world);
        // Screen points have the origin at the top-left, y down.
        Assert.Equal((ndc.X + 1f) * 0.5f * 1600f, screen.X, 0.05f);
        // Y is turned over: 1 becomes pixel 0 and -1 becomes pixel 900.
        Assert.Equal((1f - ndc.Y) * 0.5f * 900f, screen.Y, 0.05f);
    }

    [Fact]
    public void Ray_through_a_drawn_point_passes_through_that_point()
    {
        using var host = new GameHost(new HostOptions { screenWidth = 1280, screenHeight = 720 });
        Camera camera = null!;
        host.Build(() =>
        {
            var go = new GameObject("Camera");
            go.transform.position = new Vector3(-1f, 2f, -3f);
            go.transform.eulerAngles = new Vector3(-10f, 25f, 0f);
            camera = go.AddComponent<Camera>();
        });
        Vector3 target = new(4f, 3f, 9f);
        Vector3 screen = camera.WorldToScreenPoint(target);
        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray to the point nearest the target, which
        // holds for a direction of length 1.
        Vector3 closest = ray.GetPoint(Vector3.Dot(target - ray.origin, ray.direction));
        Assert.True(Vector3.Distance(closest, target) < 1e-3f, $"missed by {Vector3.Distance(closest, target)}");
        // The ray starts on the near plane, in front of the eye.
        Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 1e-4f);
    }

    /// <summary>
    /// Each name is looked up by reflection as a static property of Mesh, and the outward check
    /// needs a convex shape centred on the origin.
    /// </summary>
    public static TheoryData<string> Primitives => new() { "Box", "Sphere", "Cylinder", "Capsule" };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Uploaded_triangles_face_outward_counter_clockwise_in_raylib_space(string name)
    {
        Mesh mesh = (Mesh)typeof(Mesh).GetProperty(name)!.GetValue(null)!;
        var positions = new float[mesh.triangleCount * 9];
        var normals = new float[mesh.triangleCount * 9];
        RaylibSpace.FlatTriangles(mesh.vertices, mesh.triangles, positions, normals);
        for (int t = 0; t < mesh.triangleCount; t++)
        {
            Vector3 a = Read(positions, 9 * t), b = Read(positions, 9 * t + 3), c = Read(positions, 9 * t + 6);
            Vector3 ccwNormal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Vector3 centroid = (a + b + c) / 3f;
            // Convex shapes centred on the origin: outward is away from the centre.
            Assert.True(Vector3.Dot(ccwNormal, centroid) > 0f, $"{name} triangle {t} winds inward");
            // Only the first corner's normal is read. The limit allows about 2.6 degrees, so
            // smooth normals on a curved side could fail: flat ones are expected.
            Assert.True(Vector3.Dot(ccwNormal, Read(normals, 9 * t)) > 0.999f, $"{name} triangle {t} normal disagrees with its winding");
        }
    }

    private static Vector3 Read(float[] data, int at) => new(data[at], data[at + 1], data[at + 2]);
}
