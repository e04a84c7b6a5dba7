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

    public static string PathOf(string arena) => Path.Combine(Directory, arena + ".json");

    /// <summary>The arena offered after <paramref name="arena"/> on the end screen.</summary>
    public static string Next(string arena)
    {
        int index = Array.IndexOf(All, arena);
        return All[(index + 1) % All.Length];
    }

}
