using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The helicopter: it flies in from far behind its spot, comes to a hover high over it and slides from side to
/// side across its heading, banking into each slide, its nose (and gun) on whoever its gunner fights. Destroyed, it
/// drops spinning and burns where it hits the ground.
/// </summary>
public sealed partial class HardTarget
{
    /// <summary>
    /// Metres over its spot at which it hovers: as low as a gunship dares, so that from fifty metres and more it is
    /// seen over the fight rather than at the top of the view.
    /// </summary>
    public const float HoverHeight = 15f;

    /// <summary>Metres to either side of its spot that it slides while it fights.</summary>
    public const float StrafeReach = 10f;

    /// <summary>Seconds of one slide there and back.</summary>
    public const float StrafePeriod = 16f;

    /// <summary>Seconds from the start of its run in to the hover.</summary>
    public const float FlyInSeconds = 9f;

    /// <summary>Where its run in begins, in the frame of its spot: high, off to one side and far behind it.</summary>
    public static readonly Vector3 HeliArrivalStart = new(30f, 38f, -120f);

    private Vector3 lastFramePosition;
    private Vector3 fallVelocity;
    private float bank;

    private bool FlyIn(float dt)
    {
        float t = MathUtil.Clamp01(phaseTime / FlyInSeconds);
        // Fast at first, easing into the hover.
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        MoveFrame(Vector3.Lerp(HeliArrivalStart, new Vector3(0f, HoverHeight, 0f), eased), dt);
        return t >= 1f;
    }

    private void Hover(float dt)
    {
        float slide = MathF.Sin(phaseTime * MathF.PI * 2f / StrafePeriod) * StrafeReach;
        float bob = MathF.Sin(phaseTime * 0.9f) * 0.6f;
        MoveFrame(new Vector3(slide, HoverHeight + bob, 0f), dt);
    }

    /// <summary>Moves the frame and banks the airframe into its sideways speed and dips its nose into forward speed.</summary>
    private void MoveFrame(Vector3 local, float dt)
    {
        Transform f = frame!;
        f.localPosition = local;
        Vector3 velocity = (f.position - lastFramePosition) / dt;
        lastFramePosition = f.position;
        if (body is null) return;
        float sideways = Vector3.Dot(velocity, f.right);
        float ahead = Vector3.Dot(velocity, f.forward);
        float targetBank = Math.Clamp(-sideways * 2.2f, -22f, 22f);
        bank = MathUtil.Lerp(bank, targetBank, MathUtil.Clamp01(dt * 3f));
        float pitch = Math.Clamp(ahead * 0.8f, -10f, 14f) - 7f;
        body.localRotation = MathUtil.Euler(pitch, 0f, bank);
    }

    private void BeginFall()
    {
        Enter(HardTargetPhase.Falling);
        fallVelocity = new Vector3(0f, -2f, 0f);
        // The rotors all but stop as it goes down.
        for (int i = 0; i < rotors.Count; i++) rotors[i].degreesPerSecond *= 0.15f;
    }

    private bool Fall(float dt)
    {
        Transform f = frame!;
        fallVelocity.Y -= 9.8f * dt;
        Vector3 local = f.localPosition + fallVelocity * dt;
        f.rotation = MathUtil.Euler(0f, 200f * dt, 0f) * f.rotation;
        if (local.Y > 0f)
        {
            f.localPosition = local;
            return false;
        }
        f.localPosition = new Vector3(local.X, 0f, local.Z);
        if (body is not null) body.localRotation = MathUtil.Euler(4f, 0f, 18f);
        Blast(f.position + new Vector3(0f, 1f, 0f), 1.4f);
        return true;
    }
}
