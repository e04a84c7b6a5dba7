using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The soldiers' walking grid and path search for the scene a host is running, made the first time a soldier needs
/// a path and dropped when the host loads another scene, so each level's props are read once, after it is built.
/// </summary>
internal sealed class KitNavigation
{
    private static readonly ConditionalWeakTable<GameHost, KitNavigation> PerHost = new();

    private readonly GameHost host;
    private bool built;
    private KitNavGrid? grid;
    private KitPathfinder? pathfinder;

    private KitNavigation(GameHost host)
    {
        this.host = host;
        host.SceneLoaded += _ => Forget();
    }

    /// <summary>The running host's navigation; its grid is null in a scene with nothing solid to walk on.</summary>
    public static KitNavigation Current => PerHost.GetValue(GameHost.Current, static h => new KitNavigation(h));

    /// <summary>Bumped whenever the grid is dropped, so a soldier knows its path belongs to a scene that has gone.</summary>
    public int Generation { get; private set; }

    public KitNavGrid? Grid
    {
        get
        {
            if (!built) Build();
            return grid;
        }
    }

    public KitPathfinder? Pathfinder
    {
        get
        {
            if (!built) Build();
            return pathfinder;
        }
    }

    /// <summary>Builds the grid now if this scene has not built it yet.</summary>
    public void Prepare()
    {
        if (!built) Build();
    }

    private void Build()
    {
        built = true;
        grid = KitNavGrid.Build(host.Registry.Get<Collider>(), KitLayers.WorldMask);
        pathfinder = grid is null ? null : new KitPathfinder(grid);
    }

    private void Forget()
    {
        built = false;
        grid = null;
        pathfinder = null;
        Generation++;
    }
}
