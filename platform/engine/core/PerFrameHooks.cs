using System.Collections.Concurrent;
using System.Reflection;

namespace Ironpath.Engine;

/// <summary>
/// Which per-frame hooks a behaviour type overrides. A scene holds thousands of behaviours that override none
/// (colliders, renderers), and the frame passes step over those without a look at their object's activity.
/// </summary>
[Flags]
internal enum PerFrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
}

/// <summary>The hooks of each behaviour type, found once per type.</summary>
internal static class PerFrameHookTable
{
    private static readonly ConcurrentDictionary<Type, PerFrameHooks> ByType = new();

    public static PerFrameHooks Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, "FixedUpdate") ? PerFrameHooks.FixedUpdate : PerFrameHooks.None)
        | (Overrides(t, "Update") ? PerFrameHooks.Update : PerFrameHooks.None)
        | (Overrides(t, "LateUpdate") ? PerFrameHooks.LateUpdate : PerFrameHooks.None)
        | (Overrides(t, "OnGUI") ? PerFrameHooks.OnGUI : PerFrameHooks.None));

    private static bool Overrides(Type type, string hook)
    {
        MethodInfo? method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // Anything unusual (not found, hidden) counts as overridden: calling an empty hook is merely slower.
        return method is null || method.DeclaringType != typeof(Behaviour);
    }
}
