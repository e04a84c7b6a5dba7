using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Takes the player into an arena the way the missions are entered: the loading screen goes up with one of the
/// skirmish's own tips, in the scene being left and again over the arena's first moments.
/// </summary>
public static class SkirmishLoader
{
    public const float CoverSeconds = 1.2f;

    // The tip is drawn apart from the game's random source, so a seed replays the same fight however the arena was
    // entered; it is seeded from the run's seed and the frame of the load, so a replay shows the same tip too.
    private static int lastTip = -1;

    /// <summary>Loads arena scene <paramref name="sceneName"/>.</summary>
    public static void Load(string sceneName)
    {
        lastTip = DrawTip();
        ShowCover();
        SceneManager.LoadScene(sceneName);
    }

    /// <summary>The loading screen with this load's tip; it goes with the scene it is put up in.</summary>
    public static GameObject ShowCover()
    {
        if (lastTip < 0 || lastTip >= SkirmishTips.All.Length) lastTip = DrawTip();
        GameObject screen = EngineObject.Instantiate(LoadingScreenTemplate.Template);
        screen.GetComponent<LoadingScreen>()?.SetTipsTxt(BoundKeyTexts.Tip(SkirmishTips.All[lastTip], BoundKeyTexts.Current));
        return screen;
    }

    /// <summary>A tip index from the run's seed and the frame of the load, drawn without touching the game's random source.</summary>
    internal static int DrawTip()
    {
        int seed = unchecked(GameHost.Current.Options.randomSeed * 7919 + Time.frameCount);
        return new RandomSource(seed).Range(0, SkirmishTips.All.Length);
    }

    public static string CurrentTip => BoundKeyTexts.Tip(SkirmishTips.All[Math.Clamp(lastTip, 0, SkirmishTips.All.Length - 1)], BoundKeyTexts.Current);
}
