using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// With IRONPATH_LOAD_TIMES=1 in the environment, prints one line per scene shown: how long it took from the request
/// (START, PLAY, a menu button) to the scene being built and to its first frame on screen. The first scene's line is
/// followed by the wall-clock time of its first frame, so a launcher that noted when it started the game
/// (bench/start-time.sh) can tell launch to first frame, the runtime's own start-up included.
/// </summary>
internal static class LoadTimesLog
{
    public const string Variable = "IRONPATH_LOAD_TIMES";

    public static void AttachIfAsked(GameHost host, Func<string, string?> environment)
    {
        if (environment(Variable) != "1") return;
        bool first = true;
        host.SceneShown += timing =>
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "[load] {0}: built {1:F1} ms, first frame shown {2:F1} ms after the request", timing.scene, timing.builtMilliseconds, timing.shownMilliseconds));
            if (!first) return;
            first = false;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[load] first frame of {0} at {1:F1} ms since 1970",
                timing.scene, (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds));
        };
    }
}
