using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Makes its soldier a grenadier: every few seconds, with a target in sight and in throwing range, he stops firing,
/// winds up and throws his grenade at where the target stands. Killed during the wind-up, he throws nothing.
/// </summary>
public sealed class FpsGrenadeThrower : Behaviour
{
    public FpsNpc? soldier;
    public FpsGrenade? grenade;

    /// <summary>The arm raised during the wind-up; none leaves the pose to the walk.</summary>
    public Transform? throwingArm;

    public float throwInterval = 7f;

    /// <summary>Seconds from first seeing a target to the first throw.</summary>
    public float firstThrowDelay = 3f;

    /// <summary>Seconds the arm is raised before the grenade leaves the hand: the chance to stop the throw.</summary>
    public float windUp = 0.9f;

    public float throwRange = 32f;

    /// <summary>Closer than this he would be caught in his own blast, so he shoots instead.</summary>
    public float minRange = 7f;

    /// <summary>How far from the target's feet the grenade may land.</summary>
    public float scatter = 1.2f;

    private float nextThrow = -1f;
    private float releaseAt = -1f;
    private Quaternion armAtRest = Quaternion.Identity;

    public bool isWindingUp => releaseAt >= 0f;

    /// <summary>Grenades thrown so far.</summary>
    public int thrown { get; private set; }

    protected override void Awake()
    {
        if (throwingArm is not null) armAtRest = throwingArm.localRotation;
    }

    protected override void OnDisable() => EndWindUp();

    private void EndWindUp()
    {
        releaseAt = -1f;
        if (soldier is not null) soldier.holdFire = false;
        if (throwingArm is not null) throwingArm.localRotation = armAtRest;
    }

    protected override void Update()
    {
        if (soldier is null || grenade is null || soldier.isDead) return;
        float now = Time.time;
        if (releaseAt >= 0f)
        {
            if (now < releaseAt) return;
            EndWindUp();
            if (!soldier.TargetInSight(out Vector3 at, out _)) return;
            Vector2 off = Rng.insideUnitCircle * scatter;
            grenade.throwerFaction = soldier.faction;
            grenade.Throw(HandPosition(), at + new Vector3(off.X, 0f, off.Y));
            thrown++;
            nextThrow = now + throwInterval * Rng.Range(0.8f, 1.2f);
            return;
        }

        if (!soldier.TargetInSight(out _, out float distance) || distance > throwRange || distance < minRange) return;
        if (nextThrow < 0f)
        {
            nextThrow = now + firstThrowDelay * Rng.Range(0.8f, 1.2f);
            return;
        }
        if (now < nextThrow || grenade.isLive) return;
        releaseAt = now + windUp;
        soldier.holdFire = true;
    }

    protected override void LateUpdate()
    {
        // Over the walk's pose: the arm held up and back, so the throw coming is seen.
        if (releaseAt >= 0f && throwingArm is not null) throwingArm.localRotation = MathUtil.Euler(-150f, 0f, 0f);
    }

    private Vector3 HandPosition() => soldier!.transform.position + new Vector3(0f, 2f, 0f);
}
