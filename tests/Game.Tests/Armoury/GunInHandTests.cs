using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// The gun in the player's hand is the gun on the shop's turntable: one design builds both, and the kit's muzzle flash
/// and zoomed sight line sit on that design's own barrel and sights.
/// </summary>
public sealed class GunInHandTests
{
    /// <summary>The kit's own pieces on a first-person model, which no turntable shows.</summary>
    private static readonly string[] KitPieces = ["Hand", "SupportHand", "Muzzle"];

    [Fact]
    public void Every_catalogue_gun_in_hand_has_exactly_the_parts_of_its_turntable_model()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        WeaponModels.Register(GameHost.Current.Templates);
        foreach (Weapon weapon in Catalogue())
        {
            Transform inHand = RackWeapon(mission, weapon).model!;
            GameObject turntable = EngineObject.Instantiate(GameHost.Current.Templates.Get(weapon.weaponModel!));
            Transform shown = turntable.transform.Find("WeaponModel")!;

            List<string> handParts = Parts(inHand), shopParts = Parts(shown);
            Assert.NotEmpty(shopParts);
            Assert.Equal(shopParts, handParts);
            (Vector3 handMin, Vector3 handMax) = Bounds(inHand);
            (Vector3 shopMin, Vector3 shopMax) = Bounds(shown);
            Assert.Equal((shopMin, shopMax), (handMin, handMax));
            EngineObject.Destroy(turntable);
        }
    }

    [Fact]
    public void Every_gun_in_hand_flashes_at_its_muzzle_and_the_zoomed_sight_line_runs_just_over_its_sights()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        foreach (Weapon weapon in Catalogue())
        {
            FpsWeapon gun = RackWeapon(mission, weapon);
            Transform model = gun.model!;
            (Vector3 min, Vector3 max) = Bounds(model);
            Vector3 muzzle = gun.muzzle!.localPosition;

            // The flash leaves the front of the barrel: inside the gun's outline across, within a few millimetres of its front.
            Assert.InRange(muzzle.X, min.X, max.X);
            Assert.InRange(muzzle.Y, min.Y, max.Y);
            Assert.InRange(max.Z - muzzle.Z, -0.01f, 0.03f);
            Assert.True(MeetsAPart(model, muzzle - new Vector3(0f, 0f, 0.02f)), $"{weapon.weaponName}'s muzzle at {muzzle} is not on its barrel");

            // Zoomed, the model sits at the aim pose, so the view's line runs through the model at minus that pose across.
            float sightLine = -gun.aimPosition.Y;
            Assert.Equal(0f, gun.aimPosition.X);
            float top = TopAlongTheMiddle(model);
            if (gun.hasScope)
            {
                // A scoped gun is looked through: the line enters the scope's eyepiece, the highest part of the gun.
                Assert.Equal(gun.sightPoint.Y, sightLine);
                Assert.True(MeetsAPart(model, gun.sightPoint + new Vector3(0f, 0f, 0.01f)), $"{weapon.weaponName}'s sight line at {sightLine} m misses its scope");
                Assert.InRange(top - sightLine, 0.005f, 0.05f);
                continue;
            }
            // Open sights are looked over: the line passes over the gun (the target stays in sight) and close over it
            // (the sights line up under the crosshair).
            Assert.True(sightLine > top, $"{weapon.weaponName}'s sight line at {sightLine} m runs through the gun (top {top} m)");
            Assert.True(sightLine - top < 0.05f, $"{weapon.weaponName}'s sight line at {sightLine} m floats {sightLine - top} m over its sights");
        }
    }

    private static Weapon[] Catalogue() => Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons;

    private static FpsWeapon RackWeapon(MissionGame mission, Weapon weapon)
        => mission.Player.weaponRack.weaponObjects.Single(o => o!.name == weapon.weaponName)!.GetComponent<FpsWeapon>()!;

    private static IEnumerable<MeshRenderer> GunParts(Transform model)
    {
        for (int i = 0; i < model.childCount; i++)
        {
            Transform part = model.GetChild(i);
            if (KitPieces.Contains(part.name) || part.GetComponent<MeshRenderer>() is not { } renderer) continue;
            yield return renderer;
        }
    }

    /// <summary>Each part as its mesh, place, turn, size and colour, in building order.</summary>
    private static List<string> Parts(Transform model)
        => GunParts(model).Select(r => $"{r.mesh!.kind} {r.transform.localPosition} {r.transform.localRotation} {r.transform.localScale} {r.material!.color}").ToList();

    /// <summary>The box round every vertex of the gun's parts, in the model's frame.</summary>
    private static (Vector3 min, Vector3 max) Bounds(Transform model)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer part in GunParts(model))
        {
            Matrix4x4 local = PartMatrix(part.transform);
            foreach (Vector3 v in part.mesh!.vertices)
            {
                Vector3 p = Vector3.Transform(v, local);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>The highest vertex of the parts that reach the middle of the gun (x 0), where the sights stand.</summary>
    private static float TopAlongTheMiddle(Transform model)
    {
        float top = float.MinValue;
        foreach (MeshRenderer part in GunParts(model))
        {
            Matrix4x4 local = PartMatrix(part.transform);
            float left = float.MaxValue, right = float.MinValue, high = float.MinValue;
            foreach (Vector3 v in part.mesh!.vertices)
            {
                Vector3 p = Vector3.Transform(v, local);
                (left, right, high) = (Math.Min(left, p.X), Math.Max(right, p.X), Math.Max(high, p.Y));
            }
            if (left <= 0f && right >= 0f) top = Math.Max(top, high);
        }
        return top;
    }

    /// <summary>Whether <paramref name="point"/> lies inside the box round one of the gun's parts.</summary>
    private static bool MeetsAPart(Transform model, Vector3 point)
    {
        foreach (MeshRenderer part in GunParts(model))
        {
            Matrix4x4.Invert(PartMatrix(part.transform), out Matrix4x4 toPart);
            Bounds bounds = part.mesh!.bounds;
            Vector3 p = Vector3.Transform(point, toPart), lo = bounds.min, hi = bounds.max;
            if (p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z) return true;
        }
        return false;
    }

    private static Matrix4x4 PartMatrix(Transform part)
        => Matrix4x4.CreateScale(part.localScale) * Matrix4x4.CreateFromQuaternion(part.localRotation) * Matrix4x4.CreateTranslation(part.localPosition);
}
