using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A level scene for the build list: the level builder's scene from its level file, with the HUD and the end
/// screens' templates when the level builder has not put them in itself, and the mission controller's popup texts.
/// </summary>
internal static class LevelScene
{
    public const string StartingInfoHeading = "MISSION BRIEFING";
    public const string StartingInfoMsg = "Your squad moves along the route and you go with it. Kill every enemy of every wave. "
        + "If you are killed or both of your weapons run dry, the mission fails.";
    public const string GameEndHeading = "CONGRATULATIONS";
    public const string GameEndMsg = "You have cleared every mission. Try our other games, or tell us what you think of this one.";

    public static Action<Scene> Builder(string levelFile)
    {
        Action<Scene> buildLevel = LevelBuilder.SceneBuilder(levelFile);
        return scene =>
        {
            try
            {
                buildLevel(scene);
            }
            catch (LevelFileException e) when (LevelLoader.Instance is { } loader)
            {
                // The file is read before anything is built, so the scene is empty; the player goes back to the level selection.
                LevelFileStatus.Refused(levelFile, e.Message);
                loader.ReturnFromUnavailableLevel(e.Message);
                return;
            }
            EnsureHud();
            if (EngineObject.FindObjectOfType<LevelManager>() is { } mission) SetPopupTexts(mission);
            if (LevelWatch.IsOn(GameHost.Current)) LevelFileWatcher.Attach(LevelFile.PathOf(levelFile));
        };
    }

    /// <summary>The texts as a designer sets them on the controller; any the level builder has set stay.</summary>
    public static void SetPopupTexts(LevelManager mission)
    {
        if (mission.startingInfoHeading.Length == 0) mission.startingInfoHeading = StartingInfoHeading;
        if (mission.startingInfoMsg.Length == 0) mission.startingInfoMsg = StartingInfoMsg;
        if (mission.gameEndHeading.Length == 0) mission.gameEndHeading = GameEndHeading;
        if (mission.gameEndMsg.Length == 0) mission.gameEndMsg = GameEndMsg;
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
