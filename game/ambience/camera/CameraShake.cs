using System.Collections;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Jolts the view it sits on with small random pitch and yaw kicks that die away over the shake's time. The kicks
/// build up into an offset that is laid over whatever rotation the view's own look gives it each frame, so the
/// look never takes the shake into its aim: once the shake is over the offset eases out and the view is back where
/// the player pointed it. On an object nothing else turns, the offset sits on the rotation it had before.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>How fast what is left of a finished shake eases out of the view, per second.</summary>
    public const float ReleaseRate = 12f;

    private const float EndDuration = 0.01f;
    private const float SettledDegrees = 0.01f;

    public float shakePercentage;
    public float shakeAmount;
    public float shakeDuration;
    public float startAmount;
    public float startDuration;
    public bool isShaking;

    private Quaternion offset = Quaternion.Identity;
    private Quaternion baseRotation = Quaternion.Identity;
    private Quaternion lastWritten;
    private bool applied;
    private CameraShakeSteps? steps;

    /// <summary>The share of each jolt the player keeps: the stored camera-shake option, full without a preference store.</summary>
    public static float Strength => Prefs.Instance is { } prefs ? prefs.CameraShakePercent / 100f : 1f;

    /// <summary>The shake laid over the view's own rotation; identity when the view is at rest.</summary>
    public Quaternion Offset => offset;

    /// <summary>
    /// Shakes with <paramref name="amount"/> degrees for <paramref name="duration"/> seconds. A shake that is
    /// already running takes the new amount and time left and keeps its own start figures and smoothing.
    /// </summary>
    public void ShakeCamera(float amount, float duration, bool smooth, float smoothAmount)
    {
        shakeAmount = amount;
        shakeDuration = duration;
        if (isShaking) return;
        // A blast every few seconds shakes the view: the steps object is reused once its last shake has run out.
        if (steps is null || steps.running) steps = new CameraShakeSteps(this);
        StartSequence(steps.Begin(smooth, smoothAmount));
    }

    public IEnumerator ShakeSequence(bool smooth, float smoothAmount) => new CameraShakeSteps(this).Begin(smooth, smoothAmount);

    internal void BeginShake()
    {
        isShaking = true;
        startAmount = shakeAmount;
        startDuration = shakeDuration;
    }

    /// <summary>One frame of the shake; false once its time has run out.</summary>
    internal bool StepShake(bool smooth, float smoothAmount)
    {
        if (!(shakeDuration > EndDuration)) return false;
        // The player's camera-shake option scales the jolts; the random draw is made all the same, so the battle's
        // other random events come out as they would at full strength.
        Vector3 kick = Rng.insideUnitSphere * (shakeAmount * Strength);
        shakePercentage = shakeDuration / startDuration;
        shakeAmount = startAmount * shakePercentage;
        float dt = Time.deltaTime;
        shakeDuration -= dt;
        Quaternion target = offset * MathUtil.Euler(kick.X, kick.Y, 0f);
        offset = smooth ? MathUtil.Nlerp(offset, target, MathF.Min(1f, dt * smoothAmount)) : target;
        ApplyOffset();
        return true;
    }

    /// <summary>The view keeps the pitch and yaw the shake left it with, but not its roll; what is left eases out later.</summary>
    internal void EndShake()
    {
        ApplyOffset();
        Vector3 left = MathUtil.ToEuler(baseRotation * offset);
        offset = Quaternion.Normalize(Quaternion.Inverse(baseRotation) * MathUtil.Euler(left.X, left.Y, 0f));
        ApplyOffset();
        isShaking = false;
    }

    // After the sequences of the frame, so a shake started or refreshed this frame is already in what is drawn.
    protected override void LateUpdate()
    {
        if (!applied) return;
        if (!isShaking)
        {
            float dt = Time.deltaTime;
            offset = MathUtil.Nlerp(offset, Quaternion.Identity, 1f - MathF.Exp(-ReleaseRate * dt));
            if (MathUtil.Angle(offset, Quaternion.Identity) < SettledDegrees) offset = Quaternion.Identity;
        }
        ApplyOffset();
    }

    protected override void OnDisable() => Release();

    private void ApplyOffset()
    {
        Transform view = transform;
        Quaternion current = view.localRotation;
        // The look writes the view afresh every frame; a rotation that is not the one written here is the new base.
        if (!applied || current != lastWritten) baseRotation = current;
        if (offset == Quaternion.Identity)
        {
            view.localRotation = baseRotation;
            applied = false;
            return;
        }
        view.localRotation = baseRotation * offset;
        lastWritten = view.localRotation;
        applied = true;
    }

    private void Release()
    {
        if (applied && transform.localRotation == lastWritten) transform.localRotation = baseRotation;
        offset = Quaternion.Identity;
        applied = false;
        isShaking = false;
    }
}
