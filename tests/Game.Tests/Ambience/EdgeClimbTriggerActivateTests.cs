/*
 * Checks a one-way switch between two trigger volumes: entering the first enables the collider it
 * refers to, and leaving does not disable it again. The walker is moved by setting its position,
 * and contacts are noticed only in physics steps, so each move is followed by a few of them before
 * the result is read.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class EdgeClimbTriggerActivateTests
{
    [Fact]
    public void Whoever_walks_in_switches_the_other_volume_on_and_it_stays_on_after_they_leave()
    {
        BoxCollider ledge = null!;
        GameObject walker = null!;
        using var scene = new AmbienceScene(() =>
        {
            var step = new GameObject("Step");
            BoxCollider volume = step.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(2f, 2f, 2f);
            EdgeClimbTriggerActivate activate = step.AddComponent<EdgeClimbTriggerActivate>();

            ledge = new GameObject("Ledge").AddComponent<BoxCollider>();
            ledge.isTrigger = true;
            ledge.enabled = false;
            activate.triggerToActivate = ledge;

            walker = new GameObject("Walker");
            walker.transform.position = new Vector3(10f, 0f, 0f);
            walker.AddComponent<SphereCollider>().radius = 0.3f;
            Rigidbody body = walker.AddComponent<Rigidbody>();
            // Kinematic, so gravity does not carry the walker away from where the test puts it.
            body.isKinematic = true;
        });

        // The volume reaches 1 m from the origin and the walker, 0.3 m in radius, stands 10 m off,
        // so nothing may have been switched yet.
        scene.PhysicsSteps(3);
        Assert.False(ledge.enabled);

        walker.transform.position = Vector3.Zero;
        scene.PhysicsSteps(2);
        Assert.True(ledge.enabled);

        walker.transform.position = new Vector3(10f, 0f, 0f);
        scene.PhysicsSteps(3);
        Assert.True(ledge.enabled);
    }
}
