using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>The soldier's kind: its figures, the ranges it is given, and the warning a sniper gives before a shot.</summary>
public sealed partial class FpsNpc
{
    /// <summary>What this soldier is; set with <see cref="KitSoldierKinds.Apply"/>, which also gives it the kind's figures and look.</summary>
    public SoldierKind kind = SoldierKind.Rifleman;

    /// <summary>Scales the shoot and attack ranges a wave gives it: a sniper reaches farther than the others.</summary>
    public float rangeFactor = 1f;

    /// <summary>Stays where it was placed when its wave is sent at the player, and fights from there.</summary>
    public bool holdsGround;

    /// <summary>Seconds of warning (the glint) before each shot; 0 shoots without one.</summary>
    public float shotWarning;

    /// <summary>The flare shown while a warned shot is coming.</summary>
    public ScopeGlint? glint;

    /// <summary>Set by a grenade thrower while it winds up, so the soldier does not fire at the same time.</summary>
    internal bool holdFire;

    /// <summary>When the warned shot goes off; below 0 when no warning is showing.</summary>
    private float warnedShotAt = -1f;

    /// <summary>Rounds fired since it was created.</summary>
    public int shotsFired { get; private set; }

    /// <summary>Rounds that found their target since it was created.</summary>
    public int shotsHit { get; private set; }

    /// <summary>Raised when a warning (a sniper's glint) begins; its shot follows <see cref="shotWarning"/> seconds later at the earliest.</summary>
    public event EventHandler? ShotWarned;

    /// <summary>Whether a warned shot is coming.</summary>
    public bool isWarning => warnedShotAt >= 0f;

    /// <summary>Gives the ranges, the shoot and attack ranges scaled by <see cref="rangeFactor"/>.</summary>
    public void SetRanges(float shoot, float attack, float listen)
    {
        shootRange = shoot * rangeFactor;
        attackRange = attack * rangeFactor;
        listenRange = listen;
    }

    /// <summary>The level's skill figures, scaled by the factors of this soldier's kind.</summary>
    public void SetSkill(float levelAccuracy, float levelDamage, float levelHealth)
    {
        SoldierProfile profile = SoldierProfile.Of(kind);
        accuracy = levelAccuracy * profile.AccuracyFactor;
        damage = levelDamage * profile.DamageFactor;
        health = levelHealth * profile.HealthFactor;
    }

    /// <summary>The target's feet while it is in sight; false with no target in view.</summary>
    internal bool TargetInSight(out Vector3 feet, out float distance)
    {
        feet = default;
        distance = 0f;
        if (isDead || !targetVisible) return false;
        if (targetSoldier is not null) feet = targetSoldier.transform.position;
        else if (targetPlayer is not null) feet = targetPlayer.transform.position;
        else return false;
        distance = Vector3.Distance(transform.position, feet);
        return true;
    }

    /// <summary>
    /// For a soldier that warns: starts the warning when the shot is near and holds the shot until the warning has
    /// shown for its full time. True when the shot may go now.
    /// </summary>
    private bool WarnedShotReady(float now)
    {
        if (shotWarning <= 0f) return now >= nextShot;
        if (warnedShotAt < 0f)
        {
            if (now < nextShot - shotWarning) return false;
            warnedShotAt = Math.Max(nextShot, now + shotWarning);
            glint?.Show();
            ShotWarned?.Invoke(this, EventArgs.Empty);
            return false;
        }
        if (now < warnedShotAt) return false;
        warnedShotAt = -1f;
        glint?.Hide();
        return true;
    }

    /// <summary>A warning whose shot will not come (target lost, soldier moving or down) goes out, and starts afresh later.</summary>
    private void CancelWarning()
    {
        if (warnedShotAt < 0f) return;
        warnedShotAt = -1f;
        glint?.Hide();
    }

    private void CountShot(bool hit)
    {
        shotsFired++;
        if (hit) shotsHit++;
    }
}
