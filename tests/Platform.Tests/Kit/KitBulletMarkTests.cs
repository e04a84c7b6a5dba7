/*
 * Checks the marks bullets leave on the level, through ShotEffects and its BulletMarks pool. One
 * test fires the player's weapon, so that aim, hit and mark are covered together; the others cast
 * a ray themselves and pass the hit to SurfaceHit. StaticWall builds the surface they share. The
 * effects are fetched with ShotEffects.Get after the world is built and stepped, and time moves
 * only through Step and Seconds.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>Bullet marks on the level: left where the bullet struck what never moves, a bounded pool, fading out.</summary>
public sealed class KitBulletMarkTests
{
    /// <summary>A stone wall under a root marked as never moving, as a level's props are.</summary>
    private static void StaticWall(Vector3 centre)
    {
        // Only the root is marked static, and the wall is its child, so a mark on the wall shows
        // that the flag counts for what lies under it.
        var root = new GameObject("Props") { isStatic = true };
        GameObject wall = KitFactory.CreateBlock("Wall", centre, new Vector3(6f, 3f, 0.5f), Color.gray, root.transform);
        wall.AddComponent<KitSurface>().kind = SurfaceKind.Stone;
    }

    [Fact]
    public void The_players_bullet_marks_a_wall_where_it_struck_and_leaves_none_on_a_soldier_or_a_crate_that_can_move()
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            // The wall is 0.5 thick, so a centre at 12.25 puts its near face at 12, the distance
            // aimed at below.
            StaticWall(new Vector3(0f, 1.5f, 12.25f));
            soldier = KitWorld.AddTarget(new Vector3(-4f, 0f, 8f));
            // Made without a static parent, so it counts as something that can move.
            KitFactory.CreateBlock("Crate", new Vector3(4f, 0.5f, 8f), Vector3.One, Color.gray);
        });
        world.Step();
        BulletMarks marks = ShotEffects.Get().Marks;

        world.Aim(0f, KitWorld.PitchAt(1.2f, 12f));
        world.Tap(Key.F);
        Assert.Equal(1, marks.Showing);
        Transform mark = marks.Newest!.transform;
        // On the wall's face toward the player, at the height aimed at, lying flat on it.
        Assert.InRange(mark.position.Z, 11.95f, 12f);
        Assert.Equal(1.2f, mark.position.Y, 1);
        Assert.True(MathF.Abs(Vector3.Dot(mark.forward, Vector3.UnitZ)) > 0.99f, $"mark faces {mark.forward}");

        world.Seconds(0.5);
        // The soldier stands 4 to the left and 8 ahead: the angle is atan(4 / 8), about 26.6
        // degrees, and the distance is the root of 80, about 8.9. The crate mirrors this on the
        // right.
        world.Aim(-26.6f, KitWorld.PitchAt(1.1f, 8.9f));
        world.Tap(Key.F);
        world.Seconds(0.5);
        world.Aim(26.6f, KitWorld.PitchAt(0.5f, 8.9f));
        world.Tap(Key.F);

        // Without this a shot that missed the soldier would also leave the count at one.
        Assert.True(soldier.health < 1000f, "the soldier was not hit");
        Assert.Equal(1, marks.Showing);
    }

    [Fact]
    public void A_long_burst_never_shows_more_marks_than_the_pool_holds_and_the_oldest_are_taken_first()
    {
        using var world = new KitWorld();
        world.Build(() => StaticWall(new Vector3(0f, 1.5f, 10f)));
        world.Step();
        ShotEffects effects = ShotEffects.Get();
        world.Step();

        Vector3 first = Strike(effects, -2.5f);
        // Starts at 1 because the first strike has taken a place. The wall ends at 3 on the side,
        // so a Capacity much above 55 would run past it and fail the check in Strike.
        for (int i = 1; i < BulletMarks.Capacity; i++) Strike(effects, -2.5f + i * 0.1f);
        Assert.Equal(BulletMarks.Capacity, effects.Marks.Showing);
        Assert.Contains(AllMarks(effects), m => Vector3.Distance(m.transform.position, first) < 0.05f);

        // The pool is full, so these ten must take over the ten oldest marks, the first one among
        // them.
        for (int i = 0; i < 10; i++) Strike(effects, 1.5f + i * 0.05f);

        Assert.Equal(BulletMarks.Capacity, effects.Marks.Showing);
        // A renderer that is put away stays in the list, so only enabled ones count. The 0.05
        // tolerance is half the spacing of the strikes, so a neighbour is not taken for the first
        // mark.
        Assert.DoesNotContain(AllMarks(effects), m => m.enabled && Vector3.Distance(m.transform.position, first) < 0.05f);
    }

    [Fact]
    public void A_mark_holds_then_fades_into_the_wall_and_is_put_away()
    {
        using var world = new KitWorld();
        world.Build(() => StaticWall(new Vector3(0f, 1.5f, 10f)));
        world.Step();
        ShotEffects effects = ShotEffects.Get();
        world.Step();
        Strike(effects, 0f);
        MeshRenderer mark = effects.Marks.Newest!;
        Color wall = GameObject.Find("Wall")!.GetComponent<MeshRenderer>()!.material.color;
        Color fresh = mark.material.color;
        float size = mark.transform.localScale.X;
        Assert.True(Difference(fresh, wall) > 0.5f, $"a fresh mark {fresh} hardly shows on the wall {wall}");

        // Stops half a second short of the end of the hold, where the colour must not have changed
        // at all.
        world.Seconds(BulletMarks.HoldSeconds - 0.5);
        Assert.Equal(fresh, mark.material.color);
        // The 0.5 uses up the rest of the hold, and half of FadeSeconds then lands midway through
        // the fade.
        world.Seconds(0.5 + BulletMarks.FadeSeconds / 2);
        // Half way: half way to the wall's colour, and smaller.
        Assert.InRange(Difference(mark.material.color, wall), Difference(fresh, wall) * 0.35f, Difference(fresh, wall) * 0.65f);
        Assert.True(mark.transform.localScale.X < size * 0.85f);
        // The other half of the fade, plus 0.1 s so that frame rounding can't leave it unfinished.
        world.Seconds(BulletMarks.FadeSeconds / 2 + 0.1);

        Assert.False(mark.enabled);
        Assert.Equal(0, effects.Marks.Showing);
    }

    /// <summary>
    /// Sums the gaps of the three channels and leaves alpha out: greys of 0.5 and 0.3 differ by
    /// 0.6.
    /// </summary>
    private static float Difference(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    [Fact]
    public void Marking_and_fading_allocate_nothing_once_the_pool_is_made()
    {
        using var world = new KitWorld();
        world.Build(() => StaticWall(new Vector3(0f, 1.5f, 10f)));
        world.Step();
        ShotEffects effects = ShotEffects.Get();
        // Runs for a second before measuring, so that one-time setup is not counted.
        world.Seconds(1);
        Physics.Raycast(new Vector3(0f, 1.2f, 0f), Vector3.UnitZ, out RaycastHit hit, 20f);

        long bytes = SteadyAllocation.FewestBytes(() =>
        {
            // Five more than the pool holds, so taking over old marks is measured as well as using
            // free ones.
            for (int i = 0; i < BulletMarks.Capacity + 5; i++)
            {
                effects.SurfaceHit(hit);
                world.Step();
            }
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>A bullet from the origin at 1.2 m up into the wall, <paramref name="across"/> metres to the side.</summary>
    private static Vector3 Strike(ShotEffects effects, float across)
    {
        Vector3 from = new(across, 1.2f, 0f);
        // Asserts the hit, so a strike that misses the wall fails here rather than as a wrong
        // count later.
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out RaycastHit hit, 20f));
        effects.SurfaceHit(hit);
        // This is the point struck, not the mark's own position, hence the small tolerance when
        // callers compare the two.
        return hit.point;
    }

    private static List<MeshRenderer> AllMarks(ShotEffects effects)
    {
        var all = new List<MeshRenderer>();
        effects.Marks.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }
}
