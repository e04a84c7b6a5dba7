using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A body moved by the physics step (semi-implicit Euler: velocity first, then position). Forces added between
/// steps act on the next one. A kinematic body ignores forces, gravity and its velocity and moves only where
/// <see cref="MovePosition"/>/<see cref="MoveRotation"/> or its transform put it. A falling non-kinematic body
/// comes to rest on top of the first non-trigger collider below it; there is no other collision response.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float MinimumMass = 1e-7f;

    private float bodyMass = 1f;

    public Vector3 velocity;

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 angularVelocity;

    public bool useGravity = true;
    public bool isKinematic;

    /// <summary>Linear damping per second: each step divides the velocity by (1 + drag * dt).</summary>
    public float drag;

    public float angularDrag = 0.05f;

    internal Vector3 pendingAcceleration;
    internal Vector3 pendingVelocityChange;
    internal bool hasMovePosition;
    internal Vector3 movePositionTarget;
    internal bool hasMoveRotation;
    internal Quaternion moveRotationTarget;

    protected internal override Type? RegistryType => typeof(Rigidbody);

    public float mass
    {
        get => bodyMass;
        set => bodyMass = float.IsNaN(value) ? 1f : Math.Max(MinimumMass, value);
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Moves the body to <paramref name="target"/> in the next physics step (not at once).</summary>
    public void MovePosition(Vector3 target)
    {
        hasMovePosition = true;
        movePositionTarget = target;
    }

    /// <summary>Turns the body to <paramref name="target"/> in the next physics step (not at once).</summary>
    public void MoveRotation(Quaternion target)
    {
        hasMoveRotation = true;
        moveRotationTarget = Quaternion.Normalize(target);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / bodyMass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                pendingVelocityChange += force / bodyMass;
                break;
            case ForceMode.VelocityChange:
                pendingVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    internal void ClearPending()
    {
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
        hasMovePosition = false;
        hasMoveRotation = false;
    }
}
