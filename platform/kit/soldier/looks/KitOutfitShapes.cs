/*
 * Turns an outfit into merged, coloured pieces when KitSoldierMeshes builds the set for a side and
 * outfit. KitSoldierShapes appends the torso extras to the common body, while a weapon or headgear
 * array takes the place of the rifle or helmet. The meshes are then shared between soldiers, so
 * nothing here may depend on one man's state. Piece names matter beyond this class:
 * KitSoldierDress picks night colours by them, so a renamed piece can stay in its day colour.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// What each outfit adds to or puts in place of the rifleman's kit, in the same spaces as <see cref="KitSoldierShapes"/>:
/// the machine gunner's vest, crossed ammunition belts and belt-fed gun on a bipod; the sniper's cape, wide-brimmed
/// hat and long scoped rifle; the grenadier's haversack, carrier on the back and grenades on the chest and belt; the
/// officer's peaked cap, shoulder boards, cross strap and pistol.
/// </summary>
internal static class KitOutfitShapes
{
    private static readonly Color Metal = KitColors.GunMetal;
    private static readonly Color Wood = KitColors.Wood;
    private static readonly Color Olive = new(0.3f, 0.3f, 0.18f);
    private static readonly Color Moss = new(0.22f, 0.24f, 0.14f);
    private static readonly Color Tan = new(0.4f, 0.35f, 0.24f);
    /// <summary>
    /// The night dress has no case for the piece named "Cap", so this dark cloth stays as it is in
    /// both dresses.
    /// </summary>
    private static readonly Color CapCloth = new(0.16f, 0.15f, 0.15f);
    private static readonly Color Leather = new(0.3f, 0.18f, 0.1f);

    /// <summary>Where the sniper's scope ends, in the aim pivot's space: the glint shows there.</summary>
    public static readonly Vector3 ScopeFront = new(0.1f, 0.095f, 0.64f);

    /// <summary>The muzzle of the outfit's weapon in the aim pivot's space.</summary>
    public static Vector3 MuzzleOf(SoldierOutfit outfit) => outfit switch
    {
        SoldierOutfit.MachineGunner => new Vector3(0.1f, 0f, 1.2f),
        SoldierOutfit.Sniper => new Vector3(0.1f, 0.005f, 1.32f),
        SoldierOutfit.Officer => new Vector3(0.11f, -0.04f, 0.46f),
        _ => KitSoldierMeshes.Muzzle,
    };

    /// <summary>Pieces worn over the rifleman's body; none for the rifleman.</summary>
    public static KitModelPiece[] TorsoExtras(KitSoldierPalette palette, SoldierOutfit outfit)
    {
        // These pieces join the torso and do not swing with the legs. They are added to the tunic,
        // webbing and pack, which stay, so a shape has to stand proud of those to be seen.
        switch (outfit)
        {
            case SoldierOutfit.MachineGunner:
            {
                // Wider and deeper than the tunic at both ends, so it encloses it: the front face
                // runs from z 0.155 at the bottom to 0.165 at the top, and the belts' centre lines
                // start at 0.17, just ahead of it.
                var vest = new KitMeshBuilder().Taper(new Vector3(0f, 1.16f, 0f), new Vector2(0.47f, 0.31f), new Vector2(0.54f, 0.33f), 0.44f);
                var belts = new KitMeshBuilder()
                    .Rod(new Vector3(-0.22f, 1.42f, 0.17f), new Vector3(0.2f, 0.96f, 0.18f), new Vector2(0.075f, 0.025f))
                    .Rod(new Vector3(0.22f, 1.42f, 0.17f), new Vector3(-0.2f, 0.96f, 0.18f), new Vector2(0.075f, 0.025f));
                // By day the vest takes the side's webbing colour, but at night its name puts it
                // with the trousers; the brass belts keep their colour.
                return [new KitModelPiece("Vest", vest.Build(), palette.Webbing), new KitModelPiece("AmmoBelts", belts.Build(), KitColors.Brass)];
            }
            case SoldierOutfit.Sniper:
            {
                // The upper box starts at y 1.42, below the main panel's top at 1.45, so the two
                // overlap and leave no gap at the neck.
                var cape = new KitMeshBuilder()
                    .Box(new Vector3(0f, 1.12f, -0.17f), new Vector3(0.52f, 0.66f, 0.08f))
                    .Box(new Vector3(0f, 1.5f, -0.13f), new Vector3(0.28f, 0.16f, 0.1f));
                return [new KitModelPiece("Cape", cape.Build(), Moss)];
            }
            case SoldierOutfit.Grenadier:
            {
                // A full haversack out at the left hip and a grenade carrier high on the back: at fighting range he
                // is a rifleman grown wide at the hip and deep at the shoulders.
                var bag = new KitMeshBuilder()
                    .Box(new Vector3(-0.3f, 0.88f, 0.03f), new Vector3(0.15f, 0.3f, 0.3f))
                    .Rod(new Vector3(-0.26f, 1.02f, 0.13f), new Vector3(0.15f, 1.43f, 0.12f), new Vector2(0.045f, 0.015f))
                    .Box(new Vector3(0f, 1.2f, -0.25f), new Vector3(0.34f, 0.44f, 0.16f))
                    .Box(new Vector3(0f, 1.44f, -0.25f), new Vector3(0.3f, 0.06f, 0.14f));
                // The builder adds to itself and returns itself, so the loop can drop the result
                // and the rods below still land in the same mesh.
                var grenades = new KitMeshBuilder();
                // Centres fall at x -0.11, 0 and 0.11; the spacing is more than twice the 0.045
                // radius, so neighbours do not touch.
                for (int i = 0; i < 3; i++) grenades.Ellipsoid(new Vector3(-0.11f + 0.11f * i, 1.2f, 0.16f), new Vector3(0.045f, 0.058f, 0.045f), segments: 6, rings: 3);
                // Two stick grenades pushed into the belt, their handles up by the right hip.
                grenades.Rod(new Vector3(0.13f, 0.9f, 0.17f), new Vector3(0.17f, 1.2f, 0.19f), new Vector2(0.03f, 0.03f))
                    .Rod(new Vector3(0.19f, 0.9f, 0.15f), new Vector3(0.25f, 1.18f, 0.16f), new Vector2(0.03f, 0.03f));
                return [new KitModelPiece("GrenadeBag", bag.Build(), Olive), new KitModelPiece("Grenades", grenades.Build(), KitColors.GrenadeGreen)];
            }
            case SoldierOutfit.Officer:
            {
                // The third box sits on the belt, between the two ammunition pouches, and is
                // merged here because it shares the gold of the boards: one colour, one renderer.
                var boards = new KitMeshBuilder()
                    .Box(new Vector3(-0.2f, 1.445f, 0f), new Vector3(0.13f, 0.03f, 0.15f))
                    .Box(new Vector3(0.2f, 1.445f, 0f), new Vector3(0.13f, 0.03f, 0.15f))
                    .Box(new Vector3(0f, 0.96f, 0.14f), new Vector3(0.07f, 0.06f, 0.02f));
                var strap = new KitMeshBuilder()
                    .Rod(new Vector3(-0.17f, 1.42f, 0.125f), new Vector3(0.17f, 0.98f, 0.145f), new Vector2(0.045f, 0.012f))
                    .Box(new Vector3(0.2f, 0.86f, 0.02f), new Vector3(0.07f, 0.12f, 0.14f));
                // Spans y 0.64 to 0.88, from the hip joints down over the tops of the legs, and
                // widens downward to leave them room. It wears the tunic's colour by day and the
                // same night coat colour.
                var skirt = new KitMeshBuilder().Taper(new Vector3(0f, 0.76f, 0f), new Vector2(0.44f, 0.27f), new Vector2(0.39f, 0.245f), 0.24f);
                return
                [
                    new KitModelPiece("ShoulderBoards", boards.Build(), KitColors.Gold),
                    new KitModelPiece("CrossStrap", strap.Build(), Leather),
                    new KitModelPiece("CoatSkirt", skirt.Build(), palette.Tunic),
                ];
            }
            // An empty array, not null, because the caller spreads the result into the torso's
            // list.
            default:
                return [];
        }
    }

    /// <summary>The outfit's own weapon, in the aim pivot's space; null keeps the rifle.</summary>
    public static KitModelPiece[]? Weapon(SoldierOutfit outfit)
    {
        // The arms are built without regard to outfit, so a weapon has to fit hands already fixed
        // near (0.11, -0.09, 0.3) on the right and (0.07, -0.06, 0.6) on the left.
        switch (outfit)
        {
            case SoldierOutfit.MachineGunner:
            {
                // The thin barrel ends at MuzzleOf, so the drawn gun and the muzzle handed out by
                // KitSoldierModel.Body agree. The last two rods are the bipod, spreading 0.05 to
                // either side.
                var metal = new KitMeshBuilder()
                    .Box(new Vector3(0.1f, 0f, 0.36f), new Vector3(0.09f, 0.11f, 0.4f))
                    .Rod(new Vector3(0.1f, 0f, 0.56f), new Vector3(0.1f, 0f, 0.92f), new Vector2(0.07f, 0.07f))
                    .Rod(new Vector3(0.1f, 0f, 0.9f), MuzzleOf(outfit), new Vector2(0.035f, 0.035f))
                    .Box(new Vector3(0.1f, 0.085f, 0.45f), new Vector3(0.02f, 0.05f, 0.16f))
                    .Rod(new Vector3(0.1f, -0.02f, 0.95f), new Vector3(0.05f, -0.24f, 1.02f), new Vector2(0.02f, 0.02f))
                    .Rod(new Vector3(0.1f, -0.02f, 0.95f), new Vector3(0.15f, -0.24f, 1.02f), new Vector2(0.02f, 0.02f));
                var box = new KitMeshBuilder().Box(new Vector3(0.02f, -0.1f, 0.4f), new Vector3(0.1f, 0.14f, 0.17f));
                // Runs from the top of the ammunition box at y -0.03 into the receiver, whose left
                // face is at x 0.055, so both ends look joined.
                var belt = new KitMeshBuilder().Rod(new Vector3(0.04f, -0.03f, 0.42f), new Vector3(0.08f, 0.03f, 0.38f), new Vector2(0.05f, 0.012f));
                var stock = new KitMeshBuilder().Box(new Vector3(0.1f, -0.02f, 0.05f), new Vector3(0.06f, 0.11f, 0.3f));
                return
                [
                    new KitModelPiece("Gun", metal.Build(), Metal), new KitModelPiece("AmmoBox", box.Build(), Olive),
                    new KitModelPiece("Belt", belt.Build(), KitColors.Brass), new KitModelPiece("Stock", stock.Build(), Wood),
                ];
            }
            case SoldierOutfit.Sniper:
            {
                // The barrel starts at z 0.7, hidden inside the fore-end, and shows from 0.91 on.
                // The wider end of the scope stops at ScopeFront, keeping the glint on its front
                // face, and the two small boxes bridge receiver and scope.
                var metal = new KitMeshBuilder()
                    .Box(new Vector3(0.1f, 0.01f, 0.39f), new Vector3(0.055f, 0.07f, 0.22f))
                    .Rod(new Vector3(0.1f, 0.005f, 0.7f), MuzzleOf(outfit), new Vector2(0.026f, 0.026f))
                    .Rod(new Vector3(0.1f, 0.095f, 0.24f), new Vector3(0.1f, 0.095f, 0.58f), new Vector2(0.05f, 0.05f))
                    .Rod(new Vector3(0.1f, 0.095f, 0.56f), ScopeFront, new Vector2(0.068f, 0.068f))
                    .Box(new Vector3(0.1f, 0.05f, 0.33f), new Vector3(0.02f, 0.05f, 0.03f))
                    .Box(new Vector3(0.1f, 0.05f, 0.5f), new Vector3(0.02f, 0.05f, 0.03f));
                // The first rod tapers from a butt 0.13 high to 0.07 at the receiver; the box is
                // the fore-end, z 0.45 to 0.91.
                var wood = new KitMeshBuilder()
                    .Rod(new Vector3(0.1f, -0.04f, -0.03f), new Vector3(0.1f, -0.01f, 0.29f), new Vector2(0.045f, 0.13f), new Vector2(0.05f, 0.07f))
                    .Box(new Vector3(0.1f, -0.01f, 0.68f), new Vector3(0.06f, 0.065f, 0.46f));
                return [new KitModelPiece("Rifle", metal.Build(), Metal), new KitModelPiece("Stock", wood.Build(), Wood)];
            }
            case SoldierOutfit.Officer:
            {
                // The upper box ends at z 0.38 + 0.08 = 0.46, the officer's muzzle in MuzzleOf.
                // That figure is written out in both places, so change them together.
                var pistol = new KitMeshBuilder()
                    .Box(new Vector3(0.11f, -0.04f, 0.38f), new Vector3(0.035f, 0.05f, 0.16f))
                    .Box(new Vector3(0.11f, -0.09f, 0.32f), new Vector3(0.03f, 0.09f, 0.045f), new Vector3(-15f, 0f, 0f));
                return [new KitModelPiece("Pistol", pistol.Build(), Metal)];
            }
            // The rifleman and the grenadier come here and get the common rifle, which matches the
            // default muzzle in MuzzleOf.
            default:
                return null;
        }
    }

    /// <summary>The outfit's headgear in place of the helmet, from the head's centre; null keeps the helmet.</summary>
    public static KitModelPiece[]? Headgear(SoldierOutfit outfit)
    {
        // The eyes and chin strap are merged into the helmet's mesh, so headgear returned here
        // replaces them too.
        switch (outfit)
        {
            case SoldierOutfit.Sniper:
            {
                // The dome stops at 90 degrees, leaving an open edge at y 0.04; the brim spans
                // 0.036 to 0.054 and closes it.
                var hat = new KitMeshBuilder()
                    .Ellipsoid(new Vector3(0f, 0.04f, -0.005f), new Vector3(0.125f, 0.11f, 0.135f), segments: 8, rings: 3, lowest: 90f)
                    .Taper(new Vector3(0f, 0.045f, -0.005f), new Vector2(0.42f, 0.44f), new Vector2(0.38f, 0.4f), 0.018f);
                return [new KitModelPiece("Hat", hat.Build(), Tan)];
            }
            case SoldierOutfit.Officer:
            {
                // The bottom face matches the top of the band in width and depth, and the two
                // overlap by 0.005 in height, so no seam shows.
                var cap = new KitMeshBuilder().Taper(new Vector3(0f, 0.105f, -0.01f), new Vector2(0.22f, 0.24f), new Vector2(0.3f, 0.31f), 0.07f);
                // The tilted box is the peak, merged with the band because both wear the boots'
                // colour.
                var band = new KitMeshBuilder()
                    .Taper(new Vector3(0f, 0.055f, -0.005f), new Vector2(0.215f, 0.235f), new Vector2(0.22f, 0.24f), 0.04f)
                    .Box(new Vector3(0f, 0.035f, 0.13f), new Vector3(0.19f, 0.015f, 0.08f), new Vector3(-12f, 0f, 0f));
                var badge = new KitMeshBuilder().Box(new Vector3(0f, 0.1f, 0.14f), new Vector3(0.055f, 0.045f, 0.015f));
                return
                [
                    new KitModelPiece("Cap", cap.Build(), CapCloth), new KitModelPiece("CapBand", band.Build(), KitColors.Boots),
                    new KitModelPiece("Badge", badge.Build(), KitColors.Gold),
                ];
            }
            // The rifleman, machine gunner and grenadier keep the helmet of their side, round or
            // flared.
            default:
                return null;
        }
    }
}
