using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>The host reports each loaded scene once, when its first frame has been presented.</summary>
public sealed class SceneShownTimingTests
{
    [Fact]
    public void Each_load_is_reported_once_after_its_first_frame_and_one_replaced_before_any_frame_not_at_all()
    {
        var scenes = new SceneBuildList()
            .Add("Boot", _ => SceneManager.LoadScene("Menu"))
            .Add("Menu", _ => new GameObject("menu"))
            .Add("Level", _ => new GameObject("level"));
        using GameHost host = CoreHost.Create(new HostOptions { scenes = scenes });
        var shown = new List<SceneShownTiming>();
        host.SceneShown += shown.Add;

        host.LoadSceneNow("Boot");
        Assert.Empty(shown); // built, but no frame of it drawn yet
        host.Step(CoreHost.Frame);
        host.Step(CoreHost.Frame);
        host.Step(CoreHost.Frame);
        SceneManager.LoadScene("Level");
        host.RunFrames(3, CoreHost.Frame);

        // The boot scene asks for the menu while it is built, so the menu replaces it before anything is drawn.
        Assert.Equal(new[] { "Menu", "Level" }, shown.ConvertAll(t => t.scene));
        foreach (SceneShownTiming timing in shown)
        {
            Assert.InRange(timing.builtMilliseconds, 0, timing.shownMilliseconds);
        }
    }
}
