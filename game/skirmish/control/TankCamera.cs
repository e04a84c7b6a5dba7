using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The view: third person, behind and above the turret along the view's heading, pulled in where a wall stands
/// between; zoomed, it is the gunner's sight at the gun with a narrow field of view. Without the player's controls
/// (the autoplay drives) it looks where the turret points.
/// </summary>
public sealed class TankCamera : Behaviour
{
    public const float NormalFieldOfView = 60f;
    public const float ZoomFieldOfView = 18f;

    public TankControls? controls;
    public TankTurret? turret;
    public Camera? view;
    public float distance = 12f;
    public float height = 3.6f;

    private float shownYaw;
    private float shownPitch;

    public bool Zoomed => controls is not null && controls.isActiveAndEnabled && controls.zoomed;

    protected override void LateUpdate()
    {
        if (turret is null) return;
        bool driven = controls is not null && controls.isActiveAndEnabled;
        float yaw = driven ? controls!.viewYaw : turret.WorldYaw;
        float pitch = driven ? controls!.viewPitch : turret.elevation + 2f;
        float dt = Time.unscaledDeltaTime;
        shownYaw = driven ? yaw : MathUtil.LerpAngle(shownYaw, yaw, Math.Min(1f, dt * 4f));
        shownPitch = driven ? pitch : MathUtil.Lerp(shownPitch, pitch, Math.Min(1f, dt * 4f));

        Quaternion look = MathUtil.Euler(-shownPitch, shownYaw, 0f);
        Vector3 forward = MathUtil.Forward(look);
        Vector3 pivot = turret.transform.position + new Vector3(0f, height, 0f);
        Vector3 at;
        if (Zoomed && turret.gun is not null)
        {
            at = turret.gun.position + new Vector3(0f, 0.6f, 0f);
        }
        else
        {
            at = pivot - forward * distance + new Vector3(0f, 1.2f, 0f);
            Vector3 back = at - pivot;
            float length = back.Length();
            if (length > 0.01f && Physics.Raycast(pivot, back / length, out RaycastHit hit, length, SkirmishLayers.WorldMask))
                at = pivot + back / length * Math.Max(1.5f, hit.distance - 0.4f);
        }
        transform.position = at;
        transform.rotation = look;
        if (view is not null) view.fieldOfView = Zoomed ? ZoomFieldOfView : NormalFieldOfView;
    }
}
