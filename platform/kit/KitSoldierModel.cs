using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>A soldier from primitives, in the uniform of its faction; the root stands at the feet.</summary>
internal static class KitSoldierModel
{
    public const float HeadHeight = 1.6f;

    private const float HipHeight = 0.88f;

    /// <summary>
    /// Body, limbs and rifle under <paramref name="parent"/>; returns the rifle's muzzle position. Each leg and arm
    /// hangs from an empty at its hip or shoulder ("LegLeft", "LegRight", "ArmLeft", "ArmRight"), so turning the
    /// empty swings the limb about its joint.
    /// </summary>
    public static Vector3 Body(Transform parent, int faction, int layer)
    {
        Color uniform = KitColors.Uniform(faction);
        Color dark = KitColors.UniformDark(faction);
        Leg("LegLeft", parent, -0.09f, dark, layer);
        Leg("LegRight", parent, 0.09f, dark, layer);
        KitParts.Part("Torso", parent, Mesh.Box, new Vector3(0f, 1.14f, 0f), new Vector3(0.48f, 0.56f, 0.28f), uniform, layer: layer);
        KitParts.Part("Belt", parent, Mesh.Box, new Vector3(0f, HipHeight, 0f), new Vector3(0.5f, 0.07f, 0.3f), KitColors.Boots, layer: layer);
        // The left arm reaches across to the fore-end, the right one to the grip.
        Arm("ArmLeft", parent, new Vector3(-0.235f, 1.2f, 0.04f), 0.42f, 18f, uniform, layer);
        Arm("ArmRight", parent, new Vector3(0.2f, 1.2f, -0.01f), 0.34f, 0f, uniform, layer);
        KitParts.Part("Rifle", parent, Mesh.Box, new Vector3(0.06f, 1.26f, 0.44f), new Vector3(0.07f, 0.1f, 0.64f), KitColors.GunMetal, layer: layer);
        return new Vector3(0.06f, 1.28f, 0.78f);
    }

    /// <summary>The walk of a soldier whose <see cref="Body"/> was built under <paramref name="model"/>.</summary>
    public static KitSoldierGait Gait(Transform model, Transform? head) => new(
        Joint(model, "LegLeft"), Joint(model, "LegRight"), Joint(model, "ArmLeft"), Joint(model, "ArmRight"), model, head);

    private static Transform Joint(Transform model, string name) =>
        model.Find(name) ?? throw new InvalidOperationException("The soldier model has no joint \"" + name + "\".");

    private static void Leg(string name, Transform parent, float side, Color color, int layer)
    {
        Transform hip = KitParts.Empty(name, parent, new Vector3(side, HipHeight, 0f), layer);
        KitParts.Part("Leg", hip, Mesh.Box, new Vector3(0f, -0.38f, 0f), new Vector3(0.16f, 0.76f, 0.22f), color, layer: layer);
        KitParts.Part("Boot", hip, Mesh.Box, new Vector3(0f, -0.82f, 0.03f), new Vector3(0.17f, 0.12f, 0.3f), KitColors.Boots, layer: layer);
    }

    private static void Arm(string name, Transform parent, Vector3 shoulder, float length, float yaw, Color color, int layer)
    {
        Transform joint = KitParts.Empty(name, parent, shoulder, layer);
        joint.localRotation = MathUtil.Euler(0f, yaw, 0f);
        KitParts.Part("Sleeve", joint, Mesh.Box, new Vector3(0f, 0f, length * 0.5f), new Vector3(0.11f, 0.11f, length), color, layer: layer);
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
