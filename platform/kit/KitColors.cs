/*
 * Keeps the kit's shared colours in one place and turns a faction number into a uniform colour.
 * Model builders read most entries directly by name, while soldier bodies get their main colour
 * through the faction lookup.
 */
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>The kit's palette: faction uniforms and effect colours.</summary>
public static class KitColors
{
    public static readonly Color Ally = new(0.3f, 0.42f, 0.2f);
    public static readonly Color Enemy = new(0.62f, 0.18f, 0.12f);
    public static readonly Color Neutral = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Skin = new(0.86f, 0.67f, 0.52f);
    /// <summary>
    /// Also colours the soldier's belt, so a change here shows in both places.
    /// </summary>
    public static readonly Color Boots = new(0.15f, 0.12f, 0.1f);
    public static readonly Color GunMetal = new(0.24f, 0.24f, 0.26f);
    public static readonly Color Wood = new(0.4f, 0.25f, 0.13f);
    /// <summary>
    /// Tints the muzzle's point light as well as the rays and spike, where it is both base colour
    /// and emission.
    /// </summary>
    public static readonly Color Flash = new(1f, 0.74f, 0.28f);
    public static readonly Color FlashCore = new(1f, 0.96f, 0.75f);
    public static readonly Color Blood = new(0.55f, 0.05f, 0.04f);
    public static readonly Color Dust = new(0.62f, 0.56f, 0.45f);
    public static readonly Color StoneChips = new(0.72f, 0.71f, 0.68f);
    public static readonly Color Sparks = new(1f, 0.86f, 0.42f);
    public static readonly Color Splinters = new(0.58f, 0.40f, 0.21f);
    public static readonly Color GrenadeGreen = new(0.22f, 0.27f, 0.16f);
    public static readonly Color Warning = new(1f, 0.12f, 0.08f);
    public static readonly Color WarningInside = new(1f, 0.2f, 0.12f, 0.3f);
    public static readonly Color Brass = new(0.8f, 0.62f, 0.25f);
    public static readonly Color Gold = new(0.92f, 0.76f, 0.3f);
    public static readonly Color Glint = new(1f, 1f, 0.92f);

    /// <summary>
    /// The first case needs a compile-time constant other than 2. An unlisted number, such as 0 or
    /// 7, gives Neutral rather than throwing.
    /// </summary>
    public static Color Uniform(int faction) => faction switch
    {
        FpsCharacter.Faction => Ally,
        2 => Enemy,
        _ => Neutral,
    };
}
