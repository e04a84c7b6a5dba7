using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Below <see cref="threshold"/> health a dark red vignette closes in and pulses with a heartbeat that the player
/// hears; the lower the health, the faster the beat and the deeper the red. Health never comes back by itself, so
/// once it starts it lasts until the mission ends.
/// </summary>
public sealed class LowHealthPulse : Behaviour
{
    public FpsCharacter? player;
    public Image? vignette;
    public AudioSource? audioSource;
    public float threshold = 30f;
    public float volume = 0.9f;
    public static readonly Color VignetteColor = new(0.55f, 0f, 0f, 1f);

    private float nextBeat;
    private float lastBeat = float.NegativeInfinity;

    /// <summary>Whether the warning is up this moment.</summary>
    public bool active { get; private set; }

    /// <summary>Heartbeats played since the warning first came up.</summary>
    public int beats { get; private set; }

    protected override void Awake()
    {
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        if (vignette is not null) vignette.enabled = false;
    }

    protected override void OnDisable()
    {
        active = false;
        if (vignette is not null) vignette.enabled = false;
    }

    /// <summary>Seconds between beats: one a second at the threshold, down to 0.45 near death.</summary>
    public float BeatInterval(float health) => 0.45f + 0.55f * MathUtil.Clamp01(health / Math.Max(1f, threshold));

    protected override void Update()
    {
        bool low = player is not null && !player.isDead && player.health < threshold;
        if (low != active)
        {
            active = low;
            if (vignette is not null) vignette.enabled = low;
            nextBeat = Time.time;
        }
        if (!active || player is null) return;

        float now = Time.time;
        if (now >= nextBeat && Time.timeScale > 0f)
        {
            lastBeat = now;
            nextBeat = now + BeatInterval(player.health);
            beats++;
            if (audioSource is not null) audioSource.PlayOneShot(FeedbackSounds.Heartbeat, volume);
        }
        if (vignette is null) return;
        float depth = 0.55f + 0.35f * (1f - MathUtil.Clamp01(player.health / Math.Max(1f, threshold)));
        float pulse = MathF.Exp(-(now - lastBeat) * 6f);
        vignette.color = VignetteColor.WithAlpha(Math.Min(1f, depth * (0.7f + 0.3f * pulse)));
    }
}
