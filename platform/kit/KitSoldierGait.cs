using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// A soldier's walk, made by turning its limbs rather than playing clips: legs swing about the hips and arms about
/// the shoulders in a cycle that advances with the ground covered, so the feet never slide whatever the speed, and
/// the body dips at each footfall. Holding the rifle on a target keeps the arms in the aiming pose; standing still
/// eases every limb back to it. The limb transforms are found once, so a frame only sets rotations.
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

    private readonly Transform legLeft;
    private readonly Transform legRight;
    private readonly Transform armLeft;
    private readonly Transform armRight;
    private readonly Transform? body;
    private readonly Transform? head;
    private readonly Quaternion armLeftRest;
    private readonly Quaternion armRightRest;
    private readonly Vector3 bodyRest;
    private readonly Vector3 headRest;

    private float phase;
    private float legWeight;
    private float armWeight;
    private float runBlend;

    public KitSoldierGait(Transform legLeft, Transform legRight, Transform armLeft, Transform armRight, Transform? body, Transform? head)
    {
        this.legLeft = legLeft;
        this.legRight = legRight;
        this.armLeft = armLeft;
        this.armRight = armRight;
        this.body = body;
        this.head = head;
        armLeftRest = armLeft.localRotation;
        armRightRest = armRight.localRotation;
        bodyRest = body?.localPosition ?? Vector3.Zero;
        headRest = head?.localPosition ?? Vector3.Zero;
    }

    /// <summary>Forward swing of the left leg in degrees (the right one swings the other way); 0 in the standing pose.</summary>
    public float LegSwing { get; private set; }

    /// <summary>Swing of the right arm in degrees, up when the left leg is forward; 0 in the aiming pose.</summary>
    public float ArmSwing { get; private set; }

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
        Pose();
    }

    private void Pose()
    {
        float wave = MathF.Sin(phase * MathF.Tau);
        LegSwing = wave * legWeight * MathUtil.LerpUnclamped(WalkLegSwing, RunLegSwing, runBlend);
        ArmSwing = wave * armWeight * MathUtil.LerpUnclamped(WalkArmSwing, RunArmSwing, runBlend);

        // A forward swing is a negative pitch: positive pitch tips a limb's lower end backward.
        legLeft.localRotation = MathUtil.Euler(-LegSwing, 0f, 0f);
        legRight.localRotation = MathUtil.Euler(LegSwing, 0f, 0f);
        // Arms go with the opposite leg: the right one comes up as the left leg reaches forward.
        armLeft.localRotation = armLeftRest * MathUtil.Euler(ArmSwing, 0f, 0f);
        armRight.localRotation = armRightRest * MathUtil.Euler(-ArmSwing, 0f, 0f);

        // Lowest as a foot comes down (twice a cycle), highest as the legs pass each other.
        float dip = MathF.Abs(MathF.Sin(phase * MathF.Tau)) * legWeight * MathUtil.LerpUnclamped(WalkBob, RunBob, runBlend);
        if (body is not null) body.localPosition = bodyRest - new Vector3(0f, dip, 0f);
        if (head is not null) head.localPosition = headRest - new Vector3(0f, dip, 0f);
    }
}
