/*
 * Checks ray, line and sphere queries against colliders whose answers can be worked out by hand. A
 * test creates a host, spawns shapes in the callback given to `host.Build`, then calls the static
 * `Physics` queries and compares colliders, points, normals or distances. The exact-hit test takes
 * shape names from a data table and has `Spawn` turn each name into a collider, so table and
 * switch must change together. Other tests cover ordering, filters, reach and list handling, and
 * the last one requires the queries to allocate no memory once warmed up.
 */
using System.Numerics;
using Ironpath.Engine;
using static Ironpath.Tests.PhysicsScene;

namespace Ironpath.Tests;

public class PhysicsRaycastTests
{
    /// <summary>
    /// Half the diagonal of a square of side 2, so the distance from the centre of the 45° box to
    /// its vertical edges.
    /// </summary>
    private static readonly float Root2 = MathF.Sqrt(2f);

    /// <summary>
    /// Non-uniform scale makes a sphere grow by its largest factor: 0.5 × 3 = 1.5, so the hit is at
    /// z = 3.5. At height 0.6 a unit sphere's surface is √(1 − 0.36) = 0.8 before its centre. On
    /// the 45° box the near face satisfies |x| + |z − 5| = √2, which at x = 0.3 gives z = 5.3 − √2.
    /// The capsule's cap centres lie 0.5 from its middle, so at y = 0.8 the ray is 0.3 above one
    /// and meets the cap √(0.25 − 0.09) = 0.4 before z = 5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> ExactHits => new()
    {
        // shape, ray origin, ray direction, expected point, expected normal
        { "sphere", Vector3.Zero, Vector3.UnitZ, new(0, 0, 4), -Vector3.UnitZ },
        { "sphere scaled (1,3,1)", Vector3.Zero, Vector3.UnitZ, new(0, 0, 3.5f), -Vector3.UnitZ },
        { "sphere", new(0, 0.6f, 0), Vector3.UnitZ, new(0, 0.6f, 5 - 0.8f), new(0, 0.6f, -0.8f) },
        { "box", Vector3.Zero, Vector3.UnitZ, new(0, 0, 4), -Vector3.UnitZ },
        { "box", new(0, 10, 5), -Vector3.UnitY, new(0, 1, 5), Vector3.UnitY },
        { "box yaw 45", new(0.3f, 0, 0), Vector3.UnitZ, new(0.3f, 0, 5.3f - Root2), new(HalfSqrt2, 0, -HalfSqrt2) },
        { "box yaw 90 scaled (2,1,4)", Vector3.Zero, Vector3.UnitZ, new(0, 0, 4), -Vector3.UnitZ },
        { "box yaw 90 scaled (2,1,4)", new(10, 0, 5), -Vector3.UnitX, new(2, 0, 5), Vector3.UnitX },
        { "capsule", Vector3.Zero, Vector3.UnitZ, new(0, 0, 4.5f), -Vector3.UnitZ },
        { "capsule", new(0, 10, 5), -Vector3.UnitY, new(0, 1, 5), Vector3.UnitY },
        { "capsule", new(0, 0.8f, 0), Vector3.UnitZ, new(0, 0.8f, 4.6f), new(0, 0.6f, -0.8f) },
        { "capsule", new(0, -10, 5.3f), Vector3.UnitY, new(0, -0.9f, 5.3f), new(0, -0.8f, 0.6f) },
        { "capsule along X scaled 2", new(10, 0, 5), -Vector3.UnitX, new(2, 0, 5), Vector3.UnitX },
        { "capsule along X scaled 2", Vector3.Zero, Vector3.UnitZ, new(0, 0, 4), -Vector3.UnitZ },
    };

    /// <summary>Every shape is centred at (0, 0, 5), so the rays above have hand-worked answers.</summary>
    private static Collider Spawn(string shape)
    {
        var at = new Vector3(0, 0, 5);
        // The names must match the strings in `ExactHits`; an unknown one throws, so a mistyped
        // row fails instead of testing the wrong shape. The turned boxes use size 1 and put their
        // dimensions in the scale, so scale and rotation are tested together: yaw 90 with scale
        // (2,1,4) leaves 2 units along world Z and 4 along world X.
        return shape switch
        {
            "sphere" => Sphere(shape, at, 1f),
            "sphere scaled (1,3,1)" => Sphere(shape, at, 0.5f, new Vector3(1, 3, 1)),
            "box" => Box(shape, at, new Vector3(2f)),
            "box yaw 45" => Box(shape, at, Vector3.One, yaw: 45f, scale: new Vector3(2f)),
            "box yaw 90 scaled (2,1,4)" => Box(shape, at, Vector3.One, yaw: 90f, scale: new Vector3(2, 1, 4)),
            "capsule" => Capsule(shape, at, 0.5f, 2f),
            "capsule along X scaled 2" => Capsule(shape, at, 0.5f, 2f, direction: 0, scale: new Vector3(2f)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    [Theory]
    [MemberData(nameof(ExactHits))]
    public void Ray_hits_each_shape_at_the_exact_point_with_the_surface_normal(
        string shape, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        using GameHost host = CreateHost();
        // Assigned inside the build callback, which must have run by the time `Build` returns, or
        // the identity checks below would compare against null.
        Collider target = null!;
        host.Build(() => target = Spawn(shape));

        // A direction of any length is accepted; distances are in world units all the same.
        Assert.True(Physics.Raycast(origin, direction * 3f, out RaycastHit hit));

        Assert.Same(target, hit.collider);
        Assert.Same(target.transform, hit.transform);
        AssertClose(point, hit.point);
        AssertClose(normal, hit.normal);
        // A distance counted in multiples of the direction vector would come out at a third of
        // this, for example 4/3 instead of 4 for the first sphere.
        Assert.Equal(Vector3.Distance(origin, point), hit.distance, 1e-4f);
    }

    [Fact]
    public void Ray_reports_the_closest_of_several_shapes_and_skips_disabled_and_inactive_ones()
    {
        using GameHost host = CreateHost();
        // The three shapes differ in type, so the closest hit has to be chosen across collider
        // types and not just within one.
        SphereCollider far = null!;
        BoxCollider middle = null!;
        CapsuleCollider near = null!;
        host.Build(() =>
        {
            // Created far to near so that list order cannot pass for distance order.
            far = Sphere("far", new Vector3(0, 0, 9), 1f);
            middle = Box("middle", new Vector3(0, 0, 6), Vector3.One, yaw: 30f, scale: new Vector3(1, 2, 1));
            // Direction 2 lays the capsule along Z, so its tip is 3 − 2/2 = 2 from the origin, the
            // distance expected below.
            near = Capsule("near", new Vector3(0, 0, 3), 0.5f, 2f, direction: 2);
        });
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out RaycastHit hit));
        Assert.Same(near, hit.collider);
        Assert.Equal(2f, hit.distance, 1e-4f);

        // Switches off the collider component alone, while the next step deactivates a whole game
        // object; both ways must take a shape out of the query.
        near.enabled = false;
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(middle, hit.collider);

        middle.gameObject.SetActive(false);
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(far, hit.collider);
        // The far sphere's front is at 9 − 1 = 8.
        Assert.Equal(8f, hit.distance, 1e-4f);

        // Enabling must put the collider back into the query, ahead of the far sphere that was hit
        // a moment ago.
        near.enabled = true;
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(near, hit.collider);
    }

    /// <summary>
    /// The box spans y from −2 to 2 and its front face is at z = 4. A ray at y = 2.1 therefore
    /// clears the top by 0.1, and lengths 3.99 and 4.01 bracket the face. A zero direction and a
    /// negative length must return false, not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, -1, float.PositiveInfinity, false)] // pointing away
    [InlineData(0, 2.1f, 0, 0, 0, 1, float.PositiveInfinity, false)] // passes just above
    [InlineData(0, 0, 0, 0, 0, 1, 3.99f, false)] // stops short
    [InlineData(0, 0, 0, 0, 0, 1, 4.01f, true)]
    [InlineData(0, 0, 5, 0, 0, 1, float.PositiveInfinity, false)] // starts inside the box
    [InlineData(0, 0, 0, 0, 0, 0, float.PositiveInfinity, false)] // no direction
    [InlineData(0, 0, 0, 0, 0, 1, -1f, false)]
    public void Ray_misses_outside_its_reach(float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance, bool hits)
    {
        using GameHost host = CreateHost();
        host.Build(() => Box("box", new Vector3(0, 0, 5), new Vector3(2f, 4f, 2f)));

        Assert.Equal(hits, Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), maxDistance));
    }

    [Theory]
    [InlineData("capsule")]
    [InlineData("sphere")]
    [InlineData("box")]
    public void A_ray_without_a_length_limit_that_passes_a_shape_does_not_hit_it(string kind)
    {
        using GameHost host = CreateHost();
        host.Build(() => WideShape(kind, kind, new Vector3(0, 0, 5)));

        // The ray runs parallel to Z, 10 units to the side of a shape that reaches only 1, so it
        // has to be rejected on sideways distance and not on length. The message prints the false
        // hit's distance to help find a failure.
        Assert.False(Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out RaycastHit hit), $"hit at {hit.distance}");
        // Here the shape lies on the ray's line but behind its start.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 0), -Vector3.UnitZ));
    }

    /// <summary>
    /// The front face is at z = 4, so the two ends stop 0.1 short of it and 0.1 inside the box. The
    /// distance is that of the face, not of the line's end.
    /// </summary>
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void Linecast_sees_only_what_lies_between_its_ends(float endZ, bool hits)
    {
        using GameHost host = CreateHost();
        host.Build(() => Box("box", new Vector3(0, 0, 5), new Vector3(2f)));

        Assert.Equal(hits, Physics.Linecast(Vector3.Zero, new Vector3(0, 0, endZ), out RaycastHit hit));
        if (hits) Assert.Equal(4f, hit.distance, 1e-4f);
    }

    [Fact]
    public void Triggers_are_passed_through_unless_asked_for()
    {
        using GameHost host = CreateHost();
        SphereCollider trigger = null!;
        BoxCollider wall = null!;
        host.Build(() =>
        {
            // Its front at z = 2 comes before the wall's at 5.5, so the wall can only be returned
            // if the trigger was skipped.
            trigger = Sphere("trigger", new Vector3(0, 0, 3), 1f);
            trigger.isTrigger = true;
            wall = Box("wall", new Vector3(0, 0, 6), Vector3.One);
        });

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(wall, hit.collider);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.collider);
    }

    [Fact]
    public void Layer_mask_filters_by_layer_bit_and_the_ignore_raycast_layer_is_never_hit()
    {
        using GameHost host = CreateHost();
        BoxCollider onLayer8 = null!;
        BoxCollider back = null!;
        host.Build(() =>
        {
            // Placed nearest, so it would win each of these queries if its layer were not
            // excluded.
            Box("ignored", new Vector3(0, 0, 2), Vector3.One).gameObject.layer = Physics.IgnoreRaycastLayer;
            onLayer8 = Box("layer 8", new Vector3(0, 0, 4), Vector3.One);
            onLayer8.gameObject.layer = 8;
            back = Box("back", new Vector3(0, 0, 6), Vector3.One);
        });

        // `~0` sets every layer bit, which shows that the mask cannot bring the ignored layer
        // back.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, layerMask: ~0));
        Assert.Same(onLayer8, hit.collider);

        // Clears bit 8 only, so the ray goes on to the box behind.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: ~(1 << 8)));
        Assert.Same(back, hit.collider);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: 1 << 9));
    }

    /// <summary>
    /// The query radius is 1.5. The turned box has a corner at 1.4 − 0.707 ≈ 0.69 and the capsule's
    /// side is at 1.4 − 0.5 = 0.9, so both touch; the sphere's surface at 2.6 − 0.5 = 2.1 does not.
    /// The trigger sits right at the centre and must still be left out.
    /// </summary>
    [Fact]
    public void OverlapSphere_replaces_the_list_with_the_touching_colliders()
    {
        using GameHost host = CreateHost();
        BoxCollider touching = null!;
        CapsuleCollider alsoTouching = null!;
        host.Build(() =>
        {
            touching = Box("corner at 0.69", new Vector3(1.4f, 0, 0), Vector3.One, yaw: 45f);
            alsoTouching = Capsule("side at 0.9", new Vector3(0, 0, -1.4f), 0.5f, 2f, direction: 0);
            Sphere("surface at 2.1", new Vector3(0, 0, 2.6f), 0.5f);
            Box("trigger", Vector3.Zero, Vector3.One).isTrigger = true;
        });
        // Starts with an entry already in it: a query that appended would leave three items
        // instead of two.
        var found = new List<Collider> { touching };

        int count = Physics.OverlapSphere(Vector3.Zero, 1.5f, found);

        Assert.Equal(2, count);
        // Compares order as well as content.
        Assert.Equal(new Collider[] { touching, alsoTouching }, found);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        using GameHost host = CreateHost();
        host.Build(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                Box("box" + i, new Vector3(i, 0, 5), Vector3.One, yaw: i * 10f);
                Sphere("sphere" + i, new Vector3(i, 2, 5), 0.5f);
                Capsule("capsule" + i, new Vector3(i, -2, 5), 0.5f, 2f);
            }
        });
        // The scene has 20 × 3 = 60 colliders, so a capacity of 64 means the list never has to
        // grow while memory is measured.
        var found = new List<Collider>(64);
        // Both queries run once beforehand to keep first-call costs out of the measurement.
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
        Physics.OverlapSphere(new Vector3(5, 0, 5), 3f, found);

        long allocated = SteadyAllocation.FewestBytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                Physics.Raycast(new Vector3(i * 0.2f, 0, 0), Vector3.UnitZ, out _);
                Physics.OverlapSphere(new Vector3(i * 0.2f, 0, 5), 3f, found);
            }
        });

        Assert.Equal(0, allocated);
    }
}
