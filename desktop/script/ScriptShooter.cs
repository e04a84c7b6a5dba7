using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// Autoplay for window scripts: while the player has the controls, it turns the view to the nearest enemy it can
/// hit and taps the fire key, as a player at the keyboard would; with none in the open it aims at the nearest and holds fire.
/// By default its aim is perfect and instant. <see cref="Configure"/> makes it an ordinary player: a sight that wanders
/// round the target (<see cref="AimWander"/>), a reaction time before it fires at an enemy that has just come into
/// view, and the chest or the head as its aim point. Like a player it raises the scope on enemies beyond
/// <see cref="ZoomBeyondMetres"/> (the hand's error shrinks by the scope's magnification), and it answers the threats
/// the game warns of: a sniper's glint and a grenadier's wind-up draw its fire before nearer riflemen, and a grenadier
/// within throwing range comes before them too, so it can be shot before the ring lands at the player's feet.
/// </summary>
public sealed class ScriptShooter(ScriptedInput input)
{
    /// <summary>How long a drifting hand takes to come back toward the target.</summary>
    public const float HandSettleSeconds = 0.35f;

    /// <summary>Targets farther than this are fought through the scope, where the weapon has one.</summary>
    public const float ZoomBeyondMetres = 20f;

    private bool keyDown;
    private bool switchDown;
    private bool zoomDown;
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
        if (on) return;
        Release();
        LetGoOfZoom();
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
            LetGoOfZoom();
            return;
        }
        FpsNpc? target = ChooseTarget(player, out bool inSight);
        if (target is null)
        {
            Release();
            Zoom(player, false);
            return;
        }
        float distance = Vector3.Distance(player.mouseLook.viewTransform.position, target.AimPoint);
        Zoom(player, inSight && distance > ZoomBeyondMetres);
        // The scope magnifies the hand's wander away: the same shake moves the sight less across the target.
        Vector2 error = wander.Step(Time.unscaledDeltaTime) / Math.Max(1f, player.ZoomDepthScale);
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

    /// <summary>
    /// The enemy to fight: among those in the open the most urgent threat (<see cref="Threat"/>), the nearest of equal
    /// threat; with none in the open, the nearest behind cover.
    /// </summary>
    private static FpsNpc? ChooseTarget(FpsCharacter player, out bool inSight)
    {
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        Vector3 eye = player.mouseLook.viewTransform.position;
        FpsNpc? nearest = null, chosen = null;
        float best = float.MaxValue, bestInSight = float.MaxValue;
        int chosenThreat = -1;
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
            int threat = Threat(npc, MathF.Sqrt(d));
            if (threat < chosenThreat || threat == chosenThreat && d >= bestInSight || !InSight(eye, npc)) continue;
            chosenThreat = threat;
            bestInSight = d;
            chosen = npc;
        }
        inSight = chosen is not null;
        return chosen ?? nearest;
    }

    /// <summary>
    /// How urgently an enemy in the open must be shot: 3 a sniper whose glint shows (his shot is coming), 2 a grenadier
    /// winding up, 1 a grenadier within his throwing range, 0 the rest.
    /// </summary>
    internal static int Threat(FpsNpc npc, float distance)
    {
        if (npc.isWarning) return 3;
        FpsGrenadeThrower? thrower = npc.GetComponent<FpsGrenadeThrower>();
        if (thrower is null || !thrower.enabled || thrower.grenade is null) return 0;
        if (thrower.isWindingUp) return 2;
        return distance <= thrower.throwRange && distance >= thrower.minRange ? 1 : 0;
    }

    /// <summary>
    /// Raises or lowers the scope of the weapon in hand with the zoom key, held where the zoom is held, tapped where
    /// a tap toggles it.
    /// </summary>
    private void Zoom(FpsCharacter player, bool wanted)
    {
        FpsWeapon? weapon = player.weaponRack.CurrentWeapon;
        wanted &= weapon is not null && weapon.zoomFieldOfView > 0f && !weapon.isReloading;
        bool press = player.input.holdToZoom ? wanted : !zoomDown && player.zoomed != wanted;
        if (press == zoomDown) return;
        zoomDown = press;
        input.SetKey(Key.Z, press);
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

    private void LetGoOfZoom()
    {
        if (!zoomDown) return;
        zoomDown = false;
        input.SetKey(Key.Z, false);
    }

    private void Release()
    {
        if (!keyDown) return;
        keyDown = false;
        input.SetKey(Key.F, false);
    }
}
