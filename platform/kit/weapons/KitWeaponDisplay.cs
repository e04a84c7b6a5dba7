using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The kit's weapon models as display pieces (a shop turntable, a rack on a wall): the same parts as the
/// first-person weapon, without the hand that holds it or the muzzle flash, centred on the receiver with the
/// barrel along +Z.
/// </summary>
public static class KitWeaponDisplay
{
    private const string HandPart = "Hand";
    private const string MuzzlePart = "Muzzle";
    private const string SupportHandPart = "SupportHand";

    /// <summary>
    /// Builds the display model of <paramref name="kind"/> as a child of <paramref name="parent"/> and returns its
    /// root; for <see cref="WeaponKind.Unarmed"/> the root stays empty.
    /// </summary>
    public static Transform Build(Transform? parent, WeaponKind kind, string name = "WeaponModel")
    {
        var root = new GameObject(name, parent);
        // The first-person builder needs a weapon to wire the model to. It stays inactive and is thrown away, so
        // neither it nor the muzzle flash ever wakes, and the parts taken from it behave as plain meshes.
        var scratch = new GameObject("DisplayScratch");
        scratch.SetActive(false);
        FpsWeapon weapon = scratch.AddComponent<FpsWeapon>();
        weapon.hipPosition = Vector3.Zero;
        KitWeaponModels.Build(weapon, kind);
        if (weapon.model is Transform model)
        {
            while (TakeablePart(model) is Transform part)
            {
                part.SetParent(root.transform, worldPositionStays: false);
                part.gameObject.layer = root.layer;
            }
        }
        EngineObject.Destroy(scratch);
        return root.transform;
    }

    /// <summary>The first part of the model that belongs on display, or null when only the hands and muzzle remain.</summary>
    private static Transform? TakeablePart(Transform model)
    {
        for (int i = 0; i < model.childCount; i++)
        {
            Transform part = model.GetChild(i);
            if (part.name != HandPart && part.name != SupportHandPart && part.name != MuzzlePart) return part;
        }
        return null;
    }
}
