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
        _ => arena.ToUpperInvariant(),
    };

    /// <summary>The arena's picture, painted from its file as a level's card is.</summary>
    public static Sprite Card(string arena) => LevelCardArt.For(FileOf(arena));

    /// <summary>The arena's picture fine enough to fill the screen.</summary>
    public static Sprite Poster(string arena) => LevelCardArt.Poster(FileOf(arena));

    /// <summary>The arena's file as the level cards name theirs: a path without the extension.</summary>
    public static string FileOf(string arena) => Path.Combine(Directory, arena);

    public static string PathOf(string arena) => Path.Combine(Directory, arena + ".json");

    /// <summary>The arena offered after <paramref name="arena"/> on the end screen.</summary>
    public static string Next(string arena)
    {
        int index = Array.IndexOf(All, arena);
        return All[(index + 1) % All.Length];
    }

}
