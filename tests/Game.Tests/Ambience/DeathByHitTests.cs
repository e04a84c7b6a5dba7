using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>Soldiers fall by where the killing hit struck, in more than one way, and every way ends lying on the ground.</summary>
public sealed class DeathByHitTests
{
    [Theory]
    [InlineData(HitZone.Head, HitSide.Centre, "DeathThrownBack")]
    [InlineData(HitZone.Head, HitSide.Left, "DeathThrownBack")]
    [InlineData(HitZone.Torso, HitSide.Centre, "DeathCrumple")]
    [InlineData(HitZone.Torso, HitSide.Right, "DeathSpunRight")]
    [InlineData(HitZone.Torso, HitSide.Left, "DeathSpunLeft")]
    [InlineData(HitZone.Legs, HitSide.Right, "DeathLegGivesRight")]
    [InlineData(HitZone.Legs, HitSide.Left, "DeathLegGivesLeft")]
    [InlineData(HitZone.Legs, HitSide.Centre, "DeathCrumple")]
    public void The_killing_hit_picks_the_fall(HitZone zone, HitSide side, string clip)
    {
        Assert.Equal(clip, DeathClips.For(new BodyHit(zone, side)).name);
    }

    [Fact]
    public void The_falls_are_all_different()
    {
        var ends = new HashSet<(int, int, int)>();
        foreach (PoseClip clip in DeathClips.All)
        {
            clip.Sample(clip.length, out _, out Quaternion pose);
            Vector3 up = Vector3.Transform(Vector3.UnitY, pose);
            Vector3 chest = Vector3.Transform(Vector3.UnitZ, pose);
            // Where the head ends up and which way the chest faces, to the nearest half.
            Assert.True(ends.Add(((int)MathF.Round(up.X * 2f), (int)MathF.Round(up.Z * 2f), (int)MathF.Round(chest.Y * 2f))),
                $"{clip.name} ends as another fall does: head toward {up}, chest toward {chest}");
        }
    }

    [Theory]
    [InlineData(HitZone.Torso, HitSide.Right)]
    [InlineData(HitZone.Torso, HitSide.Left)]
    [InlineData(HitZone.Legs, HitSide.Right)]
    [InlineData(HitZone.Legs, HitSide.Left)]
    [InlineData(HitZone.Head, HitSide.Right)]
    [InlineData(HitZone.Torso, HitSide.Centre)]
    public void A_soldier_killed_in_a_level_falls_by_the_hit_and_ends_lying_where_it_stood(HitZone zone, HitSide side)
    {
        FpsNpc soldier = null!;
        var where = new Vector3(-3f, 0f, 9f);
        using var scene = new AmbienceScene(() =>
        {
            soldier = KitSoldierKinds.Create(2, where, 200f, SoldierKind.MachineGunner);
            DeadBodyTemplates.GiveToSoldiers();
        });
        var hit = new BodyHit(zone, side);

        soldier.TakeHit(10_000f, hit);
        scene.Game.Step();
        DeadBodyAnimHandler handler = Assert.Single(EngineObject.FindObjectsOfType<DeadBodyAnimHandler>());
        Assert.Same(DeathClips.For(hit), handler.playedClip);
        PoseAnimation animation = handler.GetComponent<PoseAnimation>()!;
        Assert.True(animation.isPlaying);

        scene.Game.RunSeconds(2);

        Assert.False(animation.isPlaying);
        Assert.Equal(where, handler.transform.position);
        Transform model = animation.target!;
        // Lying: the body's length along the ground, every part of it (gun and arms too) low.
        Vector3 up = Vector3.Transform(Vector3.UnitY, model.localRotation);
        Assert.True(MathF.Abs(up.Y) < 0.2f, $"{DeathClips.For(hit).name} leaves the body's up axis at {up}");
        // The head ends behind him from a head shot, ahead of him from one in the middle of the body, off to the side
        // hit from one in the side, ahead of him and over the hit leg from a shot in the legs (the body's frame: +X his right, +Z where he faced).
        float toward = side == HitSide.Right ? 1f : -1f;
        bool headWhereItShould = zone switch
        {
            HitZone.Head => up.Z < -0.5f,
            HitZone.Torso when side == HitSide.Centre => up.Z > 0.5f,
            HitZone.Torso => up.X * toward > 0.5f,
            _ => up.Z > 0.5f && up.X * toward > 0.2f,
        };
        Assert.True(headWhereItShould, $"{DeathClips.For(hit).name} leaves the head toward {up}");
        var parts = new List<MeshRenderer>();
        model.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        foreach (MeshRenderer part in parts) Assert.True(part.worldBounds.max.Y < 0.75f, $"{part.name} reaches {part.worldBounds.max.Y:0.00} m up");
        // The body itself rests on the ground rather than in it (the gun and arms may lie under it).
        foreach (MeshRenderer part in parts)
        {
            if (part.name is "Tunic" or "Trousers" or "Leg" or "Boot" or "Face")
                Assert.True(part.worldBounds.min.Y > -0.1f, $"{part.name} sinks to {part.worldBounds.min.Y:0.00} m");
        }
    }
}
