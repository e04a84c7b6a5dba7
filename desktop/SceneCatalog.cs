using Ironpath.Engine;
using Ironpath.Game;

namespace Ironpath.Desktop;

/// <summary>
/// The scenes the executable starts with, in build order; the first one loads at start. The game's own list comes
/// first, so its level build indices are the game's; the backend's two proving grounds follow at the end, reached
/// only with --scene ("TestRange": the lit test scene; "KitRange": the shooter kit on its own).
/// </summary>
public static class SceneCatalog
{
    public const string TestRange = "TestRange";
    public const string KitRange = "KitRange";

    public static SceneBuildList Create() => GameScenes.Create()
        .Add(TestRange, TestScene.Build)
        .Add(KitRange, KitTestScene.Build);
}
