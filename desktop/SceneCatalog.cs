using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>The scenes the executable starts with, in build order; the first one loads at start.</summary>
public static class SceneCatalog
{
    public static SceneBuildList Create() => new SceneBuildList().Add(TestScene.Name, TestScene.Build);
}
