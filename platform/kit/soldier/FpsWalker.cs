using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Moves the player's body along its heading from the input's movement axes: walking, or at
/// <see cref="sprintSpeed"/> while <see cref="sprinting"/> is set; it steps up small ledges, follows the ground
/// down, falls under gravity and slides along solid colliders instead of passing through them. Where no ground is
/// found below at all the body keeps its height rather than falling out of the level.
/// </summary>
public sealed class FpsWalker : Behaviour
{
    public float walkSpeed = 3f;
    public float sprintSpeed = 6.5f;
    public float gravity = 20f;
    public float stepHeight = 0.45f;
    public float radius = 0.35f;
    public float height = 1.8f;

    /// <summary>How far below the body the ground is looked for.</summary>
    public float groundProbeDepth = 50f;

    /// <summary>While set the body moves at its sprint speed; the input's sprint key sets it every frame.</summary>
    public bool sprinting;

    public bool isGrounded { get; private set; }

    public float verticalSpeed { get; private set; }

    /// <summary>The body's speed over the ground in the last frame, in units per second.</summary>
    public float currentSpeed { get; private set; }

    private FpsCharacter? character;

    protected override void Awake() => character = GetComponent<FpsCharacter>();

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;

        float ax = 0f, ay = 0f;
        bool sprintKey = false;
        FpsInput? input = character?.input;
        if (character is null || (character.TakesInput && input is not null))
        {
            if (input is not null)
            {
                ax = input.moveAxisX;
                ay = input.moveAxisY;
                sprintKey = input.sprintHeld;
            }
        }

        Transform t = transform;
        Vector3 forward = t.forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Vector3 right = new(forward.Z, 0f, -forward.X);
        Vector3 wish = right * ax + forward * ay;
        float wishLength = wish.Length();
        if (wishLength > 1f) wish /= wishLength;

        float speed = sprinting || sprintKey ? sprintSpeed : walkSpeed;
        sprinting = sprintKey;

        Vector3 start = t.position;
        Vector3 move = Blocked(start, wish * (speed * dt));
        Vector3 next = start + move;
        next.Y = Settle(next, dt);
        t.position = next;
        currentSpeed = new Vector2(next.X - start.X, next.Z - start.Z).Length() / dt;
    }

    private float Settle(Vector3 feet, float dt)
    {
        if (!KitGround.TryFind(feet, stepHeight, groundProbeDepth, out float groundY))
        {
            isGrounded = false;
            verticalSpeed = 0f;
            return feet.Y;
        }
        float gap = feet.Y - groundY;
        // On the ground, on a step up, or walking down a slope: stay on it.
        if (gap <= 0f || (isGrounded && gap <= stepHeight))
        {
            isGrounded = true;
            verticalSpeed = 0f;
            return groundY;
        }
        verticalSpeed -= gravity * dt;
        float y = feet.Y + verticalSpeed * dt;
        if (y <= groundY)
        {
            isGrounded = true;
            verticalSpeed = 0f;
            return groundY;
        }
        isGrounded = false;
        return y;
    }

    /// <summary>The part of <paramref name="move"/> the walls allow, sliding along the first one met.</summary>
    private Vector3 Blocked(Vector3 feet, Vector3 move)
    {
        float length = move.Length();
        if (length < 1e-6f) return Vector3.Zero;
        Vector3 direction = move / length;
        if (!Probe(feet, direction, length, out float free, out Vector3 normal)) return move;

        Vector3 allowed = direction * free;
        Vector3 rest = move - allowed;
        normal.Y = 0f;
        if (normal.LengthSquared() < 1e-8f) return allowed;
        normal = Vector3.Normalize(normal);
        Vector3 slide = rest - normal * Vector3.Dot(rest, normal);
        float slideLength = slide.Length();
        if (slideLength < 1e-6f) return allowed;
        Vector3 slideDirection = slide / slideLength;
        if (Probe(feet + allowed, slideDirection, slideLength, out float slideFree, out _)) slide = slideDirection * slideFree;
        return allowed + slide;
    }

    /// <summary>Rays at knee, waist and head height; the nearest wall decides how far the body may go.</summary>
    private bool Probe(Vector3 feet, Vector3 direction, float length, out float free, out Vector3 normal)
    {
        free = length;
        normal = Vector3.Zero;
        bool blocked = false;
        float reach = length + radius;
        for (int i = 0; i < 3; i++)
        {
            float h = i == 0 ? stepHeight + 0.05f : i == 1 ? height * 0.5f : height - 0.1f;
            Vector3 origin = new(feet.X, feet.Y + h, feet.Z);
            if (!Physics.Raycast(origin, direction, out RaycastHit hit, reach, KitLayers.WorldMask)) continue;
            float room = Math.Max(0f, hit.distance - radius);
            if (room < free || !blocked)
            {
                free = Math.Min(free, room);
                normal = hit.normal;
                blocked = true;
            }
        }
        return blocked;
    }
}
