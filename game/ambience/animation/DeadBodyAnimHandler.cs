using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Picks a dead body's death animation. The kit calls <see cref="SetDeathAnim(BodyHit)"/> on the body it puts in a
/// dead soldier's place, telling where the killing hit struck; the clip plays on the body's <see cref="PoseAnimation"/>.
/// A head shot plays <see cref="headshotDeathAnim"/>; a hit elsewhere plays the clip <see cref="DeathClips.For"/> picks
/// for it when the body's animation has that clip, else <see cref="simpleDeathAnim"/>.
/// </summary>
public sealed class DeadBodyAnimHandler : Behaviour, IDeathAnimation
{
    public PoseClip? simpleDeathAnim;
    public PoseClip? headshotDeathAnim;
    public float simpleDeathAnimSpeed = 1f;
    public float headshotDeathAnimSpeed = 1f;

    /// <summary>The clip that played last; null before the body fell.</summary>
    public PoseClip? playedClip { get; private set; }

    public void SetDeathAnim(bool isHeadshot) => SetDeathAnim(BodyHit.Of(isHeadshot));

    public void SetDeathAnim(BodyHit killingHit)
    {
        // A body without a head-shot clip falls the ordinary way, head shot or not.
        if (killingHit.IsHead && headshotDeathAnim is not null)
        {
            SetHeadshotDeathAnim();
            return;
        }
        PoseClip placed = DeathClips.For(killingHit.IsHead ? BodyHit.Of(false) : killingHit);
        if (placed != DeathClips.Crumple && GetComponent<PoseAnimation>()?[placed.name] is not null) PlayDeath(placed, simpleDeathAnimSpeed);
        else SetSimpleDeathAnim();
    }

    public void SetSimpleDeathAnim() => PlayDeath(simpleDeathAnim, simpleDeathAnimSpeed);

    public void SetHeadshotDeathAnim() => PlayDeath(headshotDeathAnim, headshotDeathAnimSpeed);

    private void PlayDeath(PoseClip? deathClip, float speed)
    {
        if (deathClip is null) return;
        PoseAnimation? animation = GetComponent<PoseAnimation>();
        if (animation is null) return;
        animation.clip = deathClip;
        if (animation[deathClip.name] is { } state) state.speed = speed;
        animation.Play();
        playedClip = deathClip;
    }
}
