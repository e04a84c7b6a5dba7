using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// A grenade's outline with an arrow at the screen's edge, pulsing faster as the burst nears, while an enemy's
/// grenade is coming down out of view: the red ring on the ground cannot be seen there, and a colour is no warning
/// to everyone anyway. The nearest live grenade is the one shown.
/// </summary>
public sealed class GrenadeEdgeMark : Behaviour
{
    public FpsCharacter? player;
    public Canvas? canvas;
    public RectTransform? mark;
    public Image? glyph;
    public Image? arrow;

    /// <summary>The mark's side at rest, canvas units; it swells and shrinks round it.</summary>
    public const float Size = 84f;

    /// <summary>Distance of the mark's centre from the screen edge, canvas units.</summary>
    public float inset = 90f;

    /// <summary>Whether the mark is up this frame.</summary>
    public bool isShowing { get; private set; }

    /// <summary>The grenade it points at while showing.</summary>
    public FpsGrenade? pointingAt { get; private set; }

    protected override void Start()
    {
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        // The arrows are made on first use, which must not be the first grenade out of view.
        _ = FeedbackSprites.ArrowLeft;
        _ = FeedbackSprites.ArrowRight;
        _ = FeedbackSprites.ArrowUp;
        _ = FeedbackSprites.ArrowDown;
        Show(false);
    }

    protected override void LateUpdate()
    {
        Camera? view = player?.viewCamera;
        FpsGrenade? nearest = null;
        if (player is not null && view is not null && canvas is not null && !player.isDead) nearest = NearestLive(player.transform.position);
        if (nearest is null || !EnemyEdgeArrows.OffScreenDirection(view!, nearest.landingSpot, out Vector2 direction))
        {
            Show(false);
            return;
        }
        Place(direction, canvas!.size * 0.5f - new Vector2(inset, inset), nearest);
        pointingAt = nearest;
        Show(true);
    }

    private static FpsGrenade? NearestLive(Vector3 at)
    {
        IReadOnlyList<FpsGrenade> grenades = GameHost.Current.Registry.Get<FpsGrenade>();
        FpsGrenade? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < grenades.Count; i++)
        {
            FpsGrenade grenade = grenades[i];
            if (!grenade.isLive || grenade.throwerFaction == FpsCharacter.Faction) continue;
            float distance = Vector3.DistanceSquared(grenade.landingSpot, at);
            if (distance >= best) continue;
            best = distance;
            nearest = grenade;
        }
        return nearest;
    }

    private void Place(Vector2 direction, Vector2 half, FpsGrenade grenade)
    {
        if (mark is null) return;
        float scale = 1f / Math.Max(MathF.Abs(direction.X) / Math.Max(1f, half.X), MathF.Abs(direction.Y) / Math.Max(1f, half.Y));
        mark.anchoredPosition = direction * scale;
        // Pulses faster as the burst nears, as the ring on the ground does.
        float left = grenade.secondsToBurst;
        float beat = 1f + 0.12f * MathF.Sin(Time.time * MathF.Tau * (2f + 3f / (0.3f + left)));
        mark.sizeDelta = new Vector2(Size * beat, Size * beat);
        if (arrow is null) return;
        bool sideways = MathF.Abs(direction.X) / half.X >= MathF.Abs(direction.Y) / half.Y;
        // The arrow sits on the mark's outer side, pointing out of the screen.
        Vector2 outward = sideways ? new Vector2(MathF.Sign(direction.X), 0f) : new Vector2(0f, MathF.Sign(direction.Y));
        arrow.rectTransform.anchoredPosition = outward * 62f;
        arrow.sprite = sideways ? direction.X < 0f ? FeedbackSprites.ArrowLeft : FeedbackSprites.ArrowRight
            : direction.Y < 0f ? FeedbackSprites.ArrowDown : FeedbackSprites.ArrowUp;
    }

    private void Show(bool on)
    {
        isShowing = on;
        if (!on) pointingAt = null;
        if (glyph is not null) glyph.enabled = on;
        if (arrow is not null) arrow.enabled = on;
    }
}
