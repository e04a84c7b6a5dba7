using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The colours of one side's uniform. The two sides differ in every piece, not only the tunic, so they are told apart
/// at the far end of a fight even when the light flattens the colours: allies in olive with khaki webbing under a
/// round helmet, enemies in dark field grey with black leather under a flared one. The enemy's cloth is dark so
/// that he stands out against the bright haze, sand, snow and smoke behind him; <see cref="SoldierDress.Night"/>
/// pales it where the setting is dark.
/// </summary>
internal sealed class KitSoldierPalette
{
    public static readonly KitSoldierPalette Ally = new(
        tunic: new Color(0.34f, 0.4f, 0.22f), trousers: new Color(0.27f, 0.31f, 0.18f), webbing: new Color(0.62f, 0.55f, 0.36f),
        helmet: new Color(0.25f, 0.3f, 0.16f), boots: new Color(0.22f, 0.15f, 0.09f), flaredHelmet: false);

    public static readonly KitSoldierPalette Enemy = new(
        tunic: new Color(0.33f, 0.34f, 0.32f), trousers: new Color(0.24f, 0.25f, 0.24f), webbing: new Color(0.1f, 0.09f, 0.08f),
        helmet: new Color(0.2f, 0.21f, 0.2f), boots: new Color(0.08f, 0.07f, 0.07f), flaredHelmet: true);

    public static readonly KitSoldierPalette Neutral = new(
        tunic: KitColors.Neutral, trousers: KitColors.Neutral, webbing: KitColors.Boots, helmet: KitColors.Neutral, boots: KitColors.Boots,
        flaredHelmet: false);

    private KitSoldierPalette(Color tunic, Color trousers, Color webbing, Color helmet, Color boots, bool flaredHelmet)
    {
        Tunic = tunic;
        Trousers = trousers;
        Webbing = webbing;
        Helmet = helmet;
        Boots = boots;
        FlaredHelmet = flaredHelmet;
    }

    public Color Tunic { get; }
    public Color Trousers { get; }
    public Color Webbing { get; }
    public Color Helmet { get; }
    public Color Boots { get; }

    /// <summary>The enemy's helmet comes down over the ears and neck and flares at the rim: its outline at any range.</summary>
    public bool FlaredHelmet { get; }

    public static KitSoldierPalette Of(int faction) => faction switch
    {
        FpsCharacter.Faction => Ally,
        2 => Enemy,
        _ => Neutral,
    };
}
