/*
 * Paints props as flat, one-colour silhouettes on a CardRaster. Draw packs position, scale and
 * mirroring into a Frame and picks the shape method for the model; that method describes its
 * outline in model units, and Frame.P turns each point into raster pixels. Filled outlines go
 * through Poly, Box and Circle, while strokes and ellipses go straight to the raster and so must
 * scale their own widths and radii by the frame's s. Nothing is kept between calls, and the pieces
 * of a shape overlap on purpose so that they read as one mass.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Flat silhouettes of the level models as they stand against a hazy horizon, drawn with their base centred on
/// (x, baseY). At scale 1 a house is about 40 sprite pixels wide; the numbers below are in those units.
/// </summary>
internal static partial class SkylineShapes
{
    /// <summary>
    /// The switch has no default, so a model without a case draws nothing and raises no error. A
    /// new model needs a case here as well as a shape method, unless it borrows an existing shape.
    /// </summary>
    public static void Draw(CardRaster raster, PropModel model, float x, float baseY, float scale, Color color, bool mirrored)
    {
        // Mirroring negates the horizontal scale alone. With x = 100 and scale 2, a point at u =
        // 10 lands on 120, or on 80 when mirrored. The separate s keeps its sign, so heights,
        // stroke widths and radii are the same either way.
        var at = new Frame(x, baseY, mirrored ? -scale : scale, scale);
        switch (model)
        {
            case PropModel.House: House(raster, at, color); break;
            case PropModel.Ruin: Ruin(raster, at, color); break;
            case PropModel.Factory: Factory(raster, at, color); break;
            case PropModel.StorageTank: StorageTank(raster, at, color); break;
            case PropModel.Watchtower: Watchtower(raster, at, color); break;
            case PropModel.Tent: Tent(raster, at, color); break;
            case PropModel.Pole: Pole(raster, at, color); break;
            case PropModel.Tree: Tree(raster, at, color); break;
            case PropModel.Pine: Pine(raster, at, color); break;
            case PropModel.DeadTree: DeadTree(raster, at, color); break;
            case PropModel.Rock: Rock(raster, at, color); break;
            case PropModel.Sandbags: Sandbags(raster, at, color); break;
            case PropModel.Hedgehog: Hedgehog(raster, at, color); break;
            case PropModel.Barn: Barn(raster, at, color); break;

            // Winter forest and mountain pass.
            case PropModel.SnowPine: Pine(raster, at, color); break;
            case PropModel.LogCabin: LogCabin(raster, at, color); break;
            case PropModel.Sawmill: Sawmill(raster, at, color); break;
            case PropModel.SupplyHut: SupplyHut(raster, at, color); break;
            case PropModel.FuelTank: FuelTank(raster, at, color); break;
            case PropModel.RadarMast: RadarMast(raster, at, color); break;

            // The bombed city.
            case PropModel.ApartmentRuin: ApartmentRuin(raster, at, color); break;
            case PropModel.Facade: Facade(raster, at, color); break;
            case PropModel.Cathedral: Cathedral(raster, at, color); break;
            case PropModel.StreetLamp: StreetLamp(raster, at, color); break;
            // Borrows the Rock outline, so a change to Rock alters rubble too.
            case PropModel.RubblePile: Rock(raster, at, color); break;

            // Desert
            case PropModel.Palm: Palm(raster, at, color); break;
            case PropModel.Dune: Dune(raster, at, color); break;
            case PropModel.AdobeHouse: AdobeHouse(raster, at, color); break;
            case PropModel.PumpHouse: PumpHouse(raster, at, color); break;
            case PropModel.Hangar: Hangar(raster, at, color); break;
            case PropModel.ControlTower: ControlTower(raster, at, color); break;
            case PropModel.AircraftWreck: AircraftWreck(raster, at, color); break;

            // The harbour at night.
            case PropModel.Warehouse: Warehouse(raster, at, color); break;
            case PropModel.DockCrane: DockCrane(raster, at, color); break;
            case PropModel.GantryCrane: GantryCrane(raster, at, color); break;
            case PropModel.ContainerStack: ContainerStack(raster, at, color); break;
            case PropModel.Floodlight: Floodlight(raster, at, color); break;
            // Shares StreetLamp with the city's lamp.
            case PropModel.LampPost: StreetLamp(raster, at, color); break;
            case PropModel.ShipHull: ShipHull(raster, at, color); break;
            case PropModel.Terminal: Terminal(raster, at, color); break;
        }
    }

    /// <summary>Model units to sprite pixels: x to the right (mirrored when sx is negative), y up from the base.</summary>
    private readonly record struct Frame(float x, float baseY, float sx, float s)
    {
        /// <summary>
        /// Raster y grows downward, hence the subtraction: with baseY = 200 and s = 2, a point at v
        /// = 20 lands on y = 160.
        /// </summary>
        public Vector2 P(float u, float v) => new(x + u * sx, baseY - v * s);
    }

    /// <summary>
    /// Takes the outline as a flat run of u, v pairs in order around the shape. The values must
    /// come in pairs, since halving the length drops an odd last one: 7 numbers give 3 points.
    /// </summary>
    private static void Poly(CardRaster raster, Frame f, Color color, params ReadOnlySpan<float> uv)
    {
        // The points sit on the stack, which avoids an allocation per shape but suits short
        // outlines only.
        Span<Vector2> points = stackalloc Vector2[uv.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = f.P(uv[2 * i], uv[2 * i + 1]);
        raster.Polygon(points, color);
    }

    /// <summary>
    /// The corners go round the edge, so the outline does not cross itself: -18, 0, 18, 20 becomes
    /// (-18, 0), (18, 0), (18, 20), (-18, 20).
    /// </summary>
    private static void Box(CardRaster raster, Frame f, Color color, float u0, float v0, float u1, float v1)
        => Poly(raster, f, color, u0, v0, u1, v0, u1, v1, u0, v1);

    private static void House(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -18f, 0f, 18f, 20f);
        // The roof starts at 19 while the walls reach 20; that one-unit overlap keeps a seam of
        // sky from showing between them. Other shapes here join their parts the same way.
        Poly(r, f, c, -22f, 19f, 0f, 34f, 22f, 19f);
        // The chimney's foot at 22 is hidden inside the roof, whose slope is at about 28.5 over u
        // = 8 and 25 over u = 13, so only the part above shows.
        Box(r, f, c, 8f, 22f, 13f, 34f);
    }

    private static void Barn(CardRaster r, Frame f, Color c)
    {
        // Longer and lower-walled than a house, under a tall steep roof.
        Box(r, f, c, -24f, 0f, 24f, 16f);
        Poly(r, f, c, -26f, 15f, 0f, 36f, 26f, 15f);
    }

    /// <summary>
    /// One outline: along the ground, up the right side, then back over the broken wall tops to
    /// (-20, 21). The polygon closes itself down the left side.
    /// </summary>
    private static void Ruin(CardRaster r, Frame f, Color c)
        => Poly(r, f, c, -20f, 0f, 20f, 0f, 20f, 12f, 15f, 17f, 12f, 11f, 6f, 24f, 1f, 19f, -4f, 30f, -9f, 27f, -13f, 16f, -20f, 21f);

    private static void Factory(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -36f, 0f, 30f, 22f);
        for (int i = 0; i < 4; i++)
        {
            // Four roof teeth of 16.5 fill the hall's width of 66 exactly, starting at u = -36,
            // -19.5, -3 and 13.5. Changing the hall's width or the number of teeth means changing
            // the step too.
            float u = -36f + i * 16.5f;
            Poly(r, f, c, u, 21f, u, 33f, u + 16.5f, 21f);
        }
        Box(r, f, c, 22f, 0f, 28f, 58f);
        Box(r, f, c, 21f, 56f, 29f, 59f);
        // The chimney's smoke drifts off thinning, in the shape's own colour.
        for (int i = 0; i < 5; i++)
        {
            // The puffs start just above the chimney's centre line at u = 25 and climb to (45,
            // 88). Going through P makes the smoke drift the other way on a mirrored factory.
            Vector2 puff = f.P(25f + i * 5f, 64f + i * 6f);
            float radius = (5f + i * 2.2f) * f.s;
            // Opacity falls from 0.5 to 0.18 of the colour's own alpha as the radius grows from 5
            // to 13.8. An eighth puff would make the factor negative (0.5 - 0.56), so lower the
            // step before adding that many.
            r.Ellipse(puff.X, puff.Y, radius * 1.3f, radius, c with { a = c.a * (0.5f - i * 0.08f) });
        }
    }

    private static void StorageTank(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -15f, 0f, 15f, 24f);
        Vector2 dome = f.P(0f, 24f);
        // Centred on the tank's top edge, so the lower half disappears into the body and the upper
        // half forms a lid rising to 30.
        r.Ellipse(dome.X, dome.Y, 15f * f.s, 6f * f.s, c);
        r.Line(f.P(17f, 0f), f.P(17f, 27f), 1.2f * f.s, c);
        r.Line(f.P(17f, 27f), f.P(6f, 30f), 1.2f * f.s, c);
    }

    private static void Watchtower(CardRaster r, Frame f, Color c)
    {
        float leg = 2.2f * f.s;
        // The legs lean inward from 10 to 6 and end at 38, inside the cabin that starts at 37.
        r.Line(f.P(-10f, 0f), f.P(-6f, 38f), leg, c);
        r.Line(f.P(10f, 0f), f.P(6f, 38f), leg, c);
        r.Line(f.P(-9f, 6f), f.P(7f, 24f), leg * 0.6f, c);
        r.Line(f.P(9f, 6f), f.P(-7f, 24f), leg * 0.6f, c);
        Box(r, f, c, -11f, 37f, 11f, 47f);
        Poly(r, f, c, -14f, 47f, 0f, 55f, 14f, 47f);
    }

    private static void LogCabin(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -15f, 0f, 15f, 14f);
        Poly(r, f, c, -19f, 13f, 0f, 25f, 19f, 13f);
        Box(r, f, c, 6f, 18f, 10f, 28f);
    }

    private static void Sawmill(CardRaster r, Frame f, Color c)
    {
        // An open shed on posts with a log pile beside it and a closed store at one end.
        Poly(r, f, c, -30f, 20f, -8f, 29f, 14f, 20f);
        // Three posts, 2 wide, starting at u = -27, -9 and 9. They reach 21, one unit into the
        // roof that begins at 20.
        for (int i = 0; i < 3; i++) Box(r, f, c, -27f + i * 18f, 0f, -25f + i * 18f, 21f);
        Box(r, f, c, 14f, 0f, 30f, 16f);
        Poly(r, f, c, 12f, 15f, 22f, 21f, 32f, 15f);
        Box(r, f, c, -24f, 0f, 8f, 6f);
    }

    private static void SupplyHut(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -18f, 0f, 18f, 12f);
        Poly(r, f, c, -19f, 11f, 0f, 16f, 19f, 11f);
    }

    private static void FuelTank(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -14f, 3f, 14f, 13f);
        // The end caps have radius 5 around v = 8, so they span 3 to 13, exactly the height of the
        // body between them. Keep the three in step when resizing the tank.
        Circle(r, f, c, -14f, 8f, 5f);
        Circle(r, f, c, 14f, 8f, 5f);
        Box(r, f, c, -11f, 0f, -8f, 4f);
        Box(r, f, c, 8f, 0f, 11f, 4f);
    }

    private static void RadarMast(CardRaster r, Frame f, Color c)
    {
        float leg = 1.6f * f.s;
        r.Line(f.P(-5f, 0f), f.P(-1.5f, 60f), leg, c);
        r.Line(f.P(5f, 0f), f.P(1.5f, 60f), leg, c);
        // Each brace moves up 11 and loses 0.6 at both ends to follow the narrowing legs: the
        // first runs from (-4.5, 6) to (4, 12), the fifth from (-2.1, 50) to (1.6, 56).
        for (int i = 0; i < 5; i++) r.Line(f.P(-4.5f + i * 0.6f, 6f + i * 11f), f.P(4f - i * 0.6f, 12f + i * 11f), leg * 0.5f, c);
        // The dish, tipped back toward the sky.
        Poly(r, f, c, -10f, 62f, -6f, 72f, 8f, 70f, 10f, 60f, 0f, 58f);
        Box(r, f, c, 8f, 0f, 20f, 10f);
    }

    private static void Palm(CardRaster r, Frame f, Color c)
    {
        // A bowed trunk and a crown of drooping fronds.
        float w = 2f * f.s;
        r.Line(f.P(0f, 0f), f.P(2f, 14f), w, c);
        r.Line(f.P(2f, 14f), f.P(6f, 30f), w * 0.85f, c);
        for (int i = 0; i < 6; i++)
        {
            // Even fronds go left and odd ones right. Integer division pairs them, so the reach
            // runs 8, 8, 11, 11, 14, 14.
            float side = i % 2 == 0 ? -1f : 1f, reach = 8f + (i / 2) * 3f;
            // A frond is two strokes meeting at 60% of its reach, the first rising and the second
            // drooping. For i = 0 the bend is at (1.2, 34) and the tip at (-2, 26). The bend is
            // written out in both calls and must stay the same in both, or the frond breaks.
            r.Line(f.P(6f, 30f), f.P(6f + side * reach * 0.6f, 34f - i * 0.5f), w * 0.7f, c);
            r.Line(f.P(6f + side * reach * 0.6f, 34f - i * 0.5f), f.P(6f + side * reach, 26f - i * 1.2f), w * 0.55f, c);
        }
    }

    private static void Dune(CardRaster r, Frame f, Color c)
        => Poly(r, f, c, -42f, 0f, -26f, 7f, -6f, 12f, 12f, 10f, 26f, 5f, 42f, 0f);

    private static void AdobeHouse(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -16f, 0f, 16f, 16f);
        Box(r, f, c, -16f, 15f, -12f, 18f);
        Box(r, f, c, 12f, 15f, 16f, 18f);
        Box(r, f, c, 2f, 15f, 14f, 26f);
    }

    private static void PumpHouse(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -16f, 0f, 13f, 19f);
        Box(r, f, c, -16f, 18f, 13f, 22f);
        // The pipe starts at 12, inside the wall that ends at 13, so the two stay joined.
        Box(r, f, c, 12f, 2f, 30f, 6f);
        Box(r, f, c, 20f, 0f, 23f, 9f);
    }

    private static void Hangar(CardRaster r, Frame f, Color c)
        => Poly(r, f, c, -46f, 0f, -46f, 22f, -32f, 30f, 0f, 34f, 32f, 30f, 46f, 22f, 46f, 0f);

    private static void ControlTower(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -6f, 0f, 6f, 49f);
        Box(r, f, c, 5f, 0f, 16f, 14f);
        Box(r, f, c, -14f, 48f, 14f, 50f);
        Box(r, f, c, -9f, 50f, 9f, 60f);
        Box(r, f, c, -12f, 60f, 12f, 62.5f);
        // The aerial starts at 62, just inside the roof slab that ends at 62.5.
        r.Line(f.P(6f, 62f), f.P(6f, 74f), 1f * f.s, c);
    }

    private static void AircraftWreck(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -32f, 1f, 26f, 10f);
        Poly(r, f, c, -32f, 1f, -38f, 4f, -36f, 9f, -32f, 10f);
        Poly(r, f, c, 22f, 10f, 30f, 24f, 35f, 24f, 32f, 10f);
        Box(r, f, c, -14f, 5f, 8f, 7f);
    }

    /// <summary>
    /// The outline begins and ends at ground level, so the closing edge is the flat base; Dune,
    /// Hangar and Rock rely on the same thing.
    /// </summary>
    private static void Tent(CardRaster r, Frame f, Color c)
        => Poly(r, f, c, -20f, 0f, -15f, 11f, -6f, 17f, 8f, 17f, 16f, 11f, 21f, 0f);

    private static void Pole(CardRaster r, Frame f, Color c)
    {
        r.Line(f.P(0f, 0f), f.P(0f, 44f), 1.8f * f.s, c);
        r.Line(f.P(-8f, 39f), f.P(8f, 39f), 1.6f * f.s, c);
    }

    private static void Tree(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -1.8f, 0f, 1.8f, 12f);
        // The trunk reaches 12 and this circle goes down to 22 - 11 = 11, so crown and trunk meet.
        // The two smaller circles widen the crown unevenly.
        Circle(r, f, c, 0f, 22f, 11f);
        Circle(r, f, c, -7f, 16f, 8f);
        Circle(r, f, c, 7f, 17f, 8.5f);
    }

    /// <summary>
    /// Also drawn for SnowPine. The three tiers are each 16 high and start 8 above the one before,
    /// so neighbours overlap by half while the width narrows.
    /// </summary>
    private static void Pine(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -1.5f, 0f, 1.5f, 8f);
        Poly(r, f, c, -10f, 6f, 0f, 22f, 10f, 6f);
        Poly(r, f, c, -8f, 14f, 0f, 30f, 8f, 14f);
        Poly(r, f, c, -5.5f, 22f, 0f, 38f, 5.5f, 22f);
    }

    private static void DeadTree(CardRaster r, Frame f, Color c)
    {
        float w = 2f * f.s;
        r.Line(f.P(0f, 0f), f.P(1f, 30f), w, c);
        r.Line(f.P(0.5f, 14f), f.P(-9f, 24f), w * 0.7f, c);
        r.Line(f.P(0.8f, 20f), f.P(9f, 29f), w * 0.6f, c);
        // This twig grows from about halfway along the left branch, not from the trunk, so it has
        // to move if that branch does.
        r.Line(f.P(-5f, 19f), f.P(-6f, 28f), w * 0.5f, c);
    }

    private static void Rock(CardRaster r, Frame f, Color c)
        => Poly(r, f, c, -12f, 0f, -10f, 5f, -5f, 9f, 2f, 10f, 8f, 6f, 12f, 0f);

    private static void Sandbags(CardRaster r, Frame f, Color c)
    {
        for (int row = 0; row < 3; row++)
        {
            int bags = 5 - row;
            for (int i = 0; i < bags; i++)
            {
                // Centres the row on u = 0. Five bags sit at -18, -9, 0, 9 and 18, and the four
                // above at -13.5, -4.5, 4.5 and 13.5, half a bag across as in a laid wall.
                float u = (i - (bags - 1) / 2f) * 9f;
                Vector2 centre = f.P(u, 3.2f + row * 5.6f);
                // Bags are 10.4 wide at a spacing of 9 and 6.4 high at a row step of 5.6, so they
                // overlap without gaps. The lowest row's centre at 3.2 equals its half height,
                // which rests it on the ground.
                r.Ellipse(centre.X, centre.Y, 5.2f * f.s, 3.2f * f.s, c);
            }
        }
    }

    private static void Hedgehog(CardRaster r, Frame f, Color c)
    {
        float w = 2.4f * f.s;
        r.Line(f.P(-9f, 0f), f.P(9f, 16f), w, c);
        r.Line(f.P(9f, 0f), f.P(-9f, 16f), w, c);
        r.Line(f.P(0f, 0f), f.P(0f, 17f), w, c);
    }

    private static void ApartmentRuin(CardRaster r, Frame f, Color c)
        => Poly(r, f, c, -22f, 0f, 22f, 0f, 22f, 30f, 17f, 33f, 14f, 27f, 8f, 36f, 8f, 42f, 2f, 42f, -3f, 38f, -8f, 42f, -14f, 42f, -16f, 31f, -22f, 26f);

    private static void Facade(CardRaster r, Frame f, Color c)
    {
        Poly(r, f, c, -17f, 0f, 17f, 0f, 17f, 24f, 12f, 29f, 9f, 25f, 4f, 34f, -3f, 34f, -7f, 30f, -11f, 36f, -17f, 33f);
        // A shore propping it from behind.
        r.Line(f.P(12f, 0f), f.P(22f, 14f), 1.4f * f.s, c);
    }

    private static void Cathedral(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -34f, 0f, 34f, 26f);
        Poly(r, f, c, -12f, 26f, 0f, 34f, 12f, 26f);
        // Runs for side = -1 and then 1, giving towers from -28 to -12 and from 12 to 28. Left and
        // right here are in model units, so a mirrored cathedral has its stump on the left.
        for (int side = -1; side <= 1; side += 2)
        {
            float u = side * 20f;
            Box(r, f, c, u - 8f, 0f, u + 8f, 50f);
            // The left spire stands; the right was shot down to a stump.
            if (side < 0) Poly(r, f, c, u - 9f, 50f, u, 76f, u + 9f, 50f);
            else Poly(r, f, c, u - 9f, 50f, u - 3f, 56f, u + 2f, 53f, u + 9f, 50f);
        }
    }

    private static void StreetLamp(CardRaster r, Frame f, Color c)
    {
        r.Line(f.P(0f, 0f), f.P(0f, 32f), 1.6f * f.s, c);
        r.Line(f.P(0f, 32f), f.P(7f, 31f), 1.3f * f.s, c);
        // The lantern is centred on u = 7, where the arm ends, and its top at 31 meets the arm.
        // Mirroring swings both to the other side.
        Box(r, f, c, 5.5f, 28f, 8.5f, 31f);
    }

    /// <summary>
    /// The radius is scaled by s and not sx, because sx is negative on a mirrored shape and would
    /// give a negative radius.
    /// </summary>
    private static void Circle(CardRaster r, Frame f, Color c, float u, float v, float radius)
    {
        Vector2 centre = f.P(u, v);
        r.Ellipse(centre.X, centre.Y, radius * f.s, radius * f.s, c);
    }
}
