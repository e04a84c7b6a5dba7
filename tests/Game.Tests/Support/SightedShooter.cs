using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Like <see cref="ScriptedShooter"/>, but as a player would in a level with cover: it shoots the nearest enemy it
/// can see, and only turns to a hidden one when none is in the open.
/// </summary>
internal sealed class SightedShooter : Behaviour
{
    private bool keyDown;

    public FpsCharacter player = null!;
    public HeadlessInput keys = null!;

    public static SightedShooter Attach(MissionGame mission)
    {
        SightedShooter shooter = new GameObject("Sighted Shooter").AddComponent<SightedShooter>();
        shooter.player = mission.Player;
        shooter.keys = mission.Input;
        return shooter;
    }

    protected override void Update()
    {
        FpsNpc? target = player.isDead || player.input.lookLock || player.input.fireLock ? null : TargetFor(player);
        if (target is null)
        {
            Release();
            return;
        }
        ScriptedShooter.AimAt(player, target.AimPoint);
        if (keyDown) Release();
        else
        {
            keys.PressKey(Key.F);
            keyDown = true;
        }
    }

    /// <summary>The nearest enemy the player's shots can reach, else the nearest enemy; shared by the pad's shooter.</summary>
    internal static FpsNpc? TargetFor(FpsCharacter player)
    {
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        Vector3 eye = player.mouseLook.viewTransform.position;
        FpsNpc? nearest = null, seen = null;
        float best = float.MaxValue, bestSeen = float.MaxValue;
        // Indexed, so that looking for a target allocates no enumerator: whole missions are measured frame by frame.
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc npc = soldiers[i];
            if (npc.faction != 2 || !npc.CanBeHit) continue;
            float d = Vector3.Distance(eye, npc.AimPoint);
            if (d < best) (best, nearest) = (d, npc);
            if (d >= bestSeen) continue;
            // The player's shots go past the squad, so an ally in the way does not hide an enemy.
            bool clear = !Engine.Physics.Raycast(eye, (npc.AimPoint - eye) / d, out RaycastHit hit, d, KitLayers.PlayerShotMask)
                || hit.transform.GetComponentInParent<FpsNpc>() is FpsNpc first && (first == npc || first.faction == FpsCharacter.Faction);
            if (clear) (bestSeen, seen) = (d, npc);
        }
        return seen ?? nearest;
    }

    private void Release()
    {
        if (!keyDown) return;
        keys.ReleaseKey(Key.F);
        keyDown = false;
    }
}
