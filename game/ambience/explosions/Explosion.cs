using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Puts a pooled explosion back in its pool once its effect has played out.</summary>
public sealed class Explosion : Behaviour
{
    public float lifeTime = 3f;

    private Action? destroy;

    protected override void OnEnable() => Invoke(destroy ??= Destroy, lifeTime);

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Deactivates the explosion, which hands it back to the pool; the object itself is kept.</summary>
    public void Destroy() => gameObject.SetActive(false);
}
