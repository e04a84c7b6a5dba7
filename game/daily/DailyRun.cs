using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The daily challenge being played, kept by the running host from the briefing's START until a scene other than
/// its mission is built: a retry plays the same day again, going on to the next mission or back to a menu ends it.
/// </summary>
public sealed class DailyRun(DailyChallenge challenge, int buildIndex)
{
    public DailyChallenge Challenge => challenge;

    /// <summary>The build index of the day's mission.</summary>
    public int BuildIndex => buildIndex;

    /// <summary>The challenge the running host plays now; null outside one.</summary>
    public static DailyChallenge? Current => GameHost.HasCurrent ? GameHost.Current.Services.Get<DailyRun>()?.Challenge : null;

    /// <summary>Starts <paramref name="challenge"/>'s mission through the usual level load.</summary>
    public static void Start(DailyChallenge challenge)
    {
        LevelLoader? loader = LevelLoader.Instance;
        if (loader is null) return;
        GameHost.Current.Services.Set(new DailyRun(challenge, loader.BuildIndexOf(challenge.LevelIdx)));
        loader.LoadLevel(challenge.LevelIdx);
    }

    /// <summary>The challenge to build <paramref name="scene"/> with: the day's, when the scene is its mission; any other scene ends the run.</summary>
    public static DailyChallenge? For(Scene scene)
    {
        if (!GameHost.HasCurrent) return null;
        ServiceDirectory services = GameHost.Current.Services;
        DailyRun? run = services.Get<DailyRun>();
        if (run is null) return null;
        if (run.BuildIndex == scene.buildIndex) return run.Challenge;
        services.Set<DailyRun>(null);
        return null;
    }

    /// <summary>Ends the run: the menus a player goes back to call this.</summary>
    public static void End()
    {
        if (GameHost.HasCurrent) GameHost.Current.Services.Set<DailyRun>(null);
    }
}
