using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Picks a dead body's death animation. The kit calls <see cref="SetDeathAnim"/> on the body it puts in a dead
/// soldier's place, telling whether the killing hit was a head shot; the clip plays on the body's
/// <see cref="PoseAnimation"/>.
/// </summary>
public sealed class DeadBodyAnimHandler : Behaviour, IDeathAnimation
{
    public PoseClip? simpleDeathAnim;
    public PoseClip? headshotDeathAnim;
    public float simpleDeathAnimSpeed = 1f;
    public float headshotDeathAnimSpeed = 1f;

    public void SetDeathAnim(bool isHeadshot)
    {
        // A body without a head-shot clip falls the ordinary way, head shot or not.
        if (isHeadshot && headshotDeathAnim is not null) SetHeadshotDeathAnim();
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
    }
}
