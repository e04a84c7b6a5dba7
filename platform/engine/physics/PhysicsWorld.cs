namespace Ironpath.Engine;

/// <summary>Colliders, triggers, ray casts and rigid bodies of one host.</summary>
public sealed class PhysicsWorld
{
    private readonly GameHost host;

    internal PhysicsWorld(GameHost host) => this.host = host;

    internal GameHost Host => host;

    internal void Step(float dt) { }
}
