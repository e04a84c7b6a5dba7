using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The kit's own death animation for its default dead body: the body topples over its feet, thrown backward by a
/// head shot, crumpling forward otherwise. A game's dead-body template may carry its own animation instead.
/// </summary>
public sealed class FpsFallingBody : Behaviour, IDeathAnimation
{
    /// <summary>The part that tips over; its local pitch goes from upright to lying.</summary>
    public Transform? pivot;

    public float fallTime = 0.6f;

    public bool isHeadshot { get; private set; }

    public bool animationSet { get; private set; }

    private float elapsed;
    private float direction = 1f;

    public void SetDeathAnim(BodyHit killingHit)
    {
        isHeadshot = killingHit.IsHead;
        animationSet = true;
        direction = isHeadshot ? -1f : 1f;
        fallTime = isHeadshot ? 0.45f : 0.7f;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (pivot is null || elapsed >= fallTime) return;
        elapsed = Math.Min(fallTime, elapsed + Time.deltaTime);
        float t = elapsed / fallTime;
        // Falling speeds up as it goes, like a body toppling under its own weight.
        float angle = 88f * t * t * direction;
        pivot.localRotation = MathUtil.Euler(angle, 0f, 0f);
    }
}
