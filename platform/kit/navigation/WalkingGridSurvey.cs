using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Works out ahead, a share at a time, where a soldier can stand over one stretch of the running scene's walking
/// grid. The grid learns its cells the first time a walk crosses them; the first walks of a fight all start in the
/// same frame and would learn thousands at once. Surveyed behind a loading screen, they cost play nothing.
/// </summary>
public sealed class WalkingGridSurvey
{
    private readonly KitNavGrid? grid;
    private readonly int generation;
    private readonly int x0, z0, width, cells;
    private int next;

    /// <summary>A survey of the ground between <paramref name="min"/> and <paramref name="max"/> (heights aside).</summary>
    public WalkingGridSurvey(Vector3 min, Vector3 max)
    {
        KitNavigation navigation = KitNavigation.Current;
        navigation.Prepare();
        grid = navigation.Grid;
        generation = navigation.Generation;
        if (grid is null) return;
        grid.CellOf(Vector3.Min(min, max), out x0, out z0);
        grid.CellOf(Vector3.Max(min, max), out int x1, out int z1);
        width = x1 - x0 + 1;
        cells = width * (z1 - z0 + 1);
    }

    public bool Done => grid is null || next >= cells || KitNavigation.Current.Generation != generation;

    /// <summary>Works out up to <paramref name="budget"/> more cells; what is left of the budget.</summary>
    public int Step(int budget)
    {
        if (Done) return budget;
        int end = Math.Min(cells, next + Math.Max(0, budget));
        int used = end - next;
        for (; next < end; next++) grid!.Walkable(x0 + next % width, z0 + next / width);
        return budget - used;
    }
}
