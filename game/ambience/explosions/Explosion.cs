using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Puts a pooled explosion back in its pool once its effect has played out.</summary>
public sealed class Explosion : Behaviour
{
    public float lifeTime = 3f;

    private Action? destroy;

    /// <summary>The frame it last went off on; -1 before it ever has. Lets the HUD caption a blast near the player.</summary>
    public int startedOnFrame { get; private set; } = -1;

    protected override Type? RegistryType => typeof(Explosion);

    protected override void OnEnable()
    {
        startedOnFrame = Time.frameCount;
        Invoke(destroy ??= Destroy, lifeTime);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Deactivates the explosion, which hands it back to the pool; the object itself is kept.</summary>
    public void Destroy() => gameObject.SetActive(false);
}
