using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A volume that arms another: the first body to walk into this trigger switches <see cref="triggerToActivate"/> on
/// for good, whoever it is.
/// </summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.enabled = true;
    }
}
