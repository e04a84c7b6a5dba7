using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// What the hit marker and the hit callout have in common: they listen to the player's delivered hits while
/// enabled, start hidden, hide again when disabled, and fade on game time from the moment they were shown, so a
/// pause holds them.
/// </summary>
public abstract class PlayerHitFeedback : Behaviour
{
    public FpsCharacter? player;

    private float shownAt;

    protected override void Awake()
    {
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        Hide();
    }

    protected override void OnEnable()
    {
        if (player is not null) player.HitDelivered += OnHitDelivered;
    }

    protected override void OnDisable()
    {
        if (player is not null) player.HitDelivered -= OnHitDelivered;
        Hide();
    }

    private void OnHitDelivered(object? sender, EventArgs e)
    {
        if (player is not null) OnHit(player);
    }

    /// <summary>A bullet of <paramref name="shooter"/> has landed; its last-hit flags say how.</summary>
    protected abstract void OnHit(FpsCharacter shooter);

    protected abstract void Hide();

    /// <summary>Marks this moment of game time as the one the feedback was shown at.</summary>
    protected void MarkShown() => shownAt = Time.time;

    /// <summary>Whether the feedback was shown at this very moment of game time (by another pellet of the same shot).</summary>
    protected bool ShownThisMoment => shownAt == Time.time;

    /// <summary>What is left of a fade over <paramref name="seconds"/>: 1 as it is shown, 0 or less once it is over.</summary>
    protected float FadeLeft(float seconds) => 1f - (Time.time - shownAt) / Math.Max(0.01f, seconds);
}
