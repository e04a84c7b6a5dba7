/*
 * Assembles static buildings out of boxes, cylinders and gable shapes added to the PropParts
 * passed in, holding no state of its own. Box positions are centres, so a wall standing on y = 0
 * is placed at half its height, while cylinders and gables are placed by their base. The front
 * faces +Z. House and Ruin turn the variant number into dimensions by remainders, so the same
 * number gives the same building; the other buildings have one fixed shape.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Houses, ruins and industrial buildings, in the frame described on <see cref="PropModels"/>.</summary>
public static class BuildingModels
{
    public static void House(PropParts p, Color walls, int variant)
    {
        // Variant 5 gives a width of 9 and a height of 6. Variants should be zero or more, since a
        // negative remainder would shrink the walls.
        float width = 7f + variant % 3, depth = 6f, height = 3.2f + (variant % 2) * 2.8f;
        p.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), walls);
        p.Shape(PropMeshes.Gable, new Vector3(0f, height, 0f), new Vector3(width + 0.6f, 2.2f, depth + 0.8f), PropPalette.Roof);
        // Door and windows on the front, windows on the back: dark openings read at any distance.
        p.Box(new Vector3(-width * 0.25f, 1.05f, depth * 0.5f + 0.02f), new Vector3(1.1f, 2.1f, 0.06f), PropPalette.DarkWood, solidPart: false);
        Windows(p, width, depth, 1.8f);
        // Only the 6 m house has wall at this level; the 3.2 m one ends below it.
        if (height > 4f) Windows(p, width, depth, 4.6f);
    }

    public static void Ruin(PropParts p, Color walls, int variant)
    {
        // A shelled house: the walls stand to different heights, the roof is gone, rubble lies inside and out.
        float width = 8f, depth = 7f;
        Color burnt = PropParts.Shade(walls, 0.7f);
        // Wall heights in the order front, back, left, right.
        float[] heights = variant % 2 == 0 ? [3.4f, 1.6f, 2.6f, 0.9f] : [1.2f, 3.0f, 1.8f, 2.9f];
        p.Box(new Vector3(-1.2f, heights[0] * 0.5f, depth * 0.5f), new Vector3(width - 2.4f, heights[0], 0.4f), walls);
        // The long front piece ends at x = 1.6 and this stub starts at 2.8, which leaves a 1.2 m
        // doorway.
        p.Box(new Vector3(width * 0.5f - 0.6f, heights[0] * 0.35f, depth * 0.5f), new Vector3(1.2f, heights[0] * 0.7f, 0.4f), burnt);
        p.Box(new Vector3(0f, heights[1] * 0.5f, -depth * 0.5f), new Vector3(width, heights[1], 0.4f), burnt);
        p.Box(new Vector3(-width * 0.5f, heights[2] * 0.5f, 0f), new Vector3(0.4f, heights[2], depth), walls);
        // Shortened by 2 m and shifted back, so the front right corner stays open from z = 1.5.
        p.Box(new Vector3(width * 0.5f, heights[3] * 0.5f, -1f), new Vector3(0.4f, heights[3], depth - 2f), burnt);
        // Window holes in the tallest wall.
        if (heights[0] > 2.5f) p.Box(new Vector3(-2f, 2.1f, depth * 0.5f + 0.21f), new Vector3(1f, 0.9f, 0.04f), PropPalette.Opening, solidPart: false);
        // Rubble: a few tumbled blocks and a charred beam.
        p.Box(new Vector3(1.5f, 0.35f, 1f), new Vector3(2.2f, 0.7f, 1.6f), PropPalette.DarkConcrete, 20f);
        p.Box(new Vector3(-2f, 0.25f, -1.5f), new Vector3(1.4f, 0.5f, 1.1f), burnt, -35f, false);
        p.Box(new Vector3(width * 0.5f + 1f, 0.3f, 2f), new Vector3(1.2f, 0.6f, 1.3f), PropPalette.DarkConcrete, 50f);
        p.Box(new Vector3(0.5f, 0.6f, -0.5f), new Vector3(5f, 0.22f, 0.22f), PropPalette.Soot, 30f, false, 0f, 12f);
    }

    public static void Factory(PropParts p, Color walls)
    {
        p.Box(new Vector3(0f, 4f, 0f), new Vector3(18f, 8f, 12f), walls);
        p.Shape(PropMeshes.Gable, new Vector3(0f, 8f, 0f), new Vector3(18.4f, 1.6f, 12.4f), PropPalette.Steel);
        p.Box(new Vector3(-4f, 2.2f, 6.02f), new Vector3(5f, 4.4f, 0.06f), PropPalette.Opening, solidPart: false);
        // Centres run from -7.5 to 7.5, so the outer windows end flush with the wall's edges at 9.
        for (int i = 0; i < 4; i++) p.Box(new Vector3(-7.5f + i * 5f, 6.2f, 6.02f), new Vector3(3f, 1.1f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Cylinder(new Vector3(6f, 0f, -3f), 1.6f, 18f, PropPalette.DarkConcrete);
        // Starts at 17.2 so that its top meets the chimney's at 18.
        p.Cylinder(new Vector3(6f, 17.2f, -3f), 1.8f, 0.8f, PropPalette.Soot, false);
    }

    public static void StorageTank(PropParts p, Color metal)
    {
        p.Cylinder(Vector3.Zero, 7f, 6f, metal);
        p.Cylinder(new Vector3(0f, 6f, 0f), 6.6f, 0.5f, PropParts.Shade(metal, 0.8f), false);
        // Centred just inside the shell's 3.5 radius, so only a thin strip stands out.
        p.Box(new Vector3(3.45f, 3f, 0f), new Vector3(0.15f, 6f, 0.6f), PropPalette.Rust, solidPart: false);
    }

    public static void Watchtower(PropParts p, Color wood)
    {
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and its half picks the z side, which visits the
            // four corners once.
            float x = i % 2 == 0 ? -1.2f : 1.2f, z = i < 2 ? -1.2f : 1.2f;
            p.Box(new Vector3(x, 2.5f, z), new Vector3(0.2f, 5f, 0.2f), wood, solidPart: false);
        }
        p.Box(new Vector3(0f, 5.1f, 0f), new Vector3(3f, 0.2f, 3f), wood);
        // A waist-high screen: a marksman up here still shows his chest over it, so he is seen when he can see.
        p.Box(new Vector3(0f, 5.55f, 1.45f), new Vector3(3f, 0.7f, 0.1f), PropPalette.SandbagDark);
        p.Box(new Vector3(0f, 5.55f, -1.45f), new Vector3(3f, 0.7f, 0.1f), PropPalette.SandbagDark);
        p.Shape(PropMeshes.Gable, new Vector3(0f, 7f, 0f), new Vector3(3.4f, 1f, 3.4f), PropPalette.Canvas);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.4f : 1.4f, z = i < 2 ? -1.4f : 1.4f;
            // Spans 5.2 to 7, from the deck's top to the roof's base.
            p.Box(new Vector3(x, 6.1f, z), new Vector3(0.12f, 1.8f, 0.12f), wood, solidPart: false);
        }
    }

    private static void Windows(PropParts p, float width, float depth, float y)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Sinks the pane 0.01 into the wall and leaves 0.05 proud, so the two faces never
            // coincide and flicker.
            float z = side * (depth * 0.5f + 0.02f);
            p.Box(new Vector3(width * 0.22f, y, z), new Vector3(1f, 0.9f, 0.06f), PropPalette.Opening, solidPart: false);
            // Back wall only: on the front, the door takes this place.
            if (side < 0) p.Box(new Vector3(-width * 0.22f, y, z), new Vector3(1f, 0.9f, 0.06f), PropPalette.Opening, solidPart: false);
        }
    }
}
