using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>First-person weapon models, held in the lower right of the view: the hands, the muzzle flash and the gun.</summary>
internal static class KitWeaponModels
{
    /// <summary>
    /// Builds the model of <paramref name="kind"/> under the weapon, its gun by <paramref name="gun"/> when the game
    /// gives one and by the kit's own plain parts otherwise, and wires it to the weapon.
    /// </summary>
    public static void Build(FpsWeapon weapon, WeaponKind kind, WeaponModelBuilder? gun = null)
    {
        if (kind == WeaponKind.Unarmed) return;
        int layer = KitLayers.Player;
        Transform model = KitParts.Empty("Model", weapon.transform, weapon.hipPosition, layer);
        GunPoints points = gun is null ? PlainGun(model, kind) : gun(model);
        // Every part joins the first-person layer, which only the view's own camera draws and no shot meets.
        for (int i = 0; i < model.childCount; i++) model.GetChild(i).gameObject.layer = layer;
        // The hand on the grip, so the gun is held rather than floating; a pistol is held in both.
        KitParts.Part("Hand", model, Mesh.Box, new Vector3(0.005f, -0.095f, kind == WeaponKind.Pistol ? -0.03f : -0.07f), new Vector3(0.065f, 0.07f, 0.09f), KitColors.Skin, layer: layer);
        if (kind == WeaponKind.Pistol)
        {
            KitParts.Part("SupportHand", model, Mesh.Box, new Vector3(-0.03f, -0.085f, -0.025f), new Vector3(0.035f, 0.065f, 0.08f), KitColors.Skin, new Vector3(15f, 0f, 8f), layer);
        }
        MuzzleFlash flash = KitParts.Muzzle(model, points.muzzle, kind == WeaponKind.Shotgun ? 0.13f : 0.1f, layer);
        weapon.SightAt(points.sight, points.scope);
        weapon.model = model;
        weapon.muzzle = flash.transform;
        weapon.muzzleFlash = flash;
    }

    /// <summary>The kit's own guns, for a weapon made without a game behind it (the kit's tests and test scene).</summary>
    private static GunPoints PlainGun(Transform model, WeaponKind kind)
    {
        Vector3 muzzle = kind switch
        {
            WeaponKind.Pistol => Pistol(model),
            WeaponKind.Smg => Smg(model),
            WeaponKind.Shotgun => Shotgun(model),
            WeaponKind.Sniper => Sniper(model),
            _ => Rifle(model),
        };
        // The plain sniper rifle's scope runs along the barrel at 8 cm; every other plain gun is aimed over its sights.
        return kind == WeaponKind.Sniper
            ? new GunPoints(muzzle, new Vector3(0f, 0.08f, -0.1f), scope: true)
            : new GunPoints(muzzle, SightLine.OverTheTop(model));
    }

    // The small dark steel of every gun: sights, guards, ports, pads.
    private static readonly Color Trim = new(0.1f, 0.1f, 0.11f);

    /// <summary>A trigger guard under the receiver at <paramref name="z"/> with the trigger inside it.</summary>
    private static void TriggerGroup(Transform m, float z, float bottom)
    {
        Box(m, "TriggerGuard", new Vector3(0f, bottom, z), new Vector3(0.012f, 0.008f, 0.07f), Trim);
        Box(m, "Trigger", new Vector3(0f, bottom + 0.012f, z + 0.008f), new Vector3(0.006f, 0.022f, 0.006f), Trim, new Vector3(-15f, 0f, 0f));
    }

    private static MeshRenderer Box(Transform model, string name, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
        => KitParts.Part(name, model, Mesh.Box, at, size, color, euler, KitLayers.Player);

    // Cylinders stand on Y; turned by 90 degrees of pitch they run along the barrel. Height 2 at scale 1.
    private static MeshRenderer Tube(Transform model, string name, Vector3 at, float diameter, float length, Color color)
        => KitParts.Part(name, model, Mesh.Cylinder, at, new Vector3(diameter, length * 0.5f, diameter), color, new Vector3(90f, 0f, 0f), KitLayers.Player);

    private static Vector3 Rifle(Transform m)
    {
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.09f, 0.34f), KitColors.GunMetal);
        Box(m, "Handguard", new Vector3(0f, -0.005f, 0.24f), new Vector3(0.068f, 0.07f, 0.16f), new Color(0.2f, 0.2f, 0.18f));
        Tube(m, "Barrel", new Vector3(0f, 0.01f, 0.38f), 0.024f, 0.22f, KitColors.GunMetal);
        Box(m, "Magazine", new Vector3(0f, -0.11f, 0.07f), new Vector3(0.045f, 0.15f, 0.07f), KitColors.GunMetal, new Vector3(-12f, 0f, 0f));
        Box(m, "Stock", new Vector3(0f, -0.02f, -0.25f), new Vector3(0.05f, 0.1f, 0.18f), KitColors.Wood);
        Box(m, "Grip", new Vector3(0f, -0.08f, -0.07f), new Vector3(0.04f, 0.1f, 0.05f), KitColors.GunMetal, new Vector3(15f, 0f, 0f));
        Box(m, "Sight", new Vector3(0f, 0.06f, 0.02f), new Vector3(0.02f, 0.03f, 0.05f), KitColors.GunMetal);
        Box(m, "EjectionPort", new Vector3(0.031f, 0.012f, 0.02f), new Vector3(0.003f, 0.022f, 0.07f), Trim);
        Box(m, "ChargingHandle", new Vector3(0f, 0.048f, -0.15f), new Vector3(0.05f, 0.01f, 0.03f), Trim);
        Box(m, "GasBlock", new Vector3(0f, 0.03f, 0.335f), new Vector3(0.03f, 0.03f, 0.025f), Trim);
        Tube(m, "MuzzleBrake", new Vector3(0f, 0.01f, 0.5f), 0.034f, 0.045f, Trim);
        Box(m, "ButtPad", new Vector3(0f, -0.02f, -0.345f), new Vector3(0.054f, 0.104f, 0.012f), Trim);
        for (int i = 0; i < 3; i++)
        {
            Box(m, "Vent" + i, new Vector3(0.0345f, 0f, 0.2f + i * 0.04f), new Vector3(0.002f, 0.022f, 0.022f), Trim);
        }
        TriggerGroup(m, -0.025f, -0.062f);
        return new Vector3(0f, 0.01f, 0.5f);
    }

    private static Vector3 Smg(Transform m)
    {
        Box(m, "Receiver", new Vector3(0f, 0f, 0.02f), new Vector3(0.06f, 0.09f, 0.26f), KitColors.GunMetal);
        Tube(m, "Barrel", new Vector3(0f, 0.01f, 0.2f), 0.03f, 0.1f, KitColors.GunMetal);
        Box(m, "Magazine", new Vector3(0f, -0.13f, 0.06f), new Vector3(0.035f, 0.2f, 0.05f), KitColors.GunMetal);
        Box(m, "Grip", new Vector3(0f, -0.08f, -0.07f), new Vector3(0.04f, 0.1f, 0.05f), KitColors.GunMetal, new Vector3(15f, 0f, 0f));
        Box(m, "Stock", new Vector3(0f, 0.0f, -0.18f), new Vector3(0.02f, 0.06f, 0.14f), KitColors.GunMetal);
        Box(m, "EjectionPort", new Vector3(0.031f, 0.012f, 0.05f), new Vector3(0.003f, 0.02f, 0.05f), Trim);
        Box(m, "CockingHandle", new Vector3(-0.036f, 0.02f, 0.08f), new Vector3(0.014f, 0.012f, 0.02f), Trim);
        Box(m, "FrontSight", new Vector3(0f, 0.06f, 0.13f), new Vector3(0.008f, 0.03f, 0.01f), Trim);
        Box(m, "RearSight", new Vector3(0f, 0.055f, -0.08f), new Vector3(0.022f, 0.02f, 0.01f), Trim);
        Box(m, "ButtPlate", new Vector3(0f, 0f, -0.255f), new Vector3(0.022f, 0.09f, 0.015f), Trim);
        Box(m, "StockStrut", new Vector3(0f, -0.038f, -0.18f), new Vector3(0.014f, 0.012f, 0.14f), Trim);
        Box(m, "MagazineBase", new Vector3(0f, -0.235f, 0.06f), new Vector3(0.042f, 0.012f, 0.058f), Trim);
        TriggerGroup(m, -0.04f, -0.062f);
        return new Vector3(0f, 0.01f, 0.26f);
    }

    private static Vector3 Pistol(Transform m)
    {
        // Seen almost only from behind, so the back carries the detail: serrations, the notch of the rear sight and
        // the front post showing through it, a frame under the slide.
        var dark = new Color(0.13f, 0.13f, 0.14f);
        Box(m, "Slide", new Vector3(0f, 0f, 0.03f), new Vector3(0.04f, 0.045f, 0.19f), KitColors.GunMetal);
        Box(m, "Frame", new Vector3(0f, -0.03f, 0.045f), new Vector3(0.036f, 0.022f, 0.16f), dark);
        for (int i = 0; i < 3; i++)
        {
            Box(m, "Serration" + i, new Vector3(0f, 0.004f, -0.05f + i * 0.012f), new Vector3(0.042f, 0.036f, 0.004f), dark);
        }
        Box(m, "RearSightLeft", new Vector3(-0.012f, 0.029f, -0.052f), new Vector3(0.01f, 0.013f, 0.012f), dark);
        Box(m, "RearSightRight", new Vector3(0.012f, 0.029f, -0.052f), new Vector3(0.01f, 0.013f, 0.012f), dark);
        Box(m, "FrontSight", new Vector3(0f, 0.029f, 0.11f), new Vector3(0.007f, 0.013f, 0.01f), dark);
        Box(m, "TriggerGuard", new Vector3(0f, -0.052f, 0.03f), new Vector3(0.012f, 0.01f, 0.05f), dark);
        Box(m, "Grip", new Vector3(0f, -0.07f, -0.04f), new Vector3(0.035f, 0.11f, 0.05f), new Color(0.2f, 0.17f, 0.15f), new Vector3(15f, 0f, 0f));
        return new Vector3(0f, 0f, 0.13f);
    }

    private static Vector3 Shotgun(Transform m)
    {
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.08f, 0.24f), KitColors.GunMetal);
        Tube(m, "Barrel", new Vector3(0f, 0.015f, 0.36f), 0.032f, 0.5f, KitColors.GunMetal);
        Tube(m, "Tube", new Vector3(0f, -0.025f, 0.3f), 0.03f, 0.38f, KitColors.GunMetal);
        Box(m, "Pump", new Vector3(0f, -0.03f, 0.26f), new Vector3(0.055f, 0.05f, 0.14f), KitColors.Wood);
        Box(m, "Stock", new Vector3(0f, -0.035f, -0.24f), new Vector3(0.05f, 0.1f, 0.22f), KitColors.Wood, new Vector3(-6f, 0f, 0f));
        Box(m, "EjectionPort", new Vector3(0.031f, 0.012f, 0.02f), new Vector3(0.003f, 0.03f, 0.08f), Trim);
        Tube(m, "TubeCap", new Vector3(0f, -0.025f, 0.495f), 0.034f, 0.015f, Trim);
        Box(m, "BarrelClamp", new Vector3(0f, -0.005f, 0.46f), new Vector3(0.02f, 0.05f, 0.015f), Trim);
        Box(m, "ButtPad", new Vector3(0f, -0.047f, -0.355f), new Vector3(0.054f, 0.11f, 0.015f), Trim, new Vector3(-6f, 0f, 0f));
        TriggerGroup(m, -0.03f, -0.052f);
        return new Vector3(0f, 0.015f, 0.62f);
    }

    private static Vector3 Sniper(Transform m)
    {
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.08f, 0.32f), KitColors.GunMetal);
        Tube(m, "Barrel", new Vector3(0f, 0.01f, 0.42f), 0.024f, 0.5f, KitColors.GunMetal);
        Tube(m, "Scope", new Vector3(0f, 0.08f, 0.03f), 0.045f, 0.26f, new Color(0.08f, 0.08f, 0.09f));
        Box(m, "Magazine", new Vector3(0f, -0.08f, 0.05f), new Vector3(0.045f, 0.07f, 0.07f), KitColors.GunMetal);
        Box(m, "Stock", new Vector3(0f, -0.03f, -0.26f), new Vector3(0.055f, 0.11f, 0.22f), KitColors.Wood);
        Box(m, "Grip", new Vector3(0f, -0.08f, -0.09f), new Vector3(0.04f, 0.1f, 0.05f), KitColors.Wood, new Vector3(15f, 0f, 0f));
        Box(m, "ScopeRingRear", new Vector3(0f, 0.055f, -0.05f), new Vector3(0.02f, 0.03f, 0.02f), Trim);
        Box(m, "ScopeRingFront", new Vector3(0f, 0.055f, 0.1f), new Vector3(0.02f, 0.03f, 0.02f), Trim);
        Tube(m, "Eyepiece", new Vector3(0f, 0.08f, -0.105f), 0.052f, 0.03f, Trim);
        Box(m, "MuzzleBrake", new Vector3(0f, 0.01f, 0.665f), new Vector3(0.036f, 0.03f, 0.05f), Trim);
        Box(m, "ButtPad", new Vector3(0f, -0.03f, -0.375f), new Vector3(0.058f, 0.114f, 0.015f), Trim);
        Box(m, "CheekRest", new Vector3(0f, 0.032f, -0.27f), new Vector3(0.048f, 0.02f, 0.13f), Trim);
        TriggerGroup(m, -0.05f, -0.06f);
        return new Vector3(0f, 0.01f, 0.68f);
    }
}
