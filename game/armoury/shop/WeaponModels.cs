using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The weapon models, by the template name a catalogue weapon gives as its <see cref="Weapon.weaponModel"/>: on the
/// shop's turntable, centred and scaled to about the same length so a sub-machine gun reads as well as the heavy
/// rifle, and in the player's hands (<see cref="DressInHand"/>), where the same parts replace the kit's plain model
/// of the weapon's kind.
/// </summary>
public static class WeaponModels
{
    private const float DisplayLength = 0.95f;
    private const string HandPart = "Hand";
    private const string MuzzlePart = "Muzzle";
    private const string SupportHandPart = "SupportHand";

    private static readonly Dictionary<string, GunDesign> Designs = new(StringComparer.Ordinal)
    {
        ["CarbineModel"] = RifleModels.Carbine,
        ["RifleModel"] = RifleModels.Rifle,
        ["LMGModel"] = RifleModels.Lmg,
        ["SMGModel"] = CloseRangeModels.Smg,
        ["ShotgunModel"] = CloseRangeModels.Shotgun,
        ["DMRModel"] = LongRangeModels.Dmr,
        ["SniperModel"] = LongRangeModels.Sniper,
        ["HeavyRifleModel"] = LongRangeModels.HeavyRifle,
        ["PistolModel"] = SidearmModels.Pistol,
    };

    private static readonly Template[] All = MakeTemplates();

    /// <summary>Makes every model known to <paramref name="templates"/> by name; registering twice is harmless.</summary>
    public static void Register(TemplateRegistry templates)
    {
        foreach (Template template in All) templates.Register(template);
    }

    /// <summary>
    /// Gives the first-person model of <paramref name="weapon"/> the parts of the turntable model
    /// <paramref name="modelName"/>, so the gun in hand is the one bought, and moves the muzzle flash to its muzzle;
    /// a name without a design leaves the kit's model as built.
    /// </summary>
    public static void DressInHand(FpsWeapon weapon, string? modelName)
    {
        if (weapon.model is not Transform model || modelName is null || !Designs.TryGetValue(modelName, out GunDesign design)) return;
        // The kit's parts go, all but the hands and the muzzle flash, which the new gun keeps.
        for (int i = model.childCount - 1; i >= 0; i--)
        {
            Transform part = model.GetChild(i);
            if (part.name == HandPart || part.name == SupportHandPart || part.name == MuzzlePart) continue;
            part.gameObject.SetActive(false);
            part.SetParent(null, worldPositionStays: false);
            EngineObject.Destroy(part.gameObject);
        }
        Vector3 muzzle = design.build(new GunParts(model));
        if (weapon.muzzle is Transform flash) flash.localPosition = muzzle;
        // Added parts join the first-person layer, which only the view's own camera draws and no shot meets.
        for (int i = 0; i < model.childCount; i++) model.GetChild(i).gameObject.layer = model.gameObject.layer;
    }

    private static Template[] MakeTemplates()
    {
        var templates = new List<Template>();
        foreach ((string name, GunDesign design) in Designs) templates.Add(Model(name, design));
        return [.. templates];
    }

    private static Template Model(string name, GunDesign design)
        => new(name, parent =>
        {
            GameObject root = ScaledRoot(name, parent, design.back, design.front);
            var model = new GameObject("WeaponModel", root.transform).transform;
            model.localPosition = new Vector3(0f, 0f, -(design.front + design.back) / 2f);
            design.build(new GunParts(model));
            return root;
        });

    /// <param name="back">Where the model ends behind the receiver, metres along the barrel.</param>
    /// <param name="front">Where it ends in front.</param>
    private static GameObject ScaledRoot(string name, Transform? parent, float back, float front)
    {
        var root = new GameObject(name, parent);
        root.transform.localScale = Vector3.One * (DisplayLength / (front - back));
        return root;
    }
}
