/*
 * Reads the neighbouring light's intensity once in Awake, then recomputes it from that base in
 * each Update, so the changes never accumulate.
 */
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>Makes a fire's light breathe: its intensity wavers around the authored value.</summary>
public sealed class FlickerLight : Behaviour
{
    private Light? target;
    private float baseIntensity;

    public float amount = 0.25f;

    protected override void Awake()
    {
        target = GetComponent<Light>();
        baseIntensity = target?.intensity ?? 0f;
    }

    protected override void Update()
    {
        if (target is null) return;
        float t = Time.time;
        // The weights sum to 1, so intensity stays within 25% of the base by default.
        float wave = MathF.Sin(t * 13f) * 0.5f + MathF.Sin(t * 7.3f + 1.7f) * 0.3f + MathF.Sin(t * 23f) * 0.2f;
        target.intensity = baseIntensity * (1f + amount * wave);
    }
}
