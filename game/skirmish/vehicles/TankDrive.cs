using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Drives a tracked hull: throttle (-1..1) brings the speed towards its top speed at the set acceleration, and the
/// speed runs down by itself when the throttle is let go; turn (-1..1) swings the hull at its turn rate, on the spot
/// too. The hull follows the ground, stops at walls, steep ground and other vehicles, and shoves light props aside.
/// </summary>
public sealed class TankDrive : Behaviour
{
    private const float ProbeHeight = 1.0f;
    // Each frame spent shoving a prop costs a little speed.
    private const float PushSlowdown = 0.97f;

    public VehicleFigures figures = new();
    public float throttle;
    public float turn;

    /// <summary>Half the arena's width and depth about the origin; the hull keeps inside.</summary>
    public Vector2 arenaHalfSize = new(100f, 100f);

    public float speed { get; private set; }
    public float yaw { get; private set; }
    public bool blocked { get; private set; }

    private float pitch;
    private VehicleHealth? health;
    private SkirmishWorld? world;

    protected override void Awake()
    {
        yaw = MathUtil.ToEuler(transform.rotation).Y;
        health = GetComponent<VehicleHealth>();
    }

    protected override void Start() => world = SkirmishWorld.Of(this);

    protected override void OnDisable()
    {
        speed = 0f;
        if (health is not null) health.velocity = Vector3.Zero;
    }

    /// <summary>Sets where it stands and faces, as a spawn does.</summary>
    public void Place(Vector3 position, float heading)
    {
        yaw = heading;
        speed = 0f;
        transform.position = position;
        transform.rotation = MathUtil.Euler(0f, heading, 0f);
        SettleOnGround();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float t = Math.Clamp(throttle, -1f, 1f);
        float target = t >= 0f ? t * figures.maxSpeed : t * figures.maxReverse;
        float rate = t == 0f ? figures.coasting : (target * speed < 0f || MathF.Abs(target) < MathF.Abs(speed)) ? figures.braking : figures.acceleration;
        speed = MathUtil.MoveTowards(speed, target, rate * dt);
        yaw = MathUtil.Repeat(yaw + Math.Clamp(turn, -1f, 1f) * figures.turnRate * dt, 360f);

        Vector3 forward = new(MathF.Sin(yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(yaw * MathUtil.Deg2Rad));
        Vector3 position = transform.position;
        float step = speed * dt;
        blocked = false;
        if (step != 0f && !ClearAhead(position, forward, step))
        {
            blocked = true;
            speed = 0f;
            step = 0f;
        }
        Vector3 next = position + forward * step;
        next.X = Math.Clamp(next.X, -arenaHalfSize.X + figures.halfLength, arenaHalfSize.X - figures.halfLength);
        next.Z = Math.Clamp(next.Z, -arenaHalfSize.Y + figures.halfLength, arenaHalfSize.Y - figures.halfLength);
        if (world is not null && world.VehicleInTheWay(health, position, next, Reach))
        {
            blocked = true;
            speed = 0f;
            next = position;
        }
        if (health is not null) health.velocity = (next - position) / dt;
        transform.position = next;
        SettleOnGround();
    }

    private float Reach => (figures.halfLength + figures.halfWidth) * 0.5f;

    /// <summary>Probes ahead (or astern) at both tracks and the middle; a light prop is pushed, anything else stops the hull.</summary>
    private bool ClearAhead(Vector3 position, Vector3 forward, float step)
    {
        Vector3 direction = step > 0f ? forward : -forward;
        Vector3 side = new(forward.Z, 0f, -forward.X);
        float reach = figures.halfLength + MathF.Abs(step) + 0.2f;
        bool clear = true;
        for (int i = -1; i <= 1; i++)
        {
            Vector3 origin = position + new Vector3(0f, ProbeHeight, 0f) + side * (i * figures.halfWidth * 0.9f);
            if (!Physics.Raycast(origin, direction, out RaycastHit hit, reach, SkirmishLayers.WorldMask)) continue;
            LightProp? prop = hit.collider?.GetComponentInParent<LightProp>();
            if (prop is not null)
            {
                prop.Shove(direction * (reach - hit.distance + 0.3f), yaw);
                speed *= PushSlowdown;
                continue;
            }
            clear = false;
        }
        return clear;
    }

    private void SettleOnGround()
    {
        Vector3 p = transform.position;
        Vector3 forward = new(MathF.Sin(yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(yaw * MathUtil.Deg2Rad));
        float centre = GroundAt(p, p.Y);
        float front = GroundAt(p + forward * figures.halfLength, centre);
        float back = GroundAt(p - forward * figures.halfLength, centre);
        float targetPitch = MathF.Atan2(back - front, 2f * figures.halfLength) * MathUtil.Rad2Deg;
        pitch = MathUtil.Lerp(pitch, Math.Clamp(targetPitch, -25f, 25f), 0.25f);
        transform.position = new Vector3(p.X, Math.Max(centre, (front + back) * 0.5f), p.Z);
        transform.rotation = MathUtil.Euler(pitch, yaw, 0f);
    }

    private static float GroundAt(Vector3 at, float fallback)
    {
        Vector3 from = new(at.X, at.Y + 4f, at.Z);
        return Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 12f, SkirmishLayers.WorldMask) ? hit.point.Y : fallback;
    }
}
