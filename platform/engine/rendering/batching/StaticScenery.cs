using System.Runtime.CompilerServices;

namespace Ironpath.Engine;

/// <summary>
/// The enabled mesh renderers of one host's static scenery (objects marked <see cref="GameObject.isStatic"/>), and a
/// version that changes whenever one is enabled or disabled, so a renderer knows when to merge them again.
/// </summary>
public sealed class StaticScenery
{
    private static readonly ConditionalWeakTable<GameHost, StaticScenery> perHost = new();

    private readonly List<MeshRenderer> renderers = new();

    public static StaticScenery For(GameHost host) => perHost.GetValue(host, static _ => new StaticScenery());

    public IReadOnlyList<MeshRenderer> renderersEnabled => renderers;

    /// <summary>Changes with every renderer added or removed; equal versions mean the same set.</summary>
    public int version { get; private set; }

    internal void Add(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        version++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        // Scene loads remove every renderer at once; swapping the last in keeps each removal cheap.
        int at = renderers.IndexOf(renderer);
        if (at < 0) return;
        renderers[at] = renderers[^1];
        renderers.RemoveAt(renderers.Count - 1);
        version++;
    }

    /// <summary>Whether a renderer's mesh is drawn as part of the merged scenery rather than on its own.</summary>
    public static bool IsMerged(MeshRenderer renderer) =>
        renderer.isStaticScenery && renderer.mesh is not null && !renderer.material.transparent;
}
