using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Removes its object a set time after its first frame: spent effects, debris, casings.</summary>
public sealed class LifeTime : Behaviour
{
    /// <summary>Seconds, of scaled time, from the first frame until the object is destroyed.</summary>
    public float Lifetime = 3f;

    protected override void Start() => Destroy(gameObject, Lifetime);
}
