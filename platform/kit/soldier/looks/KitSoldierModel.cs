using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// A soldier in the uniform of its side and the kit of its <see cref="SoldierOutfit"/>; the root stands at the feet.
/// Each part that moves on its own is a joint ("LegLeft", "LegRight", the aim pivot "Aim" with both arms on it and
/// the "Rifle" under it) and wears one shared mesh per colour, so a soldier is a few renderers.
/// </summary>
internal static class KitSoldierModel
{
    public const float HeadHeight = 1.6f;

    private const float HipHeight = 0.88f;

    /// <summary>How far the rifle is lowered when not aiming, in degrees: carried at the ready, muzzle down.</summary>
    public const float ReadyPitch = 28f;

    /// <summary>A dead soldier's arms hang along its sides with the rifle still in hand, lying flat with the body.</summary>
    public const float SlackPitch = 80f;

    /// <summary>
    /// Body, limbs and weapon under <paramref name="parent"/>; returns the weapon's joint, with the muzzle at
    /// <paramref name="muzzle"/> in its space, so whatever the joint does the muzzle follows.
    /// </summary>
    public static Transform Body(Transform parent, int faction, int layer, out Vector3 muzzle, SoldierOutfit outfit = SoldierOutfit.Rifleman)
    {
        KitSoldierMeshes meshes = KitSoldierMeshes.For(faction, outfit);
        Pieces(parent, meshes.Torso, layer);
        Pieces(KitParts.Empty("LegLeft", parent, new Vector3(-0.1f, HipHeight, 0f), layer), meshes.Leg, layer);
        Pieces(KitParts.Empty("LegRight", parent, new Vector3(0.1f, HipHeight, 0f), layer), meshes.Leg, layer);
        Transform aim = KitParts.Empty("Aim", parent, KitSoldierMeshes.AimPivot, layer);
        aim.localRotation = MathUtil.Euler(ReadyPitch, 0f, 0f);
        Pieces(aim, meshes.Arms, layer);
        Transform weapon = KitParts.Empty("Rifle", aim, Vector3.Zero, layer);
        Pieces(weapon, meshes.Weapon, layer);
        muzzle = KitOutfitShapes.MuzzleOf(outfit);
        return weapon;
    }

    /// <summary>Face and helmet under <paramref name="head"/>, which sits at <see cref="HeadHeight"/>.</summary>
    public static void Head(Transform head, int faction, int layer, SoldierOutfit outfit = SoldierOutfit.Rifleman) =>
        Pieces(head, KitSoldierMeshes.For(faction, outfit).Head, layer);

    /// <summary>The walk and the aim of a soldier whose <see cref="Body"/> was built under <paramref name="model"/>.</summary>
    public static KitSoldierGait Gait(Transform model, Transform? head) => new(
        Joint(model, "LegLeft"), Joint(model, "LegRight"), Joint(model, "Aim"), model, head);

    private static Transform Joint(Transform model, string name) =>
        model.Find(name) ?? throw new InvalidOperationException("The soldier model has no joint \"" + name + "\".");

    private static void Pieces(Transform parent, KitModelPiece[] pieces, int layer)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var go = new GameObject(pieces[i].Name, parent) { layer = layer };
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = pieces[i].Mesh;
            renderer.material = new Material(pieces[i].Color);
        }
    }

    /// <summary>The default dead body: the same soldier, toppling over by its <see cref="FpsFallingBody"/>.</summary>
    public static GameObject DeadBody(int faction, Transform? parent, SoldierOutfit outfit = SoldierOutfit.Rifleman)
    {
        var root = new GameObject(faction == FpsCharacter.Faction ? "Dead Ally" : "Dead Enemy", parent);
        Transform pivot = KitParts.Empty("Pivot", root.transform, Vector3.Zero);
        Body(pivot, faction, 0, out _, outfit);
        // Fallen, the arms no longer hold the rifle up: it would stand out of the body like a post.
        Joint(pivot, "Aim").localRotation = MathUtil.Euler(SlackPitch, 0f, 0f);
        Transform head = KitParts.Empty("Head", pivot, new Vector3(0f, HeadHeight, 0f));
        Head(head, faction, 0, outfit);
        root.AddComponent<FpsFallingBody>().pivot = pivot;
        return root;
    }
}
