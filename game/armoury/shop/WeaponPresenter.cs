using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Keeps its object turning about its own vertical axis: the shop's turntable. It runs on real time, so the model
/// keeps turning whatever the time scale was left at.
/// </summary>
public sealed class WeaponPresenter : Behaviour
{
    /// <summary>Degrees per second; the turn is to the left (negative yaw).</summary>
    public float rotationSpeed = 60f;

    protected override void Update()
        => transform.Rotate(new Vector3(0f, -rotationSpeed * Time.unscaledDeltaTime, 0f));
}
