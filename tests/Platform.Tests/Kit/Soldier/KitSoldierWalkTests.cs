/*
 * Checks how a soldier's limbs move with his walk and how an ally finds his way around the player.
 * The gait tests order a move with GoToPosition, step frame by frame and compare the swing that
 * gait reports with the rotation of the leg. The path tests record the smallest flat distance to
 * the player on the way, then check that the ally still reaches his destination. Orders are given
 * after the build, and asserts of rest come after extra seconds that let the motion settle.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitSoldierWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLimbsSwingOnlyWhileTheSoldierWalks(bool run)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() => soldier = KitWorld.AddTarget(Vector3.Zero));
        Transform leftLeg = soldier.transform.Find("Model/LegLeft")!;
        // A second of standing still first shows that the swing is exactly zero without an order,
        // not just small.
        world.Seconds(1);
        Assert.Equal(0f, soldier.gait!.LegSwing);
        Assert.Equal(Quaternion.Identity, leftLeg.localRotation);

        soldier.GoToPosition(new Vector3(0f, 0f, 30f), run);
        float widest = 0f;
        float widestArm = 0f;
        int strides = 0;
        float last = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            world.Step();
            float swing = soldier.gait.LegSwing;
            widest = Math.Max(widest, MathF.Abs(swing));
            widestArm = Math.Max(widestArm, MathF.Abs(soldier.gait.ArmSwing));
            // Counts a stride when the swing goes from negative to zero or above, once in a full
            // cycle. The values 0, 5, -3, 2, -4, 1 give two strides; the start from zero does not
            // count.
            if (last < 0f && swing >= 0f) strides++;
            last = swing;
            // What the gait reports is what the leg shows.
            Assert.Equal(MathF.Abs(swing), MathUtil.Angle(Quaternion.Identity, leftLeg.localRotation), 1f);
        }

        Assert.InRange(widest, 15f, 45f);
        Assert.InRange(widestArm, 5f, 20f);
        // Two seconds: about three strides walking, about four and a half running.
        Assert.InRange(strides, run ? 4 : 2, run ? 6 : 4);

        bool arrived = world.Host.RunUntil(() => !soldier.isMovingToDestination, 60 * 20, KitWorld.Frame);
        Assert.True(arrived);
        // Arrival ends the move, but the limbs get another second to come to rest before they are
        // checked.
        world.Seconds(1);
        Assert.Equal(0f, soldier.gait.LegSwing);
        Assert.Equal(0f, soldier.gait.ArmSwing);
        Assert.True(MathUtil.Angle(Quaternion.Identity, leftLeg.localRotation) < 0.01f);
    }

    [Fact]
    public void ASwitchedOffSoldierStopsMidStride()
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() => soldier = KitWorld.AddTarget(Vector3.Zero));
        soldier.GoToPosition(new Vector3(0f, 0f, 30f), runToPos: true);
        // Waits for a swing beyond 20 degrees, so that the zero asserted afterwards shows a real
        // reset and not a leg that was near its middle anyway.
        world.Host.RunUntil(() => MathF.Abs(soldier.gait!.LegSwing) > 20f, 120, KitWorld.Frame);

        soldier.enabled = false;
        // One step is the whole allowance: the pose must snap to rest, without fading.
        world.Step();

        Assert.Equal(0f, soldier.gait!.LegSwing);
        Assert.Equal(Quaternion.Identity, soldier.transform.Find("Model/LegRight")!.localRotation);
    }

    [Fact]
    public void ASoldierShootingOnTheMoveHoldsItsArmsInTheAim()
    {
        using var world = new KitWorld();
        FpsNpc ally = null!;
        world.Build(() =>
        {
            ally = KitFactory.CreateSoldier(1, Vector3.Zero, 0f);
            // Seen and shot at, but beyond the range that would make the ally stop to fight.
            KitWorld.AddTarget(new Vector3(0f, 0f, 36f));
        });
        world.Seconds(1);
        Assert.True(ally.hasTarget);

        ally.GoToPosition(new Vector3(0f, 0f, 8f), runToPos: false);
        float widestLeg = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            world.Step();
            widestLeg = Math.Max(widestLeg, MathF.Abs(ally.gait!.LegSwing));
            // Checked on each frame while the legs swing, because a single frame of arm swing
            // would pull the rifle off its aim.
            Assert.Equal(0f, ally.gait.ArmSwing);
        }
        Assert.True(widestLeg > 15f);
    }

    public static TheoryData<Vector3, Vector3> PathsPastThePlayer => new()
    {
        // Straight through where the player stands.
        { new Vector3(0f, 0f, -12f), new Vector3(0f, 0f, 12f) },
        // Brushing past at arm's length, from behind on the left to ahead on the right.
        { new Vector3(-1.5f, 0f, -10f), new Vector3(1.5f, 0f, 10f) },
        // Across the front, just short of the player's toes.
        { new Vector3(-10f, 0f, 1f), new Vector3(10f, 0f, 1.2f) },
    };

    [Theory]
    [MemberData(nameof(PathsPastThePlayer))]
    public void AnAllyWalkingPastKeepsItsDistanceAndStillArrives(Vector3 start, Vector3 destination)
    {
        using var world = new KitWorld();
        FpsNpc ally = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            ally = KitWorld.AddTarget(start, faction: 1);
        });
        world.Step();

        ally.GoToPosition(destination, runToPos: true);
        float nearest = float.MaxValue;
        // The condition also does the measuring: it runs as the world advances and keeps the
        // smallest distance from the origin, where the player stands. Height is left out.
        bool arrived = world.Host.RunUntil(() =>
        {
            Vector3 at = ally.transform.position;
            nearest = Math.Min(nearest, new Vector2(at.X, at.Z).Length());
            return Vector3.Distance(at, destination) <= ally.arrivalDistance;
        }, 60 * 20, KitWorld.Frame);

        Assert.True(arrived);
        // The 0.1 m margin tolerates a slight dip below the clearance the soldier aims to keep.
        Assert.True(nearest >= FpsNpc.PlayerClearance - 0.1f, "came within " + nearest + " m of the player");
        world.Seconds(2);
        Assert.True(Vector3.Distance(ally.transform.position, destination) < 0.1f);
    }

    [Fact]
    public void AnAllyOvertakenByTheFasterPlayerStepsAside()
    {
        using var world = new KitWorld();
        FpsNpc ally = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            ally = KitWorld.AddTarget(new Vector3(1.5f, 0f, 5f), faction: 1);
        });
        world.Step();
        var destination = new Vector3(1.5f, 0f, 40f);

        ally.GoToPosition(destination, runToPos: true);
        float nearest = float.MaxValue;
        // The player on its rails at 6.5 m/s, faster than the ally runs, along a line 1.5 m beside the ally's.
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            // The player is placed before the step, so the ally reacts to this frame's position.
            // He is 6.5 m along at frame 60 and stops at 30 m from frame 277 on, having started 5
            // m behind the ally.
            world.Player!.transform.position = new Vector3(0f, 0f, Math.Min(frame * 6.5f / 60f, 30f));
            world.Step();
            Vector3 gap = ally.transform.position - world.Player.transform.position;
            nearest = Math.Min(nearest, new Vector2(gap.X, gap.Z).Length());
        }

        Assert.True(nearest >= FpsNpc.PlayerClearance - 0.2f, "came within " + nearest + " m of the player");
        // The ally gets ten more seconds because stepping aside costs him time, and he must return
        // to his line to finish.
        world.Seconds(10);
        Assert.True(Vector3.Distance(ally.transform.position, destination) < 0.1f);
    }

    [Fact]
    public void AnAllySentCloseToThePlayerStillGetsThere()
    {
        using var world = new KitWorld();
        FpsNpc ally = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            ally = KitWorld.AddTarget(new Vector3(0f, 0f, -10f), faction: 1);
        });
        world.Step();
        // The goal is about 1.9 m from the player, and the straight way there from behind passes
        // within half a metre of him, so the ally must go round and still be let in close.
        var destination = new Vector3(0.5f, 0f, 1.8f);

        ally.GoToPosition(destination, runToPos: false);
        world.Seconds(12);

        Assert.True(Vector3.Distance(ally.transform.position, destination) < 0.1f);
        Assert.False(ally.isMovingToDestination);
    }
}
