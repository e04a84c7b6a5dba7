using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The shapes of a soldier, in metres, facing +z with the feet at the origin. Proportions follow a man of 1.8 m: the
/// head's centre at <see cref="KitSoldierModel.HeadHeight"/>, shoulders at 1.42, hips at 0.88, so the kit's head
/// and body hit zones sit on the head and the torso.
/// </summary>
internal static class KitSoldierShapes
{
    private static readonly Color Skin = KitColors.Skin;
    private static readonly Color Metal = KitColors.GunMetal;
    private static readonly Color Wood = KitColors.Wood;

    public static KitModelPiece[] Torso(KitSoldierPalette palette, SoldierOutfit outfit)
    {
        var tunic = new KitMeshBuilder()
            .Taper(new Vector3(0f, 1.17f, 0f), new Vector2(0.38f, 0.23f), new Vector2(0.46f, 0.26f), 0.5f)
            .Box(new Vector3(-0.2f, 1.37f, 0f), new Vector3(0.13f, 0.11f, 0.22f))
            .Box(new Vector3(0.2f, 1.37f, 0f), new Vector3(0.13f, 0.11f, 0.22f))
            .Box(new Vector3(0f, 1.435f, -0.01f), new Vector3(0.17f, 0.05f, 0.15f));
        var trousers = new KitMeshBuilder()
            .Taper(new Vector3(0f, 0.9f, 0f), new Vector2(0.36f, 0.22f), new Vector2(0.39f, 0.235f), 0.2f);
        var webbing = new KitMeshBuilder()
            .Box(new Vector3(0f, 0.96f, 0f), new Vector3(0.41f, 0.075f, 0.27f))
            // Ammunition pouches either side of the buckle.
            .Box(new Vector3(-0.1f, 0.99f, 0.15f), new Vector3(0.11f, 0.1f, 0.06f))
            .Box(new Vector3(0.1f, 0.99f, 0.15f), new Vector3(0.11f, 0.1f, 0.06f))
            // The harness: straps up the chest, over the shoulders and down the back.
            .Rod(new Vector3(-0.1f, 0.97f, 0.125f), new Vector3(-0.13f, 1.43f, 0.11f), new Vector2(0.05f, 0.015f))
            .Rod(new Vector3(0.1f, 0.97f, 0.125f), new Vector3(0.13f, 1.43f, 0.11f), new Vector2(0.05f, 0.015f))
            .Rod(new Vector3(-0.13f, 1.44f, 0.11f), new Vector3(-0.13f, 1.44f, -0.11f), new Vector2(0.05f, 0.015f))
            .Rod(new Vector3(0.13f, 1.44f, 0.11f), new Vector3(0.13f, 1.44f, -0.11f), new Vector2(0.05f, 0.015f));
        if (palette.FlaredHelmet)
        {
            // A gas-mask canister and a bread bag: a slim back where the allies carry a pack.
            webbing.Rod(new Vector3(0.06f, 0.9f, -0.17f), new Vector3(0.06f, 1.2f, -0.17f), new Vector2(0.1f, 0.1f))
                .Box(new Vector3(-0.21f, 0.86f, -0.06f), new Vector3(0.07f, 0.15f, 0.18f));
        }
        else
        {
            // A pack with a rolled blanket on top: the allies' square back.
            webbing.Box(new Vector3(0f, 1.18f, -0.2f), new Vector3(0.32f, 0.34f, 0.13f))
                .Box(new Vector3(0.22f, 0.92f, -0.05f), new Vector3(0.06f, 0.13f, 0.1f));
            trousers.Rod(new Vector3(-0.18f, 1.38f, -0.2f), new Vector3(0.18f, 1.38f, -0.2f), new Vector2(0.09f, 0.09f));
        }
        return
        [
            new KitModelPiece("Tunic", tunic.Build(), palette.Tunic),
            new KitModelPiece("Trousers", trousers.Build(), palette.Trousers),
            new KitModelPiece("Webbing", webbing.Build(), palette.Webbing),
            .. KitOutfitShapes.TorsoExtras(palette, outfit),
        ];
    }

    /// <summary>A leg from its hip: trousers to the boot, and the boot.</summary>
    public static KitModelPiece[] Leg(KitSoldierPalette palette)
    {
        var trousers = new KitMeshBuilder()
            .Taper(new Vector3(0f, -0.2f, 0f), new Vector2(0.13f, 0.15f), new Vector2(0.17f, 0.2f), 0.44f)
            .Box(new Vector3(0f, -0.55f, 0f), new Vector3(0.13f, 0.32f, 0.15f));
        var boot = new KitMeshBuilder()
            .Box(new Vector3(0f, -0.82f, 0.035f), new Vector3(0.14f, 0.12f, 0.27f))
            .Box(new Vector3(0f, -0.71f, 0f), new Vector3(0.14f, 0.12f, 0.16f));
        return [new KitModelPiece("Leg", trousers.Build(), palette.Trousers), new KitModelPiece("Boot", boot.Build(), palette.Boots)];
    }

    /// <summary>
    /// Both arms in the aim pivot's space, each from its shoulder bent at the elbow to a hand on the rifle: the left
    /// one under the fore-end, the right one on the grip. They only ever move with the rifle, so they are one mesh.
    /// </summary>
    public static KitModelPiece[] Arms(KitSoldierPalette palette)
    {
        var sleeves = new KitMeshBuilder();
        var hands = new KitMeshBuilder();
        Arm(sleeves, hands, KitSoldierMeshes.ShoulderLeft, elbow: new Vector3(-0.15f, -0.25f, 0.3f), hand: new Vector3(0.07f, -0.06f, 0.6f));
        Arm(sleeves, hands, KitSoldierMeshes.ShoulderRight, elbow: new Vector3(0.25f, -0.25f, 0.12f), hand: new Vector3(0.11f, -0.09f, 0.3f));
        return [new KitModelPiece("Sleeves", sleeves.Build(), palette.Tunic), new KitModelPiece("Hands", hands.Build(), Skin)];
    }

    private static void Arm(KitMeshBuilder sleeves, KitMeshBuilder hands, Vector3 shoulder, Vector3 elbow, Vector3 hand)
    {
        Vector3 back = Vector3.Normalize(elbow - hand);
        sleeves.Rod(shoulder, elbow, new Vector2(0.11f, 0.11f), new Vector2(0.095f, 0.095f))
            .Rod(elbow, hand + back * 0.05f, new Vector2(0.095f, 0.095f), new Vector2(0.08f, 0.08f));
        hands.Rod(hand + back * 0.06f, hand - back * 0.03f, new Vector2(0.075f, 0.06f));
    }

    /// <summary>A bolt-action rifle in the aim pivot's space, its butt in the right shoulder and the muzzle at <see cref="KitSoldierMeshes.Muzzle"/>.</summary>
    public static KitModelPiece[] Rifle(SoldierOutfit outfit)
    {
        if (KitOutfitShapes.Weapon(outfit) is { } own) return own;
        var metal = new KitMeshBuilder()
            .Box(new Vector3(0.1f, 0.01f, 0.39f), new Vector3(0.055f, 0.07f, 0.22f))
            .Box(new Vector3(0.1f, -0.07f, 0.44f), new Vector3(0.04f, 0.1f, 0.07f), new Vector3(-12f, 0f, 0f))
            .Rod(new Vector3(0.1f, 0.005f, 0.76f), KitSoldierMeshes.Muzzle, new Vector2(0.028f, 0.028f))
            .Box(new Vector3(0.1f, 0.04f, 0.97f), new Vector3(0.012f, 0.035f, 0.015f));
        var wood = new KitMeshBuilder()
            .Rod(new Vector3(0.1f, -0.04f, -0.03f), new Vector3(0.1f, -0.01f, 0.29f), new Vector2(0.045f, 0.13f), new Vector2(0.05f, 0.07f))
            .Box(new Vector3(0.1f, -0.08f, 0.3f), new Vector3(0.04f, 0.09f, 0.05f), new Vector3(-20f, 0f, 0f))
            .Box(new Vector3(0.1f, -0.01f, 0.63f), new Vector3(0.06f, 0.065f, 0.27f));
        return [new KitModelPiece("Rifle", metal.Build(), Metal), new KitModelPiece("Stock", wood.Build(), Wood)];
    }

    /// <summary>Face, ears and neck under the helmet, from the head's centre.</summary>
    public static KitModelPiece[] Head(KitSoldierPalette palette, SoldierOutfit outfit)
    {
        var skin = new KitMeshBuilder()
            // A rounded skull over a square jaw: the jaw's upright faces catch the same light as the brow, where
            // the underside of a round face would read as a beard in shadow.
            .Ellipsoid(new Vector3(0f, 0f, 0f), new Vector3(0.1f, 0.115f, 0.11f), segments: 8, rings: 3, lowest: 95f)
            .Taper(new Vector3(0f, -0.055f, 0.005f), new Vector2(0.15f, 0.17f), new Vector2(0.2f, 0.215f), 0.11f)
            .Rod(new Vector3(0f, -0.2f, -0.01f), new Vector3(0f, -0.08f, -0.01f), new Vector2(0.09f, 0.09f))
            .Box(new Vector3(0f, -0.015f, 0.112f), new Vector3(0.03f, 0.05f, 0.04f))
            .Box(new Vector3(-0.1f, -0.01f, -0.01f), new Vector3(0.025f, 0.05f, 0.04f))
            .Box(new Vector3(0.1f, -0.01f, -0.01f), new Vector3(0.025f, 0.05f, 0.04f));
        var helmet = new KitMeshBuilder();
        if (palette.FlaredHelmet)
            helmet.Ellipsoid(new Vector3(0f, 0.03f, -0.012f), new Vector3(0.135f, 0.125f, 0.15f), segments: 10, rings: 4, lowest: 112f, flare: 0.05f);
        else
            helmet.Ellipsoid(new Vector3(0f, 0.04f, -0.005f), new Vector3(0.15f, 0.115f, 0.16f), segments: 10, rings: 4, lowest: 92f, flare: 0.025f);
        // Eyes in shadow under the rim, and the chin strap along the jaw.
        helmet.Box(new Vector3(-0.038f, 0.01f, 0.1f), new Vector3(0.028f, 0.016f, 0.02f))
            .Box(new Vector3(0.038f, 0.01f, 0.1f), new Vector3(0.028f, 0.016f, 0.02f))
            .Rod(new Vector3(-0.1f, 0.0f, 0.0f), new Vector3(-0.085f, -0.1f, 0.02f), new Vector2(0.012f, 0.012f))
            .Rod(new Vector3(0.1f, 0.0f, 0.0f), new Vector3(0.085f, -0.1f, 0.02f), new Vector2(0.012f, 0.012f));
        if (KitOutfitShapes.Headgear(outfit) is { } headgear) return [new KitModelPiece("Face", skin.Build(), Skin), .. headgear];
        return [new KitModelPiece("Face", skin.Build(), Skin), new KitModelPiece("Helmet", helmet.Build(), palette.Helmet)];
    }
}
