using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The turntable models, by the template name a catalogue weapon gives as its <see cref="Weapon.weaponModel"/>. Each
/// starts from the kit's display model of the weapon's kind and adds what tells it apart from its kin (a red-dot
/// sight on the carbine, a box magazine and bipod on the machine gun), then is centred on the turntable and scaled
/// to about the same length, so a pistol reads as well as a sniper rifle.
/// </summary>
public static class WeaponModels
{
    private const float DisplayLength = 0.95f;

    private static readonly Color Polymer = new(0.13f, 0.13f, 0.12f);
    private static readonly Color Tan = new(0.55f, 0.47f, 0.33f);
    private static readonly Color Olive = new(0.28f, 0.31f, 0.2f);
    private static readonly Color Dark = new(0.09f, 0.09f, 0.1f);

    // What each model adds to its kind's parts, by template name; the first-person weapon wears the same.
    private static readonly Dictionary<string, Action<Transform, PropParts>> Extras = new(StringComparer.Ordinal)
    {
        ["CarbineModel"] = Carbine,
        ["RifleModel"] = Rifle,
        ["LMGModel"] = Lmg,
        ["SMGModel"] = Smg,
        ["ShotgunModel"] = Shotgun,
        ["DMRModel"] = Dmr,
        ["SniperModel"] = Sniper,
    };

    private static readonly Template[] All =
    [
        Model("CarbineModel", WeaponKind.Rifle, -0.34f, 0.49f),
        Model("RifleModel", WeaponKind.Rifle, -0.34f, 0.49f),
        Model("LMGModel", WeaponKind.Rifle, -0.34f, 0.62f),
        Model("SMGModel", WeaponKind.Smg, -0.25f, 0.26f),
        Model("ShotgunModel", WeaponKind.Shotgun, -0.36f, 0.62f),
        Model("DMRModel", WeaponKind.Sniper, -0.37f, 0.67f),
        Model("SniperModel", WeaponKind.Sniper, -0.37f, 0.67f),
        Model("PistolModel", WeaponKind.Pistol, -0.07f, 0.125f),
    ];

    /// <summary>Makes every model known to <paramref name="templates"/> by name; registering twice is harmless.</summary>
    public static void Register(TemplateRegistry templates)
    {
        foreach (Template template in All) templates.Register(template);
    }

    /// <summary>
    /// Gives the first-person model of <paramref name="weapon"/> the parts of the turntable model
    /// <paramref name="modelName"/>, so the gun in hand is the one bought; a name without extras leaves it as built.
    /// </summary>
    public static void DressInHand(FpsWeapon weapon, string? modelName)
    {
        if (weapon.model is not Transform model || modelName is null || !Extras.TryGetValue(modelName, out Action<Transform, PropParts>? extras)) return;
        extras(model, new PropParts(model, solid: false));
        // Added parts join the first-person layer, which only the view's own camera draws and no shot meets.
        for (int i = 0; i < model.childCount; i++) model.GetChild(i).gameObject.layer = model.gameObject.layer;
    }

    /// <param name="back">Where the model ends behind the receiver, metres along the barrel.</param>
    /// <param name="front">Where it ends in front, with what its extras add.</param>
    private static Template Model(string name, WeaponKind kind, float back, float front)
        => new(name, parent =>
        {
            var root = new GameObject(name, parent);
            root.transform.localScale = Vector3.One * (DisplayLength / (front - back));
            Transform model = KitWeaponDisplay.Build(root.transform, kind);
            model.localPosition = new Vector3(0f, 0f, -(front + back) / 2f);
            if (Extras.TryGetValue(name, out Action<Transform, PropParts>? extras)) extras(model, new PropParts(model, solid: false));
            return root;
        });

    private static void Carbine(Transform model, PropParts parts)
    {
        Tint(model, "Stock", Polymer);
        Tint(model, "Handguard", Polymer);
        parts.Box(new Vector3(0f, 0.05f, 0.06f), new Vector3(0.03f, 0.012f, 0.28f), Dark);
        parts.Box(new Vector3(0f, 0.08f, 0.0f), new Vector3(0.034f, 0.04f, 0.06f), Dark);
        parts.Box(new Vector3(0f, 0.082f, 0.031f), new Vector3(0.022f, 0.022f, 0.004f), new Color(0.75f, 0.1f, 0.08f));
    }

    private static void Rifle(Transform model, PropParts parts)
    {
        Tint(model, "Handguard", PropParts.Shade(KitColors.Wood, 1.1f));
        parts.CylinderAt(new Vector3(0f, 0.045f, 0.26f), 0.018f, 0.22f, KitColors.GunMetal, pitch: 90f);
        parts.Box(new Vector3(0f, 0.05f, 0.42f), new Vector3(0.01f, 0.05f, 0.012f), KitColors.GunMetal);
    }

    private static void Lmg(Transform model, PropParts parts)
    {
        Remove(model, "Magazine");
        Tint(model, "Stock", Olive);
        Tint(model, "Handguard", Olive);
        parts.Box(new Vector3(-0.035f, -0.1f, 0.06f), new Vector3(0.09f, 0.11f, 0.12f), Olive);
        parts.CylinderAt(new Vector3(0f, 0.01f, 0.45f), 0.05f, 0.14f, Dark, pitch: 90f);
        parts.CylinderAt(new Vector3(0f, 0.01f, 0.56f), 0.022f, 0.12f, KitColors.GunMetal, pitch: 90f);
        parts.Box(new Vector3(0f, 0.1f, 0.04f), new Vector3(0.014f, 0.016f, 0.16f), Dark);
        parts.Box(new Vector3(0f, 0.07f, -0.03f), new Vector3(0.012f, 0.05f, 0.014f), Dark);
        parts.Box(new Vector3(0f, 0.07f, 0.11f), new Vector3(0.012f, 0.05f, 0.014f), Dark);
        Bipod(parts, 0.42f);
    }

    private static void Smg(Transform model, PropParts parts)
    {
        Tint(model, "Stock", Dark);
        parts.CylinderAt(new Vector3(0f, 0.01f, 0.27f), 0.04f, 0.06f, Dark, pitch: 90f);
        parts.Box(new Vector3(0f, 0.06f, 0.02f), new Vector3(0.024f, 0.02f, 0.16f), Dark);
    }

    private static void Shotgun(Transform model, PropParts parts)
    {
        // Spare shells in a carrier on the receiver's side, a bead at the muzzle and the pump's grip ribs.
        var shell = new Color(0.62f, 0.12f, 0.08f);
        parts.Box(new Vector3(0.034f, 0f, 0.01f), new Vector3(0.008f, 0.05f, 0.12f), Dark);
        for (int i = 0; i < 4; i++)
        {
            parts.CylinderAt(new Vector3(0.042f, 0f, -0.035f + i * 0.03f), 0.02f, 0.05f, shell);
        }
        parts.Sphere(new Vector3(0f, 0.036f, 0.6f), new Vector3(0.012f, 0.012f, 0.012f), new Color(0.8f, 0.75f, 0.6f));
        parts.Box(new Vector3(0f, 0.04f, 0.3f), new Vector3(0.012f, 0.006f, 0.6f), Dark);
        for (int i = 0; i < 3; i++)
        {
            parts.Box(new Vector3(0f, -0.03f, 0.22f + i * 0.04f), new Vector3(0.058f, 0.054f, 0.01f), PropParts.Shade(KitColors.Wood, 0.7f));
        }
    }

    private static void Dmr(Transform model, PropParts parts)
    {
        Tint(model, "Stock", Tan);
        Tint(model, "Grip", Tan);
        Tint(model, "Magazine", Dark);
        parts.Box(new Vector3(0f, -0.005f, 0.27f), new Vector3(0.062f, 0.06f, 0.24f), Tan);
    }

    private static void Sniper(Transform model, PropParts parts)
    {
        Tint(model, "Stock", Olive);
        Tint(model, "Grip", Olive);
        parts.CylinderAt(new Vector3(0f, 0.08f, 0.19f), 0.06f, 0.05f, Dark, pitch: 90f);
        parts.CylinderAt(new Vector3(0.045f, 0.03f, -0.07f), 0.014f, 0.05f, KitColors.GunMetal, roll: 90f);
        parts.Sphere(new Vector3(0.075f, 0.03f, -0.07f), new Vector3(0.026f, 0.026f, 0.026f), KitColors.GunMetal);
        Bipod(parts, 0.5f);
    }

    /// <summary>Two legs splayed under the barrel at <paramref name="z"/>, as a gun resting on them would show.</summary>
    private static void Bipod(PropParts parts, float z)
    {
        parts.Box(new Vector3(0f, -0.02f, z), new Vector3(0.05f, 0.02f, 0.03f), Dark);
        parts.Box(new Vector3(-0.03f, -0.1f, z + 0.01f), new Vector3(0.012f, 0.16f, 0.012f), Dark, roll: 14f);
        parts.Box(new Vector3(0.03f, -0.1f, z + 0.01f), new Vector3(0.012f, 0.16f, 0.012f), Dark, roll: -14f);
    }

    private static void Tint(Transform model, string part, Color color)
    {
        if (model.Find(part)?.GetComponent<MeshRenderer>() is { } renderer) renderer.material.color = color;
    }

    private static void Remove(Transform model, string part)
    {
        if (model.Find(part) is not { } found) return;
        found.gameObject.SetActive(false);
        EngineObject.Destroy(found.gameObject);
    }
}
