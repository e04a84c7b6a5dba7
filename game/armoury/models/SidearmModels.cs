using System.Numerics;
using static Ironpath.Game.GunParts;

namespace Ironpath.Game;

/// <summary>
/// The sidearm every mission carries. Held close, it is seen almost only from behind, so the back carries the detail:
/// the slide's serrations, the notched rear sight with the front post showing through it, the hammer and the grip's
/// backstrap; the side view for the turntable adds the ejection port, the slide stop and a rail under the frame.
/// </summary>
internal static class SidearmModels
{
    public static readonly GunDesign Pistol = new(BuildPistol, -0.075f, 0.13f);

    private static readonly Engine.Color GripPanel = new(0.2f, 0.17f, 0.15f);

    private static Vector3 BuildPistol(GunParts g)
    {
        g.Box(0f, 0f, 0.03f, 0.038f, 0.042f, 0.19f, Metal);
        g.Box(0f, 0.022f, 0.035f, 0.03f, 0.004f, 0.17f, PropParts.Shade(Metal, 0.8f));
        for (int i = 0; i < 3; i++)
        {
            g.Box(0f, 0.003f, -0.05f + i * 0.012f, 0.04f, 0.034f, 0.004f, Dark);
        }
        g.Box(0.0195f, 0.008f, 0.06f, 0.002f, 0.016f, 0.04f, Dark);
        g.Tube(0f, 0.004f, 0.126f, 0.014f, 0.006f, Dark);
        g.Box(-0.012f, 0.028f, -0.052f, 0.01f, 0.012f, 0.012f, Dark);
        g.Box(0.012f, 0.028f, -0.052f, 0.01f, 0.012f, 0.012f, Dark);
        g.Box(0f, 0.028f, 0.11f, 0.007f, 0.012f, 0.01f, Dark);
        g.Box(0f, 0.012f, -0.066f, 0.01f, 0.016f, 0.01f, Dark, pitch: -20f);
        g.Box(0f, -0.03f, 0.045f, 0.034f, 0.02f, 0.16f, Polymer);
        g.Box(-0.0185f, -0.014f, 0.03f, 0.003f, 0.006f, 0.03f, Dark);
        g.Box(0f, -0.043f, 0.095f, 0.026f, 0.008f, 0.06f, Dark);
        g.Box(0f, -0.052f, 0.03f, 0.012f, 0.008f, 0.05f, Dark);
        g.Box(0f, -0.045f, 0.055f, 0.012f, 0.02f, 0.008f, Dark);
        g.Box(0f, -0.044f, 0.024f, 0.006f, 0.018f, 0.006f, Dark, pitch: -15f);
        g.Box(0f, -0.07f, -0.04f, 0.034f, 0.11f, 0.05f, GripPanel, pitch: 15f);
        g.Box(0f, -0.066f, -0.066f, 0.03f, 0.1f, 0.01f, Dark, pitch: 15f);
        g.Box(0f, -0.127f, -0.056f, 0.036f, 0.01f, 0.052f, Dark, pitch: 15f);
        return new Vector3(0f, 0f, 0.13f);
    }
}
