using Ironpath.Engine;
using Ironpath.Game;

namespace Ironpath.Desktop;

/// <summary>
/// The scenes the executable starts with, in build order; the first one loads at start. The game's own list comes
/// first, so its level build indices are the game's; the backend's proving grounds follow at the end, reached
/// only with --scene ("TestRange": the lit test scene; "KitRange": the shooter kit on its own; "SoldierLineup":
/// allies and enemies at 10, 30 and 60 metres; "EnemyKinds": each enemy kind at fighting range; "HardTargets": the
/// armoured car, the helicopter and a wreck at fighting range; "EnemyContrast": each enemy kind measured against each
/// setting at 30 and 60 metres; "SunShadows": a soldier's and a wall's shadows seen from above).
/// </summary>
public static class SceneCatalog
{
    public const string TestRange = "TestRange";
    public const string KitRange = "KitRange";
    public const string SoldierLineup = "SoldierLineup";
    public const string EnemyKinds = "EnemyKinds";
    public const string HardTargets = "HardTargets";
    public const string EnemyContrast = "EnemyContrast";
    public const string SunShadows = "SunShadows";

    public static SceneBuildList Create() => GameScenes.Create()
        .Add(SoldierLineup, SoldierLineupScene.Build)
        .Add(EnemyKinds, EnemyKindsScene.Build)
        .Add(HardTargets, HardTargetsScene.Build)
        .Add(EnemyContrast, EnemyContrastScene.Build)
        .Add(SunShadows, SunShadowScene.Build)
        .Add(TestRange, TestScene.Build)
        .Add(KitRange, KitTestScene.Build);
}
