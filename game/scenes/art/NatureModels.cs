/*
 * Builds trees, a rock and a crater from primitives and shared meshes, adding each piece under the
 * prop's root through the PropParts passed in. PropModels.Build calls these methods with the main
 * colour already chosen. Where a variant is taken, its remainder sets a height or a lean and it
 * may also turn pieces, so equal numbers give equal models. Pieces passed false, and Shape meshes,
 * get no collider.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Trees, rocks and shell craters, in the frame described on <see cref="PropModels"/>.</summary>
public static class NatureModels
{
    public static void Tree(PropParts p, Color leaves, int variant)
    {
        float h = 3.2f + (variant % 3) * 0.6f;
        p.Cylinder(Vector3.Zero, 0.4f, h, PropPalette.Bark);
        p.Sphere(new Vector3(0f, h + 1.2f, 0f), new Vector3(3.6f, 3f, 3.6f), leaves, false);
        p.Sphere(new Vector3(0.7f, h + 0.4f, 0.4f), new Vector3(2.6f, 2.2f, 2.6f), PropParts.Shade(leaves, 0.85f), false);
    }

    public static void Pine(PropParts p, Color needles, int variant)
    {
        // The trunk ends 1 m inside the lowest cone and the tiers overlap: with h at 1.8 they span
        // 1.8 to 5.2, 3.8 to 6.8 and 5.6 to 8.
        float h = 1.8f + (variant % 3) * 0.5f;
        p.Cylinder(Vector3.Zero, 0.35f, h + 1f, PropPalette.Bark);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h, 0f), new Vector3(3.6f, 3.4f, 3.6f), needles, variant * 17f);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h + 2f, 0f), new Vector3(2.8f, 3f, 2.8f), PropParts.Shade(needles, 1.1f), variant * 31f);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h + 3.8f, 0f), new Vector3(1.8f, 2.4f, 1.8f), needles, variant * 7f);
    }

    public static void DeadTree(PropParts p, Color bark, int variant)
    {
        float lean = variant % 2 == 0 ? 4f : -6f;
        p.CylinderAt(new Vector3(0f, 2.5f, 0f), 0.35f, 5f, bark, null, 0f, 0f, lean);
        p.CylinderAt(new Vector3(0.6f, 3.6f, 0f), 0.15f, 2f, bark, false, 0f, variant * 40f, -50f);
        p.CylinderAt(new Vector3(-0.5f, 2.8f, 0.2f), 0.13f, 1.6f, bark, false, 0f, variant * 25f, 45f);
    }

    public static void Rock(PropParts p, Color stone, int variant)
    {
        p.Shape(PropMeshes.Stone, new Vector3(0f, -0.1f, 0f), new Vector3(2.2f, 1.6f + (variant % 2) * 0.6f, 1.8f), stone, variant * 53f);
        // Shape adds no collider, so this box does the blocking.
        p.Blocker(new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.9f, 1.3f));
    }

    public static void Crater(PropParts p, Color earth)
    {
        // A ring of thrown-up earth round a dark scorched floor, lying on the ground.
        p.Cylinder(new Vector3(0f, -0.05f, 0f), 4.6f, 0.12f, PropParts.Shade(earth, 1.15f), false);
        // Its top lies at 0.08, 1 cm above the ring's 0.07, which keeps the floor visible.
        p.Cylinder(new Vector3(0f, -0.02f, 0f), 3.4f, 0.1f, PropPalette.Soot, false);
    }
}
