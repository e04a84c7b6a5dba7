using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A level scene for the build list: the level builder's scene from its level file, with the HUD and the end
/// screens' templates when the level builder has not put them in itself.
/// </summary>
internal static class LevelScene
{
    public static Action<Scene> Builder(string levelFile)
    {
        Action<Scene> buildLevel = LevelBuilder.SceneBuilder(levelFile);
        return scene =>
        {
            buildLevel(scene);
            EnsureHud();
        };
    }

    /// <summary>
    /// The HUD is found by its object name, so a bare "GameUI" object without the HUD is taken out of the way
    /// before the real one is built under that name.
    /// </summary>
    public static void EnsureHud()
    {
        if (EngineObject.FindObjectOfType<GameUI>() is not null) return;
        GameObject? bare = GameObject.Find(LevelBuilder.HudObjectName);
        if (bare is not null)
        {
            bare.SetActive(false);
            EngineObject.Destroy(bare);
        }
        HudFactory.Build(EngineObject.FindObjectOfType<LevelManager>());
    }
}
