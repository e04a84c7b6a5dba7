namespace Ironpath.Engine;

/// <summary>
/// A directional light shines along the object's forward; the brightest one is the sun. A point light reaches
/// <see cref="range"/> metres, fading to nothing there. Intensity may change every frame (muzzle flashes, fires).
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;

    protected internal override Type? RegistryType => typeof(Light);

    /// <summary>The enabled directional light with the highest intensity, or null.</summary>
    public static Light? FindSun(GameHost host)
    {
        IReadOnlyList<Light> lights = host.Registry.Get<Light>();
        Light? sun = null;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.type == LightType.Directional && (sun is null || l.intensity > sun.intensity)) sun = l;
        }
        return sun;
    }
}
