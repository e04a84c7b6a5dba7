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

    // The harbour at night.
    Container,
    ContainerStack,
    DockCrane,
    GantryCrane,
    Bollard,
    QuayEdge,
    Warehouse,
    LampPost,
    Floodlight,
    ShipHull,
    Forklift,
    Terminal,
    Water,
}
