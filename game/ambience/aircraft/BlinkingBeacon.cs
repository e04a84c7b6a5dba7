using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Switches its <see cref="lamp"/> object on at a steady beat and off again shortly after. A lamp with a
/// <see cref="FlashLight"/> flares up at every switch-on and fades, as an anti-collision strobe does.
/// </summary>
public sealed class BlinkingBeacon : Behaviour
{
    public GameObject? lamp;

    /// <summary>Seconds from one flash to the next.</summary>
    public float interval = 1.2f;

    /// <summary>Seconds the lamp stays on.</summary>
    public float onTime = 0.35f;

    private float clock;

    protected override void Update()
    {
        if (lamp is null || interval <= 0f) return;
        clock += Time.deltaTime;
        if (clock >= interval) clock -= interval * MathF.Floor(clock / interval);
        bool on = clock < onTime;
        if (lamp.activeSelf != on) lamp.SetActive(on);
    }
}
