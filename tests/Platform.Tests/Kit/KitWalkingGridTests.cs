/*
 * Checks how much of the walking grid gets worked out, and when, by counting known cells in a
 * rectangle before and after a survey or a search. The first test prepares the grid, surveys a
 * stretch in budgeted steps and then sends a soldier walking to see that the same grid is kept.
 * The second runs a bounded and then an unbounded search for a spot that cannot be reached and
 * compares what each has learnt. The grid remembers its cells, so the order of the calls decides
 * what the counts mean.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>The walking grid made and surveyed ahead, behind a loading screen, and searches that stay small.</summary>
public sealed class KitWalkingGridTests
{
    /// <summary>
    /// Both corner cells are included. Min must not exceed max on either axis, or a loop never runs
    /// and the count is 0.
    /// </summary>
    private static int WorkedOut(KitNavGrid grid, Vector3 min, Vector3 max)
    {
        grid.CellOf(min, out int x0, out int z0);
        grid.CellOf(max, out int x1, out int z1);
        int known = 0;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (grid.WorkedOut(x, z)) known++;
            }
        }
        return known;
    }

    [Fact]
    public void The_grid_made_ahead_is_the_one_the_first_walk_uses_and_a_survey_works_out_all_of_its_stretch()
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() =>
        {
            KitFactory.CreateBlock("Wall", new Vector3(0f, 1.5f, 6f), new Vector3(6f, 3f, 0.4f), Color.gray);
            soldier = KitWorld.AddTarget(Vector3.Zero);
        });
        world.Step();

        FpsNpc.PrepareWalkingGrid();
        KitNavigation navigation = KitNavigation.Current;
        KitNavGrid grid = navigation.Grid!;
        Vector3 min = new(-8f, 0f, -4f), max = new(8f, 0f, 14f);
        // Preparing the grid leaves this stretch unknown, so the cells counted further down come
        // from the survey.
        Assert.Equal(0, WorkedOut(grid, min, max));

        var survey = new WalkingGridSurvey(min, max);
        // The cap on rounds makes a survey that never finishes fail the check below instead of
        // hanging the run.
        int rounds = 0;
        while (!survey.Done && rounds++ < 1000) Assert.True(survey.Step(100) >= 0);
        Assert.True(survey.Done);
        // One is added on each axis because both end cells count: with cells of 0.5 m, 16 m by 18
        // m would make 33 * 37 = 1221.
        int cells = (int)((max.X - min.X) / KitNavGrid.CellSize + 1) * (int)((max.Z - min.Z) / KitNavGrid.CellSize + 1);
        Assert.Equal(cells, WorkedOut(grid, min, max));
        // What is left of a budget goes on to the next survey.
        Assert.Equal(100, survey.Step(100));

        // Taken before the walk, so that a grid rebuilt or replaced on the soldier's first move
        // shows up as a changed generation or another object.
        int generation = navigation.Generation;
        soldier.GoToPosition(new Vector3(0f, 0f, 12f), false);
        world.Seconds(1);
        Assert.True(soldier.isMovingToDestination || Vector3.Distance(soldier.transform.position, Vector3.Zero) > 1f);
        Assert.Same(grid, KitNavigation.Current.Grid);
        Assert.Equal(generation, KitNavigation.Current.Generation);
    }

    [Fact]
    public void A_search_for_a_goal_that_cannot_be_reached_stops_at_the_cells_it_was_allowed()
    {
        using var world = new KitWorld();
        // A platform a man cannot climb, its top wide enough to stand on.
        world.Build(() => KitFactory.CreateBlock("Platform", new Vector3(0f, 0.75f, 8f), new Vector3(6f, 1.5f, 6f), Color.gray));
        world.Step();
        KitPathfinder finder = KitNavigation.Current.Pathfinder!;
        KitNavGrid grid = KitNavigation.Current.Grid!;
        var corners = new Vector3[32];
        Vector3 onTop = new(0f, 1.5f, 8f);
        Vector3 min = new(-70f, 0f, -70f), max = new(70f, 0f, 70f);

        // The bounded search has to come first: the counts add up on one grid, so after a full
        // search this one's own share could not be told apart.
        finder.Find(Vector3.Zero, onTop, corners, out bool reachedNearby, out _, KitFiringSpot.SpotWalkExpansions);
        int nearby = WorkedOut(grid, min, max);
        finder.Find(Vector3.Zero, onTop, corners, out bool reachedAtAll, out _);
        int everywhere = WorkedOut(grid, min, max);

        Assert.False(reachedNearby);
        Assert.False(reachedAtAll);
        // Every cell searched learns its footing and its eight neighbours'.
        Assert.InRange(nearby, 1, KitFiringSpot.SpotWalkExpansions * 9);
        Assert.True(everywhere > nearby * 3, $"the full search learnt {everywhere} cells, the bounded one {nearby}");
    }
}
