namespace Ironpath.Kit;

/// <summary>
/// Implemented by a component on a soldier's dead-body template (the game's <c>DeadBodyAnimHandler</c>). When a
/// soldier dies the kit instantiates its <see cref="FpsNpc.deadBodyTemplate"/>, calls <see cref="SetDeathAnim"/> on
/// the body's root object if it carries one, telling where the killing hit struck (so a head shot, a shot in the
/// side and one in the legs fall differently), and only then copies the soldier's pose onto the body.
/// </summary>
public interface IDeathAnimation
{
    void SetDeathAnim(BodyHit killingHit);
}
