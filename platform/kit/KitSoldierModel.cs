using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>A soldier from primitives, in the uniform of its faction; the root stands at the feet.</summary>
internal static class KitSoldierModel
{
    public const float HeadHeight = 1.6f;

    /// <summary>Body, arms and rifle under <paramref name="parent"/>; returns the rifle's muzzle position.</summary>
    public static Vector3 Body(Transform parent, int faction, int layer)
    {
        Color uniform = KitColors.Uniform(faction);
        Color dark = KitColors.UniformDark(faction);
        KitParts.Part("Boots", parent, Mesh.Box, new Vector3(0f, 0.06f, 0.03f), new Vector3(0.36f, 0.12f, 0.3f), KitColors.Boots, layer: layer);
        KitParts.Part("Legs", parent, Mesh.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.34f, 0.76f, 0.22f), dark, layer: layer);
        KitParts.Part("Torso", parent, Mesh.Box, new Vector3(0f, 1.14f, 0f), new Vector3(0.48f, 0.56f, 0.28f), uniform, layer: layer);
        KitParts.Part("Belt", parent, Mesh.Box, new Vector3(0f, 0.88f, 0f), new Vector3(0.5f, 0.07f, 0.3f), KitColors.Boots, layer: layer);
        KitParts.Part("ArmLeft", parent, Mesh.Box, new Vector3(-0.17f, 1.2f, 0.24f), new Vector3(0.11f, 0.11f, 0.42f), uniform, new Vector3(0f, 18f, 0f), layer);
        KitParts.Part("ArmRight", parent, Mesh.Box, new Vector3(0.2f, 1.2f, 0.16f), new Vector3(0.11f, 0.11f, 0.34f), uniform, layer: layer);
        KitParts.Part("Rifle", parent, Mesh.Box, new Vector3(0.06f, 1.26f, 0.44f), new Vector3(0.07f, 0.1f, 0.64f), KitColors.GunMetal, layer: layer);
        return new Vector3(0.06f, 1.28f, 0.78f);
    }

    /// <summary>Face and helmet under <paramref name="head"/>, which sits at <see cref="HeadHeight"/>.</summary>
    public static void Head(Transform head, int faction, int layer)
    {
        KitParts.Part("Face", head, Mesh.Sphere, Vector3.Zero, new Vector3(0.26f, 0.28f, 0.26f), KitColors.Skin, layer: layer);
        KitParts.Part("Helmet", head, Mesh.Sphere, new Vector3(0f, 0.07f, -0.01f), new Vector3(0.31f, 0.19f, 0.32f), KitColors.UniformDark(faction), layer: layer);
    }

    /// <summary>The default dead body: the same soldier, toppling over by its <see cref="FpsFallingBody"/>.</summary>
    public static GameObject DeadBody(int faction, Transform? parent)
    {
        var root = new GameObject(faction == FpsCharacter.Faction ? "Dead Ally" : "Dead Enemy", parent);
        Transform pivot = KitParts.Empty("Pivot", root.transform, Vector3.Zero);
        Body(pivot, faction, 0);
        Transform head = KitParts.Empty("Head", pivot, new Vector3(0f, HeadHeight, 0f));
        Head(head, faction, 0);
        root.AddComponent<FpsFallingBody>().pivot = pivot;
        return root;
    }
}
