namespace Ironpath.Engine;

/// <summary>A shape the physics world can hit with rays or enter as a trigger volume.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    protected internal override Type? RegistryType => typeof(Collider);
}
