using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The picture of each level's card, painted from the level's file the first time the level selection needs it
/// and kept for the rest of the run: painting takes a moment, and the file does not change while the game runs.
/// </summary>
public static class LevelCardArt
{
    /// <summary>A poster's pixels to each of its card's: a full-screen picture for the ads' clip.</summary>
    public const int PosterDetail = 3;

    private static readonly Dictionary<string, Sprite> Painted = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> Posters = new(StringComparer.Ordinal);
    private static readonly Lock Guard = new();

    /// <summary>
    /// The card picture of game/content/Levels/<paramref name="levelFile"/>.json. A file that cannot be read still
    /// gets a picture (an overcast field), which the level selection marks unavailable with the file's fault.
    /// </summary>
    public static Sprite For(string levelFile) => Paint(Painted, levelFile, 1);

    /// <summary>
    /// The same view as the card's, <see cref="PosterDetail"/> times as fine each way, for a picture that fills the
    /// screen. It takes a good while longer than a card to paint, so it is painted ahead where it can be
    /// (<see cref="PaintPosterAhead"/>).
    /// </summary>
    public static Sprite Poster(string levelFile) => Paint(Posters, levelFile, PosterDetail);

    /// <summary>Starts painting a poster on a worker thread, unless it is painted already.</summary>
    public static void PaintPosterAhead(string levelFile)
    {
        lock (Guard)
        {
            if (Posters.ContainsKey(levelFile)) return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static file =>
        {
            try
            {
                Poster(file);
            }
            catch (Exception)
            {
                // Only a head start: the clip paints the poster itself when it asks, and meets any fault there.
            }
        }, levelFile, preferLocal: false);
    }

    private static Sprite Paint(Dictionary<string, Sprite> kept, string levelFile, int detail)
    {
        lock (Guard)
        {
            if (kept.TryGetValue(levelFile, out Sprite? sprite)) return sprite;
        }
        // Painted outside the lock so that several cards can be painted at once on different threads; if two
        // threads paint the same card, the first one kept is the one everybody gets. A poster has its card's name,
        // since the name seeds the painting's chance.
        Sprite painted = LevelCardPainter.Paint("LevelCard" + levelFile, SceneryOf(levelFile), detail);
        lock (Guard)
        {
            if (kept.TryGetValue(levelFile, out Sprite? first)) return first;
            kept[levelFile] = painted;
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
