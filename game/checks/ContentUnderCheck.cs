using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The running host's content as the rules see it: each catalogue loaded on the first rule that asks, so a rule
/// about the level catalogue never fails on a broken weapon file, and the number of level scenes the game has.
/// </summary>
public sealed class ContentUnderCheck
{
    private LevelsInfo? levels;
    private WeaponsInfo? weapons;
    private bool levelsLoaded;
    private bool weaponsLoaded;

    public ContentUnderCheck(int totalLevels) => TotalLevels = totalLevels;

    /// <summary>How many level scenes the build list holds, each of which needs its record.</summary>
    public int TotalLevels { get; }

    /// <summary>The level catalogue; null when its file is missing. A malformed file throws its <see cref="DataAssetException"/>.</summary>
    public LevelsInfo? Levels
    {
        get
        {
            if (!levelsLoaded)
            {
                levels = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath);
                levelsLoaded = true;
            }
            return levels;
        }
    }

    /// <summary>The weapon catalogue; null when its file is missing. A malformed file throws its <see cref="DataAssetException"/>.</summary>
    public WeaponsInfo? Weapons
    {
        get
        {
            if (!weaponsLoaded)
            {
                weapons = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
                weaponsLoaded = true;
            }
            return weapons;
        }
    }

    /// <summary>The message for a catalogue whose file is not there, with the folder that was searched.</summary>
    public static string Missing(string resourcePath, string what) =>
        $"{resourcePath}.json: {what} is missing (looked in {GameHost.Current.Assets.ContentRoot ?? "no content folder"}).";
}
