using System.Numerics;
using static Ironpath.Game.GunParts;

namespace Ironpath.Game;

/// <summary>
/// The marksman's guns: the quick semi-automatic marksman rifle, the bolt-action sniper rifle and the anti-materiel
/// rifle. Their scopes top out where the kit's sniper scope does, a little under the line the zoomed view looks
/// along, so the target behind the crosshair stays in sight.
/// </summary>
internal static class LongRangeModels
{
    public static readonly GunDesign Dmr = new(BuildDmr, -0.37f, 0.69f);
    public static readonly GunDesign Sniper = new(BuildSniper, -0.4f, 0.74f);
    public static readonly GunDesign HeavyRifle = new(BuildHeavyRifle, -0.45f, 1.0f);

    // A gas-operated marksman rifle in tan: a flat-top upper with a long free-floating handguard railed on top, a
    // mid-size scope, a straight twenty-round magazine and an adjustable stock with a cheek riser.
    private static Vector3 BuildDmr(GunParts g)
    {
        g.Box(0f, 0.014f, 0f, 0.054f, 0.05f, 0.27f, Dark);
        g.Box(0f, -0.028f, -0.01f, 0.05f, 0.036f, 0.2f, Tan);
        g.Box(0f, -0.055f, 0.07f, 0.046f, 0.03f, 0.08f, Tan);
        g.Box(0f, -0.11f, 0.076f, 0.036f, 0.1f, 0.066f, Dark, pitch: -4f);
        g.Box(0f, -0.163f, 0.08f, 0.04f, 0.01f, 0.07f, Dark);
        g.Box(0f, 0.01f, 0.275f, 0.058f, 0.058f, 0.28f, Tan);
        g.SideSlots(0.03f, 0.01f, 0.28f, 0.014f, 0.2f);
        g.Rail(0.039f, -0.13f, 0.41f);
        g.Tube(0f, 0.01f, 0.5f, 0.02f, 0.16f, Metal);
        g.Tube(0f, 0.01f, 0.62f, 0.03f, 0.08f, Dark);
        g.Box(0f, 0.01f, 0.63f, 0.034f, 0.008f, 0.04f, Dark);
        g.Scope(0.079f, -0.09f, 0.17f, 0.034f, 0.046f, 0.048f);
        g.Grip(-0.08f, -0.075f, Tan);
        g.Trigger(-0.02f, -0.05f);
        g.Tube(0f, 0.005f, -0.19f, 0.03f, 0.12f, Metal);
        g.Box(0f, -0.012f, -0.275f, 0.044f, 0.08f, 0.15f, Tan);
        g.Box(0f, 0.036f, -0.27f, 0.038f, 0.018f, 0.1f, PropParts.Shade(Tan, 0.85f));
        g.Box(0f, -0.016f, -0.355f, 0.046f, 0.094f, 0.014f, Dark);
        g.Box(0f, 0.042f, -0.13f, 0.048f, 0.008f, 0.02f, Dark);
        g.Box(0.028f, 0.014f, 0.03f, 0.003f, 0.02f, 0.06f, Dark);
        return new Vector3(0f, 0.01f, 0.67f);
    }

    // A bolt-action sniper rifle in olive: a round receiver with the bolt handle and its knob out to the right, a long
    // heavy barrel with a brake, a long scope with a wide objective, a thumbhole stock and a bipod folded out.
    private static Vector3 BuildSniper(GunParts g)
    {
        g.Tube(0f, 0.012f, 0f, 0.05f, 0.27f, Metal);
        g.Box(0f, -0.03f, 0.23f, 0.056f, 0.048f, 0.3f, Olive);
        g.Box(0f, -0.034f, -0.02f, 0.058f, 0.056f, 0.24f, Olive);
        g.Box(0f, -0.072f, 0.04f, 0.04f, 0.05f, 0.08f, Dark);
        g.Grip(-0.085f, -0.1f, Olive, rake: 22f);
        g.Box(0f, -0.11f, -0.17f, 0.044f, 0.03f, 0.13f, Olive, pitch: 6f);
        g.Box(0f, -0.028f, -0.28f, 0.05f, 0.12f, 0.17f, Olive);
        g.Box(0f, 0.04f, -0.26f, 0.044f, 0.02f, 0.13f, PropParts.Shade(Olive, 0.8f));
        g.Box(0f, -0.03f, -0.372f, 0.054f, 0.126f, 0.016f, Dark);
        g.Trigger(-0.05f, -0.064f);
        g.Tube(0f, 0.012f, 0.46f, 0.026f, 0.5f, Metal);
        g.Box(0f, 0.012f, 0.715f, 0.038f, 0.032f, 0.05f, Dark);
        g.Box(0f, 0.012f, 0.7f, 0.044f, 0.008f, 0.008f, Dark);
        g.Rail(0.036f, -0.12f, 0.14f);
        g.Scope(0.077f, -0.17f, 0.24f, 0.036f, 0.056f, 0.046f);
        g.Across(0.048f, 0.016f, -0.08f, 0.012f, 0.05f, Metal);
        g.Ball(0.078f, 0.016f, -0.08f, 0.024f, Metal);
        g.Bipod(-0.054f, 0.33f, 0.17f);
        return new Vector3(0f, 0.012f, 0.74f);
    }

    // An anti-materiel rifle, bigger than any other gun: a long flat receiver, a thick barrel in a slotted shroud, a
    // double-chambered muzzle brake, a big scope on a long rail, a five-round box, a heavy stock with a thick recoil
    // pad and a monopod, and a tall bipod.
    private static Vector3 BuildHeavyRifle(GunParts g)
    {
        g.Box(0f, 0.022f, 0.05f, 0.07f, 0.062f, 0.52f, Metal);
        g.Box(0f, -0.03f, -0.05f, 0.064f, 0.05f, 0.34f, PropParts.Shade(Metal, 0.7f));
        g.Box(0f, 0.022f, 0.39f, 0.078f, 0.074f, 0.16f, Metal);
        g.SideSlots(0.04f, 0.022f, 0.39f, 0.03f, 0.12f);
        g.Tube(0f, 0.022f, 0.64f, 0.04f, 0.5f, Metal);
        g.Box(0f, 0.022f, 0.925f, 0.072f, 0.05f, 0.11f, Dark);
        g.Box(0f, 0.022f, 0.9f, 0.084f, 0.062f, 0.014f, Dark);
        g.Box(0f, 0.022f, 0.95f, 0.084f, 0.062f, 0.014f, Dark);
        g.Rail(0.053f, -0.2f, 0.3f, 0.026f);
        g.Scope(0.076f, -0.16f, 0.28f, 0.042f, 0.06f, 0.062f);
        g.Box(0f, -0.09f, 0.08f, 0.05f, 0.08f, 0.11f, Dark);
        g.Box(0f, -0.133f, 0.08f, 0.054f, 0.01f, 0.114f, Dark);
        g.Grip(-0.09f, -0.085f, Dark);
        g.Trigger(-0.03f, -0.06f);
        g.Box(0.042f, 0.03f, 0.12f, 0.02f, 0.016f, 0.024f, Dark);
        g.Box(0f, 0.005f, -0.27f, 0.058f, 0.066f, 0.14f, Metal);
        g.Box(0f, -0.022f, -0.38f, 0.05f, 0.13f, 0.09f, Dark);
        g.Box(0f, 0.05f, -0.34f, 0.044f, 0.018f, 0.1f, Dark);
        g.Box(0f, -0.024f, -0.435f, 0.058f, 0.14f, 0.026f, PropParts.Shade(Dark, 0.7f));
        g.Box(0f, -0.12f, -0.37f, 0.014f, 0.07f, 0.014f, Dark);
        g.Box(0f, -0.158f, -0.37f, 0.03f, 0.008f, 0.03f, Dark);
        g.Bipod(-0.016f, 0.52f, 0.24f, splay: 18f);
        return new Vector3(0f, 0.022f, 0.98f);
    }
}
