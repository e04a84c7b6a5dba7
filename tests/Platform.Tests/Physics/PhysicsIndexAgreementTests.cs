/*
 * Compares indexed physics queries with the RaycastEveryCollider and OverlapSphereEveryCollider
 * calls, which serve as the reference. The main test spawns a scene, then in each round compares
 * queries, changes the scene, steps a frame and validates the tree. One seeded Random feeds
 * spawning, queries and changes alike, so a seed repeats a run exactly, but adding or moving a
 * single draw alters everything after it. Two smaller tests pin down tie order and movement
 * through a parent without random input.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>
/// The physics index must answer exactly as trying every collider in turn would: same collider, same distance and
/// normal, same overlap lists in the same order. Random scenes of turned, scaled and nested shapes (some on top of
/// each other, so that ties occur) are queried, changed in every way a game changes them, and queried again.
/// </summary>
public class PhysicsIndexAgreementTests
{
    private const int Rounds = 12;
    private const int RaysPerRound = 300;
    /// <summary>
    /// Shapes use layers 0 to 3, so the random masks below run from 1 to 15 and always include at
    /// least one layer in use.
    /// </summary>
    private const int LayerCount = 4;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_scenes_give_the_same_answers_as_trying_every_collider(int seed)
    {
        using GameHost host = PhysicsScene.CreateHost();
        var random = new Random(seed);
        var scene = new List<Collider>();
        host.Build(() =>
        {
            // The list is passed while it fills, so later shapes can copy or attach to earlier
            // ones.
            for (int i = 0; i < 150; i++) scene.Add(Spawn(random, scene));
        });
        int hits = 0;
        host.Physics.Index.ValidateTree();
        // Checked before any query, so a collider missing from the index is named directly instead
        // of surfacing as a differing ray.
        foreach (Collider c in scene) Assert.True(host.Physics.Index.Holds(c), $"{c.name} {c.bounds} {c.indexLeaf}");
        for (int round = 0; round < Rounds; round++)
        {
            hits += CompareQueries(host, random);
            host.Build(() => Change(random, scene));
            host.Step(PhysicsScene.Frame);
            host.Physics.Index.ValidateTree();
        }
        // Two empty answers also agree, so a scene that is rarely hit would prove little. With 12
        // rounds of 300 rays, more than 360 must hit.
        Assert.True(hits > Rounds * RaysPerRound / 10, $"only {hits} rays hit anything; the scene is too sparse to test");
    }

    [Fact]
    public void Equal_hits_go_to_the_collider_enabled_first_whichever_is_found_first()
    {
        using GameHost host = PhysicsScene.CreateHost();
        BoxCollider first = null!;
        BoxCollider second = null!;
        host.Build(() =>
        {
            // The box named second is created first and so holds the earlier place in the order;
            // both fill the same space and are hit at the same distance.
            second = PhysicsScene.Box("second", new Vector3(0, 0, 5), Vector3.One);
            first = PhysicsScene.Box("first", new Vector3(0, 0, 5), Vector3.One);
        });
        host.Step(PhysicsScene.Frame);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(second, hit.collider);

        // Re-enabling sends a collider to the back of the order, as it does in the registry.
        second.enabled = false;
        // Switching off and on again moves this box behind the other, so the same ray must now
        // choose the other one.
        second.enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(first, hit.collider);
    }

    [Fact]
    public void A_collider_grown_or_moved_through_its_parent_is_found_where_it_now_is()
    {
        using GameHost host = PhysicsScene.CreateHost();
        BoxCollider box = null!;
        GameObject holder = null!;
        host.Build(() =>
        {
            holder = new GameObject("holder");
            box = PhysicsScene.Box("box", new Vector3(0, 0, 5), Vector3.One);
            box.transform.SetParent(holder.transform);
        });
        host.Step(PhysicsScene.Frame);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));

        // No frame is stepped between the move and the rays, so the queries themselves must take
        // account of a change made only to the parent.
        holder.transform.position = new Vector3(40, 0, 0);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Assert.True(Physics.Raycast(new Vector3(40, 0, 0), Vector3.UnitZ, 100f));

        // Centred at x = 40 and 100 wide, the box now spans -10 to 90 and covers x = 0 again. Its
        // near face is at 5 - 0.5 = 4.5.
        box.size = new Vector3(100f, 1f, 1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Equal(4.5f, hit.distance, 4);
    }

    /// <summary>
    /// Asks both paths the same questions and returns how many rays hit, which the caller uses to
    /// judge whether the scene was dense enough.
    /// </summary>
    private static int CompareQueries(GameHost host, Random random)
    {
        var viaIndex = new List<Collider>();
        var viaEvery = new List<Collider>();
        int hits = 0;
        for (int i = 0; i < RaysPerRound; i++)
        {
            // Origins reach beyond the 50 units within which shapes are placed, so some rays start
            // outside the crowd.
            Vector3 origin = Point(random, 70f);
            // Every tenth ray points straight down, an axis-aligned case with two zero components
            // that random directions would practically never produce.
            Vector3 direction = i % 10 == 0 ? -Vector3.UnitY : Point(random, 1f);
            float maxDistance = i % 4 == 0 ? float.PositiveInfinity : Range(random, 0f, 90f);
            int mask = i % 3 == 0 ? Physics.AllLayers : random.Next(1, 1 << LayerCount);
            bool triggers = i % 2 == 0;

            bool a = host.Physics.Raycast(origin, direction, out RaycastHit ha, maxDistance, mask, triggers);
            bool b = host.Physics.RaycastEveryCollider(origin, direction, out RaycastHit hb, maxDistance, mask, triggers);
            Assert.True(a == b, $"ray {i} from {origin} along {direction}: index {a}, every collider {b}");
            if (a)
            {
                hits++;
                Assert.Same(hb.collider, ha.collider);
                // Distances and normals are compared without tolerance: the index may only narrow
                // down the candidates, not alter the arithmetic of a hit.
                Assert.Equal(hb.distance, ha.distance);
                Assert.Equal(hb.normal, ha.normal);
            }

            float radius = Range(random, 0f, 8f);
            host.Physics.OverlapSphere(origin, radius, viaIndex, mask, triggers);
            host.Physics.OverlapSphereEveryCollider(origin, radius, viaEvery, mask, triggers);
            // List equality includes order, so the index must also return overlaps in the
            // reference order.
            Assert.Equal(viaEvery, viaIndex);
        }
        return hits;
    }

    /// <summary>
    /// Creates one collider and returns it; the caller has to add it to the scene list.
    /// </summary>
    private static Collider Spawn(Random random, List<Collider> scene)
    {
        // Every so often a copy of an earlier shape at the same place, so that two hits are exactly as near.
        if (scene.Count > 0 && random.Next(8) == 0)
        {
            Collider twin = scene[random.Next(scene.Count)];
            // Only a living box without a parent is copied, because its local rotation and scale
            // are then its world ones and the copy coincides exactly. Otherwise an ordinary shape
            // is made below.
            if (twin.IsAlive() && twin.transform.parent is null && twin is BoxCollider original)
            {
                BoxCollider copy = PhysicsScene.Box("twin", original.transform.position, original.size);
                copy.transform.rotation = original.transform.rotation;
                copy.transform.localScale = original.transform.localScale;
                return copy;
            }
        }
        var go = new GameObject("shape");
        go.layer = random.Next(LayerCount);
        go.transform.position = Point(random, 50f);
        go.transform.rotation = MathUtil.Euler(Range(random, -90f, 90f), Range(random, 0f, 360f), Range(random, -40f, 40f));
        go.transform.localScale = new Vector3(Range(random, 0.3f, 4f), Range(random, 0.3f, 4f), Range(random, 0.3f, 4f));
        if (scene.Count > 0 && random.Next(5) == 0)
        {
            Collider parent = scene[random.Next(scene.Count)];
            // When the world position is not kept, the values set above are reread in the parent's
            // frame, so turns and uneven scales compound.
            if (parent.IsAlive()) go.transform.SetParent(parent.transform, worldPositionStays: random.Next(2) == 0);
        }
        Collider c;
        switch (random.Next(3))
        {
            case 0:
                BoxCollider box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(Range(random, 0.2f, 6f), Range(random, 0.2f, 6f), Range(random, 0.2f, 6f));
                c = box;
                break;
            case 1:
                SphereCollider sphere = go.AddComponent<SphereCollider>();
                sphere.radius = Range(random, 0.2f, 3f);
                c = sphere;
                break;
            default:
                CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = Range(random, 0.2f, 2f);
                capsule.height = Range(random, 0.2f, 8f);
                capsule.direction = random.Next(3);
                c = capsule;
                break;
        }
        c.isTrigger = random.Next(6) == 0;
        return c;
    }

    /// <summary>Moves, turns, rescales, reparents, resizes, switches off and on, destroys and adds shapes.</summary>
    private static void Change(Random random, List<Collider> scene)
    {
        for (int k = 0; k < 25; k++)
        {
            Collider c = scene[random.Next(scene.Count)];
            // Destroyed shapes stay in the list, so a pick may be dead and is skipped.
            if (!c.IsAlive()) continue;
            Transform t = c.transform;
            switch (random.Next(10))
            {
                case 0: t.position += Point(random, 0.3f); break;
                case 1: t.position = Point(random, 50f); break;
                case 2: t.rotation = MathUtil.Euler(Range(random, -90f, 90f), Range(random, 0f, 360f), 0f); break;
                case 3: t.localScale *= Range(random, 0.5f, 2f); break;
                // One pick in three detaches the shape. Otherwise a random shape becomes the
                // parent, unless it already sits below this one, which would close a loop; then
                // the shape is detached too.
                case 4: t.SetParent(random.Next(3) == 0 ? null : scene[random.Next(scene.Count)].transform is { } p && !p.IsChildOf(t) ? p : null); break;
                case 5:
                    if (c is BoxCollider box) box.size *= Range(random, 0.5f, 2f);
                    else if (c is SphereCollider sphere) sphere.center += Point(random, 1f);
                    else if (c is CapsuleCollider capsule) capsule.height *= Range(random, 0.5f, 2f);
                    break;
                case 6: c.enabled = !c.enabled; break;
                // Unlike switching off the collider alone, this also affects shapes attached
                // below.
                case 7: t.gameObject.SetActive(!t.gameObject.activeSelf); break;
                case 8: c.isTrigger = !c.isTrigger; break;
                default:
                    // A quarter of these picks destroy and the rest add, so the scene tends to
                    // grow over the rounds.
                    if (random.Next(4) == 0) EngineObject.Destroy(c.gameObject);
                    else scene.Add(Spawn(random, scene));
                    break;
            }
        }
    }

    /// <summary>
    /// Height is squeezed to 0.3 of the reach, so a reach of 50 gives 15 up or down. The flatter
    /// scene is denser and rays hit more often.
    /// </summary>
    private static Vector3 Point(Random random, float reach) =>
        new(Range(random, -reach, reach), Range(random, -reach, reach) * 0.3f, Range(random, -reach, reach));

    /// <summary>
    /// The cast to float can round a draw just below 1 up to 1, so max itself is a possible result.
    /// </summary>
    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
