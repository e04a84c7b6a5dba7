using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The winter forest and mountain pass: snow-laden pines, log cabins, a sawmill, snow banks, rock walls, a bridge
/// over a frozen stream, a road checkpoint, supply huts, fuel tanks and a radar mast, in the frame described on
/// <see cref="PropModels"/>. Snow lies as white caps on every upward face a viewer sees, which is what makes a
/// prop read as winter from across the field.
/// </summary>
public static class SnowModels
{
    public static void SnowPine(PropParts p, Color needles, int variant)
    {
        // The pine's three tiers, each with a white cap sitting on its upper part: dark needles show below the snow.
        float h = 1.8f + (variant % 3) * 0.5f;
        Color snow = PropPalette.Snow;
        p.Cylinder(Vector3.Zero, 0.35f, h + 1f, PropPalette.Bark);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h, 0f), new Vector3(3.6f, 3.4f, 3.6f), needles, variant * 17f);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h + 1.2f, 0f), new Vector3(2.7f, 2.3f, 2.7f), snow, variant * 17f + 20f);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h + 2f, 0f), new Vector3(2.8f, 3f, 2.8f), PropParts.Shade(needles, 1.1f), variant * 31f);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h + 3.05f, 0f), new Vector3(2.1f, 2f, 2.1f), snow, variant * 31f + 20f);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h + 3.8f, 0f), new Vector3(1.8f, 2.4f, 1.8f), needles, variant * 7f);
        p.Shape(PropMeshes.Cone, new Vector3(0f, h + 4.7f, 0f), new Vector3(1.15f, 1.55f, 1.15f), snow, variant * 7f + 20f);
    }

    public static void LogCabin(PropParts p, Color logs, int variant)
    {
        float width = 6f + (variant % 2) * 1.5f, depth = 5f, height = 2.8f;
        p.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), logs);
        // Log courses: darker bands round the walls, and log ends sticking out at the corners.
        Color seam = PropParts.Shade(logs, 0.7f);
        for (int i = 1; i <= 3; i++)
            p.Box(new Vector3(0f, i * 0.7f, 0f), new Vector3(width + 0.04f, 0.08f, depth + 0.04f), seam, solidPart: false);
        for (int c = 0; c < 4; c++)
        {
            float x = (c % 2 == 0 ? -1f : 1f) * width * 0.5f, z = (c < 2 ? -1f : 1f) * depth * 0.5f;
            p.Box(new Vector3(x, height * 0.5f, z), new Vector3(0.4f, height, 0.4f), seam, solidPart: false);
        }
        p.Shape(PropMeshes.Gable, new Vector3(0f, height, 0f), new Vector3(width + 0.8f, 1.9f, depth + 1f), PropPalette.DarkWood);
        // Snow on the roof: a second, slightly higher gable stopping short of the eaves, so the dark edge shows.
        p.Shape(PropMeshes.Gable, new Vector3(0f, height + 0.12f, 0f), new Vector3(width + 0.6f, 1.86f, depth + 0.7f), PropPalette.Snow);
        p.Box(new Vector3(width * 0.3f, height + 1.6f, -0.8f), new Vector3(0.6f, 1.6f, 0.6f), PropPalette.Stone);
        p.Box(new Vector3(width * 0.3f, height + 2.42f, -0.8f), new Vector3(0.66f, 0.08f, 0.66f), PropPalette.Snow, solidPart: false);
        p.Box(new Vector3(-width * 0.22f, 1f, depth * 0.5f + 0.03f), new Vector3(1f, 2f, 0.06f), PropPalette.DarkWood, solidPart: false);
        p.Box(new Vector3(width * 0.2f, 1.55f, depth * 0.5f + 0.03f), new Vector3(1f, 0.8f, 0.06f), PropPalette.WarmWindow, solidPart: false);
        p.Box(new Vector3(width * 0.2f, 1.55f, -depth * 0.5f - 0.03f), new Vector3(1f, 0.8f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(0f, 0.12f, 0f), new Vector3(width + 1.2f, 0.24f, depth + 1.2f), PropPalette.Snow, solidPart: false);
    }

    public static void Sawmill(PropParts p, Color wood, int variant)
    {
        // An open shed on posts over the saw bench, a log pile beside it and a closed store behind.
        Color dark = PropPalette.DarkWood;
        for (int i = 0; i < 6; i++)
        {
            float x = -5f + (i % 3) * 5f, z = i < 3 ? -3f : 3f;
            p.Box(new Vector3(x, 2.1f, z), new Vector3(0.3f, 4.2f, 0.3f), dark);
        }
        p.Shape(PropMeshes.Gable, new Vector3(0f, 4.2f, 0f), new Vector3(11.4f, 1.6f, 7.4f), wood);
        p.Shape(PropMeshes.Gable, new Vector3(0f, 4.3f, 0f), new Vector3(11.2f, 1.6f, 7f), PropPalette.Snow);
        p.Box(new Vector3(0f, 0.5f, 0f), new Vector3(7f, 1f, 1.1f), dark);
        p.CylinderAt(new Vector3(-1f, 1.25f, 0f), 0.55f, 6f, PropPalette.Bark, false, roll: 90f);
        p.CylinderAt(new Vector3(1.2f, 1.2f, 0.05f), 1.3f, 0.05f, PropPalette.Steel, false, pitch: 90f);
        LogPile(p, new Vector3(0f, 0f, 5.4f), 8f, PropPalette.Bark);
        p.Box(new Vector3(-7.8f, 1.6f, 0f), new Vector3(3.6f, 3.2f, 6f), PropParts.Shade(wood, 0.85f));
        p.Shape(PropMeshes.Gable, new Vector3(-7.8f, 3.2f, 0f), new Vector3(3.9f, 1f, 6.4f), PropPalette.Snow);
        p.Box(new Vector3(-7.8f, 1.1f, 3.02f), new Vector3(1.6f, 2.2f, 0.06f), PropPalette.Opening, solidPart: false);
        if (variant % 2 == 1) p.Box(new Vector3(4f, 0.5f, -1.5f), new Vector3(1.1f, 1f, 1.1f), PropPalette.Wood, 15f);
    }

    public static void LogPileModel(PropParts p, float length, Color bark) => LogPile(p, Vector3.Zero, length, bark);

    public static void SnowBank(PropParts p, float length, Color snow, int variant)
    {
        // A drift heaped against the wind: a few lumpy mounds along its length, waist high, solid enough to hide behind.
        int lumps = Math.Max(2, (int)MathF.Round(length / 1.6f));
        float step = length / lumps;
        for (int i = 0; i < lumps; i++)
        {
            float x = -length * 0.5f + step * (i + 0.5f);
            float h = 1.1f + ((i + variant) % 3) * 0.18f;
            p.Shape(PropMeshes.Stone, new Vector3(x, -0.15f, ((i + variant) % 2) * 0.15f), new Vector3(step * 1.5f, h, 1.5f), i % 2 == 0 ? snow : PropParts.Shade(snow, 0.93f), (i * 47 + variant * 13) % 360);
        }
        p.Blocker(new Vector3(0f, 0.48f, 0f), new Vector3(length, 0.96f, 1.1f));
    }

    public static void RockWall(PropParts p, float length, Color stone, int variant)
    {
        // A cliff face along a pass: tall grey slabs with snow on their ledges; it stops bodies and bullets like a wall.
        int slabs = Math.Max(2, (int)MathF.Round(length / 5f));
        float step = length / slabs;
        for (int i = 0; i < slabs; i++)
        {
            float x = -length * 0.5f + step * (i + 0.5f);
            float h = 9f + ((i * 7 + variant * 3) % 5) * 1.4f;
            p.Shape(PropMeshes.Stone, new Vector3(x, -0.5f, 0f), new Vector3(step * 1.35f, h, 5f), i % 2 == 0 ? stone : PropParts.Shade(stone, 0.88f), (i * 61 + variant * 29) % 360);
            p.Shape(PropMeshes.Stone, new Vector3(x + step * 0.1f, h * 0.5f - 0.5f, 0.2f), new Vector3(step * 1.0f, h * 0.32f, 3.8f), PropPalette.Snow, (i * 37) % 360);
        }
        p.Blocker(new Vector3(0f, 4f, 0f), new Vector3(length, 8f, 3.6f));
    }

    public static void Crag(PropParts p, Color stone, int variant)
    {
        // A flat-topped outcrop 4 m high: a marksman's perch. Its top is a solid deck so a soldier can stand on it.
        p.Shape(PropMeshes.Stone, new Vector3(0f, -0.6f, 0f), new Vector3(7.5f, 6.4f, 6.5f), stone, variant * 41f);
        p.Shape(PropMeshes.Stone, new Vector3(1.6f, -0.4f, 1.4f), new Vector3(4f, 3.6f, 3.6f), PropParts.Shade(stone, 0.9f), variant * 23f);
        p.Box(new Vector3(0f, 3.85f, 0f), new Vector3(3.6f, 0.3f, 3.2f), PropPalette.Snow);
        p.Blocker(new Vector3(0f, 1.85f, 0f), new Vector3(4.6f, 3.7f, 4.2f));
    }

    public static void Bridge(PropParts p, float length, Color wood)
    {
        // Planks over a frozen stream that runs on under it into the hillsides; nothing here blocks a shot or a walker,
        // the railings are too low and thin for cover and the deck lies flush with the road.
        float span = length > 0f ? length : 12f;
        p.Box(new Vector3(0f, 0.02f, 0f), new Vector3(60f, 0.04f, 6f), PropPalette.Ice, solidPart: false);
        p.Box(new Vector3(0f, 0.06f, 0f), new Vector3(5.4f, 0.1f, span), wood, solidPart: false);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 2.6f;
            p.Box(new Vector3(x, 0.95f, 0f), new Vector3(0.15f, 0.12f, span), PropPalette.DarkWood, solidPart: false);
            p.Box(new Vector3(x, 1.03f, 0f), new Vector3(0.2f, 0.05f, span), PropPalette.Snow, solidPart: false);
            for (int i = 0; i <= 4; i++)
                p.Box(new Vector3(x, 0.5f, -span * 0.5f + i * span / 4f), new Vector3(0.18f, 1f, 0.18f), PropPalette.DarkWood, solidPart: false);
        }
    }

    public static void Checkpoint(PropParts p, Color booth)
    {
        // A guard booth at the road's edge and a striped boom raised to let the column through.
        p.Box(new Vector3(0f, 1.25f, 0f), new Vector3(2f, 2.5f, 2f), booth);
        p.Box(new Vector3(0f, 2.6f, 0f), new Vector3(2.4f, 0.2f, 2.4f), PropPalette.DarkWood);
        p.Box(new Vector3(0f, 2.73f, 0f), new Vector3(2.3f, 0.06f, 2.3f), PropPalette.Snow, solidPart: false);
        p.Box(new Vector3(-1.02f, 1.6f, 0f), new Vector3(0.06f, 0.8f, 1.3f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(0f, 1.6f, 1.02f), new Vector3(1.2f, 0.8f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(-1.6f, 0.55f, 1.4f), new Vector3(0.35f, 1.1f, 0.35f), PropPalette.Steel);
        for (int i = 0; i < 4; i++)
        {
            float along = 0.8f + i * 1.6f;
            // The boom stands at 70 degrees: its stripes follow it up.
            float x = -1.6f - along * MathF.Cos(70f * MathF.PI / 180f), y = 1.1f + along * MathF.Sin(70f * MathF.PI / 180f);
            p.Box(new Vector3(x, y, 1.4f), new Vector3(1.6f, 0.16f, 0.16f), i % 2 == 0 ? PropPalette.SignalRed : PropPalette.Snow, 0f, false, 0f, -70f);
        }
    }

    public static void SupplyHut(PropParts p, Color walls, int variant)
    {
        // A prefabricated hut of ribbed panels with a shallow roof under snow.
        float width = 8f, depth = 5f, height = 2.6f;
        p.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), walls);
        Color rib = PropParts.Shade(walls, 0.8f);
        for (int i = 0; i < 5; i++)
            p.Box(new Vector3(-width * 0.5f + 0.8f + i * (width - 1.6f) / 4f, height * 0.5f, 0f), new Vector3(0.12f, height, depth + 0.06f), rib, solidPart: false);
        p.Shape(PropMeshes.Gable, new Vector3(0f, height, 0f), new Vector3(width + 0.4f, 0.9f, depth + 0.5f), PropPalette.Snow);
        p.Box(new Vector3(variant % 2 == 0 ? -2f : 2f, 1f, depth * 0.5f + 0.03f), new Vector3(1.2f, 2f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(variant % 2 == 0 ? 1.8f : -1.8f, 1.6f, depth * 0.5f + 0.03f), new Vector3(1.2f, 0.6f, 0.06f), PropPalette.WarmWindow, solidPart: false);
    }

    public static void FuelTank(PropParts p, Color metal)
    {
        // A tank lying on concrete saddles, its top white with snow: chest-high cover along its whole length.
        p.Box(new Vector3(-2.2f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 2.4f), PropPalette.Concrete);
        p.Box(new Vector3(2.2f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 2.4f), PropPalette.Concrete);
        p.CylinderAt(new Vector3(0f, 1.55f, 0f), 2.4f, 7f, metal, null, roll: 90f);
        p.Box(new Vector3(0f, 2.72f, 0f), new Vector3(6.4f, 0.1f, 1.1f), PropPalette.Snow, solidPart: false);
        p.Cylinder(new Vector3(1.8f, 2.7f, 0f), 0.5f, 0.35f, PropPalette.Steel, false);
        p.Box(new Vector3(0f, 1.55f, 1.22f), new Vector3(2.4f, 0.5f, 0.04f), PropPalette.SignalRed, solidPart: false);
    }

    public static void FuelDrums(PropParts p, Color drum)
    {
        // Four drums on a pallet with a fifth on top; waist-high cover that a shot clangs off.
        p.Box(new Vector3(0f, 0.07f, 0f), new Vector3(1.5f, 0.14f, 1.5f), PropPalette.Wood);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.36f : 0.36f, 0.14f, i < 2 ? -0.36f : 0.36f);
            p.Cylinder(at, 0.68f, 0.92f, i == 3 ? PropParts.Shade(drum, 0.8f) : drum);
            p.Cylinder(at + new Vector3(0f, 0.92f, 0f), 0.6f, 0.03f, PropPalette.Snow, false);
        }
        p.Cylinder(new Vector3(0f, 1.06f, 0f), 0.68f, 0.92f, drum);
        p.Cylinder(new Vector3(0f, 1.98f, 0f), 0.6f, 0.04f, PropPalette.Snow, false);
    }

    public static void RadarMast(PropParts p, Color steel)
    {
        // A lattice mast with a dish at its head and an equipment hut at its foot; the tallest thing in the depot.
        const float height = 16f;
        for (int c = 0; c < 4; c++)
        {
            float x = c % 2 == 0 ? -0.7f : 0.7f, z = c < 2 ? -0.7f : 0.7f;
            p.Box(new Vector3(x, height * 0.5f, z), new Vector3(0.14f, height, 0.14f), steel, solidPart: false);
        }
        for (int i = 1; i < 8; i++)
        {
            float y = i * 2f;
            p.Box(new Vector3(0f, y, -0.7f), new Vector3(1.5f, 0.08f, 0.08f), steel, solidPart: false);
            p.Box(new Vector3(0f, y, 0.7f), new Vector3(1.5f, 0.08f, 0.08f), steel, solidPart: false);
            p.Box(new Vector3(-0.7f, y, 0f), new Vector3(0.08f, 0.08f, 1.5f), steel, solidPart: false);
            p.Box(new Vector3(0.7f, y, 0f), new Vector3(0.08f, 0.08f, 1.5f), steel, solidPart: false);
        }
        p.Blocker(new Vector3(0f, 2f, 0f), new Vector3(1.5f, 4f, 1.5f));
        p.Box(new Vector3(0f, height + 0.1f, 0f), new Vector3(1.8f, 0.2f, 1.8f), steel, solidPart: false);
        p.CylinderAt(new Vector3(0f, height + 1.6f, 0.3f), 3.2f, 0.25f, PropPalette.Concrete, false, pitch: 70f);
        p.Box(new Vector3(0f, height + 1.4f, 0f), new Vector3(0.3f, 2.4f, 0.3f), steel, solidPart: false);
        p.Box(new Vector3(0f, height + 2.8f, 0f), new Vector3(0.25f, 0.25f, 0.25f), PropPalette.SignalRed, solidPart: false);
        p.Box(new Vector3(2.6f, 1.2f, 0f), new Vector3(2.6f, 2.4f, 2.2f), PropPalette.Olive);
        p.Box(new Vector3(2.6f, 2.46f, 0f), new Vector3(2.7f, 0.12f, 2.3f), PropPalette.Snow, solidPart: false);
    }

    private static void LogPile(PropParts p, Vector3 at, float length, Color bark)
    {
        // Three logs below, two above, one on top, laid along X: a low wall of timber.
        float run = length > 0f ? length : 5f;
        Color end = PropPalette.CutWood;
        for (int row = 0; row < 3; row++)
        {
            int count = 3 - row;
            for (int i = 0; i < count; i++)
            {
                float z = (i - (count - 1) * 0.5f) * 0.52f;
                var center = at + new Vector3(0f, 0.26f + row * 0.45f, z);
                p.CylinderAt(center, 0.52f, run, row == 1 ? PropParts.Shade(bark, 0.85f) : bark, false, roll: 90f);
                p.CylinderAt(center + new Vector3(run * 0.5f + 0.01f, 0f, 0f), 0.44f, 0.02f, end, false, roll: 90f);
            }
        }
        p.Box(at + new Vector3(0f, 1.43f, 0f), new Vector3(run * 0.9f, 0.08f, 0.34f), PropPalette.Snow, solidPart: false);
        p.Blocker(at + new Vector3(0f, 0.6f, 0f), new Vector3(run, 1.2f, 1.5f));
    }
}
