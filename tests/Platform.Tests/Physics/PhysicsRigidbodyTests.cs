/*
 * Drives a single ball with a rigid body through physics steps and compares its motion with closed
 * formulas. `Launch` builds the ball in a host and adds a recorder that counts the steps taken.
 * The tests then set body properties, advance the host and read position, velocity or orientation.
 * Tests that need one exact step use `host.Step(Step)`, while those that run longer use 60 Hz
 * frames, where steps and frames do not line up.
 */
using System.Numerics;
using Ironpath.Engine;
using static Ironpath.Tests.PhysicsScene;

namespace Ironpath.Tests;

public class PhysicsRigidbodyTests
{
    private const float Step = 0.02f;

    /// <summary>A ball body up in the air; each host frame of <see cref="Step"/> seconds takes exactly one physics step.</summary>
    private sealed record Launched(GameHost host, Rigidbody body, PhysicsTriggerRecorder steps) : IDisposable
    {
        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The ball has radius 0.5. The returned record owns the host, so the caller must dispose it.
    /// </summary>
    private static Launched Launch(Vector3 at, bool kinematic = false)
    {
        GameHost host = CreateHost();
        Rigidbody body = null!;
        PhysicsTriggerRecorder steps = null!;
        host.Build(() =>
        {
            SphereCollider ball = Sphere("ball", at, 0.5f);
            body = ball.gameObject.AddComponent<Rigidbody>();
            body.isKinematic = kinematic;
            steps = ball.gameObject.AddComponent<PhysicsTriggerRecorder>();
        });
        return new Launched(host, body, steps);
    }

    [Theory]
    [InlineData(true, -9.81f)]
    [InlineData(true, -1.62f)]
    [InlineData(false, -9.81f)]
    public void A_body_falls_under_gravity_by_the_semi_implicit_euler_amount(bool useGravity, float gravityY)
    {
        using Launched launched = Launch(new Vector3(3, 100, -2));
        (GameHost host, Rigidbody body, PhysicsTriggerRecorder steps) = launched;
        body.useGravity = useGravity;
        Physics.gravity = new Vector3(0, gravityY, 0);

        host.RunFrames(60, Frame);

        // Velocity first, then position: after n steps the drop is g dt² n(n+1)/2.
        int n = steps.fixedSteps;
        Assert.InRange(n, 49, 51);
        float g = useGravity ? gravityY : 0f;
        float dt = Time.fixedDeltaTime;
        // With n = 50 and g = −9.81 the drop is 9.81 × 0.0004 × 1275 ≈ 5.003, against 4.905 for
        // the continuous ½gt². The tolerance of 0.001 tells the two apart.
        AssertClose(new Vector3(3, 100 + g * dt * dt * n * (n + 1) / 2f, -2), body.transform.position, 1e-3f);
        AssertClose(new Vector3(0, g * dt * n, 0), body.velocity, 1e-4f);
    }

    /// <summary>
    /// The force is 4 along X and the mass 2. Force gives 4 / 2 × 0.02 = 0.04 and Acceleration
    /// drops the mass: 4 × 0.02 = 0.08. Impulse drops the time: 4 / 2 = 2. VelocityChange drops
    /// both and gives 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddForce_changes_velocity_in_the_next_step_by_its_mode(ForceMode mode, float expectedSpeed)
    {
        using Launched launched = Launch(Vector3.Zero);
        (GameHost host, Rigidbody body, PhysicsTriggerRecorder steps) = launched;
        body.useGravity = false;
        body.mass = 2f;

        body.AddForce(new Vector3(4, 0, 0), mode);
        // The force is only stored by the call; velocity must not change until a step runs.
        Assert.Equal(Vector3.Zero, body.velocity);
        host.Step(Step);
        AssertClose(new Vector3(expectedSpeed, 0, 0), body.velocity);
        AssertClose(new Vector3(expectedSpeed * Step, 0, 0), body.transform.position);

        // A force acts for one step only.
        host.Step(Step);
        AssertClose(new Vector3(expectedSpeed, 0, 0), body.velocity);
    }

    [Fact]
    public void Drag_damps_the_velocity_each_step()
    {
        using Launched launched = Launch(Vector3.Zero);
        (GameHost host, Rigidbody body, PhysicsTriggerRecorder steps) = launched;
        body.useGravity = false;
        body.drag = 5f;
        body.velocity = new Vector3(10, 0, 0);

        host.Step(Step);

        // The damping divides: 10 / (1 + 5 × 0.02) ≈ 9.09. Multiplying by 1 − 0.1 would give 9 and
        // fail.
        AssertClose(new Vector3(10f / 1.1f, 0, 0), body.velocity);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_a_world_axis()
    {
        using Launched launched = Launch(Vector3.Zero);
        (GameHost host, Rigidbody body, PhysicsTriggerRecorder steps) = launched;
        body.useGravity = false;
        // Any damping would leave the turn short of the full angle.
        body.angularDrag = 0f;
        body.angularVelocity = new Vector3(0, MathF.PI / 2f, 0);

        // 50 steps of 0.02 s at π/2 radians a second make a quarter turn about Y, which carries
        // forward from +Z to +X.
        for (int i = 0; i < 50; i++) host.Step(Step);

        AssertClose(Vector3.UnitX, body.transform.forward);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_velocity_and_moves_only_in_the_step()
    {
        using Launched launched = Launch(new Vector3(0, 10, 0), kinematic: true);
        (GameHost host, Rigidbody body, PhysicsTriggerRecorder steps) = launched;
        // A body that obeyed this velocity would be 0.2 along X after the two steps.
        body.velocity = new Vector3(5, 0, 0);
        host.Step(Step);
        host.Step(Step);
        Assert.Equal(new Vector3(0, 10, 0), body.transform.position);

        Quaternion turned = MathUtil.Euler(0, 90, 0);
        body.MovePosition(new Vector3(1, 2, 3));
        body.MoveRotation(turned);
        // The two moves are requests that wait for the next step, so the transform still has its
        // old position.
        Assert.Equal(new Vector3(0, 10, 0), body.transform.position);

        host.Step(Step);
        AssertClose(new Vector3(1, 2, 3), body.transform.position);
        AssertClose(Vector3.UnitX, body.transform.forward);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_top_of_a_box_below_it()
    {
        using Launched launched = Launch(new Vector3(0, 3, 0));
        (GameHost host, Rigidbody body, PhysicsTriggerRecorder steps) = launched;
        // The box's top is at −0.5 + 0.5 = 0, so the ball's centre must settle at its radius, 0.5.
        host.Build(() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)));
        body.velocity = new Vector3(0, -20, 0);

        host.RunSeconds(3, Frame);

        AssertClose(new Vector3(0, 0.5f, 0), body.transform.position, 1e-3f);
        // Compared exactly: at rest the vertical velocity has to be zero, not merely small.
        Assert.Equal(0f, body.velocity.Y);
    }
}
