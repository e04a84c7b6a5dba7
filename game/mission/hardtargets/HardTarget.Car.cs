using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The armoured car: it drives the last metres to its spot and holds there, its turret on whoever its gunner
/// fights. Every few seconds, while the turret is on the player, the main gun warns (a flare at the muzzle, the barrel lifting)
/// and fires a shell that bursts a few metres from the player.
/// </summary>
public sealed partial class HardTarget
{
    /// <summary>Metres it drives in along its heading before it stops at its spot.</summary>
    public const float CarDriveIn = 12f;
    public const float CarSpeed = 3.5f;

    /// <summary>Seconds of warning before each main-gun shot: time to see it coming and get a few rounds in.</summary>
    public const float MainGunWarning = 1.5f;

    /// <summary>Seconds between main-gun shots, either way of the middle figure.</summary>
    public const float MainGunInterval = 11f;

    /// <summary>A shell lands this far from the player at the least, so it shakes and scares more than it kills.</summary>
    public const float ShellMinMiss = 3f;
    public const float ShellMaxMiss = 6f;
    public const float ShellDamage = 20f;
    public const float ShellRadius = 6f;

    private float nextMainGun = -1f;
    private float mainGunWarnedAt = -1f;

    /// <summary>A main-gun shot is being warned of.</summary>
    public bool isMainGunWarning => mainGunWarnedAt >= 0f;

    /// <summary>Main-gun shells fired so far.</summary>
    public int mainGunShots { get; private set; }

    /// <summary>Where the last shell burst.</summary>
    public Vector3 lastShellPoint { get; private set; }

    private bool DriveIn(float dt)
    {
        Vector3 at = frame!.localPosition;
        float left = -at.Z;
        if (left <= 0.01f)
        {
            frame.localPosition = Vector3.Zero;
            return true;
        }
        // Brakes over the last couple of metres rather than stopping dead.
        float speed = Math.Min(CarSpeed, 0.6f + left * 1.2f);
        frame.localPosition = new Vector3(0f, 0f, -Math.Max(0f, left - speed * dt));
        return false;
    }

    private void WorkMainGun(float dt)
    {
        float now = Time.time;
        if (nextMainGun < 0f) nextMainGun = now + MainGunInterval * 0.5f;
        if (mainGunWarnedAt >= 0f)
        {
            float warned = now - mainGunWarnedAt;
            LiftGun(MathUtil.Clamp01(warned / MainGunWarning));
            if (warned < MainGunWarning) return;
            FireMainGun();
            return;
        }
        LiftGun(0f);
        if (now < nextMainGun || !TurretOnPlayer()) return;
        mainGunWarnedAt = now;
        mainGunGlint?.Show();
    }

    /// <summary>Whether the turret points at the living player, who is in the gunner's sight.</summary>
    private bool TurretOnPlayer()
    {
        if (player is null || player.isDead || turretPart is null || gunner is null || !gunner.hasTarget) return false;
        Vector3 to = player.transform.position - turretPart.position;
        Vector3 forward = turretPart.forward;
        float yawTo = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        float yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        return MathF.Abs(MathUtil.DeltaAngle(yaw, yawTo)) < 10f;
    }

    private void FireMainGun()
    {
        mainGunWarnedAt = -1f;
        mainGunGlint?.Hide();
        nextMainGun = Time.time + MainGunInterval * Rng.Range(0.8f, 1.2f);
        if (player is null || player.isDead) return;
        mainGunShots++;
        mainGunFlash?.Flash();
        float angle = Rng.Range(0f, MathF.PI * 2f);
        float miss = Rng.Range(ShellMinMiss, ShellMaxMiss);
        Vector3 point = player.transform.position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * miss;
        if (Physics.Raycast(point + new Vector3(0f, 6f, 0f), -Vector3.UnitY, out RaycastHit ground, 12f, KitLayers.WorldMask)) point = ground.point;
        lastShellPoint = point;
        Blast(point, 0.9f);
        float distance = Vector3.Distance(point, player.transform.position);
        float hurt = ShellDamage * (1f - MathUtil.Clamp01(distance / ShellRadius));
        Vector3 from = mainGunMuzzle is not null ? mainGunMuzzle.position : Centre;
        if (hurt > 0f) player.ApplyDamage(hurt, from);
        ShotEffects.Get().Tracer(from, point);
    }

    /// <summary>Raises the barrel by up to a few degrees as the shot nears, so the warning shows from the front too.</summary>
    private void LiftGun(float share)
    {
        if (mainGunMuzzle?.parent is not { } gun) return;
        gun.localRotation = MathUtil.Euler(-4f * share, 0f, 0f);
    }

    private void CancelMainGun()
    {
        mainGunWarnedAt = -1f;
        mainGunGlint?.Hide();
        LiftGun(0f);
    }
}
