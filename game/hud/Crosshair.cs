using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The aim mark at the screen's centre, shown while the player character wants it (the route movement hides it
/// while the player is carried) and the player is alive.
/// </summary>
public sealed class Crosshair : Behaviour
{
    public FpsCharacter? player;

    /// <summary>The child that holds the mark's images.</summary>
    public GameObject? reticle;

    protected override void Awake() => player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();

    protected override void LateUpdate()
    {
        if (reticle is null) return;
        bool show = player.IsAlive() && player!.crosshairEnabled && !player.isDead;
        if (reticle.activeSelf != show) reticle.SetActive(show);
    }
}
