using System.Numerics;
using static Ironpath.Game.GunParts;

namespace Ironpath.Game;

/// <summary>The rifles of the line: the default carbine, the assault rifle and the light machine gun.</summary>
internal static class RifleModels
{
    public static readonly GunDesign Carbine = new(BuildCarbine, -0.35f, 0.5f);
    public static readonly GunDesign Rifle = new(BuildRifle, -0.37f, 0.55f);
    public static readonly GunDesign Lmg = new(BuildLmg, -0.36f, 0.66f);

    // A short assault carbine in black: flat-top upper and lower receiver, a railed handguard, a slim barrel with the
    // triangular front sight and a flash hider, a red-dot sight, a straight magazine, a telescoping stock on its tube.
    private static Vector3 BuildCarbine(GunParts g)
    {
        g.Box(0f, 0.012f, 0f, 0.054f, 0.05f, 0.25f, Metal);
        g.Box(0f, -0.03f, -0.01f, 0.05f, 0.036f, 0.2f, PropParts.Shade(Metal, 0.8f));
        g.Box(0f, -0.058f, 0.065f, 0.046f, 0.03f, 0.075f, PropParts.Shade(Metal, 0.8f));
        g.Box(0f, -0.125f, 0.072f, 0.034f, 0.11f, 0.064f, Dark, pitch: -6f);
        g.Box(0f, -0.19f, 0.082f, 0.034f, 0.04f, 0.062f, Dark, pitch: -16f);
        g.Box(0f, 0.008f, 0.22f, 0.058f, 0.058f, 0.19f, Polymer);
        g.SideSlots(0.03f, 0.008f, 0.22f, 0.016f, 0.14f);
        g.Rail(0.037f, -0.12f, 0.31f);
        g.Tube(0f, 0.008f, 0.385f, 0.018f, 0.14f, Metal);
        g.Box(0f, 0.045f, 0.345f, 0.012f, 0.05f, 0.014f, Dark);
        g.Tube(0f, 0.008f, 0.475f, 0.024f, 0.05f, Dark);
        // Red-dot sight: a squat housing on its mount, low enough that zoomed in it sits under the crosshair rather
        // than over the target. The eye sees tinted glass with the dot glowing at its top, not a red plate: held
        // this close, a plate of red filled the middle of the view.
        g.Box(0f, 0.05f, 0f, 0.026f, 0.006f, 0.05f, Dark);
        g.Box(0f, 0.066f, 0f, 0.034f, 0.028f, 0.06f, Dark);
        g.Box(0f, 0.067f, -0.031f, 0.022f, 0.016f, 0.004f, Lens);
        g.Box(0f, 0.0725f, -0.0335f, 0.003f, 0.003f, 0.002f, new Engine.Color(0.95f, 0.12f, 0.08f));
        g.Grip(-0.082f, -0.075f, Polymer);
        g.Trigger(-0.02f, -0.052f);
        g.Box(0f, 0.042f, -0.135f, 0.05f, 0.008f, 0.02f, Dark);
        g.Box(0.028f, 0.012f, 0.02f, 0.003f, 0.022f, 0.06f, Dark);
        g.Tube(0f, 0.004f, -0.2f, 0.03f, 0.14f, Metal);
        g.Box(0f, -0.012f, -0.275f, 0.044f, 0.074f, 0.12f, Polymer);
        g.Box(0f, -0.016f, -0.34f, 0.046f, 0.092f, 0.012f, Dark);
        return new Vector3(0f, 0.008f, 0.5f);
    }

    // A Kalashnikov-pattern assault rifle: stamped receiver with its ribbed cover and the selector lever, wooden
    // handguards over and under the gas tube, a long barrel with its front sight and brake, a curved magazine, a
    // brown grip and a wooden stock that drops to the shoulder.
    private static Vector3 BuildRifle(GunParts g)
    {
        g.Box(0f, 0f, -0.01f, 0.054f, 0.072f, 0.3f, Metal);
        g.Box(0f, 0.042f, -0.03f, 0.048f, 0.014f, 0.25f, PropParts.Shade(Metal, 0.85f));
        g.Box(0.029f, 0.008f, -0.03f, 0.004f, 0.012f, 0.09f, Dark, pitch: 4f);
        g.Box(0f, -0.006f, 0.215f, 0.062f, 0.05f, 0.15f, Wood);
        g.Box(0f, 0.038f, 0.2f, 0.04f, 0.028f, 0.14f, PropParts.Shade(Wood, 0.8f));
        g.Box(0f, 0.036f, 0.3f, 0.028f, 0.03f, 0.03f, Dark);
        g.Box(0f, 0.056f, 0.09f, 0.03f, 0.016f, 0.05f, Dark);
        g.Tube(0f, 0.004f, 0.38f, 0.02f, 0.26f, Metal);
        g.Box(0f, 0.032f, 0.45f, 0.014f, 0.042f, 0.016f, Dark);
        g.Tube(0f, 0.004f, 0.525f, 0.028f, 0.05f, Dark);
        // The curved magazine, in three lengths each turned further forward.
        g.Box(0f, -0.075f, 0.06f, 0.034f, 0.07f, 0.07f, Dark, pitch: -8f);
        g.Box(0f, -0.137f, 0.073f, 0.034f, 0.065f, 0.068f, Dark, pitch: -22f);
        g.Box(0f, -0.19f, 0.1f, 0.034f, 0.055f, 0.066f, Dark, pitch: -38f);
        g.Grip(-0.078f, -0.09f, Bakelite, rake: 20f);
        g.Trigger(-0.03f, -0.045f);
        g.Box(0f, -0.018f, -0.24f, 0.044f, 0.066f, 0.2f, Wood, pitch: -7f);
        g.Box(0f, -0.046f, -0.33f, 0.046f, 0.1f, 0.05f, Wood, pitch: -7f);
        g.Box(0f, -0.048f, -0.358f, 0.048f, 0.104f, 0.01f, Dark, pitch: -7f);
        return new Vector3(0f, 0.004f, 0.55f);
    }

    // A belt-fed light machine gun in olive: a deep receiver under its railed feed cover and rear sight, a ventilated
    // handguard, a heavy barrel with its heat shield, the gas tube beneath, a box of belted rounds hung at the side,
    // a solid stock and a bipod under the muzzle.
    private static Vector3 BuildLmg(GunParts g)
    {
        g.Box(0f, 0f, 0f, 0.07f, 0.1f, 0.3f, Metal);
        g.Box(0f, 0.058f, 0.02f, 0.064f, 0.018f, 0.2f, PropParts.Shade(Metal, 0.8f));
        g.Rail(0.067f, -0.06f, 0.1f);
        g.Box(0f, 0.078f, -0.1f, 0.018f, 0.012f, 0.014f, Dark);
        g.Box(0f, -0.01f, 0.23f, 0.072f, 0.07f, 0.16f, Olive);
        g.SideSlots(0.037f, -0.005f, 0.23f, 0.02f, 0.12f);
        g.Tube(0f, 0.012f, 0.46f, 0.028f, 0.34f, Metal);
        g.Box(0f, 0.034f, 0.4f, 0.032f, 0.01f, 0.14f, Dark);
        g.Tube(0f, -0.028f, 0.4f, 0.018f, 0.2f, Metal);
        g.Tube(0f, 0.012f, 0.63f, 0.032f, 0.06f, Dark);
        g.Box(0f, 0.046f, 0.58f, 0.012f, 0.04f, 0.012f, Dark);
        // The ammunition box hangs at the left with the belt running up into the feed tray.
        g.Box(-0.035f, -0.105f, 0.06f, 0.09f, 0.11f, 0.12f, Olive);
        g.Box(-0.035f, -0.047f, 0.06f, 0.094f, 0.008f, 0.124f, PropParts.Shade(Olive, 0.75f));
        g.Box(-0.012f, -0.03f, 0.06f, 0.028f, 0.04f, 0.05f, Brass, pitch: 0f, roll: 20f);
        g.Grip(-0.09f, -0.085f, Polymer);
        g.Trigger(-0.025f, -0.06f);
        g.Box(0f, -0.015f, -0.235f, 0.05f, 0.09f, 0.17f, Olive);
        g.Box(0f, -0.02f, -0.33f, 0.052f, 0.1f, 0.03f, PropParts.Shade(Olive, 0.8f));
        g.Box(0.037f, 0.02f, -0.05f, 0.016f, 0.014f, 0.03f, Dark);
        g.Bipod(-0.04f, 0.52f, 0.16f);
        return new Vector3(0f, 0.012f, 0.66f);
    }
}
