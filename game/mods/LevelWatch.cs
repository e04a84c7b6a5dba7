using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// For authors (the <c>--watch</c> option): saving the running mission's level file rebuilds the mission where it
/// stands. Kept per game host, so one run's watching never reaches another's.
/// </summary>
public static class LevelWatch
{
    private static readonly ConditionalWeakTable<GameHost, Watching> Hosts = new();

    public static void EnableFor(GameHost host) => Hosts.AddOrUpdate(host, new Watching());

    public static bool IsOn(GameHost host) => Hosts.TryGetValue(host, out _);

    /// <summary>Kept across the rebuild: the scene to pick up and where in its mission.</summary>
    internal static void Remember(GameHost host, string scene, MissionPoint point)
    {
        if (Hosts.TryGetValue(host, out Watching? watching)) watching.Pending = (scene, point);
    }

    /// <summary>The point to pick <paramref name="scene"/> up at, once; null for a scene started afresh.</summary>
    internal static MissionPoint? TakePending(GameHost host, string scene)
    {
        if (!Hosts.TryGetValue(host, out Watching? watching) || watching.Pending is not var (pendingScene, point)) return null;
        watching.Pending = null;
        return pendingScene == scene ? point : null;
    }

    private sealed class Watching
    {
        public (string scene, MissionPoint point)? Pending;
    }
}
