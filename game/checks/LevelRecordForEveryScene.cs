using System.Globalization;

namespace Ironpath.Game;

/// <summary>Every level scene has its record in the level catalogue (name, objective, rewards, the weapon it asks for).</summary>
public sealed class LevelRecordForEveryScene : IContentRule
{
    public string File => LevelsInfo.ResourcePath + ".json";

    public string? Field => "levels";

    public string? Problem(ContentUnderCheck content)
    {
        LevelsInfo? levels = content.Levels;
        if (levels is null || levels.levels.Length >= content.TotalLevels) return null;
        return $"{File}, field {Field}: lists {Count(levels.levels.Length)} levels, but the game has "
            + $"{Count(content.TotalLevels)} level scenes; every level needs its record.";
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
