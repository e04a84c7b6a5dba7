using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// What went wrong while the game started but did not stop it (a broken settings file the game runs without),
/// held for the main menu to show once. Kept per host, so two tests' games never see each other's notices.
/// </summary>
public static class StartupNotices
{
    private static readonly ConditionalWeakTable<GameHost, List<(string Heading, string Message)>> ByHost = [];

    /// <summary>Tells the developer on the host's notice line (standard error) now and the player in the main menu later.</summary>
    public static void Add(string heading, string message)
    {
        GameHost host = GameHost.Current;
        host.Options.notice(message);
        ByHost.GetOrCreateValue(host).Add((heading, message));
    }

    /// <summary>The oldest notice not yet shown, taken off the list; null when there is none.</summary>
    public static (string Heading, string Message)? Take()
    {
        if (!GameHost.HasCurrent || !ByHost.TryGetValue(GameHost.Current, out var notices) || notices.Count == 0) return null;
        (string, string) first = notices[0];
        notices.RemoveAt(0);
        return first;
    }
}
