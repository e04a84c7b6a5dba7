/*
 * Builds the visible gear of four soldier kinds by attaching coloured primitives to a soldier
 * model that already exists. Each public method handles one kind: it hangs parts on the model or
 * head through KitParts.Part, so they move with that transform. Three of them first switch off the
 * standard rifle and then move the muzzle to the tip of the replacement gun, while the grenadier
 * keeps both as they are. Nothing checks for gear added earlier, so a second call on the same
 * model stacks duplicate parts.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// What marks each soldier kind out at fighting range, added over the kit's soldier: the machine gunner bulky with a
/// belt-fed gun, the sniper in a hat and cape with a long scoped rifle, the grenadier with a grenade bag and grenades
/// on his chest, the officer in a peaked cap with shoulder boards and a pistol. Positions are in the soldier's frame
/// (feet at the origin, facing +Z).
/// </summary>
internal static class KitKindLooks
{
    private static readonly Color Olive = new(0.3f, 0.3f, 0.18f);
    private static readonly Color Moss = new(0.27f, 0.3f, 0.17f);
    private static readonly Color Tan = new(0.5f, 0.44f, 0.3f);
    private static readonly Color CapDark = new(0.18f, 0.16f, 0.15f);

    /// <summary>
    /// The faction must be set on the soldier before this call, because the vest's colour is read
    /// from it once and put into the part's material.
    /// </summary>
    public static void MachineGunner(FpsNpc npc, Transform model, int layer)
    {
        Hide(model, "Rifle");
        KitParts.Part("Vest", model, Mesh.Box, new Vector3(0f, 1.12f, 0f), new Vector3(0.62f, 0.6f, 0.4f), KitColors.UniformDark(npc.faction), layer: layer);
        // The vest's front face is at z = 0.4 / 2 = 0.2, so a belt 0.03 thick centred at 0.205
        // reaches 0.22 and stays visible in front of it.
        KitParts.Part("AmmoBelt", model, Mesh.Box, new Vector3(0f, 1.15f, 0.205f), new Vector3(0.09f, 0.78f, 0.03f), KitColors.Brass, new Vector3(0f, 0f, 38f), layer);
        KitParts.Part("GunBody", model, Mesh.Box, new Vector3(0.06f, 1.22f, 0.45f), new Vector3(0.13f, 0.17f, 0.8f), KitColors.GunMetal, layer: layer);
        KitParts.Part("Barrel", model, Mesh.Box, new Vector3(0.06f, 1.25f, 1.0f), new Vector3(0.06f, 0.06f, 0.4f), KitColors.GunMetal, layer: layer);
        KitParts.Part("AmmoBox", model, Mesh.Box, new Vector3(-0.03f, 1.1f, 0.42f), new Vector3(0.14f, 0.16f, 0.2f), Olive, layer: layer);
        KitParts.Part("Feed", model, Mesh.Box, new Vector3(-0.02f, 1.2f, 0.5f), new Vector3(0.05f, 0.12f, 0.05f), KitColors.Brass, layer: layer);
        // The barrel ends at z = 1.0 + 0.4 / 2 = 1.2, so shots start 0.02 beyond it. This is a
        // local position, so it matches the barrel only while the muzzle's parent shares the
        // model's frame.
        if (npc.muzzle is not null) npc.muzzle.localPosition = new Vector3(0.06f, 1.25f, 1.22f);
    }

    /// <summary>
    /// Returns the glint without storing it on the soldier; the caller has to do that.
    /// </summary>
    public static ScopeGlint Sniper(FpsNpc npc, Transform model, Transform head, int layer)
    {
        Hide(model, "Rifle");
        Hide(head, "Helmet");
        KitParts.Part("Hat", head, Mesh.Cylinder, new Vector3(0f, 0.1f, -0.01f), new Vector3(0.28f, 0.06f, 0.28f), Tan, layer: layer);
        KitParts.Part("Brim", head, Mesh.Cylinder, new Vector3(0f, 0.07f, -0.01f), new Vector3(0.48f, 0.012f, 0.48f), Tan, layer: layer);
        KitParts.Part("Cape", model, Mesh.Box, new Vector3(0f, 1.15f, -0.18f), new Vector3(0.6f, 0.75f, 0.08f), Moss, layer: layer);
        KitParts.Part("Stock", model, Mesh.Box, new Vector3(0.06f, 1.26f, 0.3f), new Vector3(0.06f, 0.1f, 0.6f), KitColors.Wood, layer: layer);
        KitParts.Part("LongBarrel", model, Mesh.Box, new Vector3(0.06f, 1.28f, 0.95f), new Vector3(0.035f, 0.035f, 0.75f), KitColors.GunMetal, layer: layer);
        // Turned 90 degrees about X so that the cylinder's Y axis lies along the barrel.
        KitParts.Part("Scope", model, Mesh.Cylinder, new Vector3(0.06f, 1.37f, 0.45f), new Vector3(0.06f, 0.34f, 0.06f), KitColors.GunMetal, new Vector3(90f, 0f, 0f), layer);
        if (npc.muzzle is not null) npc.muzzle.localPosition = new Vector3(0.06f, 1.28f, 1.33f);

        // An unscaled holder for the flare: its three parts sit at its origin, so moving this one
        // transform moves the whole star and their sizes stay as given.
        Transform at = KitParts.Empty("Glint", model, new Vector3(0.06f, 1.37f, 0.64f), layer);
        var glint = at.gameObject.AddComponent<ScopeGlint>();
        glint.parts =
        [
            Glow(KitParts.Part("Core", at, Mesh.Sphere, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f), KitColors.Glint, layer: layer)),
            Glow(KitParts.Part("RayAcross", at, Mesh.Box, Vector3.Zero, new Vector3(1.3f, 0.07f, 0.02f), KitColors.Glint, layer: layer)),
            Glow(KitParts.Part("RayUp", at, Mesh.Box, Vector3.Zero, new Vector3(0.07f, 1.0f, 0.02f), KitColors.Glint, layer: layer)),
        ];
        return glint;
    }

    public static void Grenadier(Transform model, int layer)
    {
        KitParts.Part("GrenadeBag", model, Mesh.Box, new Vector3(-0.3f, 0.9f, 0.04f), new Vector3(0.13f, 0.24f, 0.28f), Olive, layer: layer);
        // The tilt carries the strap from the bag up to the opposite shoulder: its lower end is
        // near x = -0.24, y = 0.84, its upper end near x = 0.14, y = 1.44.
        KitParts.Part("Strap", model, Mesh.Box, new Vector3(-0.05f, 1.14f, 0.15f), new Vector3(0.06f, 0.7f, 0.02f), Olive, new Vector3(0f, 0f, -32f), layer);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x = -0.13, 0 and 0.13; with a width of 0.1 that leaves 0.03 between
            // neighbours.
            KitParts.Part("Grenade", model, Mesh.Sphere, new Vector3(-0.13f + 0.13f * i, 1.02f, 0.17f), new Vector3(0.1f, 0.12f, 0.1f), KitColors.GrenadeGreen, layer: layer);
        }
    }

    public static void Officer(FpsNpc npc, Transform model, Transform head, int layer)
    {
        Hide(model, "Rifle");
        Hide(head, "Helmet");
        KitParts.Part("Cap", head, Mesh.Cylinder, new Vector3(0f, 0.12f, -0.01f), new Vector3(0.33f, 0.07f, 0.33f), CapDark, layer: layer);
        KitParts.Part("CapBand", head, Mesh.Cylinder, new Vector3(0f, 0.08f, -0.01f), new Vector3(0.28f, 0.04f, 0.28f), KitColors.UniformDark(npc.faction), layer: layer);
        KitParts.Part("Visor", head, Mesh.Box, new Vector3(0f, 0.07f, 0.14f), new Vector3(0.24f, 0.02f, 0.1f), KitColors.Boots, new Vector3(-12f, 0f, 0f), layer);
        KitParts.Part("Badge", head, Mesh.Box, new Vector3(0f, 0.12f, 0.16f), new Vector3(0.06f, 0.05f, 0.01f), KitColors.Gold, layer: layer);
        KitParts.Part("BoardLeft", model, Mesh.Box, new Vector3(-0.19f, 1.43f, 0f), new Vector3(0.11f, 0.03f, 0.15f), KitColors.Gold, layer: layer);
        KitParts.Part("BoardRight", model, Mesh.Box, new Vector3(0.19f, 1.43f, 0f), new Vector3(0.11f, 0.03f, 0.15f), KitColors.Gold, layer: layer);
        KitParts.Part("Coat", model, Mesh.Box, new Vector3(0f, 0.78f, 0f), new Vector3(0.5f, 0.3f, 0.3f), KitColors.UniformDark(npc.faction), layer: layer);
        KitParts.Part("Pistol", model, Mesh.Box, new Vector3(0.16f, 1.24f, 0.46f), new Vector3(0.05f, 0.1f, 0.2f), KitColors.GunMetal, layer: layer);
        // The pistol's front face is at z = 0.46 + 0.2 / 2 = 0.56, so the muzzle sits 0.01 ahead
        // of it. Resizing or moving the pistol means changing this too.
        if (npc.muzzle is not null) npc.muzzle.localPosition = new Vector3(0.16f, 1.26f, 0.57f);
    }

    /// <summary>
    /// Deactivates the named object instead of destroying it, which also hides anything parented to
    /// it. A model without that part is left unchanged.
    /// </summary>
    private static void Hide(Transform parent, string part)
    {
        Transform? found = parent.Find(part);
        if (found is not null) found.gameObject.SetActive(false);
    }

    /// <summary>
    /// Expects a part whose material colour is already set, since the emission is copied from it.
    /// KitParts.Part gives each part its own material, so these changes do not spread to other
    /// parts.
    /// </summary>
    private static MeshRenderer Glow(MeshRenderer part)
    {
        part.material.unlit = true;
        part.material.emission = part.material.color;
        // Only the renderer is turned off and the object stays active, so the flare is shown by
        // enabling the renderers listed in the glint's parts.
        part.enabled = false;
        return part;
    }
}
