using System.Numerics;

namespace Ironpath.Kit;

/// <summary>
/// One soldier's walk to its ordered position: the corners found round the level's props, the one it is heading for,
/// and whether the last corner is the position itself or only the nearest place to it that can be reached.
/// Made once per soldier; planning and following allocate nothing.
/// </summary>
internal sealed class KitSoldierPath
{
    private const int MaxCorners = 32;
    private const float CornerReached = 0.2f;

    private readonly Vector3[] corners = new Vector3[MaxCorners];
    private KitNavigation? navigation;
    private int generation;
    private int count;
    private int next;
    private bool planned;

    /// <summary>The last corner is the ordered position (or near enough to count as it).</summary>
    public bool ReachesGoal { get; private set; }

    /// <summary>The ordered position lay too far for one search; the walk ends part of the way and is planned again there.</summary>
    public bool Staged { get; private set; }

    /// <summary>No walk was found at all: the soldier is hemmed in where it stands.</summary>
    public bool Empty => count == 0;

    /// <summary>Metres along the corners from where the walk was planned.</summary>
    public float Length { get; private set; }

    public bool IsCurrent => planned && navigation is not null && navigation.Generation == generation;

    public bool OnLastCorner => next >= count - 1;

    /// <summary>The grid the walk was planned on; none where the level has nothing solid.</summary>
    public KitNavGrid? Grid => IsCurrent ? navigation!.Grid : null;

    public void Forget() => planned = false;

    /// <summary>Plans the walk; <paramref name="maxExpansions"/> bounds the search (see <see cref="KitPathfinder.Find"/>).</summary>
    public void Plan(Vector3 from, Vector3 to, int maxExpansions = KitPathfinder.MaxExpansions)
    {
        navigation = KitNavigation.Current;
        generation = navigation.Generation;
        planned = true;
        next = 0;
        Staged = false;
        KitPathfinder? finder = navigation.Pathfinder;
        if (finder is null)
        {
            // Nothing solid in the scene: the straight line is the walk.
            corners[0] = to;
            count = 1;
            ReachesGoal = true;
        }
        else
        {
            count = finder.Find(from, to, corners, out bool reached, out bool staged, maxExpansions);
            ReachesGoal = reached;
            Staged = staged;
        }
        Length = 0f;
        Vector3 at = from;
        for (int i = 0; i < count; i++)
        {
            Length += Flat(corners[i] - at);
            at = corners[i];
        }
    }

    /// <summary>The corner to walk toward from <paramref name="position"/>, moving on past those already reached.</summary>
    public Vector3 Corner(Vector3 position)
    {
        while (next < count - 1 && Flat(corners[next] - position) <= CornerReached) next++;
        return corners[next];
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
