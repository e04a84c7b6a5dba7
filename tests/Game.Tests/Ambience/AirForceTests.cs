/*
 * Checks how AirForceManager launches aircraft from a template and how AirPlane steers them. Each
 * test sets up its managers in the callback given to AmbienceScene, and the launch is over when
 * that constructor returns, so the tests can read the planes list at once. They then advance the
 * scene by physics steps or whole frames and compare positions, headings and targets. Templates
 * are bare objects built in code, so speed, turn and reach can be chosen per test.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class AirForceTests
{
    private static readonly Color Red = Color.FromHex("#FF0000FF");
    private static readonly Color Blue = Color.FromHex("#0000FFFF");

    /// <summary>A bare aircraft: a body, the steering, a vapour trail in white.</summary>
    private static Template Plane(float speed = 50f, float turn = 1f, float reach = 10f, params Color[] colors) =>
        new("Test Plane", parent =>
        {
            var go = new GameObject("Test Plane", parent);
            go.AddComponent<Rigidbody>().useGravity = false;
            AirPlane plane = go.AddComponent<AirPlane>();
            plane.planeVelocity = speed;
            plane.turn = turn;
            plane.targetDistanceThresh = reach;
            plane.trailParticle = go.AddComponent<ParticleSystem>();
            plane.randomTrailColors = [.. colors];
            return go;
        });

    /// <summary>
    /// The fields are set after AddComponent, which works only because the launch reads them later,
    /// once the scene has been built. Call it inside the scene callback.
    /// </summary>
    private static AirForceManager AddManager(Template? template, int min, int max, Vector3 center, Vector3 size)
    {
        AirForceManager manager = new GameObject("AirForce").AddComponent<AirForceManager>();
        manager.planeTemplate = template;
        manager.minPlanes = min;
        manager.maxPlanes = max;
        manager.spawnAreaCenter = center;
        manager.spawnAreaSize = size;
        return manager;
    }

    /// <summary>
    /// Only for objects whose template adds an AirPlane; the balloon in the last test has none.
    /// </summary>
    private static AirPlane PlaneOf(GameObject go) => go.GetComponent<AirPlane>()!;

    /// <summary>
    /// Equal bounds fix the number, and 0 to 0 must launch nothing. The range 1 to 6 is the hardest
    /// to cover: with an even draw, a given end would be missed in all 40 tries with a chance of
    /// (5/6)^40, about 0.07 %.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(1, 6)]
    public void Every_level_start_launches_between_min_and_max_aircraft_both_included(int min, int max)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            AirForceManager manager = null!;
            using var scene = new AmbienceScene(() => manager = AddManager(Plane(), min, max, new Vector3(0f, 80f, 0f), new Vector3(100f, 10f, 100f)), seed);
            Assert.InRange(manager.planes.Count, min, max);
            // Counting the aircraft in the scene as well catches one that was launched but not
            // listed, or one left over from the previous seed's scene.
            Assert.Equal(manager.planes.Count, EngineObject.FindObjectsOfType<AirPlane>().Length);
            seen.Add(manager.planes.Count);
        }
        // Both ends of the range come up: the upper bound is included, not exclusive.
        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    [Fact]
    public void Spawn_points_and_targets_lie_in_the_box_and_a_flat_box_keeps_them_on_its_plane()
    {
        AirForceManager manager = null!;
        var center = new Vector3(10f, 90f, -20f);
        var size = new Vector3(200f, 0f, 60f);
        // With speed, turn and reach at zero an aircraft neither leaves its spawn point nor
        // reaches its target, so both can be read as they were drawn.
        using var scene = new AmbienceScene(() => manager = AddManager(Plane(speed: 0f, turn: 0f, reach: 0f), 12, 12, center, size), seed: 5);

        foreach (GameObject go in manager.planes)
        {
            Assert.Equal(Quaternion.Identity, go.transform.rotation);
            foreach (Vector3 p in new[] { go.transform.position, PlaneOf(go).targetPos })
            {
                Assert.Equal(center.Y, p.Y, 4);
                // The size is the full extent, so half of it lies on either side of the centre: X
                // runs from -90 to 110 and Z from -50 to 10. The height of 0 pins Y to 90.
                Assert.InRange(p.X, center.X - 100f, center.X + 100f);
                Assert.InRange(p.Z, center.Z - 30f, center.Z + 30f);
            }
            // The target is drawn apart from the spawn point.
            Assert.NotEqual(go.transform.position, PlaneOf(go).targetPos);
        }
    }

    [Fact]
    public void An_aircraft_flies_at_constant_speed_and_turns_toward_its_target_by_at_most_turn_per_step()
    {
        AirForceManager manager = null!;
        // A box of no size puts the aircraft and its first target both at (0, 100, 0), so the
        // target is replaced before the first physics step.
        using var scene = new AmbienceScene(() => manager = AddManager(Plane(speed: 50f, turn: 2f, reach: 1f), 1, 1, new Vector3(0f, 100f, 0f), Vector3.Zero));
        AirPlane plane = PlaneOf(manager.planes[0]);
        // Far behind its nose and off to the right: a long turn.
        plane.targetPos = new Vector3(300f, 100f, -300f);

        for (int i = 0; i < 60; i++)
        {
            Vector3 before = plane.transform.position;
            Quaternion facing = plane.transform.rotation;
            scene.PhysicsSteps(1);
            Assert.Equal(50f * Time.fixedDeltaTime, Vector3.Distance(before, plane.transform.position), 3);
            // The extra 0.01 degrees allows for rounding in the angle calculation.
            Assert.InRange(MathUtil.Angle(facing, plane.transform.rotation), 0f, 2.01f);
        }
        // It has come round toward the target, banking right (positive yaw).
        Assert.InRange(plane.transform.eulerAngles.Y, 90f, 180f);
    }

    [Fact]
    public void An_aircraft_within_reach_of_its_first_target_gets_a_new_one_on_its_first_physics_step()
    {
        AirForceManager manager = null!;
        var reached = new List<object?>();
        // The reach of 1000 is larger than the diagonal of the box, about 141, so whichever target
        // is drawn counts as reached at once.
        using var scene = new AmbienceScene(() => manager = AddManager(Plane(speed: 1f, reach: 1000f), 1, 1, new Vector3(0f, 100f, 0f), new Vector3(100f, 0f, 100f)));
        AirPlane plane = PlaneOf(manager.planes[0]);
        plane.ReachedTarget += (sender, _) => reached.Add(sender);
        Vector3 first = plane.targetPos;

        scene.PhysicsSteps(1);

        // The new target is within reach as well, yet one step raises the event only once, with
        // the aircraft as sender.
        Assert.Equal(new object?[] { plane }, reached);
        Assert.NotEqual(first, plane.targetPos);
    }

    [Fact]
    public void While_the_world_is_stopped_the_aircraft_hang_still_in_the_air()
    {
        AirForceManager manager = null!;
        using var scene = new AmbienceScene(() => manager = AddManager(Plane(), 3, 3, new Vector3(0f, 100f, 0f), new Vector3(300f, 20f, 300f)));
        // The aircraft fly for ten frames first, so that the stop catches them in motion.
        scene.Game.Step(10);
        Time.timeScale = 0f;
        Vector3[] before = manager.planes.Select(p => p.transform.position).ToArray();

        scene.Game.Step(30);

        // The positions must match exactly, without a tolerance: even a tiny drift while stopped
        // fails.
        Assert.Equal(before, manager.planes.Select(p => p.transform.position).ToArray());
    }

    [Fact]
    public void Each_contrail_takes_a_colour_from_the_list_and_an_empty_list_leaves_it_as_it_was()
    {
        AirForceManager coloured = null!, plain = null!;
        using var scene = new AmbienceScene(() =>
        {
            coloured = AddManager(Plane(colors: [Red, Blue]), 8, 8, new Vector3(0f, 100f, 0f), new Vector3(100f, 0f, 100f));
            plain = AddManager(Plane(), 2, 2, new Vector3(0f, 100f, 0f), new Vector3(100f, 0f, 100f));
        });

        // Either colour is accepted for each aircraft; the test does not ask that both turn up
        // among the eight.
        Assert.All(coloured.planes, go => Assert.Contains(PlaneOf(go).trailParticle!.startColor, new[] { Red, Blue }));
        // The template sets no start colour, so white here is what the particle system has when
        // nobody changes it.
        Assert.All(plain.planes, go => Assert.Equal(Color.white, PlaneOf(go).trailParticle!.startColor));
    }

    [Fact]
    public void A_template_without_an_aircraft_is_placed_but_not_steered_and_no_template_launches_nothing()
    {
        AirForceManager scenery = null!, empty = null!;
        var balloon = new Template("Balloon", parent => new GameObject("Balloon", parent));
        using var scene = new AmbienceScene(() =>
        {
            scenery = AddManager(balloon, 2, 2, new Vector3(0f, 50f, 0f), new Vector3(10f, 0f, 10f));
            // The bounds ask for two aircraft, so the empty list at the end is due to the missing
            // template alone.
            empty = AddManager(null, 2, 2, Vector3.Zero, Vector3.One);
        });
        // The position is noted before the physics steps; as the balloon has no steering, it must
        // still be there after twenty of them.
        Vector3 where = scenery.planes[0].transform.position;

        scene.PhysicsSteps(20);

        Assert.Equal(2, scenery.planes.Count);
        Assert.Equal(where, scenery.planes[0].transform.position);
        Assert.Empty(empty.planes);
    }
}
