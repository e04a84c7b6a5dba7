using System.Numerics;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// What a player does in the first seconds of a mission, between the timed frames: closes an ad that comes up,
/// reads the objective popup for a moment and taps its button, then keeps the view on the nearest enemy in sight and
/// holds the fire key while there is one,
/// except on the way to a route point, where the controls are locked.
/// </summary>
internal sealed class MissionFramePlayer(HeadlessInput input, float fireRange, float popupReadSeconds)
{
    private FpsNpc[]? soldiers;
    private float popupShownFor;
    private bool firing;

    public void BeforeFrame(double frameSeconds)
    {
        if (Tap("CloseButton")) return;
        if (EngineObject.FindObjectOfType<PopupHandler>() is { isActiveAndEnabled: true })
        {
            popupShownFor += (float)frameSeconds;
            if (popupShownFor >= popupReadSeconds && Tap("PositiveBtn")) popupShownFor = 0f;
            return;
        }
        popupShownFor = 0f;

        FpsCharacter? player = GameObject.Find(WarExplosionsManager.PlayerObjectName)?.GetComponent<FpsCharacter>();
        if (player is null || !player.input.IsAlive() || !player.input.enabled) return;
        soldiers ??= EngineObject.FindObjectsOfType<FpsNpc>();
        // On the way to a route point the view is the mover's to turn, as it is for a player.
        FpsNpc? target = player.input.lookLock ? null : NearestEnemyInSight(player);
        if (target is not null) Aim(player, target.AimPoint);
        if ((target is not null) == firing) return;
        firing = target is not null;
        if (firing) input.PressKey(Key.F);
        else input.ReleaseKey(Key.F);
    }

    private bool Tap(string widgetName)
    {
        GameObject? widget = GameObject.Find(widgetName);
        RectTransform? rect = widget?.GetComponent<RectTransform>();
        if (widget is null || !widget.activeInHierarchy || rect is null) return false;
        Vector2 centre = rect.GetWorldRect().center;
        input.Click(centre.X, centre.Y);
        return true;
    }

    private FpsNpc? NearestEnemyInSight(FpsCharacter player)
    {
        Vector3 eye = player.mouseLook.viewTransform.position;
        FpsNpc? best = null;
        float bestDistance = fireRange;
        foreach (FpsNpc soldier in soldiers!)
        {
            if (!soldier.IsAlive() || soldier.faction == 1 || !soldier.CanBeHit) continue;
            Vector3 aim = soldier.AimPoint;
            float distance = Vector3.Distance(eye, aim);
            if (distance >= bestDistance || Physics.Linecast(eye, aim, out _, KitLayers.WorldMask)) continue;
            best = soldier;
            bestDistance = distance;
        }
        return best;
    }

    private static void Aim(FpsCharacter player, Vector3 point)
    {
        FpsMouseLook look = player.mouseLook;
        Vector3 toward = point - look.viewTransform.position;
        look.yaw += MathUtil.DeltaAngle(look.yaw, MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI));
        look.pitch = -MathF.Atan2(toward.Y, MathF.Sqrt(toward.X * toward.X + toward.Z * toward.Z)) * (180f / MathF.PI);
        look.SnapTo();
    }
}
