using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Fights a skirmish wave with the pad only: the right stick swings the view to the nearest enemy (ahead of a moving
/// vehicle by the shell's flight, above it by the drop), the right trigger fires the main gun when the turret is on
/// it, the left trigger the machine gun at soldiers in reach, and the left stick rolls the tank back and forth so it
/// is no still target. It reads the arena as a player sees it and writes nothing but pad state.
/// </summary>
internal sealed class PadTankDriver : Behaviour
{
    private SkirmishWorld world = null!;
    private HeadlessInput pad = null!;
    private bool mainPulled;
    private float driveClock;

    public int mainShots;
    public bool drove;

    public static PadTankDriver Attach(SkirmishWorld world, HeadlessInput pad)
    {
        PadTankDriver driver = new GameObject("Pad Tank Driver").AddComponent<PadTankDriver>();
        driver.world = world;
        driver.pad = pad;
        return driver;
    }

    protected override void Update()
    {
        if (world.player is not { isDestroyed: false } tank || Camera.main is not { } view || Time.timeScale <= 0f) return;
        TankControls controls = tank.GetComponent<TankControls>()!;
        TankGun gun = tank.GetComponent<TankGun>()!;
        TankTurret turret = tank.GetComponent<TankTurret>()!;
        driveClock += Time.deltaTime;
        float throttle = MathF.Sin(driveClock * 0.6f) > 0f ? 0.7f : -0.7f;
        pad.SetPadAxis(PadAxis.LeftY, throttle);
        drove |= tank.GetComponent<TankDrive>()!.throttle != 0f;

        Vector3 eye = view.transform.position;
        if (!Target(tank.transform.position, out Vector3 point, out Vector3 velocity, out bool soldier))
        {
            pad.SetStick(right: true, Vector2.Zero);
            Pull(false, false);
            return;
        }
        Vector3 muzzle = gun.muzzle is not null ? gun.muzzle.position : tank.transform.position;
        Vector3 aim = soldier ? point : LeadAim.AimPoint(muzzle, point, velocity, gun.figures.shellSpeed, -Physics.gravity.Y, out _);
        Vector3 toward = aim - eye;
        float heading = MathF.Atan2(toward.X, toward.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(toward.Y, MathF.Sqrt(toward.X * toward.X + toward.Z * toward.Z)) * MathUtil.Rad2Deg;
        float yawError = MathUtil.DeltaAngle(controls.viewYaw, heading);
        float pitchError = pitch - controls.viewPitch;
        float rate = TankControls.PadDegreesPerSecond * controls.sensitivity * (controls.zoomed ? 0.35f : 1f);
        pad.SetStick(right: true, new Vector2(StickFor(yawError, rate), StickFor(pitchError, rate)));

        float distance = Vector3.Distance(muzzle, point);
        bool aligned = MathF.Abs(yawError) < 1.5f && turret.YawError < 2f;
        bool main = aligned && gun.Loaded && !mainPulled && (!soldier || distance > 12f);
        bool machineGun = soldier && aligned && distance < gun.figures.machineGunRange;
        Pull(main, machineGun);
    }

    private static float StickFor(float degrees, float fullTurn)
    {
        float wanted = Math.Clamp(MathF.Abs(degrees) * 6f / fullTurn, 0f, 1f);
        if (wanted < 0.002f) return 0f;
        float deadZone = PadStickCurve.DefaultDeadZone;
        return MathF.Sign(degrees) * (deadZone + 0.001f + MathF.Sqrt(wanted) * (1f - deadZone));
    }

    private void Pull(bool main, bool machineGun)
    {
        if (main) mainShots++;
        mainPulled = main;
        pad.SetPadAxis(PadAxis.RightTrigger, main ? 1f : 0f);
        pad.SetPadAxis(PadAxis.LeftTrigger, machineGun ? 1f : 0f);
    }

    private bool Target(Vector3 at, out Vector3 point, out Vector3 velocity, out bool soldier)
    {
        point = velocity = Vector3.Zero;
        soldier = false;
        float best = float.MaxValue;
        for (int i = 0; i < world.vehicles.Count; i++)
        {
            VehicleHealth v = world.vehicles[i];
            if (v.isDestroyed || v == world.player || v.faction == world.player!.faction || !v.isActiveAndEnabled) continue;
            float d = Vector3.Distance(at, v.transform.position);
            if (d < best) (best, point, velocity, soldier) = (d, v.Centre, v.velocity, false);
        }
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc s = soldiers[i];
            if (!s.CanBeHit || s.faction == world.player!.faction) continue;
            float d = Vector3.Distance(at, s.transform.position);
            if (d < best) (best, point, velocity, soldier) = (d, s.transform.position + new Vector3(0f, 0.6f, 0f), Vector3.Zero, true);
        }
        return best < float.MaxValue;
    }
}
