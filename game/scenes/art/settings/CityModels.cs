using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The bombed city, in the frame described on <see cref="PropModels"/>: blocks of flats and bare facades with empty
/// windows, rubble, burnt buses and trams, barricades, street lamps, the cathedral and its square, and the girders of
/// the river bridge. Window holes are real gaps between solid piers, so a shot or a look passes through them.
/// </summary>
public static class CityModels
{
    /// <summary>Height of one storey of the city's blocks, floor to floor.</summary>
    public const float StoreyHeight = 3f;

    /// <summary>
    /// Where a soldier stands on the open third floor of a block of flats (<see cref="PropModel.ApartmentRuin"/>): the
    /// front wall of that bay is blown out down to a knee-high stub, so he sees the street and the street sees him.
    /// </summary>
    public static readonly Vector3 ApartmentPerch = new(-3.5f, 2f * StoreyHeight, 4.5f);

    /// <summary>The floor of the cathedral's left belfry, open on all four sides (<see cref="PropModel.Cathedral"/>).</summary>
    public static readonly Vector3 BelfryPerch = new(-7f, 14f, 1.2f);

    private const float BlockWidth = 14f, BlockDepth = 10f, WallThickness = 0.4f;

    public static void ApartmentRuin(PropParts p, Color walls, int variant)
    {
        Color burnt = PropParts.Shade(walls, 0.72f);
        float front = BlockDepth * 0.5f - WallThickness * 0.5f;
        float[] windows = [-5.25f, -1.75f, 1.75f, 5.25f];
        // Ground and first floors whole; the third is blown open over the perch bay (and, in odd variants, the far corner).
        WindowedStorey(p, -7f, 7f, 0f, front, windows, walls);
        WindowedStorey(p, -7f, 7f, StoreyHeight, front, windows, walls);
        float y2 = 2f * StoreyHeight;
        // The gap is wide so that he is seen from far down the street as well as from across it.
        p.Box(new Vector3(-3.5f, y2 + 0.25f, front), new Vector3(6.2f, 0.5f, WallThickness), burnt);
        if (variant % 2 == 0) WindowedStorey(p, -0.4f, 7f, y2, front, [1.75f, 5.25f], walls);
        else WindowedStorey(p, -0.4f, 3.5f, y2, front, [1.75f], walls);
        p.Box(new Vector3(-6.8f, y2 + 1.1f, front), new Vector3(0.4f, 2.2f, WallThickness), burnt);
        if (variant % 2 != 0) p.Box(new Vector3(5.25f, y2 + 0.6f, front), new Vector3(3.5f, 1.2f, WallThickness), burnt);

        // Side and back walls stand whole to different heights; their windows are only painted, nobody looks in there.
        float sideHeight = variant % 2 == 0 ? 3f * StoreyHeight + 0.6f : 2.6f * StoreyHeight;
        p.Box(new Vector3(-7f + WallThickness * 0.5f, sideHeight * 0.5f, 0f), new Vector3(WallThickness, sideHeight, BlockDepth), walls);
        p.Box(new Vector3(7f - WallThickness * 0.5f, 2.2f * StoreyHeight * 0.5f, 0f), new Vector3(WallThickness, 2.2f * StoreyHeight, BlockDepth), burnt);
        p.Box(new Vector3(0f, 2.8f * StoreyHeight * 0.5f, -front), new Vector3(BlockWidth, 2.8f * StoreyHeight, WallThickness), burnt);
        // Soot on the inside of the back wall, so the window holes read dark from the street.
        p.Box(new Vector3(0f, 1.3f * StoreyHeight, -front + 0.22f), new Vector3(BlockWidth - 1f, 2.6f * StoreyHeight, 0.04f), PropPalette.Soot, solidPart: false);
        for (int s = 0; s < 2; s++)
        {
            float y = (s + 0.6f) * StoreyHeight;
            p.Box(new Vector3(-7.02f, y, -1.5f), new Vector3(0.06f, 1.4f, 1.3f), PropPalette.Opening, solidPart: false);
            p.Box(new Vector3(-7.02f, y, 2f), new Vector3(0.06f, 1.4f, 1.3f), PropPalette.Opening, solidPart: false);
        }

        // Floors: the two lower slabs whole, the roof slab half fallen in.
        float inner = BlockDepth - 2f * WallThickness;
        for (int s = 1; s <= 2; s++)
            p.Box(new Vector3(0f, s * StoreyHeight - 0.12f, 0f), new Vector3(BlockWidth - 2f * WallThickness, 0.24f, inner), PropPalette.DarkConcrete);
        p.Box(new Vector3(3f, 3f * StoreyHeight - 0.12f, -1.5f), new Vector3(7f, 0.24f, inner - 3f), PropPalette.DarkConcrete, 0f, null, 0f, -6f);

        // The blown-out masonry lies in a heap at the foot of the front.
        RubblePile(p, burnt, variant, new Vector3(-4f, 0f, BlockDepth * 0.5f + 1.4f), 0.9f);
    }

    public static void Facade(PropParts p, Color walls, int variant)
    {
        // The front wall of a block whose floors have fallen: daylight through every window.
        float[] windows = [-4f, 0f, 4f];
        const float front = 0f;
        WindowedStorey(p, -6f, 6f, 0f, front, windows, walls);
        WindowedStorey(p, -6f, 6f, StoreyHeight, front, windows, walls);
        Color burnt = PropParts.Shade(walls, 0.7f);
        float left = variant % 2 == 0 ? 6f : -6f;
        // A ragged top storey: only part of it still stands.
        p.Box(new Vector3(-left * 0.55f, 2f * StoreyHeight + 1.3f, front), new Vector3(5.4f, 2.6f, WallThickness), burnt);
        p.Box(new Vector3(left * 0.25f, 2f * StoreyHeight + 0.5f, front), new Vector3(3.5f, 1f, WallThickness), walls);
        p.Box(new Vector3(0f, StoreyHeight - 0.1f, -0.35f), new Vector3(12f, 0.2f, 0.5f), PropPalette.DarkConcrete, solidPart: false);
        // Timber shores behind hold it up; the rest of the block lies behind as rubble.
        p.Box(new Vector3(-3f, 2.4f, -2.2f), new Vector3(0.25f, 5.6f, 0.25f), PropPalette.DarkWood, 0f, false, -38f, 0f);
        p.Box(new Vector3(3f, 2.4f, -2.2f), new Vector3(0.25f, 5.6f, 0.25f), PropPalette.DarkWood, 0f, false, -38f, 0f);
        RubblePile(p, burnt, variant, new Vector3(1f, 0f, -3.5f), 1.2f);
    }

    public static void RubblePile(PropParts p, Color stone, int variant) => RubblePile(p, stone, variant, Vector3.Zero, 1f);

    private static void RubblePile(PropParts p, Color stone, int variant, Vector3 at, float k)
    {
        // Chest-high for a crouching soldier: tumbled blocks, a tilted slab and bent rods.
        Color dark = PropParts.Shade(stone, 0.8f);
        float turn = variant * 23f;
        p.Box(at + new Vector3(0f, 0.3f, 0f) * k, new Vector3(3.2f, 0.6f, 1.8f) * k, dark, turn);
        p.Box(at + new Vector3(-0.3f, 0.8f, 0.05f) * k, new Vector3(2.2f, 0.5f, 1.3f) * k, stone, turn + 12f);
        p.Box(at + new Vector3(0.4f, 1.15f, -0.1f) * k, new Vector3(1.0f, 0.4f, 0.8f) * k, PropPalette.DarkConcrete, turn - 20f);
        p.Box(at + new Vector3(1.1f, 0.7f, 0.3f) * k, new Vector3(1.4f, 0.16f, 1.0f) * k, PropPalette.Concrete, turn + 10f, false, 0f, 28f);
        p.Box(at + new Vector3(-1.4f, 0.25f, 0.5f) * k, new Vector3(0.7f, 0.5f, 0.6f) * k, stone, turn + 40f);
        p.Box(at + new Vector3(0.8f, 1.3f, 0.2f) * k, new Vector3(0.05f, 1.3f, 0.05f) * k, PropPalette.Rust, turn, false, 30f, 20f);
    }

    public static void BurntBus(PropParts p, Color paint, int variant)
    {
        const float length = 11f, width = 2.5f;
        float sag = variant % 2 == 0 ? 0f : 3f;
        Color scorched = PropParts.Shade(paint, 0.55f);
        p.Box(new Vector3(0f, 1.05f, 0f), new Vector3(width, 1.2f, length), paint, 0f, null, 0f, sag);
        // The window band: posts only, the glass long gone, so the bus is half cover and half a gap to shoot through.
        for (int i = 0; i <= 6; i++)
        {
            float z = -length * 0.5f + 0.3f + i * (length - 0.6f) / 6f;
            p.Box(new Vector3(-width * 0.5f + 0.06f, 2.15f, z), new Vector3(0.1f, 1f, 0.18f), scorched, solidPart: false);
            p.Box(new Vector3(width * 0.5f - 0.06f, 2.15f, z), new Vector3(0.1f, 1f, 0.18f), scorched, solidPart: false);
        }
        p.Box(new Vector3(0f, 2.72f, -0.8f), new Vector3(width, 0.16f, length - 2.4f), scorched, 0f, false, 2f, 0f);
        p.Box(new Vector3(0f, 2.1f, length * 0.5f - 0.05f), new Vector3(width, 0.35f, 0.1f), PropPalette.Soot, solidPart: false);
        p.Box(new Vector3(0f, 1.1f, 0.1f), new Vector3(width - 0.3f, 0.1f, length - 0.5f), PropPalette.Soot, solidPart: false);
        p.Box(new Vector3(0f, 0.8f, length * 0.5f + 0.02f), new Vector3(width * 0.8f, 0.3f, 0.06f), PropPalette.BurntMetal, solidPart: false);
        for (int side = -1; side <= 1; side += 2)
        {
            p.CylinderAt(new Vector3(side * 1.05f, 0.5f, 3.4f), 1f, 0.35f, PropPalette.Tyre, false, roll: 90f);
            if (variant % 3 != 1 || side > 0) p.CylinderAt(new Vector3(side * 1.05f, 0.5f, -3.2f), 1f, 0.35f, PropPalette.Tyre, false, roll: 90f);
        }
    }

    public static void Tram(PropParts p, Color paint, int variant)
    {
        const float length = 13f, width = 2.3f;
        // Knocked off its rails in odd variants: turned and leaning.
        float lean = variant % 2 == 0 ? 0f : 5f, turn = variant % 2 == 0 ? 0f : 8f;
        Color cream = PropPalette.TramCream;
        p.Box(new Vector3(0.72f, 0.03f, 0f), new Vector3(0.08f, 0.06f, 20f), PropPalette.Steel, solidPart: false);
        p.Box(new Vector3(-0.72f, 0.03f, 0f), new Vector3(0.08f, 0.06f, 20f), PropPalette.Steel, solidPart: false);
        p.Box(new Vector3(0f, 0.95f, 0f), new Vector3(width, 1.1f, length), paint, turn, null, 0f, lean);
        for (int i = 0; i <= 7; i++)
        {
            float z = -length * 0.5f + 0.3f + i * (length - 0.6f) / 7f;
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 post = Vector3.Transform(new Vector3(side * (width * 0.5f - 0.06f), 0f, z), MathUtil.Euler(0f, turn, 0f));
                p.Box(post + new Vector3(0f, 2.05f, 0f), new Vector3(0.1f, 1.1f, 0.16f), cream, turn, false, 0f, lean);
            }
        }
        p.Box(new Vector3(0f, 2.72f, 0f), new Vector3(width + 0.1f, 0.24f, length + 0.1f), cream, turn, false, 0f, lean);
        p.Box(new Vector3(0f, 1.55f, 0f), new Vector3(width - 0.3f, 0.08f, length - 0.4f), PropPalette.Soot, turn, false);
        // The pantograph folded on the roof.
        p.Box(new Vector3(0f, 3.2f, 0.6f), new Vector3(0.06f, 1f, 0.06f), PropPalette.BurntMetal, turn, false, 50f, 0f);
        p.Box(new Vector3(0f, 3.5f, -0.1f), new Vector3(1.4f, 0.06f, 0.06f), PropPalette.BurntMetal, turn, false);
    }

    public static void Barricade(PropParts p, float length, Color concrete, int variant)
    {
        // Concrete blocks with planks and sandbags between them and a strand of wire along the top, waist high.
        int blocks = Math.Max(2, (int)MathF.Round(length / 1.6f));
        float step = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            float x = -length * 0.5f + step * (i + 0.5f);
            bool block = (i + variant) % 3 != 2;
            if (block) p.Box(new Vector3(x, 0.55f, 0f), new Vector3(step * 0.9f, 1.1f, 0.8f), concrete, (i % 2 == 0 ? 4f : -5f));
            else p.Box(new Vector3(x, 0.45f, 0.05f), new Vector3(step, 0.9f, 0.7f), PropPalette.Sandbag);
        }
        p.Box(new Vector3(0f, 1.2f, 0.2f), new Vector3(length * 0.85f, 0.08f, 0.3f), PropPalette.DarkWood, 0f, false, 0f, 3f);
        p.Box(new Vector3(0f, 1.5f, 0f), new Vector3(length, 0.03f, 0.03f), PropPalette.Rust, solidPart: false);
        p.Box(new Vector3(-length * 0.5f, 0.75f, 0f), new Vector3(0.06f, 1.5f, 0.06f), PropPalette.Rust, solidPart: false);
        p.Box(new Vector3(length * 0.5f, 0.75f, 0f), new Vector3(0.06f, 1.5f, 0.06f), PropPalette.Rust, solidPart: false);
    }

    public static void StreetLamp(PropParts p, Color iron, int variant)
    {
        // Some lamp posts were bent by the blasts.
        float bend = variant % 3 == 1 ? 14f : 0f;
        p.Cylinder(Vector3.Zero, 0.4f, 0.5f, iron);
        Transform pole = p.CylinderAt(new Vector3(0f, 2.9f, 0f), 0.16f, 5.4f, iron, false, bend, 0f, 0f);
        Vector3 top = pole.localPosition + Vector3.Transform(new Vector3(0f, 2.7f, 0f), pole.localRotation);
        p.Box(top + new Vector3(0f, 0f, 0.6f), new Vector3(0.1f, 0.1f, 1.3f), iron, 0f, false, bend);
        p.Box(top + new Vector3(0f, -0.2f, 1.2f), new Vector3(0.35f, 0.3f, 0.5f), PropPalette.Soot, 0f, false, bend);
    }

    public static void Cathedral(PropParts p, Color stone, int variant)
    {
        Color dark = PropParts.Shade(stone, 0.75f);
        // Two towers either side of the west front, their belfries open on all four sides.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 7f;
            p.Box(new Vector3(x, 7f, 0f), new Vector3(6f, 14f, 6f), stone);
            p.Box(new Vector3(x, 9f, 3.02f), new Vector3(0.9f, 2.6f, 0.06f), PropPalette.Opening, solidPart: false);
            for (int c = 0; c < 4; c++)
            {
                float px = x + (c % 2 == 0 ? -2.45f : 2.45f), pz = c < 2 ? -2.45f : 2.45f;
                p.Box(new Vector3(px, 16f, pz), new Vector3(1.1f, 4f, 1.1f), stone);
            }
            p.Box(new Vector3(x, 18.3f, 0f), new Vector3(6.4f, 0.6f, 6.4f), dark);
            // The right spire was shot away; a stump remains.
            if (side < 0 || variant % 2 != 0) p.Shape(PropMeshes.Cone, new Vector3(x, 18.6f, 0f), new Vector3(6.4f, 9f, 6.4f), PropPalette.Slate, 45f);
            else p.Shape(PropMeshes.Cone, new Vector3(x, 18.6f, 0f), new Vector3(6.4f, 2.5f, 6.4f), PropPalette.Slate, 45f);
        }
        // The west front between the towers: a great door and the rose window over it.
        p.Box(new Vector3(0f, 8f, 0.5f), new Vector3(8f, 16f, 1f), stone);
        p.Shape(PropMeshes.Gable, new Vector3(0f, 16f, 0.5f), new Vector3(8f, 3f, 1f), stone);
        p.Box(new Vector3(0f, 2.6f, 1.02f), new Vector3(3f, 5.2f, 0.06f), PropPalette.Opening, solidPart: false);
        p.CylinderAt(new Vector3(0f, 10.5f, 1.02f), 3.6f, 0.06f, PropPalette.Opening, false, 90f);
        p.Box(new Vector3(0f, 0.25f, 2f), new Vector3(10f, 0.5f, 2f), dark);
        // The nave behind, its roof half burnt away to the rafters.
        const float naveLength = 30f;
        float naveZ = -3f - naveLength * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            p.Box(new Vector3(side * 7.5f, 6f, naveZ), new Vector3(1f, 12f, naveLength), stone);
            for (int i = 0; i < 5; i++)
            {
                float z = -6f - i * 6f;
                p.Box(new Vector3(side * 8.02f, 6.5f, z), new Vector3(0.06f, 5f, 1.6f), PropPalette.Opening, solidPart: false);
                p.Box(new Vector3(side * 8.6f, 3.5f, z - 3f), new Vector3(1.2f, 7f, 1f), dark);
            }
        }
        p.Shape(PropMeshes.Gable, new Vector3(0f, 12f, naveZ - 7f), new Vector3(16.4f, 6f, naveLength * 0.55f), PropPalette.Slate, 90f);
        for (int i = 0; i < 4; i++)
            p.Box(new Vector3(0f, 14f, -5f - i * 2.6f), new Vector3(15f, 0.25f, 0.25f), PropPalette.Soot, 0f, false, 0f, i % 2 == 0 ? 28f : -28f);
        p.Box(new Vector3(0f, 6f, -3f - naveLength), new Vector3(16f, 12f, 1f), stone);
    }

    public static void Fountain(PropParts p, Color stone)
    {
        p.Cylinder(Vector3.Zero, 6f, 0.8f, stone);
        p.Cylinder(new Vector3(0f, 0.8f, 0f), 5.4f, 0.04f, PropPalette.StillWater, false);
        p.Cylinder(new Vector3(0f, 0.8f, 0f), 0.9f, 1.6f, stone);
        p.Cylinder(new Vector3(0f, 2.4f, 0f), 2.4f, 0.3f, PropParts.Shade(stone, 0.85f), false);
        p.Cylinder(new Vector3(0f, 2.7f, 0f), 0.45f, 0.9f, stone, false);
        p.Sphere(new Vector3(0f, 3.8f, 0f), new Vector3(0.7f, 0.9f, 0.7f), PropPalette.Bronze, false);
    }

    public static void MarketStall(PropParts p, Color canvas, int variant)
    {
        bool wrecked = variant % 2 != 0;
        p.Box(new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 1.4f), PropPalette.Wood, wrecked ? 12f : 0f);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.45f : 1.45f, z = i < 2 ? -0.8f : 0.8f;
            p.Box(new Vector3(x, 1.2f, z), new Vector3(0.08f, 2.4f, 0.08f), PropPalette.DarkWood, solidPart: false);
        }
        // A striped awning, torn down on one side in the wrecked stalls.
        float droop = wrecked ? 24f : 8f;
        p.Box(new Vector3(0f, 2.35f, 0.1f), new Vector3(3.4f, 0.05f, 2.2f), canvas, 0f, false, droop, wrecked ? 10f : 0f);
        p.Box(new Vector3(0f, 2.2f, 1.2f), new Vector3(3.4f, 0.3f, 0.04f), PropParts.Shade(canvas, 0.7f), 0f, false, droop);
        p.Box(new Vector3(1.1f, 0.35f, 1.2f), new Vector3(0.7f, 0.7f, 0.7f), PropPalette.DarkWood, 20f);
        p.Box(new Vector3(-0.6f, 1.05f, 0f), new Vector3(0.9f, 0.3f, 0.6f), PropPalette.Canvas, -10f, false);
    }

    public static void BridgeGirder(PropParts p, float length, Color steel)
    {
        // One side of the truss over the river: a stone parapet along the deck, the girder standing on it.
        p.Box(new Vector3(0f, 0.55f, 0f), new Vector3(length, 1.1f, 0.6f), PropPalette.Concrete);
        int panels = Math.Max(2, (int)MathF.Round(length / 5f));
        float step = length / panels, height = 6f;
        p.Box(new Vector3(0f, height, 0f), new Vector3(length, 0.45f, 0.5f), steel, solidPart: false);
        p.Box(new Vector3(0f, 1.35f, 0f), new Vector3(length, 0.5f, 0.45f), steel, solidPart: false);
        float diagonal = MathF.Sqrt(step * step + (height - 1.35f) * (height - 1.35f));
        float tilt = MathF.Atan2(step, height - 1.35f) * 180f / MathF.PI;
        for (int i = 0; i <= panels; i++)
        {
            float x = -length * 0.5f + i * step;
            p.Box(new Vector3(x, (height + 1.1f) * 0.5f, 0f), new Vector3(0.35f, height - 1.1f, 0.4f), steel, solidPart: false);
            if (i == panels) continue;
            float sign = i < panels / 2 ? 1f : -1f;
            p.Box(new Vector3(x + step * 0.5f, (height + 1.35f) * 0.5f, 0f), new Vector3(0.22f, diagonal, 0.3f), steel, 0f, false, 0f, sign * tilt);
        }
    }

    /// <summary>
    /// One storey of a front wall from <paramref name="x0"/> to <paramref name="x1"/>, with window holes 1.4 m wide
    /// centred on <paramref name="windows"/>: a band under the sills, a band over the lintels and piers between.
    /// </summary>
    private static void WindowedStorey(PropParts p, float x0, float x1, float floor, float z, float[] windows, Color color)
    {
        const float sill = 0.9f, opening = 1.5f, half = 0.7f;
        float width = x1 - x0, mid = (x0 + x1) * 0.5f;
        p.Box(new Vector3(mid, floor + sill * 0.5f, z), new Vector3(width, sill, WallThickness), color);
        float lintel = StoreyHeight - sill - opening;
        p.Box(new Vector3(mid, floor + StoreyHeight - lintel * 0.5f, z), new Vector3(width, lintel, WallThickness), PropParts.Shade(color, 0.92f));
        float from = x0;
        for (int i = 0; i <= windows.Length; i++)
        {
            float to = i < windows.Length ? windows[i] - half : x1;
            if (to - from > 0.05f)
                p.Box(new Vector3((from + to) * 0.5f, floor + sill + opening * 0.5f, z), new Vector3(to - from, opening, WallThickness), color);
            if (i < windows.Length) from = windows[i] + half;
        }
    }
}
