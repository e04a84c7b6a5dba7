using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The desert's props, in the frame described on <see cref="PropModels"/>: palms, mud-brick houses, rock walls and
/// dunes of the wadis, and the airfield's hangar, control tower, aircraft wrecks and fuel bowsers.
/// </summary>
public static class DesertModels
{
    /// <summary>Height of the control tower's balcony floor, where a lookout can stand.</summary>
    public const float TowerBalconyHeight = 10.3f;

    /// <summary>Height of the pump house's flat roof, where a lookout can stand.</summary>
    public const float PumpHouseRoofHeight = 4.2f;

    public static void Palm(PropParts p, Color fronds, int variant)
    {
        // The trunk bows to one side in four segments, each leaning further, like a palm bent by the wind.
        float bow = variant % 2 == 0 ? 1f : -1f;
        float height = 7f + (variant % 3) * 0.8f;
        float segment = height / 4f;
        Vector3 at = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            float lean = (3f + i * 4f) * bow;
            Vector3 axis = Vector3.Transform(Vector3.UnitY, MathUtil.Euler(0f, 0f, -lean));
            Color bark = i % 2 == 0 ? PropPalette.PalmTrunk : PropParts.Shade(PropPalette.PalmTrunk, 0.85f);
            p.CylinderAt(at + axis * (segment * 0.5f), 0.42f - i * 0.04f, segment + 0.1f, bark, i < 2 ? null : false, 0f, 0f, -lean);
            at += axis * segment;
        }
        // Fronds radiate from the crown and droop at their tips; two shades keep the crown from looking flat.
        for (int i = 0; i < 8; i++)
        {
            float yaw = i * 45f + variant * 11f;
            Vector3 outward = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, yaw, 0f));
            Color leaf = i % 2 == 0 ? fronds : PropParts.Shade(fronds, 0.8f);
            p.Box(at + outward * 1.5f + new Vector3(0f, -0.35f, 0f), new Vector3(0.75f, 0.06f, 3.4f), leaf, yaw, false, 24f + (i % 3) * 6f);
        }
        p.Sphere(at + new Vector3(0f, -0.15f, 0f), new Vector3(0.8f, 0.6f, 0.8f), PropPalette.DarkWood, false);
    }

    public static void AdobeHouse(PropParts p, Color walls, int variant)
    {
        float width = 6f + variant % 3, depth = 5.5f, height = 3.2f;
        p.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), walls);
        Parapet(p, width, depth, height, PropParts.Shade(walls, 0.9f));
        // Roof beams jut out of the front wall below the parapet, as on a mud-brick house.
        for (int i = 0; i < 4; i++)
        {
            p.CylinderAt(new Vector3(-width * 0.375f + i * width * 0.25f, height - 0.35f, depth * 0.5f + 0.2f), 0.16f, 0.5f, PropPalette.DarkWood, false, 90f);
        }
        p.Box(new Vector3(-width * 0.2f, 1f, depth * 0.5f + 0.02f), new Vector3(1f, 2f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(width * 0.25f, 1.9f, depth * 0.5f + 0.02f), new Vector3(0.7f, 0.6f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(0f, 1.9f, -depth * 0.5f - 0.02f), new Vector3(0.7f, 0.6f, 0.06f), PropPalette.Opening, solidPart: false);
        if (variant % 2 == 1)
        {
            // A smaller upper room at the back of the roof.
            float upper = width * 0.45f;
            p.Box(new Vector3(width * 0.25f, height + 1.3f, -depth * 0.2f), new Vector3(upper, 2.6f, depth * 0.55f), walls);
            p.Box(new Vector3(width * 0.25f, height + 1.5f, -depth * 0.2f + depth * 0.275f + 0.02f), new Vector3(0.6f, 0.6f, 0.06f), PropPalette.Opening, solidPart: false);
        }
    }

    /// <summary>A run of crumbling rock wall, the side of a dry riverbed; <paramref name="length"/> along X.</summary>
    public static void WadiWall(PropParts p, float length, Color stone, int variant)
    {
        int blocks = Math.Max(2, (int)MathF.Ceiling(length / 4f));
        float step = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            int k = (variant + i * 5) % 7;
            float height = 5.5f + (k % 3) * 1.3f;
            Color shade = k % 2 == 0 ? stone : PropParts.Shade(stone, 0.86f);
            p.Shape(PropMeshes.Stone, new Vector3(-length * 0.5f + (i + 0.5f) * step, -0.3f, (k % 3 - 1) * 0.4f),
                new Vector3(step * 1.45f, height / 0.75f, 4.2f), shade, k * 51f);
        }
        // A pale band of weathering low on the face, where the water ran.
        p.Box(new Vector3(0f, 0.45f, 1.45f), new Vector3(length * 0.92f, 0.9f, 0.4f), PropParts.Shade(stone, 1.12f), 0f, false);
        p.Blocker(new Vector3(0f, 2.4f, 0f), new Vector3(length, 4.8f, 2.8f));
    }

    /// <summary>A low, smooth sand mound; scenery the eye reads as dunes, with only its low middle solid.</summary>
    public static void Dune(PropParts p, Color sand, int variant)
    {
        float stretch = 1f + (variant % 3) * 0.2f;
        p.Sphere(new Vector3(0f, -0.6f, 0f), new Vector3(14f * stretch, 4.2f, 8f), sand, false);
        p.Sphere(new Vector3(3f * stretch, -0.4f, 1.2f), new Vector3(7f, 3.2f, 5f), PropParts.Shade(sand, 1.06f), false);
        p.Blocker(new Vector3(0f, 0.5f, 0f), new Vector3(9f * stretch, 1f, 4.5f));
    }

    /// <summary>A ruined pump house: thick walls, a flat roof a lookout can stand on, a pipe running to the riverbed.</summary>
    public static void PumpHouse(PropParts p, Color walls)
    {
        float h = PumpHouseRoofHeight;
        p.Box(new Vector3(0f, h * 0.5f, 0f), new Vector3(7f, h, 6f), walls);
        p.Box(new Vector3(0f, h + 0.4f, 2.9f), new Vector3(7f, 0.8f, 0.25f), PropParts.Shade(walls, 0.85f));
        p.Box(new Vector3(-3.4f, h + 0.25f, 0f), new Vector3(0.25f, 0.5f, 6f), PropParts.Shade(walls, 0.85f));
        p.Box(new Vector3(-1.5f, 1.1f, 3.02f), new Vector3(1.4f, 2.2f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(2f, 2.4f, 3.02f), new Vector3(1.2f, 0.8f, 0.06f), PropPalette.Opening, solidPart: false);
        // A shell scorched the roof and blew a hole in the back wall; the rubble lies below it.
        p.Box(new Vector3(1.8f, h + 0.02f, -1.2f), new Vector3(2.6f, 0.04f, 2.2f), PropPalette.Soot, 20f, false);
        p.Box(new Vector3(2f, 1.6f, -3.02f), new Vector3(1.8f, 1.4f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(2.4f, 0.35f, -4f), new Vector3(1.5f, 0.7f, 1.3f), PropPalette.DarkConcrete, 30f);
        // The rusted main pipe leaves the side wall and runs down to the ground, with a valve wheel on it.
        p.CylinderAt(new Vector3(5.8f, 0.9f, 0.8f), 0.7f, 5f, PropPalette.Rust, false, 0f, 0f, 90f);
        p.CylinderAt(new Vector3(4.2f, 1.6f, 0.8f), 0.9f, 0.12f, PropPalette.Steel, false, 0f, 0f, 90f);
        p.Blocker(new Vector3(5.8f, 0.9f, 0.8f), new Vector3(5f, 0.7f, 0.7f));
    }

    public static void Hangar(PropParts p, Color metal)
    {
        const float width = 22f, depth = 26f, wall = 6f;
        p.Box(new Vector3(0f, wall * 0.5f, 0f), new Vector3(width, wall, depth), metal);
        // A low rounded roof in three slabs, with ribs across it.
        Color roof = PropParts.Shade(metal, 0.82f);
        p.Box(new Vector3(0f, wall + 1.6f, 0f), new Vector3(width * 0.5f, 0.3f, depth + 0.4f), roof, 0f, false);
        p.Box(new Vector3(-width * 0.375f, wall + 0.8f, 0f), new Vector3(width * 0.28f, 0.3f, depth + 0.4f), roof, 0f, false, 0f, 17f);
        p.Box(new Vector3(width * 0.375f, wall + 0.8f, 0f), new Vector3(width * 0.28f, 0.3f, depth + 0.4f), roof, 0f, false, 0f, -17f);
        p.Box(new Vector3(0f, wall + 0.7f, 0f), new Vector3(width * 0.5f, 1.8f, depth), metal, 0f, false);
        for (int i = 0; i < 5; i++)
        {
            p.Box(new Vector3(0f, wall + 0.9f, -depth * 0.5f + (i + 0.5f) * depth / 5f), new Vector3(width * 0.98f, 0.12f, 0.2f), PropPalette.Steel, 0f, false);
        }
        // The great door stands half open on a dark hall; the closed leaf is streaked with soot.
        p.Box(new Vector3(-3f, 2.8f, depth * 0.5f + 0.03f), new Vector3(12f, 5.6f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(6f, 2.8f, depth * 0.5f + 0.15f), new Vector3(7f, 5.6f, 0.25f), PropParts.Shade(metal, 0.7f), 0f, false);
        p.Box(new Vector3(6f, 4.6f, depth * 0.5f + 0.3f), new Vector3(4f, 1.5f, 0.05f), PropPalette.Soot, 0f, false);
        p.Box(new Vector3(0f, 0.15f, depth * 0.5f + 2.5f), new Vector3(16f, 0.3f, 5f), PropPalette.DarkConcrete, 0f, false);
    }

    public static void ControlTower(PropParts p, Color concrete)
    {
        float floor = TowerBalconyHeight;
        p.Box(new Vector3(0f, (floor - 0.3f) * 0.5f, 0f), new Vector3(4f, floor - 0.3f, 4f), concrete);
        p.Box(new Vector3(3.2f, 1.6f, 0f), new Vector3(2.6f, 3.2f, 3.5f), PropParts.Shade(concrete, 0.9f));
        p.Box(new Vector3(0f, floor - 0.15f, 0f), new Vector3(7f, 0.3f, 7f), PropPalette.DarkConcrete);
        // A waist-high rail round the balcony, open so a lookout there is seen.
        Color rail = PropPalette.Steel;
        p.Box(new Vector3(0f, floor + 0.55f, 3.45f), new Vector3(7f, 0.08f, 0.08f), rail, solidPart: false);
        p.Box(new Vector3(0f, floor + 0.55f, -3.45f), new Vector3(7f, 0.08f, 0.08f), rail, solidPart: false);
        p.Box(new Vector3(3.45f, floor + 0.55f, 0f), new Vector3(0.08f, 0.08f, 7f), rail, solidPart: false);
        p.Box(new Vector3(-3.45f, floor + 0.55f, 0f), new Vector3(0.08f, 0.08f, 7f), rail, solidPart: false);
        // The glazed cab: a dark band of windows between a sill and a wide flat roof.
        p.Box(new Vector3(0f, floor + 0.45f, 0f), new Vector3(4.4f, 0.9f, 4.4f), concrete);
        p.Box(new Vector3(0f, floor + 1.6f, 0f), new Vector3(4.3f, 1.4f, 4.3f), PropPalette.Glass);
        p.Box(new Vector3(0f, floor + 2.45f, 0f), new Vector3(5.2f, 0.3f, 5.2f), PropPalette.DarkConcrete);
        p.Cylinder(new Vector3(1.5f, floor + 2.6f, 1.5f), 0.1f, 3f, PropPalette.Steel, false);
        p.Box(new Vector3(-1.2f, floor + 2.9f, -1.2f), new Vector3(1f, 0.6f, 1f), PropPalette.Steel, 0f, false);
    }

    /// <summary>A belly-landed, burnt-out transport aircraft; one wing snapped off in some of them.</summary>
    public static void AircraftWreck(PropParts p, Color paint, int variant)
    {
        Color dark = PropParts.Shade(paint, 0.65f);
        bool brokenWing = variant % 2 == 1;
        p.CylinderAt(new Vector3(0f, 1.25f, 0f), 2.5f, 13f, paint, false, 90f);
        p.CylinderAt(new Vector3(0f, 1.35f, 6.9f), 1.7f, 1.2f, dark, false, 90f);
        p.Box(new Vector3(0f, 2.05f, 6.1f), new Vector3(1.6f, 0.5f, 1.1f), PropPalette.Opening, 0f, false);
        // The tail rises from the rear of the fuselage.
        p.Box(new Vector3(0f, 2.3f, -7.4f), new Vector3(1.4f, 1.2f, 2.6f), paint, 0f, false, -12f);
        p.Box(new Vector3(0f, 3.8f, -8.2f), new Vector3(0.22f, 2.8f, 2.2f), dark, 0f, false);
        p.Box(new Vector3(0f, 2.8f, -8.3f), new Vector3(6f, 0.16f, 1.5f), paint, 0f, false);
        p.Box(new Vector3(-5f, 1.8f, 1f), new Vector3(8.5f, 0.26f, 2.6f), paint, 0f, false, 0f, -3f);
        p.CylinderAt(new Vector3(-3.6f, 1.6f, 2.1f), 0.9f, 2.4f, dark, false, 90f);
        if (brokenWing)
        {
            // The right wing lies torn off beside the fuselage, its engine in the sand.
            p.Box(new Vector3(6f, 0.3f, -2f), new Vector3(7.5f, 0.26f, 2.6f), dark, 28f, false, 0f, 6f);
            p.Box(new Vector3(1.8f, 1.6f, 1f), new Vector3(1.4f, 0.3f, 2f), PropPalette.Soot, 0f, false);
        }
        else
        {
            p.Box(new Vector3(5f, 1.8f, 1f), new Vector3(8.5f, 0.26f, 2.6f), paint, 0f, false, 0f, 3f);
            p.CylinderAt(new Vector3(3.6f, 1.6f, 2.1f), 0.9f, 2.4f, dark, false, 90f);
        }
        p.Box(new Vector3(0.9f, 1.7f, -2.5f), new Vector3(0.8f, 1.4f, 3f), PropPalette.Soot, 0f, false);
        p.Blocker(new Vector3(0f, 1.25f, -0.5f), new Vector3(2.4f, 2.5f, 14f));
        p.Blocker(new Vector3(-5f, 1.8f, 1f), new Vector3(8.5f, 0.4f, 2.6f));
    }

    /// <summary>A fuel bowser: a lorry cab and a round tank on one chassis, front toward +Z.</summary>
    public static void FuelBowser(PropParts p, Color paint, int variant)
    {
        p.Box(new Vector3(0f, 1.45f, 2.8f), new Vector3(2.3f, 1.9f, 1.7f), paint);
        p.Box(new Vector3(0f, 1.85f, 3.66f), new Vector3(2f, 0.6f, 0.05f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(0f, 0.85f, -0.6f), new Vector3(2.3f, 0.3f, 6.8f), PropPalette.Soot, 0f, false);
        p.CylinderAt(new Vector3(0f, 2f, -1f), 2.1f, 4.8f, PropParts.Shade(paint, 1.1f), false, 90f);
        p.Box(new Vector3(0f, 3.1f, -1f), new Vector3(0.5f, 0.12f, 4f), PropPalette.Steel, 0f, false);
        if (variant % 3 == 0) p.Box(new Vector3(0.95f, 2.2f, -1.6f), new Vector3(0.3f, 1.2f, 1.8f), PropPalette.Soot, 0f, false);
        for (int side = -1; side <= 1; side += 2)
        {
            p.CylinderAt(new Vector3(side * 1.05f, 0.5f, 2.6f), 1f, 0.3f, PropPalette.Tyre, false, roll: 90f);
            p.CylinderAt(new Vector3(side * 1.05f, 0.5f, -1.6f), 1f, 0.3f, PropPalette.Tyre, false, roll: 90f);
            p.CylinderAt(new Vector3(side * 1.05f, 0.5f, -2.8f), 1f, 0.3f, PropPalette.Tyre, false, roll: 90f);
        }
        p.Blocker(new Vector3(0f, 1.5f, -0.4f), new Vector3(2.3f, 2.6f, 7.2f));
    }

    private static void Parapet(PropParts p, float width, float depth, float height, Color color)
    {
        p.Box(new Vector3(0f, height + 0.25f, depth * 0.5f - 0.15f), new Vector3(width, 0.5f, 0.3f), color, solidPart: false);
        p.Box(new Vector3(0f, height + 0.25f, -depth * 0.5f + 0.15f), new Vector3(width, 0.5f, 0.3f), color, solidPart: false);
        p.Box(new Vector3(width * 0.5f - 0.15f, height + 0.25f, 0f), new Vector3(0.3f, 0.5f, depth - 0.6f), color, solidPart: false);
        p.Box(new Vector3(-width * 0.5f + 0.15f, height + 0.25f, 0f), new Vector3(0.3f, 0.5f, depth - 0.6f), color, solidPart: false);
    }
}
