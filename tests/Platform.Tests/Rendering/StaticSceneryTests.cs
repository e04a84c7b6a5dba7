/*
 * Builds small scenes of boxes and checks the set of static renderers and the batches merged from
 * it. Block creates the boxes inside a host, StaticScenery.For gives the host's enabled static
 * renderers, and StaticBatcher.Build turns them into batches of world-space triangles. An object
 * counts as static through its own flag or its parent's, so a block made without a parent stays
 * out unless it is flagged itself. The last test watches the set alone, without merging.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Tests.Core;

namespace Ironpath.Tests.Rendering;

public sealed class StaticSceneryTests
{
    /// <summary>
    /// Each block gets its own Material, so a test can change one without touching another, and a
    /// merge has to go by the material's values and not its identity.
    /// </summary>
    private static MeshRenderer Block(string name, Vector3 position, Color color, Transform? parent = null, float yaw = 0f, Vector3? scale = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        go.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        go.transform.localScale = scale ?? Vector3.One;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box;
        r.material = new Material(color);
        return r;
    }

    [Fact]
    public void Merged_triangles_stand_where_the_objects_drew_them_each_with_its_own_colour()
    {
        using GameHost host = CoreHost.Create();
        MeshRenderer red = null!, blue = null!;
        host.Build(() =>
        {
            var root = new GameObject("Props") { isStatic = true };
            red = Block("Red", new Vector3(3f, 0.5f, 4f), Color.red, root.transform, yaw: 30f, scale: new Vector3(2f, 1f, 3f));
            blue = Block("Blue", new Vector3(10f, 0.5f, 6f), Color.blue, root.transform);
        });
        host.Step(CoreHost.Frame);

        // Two colours still give one batch: colour is kept per triangle and does not split a
        // merge.
        StaticBatch batch = Assert.Single(StaticBatcher.Build(StaticScenery.For(host).renderersEnabled));
        Assert.Equal(2 * Mesh.Box.triangleCount, batch.triangleCount);
        // Corners are not indexed: triangle t owns corners 3t to 3t + 2, while colors has one
        // entry per triangle.
        Assert.Equal(3 * batch.triangleCount, batch.corners.Length);

        // Each object's triangles, in order, carried into the world by its own transform.
        int t = 0;
        // t runs on across both objects, so blue's first triangle is number Mesh.Box.triangleCount
        // in the batch.
        foreach (MeshRenderer r in new[] { red, blue })
        {
            ReadOnlySpan<Vector3> v = r.mesh!.vertices;
            ReadOnlySpan<int> tri = r.mesh.triangles;
            for (int i = 0; i < tri.Length; i += 3, t++)
            {
                for (int k = 0; k < 3; k++)
                {
                    Vector3 expected = r.transform.TransformPoint(v[tri[i + k]]);
                    Assert.True(Vector3.Distance(expected, batch.corners[3 * t + k]) < 1e-4f, $"{r.name} triangle {i / 3} corner {k}");
                }
                Assert.Equal(r.material.color, batch.colors[t]);
            }
        }
        // Grown a little so that rounding cannot push a corner lying on a face of the bounds
        // outside them.
        var padded = new Bounds(batch.bounds.center, batch.bounds.size + new Vector3(1e-3f));
        Assert.All(batch.corners, corner => Assert.True(padded.Contains(corner)));
    }

    /// <summary>
    /// The names double as the switch cases in the test; a name without a case of its own runs the
    /// default, see-through one.
    /// </summary>
    public static TheoryData<string, int> Groupings => new()
    {
        { "two regions apart", 2 },
        { "a glowing surface", 2 },
        { "an unlit surface", 2 },
        { "see-through and dynamic objects stay out", 1 },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void Scenery_is_merged_per_region_and_per_kind_of_lighting(string grouping, int batches)
    {
        using GameHost host = CoreHost.Create();
        host.Build(() =>
        {
            var root = new GameObject("Scenery") { isStatic = true };
            Block("First", new Vector3(5f, 0f, 5f), Color.white, root.transform);
            MeshRenderer second = Block("Second", new Vector3(8f, 0f, 5f), Color.gray, root.transform);
            switch (grouping)
            {
                case "two regions apart":
                    // Two region sizes away, so the blocks cannot share a region wherever its
                    // borders run.
                    second.transform.position = new Vector3(5f + 2f * StaticBatcher.DefaultRegionSize, 0f, 5f);
                    break;
                case "a glowing surface":
                    second.material.emission = new Color(1f, 0.5f, 0f);
                    break;
                case "an unlit surface":
                    second.material.unlit = true;
                    break;
                default:
                    // Neither the transparent block nor the parentless, non-static one may be
                    // merged, which leaves First alone in one batch.
                    second.material.transparent = true;
                    Block("Moving", new Vector3(6f, 0f, 5f), Color.white);
                    break;
            }
        });
        host.Step(CoreHost.Frame);

        List<StaticBatch> merged = StaticBatcher.Build(StaticScenery.For(host).renderersEnabled);
        Assert.Equal(batches, merged.Count);
        // No two boxes share a batch in these cases, so each batch holds exactly one box's
        // triangles.
        Assert.All(merged, b => Assert.Equal(Mesh.Box.triangleCount, b.triangleCount));
    }

    [Fact]
    public void A_mirrored_object_keeps_its_faces_turned_outwards()
    {
        using GameHost host = CoreHost.Create();
        // A negative x scale reverses the winding of the triangles, so the merge has to turn it
        // back or the faces would point inwards.
        host.Build(() => Block("Mirrored", new Vector3(2f, 0f, 2f), Color.white, scale: new Vector3(-1f, 1f, 1f)).gameObject.isStatic = true);
        host.Step(CoreHost.Frame);

        StaticBatch batch = Assert.Single(StaticBatcher.Build(StaticScenery.For(host).renderersEnabled));
        Vector3 centre = batch.bounds.center;
        for (int t = 0; t < batch.triangleCount; t++)
        {
            Vector3 a = batch.corners[3 * t], b = batch.corners[3 * t + 1], c = batch.corners[3 * t + 2];
            // The winding gives the normal. A box is convex, so an outward normal leans the same
            // way as the line from the centre to the triangle's middle, and the dot product is
            // positive.
            Vector3 outward = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(outward, (a + b + c) / 3f - centre) > 0f, $"triangle {t} faces in");
        }
    }

    [Fact]
    public void The_static_set_follows_enabling_disabling_and_scene_loads()
    {
        var scenes = new SceneBuildList();
        scenes.Add("Village", _ =>
        {
            var root = new GameObject("Houses") { isStatic = true };
            Block("House", Vector3.Zero, Color.white, root.transform);
            Block("Shed", new Vector3(4f, 0f, 0f), Color.white, root.transform);
            Block("Soldier", new Vector3(2f, 0f, 2f), Color.green);
        });
        scenes.Add("Empty", _ => { });
        using GameHost host = CoreHost.Create(new HostOptions { scenes = scenes });
        host.LoadSceneNow("Village");
        host.Step(CoreHost.Frame);
        StaticScenery scenery = StaticScenery.For(host);
        Assert.Equal(2, scenery.renderersEnabled.Count);
        Assert.DoesNotContain(scenery.renderersEnabled, r => r.name == "Soldier");

        int before = scenery.version;
        // No frame is stepped after this: the version and the set must be up to date as soon as
        // SetActive returns.
        GameObject.Find("Shed")!.SetActive(false);
        Assert.NotEqual(before, scenery.version);
        Assert.Single(scenery.renderersEnabled);

        host.LoadSceneNow("Empty");
        // The same StaticScenery object is asked again, so it has to follow its host across a
        // scene load.
        Assert.Empty(scenery.renderersEnabled);
    }
}
