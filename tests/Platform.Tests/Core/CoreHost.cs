/*
 * Makes quiet hosts and logging probes for the tests, with each host's notice callback replaced by
 * one that does nothing, even on options the caller passes in.
 */
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

internal static class CoreHost
{
    public const double Frame = 1.0 / 60;

    public static GameHost Create(HostOptions? options = null)
    {
        options ??= new HostOptions();
        options.notice = static _ => { };
        return new GameHost(options);
    }

    public static Probe AddProbe(string name, List<string> log, Transform? parent = null)
    {
        var probe = new GameObject(name, parent).AddComponent<Probe>();
        // The log is attached after AddComponent, so Awake reaches it only when waking is held
        // back, as inside a builder or under an inactive parent.
        probe.log = log;
        return probe;
    }
}
