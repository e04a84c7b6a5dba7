/*
 * Shared helpers for the physics tests: a quiet host, colliders made with their transform and
 * dimensions in one call, and a vector comparison. The wide and narrow shape builders have a known
 * reach along X, which lets a test place two shapes with an exact gap between them. The builders
 * create game objects, so they need a host that is building; the caller owns that host and
 * disposes it.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>Builders for physics test scenes; call them inside <c>host.Build</c>.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Shorter than the 0.02 s physics step used by the tests, so some frames run no step at all.
    /// </summary>
    public const double Frame = 1.0 / 60;
    /// <summary>
    /// Sine and cosine of 45°, about 0.7071: the components of a face normal on a box turned by
    /// that angle.
    /// </summary>
    public static readonly float HalfSqrt2 = MathF.Sqrt(0.5f);

    /// <summary>
    /// Host notices are discarded.
    /// </summary>
    public static GameHost CreateHost() => new(new HostOptions { notice = static _ => { } });

    /// <summary>
    /// `size` is applied before `scale`, so size 1 with scale 2 is a box of side 2. `yaw` is in
    /// degrees about Y.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, float yaw = 0f, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        go.transform.localScale = scale ?? Vector3.One;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale ?? Vector3.One;
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>
    /// `direction` is the long axis: 0 for X, 1 for Y, 2 for Z. `height` includes both caps, so
    /// radius 0.5 and height 2 reach 1 from the centre.
    /// </summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale ?? Vector3.One;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.direction = direction;
        return capsule;
    }

    /// <summary>A collider whose reach along +X from its centre is 1 (box45: its vertical edge at √2).</summary>
    public static Collider WideShape(string kind, string name, Vector3 position) => kind switch
    {
        "box" => Box(name, position, new Vector3(2f)),
        "box45" => Box(name, position, new Vector3(2f), yaw: 45f),
        "sphere" => Sphere(name, position, 1f),
        "capsule" => Capsule(name, position, 1f, 4f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Must agree with `WideShape`: the turned box of side 2 points an edge along X, at half its
    /// diagonal.
    /// </summary>
    public static float WideReach(string kind) => kind == "box45" ? MathF.Sqrt(2f) : 1f;

    /// <summary>A collider whose reach along -X from its centre is 0.5.</summary>
    public static Collider NarrowShape(string kind, string name, Vector3 position) => kind switch
    {
        "box" => Box(name, position, Vector3.One),
        "sphere" => Sphere(name, position, 0.5f),
        "capsule" => Capsule(name, position, 0.5f, 2f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Compares the length of the difference, not each component. A NaN in either vector fails,
    /// because no comparison with NaN is true.
    /// </summary>
    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
