using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The picture of each level's card, painted from the level's file the first time the level selection needs it
/// and kept for the rest of the run: painting takes a moment, and the file does not change while the game runs.
/// </summary>
public static class LevelCardArt
{
    private static readonly Dictionary<string, Sprite> Painted = new(StringComparer.Ordinal);
    private static readonly Lock Guard = new();

    /// <summary>
    /// The card picture of game/content/Levels/<paramref name="levelFile"/>.json. A file that cannot be read still
    /// gets a picture (an overcast field), which the level selection marks unavailable with the file's fault.
    /// </summary>
    public static Sprite For(string levelFile)
    {
        lock (Guard)
        {
            if (Painted.TryGetValue(levelFile, out Sprite? sprite)) return sprite;
        }
        // Painted outside the lock so that several cards can be painted at once on different threads; if two
        // threads paint the same card, the first one kept is the one everybody gets.
        Sprite painted = LevelCardPainter.Paint("LevelCard" + levelFile, SceneryOf(levelFile));
        lock (Guard)
        {
            if (Painted.TryGetValue(levelFile, out Sprite? first)) return first;
            Painted[levelFile] = painted;
            return painted;
        }
    }

    private static LevelCardScenery SceneryOf(string levelFile)
    {
        try
        {
            return LevelCardScenery.From(LevelFileStatus.ReadableLevel(levelFile) ?? new LevelFile());
        }
        catch (Exception e) when (e is LevelFileException or FormatException or ArgumentException)
        {
            return LevelCardScenery.From(new LevelFile());
        }
    }
}
