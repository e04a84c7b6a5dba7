using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>Where a bullet strikes a soldier, and the flinch that follows from it: the head snaps, the body turns, a leg folds.</summary>
public sealed class KitHitZoneTests
{
    /// <summary>A soldier at (3, 0, 5) facing -Z has his right hand toward -X.</summary>
    [Theory]
    [InlineData(3f, 1.62f, true, HitZone.Head, HitSide.Centre)]
    [InlineData(2.8f, 1.2f, false, HitZone.Torso, HitSide.Right)]
    [InlineData(3.2f, 1.2f, false, HitZone.Torso, HitSide.Left)]
    [InlineData(3.04f, 1.0f, false, HitZone.Torso, HitSide.Centre)]
    [InlineData(2.88f, 0.5f, false, HitZone.Legs, HitSide.Right)]
    [InlineData(3.12f, 0.87f, false, HitZone.Legs, HitSide.Left)]
    // High on the shoulder, but not in the head's own zone: a body hit, as the damage counts it.
    [InlineData(3.1f, 1.55f, false, HitZone.Torso, HitSide.Left)]
    public void A_point_on_the_body_is_placed_by_height_and_by_the_soldiers_own_left_and_right(float x, float y, bool onHead, HitZone zone, HitSide side)
    {
        Quaternion facingBack = MathUtil.Euler(0f, 180f, 0f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, facingBack);

        BodyHit hit = BodyHit.At(new Vector3(x, y, 5.2f), new Vector3(3f, 0f, 5f), right, onHead);

        Assert.Equal(new BodyHit(zone, side), hit);
    }

    /// <summary>A soldier at (2, 0, 3) facing +Z, his right toward +X, hit from where no point was traced.</summary>
    [Theory]
    [InlineData(7f, 1.5f, 4f, HitZone.Torso, HitSide.Right)]
    [InlineData(-3f, 0.2f, 2f, HitZone.Legs, HitSide.Left)]
    [InlineData(2.5f, 1.5f, 20f, HitZone.Torso, HitSide.Centre)]
    [InlineData(1.5f, 0f, -6f, HitZone.Legs, HitSide.Centre)]
    [InlineData(2f, 5f, 3f, HitZone.Legs, HitSide.Centre)]
    public void A_hit_from_afar_lands_on_the_side_that_faces_it(float x, float y, float z, HitZone zone, HitSide side)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() => soldier = KitFactory.CreateSoldier(2, new Vector3(2f, 0f, 3f), 0f));

        Assert.Equal(new BodyHit(zone, side), soldier.HitFrom(new Vector3(x, y, z), zone));
    }

    /// <summary>The player at the origin fires at a soldier 10 m ahead facing him, whose right is the player's left.</summary>
    [Theory]
    [InlineData(0f, 1.62f, HitZone.Head, HitSide.Centre)]
    [InlineData(-0.16f, 1.2f, HitZone.Torso, HitSide.Right)]
    [InlineData(0.16f, 1.2f, HitZone.Torso, HitSide.Left)]
    [InlineData(0f, 1.1f, HitZone.Torso, HitSide.Centre)]
    [InlineData(-0.12f, 0.5f, HitZone.Legs, HitSide.Right)]
    [InlineData(0.12f, 0.45f, HitZone.Legs, HitSide.Left)]
    public void A_players_bullet_tells_the_soldier_where_it_struck(float across, float height, HitZone zone, HitSide side)
    {
        using var world = new KitWorld();
        FpsNpc target = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            target = KitWorld.AddTarget(new Vector3(0f, 0f, 10f));
        });
        world.Step();
        float flat = MathF.Sqrt(across * across + 100f);
        world.Aim(MathF.Atan2(across, 10f) * MathUtil.Rad2Deg, KitWorld.PitchAt(height, flat));

        world.Tap(Key.F);

        Assert.True(target.health < 1000f, "the shot missed");
        Assert.Equal(new BodyHit(zone, side), target.lastHit);
        Assert.Equal(zone == HitZone.Head, target.lastHitWasHeadshot);
        Assert.Equal(zone, target.gait!.FlinchZone);
    }

    [Theory]
    [InlineData(HitZone.Head, HitSide.Centre)]
    [InlineData(HitZone.Torso, HitSide.Right)]
    [InlineData(HitZone.Torso, HitSide.Left)]
    [InlineData(HitZone.Legs, HitSide.Right)]
    [InlineData(HitZone.Legs, HitSide.Left)]
    public void Each_zone_flinches_its_own_way_and_toward_the_side_hit(HitZone zone, HitSide side)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() => soldier = KitWorld.AddTarget(new Vector3(0f, 0f, 5f), health: 100f));
        world.Seconds(0.5);
        Transform model = soldier.transform.Find("Model")!;
        Transform head = soldier.transform.Find("Head")!;
        float standing = model.localPosition.Y;

        soldier.TakeHit(10f, new BodyHit(zone, side));
        world.Step(2);

        float bodyTurn = MathUtil.Angle(Quaternion.Identity, model.localRotation);
        float headTurn = MathUtil.Angle(Quaternion.Identity, head.localRotation);
        float legLeft = MathUtil.DeltaAngle(0f, MathUtil.ToEuler(model.Find("LegLeft")!.localRotation).X);
        float legRight = MathUtil.DeltaAngle(0f, MathUtil.ToEuler(model.Find("LegRight")!.localRotation).X);
        // In the soldier's own frame: +X his right, +Z where he faces.
        Vector3 up = Vector3.Transform(Vector3.UnitY, model.localRotation);
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, model.localRotation);
        float toward = side == HitSide.Right ? 1f : -1f;
        switch (zone)
        {
            case HitZone.Head:
                // The head snaps back well past the body, which hardly moves.
                Assert.True(headTurn > bodyTurn + 10f, $"head {headTurn:0.0} deg, body {bodyTurn:0.0} deg");
                Assert.True(bodyTurn < 10f, $"body {bodyTurn:0.0} deg");
                Assert.True(Vector3.Transform(Vector3.UnitZ, head.localRotation).Y > 0.2f, "the face does not turn up");
                break;
            case HitZone.Torso:
                // Knocked back, the hit shoulder turned away and the body rolled down onto that side.
                Assert.True(up.Z < -0.1f, $"up {up}");
                Assert.True(up.X * toward > 0.05f, $"up {up} for a hit on his {side}");
                Assert.True(facing.X * toward > 0.1f, $"facing {facing} for a hit on his {side}");
                break;
            case HitZone.Legs:
                // The hit leg folds back, the other stays; the body drops and leans over the hit side.
                float hitLeg = side == HitSide.Right ? legRight : legLeft, otherLeg = side == HitSide.Right ? legLeft : legRight;
                Assert.True(hitLeg > 15f, $"hit leg {hitLeg:0.0} deg");
                Assert.True(MathF.Abs(otherLeg) < 1f, $"other leg {otherLeg:0.0} deg");
                Assert.True(model.localPosition.Y < standing - 0.05f, $"body at {model.localPosition.Y:0.00} m, standing {standing:0.00} m");
                Assert.True(up.X * toward > 0.05f, $"up {up} for a hit on his {side}");
                break;
        }

        world.Seconds(1.5);
        Assert.Equal(0f, soldier.gait!.Flinch);
        Assert.True(MathUtil.Angle(Quaternion.Identity, model.localRotation) < 0.01f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, head.localRotation) < 0.01f);
        Assert.Equal(standing, model.localPosition.Y, 3);
    }
}
