using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A shell or rocket in flight: it falls under gravity (scaled: rockets fly flatter), meets the first solid thing on
/// its path and bursts there. Pooled by the skirmish: a spent shell is switched off, not destroyed.
/// </summary>
public sealed class Shell : Behaviour
{
    private const float MaxFlightSeconds = 8f;

    public Vector3 velocity;
    public float damage;
    public float splashRadius;
    public float gravityScale = 1f;
    public int faction;

    private float flown;
    private SkirmishWorld? world;

    public void Launch(SkirmishWorld owner, Vector3 from, Vector3 launchVelocity, float shellDamage, float radius, float gravity, int shooterFaction)
    {
        world = owner;
        transform.position = from;
        velocity = launchVelocity;
        damage = shellDamage;
        splashRadius = radius;
        gravityScale = gravity;
        faction = shooterFaction;
        flown = 0f;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || world is null) return;
        flown += dt;
        velocity.Y += Physics.gravity.Y * gravityScale * dt;
        Vector3 from = transform.position;
        Vector3 to = from + velocity * dt;
        if (Physics.Linecast(from, to, out RaycastHit hit, SkirmishLayers.ShotMask))
        {
            gameObject.SetActive(false);
            world.Burst(hit.point, from, damage, splashRadius, faction, hit.collider);
            return;
        }
        if (flown > MaxFlightSeconds || to.Y < -50f)
        {
            gameObject.SetActive(false);
            return;
        }
        transform.position = to;
        if (velocity.LengthSquared() > 1e-4f) transform.rotation = MathUtil.LookRotation(velocity);
    }
}
