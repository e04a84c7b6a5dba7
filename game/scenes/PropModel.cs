namespace Ironpath.Game;

/// <summary>The built models a level file can place; <see cref="None"/> places a plain shape.</summary>
public enum PropModel
{
    None,
    Crate,
    CrateStack,
    Barrel,
    Sandbags,
    Wall,
    Fence,
    House,
    Ruin,
    Factory,
    StorageTank,
    Watchtower,
    Tent,
    BurntCar,
    BurntTruck,
    BurntTank,
    Tree,
    Pine,
    DeadTree,
    Rock,
    Crater,
    Pole,
    Hedgehog,

    // Winter forest and mountain pass.
    SnowPine,
    LogCabin,
    Sawmill,
    LogPile,
    SnowBank,
    RockWall,
    Crag,
    Bridge,
    Checkpoint,
    SupplyHut,
    FuelTank,
    FuelDrums,
    RadarMast,

    // The temperate countryside: farms, fields and their boundaries.
    Barn,
    HayBales,
    Hedgerow,
    StoneWall,
    Well,
    TractorWreck,

    // Desert
    Palm,
    AdobeHouse,
    WadiWall,
    Dune,
    PumpHouse,
    Hangar,
    ControlTower,
    AircraftWreck,
    FuelBowser,
}
