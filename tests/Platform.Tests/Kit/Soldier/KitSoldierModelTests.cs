using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>The soldier model against its hit zones, and the motion a fight gives it: the aim, the kick, the flinch.</summary>
public sealed class KitSoldierModelTests
{
    /// <summary>Every outfit of either side, standing and mid-flinch (the head has moved with the body; its zone must go with it).</summary>
    public static TheoryData<int, SoldierOutfit, bool> EverySoldier()
    {
        var cases = new TheoryData<int, SoldierOutfit, bool>();
        foreach (SoldierOutfit outfit in Enum.GetValues<SoldierOutfit>())
        {
            foreach (int faction in new[] { FpsCharacter.Faction, 2 })
            {
                cases.Add(faction, outfit, false);
                cases.Add(faction, outfit, true);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EverySoldier))]
    public void TheHitZonesSitOnTheModelsHeadAndTorso(int faction, SoldierOutfit outfit, bool flinching)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() =>
        {
            soldier = KitFactory.CreateSoldier(faction, new Vector3(3f, 0f, 5f), 180f, outfit: outfit);
            soldier.shootRange = soldier.attackRange = soldier.listenRange = 0f;
        });
        world.Step();
        if (flinching)
        {
            soldier.TakeHit(1f, false);
            world.Step(2);
            Assert.True(soldier.gait!.Flinch > 0.5f);
        }

        Bounds head = RenderedBounds(soldier.transform.Find("Head")!);
        Bounds torso = RenderedBounds(soldier.transform.Find("Model/Tunic")!);
        Bounds boots = RenderedBounds(soldier.transform.Find("Model/LegLeft/Boot")!);
        var headZone = (SphereCollider)soldier.headCollider!;
        Bounds headZoneBounds = headZone.bounds;
        Bounds bodyZone = soldier.bodyCollider!.bounds;

        // The head zone's centre is inside the head as drawn, and the zone is no wider than the head.
        Assert.True(head.Contains(headZoneBounds.center), $"head zone at {headZoneBounds.center}, head drawn over {head.min}..{head.max}");
        Assert.True(headZoneBounds.size.X <= head.size.X && headZoneBounds.size.Y <= head.size.Y);
        // The body zone holds the torso even as it leans; standing, it runs from the boots to the shoulders and
        // stops below the head zone. (It stays upright through the moment of a flinch.)
        Assert.True(bodyZone.Contains(torso.center), $"body zone {bodyZone.min}..{bodyZone.max}, torso centre {torso.center}");
        if (flinching) return;
        Assert.InRange(bodyZone.min.Y, boots.min.Y - 0.05f, boots.min.Y + 0.05f);
        Assert.InRange(bodyZone.max.Y, torso.max.Y - 0.1f, headZoneBounds.min.Y + 0.02f);
    }

    [Fact]
    public void AHitStartsAFlinchThatFadesAndAKillingHitDoesNot()
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        FpsNpc doomed = null!;
        world.Build(() =>
        {
            soldier = KitWorld.AddTarget(new Vector3(0f, 0f, 5f), health: 100f);
            doomed = KitWorld.AddTarget(new Vector3(4f, 0f, 5f), health: 10f);
        });
        int hits = 0;
        soldier.Hit += (_, _) => hits++;
        doomed.Hit += (_, _) => hits += 100;
        world.Seconds(0.5);
        Transform model = soldier.transform.Find("Model")!;
        Assert.Equal(0f, soldier.gait!.Flinch);

        soldier.TakeHit(10f, false);
        world.Step(3);
        Assert.Equal(1, hits);
        Assert.True(soldier.gait.Flinch > 0.5f);
        // The body leans back: the top of it moves away from where the soldier faces (it faces -Z here).
        Vector3 up = Vector3.Transform(Vector3.UnitY, model.rotation);
        Assert.True(up.Z > 0.1f, $"body's up axis {up}");

        world.Seconds(1.5);
        Assert.Equal(0f, soldier.gait.Flinch);
        Assert.True(MathUtil.Angle(Quaternion.Identity, model.localRotation) < 0.01f);

        doomed.TakeHit(50f, false);
        Assert.True(doomed.isDead);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void AnAimingSoldierPointsItsRifleAtTheTargetAndEachShotKicksIt()
    {
        using var world = new KitWorld();
        FpsNpc shooter = null!;
        FpsNpc target = null!;
        world.Build(() =>
        {
            shooter = KitFactory.CreateSoldier(1, Vector3.Zero, 0f);
            shooter.listenRange = 0f;
            target = KitWorld.AddTarget(new Vector3(0f, 0f, 20f), health: 1e6f);
        });
        Transform rifle = shooter.transform.Find("Model/Aim/Rifle")!;
        Vector3 Barrel() => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rifle.rotation));

        // Carried at the ready before there is anything to shoot: muzzle down.
        Assert.True(Barrel().Y < -0.3f, $"barrel {Barrel()}");
        bool kicked = false;
        float closest = 180f;
        for (int frame = 0; frame < 240; frame++)
        {
            world.Step();
            if (shooter.gait!.Recoil > 0.8f) kicked = true;
            if (shooter.gait.AimWeight > 0.98f && shooter.gait.Recoil < 0.01f)
            {
                Vector3 toTarget = Vector3.Normalize(target.AimPoint - shooter.muzzle!.position);
                closest = Math.Min(closest, MathF.Acos(Math.Clamp(Vector3.Dot(Barrel(), toTarget), -1f, 1f)) * MathUtil.Rad2Deg);
            }
        }
        Assert.True(shooter.hasTarget);
        Assert.True(kicked, "no shot kicked the rifle");
        Assert.InRange(closest, 0f, 3f);
    }

    [Fact]
    public void ASoldierIsAHandfulOfRenderersOfAFewHundredTriangles()
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() => soldier = KitWorld.AddTarget(Vector3.Zero));
        var renderers = new List<MeshRenderer>();
        soldier.GetComponentsInChildren(renderers);
        int lit = 0, triangles = 0;
        foreach (MeshRenderer r in renderers)
        {
            if (r.material.unlit) continue;
            lit++;
            triangles += r.mesh!.triangleCount;
        }
        Assert.InRange(lit, 8, 13);
        Assert.InRange(triangles, 200, 700);
    }

    private static Bounds RenderedBounds(Transform part)
    {
        var renderers = new List<MeshRenderer>();
        part.GetComponentsInChildren(renderers);
        Bounds all = renderers[0].worldBounds;
        foreach (MeshRenderer r in renderers) all = all.Encapsulate(r.worldBounds);
        return all;
    }
}
