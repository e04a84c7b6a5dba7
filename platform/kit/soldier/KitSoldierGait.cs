using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// A soldier's walk, made by turning its limbs rather than playing clips: legs swing about the hips and the arms sway
/// with the rifle in a cycle that advances with the ground covered, so the feet never slide whatever the speed, and
/// the body dips at each footfall. The arms and rifle turn together about the aim pivot: carried at the ready and
/// swaying with the stride, raised to the shoulder and pitched onto a target while aiming, kicked up and back by each
/// shot. A hit jolts the whole body for a moment by where it struck (the head snapped back, the body knocked back and
/// turned from the hit shoulder, the hit leg folding under a dropping body), the head going with the body, so the
/// head's hit zone stays on the head. The limb transforms are found once, so a frame only sets rotations.
/// </summary>
internal sealed class KitSoldierGait
{
    /// <summary>Ground covered by one full cycle (two steps), in metres: longer strides when running.</summary>
    private const float WalkStride = 1.3f;
    private const float RunStride = 2.0f;

    private const float WalkLegSwing = 24f;
    private const float RunLegSwing = 38f;
    private const float WalkArmSwing = 9f;
    private const float RunArmSwing = 16f;
    private const float WalkBob = 0.025f;
    private const float RunBob = 0.045f;

    /// <summary>How fast the swing fades in and out, per second: a stop settles within a quarter second.</summary>
    private const float Blend = 10f;

    /// <summary>Raising the rifle to the shoulder is quicker than walking into step.</summary>
    private const float AimBlend = 12f;

    private const float RecoilPitch = 7f;
    private const float RecoilKick = 0.06f;
    private const float RecoilDecay = 16f;

    private const float FlinchDecay = 7f;

    /// <summary>How each zone's hit throws the body at its height: lean back, turn, roll to the hit side, drop; and the head and the hit leg on their own.</summary>
    private readonly record struct Jolt(float Lean, float Turn, float Roll, float Drop, float HeadBack, float LegBack);

    // A head shot snaps the head back over a body that hardly moves; one in the body knocks it back and turns the hit
    // shoulder away; one in the legs folds the hit leg and drops the body onto that side.
    private static readonly Jolt HeadJolt = new(Lean: 6f, Turn: 4f, Roll: 4f, Drop: 0f, HeadBack: 24f, LegBack: 0f);
    private static readonly Jolt TorsoJolt = new(Lean: 13f, Turn: 14f, Roll: 7f, Drop: 0f, HeadBack: 0f, LegBack: 0f);
    private static readonly Jolt LegsJolt = new(Lean: -7f, Turn: 6f, Roll: 9f, Drop: 0.12f, HeadBack: 0f, LegBack: 30f);

    private readonly Transform legLeft;
    private readonly Transform legRight;
    private readonly Transform aim;
    private readonly Transform? body;
    private readonly Transform? head;
    private readonly Vector3 aimRest;
    private readonly Vector3 bodyRest;
    private readonly Vector3 headRest;

    private float phase;
    private float legWeight;
    private float armWeight;
    private float runBlend;
    private float aimWeight;
    private float aimPitch;
    private float flinchSide = 1f;
    private Jolt jolt = TorsoJolt;
    private HitSide flinchLeg = HitSide.Centre;
    private bool wasJolted;

    public KitSoldierGait(Transform legLeft, Transform legRight, Transform aim, Transform? body, Transform? head)
    {
        this.legLeft = legLeft;
        this.legRight = legRight;
        this.aim = aim;
        this.body = body;
        this.head = head;
        aimRest = aim.localPosition;
        bodyRest = body?.localPosition ?? Vector3.Zero;
        headRest = head?.localPosition ?? Vector3.Zero;
    }

    /// <summary>Forward swing of the left leg in degrees (the right one swings the other way); 0 in the standing pose.</summary>
    public float LegSwing { get; private set; }

    /// <summary>Sway of the arms and rifle with the stride in degrees, up when the left leg is forward; 0 in the aiming pose.</summary>
    public float ArmSwing { get; private set; }

    /// <summary>How far the rifle is raised, 0 carried at the ready to 1 at the shoulder.</summary>
    public float AimWeight => aimWeight;

    /// <summary>What is left of the last shot's kick, 1 as it fires, fading to 0.</summary>
    public float Recoil { get; private set; }

    /// <summary>What is left of the last hit's jolt, 1 as it lands, fading to 0.</summary>
    public float Flinch { get; private set; }

    /// <summary>Where the rifle points while aiming, in degrees above the level (negative below).</summary>
    public void AimAt(float pitchUp) => aimPitch = Math.Clamp(pitchUp, -45f, 45f);

    /// <summary>A shot: the rifle kicks up and back into the shoulder.</summary>
    public void Fire() => Recoil = 1f;

    /// <summary>
    /// A hit: the body jolts by where it struck (see <see cref="Jolt"/>), toward the side hit; a hit in the middle
    /// or of unknown place goes to one side and then the other on the next.
    /// </summary>
    public void Hit(BodyHit where)
    {
        Flinch = 1f;
        flinchSide = where.Side switch
        {
            HitSide.Left => -1f,
            HitSide.Right => 1f,
            _ => -flinchSide,
        };
        FlinchZone = where.Zone;
        jolt = where.Zone switch
        {
            HitZone.Head => HeadJolt,
            HitZone.Legs => LegsJolt,
            _ => TorsoJolt,
        };
        flinchLeg = where.Zone == HitZone.Legs ? flinchSide < 0f ? HitSide.Left : HitSide.Right : HitSide.Centre;
    }

    /// <summary>The zone of the hit the body is flinching from.</summary>
    public HitZone FlinchZone { get; private set; }

    /// <summary>The side the last flinch leans to: -1 his left, 1 his right.</summary>
    public float FlinchSide => flinchSide;

    /// <summary>Starts the cycle part-way, so a squad that sets off together does not march in step.</summary>
    public void Offset(float cycles) => phase = cycles - MathF.Floor(cycles);

    /// <summary>One frame: <paramref name="walked"/> metres covered this frame, 0 when standing.</summary>
    public void Advance(float walked, bool running, bool aiming, float dt)
    {
        bool moving = walked > 0f;
        float ease = 1f - MathF.Exp(-Blend * dt);
        legWeight += ((moving ? 1f : 0f) - legWeight) * ease;
        armWeight += ((moving && !aiming ? 1f : 0f) - armWeight) * ease;
        runBlend += ((running ? 1f : 0f) - runBlend) * ease;
        aimWeight += ((aiming ? 1f : 0f) - aimWeight) * (1f - MathF.Exp(-AimBlend * dt));
        Recoil *= MathF.Exp(-RecoilDecay * dt);
        Flinch *= MathF.Exp(-FlinchDecay * dt);
        if (Recoil < 1e-3f) Recoil = 0f;
        if (Flinch < 1e-3f) Flinch = 0f;
        if (legWeight < 1e-3f) legWeight = 0f;
        if (armWeight < 1e-3f) armWeight = 0f;

        phase += walked / MathUtil.LerpUnclamped(WalkStride, RunStride, runBlend);
        phase -= MathF.Floor(phase);
        Pose();
    }

    /// <summary>Back to the standing pose at once: switched off or dead, nothing should still be swinging.</summary>
    public void Rest()
    {
        legWeight = 0f;
        armWeight = 0f;
        aimWeight = 0f;
        Recoil = 0f;
        Flinch = 0f;
        Pose();
    }

    private void Pose()
    {
        float wave = MathF.Sin(phase * MathF.Tau);
        LegSwing = wave * legWeight * MathUtil.LerpUnclamped(WalkLegSwing, RunLegSwing, runBlend);
        ArmSwing = wave * armWeight * MathUtil.LerpUnclamped(WalkArmSwing, RunArmSwing, runBlend);

        // A forward swing is a negative pitch: positive pitch tips a limb's lower end backward.
        // A leg hit folds that leg back at the hip while the flinch lasts.
        float fold = jolt.LegBack * Flinch;
        legLeft.localRotation = MathUtil.Euler(-LegSwing + (flinchLeg == HitSide.Left ? fold : 0f), 0f, 0f);
        legRight.localRotation = MathUtil.Euler(LegSwing + (flinchLeg == HitSide.Right ? fold : 0f), 0f, 0f);
        // The rifle and both arms sway with the stride (the muzzle swings across as the shoulders turn), are lowered
        // to the ready or pitched onto the target, and kick up with each shot.
        float pitch = MathUtil.LerpUnclamped(KitSoldierModel.ReadyPitch, -aimPitch, aimWeight) - RecoilPitch * Recoil + ArmSwing * 0.4f;
        aim.localRotation = MathUtil.Euler(pitch, ArmSwing * 0.8f, 0f);
        aim.localPosition = aimRest - new Vector3(0f, 0f, RecoilKick * Recoil);

        // Lowest as a foot comes down (twice a cycle), highest as the legs pass each other.
        float dip = MathF.Abs(MathF.Sin(phase * MathF.Tau)) * legWeight * MathUtil.LerpUnclamped(WalkBob, RunBob, runBlend);
        // A hit leans the body back about the feet; the head, a part of its own for its hit zone, goes with it.
        // Turned only while it lasts and once more to end it, so an unhurt soldier's head and body are left alone.
        bool jolted = Flinch > 0f || wasJolted;
        wasJolted = Flinch > 0f;
        // The hit side's shoulder turns away (a positive yaw takes the right one back) and the body rolls down on it.
        Quaternion turn = Flinch > 0f
            ? MathUtil.Euler(-jolt.Lean * Flinch, jolt.Turn * Flinch * flinchSide, -jolt.Roll * Flinch * flinchSide)
            : Quaternion.Identity;
        float drop = dip + jolt.Drop * Flinch;
        if (body is not null)
        {
            body.localPosition = bodyRest - new Vector3(0f, drop, 0f);
            if (jolted) body.localRotation = turn;
        }
        if (head is not null)
        {
            head.localPosition = Vector3.Transform(headRest - new Vector3(0f, drop, 0f), turn);
            if (jolted) head.localRotation = turn * MathUtil.Euler(-jolt.HeadBack * Flinch, 0f, 0f);
        }
    }
}
