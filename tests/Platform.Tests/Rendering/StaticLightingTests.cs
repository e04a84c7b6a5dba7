/*
 * Checks how much light merged scenery keeps at its corners, when a sun height map is made, and
 * when a finished bake is reused. Yard builds a small scene in a game host, runs one frame and
 * merges the result into batches. Above turns the corners of such batches into a height map seen
 * from straight overhead, which the occlusion test samples directly. The bake and memo tests
 * instead pass the batches on, with the direction toward the sun or null when there is none.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Tests.Core;

namespace Ironpath.Tests.Rendering;

/// <summary>The light baked into merged scenery: each corner's ambient occlusion, and the sun's height map.</summary>
public sealed class StaticLightingTests
{
    /// <summary>A 40x40 ground with a 4 m high, 1 m thick wall across it at z = 0 (from x = -5 to 5).</summary>
    private static List<StaticBatch> Yard(GameHost host, bool withSun = true)
    {
        host.Build(() =>
        {
            // Only the root is marked static. The blocks are its children and are not marked
            // themselves, so they reach the batches through it.
            var root = new GameObject("Yard") { isStatic = true };
            // Centred half a metre down and one metre thick, which puts the top at y = 0. The wall
            // below is centred at y = 2 and 4 m high, so it stands exactly on that surface, with
            // its faces at z = -0.5 and 0.5.
            Block(root.transform, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Block(root.transform, new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 1f));
            if (withSun)
            {
                var sun = new GameObject("Sun");
                sun.transform.rotation = MathUtil.Euler(40f, 20f, 0f);
                Light light = sun.AddComponent<Light>();
                light.type = LightType.Directional;
            }
        });
        host.Step(CoreHost.Frame);
        return StaticBatcher.Build(StaticScenery.For(host).renderersEnabled);
    }

    private static void Block(Transform parent, Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Block", parent);
        go.transform.position = centre;
        go.transform.localScale = size;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box;
        r.material = new Material(Color.white);
    }

    private static SunShadowMap Above(GameHost host)
    {
        // 80 cells of 0.5 m starting at -20 span 40 m, the exact extent of the ground. With the
        // light straight above, a cell holds the height over its own spot, with no sideways shift.
        var map = new SunShadowMap(new Vector2(-20f), 80, 80, 0.5f, Vector3.UnitY);
        foreach (StaticBatch batch in Yard(host, withSun: false))
        {
            // Corners come three to a triangle, so the loop steps by three.
            for (int t = 0; t < batch.corners.Length; t += 3) map.AddTriangle(batch.corners[t], batch.corners[t + 1], batch.corners[t + 2]);
        }
        return map;
    }

    /// <summary>
    /// Columns are a name for the failure message, the corner, its normal, and the least and most
    /// light it may keep. The foot of the wall is sampled at z = 0.6, a tenth of a metre from the
    /// face at 0.5, and the roof just inside its edges.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> Corners => new()
    {
        { "open ground far from the wall", new Vector3(12f, 0f, 12f), Vector3.UnitY, 1f, 1f },
        { "the roof of the wall", new Vector3(4.8f, 4f, 0.4f), Vector3.UnitY, 0.97f, 1f },
        { "ground at the foot of the wall", new Vector3(0f, 0f, 0.6f), Vector3.UnitY, AmbientOcclusion.Darkest, 0.85f },
        { "the foot of the wall's face", new Vector3(2f, 0f, 0.5f), Vector3.UnitZ, AmbientOcclusion.Darkest, 0.8f },
        { "the top of the wall's face", new Vector3(2f, 4f, 0.5f), Vector3.UnitZ, 0.95f, 1f },
        { "an underside", new Vector3(0f, 3f, 0f), -Vector3.UnitY, 0.7f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Corners_that_see_less_sky_keep_less_of_their_light(string place, Vector3 corner, Vector3 normal, float least, float most)
    {
        using GameHost host = CoreHost.Create();
        float keep = AmbientOcclusion.At(Above(host), corner, normal);
        Assert.True(keep >= least && keep <= most, $"{place}: kept {keep}, not {least} to {most}");
    }

    /// <summary>
    /// The height is measured above the ground below. The light kept rises from GroundContact at 0
    /// to 1 at GroundContactHeight and stays there. A negative height means the surface found is
    /// overhead, like a roof, and must not darken anything. Rows with equal bounds demand that
    /// exact value.
    /// </summary>
    [Theory]
    [InlineData(0f, AmbientOcclusion.GroundContact, AmbientOcclusion.GroundContact)]
    [InlineData(0.3f, 0.72f, 0.85f)]
    [InlineData(0.8f, 0.9f, 0.99f)]
    [InlineData(AmbientOcclusion.GroundContactHeight, 1f, 1f)]
    [InlineData(3f, 1f, 1f)]
    [InlineData(-2f, 1f, 1f)]
    public void A_moving_things_corners_darken_toward_the_ground_under_them_but_not_under_a_roof(float height, float least, float most)
    {
        Assert.InRange(AmbientOcclusion.NearGround(height), least, most);
    }

    [Fact]
    public void The_bake_darkens_the_ground_along_the_wall_and_leaves_open_ground_alone()
    {
        using GameHost host = CoreHost.Create();
        List<StaticBatch> batches = Yard(host);
        StaticLighting lighting = StaticLighting.Bake(batches, StaticLightingMemo.TowardSun(host));

        // Occlusion runs parallel to the batches, with one array per batch and one value per
        // corner, so the same two indices address a corner and its light.
        Assert.Equal(batches.Count, lighting.occlusion.Length);
        // Both start at the value that fails the checks below, so a filter that matched no corner
        // would fail the test instead of passing it.
        float darkest = 1f, brightest = 0f;
        for (int b = 0; b < batches.Count; b++)
        {
            Assert.Equal(batches[b].corners.Length, lighting.occlusion[b].Length);
            for (int c = 0; c < batches[b].corners.Length; c++)
            {
                Vector3 p = batches[b].corners[c];
                float keep = lighting.occlusion[b][c];
                Assert.InRange(keep, AmbientOcclusion.Darkest, 1f);
                // The exact comparison with 0 works because these heights are sums of halves,
                // which floats hold exactly. The wall's own bottom corners at z = -0.5 and 0.5
                // pass this filter too.
                if (p.Y == 0f && MathF.Abs(p.Z) < 1f) darkest = MathF.Min(darkest, keep);
                // The ground's outer edges at x = -20 and 20 lie 15 m beyond the ends of the wall,
                // far enough to keep their full light.
                if (p.Y == 0f && MathF.Abs(p.X) == 20f) brightest = MathF.Max(brightest, keep);
            }
        }
        Assert.True(darkest < 0.85f, $"the wall's foot kept {darkest}");
        Assert.Equal(1f, brightest);
        Assert.NotNull(lighting.sunShadows);
        Assert.True(lighting.sunShadows!.castsShadows);
    }

    [Fact]
    public void Without_a_sun_nothing_is_shadowed_but_the_corners_are_still_occluded()
    {
        using GameHost host = CoreHost.Create();
        List<StaticBatch> batches = Yard(host, withSun: false);
        // Null stands for "no directional light" and is a valid argument to Bake, which then
        // leaves out the shadow map but still computes occlusion.
        Assert.Null(StaticLightingMemo.TowardSun(host));
        StaticLighting lighting = StaticLighting.Bake(batches, null);
        Assert.Null(lighting.sunShadows);
        Assert.Contains(lighting.occlusion, corners => corners.Any(keep => keep < 0.9f));
    }

    /// <summary>
    /// Baked only looks a result up and returns null if there is none, while Bake computes and
    /// remembers it. The memo is reached statically, so the test relies on freshly built batches
    /// for the first lookup to find nothing.
    /// </summary>
    [Fact]
    public void The_same_batches_under_the_same_sun_are_baked_once()
    {
        using GameHost host = CoreHost.Create();
        List<StaticBatch> batches = Yard(host);
        Vector3? sun = StaticLightingMemo.TowardSun(host);
        Assert.Null(StaticLightingMemo.Baked(batches, sun));
        StaticLighting first = StaticLightingMemo.Bake(batches, sun);
        Assert.Same(first, StaticLightingMemo.Baked(batches, sun));
        Assert.Same(first, StaticLightingMemo.Bake(batches, sun));
        // The sun's direction is part of what identifies a bake, so the same batches under another
        // sun count as not yet baked.
        Assert.Null(StaticLightingMemo.Baked(batches, Vector3.UnitY));
        Assert.NotSame(first, StaticLightingMemo.Bake(batches, Vector3.UnitY));
    }
}
