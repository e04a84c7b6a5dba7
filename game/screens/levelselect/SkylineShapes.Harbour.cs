using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The harbour's silhouettes: sheds, cranes, container stacks, floodlight masts and a moored ship.</summary>
internal static partial class SkylineShapes
{
    private static void Warehouse(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -30f, 0f, 30f, 20f);
        Poly(r, f, c, -31f, 19f, 0f, 26f, 31f, 19f);
    }

    private static void DockCrane(CardRaster r, Frame f, Color c)
    {
        // The portal on its legs, the boom reaching out one way and its stay the other.
        float leg = 2f * f.s;
        r.Line(f.P(-10f, 0f), f.P(-10f, 36f), leg, c);
        r.Line(f.P(10f, 0f), f.P(10f, 36f), leg, c);
        r.Line(f.P(-10f, 10f), f.P(10f, 10f), leg * 0.6f, c);
        Box(r, f, c, -12f, 34f, 12f, 39f);
        Box(r, f, c, -26f, 40f, 44f, 43f);
        Box(r, f, c, -4f, 39f, 6f, 46f);
        r.Line(f.P(0f, 46f), f.P(0f, 56f), leg * 0.7f, c);
        r.Line(f.P(0f, 56f), f.P(40f, 43f), leg * 0.4f, c);
        r.Line(f.P(0f, 56f), f.P(-24f, 43f), leg * 0.4f, c);
    }

    private static void GantryCrane(CardRaster r, Frame f, Color c)
    {
        float leg = 2f * f.s;
        r.Line(f.P(-22f, 0f), f.P(-22f, 28f), leg, c);
        r.Line(f.P(22f, 0f), f.P(22f, 28f), leg, c);
        Box(r, f, c, -24f, 27f, 24f, 31f);
        Box(r, f, c, -3f, 31f, 6f, 34f);
        r.Line(f.P(1f, 27f), f.P(1f, 16f), leg * 0.4f, c);
        Box(r, f, c, -5f, 14f, 7f, 16f);
    }

    private static void ContainerStack(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -16f, 0f, 16f, 9f);
        Box(r, f, c, -13f, 9f, 19f, 18f);
    }

    private static void Floodlight(CardRaster r, Frame f, Color c)
    {
        r.Line(f.P(0f, 0f), f.P(0f, 40f), 1.6f * f.s, c);
        Box(r, f, c, -6f, 38f, 6f, 43f);
    }

    private static void ShipHull(CardRaster r, Frame f, Color c)
    {
        // A long low hull with a raised bow, the bridge aft and its funnel.
        Poly(r, f, c, -46f, 0f, 40f, 0f, 52f, 14f, -46f, 12f);
        Box(r, f, c, -40f, 12f, -14f, 26f);
        Box(r, f, c, -36f, 26f, -18f, 29f);
        Box(r, f, c, -28f, 29f, -21f, 37f);
    }

    private static void Terminal(CardRaster r, Frame f, Color c)
    {
        Box(r, f, c, -34f, 0f, 34f, 16f);
        Box(r, f, c, 18f, 16f, 28f, 24f);
    }
}
