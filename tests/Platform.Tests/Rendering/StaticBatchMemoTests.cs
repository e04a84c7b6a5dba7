/*
 * Checks that StaticBatchMemo hands back an earlier merge when the scenery matches and builds a
 * new one when it does not. Scenery fills a host by running a prop builder under a static root and
 * returns the enabled static renderers. The baseline town is merged from two separate hosts, so a
 * match has to rest on content and not on object identity. A changed version is then compared with
 * what StaticBatcher gives directly.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Tests.Core;

namespace Ironpath.Tests.Rendering;

/// <summary>The same scenery built in two hosts (ahead, then for real) is merged once; any difference merges afresh.</summary>
public sealed class StaticBatchMemoTests
{
    private static IReadOnlyList<MeshRenderer> Scenery(GameHost host, Action<Transform> props)
    {
        // Only the root is marked static; the blocks under it count as static through their
        // parent.
        host.Build(() => props(new GameObject("Props") { isStatic = true }.transform));
        host.Step(CoreHost.Frame);
        return StaticScenery.For(host).renderersEnabled;
    }

    private static void Block(Transform parent, Vector3 position, Color color, float yaw = 0f)
    {
        var go = new GameObject("Block", parent);
        go.transform.position = position;
        go.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box;
        r.material = new Material(color);
    }

    private static void Town(Transform root)
    {
        Block(root, new Vector3(3f, 0.5f, 4f), Color.red, yaw: 30f);
        Block(root, new Vector3(60f, 0.5f, 6f), Color.blue);
    }

    /// <summary>
    /// Each row changes one thing from Town. Order counts as a difference, since merged triangles
    /// follow the order of their objects.
    /// </summary>
    public static TheoryData<string, Action<Transform>> Differences => new()
    {
        { "one block moved a centimetre", root => { Block(root, new Vector3(3.01f, 0.5f, 4f), Color.red, yaw: 30f); Block(root, new Vector3(60f, 0.5f, 6f), Color.blue); } },
        { "one block turned", root => { Block(root, new Vector3(3f, 0.5f, 4f), Color.red, yaw: 31f); Block(root, new Vector3(60f, 0.5f, 6f), Color.blue); } },
        { "one block another colour", root => { Block(root, new Vector3(3f, 0.5f, 4f), Color.red, yaw: 30f); Block(root, new Vector3(60f, 0.5f, 6f), Color.green); } },
        { "a block more", root => { Town(root); Block(root, new Vector3(9f, 0.5f, 9f), Color.red); } },
        { "the blocks in the other order", root => { Block(root, new Vector3(60f, 0.5f, 6f), Color.blue); Block(root, new Vector3(3f, 0.5f, 4f), Color.red, yaw: 30f); } },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void The_same_scenery_in_another_host_is_merged_once_and_scenery_that_differs_is_merged_afresh(string difference, Action<Transform> other)
    {
        using GameHost ahead = CoreHost.Create();
        List<StaticBatch> first = StaticBatchMemo.Build(Scenery(ahead, Town));
        using GameHost real = CoreHost.Create();
        List<StaticBatch> again = StaticBatchMemo.Build(Scenery(real, Town));
        // The same list object comes back, not a copy, so a caller that altered it would alter it
        // for the next one too.
        Assert.Same(first, again);

        using GameHost changed = CoreHost.Create();
        IReadOnlyList<MeshRenderer> renderers = Scenery(changed, other);
        List<StaticBatch> afresh = StaticBatchMemo.Build(renderers);
        Assert.NotSame(first, afresh);
        // A build that bypasses the memo serves as the reference for count and corners.
        List<StaticBatch> direct = StaticBatcher.Build(renderers);
        Assert.True(direct.Count == afresh.Count, difference);
        for (int i = 0; i < direct.Count; i++) Assert.Equal(direct[i].corners, afresh[i].corners);
    }
}
