using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The tank skirmish's arenas, each a scene built from its file in game/content/Arenas (the level-file format):
/// a desert plain and a ruined town. Added to the build list after the levels, so no level's index moves.
/// </summary>
public static class SkirmishArenas
{
    public const string Desert = "ArenaDesert";
    public const string Town = "ArenaTown";

    public static readonly string[] All = [Desert, Town];

    /// <summary>The folder of the arena files, beside the levels'.</summary>
    public static string Directory => Path.Combine(GameContent.ContentDirectory, "Arenas");

    /// <summary>What the player reads for <paramref name="arena"/>.</summary>
    public static string DisplayName(string arena) => arena switch
    {
        Desert => "DESERT PLAIN",
        Town => "RUINED TOWN",
        _ when arena.StartsWith(ModLevel.ScenePrefix, StringComparison.Ordinal) => arena[ModLevel.ScenePrefix.Length..].ToUpperInvariant(),
        _ => arena.ToUpperInvariant(),
    };

    /// <summary>The arena's picture, painted from its file as a level's card is.</summary>
    public static Sprite Card(string arena) => LevelCardArt.For(FileOf(arena));

    /// <summary>A wide band of the arena's picture, from its skyline down to the ground the fight is on, for the arena choice.</summary>
    public static Sprite Band(string arena)
    {
        lock (Bands)
        {
            if (Bands.TryGetValue(arena, out Sprite? band)) return band;
            Sprite card = Card(arena);
            // Rows from the skyline's top to the near ground: the card is a view down a road, the sky above it.
            int top = card.height * 22 / 100;
            int rows = card.height * 64 / 100;
            int stride = card.width * 4;
            byte[] pixels = card.pixelData.Span.Slice(top * stride, rows * stride).ToArray();
            band = Sprite.FromPixels("ArenaBand" + arena, card.width, rows, pixels);
            Bands[arena] = band;
            return band;
        }
    }

    private static readonly Dictionary<string, Sprite> Bands = new(StringComparer.Ordinal);

    /// <summary>The arena's picture fine enough to fill the screen.</summary>
    public static Sprite Poster(string arena) => LevelCardArt.Poster(FileOf(arena));

    /// <summary>The arena's file as the level cards name theirs: a path without the extension.</summary>
    public static string FileOf(string arena) => ModArena(arena)?.File ?? Path.Combine(Directory, arena);

    /// <summary>The arenas the arena choice offers: the game's own, then the mods' by their scene names.</summary>
    public static List<string> Offered()
    {
        var offered = new List<string>(All);
        foreach (ModLevel arena in Mods.Current.Arenas) offered.Add(arena.SceneName);
        return offered;
    }

    private static ModLevel? ModArena(string arena)
    {
        if (!arena.StartsWith(ModLevel.ScenePrefix, StringComparison.Ordinal)) return null;
        foreach (ModLevel mod in Mods.Current.Arenas)
        {
            if (mod.SceneName == arena) return mod;
        }
        return null;
    }

    public static string PathOf(string arena) => Path.Combine(Directory, arena + ".json");

    /// <summary>The arena offered after <paramref name="arena"/> on the end screen.</summary>
    public static string Next(string arena)
    {
        int index = Array.IndexOf(All, arena);
        return All[(index + 1) % All.Length];
    }

}
