using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// Autoplay for window scripts: while the player has the controls, it turns the view to the nearest enemy it can
/// hit and taps the fire key, as a player at the keyboard would; with none in the open it aims at the nearest and holds fire.
/// By default its aim is perfect and instant. <see cref="Configure"/> makes it an ordinary player: a sight that wanders
/// round the target (<see cref="AimWander"/>), a reaction time before it fires at an enemy that has just come into
/// view, and the chest or the head as its aim point.
/// </summary>
public sealed class ScriptShooter(ScriptedInput input)
{
    /// <summary>How long a drifting hand takes to come back toward the target.</summary>
    public const float HandSettleSeconds = 0.35f;

    private bool keyDown;
    private bool switchDown;
    private int frames;
    private AimWander wander = new(0f, HandSettleSeconds, 1);
    private float reactionSeconds;
    private bool aimForHeads;
    private FpsNpc? seenTarget;
    private float seenFor;

    public bool enabled { get; private set; }

    public float aimErrorDegrees => wander.degrees;

    public float reactionTime => reactionSeconds;

    public bool headsAimed => aimForHeads;

    public void SetEnabled(bool on)
    {
        enabled = on;
        if (!on) Release();
    }

    /// <summary>
    /// Aim error in degrees (the typical distance of the sight from the aim point), the seconds it takes to react to
    /// a new enemy in view, and whether it aims at heads; <paramref name="seed"/> makes the hand's wander repeatable.
    /// </summary>
    public void Configure(float aimErrorDegrees, float reactionSeconds, bool aimForHeads, int seed)
    {
        wander = new AimWander(aimErrorDegrees, HandSettleSeconds, seed);
        wander.Restart();
        this.reactionSeconds = Math.Max(0f, reactionSeconds);
        this.aimForHeads = aimForHeads;
        seenTarget = null;
        seenFor = 0f;
    }

    /// <summary>Runs before a frame: aims, and presses or releases the fire key for that frame.</summary>
    public void BeforeFrame()
    {
        if (!enabled) return;
        IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
        FpsCharacter? player = players.Count > 0 ? players[0] : null;
        if (player is null || player.isDead || player.input.lookLock || player.input.fireLock || Time.timeScale <= 0f)
        {
            Release();
            return;
        }
        FpsNpc? target = NearestEnemy(player, out bool inSight);
        if (target is null)
        {
            Release();
            return;
        }
        Vector2 error = wander.Step(Time.unscaledDeltaTime);
        // Plated targets (vehicles) have no head to aim for: fire goes into their middle.
        AimAt(player, aimForHeads && !target.armour.IsPlated ? target.EyePoint : target.AimPoint, error);
        // Behind cover the sight stays on the enemy and the rounds stay in the magazine until it steps out.
        if (!inSight)
        {
            seenTarget = null;
            Release();
            return;
        }
        // A new enemy in the open is fired at only once the player has had time to react to it.
        if (target != seenTarget)
        {
            seenTarget = target;
            seenFor = 0f;
        }
        seenFor += Time.unscaledDeltaTime;
        if (seenFor < reactionSeconds)
        {
            Release();
            return;
        }
        // A weapon with nothing left is swapped for the other, as a player taps the switch button.
        FpsWeapon? weapon = player.weaponRack.CurrentWeapon;
        bool empty = weapon is not null && weapon.magazineAmmo <= 0 && weapon.reserveAmmo <= 0;
        if (empty != switchDown)
        {
            switchDown = empty && !switchDown;
            input.SetKey(Key.Q, switchDown);
        }
        // Held for automatic weapons, let go every few frames so a single-shot weapon fires again too.
        frames++;
        keyDown = frames % 8 != 0;
        input.SetKey(Key.F, keyDown);
    }

    public static void AimAt(FpsCharacter player, Vector3 point) => AimAt(player, point, Vector2.Zero);

    /// <summary>Turns the view onto <paramref name="point"/>, missing it by <paramref name="error"/> degrees of yaw and pitch.</summary>
    public static void AimAt(FpsCharacter player, Vector3 point, Vector2 error)
    {
        FpsMouseLook look = player.mouseLook;
        Vector3 toward = point - look.viewTransform.position;
        float heading = MathF.Atan2(toward.X, toward.Z) * MathUtil.Rad2Deg + error.X;
        float horizontal = MathF.Sqrt(toward.X * toward.X + toward.Z * toward.Z);
        look.yaw += MathUtil.DeltaAngle(look.yaw, heading);
        look.pitch = -MathF.Atan2(toward.Y, horizontal) * MathUtil.Rad2Deg + error.Y;
        look.SnapTo();
    }

    private static FpsNpc? NearestEnemy(FpsCharacter player, out bool inSight)
    {
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        Vector3 eye = player.mouseLook.viewTransform.position;
        FpsNpc? nearest = null, nearestInSight = null;
        float best = float.MaxValue, bestInSight = float.MaxValue;
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc npc = soldiers[i];
            if (npc.faction != 2 || !npc.CanBeHit) continue;
            float d = Vector3.DistanceSquared(eye, npc.AimPoint);
            if (d < best)
            {
                best = d;
                nearest = npc;
            }
            if (d < bestInSight && InSight(eye, npc))
            {
                bestInSight = d;
                nearestInSight = npc;
            }
        }
        inSight = nearestInSight is not null;
        return nearestInSight ?? nearest;
    }

    private static bool InSight(Vector3 eye, FpsNpc npc)
    {
        Vector3 to = npc.AimPoint - eye;
        float distance = to.Length();
        if (distance < 0.01f) return true;
        // The player's shots go past the squad, so an ally in the way does not hide an enemy.
        return !Physics.Raycast(eye, to / distance, out RaycastHit hit, distance, KitLayers.PlayerShotMask)
            || hit.transform.GetComponentInParent<FpsNpc>() is FpsNpc first && (first == npc || first.faction == FpsCharacter.Faction);
    }

    private void Release()
    {
        if (!keyDown) return;
        keyDown = false;
        input.SetKey(Key.F, false);
    }
}
