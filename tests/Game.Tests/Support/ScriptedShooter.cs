using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Plays the player's part as a person at the keyboard would: whenever the controls are free, it turns the look
/// toward the nearest living enemy and taps the fire key. Aims at the chest, or at the head when asked.
/// </summary>
internal sealed class ScriptedShooter : Behaviour
{
    private readonly List<FpsNpc> soldiers = new(32);
    private bool keyDown;

    public FpsCharacter player = null!;
    public HeadlessInput keys = null!;
    public bool aimAtHead;

    public static ScriptedShooter Attach(MissionGame mission, bool aimAtHead = false) => Attach(mission.Player, mission.Input, aimAtHead);

    public static ScriptedShooter Attach(FpsCharacter player, HeadlessInput keys, bool aimAtHead = false)
    {
        ScriptedShooter shooter = new GameObject("Scripted Shooter").AddComponent<ScriptedShooter>();
        shooter.player = player;
        shooter.keys = keys;
        shooter.aimAtHead = aimAtHead;
        return shooter;
    }

    protected override void Update()
    {
        FpsNpc? target = player.isDead || player.input.lookLock || player.input.fireLock ? null : NearestEnemy();
        if (target is null)
        {
            Release();
            return;
        }

        AimAt(player, aimAtHead && target.headCollider is not null ? target.headCollider.transform.position : target.AimPoint);

        // Tapping works for single-shot weapons as well as automatic ones.
        if (keyDown) Release();
        else
        {
            keys.PressKey(Key.F);
            keyDown = true;
        }
    }

    protected override void OnDisable() => Release();

    /// <summary>Turns the player's view straight at <paramref name="point"/>.</summary>
    public static void AimAt(FpsCharacter player, Vector3 point)
    {
        FpsMouseLook look = player.mouseLook;
        Vector3 toward = point - look.viewTransform.position;
        float heading = MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI);
        float horizontal = MathF.Sqrt(toward.X * toward.X + toward.Z * toward.Z);
        look.yaw += MathUtil.DeltaAngle(look.yaw, heading);
        look.pitch = -MathF.Atan2(toward.Y, horizontal) * (180f / MathF.PI);
        look.SnapTo();
    }

    private void Release()
    {
        if (!keyDown) return;
        keys.ReleaseKey(Key.F);
        keyDown = false;
    }

    private FpsNpc? NearestEnemy()
    {
        FindObjectsOfType(soldiers);
        FpsNpc? nearest = null;
        float best = float.MaxValue;
        Vector3 from = player.transform.position;
        foreach (FpsNpc npc in soldiers)
        {
            if (npc.faction != 2 || !npc.CanBeHit) continue;
            float distance = Vector3.DistanceSquared(from, npc.transform.position);
            if (distance < best)
            {
                best = distance;
                nearest = npc;
            }
        }
        return nearest;
    }
}
