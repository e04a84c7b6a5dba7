/*
 * Turns a PropModel value into drawn pieces and colliders. Build is the way in: its switch settles
 * the optional tint and, where a run needs a default, the length, then calls a helper here or a
 * themed class such as CityModels. The pieces become children of p.Root, and PropParts decides
 * from its solid flag whether a piece without its own setting gets a collider. Nothing is cleared
 * first, so building twice into one PropParts adds a second set of pieces. Positions are local to
 * that root, which is what places the whole prop in the world.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The battlefield's props built from primitives, each in its own frame: base on y 0, front toward +Z, metres.
/// <paramref name="length"/> sets the run of line models (sandbags, wall, fence); <paramref name="tint"/> the main
/// colour where a designer wants another; <paramref name="variant"/> picks among small differences (which wall of a
/// ruin stands, which way a tree leans) so that two copies of a model do not look cloned.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// A null tint falls back to the model's own palette colour, and for cases that test it a
    /// length of zero or less falls back to a default: length 0 gives 3 m of sandbags but 8 m of
    /// fence. Models whose call leaves out length, tint or variant simply ignore that argument.
    /// </summary>
    public static void Build(PropModel model, PropParts p, float length, Color? tint, int variant)
    {
        // There is no default case, so a value not listed here adds no pieces and raises no error.
        switch (model)
        {
            case PropModel.Crate: Crate(p, Vector3.Zero, 1.1f, tint ?? PropPalette.Wood); break;
            case PropModel.CrateStack:
                // The lower crates are 1.1 wide with centres 1.2 apart, which leaves a 0.1 gap
                // between them, from x -0.05 to 0.05.
                Crate(p, new Vector3(-0.6f, 0f, 0f), 1.1f, tint ?? PropPalette.Wood);
                // This crate stays dark whatever the tint, so the stack keeps two tones.
                Crate(p, new Vector3(0.6f, 0f, 0.1f), 1.1f, PropPalette.DarkWood);
                // Its base at 1.1 is exactly the top of the lower pair, and it bridges the gap
                // between them. If the lower size changes, this height must follow.
                Crate(p, new Vector3(-0.2f, 1.1f, 0.05f), 1.0f, tint ?? PropPalette.Wood, 12f);
                break;
            case PropModel.Barrel:
                p.Cylinder(Vector3.Zero, 0.6f, 0.9f, tint ?? PropPalette.Barrel);
                // A thin dark disc starting at the barrel's 0.9 top. It is narrower, so a rim of
                // the main colour shows round it, and it adds no collider.
                p.Cylinder(new Vector3(0f, 0.9f, 0f), 0.5f, 0.03f, PropPalette.Soot, false);
                break;
            case PropModel.Sandbags: Sandbags(p, length > 0f ? length : 3f, tint ?? PropPalette.Sandbag); break;
            case PropModel.Wall: Wall(p, length > 0f ? length : 6f, tint ?? PropPalette.Concrete); break;
            case PropModel.Fence: Fence(p, length > 0f ? length : 8f, tint ?? PropPalette.Wood); break;
            case PropModel.House: BuildingModels.House(p, tint ?? PropPalette.Plaster, variant); break;
            case PropModel.Ruin: BuildingModels.Ruin(p, tint ?? PropPalette.Plaster, variant); break;
            case PropModel.Factory: BuildingModels.Factory(p, tint ?? PropPalette.DarkConcrete); break;
            case PropModel.StorageTank: BuildingModels.StorageTank(p, tint ?? PropPalette.Steel); break;
            case PropModel.Watchtower: BuildingModels.Watchtower(p, tint ?? PropPalette.DarkWood); break;
            case PropModel.Tent: Tent(p, tint ?? PropPalette.Canvas); break;
            case PropModel.BurntCar: WreckModels.Car(p, tint ?? PropPalette.Rust, variant); break;
            case PropModel.BurntTruck: WreckModels.Truck(p, tint ?? PropPalette.BurntMetal); break;
            // The variant picks the turret's bearing, 25 degrees for even numbers and -40 for odd.
            case PropModel.BurntTank: WreckModels.Tank(p, tint ?? PropPalette.Olive, variant); break;
            case PropModel.Tree: NatureModels.Tree(p, tint ?? PropPalette.Leaves, variant); break;
            case PropModel.Pine: NatureModels.Pine(p, tint ?? PropPalette.PineNeedles, variant); break;
            case PropModel.DeadTree: NatureModels.DeadTree(p, tint ?? PropPalette.Bark, variant); break;
            case PropModel.Rock: NatureModels.Rock(p, tint ?? PropPalette.Stone, variant); break;
            case PropModel.Crater: NatureModels.Crater(p, tint ?? PropPalette.Earth); break;
            case PropModel.Pole:
                p.Cylinder(Vector3.Zero, 0.22f, 7f, tint ?? PropPalette.DarkWood);
                // The crossbar has no collider; in a solid prop only the pole itself blocks.
                p.Box(new Vector3(0f, 6.5f, 0f), new Vector3(1.8f, 0.12f, 0.12f), PropPalette.DarkWood, solidPart: false);
                break;
            case PropModel.Hedgehog: Hedgehog(p, tint ?? PropPalette.Steel); break;

            // The temperate countryside.
            case PropModel.Barn: CountrysideModels.Barn(p, tint ?? PropPalette.BarnBoards, variant); break;
            case PropModel.HayBales: CountrysideModels.HayBales(p, tint ?? PropPalette.Hay, variant); break;
            case PropModel.Hedgerow: CountrysideModels.Hedgerow(p, length > 0f ? length : 8f, tint ?? PropPalette.Hedge, variant); break;
            case PropModel.StoneWall: CountrysideModels.StoneWall(p, length > 0f ? length : 6f, tint ?? PropPalette.FieldStone); break;
            case PropModel.Well: CountrysideModels.Well(p, tint ?? PropPalette.FieldStone); break;
            case PropModel.TractorWreck: CountrysideModels.TractorWreck(p, tint ?? PropPalette.TractorRed, variant); break;

            // Winter forest and mountain pass.
            case PropModel.SnowPine: SnowModels.SnowPine(p, tint ?? PropPalette.PineNeedles, variant); break;
            case PropModel.LogCabin: SnowModels.LogCabin(p, tint ?? PropPalette.Logs, variant); break;
            case PropModel.Sawmill: SnowModels.Sawmill(p, tint ?? PropPalette.Wood, variant); break;
            // The length goes through unchanged here, as it does for Bridge, Water and Ripples, so
            // those builders receive zero or a negative number as given.
            case PropModel.LogPile: SnowModels.LogPileModel(p, length, tint ?? PropPalette.Bark); break;
            case PropModel.SnowBank: SnowModels.SnowBank(p, length > 0f ? length : 4f, tint ?? PropPalette.Snow, variant); break;
            case PropModel.RockWall: SnowModels.RockWall(p, length > 0f ? length : 20f, tint ?? PropPalette.Granite, variant); break;
            case PropModel.Crag: SnowModels.Crag(p, tint ?? PropPalette.Granite, variant); break;
            case PropModel.Bridge: SnowModels.Bridge(p, length, tint ?? PropPalette.Wood); break;
            case PropModel.Checkpoint: SnowModels.Checkpoint(p, tint ?? PropPalette.Olive); break;
            case PropModel.SupplyHut: SnowModels.SupplyHut(p, tint ?? PropPalette.Olive, variant); break;
            case PropModel.FuelTank: SnowModels.FuelTank(p, tint ?? PropPalette.Steel); break;
            case PropModel.FuelDrums: SnowModels.FuelDrums(p, tint ?? PropPalette.Barrel); break;
            case PropModel.RadarMast: SnowModels.RadarMast(p, tint ?? PropPalette.Steel); break;

            // Desert
            case PropModel.Palm: DesertModels.Palm(p, tint ?? PropPalette.PalmFronds, variant); break;
            case PropModel.AdobeHouse: DesertModels.AdobeHouse(p, tint ?? PropPalette.Adobe, variant); break;
            case PropModel.WadiWall: DesertModels.WadiWall(p, length > 0f ? length : 12f, tint ?? PropPalette.Sandstone, variant); break;
            case PropModel.Dune: DesertModels.Dune(p, tint ?? PropPalette.Sand, variant); break;
            case PropModel.PumpHouse: DesertModels.PumpHouse(p, tint ?? PropPalette.Adobe); break;
            case PropModel.Hangar: DesertModels.Hangar(p, tint ?? PropPalette.HangarMetal); break;
            case PropModel.ControlTower: DesertModels.ControlTower(p, tint ?? PropPalette.Plaster); break;
            case PropModel.AircraftWreck: DesertModels.AircraftWreck(p, tint ?? PropPalette.AircraftPaint, variant); break;
            case PropModel.FuelBowser: DesertModels.FuelBowser(p, tint ?? PropPalette.Sandstone, variant); break;

            // The bombed city.
            case PropModel.ApartmentRuin: CityModels.ApartmentRuin(p, tint ?? PropPalette.CityPlaster, variant); break;
            case PropModel.Facade: CityModels.Facade(p, tint ?? PropPalette.Brick, variant); break;
            case PropModel.RubblePile: CityModels.RubblePile(p, tint ?? PropPalette.Concrete, variant); break;
            // Two remainders act independently: an odd variant tilts the body by 3 degrees, and a
            // remainder of 1 on division by 3 drops one rear wheel. Variant 1 does both, variant 3
            // only tilts.
            case PropModel.BurntBus: CityModels.BurntBus(p, tint ?? PropPalette.BusPaint, variant); break;
            case PropModel.Tram: CityModels.Tram(p, tint ?? PropPalette.TramPaint, variant); break;
            // Blocks are about 1.6 m each, rounded to a whole number and stretched to fit: 6 / 1.6
            // rounds to 4, so each takes 1.5 m. The variant shifts which third of them is
            // sandbags.
            case PropModel.Barricade: CityModels.Barricade(p, length > 0f ? length : 6f, tint ?? PropPalette.Concrete, variant); break;
            case PropModel.StreetLamp: CityModels.StreetLamp(p, tint ?? PropPalette.LampIron, variant); break;
            // CityModels.BelfryPerch stands at y 14, the top of the solid tower box, so the
            // tower's height and that constant depend on each other.
            case PropModel.Cathedral: CityModels.Cathedral(p, tint ?? PropPalette.CathedralStone, variant); break;
            case PropModel.Fountain: CityModels.Fountain(p, tint ?? PropPalette.CathedralStone); break;
            case PropModel.MarketStall: CityModels.MarketStall(p, tint ?? PropPalette.Awning, variant); break;
            // The default 30 m divides into six panels of 5 m, with the diagonals changing
            // direction at the middle.
            case PropModel.BridgeGirder: CityModels.BridgeGirder(p, length > 0f ? length : 30f, tint ?? PropPalette.Steel); break;

            // The harbour at night.
            case PropModel.Container: HarbourModels.Container(p, Vector3.Zero, tint, variant); break;
            case PropModel.ContainerStack: HarbourModels.ContainerStack(p, tint, variant); break;
            case PropModel.DockCrane: HarbourModels.DockCrane(p, tint ?? PropPalette.CraneYellow); break;
            // Length comes after the colour in this call, unlike the other line models.
            case PropModel.GantryCrane: HarbourModels.GantryCrane(p, tint ?? PropPalette.CraneYellow, length > 0f ? length : 18f); break;
            case PropModel.Bollard: HarbourModels.Bollard(p, tint ?? PropPalette.Soot); break;
            case PropModel.QuayEdge: HarbourModels.QuayEdge(p, length > 0f ? length : 20f); break;
            case PropModel.Warehouse: HarbourModels.Warehouse(p, tint ?? PropPalette.ShedWall, variant); break;
            case PropModel.LampPost: HarbourModels.LampPost(p, tint ?? PropPalette.Steel); break;
            case PropModel.Floodlight: HarbourModels.Floodlight(p, tint ?? PropPalette.Steel); break;
            case PropModel.ShipHull: HarbourModels.ShipHull(p, tint ?? PropPalette.ShipHull); break;
            case PropModel.Forklift: HarbourModels.Forklift(p, tint ?? PropPalette.CraneYellow, variant); break;
            case PropModel.Terminal: HarbourModels.Terminal(p, tint ?? PropPalette.Concrete); break;
            case PropModel.Water: HarbourModels.Water(p, length); break;
            case PropModel.Ripples: HarbourModels.Ripples(p, length); break;
        }
    }

    /// <summary>
    /// The point given is the centre of the crate's base, so the box is lifted by half its size.
    /// Both boxes need the same yaw, or the slats would cut through the corners.
    /// </summary>
    private static void Crate(PropParts p, Vector3 at, float size, Color color, float yaw = 0f)
    {
        p.Box(at + new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size, size), color, yaw);
        // Darker slats across two faces read as a wooden crate rather than a block.
        Color slat = PropParts.Shade(color, 0.75f);
        // One flat box, 2 percent larger in X and Z, shows as a band on the four sides. On a 1.1
        // crate it stands out 0.011, enough to keep its faces from coinciding with the crate's.
        p.Box(at + new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 1.02f, size * 0.16f, size * 1.02f), slat, yaw, false);
    }

    private static void Sandbags(PropParts p, float length, Color color)
    {
        // Three courses, each a little narrower, with a rounded top row: chest-high cover for a crouching soldier.
        Color dark = PropPalette.SandbagDark;
        // The courses meet without gaps: 0 to 0.34, 0.34 to 0.66 and 0.66 to 0.94. Changing one
        // height means shifting the centres above it.
        p.Box(new Vector3(0f, 0.17f, 0f), new Vector3(length, 0.34f, 0.9f), color);
        p.Box(new Vector3(0f, 0.5f, 0.02f), new Vector3(length - 0.15f, 0.32f, 0.78f), dark);
        p.Box(new Vector3(0f, 0.8f, 0f), new Vector3(length - 0.3f, 0.28f, 0.66f), color);
        // Rolled onto its side, so the height argument becomes the run along X. Its centre lies on
        // the top course's upper face, leaving half of it showing, up to 1.19. It has no collider,
        // so the solid part ends at 0.94.
        p.CylinderAt(new Vector3(0f, 0.94f, 0f), 0.5f, length - 0.4f, dark, false, roll: 90f);
    }

    private static void Wall(PropParts p, float length, Color color)
    {
        p.Box(new Vector3(0f, 1.1f, 0f), new Vector3(length, 2.2f, 0.35f), color);
        // The coping rests on the wall's top at 2.2 and overhangs it by 0.05 front and back. It
        // keeps its own colour under a tint.
        p.Box(new Vector3(0f, 2.25f, 0f), new Vector3(length, 0.1f, 0.45f), PropPalette.DarkConcrete, solidPart: false);
    }

    private static void Fence(PropParts p, float length, Color color)
    {
        // Posts stand roughly every 2 m with one at each end: length 8 gives 5 posts. The minimum
        // of two matters for short runs, where rounding gives 0 + 1 = 1 post and the next line
        // would divide by zero.
        int posts = Math.Max(2, (int)MathF.Round(length / 2f) + 1);
        // The spacing is fitted to the length, so the last post lands exactly on the end. Length 5
        // rounds 2.5 to the even 2, giving 3 posts 2.5 apart.
        float step = length / (posts - 1);
        for (int i = 0; i < posts; i++) p.Box(new Vector3(-length * 0.5f + i * step, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), PropPalette.DarkWood, solidPart: false);
        // Like the posts, the rails are passed false, so a fence adds no collider even in a solid
        // prop.
        p.Box(new Vector3(0f, 0.45f, 0f), new Vector3(length, 0.1f, 0.05f), color, solidPart: false);
        p.Box(new Vector3(0f, 0.95f, 0f), new Vector3(length, 0.1f, 0.05f), color, solidPart: false);
    }

    private static void Tent(PropParts p, Color color)
    {
        // The gable's ridge runs along X, so the open ends face along X rather than +Z.
        p.Shape(PropMeshes.Gable, Vector3.Zero, new Vector3(4.5f, 2.2f, 3.2f), color);
        // The cloth ends at x 2.25, and this 0.02 thick panel covers 2.25 to 2.27, lying just on
        // its outside.
        p.Box(new Vector3(2.26f, 0.7f, 0f), new Vector3(0.02f, 1.3f, 0.9f), PropPalette.Opening, solidPart: false);
        // The gable mesh has no collider, so this box blocks instead. It is narrower than the 3.2
        // m base because the sides slope inward.
        p.Blocker(new Vector3(0f, 0.8f, 0f), new Vector3(4.4f, 1.6f, 2.2f));
    }

    private static void Hedgehog(PropParts p, Color color)
    {
        // Three crossed girders of an anti-tank obstacle.
        p.Box(new Vector3(0f, 0.7f, 0f), new Vector3(0.15f, 2.0f, 0.15f), color, 0f, false, 45f, 0f);
        // After the colour the arguments run yaw, solidPart, pitch, roll. This girder has the same
        // 45 degree pitch as the first, and the yaw of 90 makes it lean across it.
        p.Box(new Vector3(0f, 0.7f, 0f), new Vector3(0.15f, 2.0f, 0.15f), color, 90f, false, 45f, 0f);
        p.Box(new Vector3(0f, 0.7f, 0f), new Vector3(0.15f, 2.0f, 0.15f), color, 0f, false, 0f, 90f);
        // The girders are drawn only, and this single cube from the ground to 1.2 blocks for them.
        p.Blocker(new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
    }
}
