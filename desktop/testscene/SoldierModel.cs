/*
 * Assembles a standing figure from primitive meshes, all parented to one root at ground level, so
 * moving or turning the root carries the whole body. Build makes the root first and then hands its
 * transform to TestScene.Box for each part, which makes the part positions local ones. Nothing
 * here animates the figure; TestScene places several as scenery.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>A soldier made of primitives: legs, torso, arms, head, helmet and a rifle, as one tree of objects.</summary>
public static class SoldierModel
{
    public static readonly Color Ally = Color.FromHex("#4E5B36");
    public static readonly Color Enemy = Color.FromHex("#8C7B57");

    private static readonly Color Skin = Color.FromHex("#C69C7B");
    private static readonly Color Boots = Color.FromHex("#2E2A25");
    private static readonly Color Gun = Color.FromHex("#2A2B2D");

    /// <summary>
    /// The yaw is in degrees about the vertical axis, and the figure faces its own +Z, where the
    /// boots and rifle reach forward.
    /// </summary>
    public static GameObject Build(string name, Vector3 at, float yaw, Color uniform)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        root.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        Transform t = root.transform;
        // A 30% blend towards black sets the helmet off from the uniform while still following its
        // colour.
        Color helmet = Color.Lerp(uniform, Color.black, 0.3f);

        TestScene.Box("Leg L", Mesh.Capsule, new Vector3(-0.14f, 0.45f, 0f), new Vector3(0.22f, 0.45f, 0.22f), uniform, t);
        TestScene.Box("Leg R", Mesh.Capsule, new Vector3(0.14f, 0.45f, 0f), new Vector3(0.22f, 0.45f, 0.22f), uniform, t);
        TestScene.Box("Boot L", Mesh.Box, new Vector3(-0.14f, 0.06f, 0.05f), new Vector3(0.2f, 0.12f, 0.32f), Boots, t);
        TestScene.Box("Boot R", Mesh.Box, new Vector3(0.14f, 0.06f, 0.05f), new Vector3(0.2f, 0.12f, 0.32f), Boots, t);
        TestScene.Box("Torso", Mesh.Box, new Vector3(0f, 1.2f, 0f), new Vector3(0.52f, 0.62f, 0.3f), uniform, t);
        TestScene.Box("Belt", Mesh.Box, new Vector3(0f, 0.92f, 0f), new Vector3(0.54f, 0.08f, 0.32f), Boots, t);
        // Tilting both arms about X, the right one further, brings them forward towards the rifle.
        TestScene.Box("Arm L", Mesh.Capsule, new Vector3(-0.33f, 1.18f, 0.12f), new Vector3(0.16f, 0.3f, 0.16f), uniform, t)
            .transform.localEulerAngles = new Vector3(-50f, 0f, 0f);
        TestScene.Box("Arm R", Mesh.Capsule, new Vector3(0.3f, 1.15f, 0.18f), new Vector3(0.16f, 0.3f, 0.16f), uniform, t)
            .transform.localEulerAngles = new Vector3(-70f, 0f, 0f);
        TestScene.Box("Head", Mesh.Sphere, new Vector3(0f, 1.68f, 0f), new Vector3(0.26f, 0.3f, 0.26f), Skin, t);
        TestScene.Box("Helmet", Mesh.Sphere, new Vector3(0f, 1.76f, 0f), new Vector3(0.34f, 0.22f, 0.36f), helmet, t);
        GameObject rifle = TestScene.Box("Rifle", Mesh.Box, new Vector3(0.08f, 1.2f, 0.45f), new Vector3(0.07f, 0.1f, 0.9f), Gun, t);
        rifle.transform.localEulerAngles = new Vector3(-5f, 0f, 0f);
        return root;
    }
}
