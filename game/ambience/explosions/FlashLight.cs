using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A light that flares up each time its object is switched on and fades out, so a pooled effect flashes again
/// every time it is reused.
/// </summary>
public sealed class FlashLight : Behaviour
{
    /// <summary>Fading speed, in intensity units per second.</summary>
    public float LightMult = 2f;

    /// <summary>The light's intensity as authored, restored at every activation.</summary>
    public float intensityTemp;

    private Light? flash;

    protected override void Awake()
    {
        flash = GetComponent<Light>();
        if (flash is not null) intensityTemp = flash.intensity;
    }

    protected override void OnEnable()
    {
        if (flash is not null) flash.intensity = intensityTemp;
    }

    protected override void Update()
    {
        if (flash is null) return;
        flash.intensity = MathF.Max(0f, flash.intensity - LightMult * Time.deltaTime);
    }
}
