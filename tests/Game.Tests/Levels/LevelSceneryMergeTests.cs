/*
 * Checks that the static flag on mesh renderers follows the root object they hang under, and that
 * merging then leaves few meshes. For a shipped mission it walks up from a renderer to its topmost
 * parent, compares that name with the scenery roots, and hands the enabled static scenery to the
 * batcher.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LevelSceneryMergeTests
{
    public static TheoryData<string> Missions => ShippedLevels.Files;

    private static readonly string[] SceneryRoots = { "Terrain", "Road", "Props", "Scatter" };

    private static string RootName(Transform t)
    {
        while (t.parent is not null) t = t.parent;
        return t.gameObject.name;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Ground_road_props_and_scatter_are_static_and_nothing_that_moves_is(string name)
    {
        using var mission = new MissionGame(LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json")));
        IReadOnlyList<MeshRenderer> all = GameHost.Current.Registry.Get<MeshRenderer>();
        int scenery = 0;
        foreach (MeshRenderer r in all)
        {
            bool shouldBeStatic = Array.IndexOf(SceneryRoots, RootName(r.transform)) >= 0;
            // Equality tests both directions: scenery left unmarked fails, and so does anything
            // under another root that is marked static.
            Assert.True(shouldBeStatic == r.isStaticScenery, $"{RootName(r.transform)}/{r.name} static: {r.isStaticScenery}");
            if (shouldBeStatic) scenery++;
        }

        // Hundreds of scenery meshes become a few dozen merged ones.
        List<StaticBatch> merged = StaticBatcher.Build(StaticScenery.For(GameHost.Current).renderersEnabled);
        // The lower bound keeps the merge check meaningful, since a nearly empty level would also
        // yield few batches.
        Assert.True(scenery > 200, $"{scenery} scenery meshes");
        Assert.InRange(merged.Count, 1, 64);
    }
}
