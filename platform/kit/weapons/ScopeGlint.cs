using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The bright flare at a sniper's scope while his shot is coming: a hot core with a four-point star that pulses, big
/// enough to catch the eye across the battlefield. It lights nothing, so it costs no light.
/// </summary>
public sealed class ScopeGlint : Behaviour
{
    public MeshRenderer[] parts = [];

    /// <summary>Pulses a second; the flare swells and shrinks by this share of its size.</summary>
    public float pulse = 0.35f;

    private float shownFor;

    public bool isShowing { get; private set; }

    /// <summary>The frame the flare last came up on; -1 before it ever has. Lets the HUD caption each new warning.</summary>
    public int shownOnFrame { get; private set; } = -1;

    protected internal override Type? RegistryType => typeof(ScopeGlint);

    protected override void Awake() => Hide();

    protected override void OnDisable() => Hide();

    public void Show()
    {
        isShowing = true;
        shownFor = 0f;
        shownOnFrame = Time.frameCount;
        SetParts(true);
    }

    public void Hide()
    {
        isShowing = false;
        SetParts(false);
        transform.localScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!isShowing) return;
        shownFor += Time.deltaTime;
        // Grows as the shot nears, so a player who saw it late still sees it growing.
        float swell = 1f + pulse * MathF.Sin(shownFor * MathF.Tau * 3f) + 0.4f * MathUtil.Clamp01(shownFor);
        transform.localScale = Vector3.One * swell;
    }

    private void SetParts(bool on)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not null) parts[i].enabled = on;
        }
    }
}
