using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>The flash at a gun's muzzle: a point light and a glowing star, shown for a moment after each shot.</summary>
public sealed class MuzzleFlash : Behaviour
{
    public Light? flashLight;
    public MeshRenderer? flashQuad;

    /// <summary>The star's rays, shown and hidden with <see cref="flashQuad"/>.</summary>
    public MeshRenderer[] flashRays = [];
    public float duration = 0.05f;
    public float intensity = 1.6f;

    private float left;

    protected override void Awake() => Hide();

    public void Flash()
    {
        left = duration;
        if (flashLight is not null)
        {
            flashLight.intensity = intensity;
            flashLight.enabled = true;
        }
        if (flashQuad is not null)
        {
            flashQuad.enabled = true;
            // A new angle each shot keeps repeated flashes from looking stamped.
            flashQuad.transform.localRotation = MathUtil.Euler(0f, 0f, Rng.Range(0f, 90f));
        }
        ShowRays(true);
    }

    protected override void OnDisable() => Hide();

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            Hide();
            return;
        }
        if (flashLight is not null) flashLight.intensity = intensity * (left / duration);
    }

    private void Hide()
    {
        left = 0f;
        if (flashLight is not null) flashLight.enabled = false;
        if (flashQuad is not null) flashQuad.enabled = false;
        ShowRays(false);
    }

    private void ShowRays(bool on)
    {
        for (int i = 0; i < flashRays.Length; i++)
        {
            if (flashRays[i] is not null) flashRays[i].enabled = on;
        }
    }
}
