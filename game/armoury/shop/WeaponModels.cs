using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The weapon models, by the template name a catalogue weapon gives as its <see cref="Weapon.weaponModel"/>: on the
/// shop's turntable, centred and scaled to about the same length so a sub-machine gun reads as well as the heavy
/// rifle, and in the player's hands (<see cref="InHand"/>), where the kit builds the same design in place of its
/// plain model of the weapon's kind.
/// </summary>
public static class WeaponModels
{
    private const float DisplayLength = 0.95f;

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
    /// The builder of the gun in hand for the turntable model <paramref name="modelName"/>: the same design the shop
    /// shows, built in the weapon model's own frame, so the gun in hand is the one bought and its muzzle flash sits
    /// at that gun's muzzle. Null for a name without a design, which leaves the kit's plain model of the kind.
    /// </summary>
    public static WeaponModelBuilder? InHand(string? modelName)
        => modelName is not null && InHandBuilders.TryGetValue(modelName, out WeaponModelBuilder? builder) ? builder : null;

    private static readonly Dictionary<string, WeaponModelBuilder> InHandBuilders = MakeInHandBuilders();

    private static Dictionary<string, WeaponModelBuilder> MakeInHandBuilders()
    {
        var builders = new Dictionary<string, WeaponModelBuilder>(StringComparer.Ordinal);
        foreach ((string name, GunDesign design) in Designs) builders[name] = model => BuildInHand(model, design);
        return builders;
    }

    // A scoped gun is looked through at its eyepiece; any other over the top of its sights.
    private static GunPoints BuildInHand(Transform model, GunDesign design)
    {
        var parts = new GunParts(model);
        Vector3 muzzle = design.build(parts);
        return parts.ScopeEye is { } eye ? new GunPoints(muzzle, eye, scope: true) : new GunPoints(muzzle, SightLine.OverTheTop(model));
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
