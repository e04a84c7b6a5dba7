using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ironpath.Kit;

/// <summary>
/// Shortest walks over a <see cref="KitNavGrid"/>: A* over the eight neighbours of a cell inside a window around the
/// start and the goal, then pulled tight into the few corners a soldier walks between. Every array is made once, so
/// a search allocates nothing; one instance serves all the soldiers of a level, one search at a time. Its loops are
/// compiled fully optimised from the start (and so ahead, behind the loading screen): left to the runtime, a loop
/// that runs long is recompiled in the middle of a search, several milliseconds in one frame of play.
/// </summary>
internal sealed class KitPathfinder
{
    /// <summary>Cells per side of the searched window (128 m): farther goals are walked to in stages.</summary>
    public const int WindowCells = 256;

    private const int Margin = 40;
    public const int MaxExpansions = 12000;
    /// <summary>How far (in cells) a start or goal beside a wall is moved to find ground to stand on.</summary>
    private const int NearbyCells = 6;
    private const float Diagonal = 1.41421356f;

    private readonly KitNavGrid grid;
    private readonly float[] cost = new float[WindowCells * WindowCells];
    private readonly int[] parent = new int[WindowCells * WindowCells];
    private readonly int[] seen = new int[WindowCells * WindowCells];
    private readonly int[] done = new int[WindowCells * WindowCells];
    private readonly KitCellHeap open = new(WindowCells * WindowCells * 2);
    private readonly int[] cells = new int[WindowCells * WindowCells];
    private int search;
    private int windowX, windowZ, windowW, windowD;

    public KitPathfinder(KitNavGrid grid) => this.grid = grid;

    /// <summary>
    /// Fills <paramref name="corners"/> with the walk from <paramref name="from"/> toward <paramref name="to"/> and
    /// returns how many it holds (0 when the start has no walkable cell near it). <paramref name="reached"/> tells
    /// whether the walk ends at <paramref name="to"/> itself or only at the nearest place to it that can be reached;
    /// <paramref name="staged"/> that the goal lay beyond the searched window, so the walk only goes part of the way.
    /// At most <paramref name="maxExpansions"/> cells are searched: a goal that cannot be reached has the search
    /// comb everything up to that, so a caller that only wants a walk nearby asks for fewer.
    /// </summary>
    public int Find(Vector3 from, Vector3 to, Vector3[] corners, out bool reached, out bool staged, int maxExpansions = MaxExpansions)
    {
        reached = false;
        staged = false;
        grid.CellOf(from, out int sx, out int sz);
        if (!NearestWalkable(ref sx, ref sz, from.Y)) return 0;
        bool goalInside = grid.CellOf(to, out int gx, out int gz);
        PlaceWindow(sx, sz, gx, gz);
        bool goalInWindow = gx >= windowX && gz >= windowZ && gx < windowX + windowW && gz < windowZ + windowD;
        staged = !goalInWindow;
        gx = Math.Clamp(gx, windowX, windowX + windowW - 1);
        gz = Math.Clamp(gz, windowZ, windowZ + windowD - 1);
        // A goal inside a prop would have the search comb the whole window for it: aim beside it instead.
        // Deep inside one, the search ends at the reached cell nearest to it.
        bool moved = !grid.Walkable(gx, gz);
        if (moved) NearestWalkable(ref gx, ref gz, to.Y);

        int end = Search(sx, sz, gx, gz, maxExpansions, out bool atGoal);
        reached = atGoal && goalInside && goalInWindow && !moved;
        int length = Trace(end);
        return Pull(length, from, reached ? to : Position(cells[0]), corners);
    }

    private void PlaceWindow(int sx, int sz, int gx, int gz)
    {
        windowW = Math.Min(WindowCells, grid.Width);
        windowD = Math.Min(WindowCells, grid.Depth);
        int cx = Math.Clamp((sx + gx) / 2, sx - (WindowCells / 2 - Margin), sx + (WindowCells / 2 - Margin));
        int cz = Math.Clamp((sz + gz) / 2, sz - (WindowCells / 2 - Margin), sz + (WindowCells / 2 - Margin));
        windowX = Math.Clamp(cx - windowW / 2, 0, grid.Width - windowW);
        windowZ = Math.Clamp(cz - windowD / 2, 0, grid.Depth - windowD);
    }

    /// <summary>The cell the walk ends in: the goal, or the reached cell nearest to it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Search(int sx, int sz, int gx, int gz, int maxExpansions, out bool atGoal)
    {
        search++;
        open.Clear();
        int start = Local(sx, sz), goal = Local(gx, gz);
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = search;
        open.Push(start, Estimate(sx, sz, gx, gz));
        int best = start;
        float bestLeft = Estimate(sx, sz, gx, gz);
        int expansions = 0;
        while (open.Count > 0 && expansions < maxExpansions)
        {
            int current = open.Pop();
            if (done[current] == search) continue;
            done[current] = search;
            expansions++;
            if (current == goal)
            {
                atGoal = true;
                return goal;
            }
            int x = windowX + current % windowW, z = windowZ + current / windowW;
            float left = Estimate(x, z, gx, gz);
            if (left < bestLeft)
            {
                bestLeft = left;
                best = current;
            }
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (nx < windowX || nz < windowZ || nx >= windowX + windowW || nz >= windowZ + windowD) continue;
                    int next = Local(nx, nz);
                    if (done[next] == search) continue;
                    float through = cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (seen[next] == search && through >= cost[next]) continue;
                    if (!grid.CanStep(x, z, nx, nz)) continue;
                    seen[next] = search;
                    cost[next] = through;
                    parent[next] = current;
                    if (!open.Push(next, through + Estimate(nx, nz, gx, gz))) break;
                }
            }
        }
        atGoal = false;
        return best;
    }

    /// <summary>Writes the cells from the end back to the start into <see cref="cells"/>; their count.</summary>
    private int Trace(int end)
    {
        int length = 0;
        for (int c = end; c >= 0 && length < cells.Length; c = parent[c]) cells[length++] = c;
        return length;
    }

    /// <summary>The corners of the walk: each the farthest cell still reached in a straight walkable line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Pull(int length, Vector3 from, Vector3 last, Vector3[] corners)
    {
        int count = 0;
        Vector3 anchor = from;
        int i = length - 1;
        // The start cell may lie beside the soldier when it stands too near a wall; it walks out first.
        if (!grid.WalkableAt(from))
        {
            anchor = Position(cells[i]);
            corners[count++] = anchor;
        }
        while (i > 0 && count < corners.Length - 1)
        {
            int j = i - 1;
            while (j > 0 && grid.WalkableLine(anchor, Position(cells[j - 1]))) j--;
            if (j == 0) break;
            anchor = Position(cells[j]);
            corners[count++] = anchor;
            i = j;
        }
        corners[count++] = last;
        return count;
    }

    /// <summary>The nearest walkable cell at about the height <paramref name="y"/>, so a roof never passes for the ground beside it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool NearestWalkable(ref int x, ref int z, float y)
    {
        for (int ring = 0; ring <= NearbyCells; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            {
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || !grid.Walkable(x + dx, z + dz)) continue;
                    if (MathF.Abs(grid.Height(x + dx, z + dz) - y) > KitNavGrid.StepHeight * 2f) continue;
                    x += dx;
                    z += dz;
                    return true;
                }
            }
        }
        return false;
    }

    private int Local(int x, int z) => (z - windowZ) * windowW + (x - windowX);

    private Vector3 Position(int local) => grid.Centre(windowX + local % windowW, windowZ + local / windowW);

    private static float Estimate(int x, int z, int gx, int gz)
    {
        int ax = Math.Abs(x - gx), az = Math.Abs(z - gz);
        return Math.Max(ax, az) + (Diagonal - 1f) * Math.Min(ax, az);
    }
}
