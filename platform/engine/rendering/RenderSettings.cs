using System.Runtime.CompilerServices;

namespace Ironpath.Engine;

/// <summary>
/// Scene-wide lighting and fog of the running host. Kept per host (not in one static) so two hosts side by side
/// never see each other's fog.
/// </summary>
public static class RenderSettings
{
    private static readonly ConditionalWeakTable<GameHost, RenderState> states = new();

    public static RenderState For(GameHost host) => states.GetValue(host, static _ => new RenderState());

    private static RenderState Current => For(GameHost.Current);

    public static Color ambientLight
    {
        get => Current.ambientLight;
        set => Current.ambientLight = value;
    }

    public static bool fog
    {
        get => Current.fog;
        set => Current.fog = value;
    }

    public static Color fogColor
    {
        get => Current.fogColor;
        set => Current.fogColor = value;
    }

    public static float fogStartDistance
    {
        get => Current.fogStartDistance;
        set => Current.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => Current.fogEndDistance;
        set => Current.fogEndDistance = value;
    }

    public static Color skyColor
    {
        get => Current.skyColor;
        set => Current.skyColor = value;
    }
}
