using System.Numerics;
using static Ironpath.Game.GunParts;

namespace Ironpath.Game;

/// <summary>The close-quarters guns: the compact sub-machine gun and the pump-action shotgun.</summary>
internal static class CloseRangeModels
{
    public static readonly GunDesign Smg = new(BuildSmg, -0.26f, 0.31f);
    public static readonly GunDesign Shotgun = new(BuildShotgun, -0.37f, 0.64f);

    // A compact sub-machine gun: a short receiver railed on top, a stub of barrel with a compensator, a long stick
    // magazine well forward, a vertical fore-grip, aperture sights and a folding wire stock.
    private static Vector3 BuildSmg(GunParts g)
    {
        g.Box(0f, 0.006f, 0.02f, 0.05f, 0.068f, 0.25f, Polymer);
        g.Box(0f, 0.045f, 0.02f, 0.042f, 0.012f, 0.22f, Dark);
        g.Box(0f, 0f, 0.19f, 0.056f, 0.056f, 0.09f, PropParts.Shade(Polymer, 1.3f));
        g.SideSlots(0.029f, 0f, 0.19f, 0.014f, 0.06f);
        g.Tube(0f, 0.01f, 0.255f, 0.022f, 0.05f, Metal);
        g.Tube(0f, 0.01f, 0.29f, 0.03f, 0.04f, Dark);
        g.Box(0f, -0.04f, 0.065f, 0.04f, 0.04f, 0.056f, Polymer);
        g.Box(0f, -0.16f, 0.068f, 0.03f, 0.21f, 0.046f, Metal, pitch: -4f);
        g.Box(0f, -0.268f, 0.076f, 0.036f, 0.012f, 0.052f, Dark);
        g.Box(0f, -0.065f, 0.2f, 0.026f, 0.075f, 0.03f, Polymer, pitch: 6f);
        g.Grip(-0.078f, -0.07f, Polymer);
        g.Trigger(-0.015f, -0.04f);
        g.Box(0f, 0.064f, -0.07f, 0.024f, 0.022f, 0.012f, Dark);
        g.Box(0f, 0.062f, 0.16f, 0.01f, 0.024f, 0.01f, Dark);
        g.Box(-0.031f, 0.02f, 0.1f, 0.014f, 0.01f, 0.02f, Dark);
        g.Box(0.027f, 0.012f, 0.04f, 0.003f, 0.02f, 0.05f, Dark);
        // Folding stock: two wire struts to a butt plate.
        g.Box(0.014f, 0.01f, -0.17f, 0.006f, 0.012f, 0.16f, Dark);
        g.Box(-0.014f, 0.01f, -0.17f, 0.006f, 0.012f, 0.16f, Dark);
        g.Box(0f, -0.005f, -0.252f, 0.04f, 0.08f, 0.014f, Dark);
        return new Vector3(0f, 0.01f, 0.31f);
    }

    // A pump-action shotgun: a long barrel with a ventilated rib and a bead, the magazine tube under it with its
    // clamp and cap, a ribbed pump, a side saddle of red shells and a wooden stock with a thick recoil pad.
    private static Vector3 BuildShotgun(GunParts g)
    {
        g.Box(0f, 0.002f, 0f, 0.056f, 0.074f, 0.24f, Metal);
        g.Box(0f, 0.041f, 0f, 0.048f, 0.01f, 0.22f, PropParts.Shade(Metal, 0.85f));
        g.Tube(0f, 0.018f, 0.37f, 0.03f, 0.5f, Metal);
        g.Box(0f, 0.037f, 0.37f, 0.01f, 0.006f, 0.48f, Dark);
        g.Ball(0f, 0.043f, 0.605f, 0.012f, new Engine.Color(0.85f, 0.8f, 0.6f));
        g.Tube(0f, -0.022f, 0.3f, 0.028f, 0.4f, PropParts.Shade(Metal, 0.8f));
        g.Tube(0f, -0.022f, 0.505f, 0.032f, 0.016f, Dark);
        g.Box(0f, -0.002f, 0.46f, 0.02f, 0.052f, 0.016f, Dark);
        g.Box(0f, -0.026f, 0.255f, 0.056f, 0.05f, 0.15f, Polymer);
        for (int i = 0; i < 4; i++)
        {
            g.Box(0f, -0.026f, 0.2f + i * 0.036f, 0.06f, 0.054f, 0.01f, Dark);
        }
        g.Box(0.032f, 0f, 0.01f, 0.008f, 0.05f, 0.13f, Dark);
        for (int i = 0; i < 4; i++)
        {
            g.Box(0.04f, 0f, -0.035f + i * 0.03f, 0.016f, 0.05f, 0.018f, new Engine.Color(0.62f, 0.12f, 0.08f));
            g.Box(0.04f, -0.029f, -0.035f + i * 0.03f, 0.017f, 0.01f, 0.019f, Brass);
        }
        g.Box(0.029f, 0.012f, 0.04f, 0.003f, 0.03f, 0.07f, Dark);
        g.Box(0f, -0.045f, -0.1f, 0.038f, 0.06f, 0.08f, Wood, pitch: 24f);
        g.Trigger(-0.03f, -0.046f);
        g.Box(0f, -0.04f, -0.225f, 0.046f, 0.08f, 0.2f, Wood, pitch: -7f);
        g.Box(0f, -0.058f, -0.32f, 0.05f, 0.11f, 0.05f, Wood, pitch: -7f);
        g.Box(0f, -0.06f, -0.355f, 0.052f, 0.114f, 0.02f, Dark, pitch: -7f);
        return new Vector3(0f, 0.018f, 0.62f);
    }
}
