/*
 * Tests the height map that decides whether a point is in sunlight, using boxes whose shadows can
 * be worked out by hand. Map fills a map with a ground slab and one or two boxes placed by Placed,
 * and the tests then ask for the sunlight at a point or read cells directly. The last test covers
 * moving casters: a copy of the baked map is raised by a box, compared cell by cell, and restored
 * from the baked one before the next box.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Rendering;

/// <summary>
/// Sun shadows from the height map: a 2x3x2 box on a flat ground under a sun 45 degrees up in the -z direction, so its
/// shadow on the ground runs from z = 1 to z = 4 between x = -1 and 1.
/// </summary>
public sealed class SunShadowMapTests
{
    /// <summary>
    /// At 45 degrees a ray toward the sun climbs one metre for each metre it moves toward -z, so
    /// heights and shadow lengths are equal.
    /// </summary>
    private static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(0f, 1f, -1f));

    private static SunShadowMap Map(Vector3 towardSun, bool secondBox = false)
    {
        // 96 cells of 0.25 m starting at -12 span 24 m, which leaves a 2 m margin around the 20 m
        // ground.
        var map = new SunShadowMap(new Vector2(-12f), 96, 96, 0.25f, towardSun);
        map.AddMesh(Mesh.Box, Placed(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
        map.AddMesh(Mesh.Box, Placed(new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 2f)));
        // Stands from z = 2.5 to 3.5 and 1 m high, partly inside the first box's shadow, so one
        // map has a lit and a shaded part on the same box.
        if (secondBox) map.AddMesh(Mesh.Box, Placed(new Vector3(0f, 0.5f, 3f), new Vector3(2f, 1f, 1f)));
        return map;
    }

    /// <summary>
    /// System.Numerics applies the leftmost matrix first: scale, then turn, then move. Moving
    /// earlier would scale and rotate the centre as well.
    /// </summary>
    private static Matrix4x4 Placed(Vector3 centre, Vector3 size, float yaw = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(centre);

    /// <summary>
    /// Follow the ray toward the sun to the box's back edge at z = 1, where the top is at 3. From z
    /// = 3.6 on the ground it is at 2.6 there and is blocked; from z = 4.6 it is at 3.6 and passes.
    /// On the second box, the wall at height 0.5 and z = 2.5 gives 2, blocked, and the top at
    /// height 1 and z = 3.45 gives 3.45, clear.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, float> Points => new()
    {
        { "ground in the box's shadow", new Vector3(0f, 0f, 2.5f), Vector3.UnitY, false, 0f },
        { "ground just short of the shadow's tip", new Vector3(0.5f, 0f, 3.6f), Vector3.UnitY, false, 0f },
        { "ground just past the tip", new Vector3(0f, 0f, 4.6f), Vector3.UnitY, false, 1f },
        { "ground on the sun's side", new Vector3(0f, 0f, -2f), Vector3.UnitY, false, 1f },
        { "ground beside the shadow", new Vector3(1.6f, 0f, 2.5f), Vector3.UnitY, false, 1f },
        { "the roof", new Vector3(0.3f, 3f, -0.2f), Vector3.UnitY, false, 1f },
        { "the wall facing the sun, half way up", new Vector3(0f, 1.5f, -1f), -Vector3.UnitZ, false, 1f },
        { "the wall facing the sun, at its foot", new Vector3(0.4f, 0.1f, -1f), -Vector3.UnitZ, false, 1f },
        { "a second box's wall facing the sun, in the first one's shadow", new Vector3(0f, 0.5f, 2.5f), -Vector3.UnitZ, true, 0f },
        { "the far end of the second box's top, out of the shadow", new Vector3(0f, 1f, 3.45f), Vector3.UnitY, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_shadowed_only_where_something_stands_between_it_and_the_sun(string place, Vector3 point, Vector3 normal, bool secondBox, float sunlight)
    {
        // Compared exactly, so these points must be fully lit or fully dark. That includes sunlit
        // walls and roofs, which must not shadow themselves.
        Assert.True(sunlight == Map(TowardSun, secondBox).Sunlight(point, normal), place);
    }

    [Fact]
    public void A_sun_near_the_horizon_casts_no_shadows()
    {
        // This sun stands about 6 degrees up. The point sampled below is in the box's shadow under
        // the 45 degree sun, so full light there shows that shadows are off.
        SunShadowMap map = Map(Vector3.Normalize(new Vector3(0f, 0.1f, -1f)));
        Assert.False(map.castsShadows);
        Assert.Equal(1f, map.Sunlight(new Vector3(0f, 0f, 2.5f), Vector3.UnitY));
    }

    [Fact]
    public void A_wall_edge_on_to_the_sun_still_casts_along_its_whole_length()
    {
        var map = new SunShadowMap(new Vector2(-12f), 96, 96, 0.25f, TowardSun);
        // A wall in the plane x = 5, in line with the light: seen along the sun it is a line, covering no cell centre.
        map.AddTriangle(new Vector3(5f, 0f, 0f), new Vector3(5f, 2f, 0f), new Vector3(5f, 2f, 2f));
        // With the triangle above, this completes a square 2 m high that runs from z = 0 to 2.
        map.AddTriangle(new Vector3(5f, 0f, 0f), new Vector3(5f, 2f, 2f), new Vector3(5f, 0f, 2f));
        // Its top edge lands from z = 2 to z = 4; every cell along it keeps the wall's height.
        for (float z = 2.1f; z < 3.9f; z += 0.25f)
        {
            // Cells are addressed by where a height lands on the ground along the light, not by
            // where the caster stands. The loop advances by one cell width, so it visits
            // neighbouring cells in turn.
            Vector2 cell = map.CellOf(new Vector2(5f, z));
            Assert.True(map.At((int)cell.X, (int)cell.Y) >= 1.9f, $"no height kept at z = {z}");
        }
    }

    [Fact]
    public void Moving_casters_raise_only_the_cells_named_for_their_bounds_and_copying_that_block_back_undoes_them()
    {
        // This sun is slanted in both x and z, so a caster's cells shift along both axes and a
        // mistake in either one can show.
        SunShadowMap baked = Map(Vector3.Normalize(new Vector3(0.4f, 0.8f, -0.6f)));
        SunShadowMap live = baked.Copy();
        // A fixed seed gives the same boxes on each run with the same runtime, so a failure can be
        // repeated.
        var random = new Random(7);
        int raising = 0;
        for (int i = 0; i < 40; i++)
        {
            var centre = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 3f, random.NextSingle() * 16f - 8f);
            var size = new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle() * 2f, 0.2f + random.NextSingle());
            Matrix4x4 world = Placed(centre, size, random.NextSingle() * 360f);
            // A copy of the values, taken before the box is added; without it the comparison would
            // have nothing older to compare with.
            float[] before = live.cells.ToArray();
            live.AddMesh(Mesh.Box, world);
            (int x0, int z0, int x1, int z1) = live.CellsUnder(Mesh.Box.bounds.Transformed(world));
            int changed = 0;
            for (int cell = 0; cell < before.Length; cell++)
            {
                if (before[cell] == live.cells[cell]) continue;
                changed++;
                // Cells are stored row by row, so the quotient is the z row and the remainder the
                // x column. With a width of 96, cell 200 is row 2, column 8. The bounds include
                // both ends.
                Assert.InRange(cell / live.width, z0, z1);
                Assert.InRange(cell % live.width, x0, x1);
            }
            // A box inside the big one, or sunk in the ground, raises nothing.
            if (changed > 0) raising++;
            // Restoring inside the loop lets each box start from the baked state. The check that
            // follows covers the whole map, so a block one cell too small would leave a raised
            // height and fail.
            live.CopyBlock(baked, x0, z0, x1, z1);
            Assert.Equal(baked.cells.ToArray(), live.cells.ToArray());
        }
        // Boxes that raise nothing pass the checks above without testing them, so enough of the 40
        // must have had an effect.
        Assert.True(raising >= 30, $"only {raising} of 40 boxes raised any cell");
    }
}
