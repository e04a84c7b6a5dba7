using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Plays the mission with the pad's right stick and trigger only: it leans the stick toward the nearest enemy in the
/// open (harder the further the aim is off, as a thumb does), and pulls and lets go of the right trigger while the
/// crosshair is on him. It writes nothing but pad state into the injected input.
/// </summary>
internal sealed class PadShooter : Behaviour
{
    private bool pulled;

    public FpsCharacter player = null!;
    public HeadlessInput pad = null!;

    /// <summary>Trigger pulls so far.</summary>
    public int shots;

    public static PadShooter Attach(FpsCharacter player, HeadlessInput pad)
    {
        PadShooter shooter = new GameObject("Pad Shooter").AddComponent<PadShooter>();
        shooter.player = player;
        shooter.pad = pad;
        return shooter;
    }

    protected override void Update()
    {
        FpsNpc? target = player.isDead || player.input.lookLock ? null : SightedShooter.TargetFor(player);
        if (target is null)
        {
            Lean(Vector2.Zero);
            Pull(false);
            return;
        }
        FpsMouseLook look = player.mouseLook;
        Vector3 toward = target.AimPoint - look.viewTransform.position;
        float heading = MathF.Atan2(toward.X, toward.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(toward.Y, MathF.Sqrt(toward.X * toward.X + toward.Z * toward.Z)) * MathUtil.Rad2Deg;
        float yawError = MathUtil.DeltaAngle(look.yaw, heading);
        // Pitch grows downward; the stick's +Y looks up.
        float pitchError = look.pitch - pitch;
        Lean(new Vector2(StickFor(yawError), StickFor(pitchError)));
        bool onTarget = MathF.Abs(yawError) < 1.2f && MathF.Abs(pitchError) < 1.2f && !player.input.fireLock;
        // Pulled on one frame and let go on the next: single shots and bursts alike.
        Pull(onTarget && !pulled);
    }

    /// <summary>How far to lean for an error of <paramref name="degrees"/>: the stick curve turned round, toward a turn of eight times the error a second.</summary>
    private float StickFor(float degrees)
    {
        float fullTurn = player.input.padLookSpeed * FpsMouseLook.DegreesPerUnit * player.mouseLook.horizontalSensitivity;
        float wanted = Math.Clamp(MathF.Abs(degrees) * 8f / fullTurn, 0f, 1f);
        if (wanted < 0.002f) return 0f;
        float deadZone = player.input.padDeadZone;
        float travel = MathF.Pow(wanted, 1f / player.input.padExponent);
        return MathF.Sign(degrees) * (deadZone + 0.001f + travel * (1f - deadZone));
    }

    private void Lean(Vector2 stick) => pad.SetStick(right: true, stick);

    private void Pull(bool down)
    {
        if (down) shots++;
        pulled = down;
        pad.SetPadAxis(PadAxis.RightTrigger, down ? 1f : 0f);
    }

    protected override void OnDisable() => Pull(false);
}
