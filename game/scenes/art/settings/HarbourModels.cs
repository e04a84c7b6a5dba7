using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The harbour's props: containers, cranes, bollards, sheds, lamps, a moored ship, forklifts and the water, in the
/// frame described on <see cref="PropModels"/>. The harbour is fought at night, so its lamps carry a glowing head, a
/// pool of light on the ground under them and a short-reaching light of their own: where the fight is stays readable.
/// </summary>
public static class HarbourModels
{
    /// <summary>The paints shipping lines use; a container without a tint picks one by its variant.</summary>
    private static readonly Color[] ContainerPaints =
    [
        PropPalette.ContainerRed, PropPalette.ContainerBlue, PropPalette.ContainerGreen, PropPalette.ContainerGrey,
        PropPalette.ContainerOrange, PropPalette.ContainerTeal,
    ];

    private static readonly Material LampGlow = Glowing(PropPalette.LampHead, PropPalette.LampHead);

    // Windows glow as brightly as the lamps: one glow for the harbour keeps its merged scenery to few meshes.
    private static readonly Material WindowGlow = Glowing(PropPalette.LitWindow, PropPalette.LampHead);

    public const float ContainerLength = 6.1f, ContainerHeight = 2.6f, ContainerWidth = 2.44f;

    /// <summary>A twenty-foot container lying along X: ribbed sides, a door end at +X.</summary>
    public static void Container(PropParts p, Vector3 at, Color? tint, int variant, float yaw = 0f)
    {
        Color paint = tint ?? ContainerPaints[variant % ContainerPaints.Length];
        Color rib = PropParts.Shade(paint, 0.72f);
        Vector3 centre = at + new Vector3(0f, ContainerHeight * 0.5f, 0f);
        p.Box(centre, new Vector3(ContainerLength, ContainerHeight, ContainerWidth), paint, yaw);
        // Two dark bands along the sides read as corrugation from across the yard; the door end has its bars.
        p.Box(centre + new Vector3(0f, 0.55f, 0f), new Vector3(ContainerLength - 0.3f, 0.28f, ContainerWidth + 0.04f), rib, yaw, false);
        p.Box(centre + new Vector3(0f, -0.55f, 0f), new Vector3(ContainerLength - 0.3f, 0.28f, ContainerWidth + 0.04f), rib, yaw, false);
        Vector3 door = Rotate(new Vector3(ContainerLength * 0.5f + 0.02f, 0f, 0f), yaw);
        p.Box(centre + door, new Vector3(0.04f, ContainerHeight - 0.2f, 0.12f), PropPalette.Soot, yaw, false);
    }

    /// <summary>Containers two high, the upper one a little askew: cover a man cannot see over.</summary>
    public static void ContainerStack(PropParts p, Color? tint, int variant)
    {
        Container(p, Vector3.Zero, tint, variant);
        Container(p, new Vector3(0.3f * (variant % 2 == 0 ? 1f : -1f), ContainerHeight, 0f), null, variant + 3, variant % 3 - 1f);
    }

    /// <summary>A ship-to-shore crane: a portal on four legs astride the quay, its boom reaching out over the water (+Z).</summary>
    public static void DockCrane(PropParts p, Color paint)
    {
        Color dark = PropParts.Shade(paint, 0.7f);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -5f : 5f, z = i < 2 ? -4f : 4f;
            p.Box(new Vector3(x, 9f, z), new Vector3(0.8f, 18f, 0.8f), paint);
        }
        p.Box(new Vector3(0f, 4f, 0f), new Vector3(10.8f, 0.6f, 0.6f), dark, solidPart: false);
        p.Box(new Vector3(0f, 18.4f, 0f), new Vector3(11f, 1.2f, 9f), paint, solidPart: false);
        // The boom and its back stay, with the machinery house over the portal.
        p.Box(new Vector3(0f, 21f, 8f), new Vector3(1.4f, 1.2f, 40f), paint, solidPart: false);
        p.Box(new Vector3(0f, 21f, -10f), new Vector3(1.4f, 1.0f, 12f), dark, solidPart: false);
        p.Box(new Vector3(0f, 20.3f, 0f), new Vector3(5f, 3.2f, 6f), PropPalette.ContainerGrey, solidPart: false);
        p.Box(new Vector3(0f, 25f, 0f), new Vector3(0.8f, 8f, 0.8f), dark, solidPart: false);
        p.Box(new Vector3(0f, 24.5f, 14f), new Vector3(0.25f, 0.25f, 28f), dark, 0f, false, 12f);
        p.Box(new Vector3(0f, 19.8f, 12f), new Vector3(2.2f, 1.8f, 2.4f), dark, solidPart: false);
        p.Box(new Vector3(0f, 20.9f, 12f), new Vector3(0.7f, 0.25f, 0.5f), PropPalette.LampHead, solidPart: false);
    }

    /// <summary>
    /// A rail gantry spanning a container lane <paramref name="span"/> metres wide (across X), with its spreader
    /// hanging in the middle.
    /// </summary>
    public static void GantryCrane(PropParts p, Color paint, float span)
    {
        Color dark = PropParts.Shade(paint, 0.7f);
        float leg = span * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -leg : leg, z = i < 2 ? -3f : 3f;
            p.Box(new Vector3(x, 7f, z), new Vector3(0.7f, 14f, 0.7f), paint);
        }
        p.Box(new Vector3(-leg, 0.5f, 0f), new Vector3(1.2f, 1f, 7.4f), dark);
        p.Box(new Vector3(leg, 0.5f, 0f), new Vector3(1.2f, 1f, 7.4f), dark);
        p.Box(new Vector3(0f, 14.3f, -3f), new Vector3(span + 1f, 1f, 0.8f), paint, solidPart: false);
        p.Box(new Vector3(0f, 14.3f, 3f), new Vector3(span + 1f, 1f, 0.8f), paint, solidPart: false);
        p.Box(new Vector3(2f, 15.2f, 0f), new Vector3(3f, 1.4f, 7f), dark, solidPart: false);
        p.Box(new Vector3(2f, 11.5f, 0f), new Vector3(0.1f, 6f, 0.1f), PropPalette.Soot, solidPart: false);
        p.Box(new Vector3(2f, 8.4f, 0f), new Vector3(2.6f, 0.4f, 6.2f), dark, solidPart: false);
        p.Box(new Vector3(-leg, 13.4f, 0f), new Vector3(0.56f, 0.2f, 0.4f), PropPalette.LampHead, solidPart: false);
        p.Box(new Vector3(leg, 13.4f, 0f), new Vector3(0.56f, 0.2f, 0.4f), PropPalette.LampHead, solidPart: false);
    }

    public static void Bollard(PropParts p, Color paint)
    {
        p.Cylinder(Vector3.Zero, 0.38f, 0.55f, paint);
        p.Cylinder(new Vector3(0f, 0.55f, 0f), 0.55f, 0.12f, PropParts.Shade(paint, 0.8f), false);
    }

    /// <summary>A quay edge run along X: a yellow-and-black kerb with tyre fenders hung on the water side (-Z).</summary>
    public static void QuayEdge(PropParts p, float length)
    {
        p.Box(new Vector3(0f, 0.1f, 0f), new Vector3(length, 0.2f, 0.45f), PropPalette.KerbYellow, solidPart: false);
        int fenders = Math.Max(1, (int)(length / 8f));
        for (int i = 0; i < fenders; i++)
        {
            float x = -length * 0.5f + (i + 0.5f) * (length / fenders);
            p.CylinderAt(new Vector3(x, -0.6f, -0.4f), 0.8f, 0.35f, PropPalette.Tyre, false, roll: 0f, pitch: 90f);
        }
    }

    /// <summary>A dockside shed, its front (+Z) with a wide door and a lit lamp over it.</summary>
    public static void Warehouse(PropParts p, Color walls, int variant)
    {
        float width = 22f + variant % 3 * 2f, depth = 14f, height = 8f;
        p.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), walls);
        p.Shape(PropMeshes.Gable, new Vector3(0f, height, 0f), new Vector3(width + 0.4f, 2f, depth + 0.4f), PropPalette.Steel);
        Color rib = PropParts.Shade(walls, 0.8f);
        for (int i = 0; i < 3; i++) p.Box(new Vector3(0f, 2f + i * 2.2f, depth * 0.5f + 0.02f), new Vector3(width, 0.18f, 0.05f), rib, solidPart: false);
        p.Box(new Vector3(-width * 0.2f, 2.6f, depth * 0.5f + 0.04f), new Vector3(6f, 5.2f, 0.06f), PropPalette.Opening, solidPart: false);
        p.Box(new Vector3(width * 0.3f, 1.1f, depth * 0.5f + 0.04f), new Vector3(1.1f, 2.2f, 0.06f), PropPalette.DarkWood, solidPart: false);
        // A pale lamp over the door; it does not glow, so the sheds along a quay add no merged meshes of their own.
        p.Box(new Vector3(-width * 0.2f, 5.8f, depth * 0.5f + 0.35f), new Vector3(0.63f, 0.22f, 0.45f), PropPalette.LampHead, solidPart: false);
        Pool(p, new Vector3(-width * 0.2f, 0f, depth * 0.5f + 3.5f), 7f);
    }

    /// <summary>A street lamp whose arm reaches forward (+Z); its pool of light lies under the head.</summary>
    public static void LampPost(PropParts p, Color paint)
    {
        p.Cylinder(Vector3.Zero, 0.2f, 7f, paint);
        p.Box(new Vector3(0f, 6.9f, 0.8f), new Vector3(0.12f, 0.12f, 1.7f), paint, solidPart: false);
        Lamp(p, new Vector3(0f, 6.75f, 1.6f), 0.45f);
        Pool(p, new Vector3(0f, 0f, 1.6f), 7f);
        PointLight(p, new Vector3(0f, 5.5f, 1.6f), PropPalette.LampLight, 2.2f, 16f);
    }

    /// <summary>A floodlight mast: a bank of lamps tilted down over the ground in front (+Z), lit far and wide.</summary>
    public static void Floodlight(PropParts p, Color paint)
    {
        p.Box(new Vector3(0f, 7f, 0f), new Vector3(0.4f, 14f, 0.4f), paint);
        p.Box(new Vector3(0f, 14f, 0.3f), new Vector3(3.2f, 1.6f, 0.3f), PropPalette.Soot, 0f, false, 25f);
        for (int i = 0; i < 4; i++)
        {
            Transform head = p.Box(new Vector3(-1.2f + i * 0.8f, 14f, 0.5f), new Vector3(0.6f, 0.9f, 0.1f), PropPalette.LampHead, 0f, false, 25f);
            Glow(head, LampGlow);
        }
        Pool(p, new Vector3(0f, 0f, 10f), 14f);
        PointLight(p, new Vector3(0f, 8f, 8f), PropPalette.LampLight, 3f, 24f);
    }

    /// <summary>A moored ship's hull along X, its side to +Z, with the bridge, lit ports and a funnel aft.</summary>
    public static void ShipHull(PropParts p, Color hull)
    {
        // The hull rises 5 m from the water line (y 0) to the deck.
        p.Box(new Vector3(0f, 2.5f, 0f), new Vector3(60f, 7f, 12f), hull);
        p.Shape(PropMeshes.Gable, new Vector3(33f, -1f, 0f), new Vector3(6f, 7f, 12f), hull, 90f);
        p.Box(new Vector3(0f, 0.4f, 0f), new Vector3(60.1f, 0.8f, 12.1f), PropPalette.Waterline, solidPart: false);
        p.Box(new Vector3(0f, 6.1f, 0f), new Vector3(60.2f, 0.2f, 12.2f), PropPalette.ShipWhite, solidPart: false);
        // Bridge and cabins aft, with lit windows facing the quay.
        p.Box(new Vector3(-18f, 10f, 0f), new Vector3(14f, 8f, 10f), PropPalette.ShipWhite);
        p.Box(new Vector3(-18f, 14.6f, 0f), new Vector3(10f, 1.4f, 11f), PropPalette.ShipWhite, solidPart: false);
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < 5; i++)
            {
                Transform window = p.Box(new Vector3(-23.6f + i * 2.8f, 8.4f + row * 2.6f, 5.03f), new Vector3(1.4f, 0.9f, 0.06f), PropPalette.LitWindow, solidPart: false);
                if ((i + row) % 3 != 2) Glow(window, WindowGlow);
            }
        }
        p.Cylinder(new Vector3(-14f, 15f, 0f), 3f, 5f, PropPalette.ContainerRed, false);
        p.Cylinder(new Vector3(-14f, 19.4f, 0f), 3.1f, 0.6f, PropPalette.Soot, false);
        Lamp(p, new Vector3(10f, 9f, 0f), 0.4f);
        p.Box(new Vector3(10f, 7.6f, 0f), new Vector3(0.15f, 2.8f, 0.15f), PropPalette.Steel, solidPart: false);
    }

    /// <summary>A forklift facing +Z: yellow body, counterweight behind, mast and forks in front.</summary>
    public static void Forklift(PropParts p, Color paint, int variant)
    {
        p.Box(new Vector3(0f, 0.75f, 0f), new Vector3(1.3f, 0.9f, 2.2f), paint);
        p.Box(new Vector3(0f, 0.8f, -1.15f), new Vector3(1.3f, 1.0f, 0.5f), PropPalette.Soot, solidPart: false);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.62f : 0.62f, z = i < 2 ? -0.7f : 0.7f;
            p.CylinderAt(new Vector3(x, 0.32f, z), 0.64f, 0.25f, PropPalette.Tyre, false, roll: 90f);
        }
        // The cage over the seat.
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.58f : 0.58f, z = i < 2 ? -0.7f : 0.4f;
            p.Box(new Vector3(x, 1.8f, z), new Vector3(0.07f, 1.2f, 0.07f), PropPalette.Soot, solidPart: false);
        }
        p.Box(new Vector3(0f, 2.42f, -0.15f), new Vector3(1.25f, 0.06f, 1.25f), PropPalette.Soot, solidPart: false);
        p.Box(new Vector3(0f, 1.4f, 1.25f), new Vector3(0.9f, 2.8f, 0.12f), PropPalette.Steel, solidPart: false);
        float forks = 0.2f + variant % 3 * 0.5f;
        p.Box(new Vector3(-0.3f, forks, 1.85f), new Vector3(0.1f, 0.06f, 1.1f), PropPalette.Steel, solidPart: false);
        p.Box(new Vector3(0.3f, forks, 1.85f), new Vector3(0.1f, 0.06f, 1.1f), PropPalette.Steel, solidPart: false);
        p.Box(new Vector3(0f, 2.5f, 0.3f), new Vector3(0.25f, 0.09f, 0.18f), PropPalette.LampHead, solidPart: false);
    }

    /// <summary>The ferry terminal: a long low hall whose glass front (+Z) is lit from inside, with a canopy.</summary>
    public static void Terminal(PropParts p, Color walls)
    {
        p.Box(new Vector3(0f, 3.5f, 0f), new Vector3(30f, 7f, 12f), walls);
        p.Box(new Vector3(0f, 7.2f, 0f), new Vector3(30.4f, 0.4f, 12.4f), PropPalette.DarkConcrete, solidPart: false);
        for (int i = 0; i < 8; i++)
        {
            Transform pane = p.Box(new Vector3(-12.25f + i * 3.5f, 3f, 6.03f), new Vector3(3f, 3.6f, 0.06f), PropPalette.LitWindow, solidPart: false);
            if (i % 4 != 3) Glow(pane, WindowGlow);
        }
        p.Box(new Vector3(0f, 5.6f, 8f), new Vector3(16f, 0.25f, 4f), PropPalette.DarkConcrete, solidPart: false);
        p.Box(new Vector3(-7.8f, 2.8f, 9.8f), new Vector3(0.25f, 5.6f, 0.25f), PropPalette.Steel, solidPart: false);
        p.Box(new Vector3(7.8f, 2.8f, 9.8f), new Vector3(0.25f, 5.6f, 0.25f), PropPalette.Steel, solidPart: false);
        Pool(p, new Vector3(0f, 0f, 9f), 9f);
        // The tower with the company's sign.
        p.Box(new Vector3(12f, 8.5f, 0f), new Vector3(4f, 3f, 4f), walls, solidPart: false);
        p.Box(new Vector3(12f, 9f, 2.04f), new Vector3(3.2f, 1f, 0.06f), PropPalette.SignBlue, solidPart: false);
    }

    /// <summary>
    /// The harbour's water: one dark plane, <paramref name="length"/> metres a side (900 when 0), its surface at the
    /// model's base. Laid under the quay's level it fills every view past the edge of the land. A single quad, so it
    /// costs the merged scenery next to nothing.
    /// </summary>
    public static void Water(PropParts p, float length)
    {
        float side = length > 0f ? length : 900f;
        p.Shape(Engine.Mesh.Plane, Vector3.Zero, new Vector3(side / 10f, 1f, side / 10f), PropPalette.Water);
    }

    /// <summary>
    /// Faint moonlit ripples on the water in a strip 14 m wide running <paramref name="length"/> metres along Z (120
    /// when 0), lying on the model's base: laid just off the quay, where the eye meets the water.
    /// </summary>
    public static void Ripples(PropParts p, float length)
    {
        float run = length > 0f ? length : 120f;
        // A fixed seed: the ripples are scenery and lie the same way on every load.
        var random = new Random(7);
        int ripples = (int)(run / 4f);
        for (int i = 0; i < ripples; i++)
        {
            float x = ((float)random.NextDouble() - 0.5f) * 14f, z = ((float)random.NextDouble() - 0.5f) * run;
            float stretch = 2f + (float)random.NextDouble() * 6f;
            p.Box(new Vector3(x, 0.02f, z), new Vector3(0.2f, 0.02f, stretch), PropPalette.WaterSheen, solidPart: false);
        }
    }

    /// <summary>A glowing lamp head of <paramref name="size"/> metres.</summary>
    private static void Lamp(PropParts p, Vector3 at, float size)
        => Glow(p.Box(at, new Vector3(size * 1.4f, size * 0.5f, size), PropPalette.LampHead, solidPart: false), LampGlow);

    /// <summary>
    /// The pool of light a lamp throws on the ground: a paler disc just above the road, which the lamp's own light
    /// (or the moon, under a lamp without one) brightens further.
    /// </summary>
    private static void Pool(PropParts p, Vector3 at, float diameter)
        => p.Cylinder(at + new Vector3(0f, 0.1f, 0f), diameter, 0.02f, PropPalette.LitGround, false);

    private static void PointLight(PropParts p, Vector3 at, Color color, float intensity, float range)
    {
        var lamp = new GameObject("LampLight", p.Root);
        lamp.transform.localPosition = at;
        Light light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
    }

    private static void Glow(Transform piece, Material material)
    {
        MeshRenderer? renderer = piece.gameObject.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.material = material;
    }

    private static Material Glowing(Color color, Color emission) => new(color) { emission = emission };

    private static Vector3 Rotate(Vector3 v, float yawDegrees) => Vector3.Transform(v, MathUtil.Euler(0f, yawDegrees, 0f));
}
