using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Farmland props, in the frame described on <see cref="PropModels"/>: barns, hay, hedges, field walls, a well and a
/// burnt-out tractor. The low ones (hay, hedgerow, stone wall) are chest-high cover like sandbags, so a soldier
/// behind them can still see and be seen over the top.
/// </summary>
public static class CountrysideModels
{
    public static void Barn(PropParts p, Color boards, int variant)
    {
        float width = 11f + (variant % 2) * 2f, depth = 8f, height = 4.6f;
        p.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), boards);
        // A steep roof of weathered planks, its eaves a little past the walls.
        p.Shape(PropMeshes.Gable, new Vector3(0f, height, 0f), new Vector3(width + 0.8f, 3.6f, depth + 1f), PropPalette.BarnRoof);
        // Dark vertical battens break up the long walls.
        Color batten = PropParts.Shade(boards, 0.7f);
        for (int i = 0; i < 5; i++)
        {
            float x = -width * 0.4f + i * width * 0.2f;
            p.Box(new Vector3(x, height * 0.5f, depth * 0.5f + 0.03f), new Vector3(0.18f, height, 0.06f), batten, solidPart: false);
            p.Box(new Vector3(x, height * 0.5f, -depth * 0.5f - 0.03f), new Vector3(0.18f, height, 0.06f), batten, solidPart: false);
        }
        // The big cart doors on the front, half open, and the hay loft hatch above them.
        p.Box(new Vector3(0f, 1.7f, depth * 0.5f + 0.04f), new Vector3(3.6f, 3.4f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(-2.4f, 1.7f, depth * 0.5f + 0.5f), new Vector3(1.3f, 3.4f, 0.12f), batten, 35f, false);
        p.Box(new Vector3(0f, height + 0.9f, depth * 0.5f + 0.1f), new Vector3(1.4f, 1.2f, 0.06f), PropPalette.Opening, solidPart: false);
        // White trim round the doors, as farm barns are painted.
        p.Box(new Vector3(0f, 3.45f, depth * 0.5f + 0.06f), new Vector3(3.9f, 0.16f, 0.06f), PropPalette.BarnTrim, solidPart: false);
    }

    public static void HayBales(PropParts p, Color hay, int variant)
    {
        // Round bales on their sides: two at the bottom and, on every other stack, one on top.
        Color end = PropParts.Shade(hay, 0.82f);
        const float diameter = 1.4f, width = 1.2f;
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.68f : 0.68f;
            p.CylinderAt(new Vector3(x, diameter * 0.5f, 0f), diameter, width, i == 0 ? hay : end, false, pitch: 90f, yaw: i * 8f);
        }
        p.Blocker(new Vector3(0f, 0.6f, 0f), new Vector3(2.7f, 1.2f, 1.1f));
        if (variant % 2 != 0) return;
        p.CylinderAt(new Vector3(0.1f, diameter * 1.35f, 0f), diameter * 0.9f, width * 0.9f, end, false, pitch: 90f, yaw: -6f);
        p.Blocker(new Vector3(0.1f, 1.85f, 0f), new Vector3(1.2f, 1.2f, 1f));
    }

    public static void Hedgerow(PropParts p, float length, Color leaves, int variant)
    {
        // A thick bank of shrubs, chest high, with knobbly clumps along its top: low-poly lumps rather than spheres,
        // since a farm level runs hundreds of metres of hedge.
        p.Box(new Vector3(0f, 0.55f, 0f), new Vector3(length, 1.1f, 1.3f), PropParts.Shade(leaves, 0.8f));
        int clumps = Math.Max(2, (int)MathF.Round(length / 2.2f));
        float step = length / clumps;
        for (int i = 0; i < clumps; i++)
        {
            float x = -length * 0.5f + step * (i + 0.5f);
            float h = 0.8f + ((i + variant) % 3) * 0.05f;
            Color shade = (i % 2 == 0) ? leaves : PropParts.Shade(leaves, 0.9f);
            p.Shape(PropMeshes.Stone, new Vector3(x, h, ((i + variant) % 2) * 0.12f - 0.06f), new Vector3(step * 1.2f, 0.55f, 1.5f), shade, (i * 47 + variant * 13) % 360);
        }
    }

    public static void StoneWall(PropParts p, float length, Color stone)
    {
        // A dry-stone field wall: a waist-high course with uneven capping stones.
        p.Box(new Vector3(0f, 0.5f, 0f), new Vector3(length, 1.0f, 0.7f), stone);
        Color dark = PropParts.Shade(stone, 0.78f);
        int caps = Math.Max(2, (int)MathF.Round(length / 0.9f));
        float step = length / caps;
        for (int i = 0; i < caps; i++)
        {
            float x = -length * 0.5f + step * (i + 0.5f);
            p.Box(new Vector3(x, 1.06f, 0f), new Vector3(step * 0.92f, 0.16f + (i % 3) * 0.04f, 0.6f), i % 2 == 0 ? dark : stone, (i % 3 - 1) * 4f, false);
        }
    }

    public static void Well(PropParts p, Color stone)
    {
        p.Cylinder(Vector3.Zero, 1.8f, 0.9f, stone);
        p.Cylinder(new Vector3(0f, 0.9f, 0f), 1.4f, 0.02f, PropPalette.Opening, false);
        for (int side = -1; side <= 1; side += 2)
        {
            p.Box(new Vector3(side * 0.85f, 1.3f, 0f), new Vector3(0.14f, 1.7f, 0.14f), PropPalette.DarkWood, solidPart: false);
        }
        p.CylinderAt(new Vector3(0f, 1.7f, 0f), 0.16f, 1.7f, PropPalette.Wood, false, roll: 90f);
        p.Shape(PropMeshes.Gable, new Vector3(0f, 2.15f, 0f), new Vector3(2.1f, 0.7f, 1.4f), PropPalette.BarnRoof);
    }

    public static void TractorWreck(PropParts p, Color paint, int variant)
    {
        // A small farm tractor caught by the shelling: scorched bonnet, big rear wheels, the cab frame bent.
        Color scorched = PropParts.Shade(paint, 0.55f);
        p.Box(new Vector3(0f, 1.0f, 0.9f), new Vector3(1.1f, 0.9f, 2.2f), variant % 2 == 0 ? paint : scorched);
        p.Box(new Vector3(0f, 0.95f, -0.7f), new Vector3(1.3f, 0.9f, 1.2f), scorched);
        p.Box(new Vector3(0f, 1.55f, -0.7f), new Vector3(0.6f, 0.2f, 0.5f), PropPalette.Tyre, solidPart: false);
        for (int side = -1; side <= 1; side += 2)
        {
            p.CylinderAt(new Vector3(side * 0.95f, 0.8f, -0.8f), 1.6f, 0.5f, PropPalette.Tyre, false, roll: 90f);
            p.CylinderAt(new Vector3(side * 0.95f, 0.8f, -0.8f), 0.8f, 0.52f, scorched, false, roll: 90f);
            p.CylinderAt(new Vector3(side * 0.75f, 0.45f, 1.6f), 0.9f, 0.3f, PropPalette.Tyre, false, roll: 90f);
            p.Box(new Vector3(side * 0.6f, 2.2f, -1.1f), new Vector3(0.08f, 1.4f, 0.08f), PropPalette.BurntMetal, 0f, false, 0f, side * (variant % 2 == 0 ? 6f : -4f));
        }
        p.Box(new Vector3(0f, 2.92f, -1.0f), new Vector3(1.4f, 0.08f, 0.9f), PropPalette.BurntMetal, 0f, false, 8f);
        p.Cylinder(new Vector3(0.3f, 1.45f, 1.5f), 0.1f, 0.9f, PropPalette.Soot, false);
        p.Blocker(new Vector3(0f, 0.9f, 0.2f), new Vector3(2.2f, 1.8f, 3.6f));
    }
}
