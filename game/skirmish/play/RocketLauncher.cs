using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// An enemy soldier's anti-tank rocket: every several seconds, with the tank in range and in sight, it fires a
/// rocket aimed ahead of the tank. Rockets fly flatter than shells and burst with a small splash.
/// </summary>
public sealed class RocketLauncher : Behaviour
{
    public const float RocketSpeed = 45f;
    public const float RocketGravity = 0.35f;

    public float damage = 75f;
    public float splashRadius = 2.5f;
    public float minRange = 8f;
    public float maxRange = 60f;
    public float aimError = 1.2f;

    private FpsNpc? soldier;
    private SkirmishWorld? world;
    private float nextShot;

    protected override void Awake() => soldier = GetComponent<FpsNpc>();

    protected override void Start()
    {
        world = SkirmishWorld.Of(this);
        nextShot = Time.time + Rng.Range(4f, 8f);
    }

    protected override void Update()
    {
        if (soldier is null || !soldier.CanBeHit || world?.player is not { isDestroyed: false } tank || Time.time < nextShot) return;
        Vector3 eye = soldier.EyePoint, target = tank.Centre;
        float distance = Vector3.Distance(eye, target);
        if (distance < minRange || distance > maxRange || Physics.Linecast(eye, target, SkirmishLayers.WorldMask)) return;
        nextShot = Time.time + Rng.Range(9f, 13f);
        Vector3 aim = LeadAim.AimPoint(eye, target, tank.velocity, RocketSpeed, -Physics.gravity.Y * RocketGravity, out _) + Rng.insideUnitSphere * aimError;
        Vector3 direction = Vector3.Normalize(aim - eye);
        world.FireShell(eye + direction * 0.8f, direction * RocketSpeed, damage, splashRadius, RocketGravity, soldier.faction);
    }
}
