/*
 * Holds the fixed colours that the prop builders read. An entry serves as the fallback when
 * PropModels.Build gets no tint, as a fixed colour for parts a tint leaves alone, or as both.
 * PropParts.MaterialFor keeps one material per colour value, so pieces painted straight from the
 * same entry share a material, while a shaded copy gets its own. Several models can lean on one
 * entry, so look up its uses before changing it for the sake of one prop.
 */
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The colours the prop models are painted in: worn, dusty and burnt, so nothing looks new on a battlefield.</summary>
public static class PropPalette
{
    public static readonly Color Wood = Color.FromHex("#7A5A38");
    /// <summary>
    /// Used beside the main colour for parts a tint doesn't reach, such as fence posts, the pole's
    /// crossbar and the facade's shores. It is also the default of Pole and Watchtower.
    /// </summary>
    public static readonly Color DarkWood = Color.FromHex("#4E3A26");
    public static readonly Color Sandbag = Color.FromHex("#A8956A");
    /// <summary>
    /// Alternates with Sandbag from course to course; if the two came too close, the layers would
    /// merge into one block.
    /// </summary>
    public static readonly Color SandbagDark = Color.FromHex("#8E7C55");
    public static readonly Color Concrete = Color.FromHex("#8F8C84");
    /// <summary>
    /// Caps the plain wall and paints the floor slabs of the flats, besides being the factory's
    /// default.
    /// </summary>
    public static readonly Color DarkConcrete = Color.FromHex("#6A675F");
    public static readonly Color Plaster = Color.FromHex("#B9AE96");
    public static readonly Color Roof = Color.FromHex("#7E3F2C");
    /// <summary>
    /// Stands in for a hole: thin boxes of it are laid over a face to suggest a door or window, as
    /// on the tent and the cathedral. It has to stay darker than the walls round it.
    /// </summary>
    public static readonly Color Opening = Color.FromHex("#1E1C1A");
    /// <summary>
    /// A little lighter than Opening. It paints scorched surfaces, among them the crater floor and
    /// the truck's bed.
    /// </summary>
    public static readonly Color Soot = Color.FromHex("#2B2926");
    public static readonly Color Rust = Color.FromHex("#5A3A28");
    public static readonly Color BurntMetal = Color.FromHex("#3A3632");
    public static readonly Color Olive = Color.FromHex("#4B5234");
    /// <summary>
    /// Also paints the tank's two track boxes, not only wheels.
    /// </summary>
    public static readonly Color Tyre = Color.FromHex("#1A1A1A");
    public static readonly Color Steel = Color.FromHex("#5E6266");
    /// <summary>
    /// Trunks of Tree and Pine keep this colour under a tint, whereas for DeadTree it is only the
    /// default and a tint replaces it.
    /// </summary>
    public static readonly Color Bark = Color.FromHex("#4A3B2C");
    public static readonly Color Leaves = Color.FromHex("#3F5A2A");
    /// <summary>
    /// Shared by Pine and SnowPine. Pine lightens its middle tier by 1.1, which sets the tiers
    /// apart.
    /// </summary>
    public static readonly Color PineNeedles = Color.FromHex("#2F4A30");
    public static readonly Color Stone = Color.FromHex("#7D7A72");
    /// <summary>
    /// The crater's ring multiplies this by 1.15, so red 74 of 255 becomes about 85.
    /// </summary>
    public static readonly Color Earth = Color.FromHex("#4A3F30");
    public static readonly Color Canvas = Color.FromHex("#6B6A4A");
    public static readonly Color Barrel = Color.FromHex("#5C6A3A");

    // The temperate countryside.
    public static readonly Color BarnBoards = Color.FromHex("#7A3328");
    public static readonly Color BarnRoof = Color.FromHex("#4A4440");
    public static readonly Color BarnTrim = Color.FromHex("#C8C0AE");
    public static readonly Color Hay = Color.FromHex("#C2A25A");
    public static readonly Color Hedge = Color.FromHex("#3A5526");
    public static readonly Color FieldStone = Color.FromHex("#8A8474");
    public static readonly Color TractorRed = Color.FromHex("#8A3A24");

    // Winter forest and mountain pass: snow a little blue in the shade, never paper white, so soldiers still stand out.
    public static readonly Color Snow = Color.FromHex("#DDE4EA");
    public static readonly Color Ice = Color.FromHex("#9FB8C8");
    public static readonly Color Logs = Color.FromHex("#6A4C30");
    public static readonly Color CutWood = Color.FromHex("#C8A878");
    public static readonly Color Granite = Color.FromHex("#6F7378");
    public static readonly Color WarmWindow = Color.FromHex("#C89850");
    public static readonly Color SignalRed = Color.FromHex("#9A2A22");

    // Desert
    public static readonly Color Adobe = Color.FromHex("#B08A62");
    /// <summary>
    /// Default for both the wadi wall and the fuel bowser, so a change here recolours the two.
    /// </summary>
    public static readonly Color Sandstone = Color.FromHex("#A27D58");
    public static readonly Color Sand = Color.FromHex("#C2A878");
    public static readonly Color PalmTrunk = Color.FromHex("#6E5A40");
    public static readonly Color PalmFronds = Color.FromHex("#4F6A2C");
    public static readonly Color HangarMetal = Color.FromHex("#8A8574");
    public static readonly Color AircraftPaint = Color.FromHex("#6F6E5E");
    public static readonly Color Glass = Color.FromHex("#27343A");

    // The bombed city.
    public static readonly Color CityPlaster = Color.FromHex("#8F8A80");
    public static readonly Color Brick = Color.FromHex("#74574A");
    public static readonly Color BusPaint = Color.FromHex("#5E3A2C");
    public static readonly Color TramPaint = Color.FromHex("#6E3029");
    /// <summary>
    /// The tram's window posts and roof use this whatever the tint; only the lower body takes the
    /// main colour.
    /// </summary>
    public static readonly Color TramCream = Color.FromHex("#A49A82");
    public static readonly Color LampIron = Color.FromHex("#2F3133");
    public static readonly Color CathedralStone = Color.FromHex("#A0998A");
    /// <summary>
    /// Paints the cathedral's spires and nave roof, which a tint of the stone leaves unchanged.
    /// </summary>
    public static readonly Color Slate = Color.FromHex("#4A4E54");
    /// <summary>
    /// Laid as a 4 cm disc without a collider on top of the fountain's basin.
    /// </summary>
    public static readonly Color StillWater = Color.FromHex("#3A474E");
    public static readonly Color Bronze = Color.FromHex("#4F5A48");
    /// <summary>
    /// The stall's hanging front edge is this at 0.7, so it stands out from the cloth above.
    /// </summary>
    public static readonly Color Awning = Color.FromHex("#7C4A3A");

    // The harbour at night: faded shipping paints, crane yellow, and the lamps' warm light.
    public static readonly Color ContainerRed = Color.FromHex("#8A3A2C");
    public static readonly Color ContainerBlue = Color.FromHex("#2E5678");
    public static readonly Color ContainerGreen = Color.FromHex("#3E6A46");
    public static readonly Color ContainerGrey = Color.FromHex("#8A8E90");
    public static readonly Color ContainerOrange = Color.FromHex("#B0642A");
    public static readonly Color ContainerTeal = Color.FromHex("#2F7472");
    /// <summary>
    /// Default of both cranes and the forklift, so they change together.
    /// </summary>
    public static readonly Color CraneYellow = Color.FromHex("#C8A032");
    public static readonly Color KerbYellow = Color.FromHex("#C8B040");
    public static readonly Color ShedWall = Color.FromHex("#7C8288");
    public static readonly Color ShipHull = Color.FromHex("#3E5066");
    public static readonly Color ShipWhite = Color.FromHex("#C8CCCC");
    public static readonly Color Waterline = Color.FromHex("#7A2A22");
    public static readonly Color Water = Color.FromHex("#0E1A26");
    public static readonly Color WaterSheen = Color.FromHex("#5A7A98");
    public static readonly Color LampHead = Color.FromHex("#FFE6B0");
    public static readonly Color LampLight = Color.FromHex("#FFD9A0");
    public static readonly Color LitWindow = Color.FromHex("#F0D890");
    public static readonly Color LitGround = Color.FromHex("#9A8C70");
    public static readonly Color SignBlue = Color.FromHex("#4A9AE0");
}
